using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The hint shown while the game waits for the first press.</summary>
internal sealed record ReadyPanelDef(string Hint = "Press, drag up and let go to leap");

/// <summary>What <see cref="ReadyPanelPart.Build"/> made.</summary>
internal sealed record ReadyPanelParts(RectTransform Panel, ReadyPanel Ready);

/// <summary>MainNames.c_ReadyPanel, shown in Ready: a hint that every press passes through; the first press starts play.</summary>
internal static class ReadyPanelPart
{
    public static ReadyPanelParts Build(ReadyPanelDef d, UiCanvasParts canvas, CanvasPointerEvent pointer)
    {
        var ready = StatePanelPart.Build<ReadyPanel>(canvas.Root, new StatePanelDef(MainNames.c_ReadyPanel, GameState.Ready));
        var rt = ready.UITransform!;
        ready.CanvasPointerEvent = pointer;
        UiPieces.Label(rt, MainNames.c_Hint, d.Hint, 44f, Palette.Cream, AnchorPreset.BottomCenter, new Vector2(1000, 80), new Vector2(0, 150));
        return new ReadyPanelParts(rt, ready);
    }
}
