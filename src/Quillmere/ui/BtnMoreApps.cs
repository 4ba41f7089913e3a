using Brannic.BaseLib.Engine.Operations;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>A scene button that opens the developer's page in the app store, when one is configured.</summary>
public class BtnMoreApps : Behaviour
{
    public void Btn_Click() => MoreApps.Singleton.OpenDeveloperStorePage();
}
