using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game-over board.</summary>
internal sealed record OverPanelDef(Vector2? BoardSize = null, string Title = "Game over", string Restart = "Again");

/// <summary>What <see cref="OverPanelPart.Build"/> made; the two slots are where the revive and unlock offers go.</summary>
internal sealed record OverPanelParts(RectTransform Panel, ScoreboardPanel Board, Button Restart, Button Close, RectTransform ReviveSlot, RectTransform UnlockSlot);

/// <summary>
/// MainNames.c_OverPanel, shown in Over, over a dimming cover that keeps presses from the game: the board with the balls
/// reached, the points and the centre streak of this game beside their bests, the restart button, the places of
/// the revive and unlock offers, and beside its corner the close button, which goes back to the title while the game
/// is over. The board shrinks on screens narrower than 16:9.
/// </summary>
internal static class OverPanelPart
{
    /// <summary>The board's size, unless the definition gives one.</summary>
    public static readonly Vector2 sr_BoardSize = new(640, 520);
    /// <summary>The restart button's size.</summary>
    public static readonly Vector2 sr_RestartSize = new(260, 92);
    /// <summary>The close button's size.</summary>
    public static readonly Vector2 sr_CloseSize = new(64, 64);

    private static readonly Color sr_Ink = Palette.Night;

    public static OverPanelParts Build(OverPanelDef d, UiCanvasParts canvas)
    {
        var size = d.BoardSize ?? sr_BoardSize;
        var panel = StatePanelPart.Build<OverPanel>(canvas.Root, new StatePanelDef(MainNames.c_OverPanel, GameState.Over));
        var rt = panel.UITransform!;
        UiPieces.Blocker(rt, shade: 0.35f);

        var (board, ribbon) = UiPieces.Board(rt, MainNames.c_ScoreBoard, size, new Vector2(0, 20));
        board.SceneObject.AddComponent<OverPanelScale>();
        UiPieces.RibbonLabel(board, ribbon, MainNames.c_Title, d.Title, 54f);
        UiPieces.Label(board, MainNames.c_BestHeading, "Best", 30f, sr_Ink, AnchorPreset.TopCenter, new Vector2(200, 44), new Vector2(c_BestX, -138));

        var scores = board.SceneObject.AddComponent<ScoreboardPanel>();
        (scores.CountText, scores.BestCountText) = Row(board, "Balls", 0);
        (scores.ScoreText, scores.BestScoreText) = Row(board, "Points", 1);
        (scores.CenterCount, scores.BestCenterCount) = Row(board, "Centre streak", 2);

        var restart = rt.SceneObject.AddComponent<BtnRestart>();
        var again = UiPieces.Button(board, MainNames.c_BtnRestart, d.Restart, Palette.ButtonGreen, sr_RestartSize, new Vector2(0, 42),
            restart.BtnRestart_Click, AnchorPreset.BottomCenter, 46f);
        // The offers flank the restart button on its line, a gap of 20 to either side.
        var slot = UiPieces.sr_OfferSlotSize;
        float beside = sr_RestartSize.X / 2f + 20f + slot.X / 2f;
        var reviveSlot = UIRect.Create(board, MainNames.c_ReviveSlot, AnchorPreset.BottomCenter, size: slot, position: new Vector2(-beside, 42));
        var unlockSlot = UIRect.Create(board, MainNames.c_UnlockSlot, AnchorPreset.BottomCenter, size: slot, position: new Vector2(beside, 42));
        var closeSize = sr_CloseSize;
        var close = UiPieces.Button(board, MainNames.c_BtnClose, "", Palette.ButtonBlue, closeSize, new Vector2(22, -80), panel.BtnClose_Click, AnchorPreset.TopRight);
        UiPieces.Icon(close, MainArt.CloseIcon(), closeSize * 0.6f, Vector2.Zero);
        return new OverPanelParts(rt, scores, again, close, reviveSlot, unlockSlot);
    }

    /// <summary>Column centres of this game's values and of the bests, from the board's middle.</summary>
    private const float c_ValueX = 40f;
    private const float c_BestX = 180f;

    /// <summary>One line of the board: a caption, this game's value and the best.</summary>
    private static (UIText Value, UIText Best) Row(RectTransform board, string caption, int index)
    {
        float y = -178 - 60 * index;
        string name = caption.Replace(" ", "", StringComparison.Ordinal);
        UiPieces.Label(board, name + MainNames.c_Caption, caption, 32f, sr_Ink, AnchorPreset.TopLeft, new Vector2(240, 56), new Vector2(80, y), TextAnchor.MiddleLeft);
        var value = UiPieces.Label(board, name + "Value", "", 40f, Color.White, AnchorPreset.TopCenter, new Vector2(140, 56), new Vector2(c_ValueX, y));
        var best = UiPieces.Label(board, name + "Best", "", 40f, Color.White, AnchorPreset.TopCenter, new Vector2(140, 56), new Vector2(c_BestX, y));
        return (value, best);
    }
}
