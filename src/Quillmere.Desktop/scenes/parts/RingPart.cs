using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A radial countdown: a faint disc behind a disc filled round from the top by its fill amount.</summary>
internal sealed record RingDef(
    string Name,
    string FillName,
    float Size,
    Color Back,
    Color Fill,
    AnchorPreset Anchor = AnchorPreset.MiddleCenter,
    Vector2 Position = default);

/// <summary>What <see cref="RingPart"/> made.</summary>
internal sealed record RingParts(UIImage Back, UIImage Fill);

/// <summary>Builds a radial countdown under a UI parent.</summary>
internal static class RingPart
{
    public static RingParts Build(Component parent, RingDef def)
    {
        var backRect = UIRect.Create(parent, def.Name, def.Anchor, size: new Vector2(def.Size), position: def.Position);
        var back = backRect.SceneObject.AddComponent<UIImage>();
        back.Sprite = DemoArt.Disc(def.Back);
        var fillRect = UIRect.Create(backRect, def.FillName, AnchorPreset.StretchFull);
        var fill = fillRect.SceneObject.AddComponent<UIImage>();
        fill.Sprite = DemoArt.Disc(def.Fill);
        fill.Type = UIImageType.Filled;
        fill.FillMethod = UIFillMethod.Radial360;
        fill.FillOrigin = (int)UIFillOrigin360.Top;
        fill.FillAmount = 1f;
        return new RingParts(back, fill);
    }
}
