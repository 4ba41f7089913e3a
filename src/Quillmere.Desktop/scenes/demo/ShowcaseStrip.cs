// One strip of the cradles showcase: its camera over part of the window, its sky and the view-wide trigger the nails enter.

using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>One strip of the showcase: where its five kinds stand, the part of the window it fills and its camera's half height.</summary>
internal sealed record ShowcaseStripDef(string Name, Vector3 Origin, RectF Viewport, bool Main = false, float HalfHeight = 6.2f, float CameraHeight = -0.9f, float Spacing = 8.6f);

/// <summary>What <see cref="ShowcaseStrip.Build"/> made.</summary>
internal sealed record ShowcaseStripHandles(Camera Camera, ShowcaseStripDef Def);

/// <summary>A camera over the strip's part of the window, the sky behind it and the view-wide "Boundary" trigger the nails enter.</summary>
internal static class ShowcaseStrip
{
    public static ShowcaseStripHandles Build(ShowcaseStripDef d)
    {
        var camera = CameraPart.Build(new CameraDef(Palette.Sky, d.Name + KindNames.c_StripCamera, d.HalfHeight, Main: d.Main, Listener: d.Main));
        camera.Rect = d.Viewport;
        var middle = d.Origin + new Vector3(2f * d.Spacing, d.CameraHeight, 0f);
        camera.Transform.Position = middle + new Vector3(0f, 0f, -10f);
        float width = 2f * d.HalfHeight * 1280f * d.Viewport.Width / (720f * d.Viewport.Height);
        var sky = WorldPieces.Child(camera, MainNames.c_Sky, new Vector3(0f, 0f, 20f));
        WorldPieces.Picture(sky, MainArt.Sky(), new Vector2(width + 2f, 2f * d.HalfHeight + 2f), -100);
        var boundary = new SceneObject(Basis.c_BoundaryName) { Layer = MainLayers.c_Trigger, Tag = Basis.c_BoundaryName };
        boundary.Transform.Position = middle;
        WorldPieces.MovingBox(boundary, new Vector2(width + 2f, 2f * d.HalfHeight + 2f), isTrigger: true);
        return new ShowcaseStripHandles(camera, d);
    }
}
