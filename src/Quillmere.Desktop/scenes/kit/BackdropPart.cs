using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The scrolling hills behind everything: a child of the camera, ten units behind it, that stretches the hill tile
/// over the view <see cref="Repeats"/> times across.
/// </summary>
internal sealed record BackdropDef(Camera Camera, string Name = SceneNames.c_Background, float Repeats = 2f, int SortingOrder = -100);

/// <summary>What <see cref="BackdropPart"/> made.</summary>
internal sealed record BackdropParts(SpriteRenderer Renderer, Background Scroll);

/// <summary>Builds the backdrop.</summary>
internal static class BackdropPart
{
    public static BackdropParts Build(BackdropDef def)
    {
        var o = new SceneObject(def.Name);
        o.Transform.SetParent(def.Camera.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0, 10);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = KitArt.Hills();
        // The background stretches the tile over the view; a few repeats keep the hills round.
        renderer.Material = new Material { TextureScale = new Vector2(def.Repeats, 1f) };
        renderer.SortingOrder = def.SortingOrder;
        var scroll = o.AddComponent<Background>();
        scroll.Camera = def.Camera;
        return new BackdropParts(renderer, scroll);
    }
}
