using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A single-line UI text in its own rectangle (by default filling the parent): the text, its size, colour and
/// alignment inside the rectangle.
/// </summary>
internal sealed record LabelDef(
    string Text,
    float FontSize,
    Color Colour,
    string Name = SceneNames.c_Text,
    AnchorPreset Anchor = AnchorPreset.StretchFull,
    Vector2 Size = default,
    Vector2 Position = default,
    TextAnchor Alignment = TextAnchor.MiddleCenter);

/// <summary>Builds a label under a UI parent.</summary>
internal static class LabelPart
{
    public static UIText Build(Component parent, LabelDef def)
    {
        var rect = UIRect.Create(parent, def.Name, def.Anchor, size: def.Size, position: def.Position);
        var text = rect.SceneObject.AddComponent<UIText>();
        text.Text = def.Text;
        text.FontSize = def.FontSize;
        text.Alignment = def.Alignment;
        text.Wrap = false;
        text.Color = def.Colour;
        return text;
    }
}
