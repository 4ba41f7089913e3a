using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The quit question.</summary>
internal sealed record QuitDialogDef(string Question = "Leave the pond?", string Yes = "Quit", string No = "Stay");

/// <summary>What <see cref="QuitDialogPart.Build"/> made.</summary>
internal sealed record QuitDialogParts(PlatformSwitch Switch, SceneObject QuitRemind, Button Yes, Button No);

/// <summary>MainNames.c_QuitDialog: the back key (Esc) asks whether to quit; yes quits, stay closes the question.</summary>
internal static class QuitDialogPart
{
    /// <summary>The dialog's size.</summary>
    public static readonly Vector2 sr_BoxSize = new(560, 280);
    /// <summary>The size of its two buttons.</summary>
    public static readonly Vector2 sr_ButtonSize = new(200, 84);

    public static QuitDialogParts Build(QuitDialogDef d, UiCanvasParts canvas)
    {
        var root = UIRect.Create(canvas.Root, MainNames.c_QuitDialog, AnchorPreset.StretchFull);
        var platformSwitch = root.SceneObject.AddComponent<PlatformSwitch>();
        root.SceneObject.AddComponent<BackKey>().Switch = platformSwitch;

        var remind = UIRect.Create(root, MainNames.c_QuitRemind, AnchorPreset.StretchFull);
        UiPieces.Blocker(remind, shade: 0.5f);
        var box = UIRect.Create(remind, MainNames.c_Box, size: sr_BoxSize);
        box.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Board((int)sr_BoxSize.X, (int)sr_BoxSize.Y);
        UiPieces.Label(box, MainNames.c_Question, d.Question, 44f, Palette.Night, AnchorPreset.TopCenter, new Vector2(520, 80), new Vector2(0, -70));
        var yes = UiPieces.Button(box, MainNames.c_BtnQuitYes, d.Yes, Palette.ButtonOrange, sr_ButtonSize, new Vector2(-120, 70),
            platformSwitch.ButtonQuitYes_Click, AnchorPreset.BottomCenter, 38f);
        var no = UiPieces.Button(box, MainNames.c_BtnQuitNo, d.No, Palette.ButtonGreen, sr_ButtonSize, new Vector2(120, 70),
            platformSwitch.ButtonQuitNo_Click, AnchorPreset.BottomCenter, 38f);
        remind.SceneObject.SetActive(false);
        platformSwitch.QuitRemind = remind.SceneObject;
        return new QuitDialogParts(platformSwitch, remind.SceneObject, yes, no);
    }
}

/// <summary>The back key (Esc) asks the quit question.</summary>
internal sealed class BackKey : Behaviour
{
    public PlatformSwitch? Switch;

    protected override void Update()
    {
        if (Input.BackPressed && Switch.IsAlive()) { Switch.BtnQuit_Click(); }
    }
}
