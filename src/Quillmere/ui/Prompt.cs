// A prompt that shows until it has prompted once.

namespace Brannic.BaseLib.Engine;

/// <summary>A prompt that shows until it has prompted once.</summary>
public class Prompt : UIControl
{
    private bool m_HasPrompted = false;

    public override bool CanShow() => !m_HasPrompted;
}
