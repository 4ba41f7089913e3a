using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's UI canvas.</summary>
internal sealed record UiCanvasDefinition(int SortingOrder = 10);

/// <summary>What <see cref="UiCanvasBuilder.Build"/> made.</summary>
internal sealed record UiCanvasHandles(UI Canvas, RectTransform Root);

/// <summary>
/// "UI": the state-driven canvas over everything, scaled from the 1280 x 720 layout, with the event system. Every
/// panel sits under it, so it shows them by game state and subscribes their observers.
/// </summary>
internal static class UiCanvasBuilder
{
    public static UiCanvasHandles Build(UiCanvasDefinition d)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var obj = new SceneObject(nameof(UI));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = d.SortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = MainSceneValues.sr_ReferenceResolution;
        var ui = obj.AddComponent<UI>();
        return new UiCanvasHandles(ui, canvas.RectTransform);
    }
}
