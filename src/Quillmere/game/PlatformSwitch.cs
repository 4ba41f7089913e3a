using Brannic.BaseLib.Engine;
using Platform;

/// <summary>The quit dialog: the quit button asks, yes quits the application, no closes the question.</summary>
public class PlatformSwitch : Behaviour
{
    /// <summary>The quit confirmation.</summary>
    public SceneObject? QuitRemind;

    public void BtnQuit_Click() => QuitRemind.SetActiveEx(true);

    public void Quit() => BtnQuit_Click();

    public void ButtonQuitYes_Click() => App.Quit();

    public void ButtonQuitNo_Click() => QuitRemind.SetActiveEx(false);
}
