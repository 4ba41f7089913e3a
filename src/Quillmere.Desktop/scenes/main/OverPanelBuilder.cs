using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game-over board.</summary>
internal sealed record OverPanelDefinition(Vector2? BoardSize = null, string Title = "Game over", string Restart = "Again");

/// <summary>What <see cref="OverPanelBuilder.Build"/> made; the two slots are where the revive and unlock offers go.</summary>
internal sealed record OverPanelHandles(RectTransform Panel, ScoreboardPanel Board, Button Restart, RectTransform ReviveSlot, RectTransform UnlockSlot);

/// <summary>
/// "OverPanel", shown in Over, over a dimming cover that keeps presses from the game: the board with the balls
/// reached, the points and the centre streak of this game beside their bests, the restart button, and the places of
/// the revive and unlock offers. The board shrinks on screens narrower than 16:9.
/// </summary>
internal static class OverPanelBuilder
{
    private static readonly Color sr_Ink = Palette.Night;

    public static OverPanelHandles Build(OverPanelDefinition d, UiCanvasHandles canvas)
    {
        var size = d.BoardSize ?? new Vector2(640, 500);
        var rt = UIRect.Create(canvas.Root, "OverPanel", AnchorPreset.StretchFull);
        var panel = rt.SceneObject.AddComponent<OverPanel>();
        panel.UITransform = rt;
        panel.GameStates = [GameState.Over];
        UiParts.Blocker(rt, shade: 0.35f);

        var board = UIRect.Create(rt, "ScoreBoard", size: size, position: new Vector2(0, 20));
        board.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Board((int)size.X, (int)size.Y);
        board.SceneObject.AddComponent<OverPanelScale>();
        UiParts.Label(board, "Title", d.Title, 56f, sr_Ink, AnchorPreset.TopCenter, new Vector2(560, 80), new Vector2(0, -55));
        UiParts.Label(board, "BestHeading", "Best", 30f, sr_Ink, AnchorPreset.TopCenter, new Vector2(200, 50), new Vector2(170, -115));

        var scores = board.SceneObject.AddComponent<ScoreboardPanel>();
        (scores.CountText, scores.BestCountText) = Row(board, "Balls", 0);
        (scores.ScoreText, scores.BestScoreText) = Row(board, "Points", 1);
        (scores.CenterCount, scores.BestCenterCount) = Row(board, "Centre streak", 2);

        var restart = rt.SceneObject.AddComponent<BtnRestart>();
        var again = UiParts.Button(board, "BtnRestart", d.Restart, Color.FromHex("3FB35A"), new Vector2(260, 96), new Vector2(0, 70),
            restart.BtnRestart_Click, AnchorPreset.BottomCenter, 46f);
        var reviveSlot = UIRect.Create(board, "ReviveSlot", AnchorPreset.BottomLeft, size: new Vector2(140, 96), position: new Vector2(100, 70));
        var unlockSlot = UIRect.Create(board, "UnlockSlot", AnchorPreset.BottomRight, size: new Vector2(140, 96), position: new Vector2(-100, 70));
        return new OverPanelHandles(rt, scores, again, reviveSlot, unlockSlot);
    }

    /// <summary>One line of the board: a caption, this game's value and the best.</summary>
    private static (UIText Value, UIText Best) Row(RectTransform board, string caption, int index)
    {
        float y = -170 - 70 * index;
        UiParts.Label(board, caption.Replace(" ", "", StringComparison.Ordinal) + "Caption", caption, 34f, sr_Ink, AnchorPreset.TopLeft,
            new Vector2(240, 60), new Vector2(170, y), TextAnchor.MiddleLeft);
        var value = UiParts.Label(board, caption + " value", "", 40f, Color.White, AnchorPreset.TopCenter, new Vector2(180, 60), new Vector2(20, y));
        var best = UiParts.Label(board, caption + " best", "", 40f, Color.White, AnchorPreset.TopCenter, new Vector2(180, 60), new Vector2(170, y));
        return (value, best);
    }
}
