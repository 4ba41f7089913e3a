using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The credits panel.</summary>
internal sealed record CreditsPanelDef(string Close = "Back", Vector2? BoardSize = null);

/// <summary>What <see cref="CreditsPanelPart.Build"/> made.</summary>
internal sealed record CreditsPanelParts(CopyrightPanel Panel, Button Close);

/// <summary>
/// MainNames.c_CreditsPanel, hidden until asked for and then over every other panel but the quit question: a board laid
/// out as the game-over board, the company name on its ribbon, the image, sound and effects credits read from the
/// credits text below, and a button back at the bottom. Presses on it stay on it; the back key closes it too.
/// </summary>
internal static class CreditsPanelPart
{
    /// <summary>The panel's size.</summary>
    public static readonly Vector2 sr_BoxSize = new(760, 580);
    /// <summary>The button back's size.</summary>
    public static readonly Vector2 sr_CloseSize = new(220, 84);

    public static CreditsPanelParts Build(CreditsPanelDef d, UiCanvasParts canvas)
    {
        var size = d.BoardSize ?? sr_BoxSize;
        var root = UIRect.Create(canvas.Root, MainNames.c_CreditsPanel, AnchorPreset.StretchFull);
        UiPieces.Blocker(root, shade: 0.5f);
        var (box, ribbon) = UiPieces.Board(root, MainNames.c_Box, size);
        var panel = root.SceneObject.AddComponent<CopyrightPanel>();
        panel.LogoText = UiPieces.RibbonLabel(box, ribbon, MainNames.c_Logo, "", 40f);
        // Below the ribbon's tails, which hang a third of its height under it.
        float top = ribbon.YMax + ribbon.Height / 3f + 12f;
        panel.TextImageContent = Credits(box, "Image", -top);
        panel.TextSoundContent = Credits(box, "Sound", -top - c_CreditHeight);
        panel.TextVFXContent = Credits(box, "Effects", -top - 2f * c_CreditHeight);
        var close = UiPieces.Button(box, MainNames.c_BtnClose, d.Close, Palette.ButtonBlue, sr_CloseSize, new Vector2(0, 48),
            () => root.SceneObject.SetActive(false), AnchorPreset.BottomCenter, 38f);
        root.SceneObject.SetActive(false);
        return new CreditsPanelParts(panel, close);
    }

    /// <summary>The height of one group of credits: room for two lines and a gap.</summary>
    private const float c_CreditHeight = 88f;

    private static UIText Credits(RectTransform box, string name, float y)
    {
        var text = UiPieces.Label(box, name, "", 28f, Palette.Night, AnchorPreset.TopCenter, new Vector2(680, c_CreditHeight - 12f), new Vector2(0, y),
            TextAnchor.UpperCenter);
        text.Wrap = true;
        return text;
    }
}
