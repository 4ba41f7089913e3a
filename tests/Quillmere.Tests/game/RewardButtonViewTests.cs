using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game;

/// <summary>The revive and unlock offers of the real scene, offline: what they draw, and what a press does without a video.</summary>
public sealed class RewardButtonViewTests : MainSceneTest
{
    private static BtnReincarnate Revive => SceneObject.FindFirst<BtnReincarnate>(includeInactive: true)!;

    public static TheoryData<uint, int, int, int> Counts() => new()
    {
        // revives in stock, the single digit, the tens and the units (-1: hidden)
        { 7u, 7, -1, -1 },
        { 12u, -1, 1, 2 },
        { 150u, -1, 9, 9 },
    };

    // A count up to 9 shows one digit; from 10 two, the count capped at 99.
    [Theory]
    [MemberData(nameof(Counts))]
    public void TheReviveCountShowsOneOrTwoDigits(uint count, int single, int tens, int units)
    {
        Step("revives are credited", () => ReincarnateInfo.Singleton.Add(count));
        Check("the count view shows the digits", () =>
        {
            var offer = Revive;
            Assert.True(offer.ReincarnateRoot!.ActiveSelf);
            Assert.True(offer.ChainReincarnate!.SceneObject.ActiveSelf);
            AssertDigit(offer, offer.ReincarnateAmount1!, single);
            AssertDigit(offer, offer.ReincarnateAmount2_2!, tens);
            AssertDigit(offer, offer.ReincarnateAmount2_1!, units);
        });
    }

    private static void AssertDigit(BtnReincarnate offer, UIImage image, int digit)
    {
        Assert.Equal(digit >= 0, image.SceneObject.ActiveSelf);
        if (digit >= 0) { Assert.Same(offer.GetSprite((uint)digit), image.Sprite); }
    }

    // Without a video, the revive button with no revive only records the wish, and the unlock button with no start does nothing.
    [Fact]
    public void WithoutAVideoThePressesOfEmptyOffersChangeNothing()
    {
        Step("a game over", () =>
        {
            StartGame();
            Tap();
            GameStateInfo.Singleton.Update(GameState.Over);
        });
        Check("no offer shows: nothing to count, no video", () => SceneObject.Find(MainNames.c_BtnRevive) is null && SceneObject.Find(MainNames.c_BtnRewardUnlock) is null);
        Step("both entries are pressed", () =>
        {
            SceneObject.FindFirst<BtnRewardUnlock>(includeInactive: true)!.Btn_Click();
            Assert.Equal(RewrardFor.None, Basis.RewrardFor);
            Controller.ButtonReincarnate_Click();
        });
        Frames("a while", 10);
        Check("the game is still over, nothing credited, a revive is the wish", () =>
        {
            Assert.Equal(GameState.Over, State);
            Assert.Equal(0u, ReincarnateInfo.Singleton.Count);
            Assert.Equal(0u, BtnUnlock.UnlockAmount);
            Assert.Equal(RewrardFor.Reincarnate, Basis.RewrardFor);
            Assert.Null(Platform.Ads.AdsSimulation.FullScreenAdOnScreen);
        });
    }
}
