/*
 * Builds three full-canvas state panels and fills them with labels, boxes and a countdown ring.
 * Visibility is left to the game states listed on each panel, so nothing here shows or hides
 * anything. The two number labels start empty and are handed back in KitHudParts, through which
 * KitDemoScene passes them to the driver that writes the digits.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The kit demo's panels: the ready hint, the score box shown while playing and after, and the game-over board with
/// the best score and a revive countdown of <see cref="ReviveSeconds"/>.
/// </summary>
internal sealed record KitHudDef(string Hint = "Tap, drag up and release", float ReviveSeconds = 3f);

/// <summary>What <see cref="KitHud"/> made: the texts the demo writes scores into, and the countdown.</summary>
internal sealed record KitHudParts(UIText Score, UIText Best, CountdownLife Revive);

/// <summary>Builds the kit demo's panels under its canvas.</summary>
internal static class KitHud
{
    public static KitHudParts Build(Component canvas, KitHudDef def)
    {
        var ready = StatePanelPart.Build<StatePanel>(canvas, new StatePanelDef(SceneNames.c_ReadyPanel, GameState.Ready));
        LabelPart.Build(ready, new LabelDef(def.Hint, 40, Color.White, Anchor: AnchorPreset.MiddleCenter, Size: new Vector2(900, 80), Position: new Vector2(0, -120)));

        // Listing Over as well keeps the score box up while the game-over board is shown, so the
        // final score stays readable beside the best one.
        var play = StatePanelPart.Build<StatePanel>(canvas, new StatePanelDef(SceneNames.c_PlayPanel, GameState.Play, GameState.Over));
        var scoreBox = PanelPart.Build(play, new PanelDef(SceneNames.c_ScoreBox, new Vector2(320, 96), Palette.Ink.WithAlpha(0.85f), Palette.Gold, Anchor: AnchorPreset.TopCenter, Position: new Vector2(0, -20), Radius: 24f));
        // Centred in the 320 by 96 box, the 300 by 80 label leaves 10 units at each side and 8
        // above and below.
        var score = LabelPart.Build(scoreBox, new LabelDef("", 60, Color.White, Anchor: AnchorPreset.MiddleCenter, Size: new Vector2(300, 80)));

        var over = StatePanelPart.Build<StatePanel>(canvas, new StatePanelDef(SceneNames.c_OverPanel, GameState.Over));
        var board = PanelPart.Build(over, new PanelDef(SceneNames.c_Board, new Vector2(520, 300), Palette.Cream.WithAlpha(0.97f), Palette.Ink, Position: new Vector2(0, -40), Radius: 30f));
        LabelPart.Build(board, new LabelDef("Game over", 44, Palette.Ink, Anchor: AnchorPreset.TopCenter, Size: new Vector2(480, 70), Position: new Vector2(0, -15)));
        // Shifted right of the middle to leave room for the "Best" caption, which is centred 150
        // to the left.
        var best = LabelPart.Build(board, new LabelDef("", 52, Color.White, Anchor: AnchorPreset.MiddleCenter, Size: new Vector2(480, 70), Position: new Vector2(60, 0)));
        LabelPart.Build(board, new LabelDef("Best", 34, Palette.Ink, Anchor: AnchorPreset.MiddleCenter, Size: new Vector2(200, 70), Position: new Vector2(-150, 0)));
        var ring = RingPart.Build(board, new RingDef(SceneNames.c_ReviveRing, SceneNames.c_Fill, 90, Palette.Ink.WithAlpha(0.2f), Palette.Rose, Anchor: AnchorPreset.BottomCenter, Position: new Vector2(-110, 25)));
        // The countdown sits on the ring's fill object, not on the ring's root or the board.
        var revive = ring.Fill.SceneObject.AddComponent<CountdownLife>();
        // KitDemoDriver holds Over for 3.2 seconds, so the default 3 seconds fit with 0.2 to
        // spare; a longer countdown needs a longer wait there.
        revive.TotalTime = def.ReviveSeconds;
        LabelPart.Build(board, new LabelDef("Revive?", 34, Palette.Ink, Anchor: AnchorPreset.BottomCenter, Size: new Vector2(200, 70), Position: new Vector2(40, 35)));
        return new KitHudParts(score, best, revive);
    }
}
