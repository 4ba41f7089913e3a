// Counts the seconds of reading after a text ("text 3s").

using System.Globalization;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Counts the seconds while reading and writes them after the original text ("text 3s").</summary>
public class ReadSeconds : Behaviour
{
    private bool m_CanRead;
    private float m_Senconds;
    private string? m_OriginalText;

    public UIText? TextControl { get; set; }

    public void StartRead(string? text)
    {
        if (!text.IsValid()) { return; }
        m_Senconds = 0f;
        m_OriginalText = text;
        m_CanRead = true;
    }

    public void Cancel() => m_CanRead = false;

    protected override void OnDisable() => Cancel();

    protected override void Update()
    {
        if (!m_CanRead || !m_OriginalText.IsValid() || !TextControl.IsAlive()) { return; }
        m_Senconds += Time.DeltaTime;
        // Halves round to the even number.
        var whole = Math.Round((double)m_Senconds, MidpointRounding.ToEven);
        TextControl.Text = m_OriginalText + " " + whole.ToString("0", CultureInfo.InvariantCulture) + "s";
    }
}
