// Binds handlers to the value changes of toggles.

using Platform;

namespace Brannic.BaseLib.Engine;

public static class ToggleEx
{
    /// <summary>Calls the handler with the toggle's on-state after each change of its value.</summary>
    public static void Bind(Toggle? toggle, Action<bool>? onValueChanged)
    {
        if (!toggle.IsAlive() || onValueChanged is null) { return; }
        toggle.OnValueChanged.AddListener(_ => onValueChanged(toggle.IsOn));
    }
}
