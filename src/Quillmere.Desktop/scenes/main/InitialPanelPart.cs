using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Operations;
using Brannic.Business.Ads;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The title panel.</summary>
internal sealed record InitialPanelDef(
    string Title = "Quillmere",
    string Start = "Play",
    string Credits = "Credits",
    string PrivacyPolicyLink = MainSceneValues.c_PrivacyPolicyLink,
    string DeveloperStorePage = MainSceneValues.c_DeveloperStorePage,
    float CornerButtonSize = 72f,
    float Margin = 20f);

/// <summary>What <see cref="InitialPanelPart.Build"/> made; the slot is where the unlock offer goes.</summary>
internal sealed record InitialPanelParts(RectTransform Panel, Button Start, BtnRestart Restart, Button Credits, RectTransform UnlockSlot,
    BtnPrivacy Privacy, Button PrivacyButton, Button MoreAppsButton);

/// <summary>
/// MainNames.c_InitialPanel, shown in Initial: the title, the start button (a restart, which lays out a fresh row and drops
/// the frog onto the platform), the credits button (the scene binds it to the credits panel) and the place of the unlock offer beside the start button, over a
/// see-through cover that keeps presses from the game; in the top-left corner the privacy button (MainNames.c_BtnPrivacy:
/// its first showing runs the consent flow and then loads the ads, each press shows the consent dialog again) and the
/// more-apps button.
/// </summary>
internal static class InitialPanelPart
{
    public static InitialPanelParts Build(InitialPanelDef d, UiCanvasParts canvas, UIBannerStop bannerStop)
    {
        var panel = StatePanelPart.Build<StatePanel>(canvas.Root, new StatePanelDef(MainNames.c_InitialPanel, GameState.Initial)).UITransform!;
        UiPieces.Blocker(panel, shade: 0.15f);
        var title = UIRect.Create(panel, MainNames.c_Title, size: new Vector2(900, 160), position: new Vector2(0, 150));
        UiPieces.Label(title, MainNames.c_TitleShadow, d.Title, 116f, Palette.Ink.WithAlpha(0.55f), AnchorPreset.StretchFull, position: new Vector2(5, -7));
        UiPieces.Label(title, MainNames.c_TitleFace, d.Title, 116f, Palette.Cream, AnchorPreset.StretchFull);
        title.SceneObject.AddComponent<AutoShake>();

        var restart = panel.SceneObject.AddComponent<BtnRestart>();
        var start = UiPieces.Button(panel, MainNames.c_BtnStart, d.Start, Palette.ButtonGreen, new Vector2(300, 110), new Vector2(0, -40),
            restart.BtnRestart_Click, fontSize: 54f);
        var credits = UiPieces.Button(panel, MainNames.c_BtnCredits, d.Credits, Palette.ButtonBlue, new Vector2(220, 70), new Vector2(0, -170),
            null, fontSize: 32f);
        var unlockSlot = UIRect.Create(panel, MainNames.c_UnlockSlot, size: new Vector2(130, 92), position: new Vector2(250, -40));

        var corner = new Vector2(d.CornerButtonSize, d.CornerButtonSize);
        var privacyButton = UiPieces.Button(panel, MainNames.c_BtnPrivacy, "", Palette.ButtonBlue, corner,
            new Vector2(d.Margin + corner.X / 2f, -d.Margin - corner.Y / 2f), null, AnchorPreset.TopLeft);
        UiPieces.Icon(privacyButton, MainArt.ShieldIcon(), corner * 0.7f, Vector2.Zero);
        var privacy = privacyButton.SceneObject.AddComponent<BtnPrivacy>();
        privacy.UIBannerStop = bannerStop;
        privacy.PrivacyPolicyLink = d.PrivacyPolicyLink;
        privacyButton.OnClick.AddListener(privacy.BtnPrivacy_Click);

        var moreAppsButton = UiPieces.Button(panel, MainNames.c_BtnMoreApps, "", Palette.ButtonBlue, corner,
            new Vector2(2f * d.Margin + 1.5f * corner.X, -d.Margin - corner.Y / 2f), null, AnchorPreset.TopLeft);
        UiPieces.Icon(moreAppsButton, MainArt.MoreAppsIcon(), corner * 0.7f, Vector2.Zero);
        var moreApps = moreAppsButton.SceneObject.AddComponent<global::BtnMoreApps>();
        MoreApps.Singleton.DeveloperStorePage = d.DeveloperStorePage;
        moreAppsButton.OnClick.AddListener(moreApps.Btn_Click);
        return new InitialPanelParts(panel, start, restart, credits, unlockSlot, privacy, privacyButton, moreAppsButton);
    }
}
