/*
 * Wraps a UIText so that callers can read and write its colour and string without checking whether
 * it still exists: writes to a missing or destroyed text are dropped, and reads return white or
 * null.
 */
using Platform;

namespace Brannic.BaseLib.Engine
{
    public enum UnionTextType
    {
        None = 0,
        TextUI = 1,
        RichText = 2,
    }

    /// <summary>One text of either kind behind one colour and one string.</summary>
    public sealed class UnionText
    {
        private readonly UnionTextType m_Type;
        private readonly UIText? m_TextUI;

        public UnionText(UIText? textUI)
        {
            m_Type = UnionTextType.TextUI;
            m_TextUI = textUI;
        }

        public UnionTextType Type => m_Type;

        public Color Color
        {
            get => m_TextUI.IsAlive() ? m_TextUI.Color : Color.White;
            set { if (m_TextUI.IsAlive()) { m_TextUI.Color = value; } }
        }

        public string? Text
        {
            get => m_TextUI.IsAlive() ? m_TextUI.Text : null;
            // Null is stored as an empty string, so reading back afterwards gives "" and not null.
            set { if (m_TextUI.IsAlive()) { m_TextUI.Text = value ?? ""; } }
        }
    }
}
