using Brannic.BaseLib.Engine.Operations;
using Platform;

/// <summary>The more-apps button of the game's panel: opens the developer's store page when one is configured.</summary>
public class BtnMoreApps : Behaviour
{
    public void Btn_Click() => MoreApps.Singleton.OpenDeveloperStorePage();
}
