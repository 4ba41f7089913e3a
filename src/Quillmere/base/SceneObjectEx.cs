using Platform;

namespace Brannic.BaseLib.Engine;

public static class SceneObjectEx
{
    /// <summary>Sets the object's own active flag only when it differs, so no notification fires for an unchanged object.</summary>
    public static void SetActiveEx(this SceneObject? obj, bool active)
    {
        if (!obj.IsAlive() || obj.ActiveSelf == active) { return; }
        obj.SetActive(active);
    }

    /// <summary>Moves the object to the named engine layer; an unknown name changes nothing.</summary>
    public static void ChangeLayer(this SceneObject? obj, string? layerMaskName)
    {
        if (!obj.IsAlive() || !Brannic.BaseLib.Core.StringEx.IsValid(layerMaskName)) { return; }
        var layer = Layers.NameToLayer(layerMaskName);
        if (layer is >= 0 and <= 31) { obj.Layer = layer; }
    }
}
