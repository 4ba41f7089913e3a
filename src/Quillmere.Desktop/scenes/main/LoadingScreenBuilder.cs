/*
 * Builds the loading cover on a canvas and hands back its two working ends. A full-stretch Night
 * image goes under the canvas root, and the ring is made as its child, so it sits on the cover and
 * leaves with it. The Loading component sits on the ring but is given the whole screen object.
 */
using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's loading screen.</summary>
internal sealed record LoadingScreenDefinition(float SpinnerSize = 140f);

/// <summary>What <see cref="LoadingScreenBuilder.Build"/> made.</summary>
internal sealed record LoadingScreenHandles(SceneObject Screen, Loading Spinner);

/// <summary>"LoadingScreen": a cover with a spinning ring, removed when the game first becomes Initial.</summary>
internal static class LoadingScreenBuilder
{
    public static LoadingScreenHandles Build(LoadingScreenDefinition d, UiCanvasHandles canvas)
    {
        var screen = UIRect.Create(canvas.Root, "LoadingScreen", AnchorPreset.StretchFull);
        screen.SceneObject.AddComponent<UIImage>().Color = Palette.Night;
        var ring = UIRect.Create(screen, "Spinner", size: new Vector2(d.SpinnerSize, d.SpinnerSize));
        var image = ring.SceneObject.AddComponent<UIImage>();
        image.Sprite = LoaderArt.Spinner();
        image.Type = UIImageType.Filled;
        image.FillMethod = UIFillMethod.Radial360;
        // The fill is a fraction of a full turn: 0.02 × 360 = 7.2 degrees, so the ring starts as a
        // short arc.
        image.FillAmount = 0.02f;
        image.RaycastTarget = false;
        var spinner = ring.SceneObject.AddComponent<Loading>();
        spinner.LoadingObj = screen.SceneObject;
        return new LoadingScreenHandles(screen.SceneObject, spinner);
    }
}
