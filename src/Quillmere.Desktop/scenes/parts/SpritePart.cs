using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A sprite in the world: where it stands, its size in units (the sprite's own size when not given), its uniform
/// scale, its turn about z in degrees and its sorting order.
/// </summary>
internal sealed record SpriteDef(
    string Name,
    Sprite Sprite,
    Vector3 Position = default,
    Vector2? Size = null,
    float Scale = 1f,
    float Angle = 0f,
    int SortingOrder = 0);

/// <summary>Builds a sprite object.</summary>
internal static class SpritePart
{
    public static SpriteRenderer Build(SpriteDef def)
    {
        var o = new SceneObject(def.Name);
        o.Transform.Position = def.Position;
        if (def.Angle != 0f) { o.Transform.LocalEulerAngles = new Vector3(0, 0, def.Angle); }
        if (def.Scale != 1f) { o.Transform.LocalScale = new Vector3(def.Scale, def.Scale, 1f); }
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = def.Sprite;
        if (def.Size is { } size) { renderer.Size = size; }
        renderer.SortingOrder = def.SortingOrder;
        return renderer;
    }
}
