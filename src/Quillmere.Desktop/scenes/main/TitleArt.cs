using System.Numerics;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The pictures the title shows (the stump, the frog, the row's rope cradle, the title panel's buttons, icons and
/// unlock offer) and those the first leap adds (the leaping frog, the score's plaque, the centre flash, the ripple of
/// a splash), at the sizes their parts use, for start-up to paint on a worker thread while the window opens:
/// building "Main" then finds them painted (or waits for the one being painted) instead of painting them itself. A
/// picture missing here is only painted later, when its part asks for it.
/// </summary>
internal static class TitleArt
{
    public static void Paint()
    {
        var platform = new PlatformDef();
        MainArt.Platform(new Vector2(platform.Width, platform.Height));
        MainArt.FrogSitting(MainSceneValues.sr_FrogPicture);
        MainArt.FrogLeaping(MainSceneValues.sr_FrogPicture);
        KindParts.NailSprite();
        CradleArt.Ball(2f * Basis.c_Ratius_Cradle);
        EffectsPart.PlaquePicture();
        MainArt.SparkleFlash();
        MainArt.Ripple();
        var corner = new Vector2(MainSceneValues.c_TopBarButton, MainSceneValues.c_TopBarButton);
        MainArt.Button(InitialPanelPart.sr_StartSize, Palette.ButtonGreen);
        MainArt.Button(corner, Palette.ButtonBlue);
        MainArt.Button(new Vector2(InitialPanelPart.c_CreditsWidth, corner.Y), Palette.ButtonBlue);
        MainArt.ShieldIcon();
        MainArt.MoreAppsIcon();
        MainArt.Button(UiPieces.sr_OfferSlotSize, Palette.ButtonOrange);
        MainArt.KindsIcon();
        MainArt.LockIcon();
        MainArt.UnlockIcon();
        MainArt.CountBadge((int)UiPieces.sr_BadgeSize.X);
        MainArt.CountdownRing((int)UiPieces.sr_VideoOfferSize.X);
        MainArt.VideoIcon();
    }
}
