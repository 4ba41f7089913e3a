using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The title panel.</summary>
internal sealed record InitialPanelDef(string Title = "Quillmere", string Start = "Play", string Credits = "Credits");

/// <summary>What <see cref="InitialPanelPart.Build"/> made.</summary>
internal sealed record InitialPanelParts(RectTransform Panel, Button Start, BtnRestart Restart, Button Credits);

/// <summary>
/// MainNames.c_InitialPanel, shown in Initial: the title, the start button (a restart, which lays out a fresh row and drops
/// the frog onto the platform) and the credits button, over a see-through cover that keeps presses from the game.
/// </summary>
internal static class InitialPanelPart
{
    public static InitialPanelParts Build(InitialPanelDef d, UiCanvasParts canvas, Action showCredits)
    {
        var panel = UiPieces.Panel(canvas.Root, MainNames.c_InitialPanel, GameState.Initial);
        UiPieces.Blocker(panel, shade: 0.15f);
        var title = UIRect.Create(panel, MainNames.c_Title, size: new Vector2(900, 160), position: new Vector2(0, 150));
        UiPieces.Label(title, MainNames.c_TitleShadow, d.Title, 116f, Palette.Ink.WithAlpha(0.55f), AnchorPreset.StretchFull, position: new Vector2(5, -7));
        UiPieces.Label(title, MainNames.c_TitleFace, d.Title, 116f, Palette.Cream, AnchorPreset.StretchFull);
        title.SceneObject.AddComponent<AutoShake>();

        var restart = panel.SceneObject.AddComponent<BtnRestart>();
        var start = UiPieces.Button(panel, MainNames.c_BtnStart, d.Start, Palette.ButtonGreen, new Vector2(300, 110), new Vector2(0, -40),
            restart.BtnRestart_Click, fontSize: 54f);
        var credits = UiPieces.Button(panel, MainNames.c_BtnCredits, d.Credits, Palette.ButtonBlue, new Vector2(220, 70), new Vector2(0, -170),
            showCredits, fontSize: 32f);
        return new InitialPanelParts(panel, start, restart, credits);
    }
}
