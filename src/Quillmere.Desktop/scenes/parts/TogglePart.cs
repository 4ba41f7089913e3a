using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A check box: a square box with a round check mark inset by <see cref="CheckInset"/> on every side.</summary>
internal sealed record ToggleDef(
    string Name,
    float Size,
    Color Box,
    Color Edge,
    Color Check,
    AnchorPreset Anchor = AnchorPreset.MiddleCenter,
    Vector2 Position = default,
    float CheckInset = 8f,
    bool IsOn = true,
    string CheckName = SceneNames.c_Check);

/// <summary>What <see cref="TogglePart"/> made.</summary>
internal sealed record ToggleParts(Toggle Toggle, UIImage Box, UIImage Check);

/// <summary>Builds a check box under a UI parent.</summary>
internal static class TogglePart
{
    public static ToggleParts Build(Component parent, ToggleDef def)
    {
        var box = PanelPart.Build(parent, new PanelDef(def.Name, new Vector2(def.Size), def.Box, def.Edge, def.Anchor, def.Position, Radius: 10f));
        var checkRect = UIRect.Create(box, def.CheckName, AnchorPreset.StretchFull, size: new Vector2(-2f * def.CheckInset));
        var check = checkRect.SceneObject.AddComponent<UIImage>();
        check.Sprite = DemoArt.Disc(def.Check);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = def.IsOn;
        return new ToggleParts(toggle, box, check);
    }
}
