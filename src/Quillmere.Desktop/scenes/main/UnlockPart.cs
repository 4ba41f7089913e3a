using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>An unlock offer in a slot of a panel.</summary>
internal sealed record UnlockDef(float OfferSeconds = MainSceneValues.c_VideoOfferSeconds);

/// <summary>What <see cref="UnlockPart.Build"/> made; <see cref="UnlockPart.Connect"/> hands the button the controller.</summary>
internal sealed record UnlockParts(BtnRewardUnlock Offer, BtnUnlock Lock, Button Button, CountdownLife Countdown);

/// <summary>
/// MainNames.c_BtnRewardUnlock in the slot: the unlock button (shown while unlocked starts are left or a video is ready), with
/// the sign of the extra cradle kinds and beside it either the starts left on a round badge or the offer of a video in
/// a draining ring; on its corner the lock indicator (MainNames.c_Lock), a shut padlock shown while no start is left. The
/// digit sprites come from the revive offer.
/// </summary>
internal static class UnlockPart
{
    public static UnlockParts Build(UnlockDef d, RectTransform slot, BtnReincarnate digits)
    {
        var size = slot.SizeDelta;
        var button = UiPieces.Button(slot, MainNames.c_BtnRewardUnlock, "", Palette.ButtonOrange, size, Vector2.Zero, null);
        var offer = button.SceneObject.AddComponent<BtnRewardUnlock>();
        offer.BtnReincarnate = digits;
        button.OnClick.AddListener(offer.Btn_Click);
        UiPieces.Icon(button, MainArt.KindsIcon(), new Vector2(58, 58), new Vector2(-30, 4));

        var left = UiPieces.Badge(button, MainNames.c_StartsLeft, UiPieces.sr_BadgeSize, new Vector2(30, 4));
        offer.AmountRoot = left.SceneObject;
        offer.AmountImage = UiPieces.Digit(left, MainNames.c_Amount, new Vector2(34, 42), Vector2.Zero);

        var video = UiPieces.VideoOffer(button, UiPieces.sr_VideoOfferSize, new Vector2(30, 4), d.OfferSeconds);
        offer.VideoRoot = video.SceneObject;

        var corner = UIRect.Create(button, MainNames.c_Lock, AnchorPreset.TopRight, size: new Vector2(44, 44), position: new Vector2(6, 10));
        var indicator = corner.SceneObject.AddComponent<BtnUnlock>();
        indicator.LockRoot = UiPieces.Icon(corner, MainArt.LockIcon(), Vector2.Zero, Vector2.Zero, MainNames.c_Locked, AnchorPreset.StretchFull).SceneObject;
        indicator.UnlockRoot = UiPieces.Icon(corner, MainArt.UnlockIcon(), Vector2.Zero, Vector2.Zero, MainNames.c_Unlocked, AnchorPreset.StretchFull).SceneObject;
        indicator.UnlockRoot.SetActive(false);
        return new UnlockParts(offer, indicator, button, video);
    }

    /// <summary>The unlock button uses its starts through the controller's unlock entry.</summary>
    public static void Connect(UnlockParts unlock, Main main) => unlock.Offer.Main = main;
}
