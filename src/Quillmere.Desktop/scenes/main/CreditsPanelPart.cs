using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The credits panel.</summary>
internal sealed record CreditsPanelDef(string Close = "Back");

/// <summary>What <see cref="CreditsPanelPart.Build"/> made.</summary>
internal sealed record CreditsPanelParts(CopyrightPanel Panel, Button Close);

/// <summary>
/// MainNames.c_CreditsPanel, hidden until asked for: the company name and the image, sound and effects credits read from the
/// credits text, and a button back. Presses on it stay on it.
/// </summary>
internal static class CreditsPanelPart
{
    /// <summary>The panel's size.</summary>
    public static readonly Vector2 sr_BoxSize = new(760, 520);
    /// <summary>The button back's size.</summary>
    public static readonly Vector2 sr_CloseSize = new(200, 76);

    public static CreditsPanelParts Build(CreditsPanelDef d, UiCanvasParts canvas)
    {
        var root = UIRect.Create(canvas.Root, MainNames.c_CreditsPanel, AnchorPreset.StretchFull);
        UiPieces.Blocker(root, shade: 0.5f);
        var box = UIRect.Create(root, MainNames.c_Box, size: sr_BoxSize);
        box.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Board((int)sr_BoxSize.X, (int)sr_BoxSize.Y);
        var panel = root.SceneObject.AddComponent<CopyrightPanel>();
        panel.LogoText = UiPieces.Label(box, MainNames.c_Logo, "", 40f, Palette.Night, AnchorPreset.TopCenter, new Vector2(700, 70), new Vector2(0, -60));
        panel.TextImageContent = Credits(box, "Image", -140);
        panel.TextSoundContent = Credits(box, "Sound", -230);
        panel.TextVFXContent = Credits(box, "Effects", -320);
        var close = UiPieces.Button(box, MainNames.c_BtnClose, d.Close, Palette.ButtonBlue, sr_CloseSize, new Vector2(0, 60),
            () => root.SceneObject.SetActive(false), AnchorPreset.BottomCenter, 34f);
        root.SceneObject.SetActive(false);
        return new CreditsPanelParts(panel, close);
    }

    private static UIText Credits(RectTransform box, string name, float y)
    {
        var text = UiPieces.Label(box, name, "", 26f, Palette.Night, AnchorPreset.TopCenter, new Vector2(680, 90), new Vector2(0, y));
        text.Wrap = true;
        return text;
    }
}
