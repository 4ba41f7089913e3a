using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The title panel.</summary>
internal sealed record InitialPanelDefinition(string Title = "Quillmere", string Start = "Play", string Credits = "Credits");

/// <summary>What <see cref="InitialPanelBuilder.Build"/> made.</summary>
internal sealed record InitialPanelHandles(RectTransform Panel, Button Start, BtnRestart Restart, Button Credits);

/// <summary>
/// "InitialPanel", shown in Initial: the title, the start button (a restart, which lays out a fresh row and drops
/// the frog onto the platform) and the credits button, over a see-through cover that keeps presses from the game.
/// </summary>
internal static class InitialPanelBuilder
{
    public static InitialPanelHandles Build(InitialPanelDefinition d, UiCanvasHandles canvas, Action showCredits)
    {
        var panel = UiParts.Panel(canvas.Root, "InitialPanel", GameState.Initial);
        UiParts.Blocker(panel, shade: 0.15f);
        var title = UIRect.Create(panel, "Title", size: new Vector2(900, 160), position: new Vector2(0, 150));
        UiParts.Label(title, "Shadow", d.Title, 116f, Palette.Ink.WithAlpha(0.55f), AnchorPreset.StretchFull, position: new Vector2(5, -7));
        UiParts.Label(title, "Face", d.Title, 116f, Palette.Cream, AnchorPreset.StretchFull);
        title.SceneObject.AddComponent<AutoShake>();

        var restart = panel.SceneObject.AddComponent<BtnRestart>();
        var start = UiParts.Button(panel, "BtnStart", d.Start, Palette.ButtonGreen, new Vector2(300, 110), new Vector2(0, -40),
            restart.BtnRestart_Click, fontSize: 54f);
        var credits = UiParts.Button(panel, "BtnCredits", d.Credits, Palette.ButtonBlue, new Vector2(220, 70), new Vector2(0, -170),
            showCredits, fontSize: 32f);
        return new InitialPanelHandles(panel, start, restart, credits);
    }
}
