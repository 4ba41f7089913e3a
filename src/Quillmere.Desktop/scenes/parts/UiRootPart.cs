using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A screen canvas that scales with the screen from a reference size (<see cref="Match"/>: 0 keeps the width, 1 the
/// height), and the event system that routes the pointer to it.
/// </summary>
internal sealed record UiRootDef(
    string Name,
    float ReferenceWidth = 1280f,
    float ReferenceHeight = 720f,
    float Match = 0f,
    string EventSystemName = SceneNames.c_EventSystem);

/// <summary>What <see cref="UiRootPart"/> made.</summary>
internal sealed record UiRootParts(Canvas Canvas, CanvasScaler Scaler, EventSystem Events);

/// <summary>Builds a canvas and its event system.</summary>
internal static class UiRootPart
{
    public static UiRootParts Build(UiRootDef def)
    {
        var events = new SceneObject(def.EventSystemName).AddComponent<EventSystem>();
        var o = new SceneObject(def.Name);
        var canvas = o.AddComponent<Canvas>();
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(def.ReferenceWidth, def.ReferenceHeight);
        scaler.MatchWidthOrHeight = def.Match;
        return new UiRootParts(canvas, scaler, events);
    }
}
