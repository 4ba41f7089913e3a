// A method marked as a button with a text and a text colour, and the condition a component gives for showing its buttons.

namespace Brannic.Engine.Framework
{
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
    public sealed class EditorButtonAttribute : Attribute
    {
        public EditorButtonAttribute() { }
        public EditorButtonAttribute(string text) => Text = text;
        public EditorButtonAttribute(float colorR, float colorG, float colorB) => TextColor = new Platform.Color(colorR, colorG, colorB, 1f);

        public string? Text { get; set; }
        public Platform.Color TextColor { get; set; } = Platform.Color.Black;
    }

    public interface IEditorButtonCondition
    {
        bool CanEditorButtonShow(EditorButtonAttribute attribute);
    }
}
