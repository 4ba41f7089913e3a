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
        var size = MainSceneValues.sr_ReferenceResolution;
        var root = UiRootPart.Build(new UiRootDef(nameof(UI), size.X, size.Y));
        root.Canvas.SortingOrder = d.SortingOrder;
        var ui = root.Canvas.SceneObject.AddComponent<UI>();
        return new UiCanvasParts(ui, root.Canvas.RectTransform);
    }
}
