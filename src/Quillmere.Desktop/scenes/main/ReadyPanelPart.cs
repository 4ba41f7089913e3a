using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The hint shown while the game waits for the first press, in the column left of the row where the title stood
/// (<c>Column</c> wide, above the frog), so it covers no ball.
/// </summary>
internal sealed record ReadyPanelDef(string Hint = "Press, drag up and let go to leap", float Column = 420f, float Margin = 20f);

/// <summary>What <see cref="ReadyPanelPart.Build"/> made.</summary>
internal sealed record ReadyPanelParts(RectTransform Panel, ReadyPanel Ready);

/// <summary>
/// MainNames.c_ReadyPanel, shown in Ready: an outlined hint that every press passes through, while the frog waits on its
/// stump; the first press starts play.
/// </summary>
internal static class ReadyPanelPart
{
    public static ReadyPanelParts Build(ReadyPanelDef d, UiCanvasParts canvas, CanvasPointerEvent pointer)
    {
        var ready = StatePanelPart.Build<ReadyPanel>(canvas.Root, new StatePanelDef(MainNames.c_ReadyPanel, GameState.Ready));
        var rt = ready.UITransform!;
        ready.CanvasPointerEvent = pointer;
        var hint = UiPieces.OutlinedLabel(rt, MainNames.c_Hint, d.Hint, 40f, Palette.Cream, AnchorPreset.TopLeft, new Vector2(d.Column - 2f * d.Margin, 150),
            new Vector2(d.Margin, -130), TextAnchor.MiddleLeft);
        hint.Transform.Parent!.SceneObject.AddComponent<StumpHint>();
        return new ReadyPanelParts(rt, ready);
    }
}
