using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A check box: a box panel with a round check mark inset by <see cref="CheckInset"/> on every side.</summary>
internal sealed record ToggleDef(
    PanelDef Box,
    Color Check,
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
        var box = PanelPart.Build(parent, def.Box);
        var checkRect = UIRect.Create(box, def.CheckName, AnchorPreset.StretchFull, size: new Vector2(-2f * def.CheckInset));
        var check = checkRect.SceneObject.AddComponent<UIImage>();
        check.Sprite = DemoArt.Disc(def.Check);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = def.IsOn;
        return new ToggleParts(toggle, box, check);
    }
}
