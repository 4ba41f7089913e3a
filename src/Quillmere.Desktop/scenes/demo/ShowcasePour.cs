// Starts the showcase's watering can pouring once the can has set itself up.

using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Starts the watering can's water once its behaviour has set itself up, as a first landing would.</summary>
internal sealed class ShowcasePour : Behaviour
{
    public AfricaCradleFlow? Can;

    protected override void Update()
    {
        if (!Can.IsAlive()) { return; }
        Can.Water();
        Can = null;
    }
}
