using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A dark badge with a rich-text line in a corner of the screen that gently pulses.</summary>
internal sealed record BadgeDef(
    string Text,
    AnchorPreset Anchor = AnchorPreset.TopRight,
    Vector2? Position = null,
    float FontSize = 30f,
    float Pulse = 1.08f,
    float PulseSeconds = 0.8f);

/// <summary>What <see cref="BadgePart"/> made.</summary>
internal sealed record BadgeParts(UIImage Panel, UIText Text);

/// <summary>Builds a badge under a UI parent.</summary>
internal static class BadgePart
{
    private static readonly Vector2 sr_Size = new(250, 70);
    private static readonly Vector2 sr_Inset = new(-24, -24);

    public static BadgeParts Build(Component parent, BadgeDef def)
    {
        var panel = PanelPart.Build(parent, new PanelDef(SceneNames.c_Badge, sr_Size, Palette.Ink.WithAlpha(0.92f), Palette.Gold, def.Anchor, def.Position ?? sr_Inset, Radius: 20f));
        var text = LabelPart.Build(panel, new LabelDef(def.Text, def.FontSize, Palette.Cream, SceneNames.c_BadgeText));
        panel.Transform.TweenScale(new Vector3(def.Pulse, def.Pulse, 1f), def.PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return new BadgeParts(panel, text);
    }
}
