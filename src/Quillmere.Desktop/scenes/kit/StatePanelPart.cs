using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A panel over the whole canvas that the state-driven canvas shows in the listed game states.</summary>
internal sealed record StatePanelDef(string Name, params GameState[] States);

/// <summary>Builds a state panel, of the plain kind or of a kind with its own behaviour, under a canvas.</summary>
internal static class StatePanelPart
{
    public static T Build<T>(Component canvas, StatePanelDef def) where T : StatePanel, new()
    {
        var rect = UIRect.Create(canvas, def.Name, AnchorPreset.StretchFull);
        var panel = rect.SceneObject.AddComponent<T>();
        panel.UITransform = rect;
        panel.GameStates = def.States;
        return panel;
    }
}
