using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The revive offer in its slot of the game-over board.</summary>
internal sealed record ReviveDef(float OfferSeconds = MainSceneValues.c_VideoOfferSeconds);

/// <summary>What <see cref="RevivePart.Build"/> made; <see cref="RevivePart.Connect"/> binds the button to the controller.</summary>
internal sealed record ReviveParts(BtnReincarnate Offer, ChainReincarnate Chain, Button Button, CountdownLife Countdown);

/// <summary>
/// The slot's BtnReincarnate and, under it, MainNames.c_BtnRevive (the revive button, shown while revives are in stock or a
/// video is ready): a heart, and beside it either the count of revives on a round badge (one digit, or two) or the
/// offer of a video in a draining ring. The digits are the score's glyphs; the unlock buttons take them from here.
/// </summary>
internal static class RevivePart
{
    public static ReviveParts Build(ReviveDef d, RectTransform slot)
    {
        var offer = slot.SceneObject.AddComponent<BtnReincarnate>();
        offer.Numbers = MainArt.Digits();
        var size = slot.SizeDelta;
        var button = UiPieces.Button(slot, MainNames.c_BtnRevive, "", Palette.Rose, size, Vector2.Zero, null);
        var chain = button.SceneObject.AddComponent<ChainReincarnate>();
        offer.ChainReincarnate = chain;
        UiPieces.Icon(button, MainArt.HeartIcon(), new Vector2(56, 56), new Vector2(-30, 4));

        var count = UiPieces.Badge(button, MainNames.c_ReviveCount, UiPieces.sr_BadgeSize, new Vector2(30, 4));
        offer.ReincarnateRoot = count.SceneObject;
        offer.ReincarnateAmount1 = UiPieces.Digit(count, MainNames.c_Amount, new Vector2(34, 42), Vector2.Zero);
        offer.ReincarnateAmount2_2 = UiPieces.Digit(count, MainNames.c_AmountTens, new Vector2(24, 30), new Vector2(-11, 0));
        offer.ReincarnateAmount2_1 = UiPieces.Digit(count, MainNames.c_AmountUnits, new Vector2(24, 30), new Vector2(11, 0));

        var video = UiPieces.VideoOffer(button, UiPieces.sr_VideoOfferSize, new Vector2(30, 4), d.OfferSeconds);
        offer.VideoRoot = video.SceneObject;
        return new ReviveParts(offer, chain, button, video);
    }

    /// <summary>A press of the revive button reaches the controller's revive entry.</summary>
    public static void Connect(ReviveParts revive, Main main) => revive.Button.OnClick.AddListener(main.ButtonReincarnate_Click);
}
