using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's UI canvas.</summary>
internal sealed record UiCanvasDef(int SortingOrder = 10);

/// <summary>What <see cref="UiCanvasPart.Build"/> made.</summary>
internal sealed record UiCanvasParts(UI Canvas, RectTransform Root);

/// <summary>
/// "UI": the state-driven canvas over everything, scaled from the 1280 x 720 layout, with the event system. Every
/// panel sits under it, so it shows them by game state and subscribes their observers.
/// </summary>
internal static class UiCanvasPart
{
    public static UiCanvasParts Build(UiCanvasDef d)
    {
        new SceneObject(SceneNames.c_EventSystem).AddComponent<EventSystem>();
        var obj = new SceneObject(nameof(UI));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = d.SortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = MainSceneValues.sr_ReferenceResolution;
        var ui = obj.AddComponent<UI>();
        return new UiCanvasParts(ui, canvas.RectTransform);
    }
}
