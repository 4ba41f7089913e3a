using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A rounded panel: a UI rectangle showing a panel picture drawn at the rectangle's size.</summary>
internal sealed record PanelDef(
    string Name,
    Vector2 Size,
    Color Fill,
    Color Edge,
    AnchorPreset Anchor = AnchorPreset.MiddleCenter,
    Vector2 Position = default,
    float Radius = 22f);

/// <summary>Builds a panel under a UI parent.</summary>
internal static class PanelPart
{
    public static UIImage Build(Component parent, PanelDef def)
    {
        var rect = UIRect.Create(parent, def.Name, def.Anchor, size: def.Size, position: def.Position);
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = DemoArt.Panel((int)def.Size.X, (int)def.Size.Y, def.Fill, def.Edge, def.Radius);
        return image;
    }
}
