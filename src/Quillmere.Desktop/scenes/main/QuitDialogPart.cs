using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The quit question.</summary>
internal sealed record QuitDialogDef(string Title = "Quit", string Question = "Leave the pond?", string Yes = "Quit", string No = "Stay",
    Vector2? BoardSize = null);

/// <summary>What <see cref="QuitDialogPart.Build"/> made.</summary>
internal sealed record QuitDialogParts(PlatformSwitch Switch, SceneObject QuitRemind, Button Yes, Button No);

/// <summary>
/// MainNames.c_QuitDialog: the back key (Esc) asks whether to quit, or first closes the panels given that it closes
/// (the credits); yes quits, stay closes the question.
/// </summary>
internal static class QuitDialogPart
{
    /// <summary>The dialog's size.</summary>
    public static readonly Vector2 sr_BoxSize = new(600, 360);
    /// <summary>The size of its two buttons.</summary>
    public static readonly Vector2 sr_ButtonSize = new(200, 84);

    public static QuitDialogParts Build(QuitDialogDef d, UiCanvasParts canvas, params SceneObject[] closedByBack)
    {
        var root = UIRect.Create(canvas.Root, MainNames.c_QuitDialog, AnchorPreset.StretchFull);
        var platformSwitch = root.SceneObject.AddComponent<PlatformSwitch>();
        var backKey = root.SceneObject.AddComponent<BackKey>();
        backKey.Switch = platformSwitch;
        backKey.ClosedFirst = closedByBack;

        var remind = UIRect.Create(root, MainNames.c_QuitRemind, AnchorPreset.StretchFull);
        UiPieces.Blocker(remind, shade: 0.5f);
        // Laid out as the game-over board: the title on the ribbon, the question in the body, the buttons at the bottom.
        var size = d.BoardSize ?? sr_BoxSize;
        var (box, ribbon) = UiPieces.Board(remind, MainNames.c_Box, size);
        UiPieces.RibbonLabel(box, ribbon, MainNames.c_Title, d.Title, 44f);
        var buttonSize = sr_ButtonSize;
        const float buttonsFromBottom = 44f;
        float bodyTop = ribbon.YMax, bodyBottom = size.Y - buttonsFromBottom - buttonSize.Y;
        UiPieces.Label(box, MainNames.c_Question, d.Question, 44f, Palette.Night, AnchorPreset.TopCenter, new Vector2(size.X - 60f, bodyBottom - bodyTop),
            new Vector2(0, -bodyTop));
        var yes = UiPieces.Button(box, MainNames.c_BtnQuitYes, d.Yes, Palette.ButtonOrange, buttonSize, new Vector2(-120, buttonsFromBottom),
            platformSwitch.ButtonQuitYes_Click, AnchorPreset.BottomCenter, 38f);
        var no = UiPieces.Button(box, MainNames.c_BtnQuitNo, d.No, Palette.ButtonGreen, buttonSize, new Vector2(120, buttonsFromBottom),
            platformSwitch.ButtonQuitNo_Click, AnchorPreset.BottomCenter, 38f);
        remind.SceneObject.SetActive(false);
        platformSwitch.QuitRemind = remind.SceneObject;
        return new QuitDialogParts(platformSwitch, remind.SceneObject, yes, no);
    }
}
