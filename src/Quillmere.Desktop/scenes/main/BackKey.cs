// The back key: it closes the first open panel it is given, else asks the quit question.

using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The back key (Esc) closes the first open panel of <see cref="ClosedFirst"/>, else asks the quit question.</summary>
internal sealed class BackKey : Behaviour
{
    public PlatformSwitch? Switch;
    /// <summary>Panels that the back key closes before it asks anything.</summary>
    public SceneObject[] ClosedFirst = [];

    protected override void Update()
    {
        if (!Input.BackPressed) { return; }
        foreach (var panel in ClosedFirst)
        {
            if (panel.IsAlive() && panel.ActiveSelf)
            {
                panel.SetActive(false);
                return;
            }
        }
        if (Switch.IsAlive()) { Switch.BtnQuit_Click(); }
    }
}
