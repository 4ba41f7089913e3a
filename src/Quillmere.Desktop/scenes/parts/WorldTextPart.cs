using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Rich text in the world: the text, where it stands, its size in units, colour, inline sprites and sorting order.</summary>
internal sealed record WorldTextDef(
    string Name,
    float Size,
    int SortingOrder,
    string Text = "",
    Vector3 Position = default,
    Color? Colour = null,
    SpriteGlyphAsset? Sprites = null);

/// <summary>Builds a world text object.</summary>
internal static class WorldTextPart
{
    public static WorldText Build(WorldTextDef def)
    {
        var o = new SceneObject(def.Name);
        o.Transform.Position = def.Position;
        var text = o.AddComponent<WorldText>();
        text.SpriteAsset = def.Sprites;
        text.Text = def.Text;
        text.Size = def.Size;
        if (def.Colour is { } colour) { text.Color = colour; }
        text.SortingOrder = def.SortingOrder;
        return text;
    }
}
