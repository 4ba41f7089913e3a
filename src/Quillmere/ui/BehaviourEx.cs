// Extensions of behaviours: setting the enabled flag without callbacks for no change.

using Platform;

namespace Brannic.BaseLib.Engine;

public static class BehaviourEx
{
    /// <summary>Sets the enabled flag only when it differs, so no enable or disable callback runs for no change.</summary>
    public static void SetEnableEx(this Behaviour? component, bool enable)
    {
        if (!component.IsAlive() || component.Enabled == enable) { return; }
        component.Enabled = enable;
    }
}
