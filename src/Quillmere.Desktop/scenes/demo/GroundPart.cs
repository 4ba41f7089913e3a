using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A static box the bodies rest on, drawn as a grassy block of the same size.</summary>
internal sealed record GroundDef(string Name, Vector3 Position, Vector2 Size);

/// <summary>What <see cref="GroundPart"/> made.</summary>
internal sealed record GroundParts(BoxCollider2D Collider, SpriteRenderer Renderer);

/// <summary>Builds the ground.</summary>
internal static class GroundPart
{
    private const float c_PixelsPerUnit = 100f;

    public static GroundParts Build(GroundDef def)
    {
        var sprite = DemoArt.Block(Palette.GrassTop, Palette.GrassBottom, Palette.GrassEdge, (int)(def.Size.X * c_PixelsPerUnit), (int)(def.Size.Y * c_PixelsPerUnit));
        var renderer = SpritePart.Build(new SpriteDef(def.Name, sprite, def.Position, def.Size));
        var collider = renderer.SceneObject.AddComponent<BoxCollider2D>();
        collider.Size = def.Size;
        return new GroundParts(collider, renderer);
    }
}
