using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A panel over the whole canvas that the state-driven canvas shows in the listed game states.</summary>
internal sealed record StatePanelDef(string Name, params GameState[] States);

/// <summary>Builds a state panel under a canvas.</summary>
internal static class StatePanelPart
{
    public static StatePanel Build(Component canvas, StatePanelDef def)
    {
        var rect = UIRect.Create(canvas, def.Name, AnchorPreset.StretchFull);
        var panel = rect.SceneObject.AddComponent<StatePanel>();
        panel.UITransform = rect;
        panel.GameStates = def.States;
        return panel;
    }
}
