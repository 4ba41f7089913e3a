using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Operations;
using Brannic.Business.Ads;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The title panel. <c>Column</c> is the width of the column left of the row, above the frog on its stump, that holds
/// the title and the start button: the first cradle hangs right of it and the frog below it.
/// </summary>
internal sealed record InitialPanelDef(
    string Title = "Quillmere",
    string Start = "Play",
    string Credits = "Credits",
    string PrivacyPolicyLink = MainSceneValues.c_PrivacyPolicyLink,
    string DeveloperStorePage = MainSceneValues.c_DeveloperStorePage,
    float CornerButtonSize = MainSceneValues.c_TopBarButton,
    float Margin = 20f,
    float TopMargin = MainSceneValues.c_TopBarMargin,
    float TopGap = MainSceneValues.c_TopBarGap,
    float Column = 420f);

/// <summary>What <see cref="InitialPanelPart.Build"/> made; the slot is where the unlock offer goes.</summary>
internal sealed record InitialPanelParts(RectTransform Panel, Button Start, BtnRestart Restart, Button Credits, RectTransform UnlockSlot,
    BtnPrivacy Privacy, Button PrivacyButton, Button MoreAppsButton);

/// <summary>
/// MainNames.c_InitialPanel, shown in Initial, over a see-through cover that keeps presses from the game: in the column
/// above the frog the title and the start button (a restart, which lays out a fresh row and drops the frog onto the
/// platform) with the place of the unlock offer beside it; in the top-left corner, on the top bar above the row in line
/// with the settings switches, the privacy button (MainNames.c_BtnPrivacy: its first showing runs the consent flow and
/// then loads the ads, each press shows the consent dialog again), the more-apps button (it opens the developer's
/// page in the store) and the credits button (the scene binds it to the credits panel). The row stays in view beside
/// them.
/// </summary>
internal static class InitialPanelPart
{
    public static InitialPanelParts Build(InitialPanelDef d, UiCanvasParts canvas, UIBannerStop bannerStop)
    {
        var panel = StatePanelPart.Build<StatePanel>(canvas.Root, new StatePanelDef(MainNames.c_InitialPanel, GameState.Initial));
        var root = panel.UITransform!;
        UiPieces.Blocker(root, shade: 0.15f);
        var title = UIRect.Create(root, MainNames.c_Title, AnchorPreset.TopLeft, size: new Vector2(d.Column, 110), position: new Vector2(0, -125),
            pivot: new Vector2(0f, 1f));
        UiPieces.Label(title, MainNames.c_TitleShadow, d.Title, 76f, Palette.Ink.WithAlpha(0.55f), AnchorPreset.StretchFull, position: new Vector2(4, -6));
        UiPieces.Label(title, MainNames.c_TitleFace, d.Title, 76f, Palette.Cream, AnchorPreset.StretchFull);
        title.SceneObject.AddComponent<AutoShake>();

        var restart = root.SceneObject.AddComponent<BtnRestart>();
        // Under the title, the start button at the column's left margin and the unlock slot at its right one.
        var startSize = sr_StartSize;
        var slot = UiPieces.sr_OfferSlotSize;
        var start = UiPieces.Button(root, MainNames.c_BtnStart, d.Start, Palette.ButtonGreen, startSize,
            new Vector2(d.Margin, -c_StartY + startSize.Y / 2f), restart.BtnRestart_Click, AnchorPreset.TopLeft, 50f);
        var unlockSlot = UIRect.Create(root, MainNames.c_UnlockSlot, AnchorPreset.TopLeft, size: slot,
            position: new Vector2(d.Column - d.Margin - slot.X, -c_StartY + slot.Y / 2f));

        var corner = new Vector2(d.CornerButtonSize, d.CornerButtonSize);
        var privacyButton = CornerButton(root, MainNames.c_BtnPrivacy, "", corner, d.TopMargin, d.TopMargin);
        UiPieces.Icon(privacyButton, MainArt.ShieldIcon(), corner * 0.7f, Vector2.Zero);
        var privacy = privacyButton.SceneObject.AddComponent<BtnPrivacy>();
        privacy.UIBannerStop = bannerStop;
        privacy.PrivacyPolicyLink = d.PrivacyPolicyLink;
        privacyButton.OnClick.AddListener(privacy.BtnPrivacy_Click);

        var moreAppsButton = CornerButton(root, MainNames.c_BtnMoreApps, "", corner, d.TopMargin + d.TopGap + corner.X, d.TopMargin);
        UiPieces.Icon(moreAppsButton, MainArt.MoreAppsIcon(), corner * 0.7f, Vector2.Zero);
        var moreApps = moreAppsButton.SceneObject.AddComponent<global::BtnMoreApps>();
        MoreApps.Singleton.DeveloperStorePage = d.DeveloperStorePage;
        moreAppsButton.OnClick.AddListener(moreApps.Btn_Click);

        var credits = CornerButton(root, MainNames.c_BtnCredits, d.Credits, new Vector2(c_CreditsWidth, corner.Y),
            d.TopMargin + 2f * (d.TopGap + corner.X), d.TopMargin);
        return new InitialPanelParts(root, start, restart, credits, unlockSlot, privacy, privacyButton, moreAppsButton);
    }

    /// <summary>The height of the start button's middle from the top.</summary>
    private const float c_StartY = 290f;

    /// <summary>The start button's size.</summary>
    public static readonly Vector2 sr_StartSize = new(230, 88);
    /// <summary>The credits button's width (it is as high as the corner buttons).</summary>
    public const float c_CreditsWidth = 140f;

    /// <summary>A button of the top-left corner row, its corner <paramref name="left"/> from the left edge and <paramref name="top"/> from the top.</summary>
    private static Button CornerButton(RectTransform root, string name, string caption, Vector2 size, float left, float top) =>
        UiPieces.Button(root, name, caption, Palette.ButtonBlue, size, new Vector2(left, -top), null, AnchorPreset.TopLeft, 28f);
}
