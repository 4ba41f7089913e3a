using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The quit question.</summary>
internal sealed record QuitDialogDef(string Question = "Leave the pond?", string Yes = "Quit", string No = "Stay");

/// <summary>What <see cref="QuitDialogPart.Build"/> made.</summary>
internal sealed record QuitDialogParts(PlatformSwitch Switch, SceneObject QuitRemind, Button Yes, Button No);

/// <summary>
/// MainNames.c_QuitDialog: the back key (Esc) asks whether to quit, or first closes the panels given that it closes
/// (the credits); yes quits, stay closes the question.
/// </summary>
internal static class QuitDialogPart
{
    public static QuitDialogParts Build(QuitDialogDef d, UiCanvasParts canvas, params SceneObject[] closedByBack)
    {
        var root = UIRect.Create(canvas.Root, MainNames.c_QuitDialog, AnchorPreset.StretchFull);
        var platformSwitch = root.SceneObject.AddComponent<PlatformSwitch>();
        var backKey = root.SceneObject.AddComponent<BackKey>();
        backKey.Switch = platformSwitch;
        backKey.ClosedFirst = closedByBack;

        var remind = UIRect.Create(root, MainNames.c_QuitRemind, AnchorPreset.StretchFull);
        UiPieces.Blocker(remind, shade: 0.5f);
        var box = UIRect.Create(remind, MainNames.c_Box, size: new Vector2(560, 280));
        box.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Board(560, 280);
        UiPieces.Label(box, MainNames.c_Question, d.Question, 44f, Palette.Night, AnchorPreset.TopCenter, new Vector2(520, 80), new Vector2(0, -70));
        var yes = UiPieces.Button(box, MainNames.c_BtnQuitYes, d.Yes, Palette.ButtonOrange, new Vector2(200, 84), new Vector2(-120, 70),
            platformSwitch.ButtonQuitYes_Click, AnchorPreset.BottomCenter, 38f);
        var no = UiPieces.Button(box, MainNames.c_BtnQuitNo, d.No, Palette.ButtonGreen, new Vector2(200, 84), new Vector2(120, 70),
            platformSwitch.ButtonQuitNo_Click, AnchorPreset.BottomCenter, 38f);
        remind.SceneObject.SetActive(false);
        platformSwitch.QuitRemind = remind.SceneObject;
        return new QuitDialogParts(platformSwitch, remind.SceneObject, yes, no);
    }
}

/// <summary>The back key (Esc) closes the first open panel of <see cref="ClosedFirst"/>, else asks the quit question.</summary>
internal sealed class BackKey : Behaviour
{
    public PlatformSwitch? Switch;
    /// <summary>Panels that the back key closes before it asks anything.</summary>
    public SceneObject[] ClosedFirst = [];

    protected override void Update()
    {
        if (!Input.BackPressed) { return; }
        foreach (var panel in ClosedFirst)
        {
            if (panel.IsAlive() && panel.ActiveSelf)
            {
                panel.SetActive(false);
                return;
            }
        }
        if (Switch.IsAlive()) { Switch.BtnQuit_Click(); }
    }
}
