/*
 * Assembles the loading cover from a definition and a canvas, taking the object names from
 * MainNames so that lookups by name use the same strings. The cover is created first because the
 * ring needs it as parent. Build returns the cover's object together with the Loading component
 * that sits on the ring.
 */
using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's loading screen.</summary>
internal sealed record LoadingScreenDef(float SpinnerSize = 140f);

/// <summary>What <see cref="LoadingScreenPart.Build"/> made.</summary>
internal sealed record LoadingScreenParts(SceneObject Screen, Loading Spinner);

/// <summary>MainNames.c_LoadingScreen: a cover with a spinning ring, removed when the game first becomes Initial.</summary>
internal static class LoadingScreenPart
{
    public static LoadingScreenParts Build(LoadingScreenDef d, UiCanvasParts canvas)
    {
        var screen = UIRect.Create(canvas.Root, MainNames.c_LoadingScreen, AnchorPreset.StretchFull);
        screen.SceneObject.AddComponent<UIImage>().Color = Palette.Night;
        var ring = UIRect.Create(screen, MainNames.c_Spinner, size: new Vector2(d.SpinnerSize, d.SpinnerSize));
        var image = ring.SceneObject.AddComponent<UIImage>();
        image.Sprite = LoaderArt.Spinner();
        image.Type = UIImageType.Filled;
        image.FillMethod = UIFillMethod.Radial360;
        image.FillAmount = 0.02f;
        image.RaycastTarget = false;
        var spinner = ring.SceneObject.AddComponent<Loading>();
        // Points at the cover, not at the ring that carries the component; given the ring instead,
        // Loading would hold no reference to the cover.
        spinner.LoadingObj = screen.SceneObject;
        return new LoadingScreenParts(screen.SceneObject, spinner);
    }
}
