using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Platform;
using Platform.Ads;
using Quillmere.Desktop.SceneBuilders;
using Quillmere.Play;

namespace Quillmere.Tests.Game;

/// <summary>
/// Revive and unlock by rewarded video on the real scene with the ads online: the SDK stand-in loads quickly, plays
/// short videos and shows what the script says; app-open ads never load, so none comes between the presses.
/// </summary>
public sealed class RewardedVideoTests : MainSceneTest
{
    private readonly RestartWatch m_Restarts = new();
    private readonly List<string> m_AdEvents = [];
    private int m_UnlockRewards;

    protected override bool Online => true;

    protected override void BeforeFirstFrame()
    {
        // Interstitials one second apart: a game over always finds the interval passed, and a reset forbids one.
        QuickAds.Apply(seed: 7, interstitialInterval: 1);
        // Before the controller: it sees each restart before the row of that restart is laid out.
        GameStateInfo.Singleton.Subscribe(m_Restarts);
        AdHub.RewardOpening += () => m_AdEvents.Add("opening");
        AdHub.Rewarded += amount => m_AdEvents.Add("rewarded");
        AdHub.RewardClosed += () => m_AdEvents.Add("closed");
        BtnRewardUnlock.Reward += () => m_UnlockRewards++;
    }

    /// <summary>
    /// Starts a game, waits on the platform until a rewarded video and an interstitial are ready, then drops the frog
    /// into the water before the first cradle and waits until the game is over. Restarts and ad events so far are forgotten.
    /// </summary>
    private void FallWithAVideoReady()
    {
        LayRowAt(0.5f);
        StartGame();
        Tap();
        Until("a rewarded video and an interstitial are ready", () => AdHub.Singleton.IsRewardReady && AdHub.Singleton.IsInterstitialReady, c_Patience);
        DropIntoTheWater();
        m_Restarts.Seen.Clear();
        m_AdEvents.Clear();
    }

    /// <summary>Drops the frog into the water before the first cradle and waits until the game is over.</summary>
    private static void DropIntoTheWater()
    {
        Frog.Transform.Position = new Vector3((MainSceneValues.c_PlatformX + Row[0].Position.X) / 2f, 3f, 0f);
        FrogBody.Velocity = Vector2.Zero;
        Until("the game is over", () => State == GameState.Over, c_Patience);
    }

    private static bool Shown(string name) => SceneObject.Find(name) is not null;

    // With no revive in stock the revive button plays a video; a watched one pays before it closes, credits 3 and
    // revives at once, which takes one; one closed early pays nothing and the game stays over.
    [Theory]
    [InlineData(ShowOutcome.WatchToEnd, true)]
    [InlineData(ShowOutcome.CloseEarly, false)]
    public void TheReviveButtonWithNoReviveInStockPlaysAVideoWhosePaymentRevives(ShowOutcome outcome, bool revives)
    {
        Step("fall with a video ready", FallWithAVideoReady);
        Check("the revive button offers the video", () => Shown(MainNames.c_BtnRevive) && Shown(MainNames.c_VideoOffer) && ReincarnateInfo.Singleton.Count == 0);
        Step("the player presses the revive button", () =>
        {
            AdsSimulation.ScriptShows(outcome);
            Click(CentreOf(MainNames.c_BtnRevive));
        });
        Frames("the video opens", 2);
        Check("a video for a revive opened, pausing nothing", () =>
        {
            Assert.Equal("opening", m_AdEvents[0]);
            Assert.Equal(RewrardFor.Reincarnate, Basis.RewrardFor);
            Assert.Equal(revives, AdsSimulation.FullScreenAdOnScreen is RewardedAd);
            Assert.Equal(1f, Time.TimeScale);
        });
        Until("the video has closed", () => m_AdEvents.Contains("closed"), c_Patience);
        Frames("the game answers", 2);
        if (!revives)
        {
            Check("nothing paid, the game is still over", () =>
            {
                Assert.Equal(["opening", "closed"], m_AdEvents);
                Assert.Equal(GameState.Over, State);
                Assert.Equal(0u, ReincarnateInfo.Singleton.Count);
            });
            return;
        }
        Check("paid before closed: revived, two revives left", () =>
        {
            Assert.Equal(["opening", "rewarded", "closed"], m_AdEvents);
            Assert.Contains(State, new[] { GameState.Restore, GameState.Ready });
            Assert.Equal(2u, ReincarnateInfo.Singleton.Count);
        });
        Until("the revived frog lands and the game is ready", () => State == GameState.Ready, c_Patience);
        Check("the count is stored", () => Prefs.GetInt(ReincarnateInfo.c_PrefsKey, -1) == 2);
    }

    public static TheoryData<RewrardFor, int, uint, uint, GameState> Routes() => new()
    {
        // asked for, remote revive amount, revives after, unlocked starts after (2 before), state after
        { RewrardFor.None, 3, 0u, 2u, GameState.Over },
        { RewrardFor.Reincarnate, 3, 2u, 2u, GameState.Restore },
        { RewrardFor.Reincarnate, 5, 4u, 2u, GameState.Restore },
        { RewrardFor.Reincarnate, 0, 2u, 2u, GameState.Restore },
        { RewrardFor.Reincarnate, -2, 2u, 2u, GameState.Restore },
        { RewrardFor.Unlock, 3, 0u, 4u, GameState.Restart },
    };

    // A paid video pays what was asked for last, whatever amount it reports: revives (the remote amount, its default
    // for a non-positive one), or four unlocked starts in place of those left; asked for nothing, it pays nobody.
    [Theory]
    [MemberData(nameof(Routes))]
    public void APaidVideoPaysTheRewardItWasAskedFor(RewrardFor askedFor, int remoteAmount, uint revives, uint starts, GameState after)
    {
        Step("fall with a video ready", FallWithAVideoReady);
        Step("the reward asked for, the remote revive amount and two starts left", () =>
        {
            Basis.RewrardFor = askedFor;
            BtnReincarnate.AdsRewardReincarnateAmountSetting.Remote = remoteAmount;
            BtnUnlock.UnlockAmount = 2;
        });
        Step("a video pays, reporting 7", () => AdHub.RewardEventHanlder(7));
        Check("the reward went where it was asked for", () =>
        {
            Assert.Equal(revives, ReincarnateInfo.Singleton.Count);
            Assert.Equal(starts, BtnUnlock.UnlockAmount);
            Assert.Equal(after, State);
        });
        Check("the restart after an unlock reward used no start", () => askedFor != RewrardFor.Unlock || m_Restarts.Seen.SequenceEqual([4u]));
    }

    public static TheoryData<bool> WithInterstitial() => new() { true, false };

    // The unlock button with a start left restarts with that start, after an interstitial when one may be shown;
    // either way the restart's row is laid out while the start is still counted, and it is used then.
    [Theory]
    [MemberData(nameof(WithInterstitial))]
    public void TheUnlockButtonRestartsWithTheLastStart_AfterAnInterstitialWhenOneMayShow(bool interstitial)
    {
        Step("one start left, then fall with a video ready", () =>
        {
            BtnUnlock.UnlockAmount = 1;
            FallWithAVideoReady();
            // A freshly reset interval forbids the interstitial.
            if (!interstitial) { AdRule.InterstitialRule.Reset(); }
        });
        Check("the unlock button shows the start left", () => Shown(MainNames.c_BtnRewardUnlock) && Shown(MainNames.c_StartsLeft) && !Shown(MainNames.c_Lock));
        Step("the player presses the unlock button", () =>
        {
            AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
            Click(CentreOf(MainNames.c_BtnRewardUnlock));
        });
        Frames("an interstitial would open", 2);
        if (interstitial)
        {
            Check("an interstitial is on screen, the game paused and not yet restarted", () =>
            {
                Assert.IsType<InterstitialAd>(AdsSimulation.FullScreenAdOnScreen);
                Assert.Equal(0f, Time.TimeScale);
                Assert.Equal(GameState.Over, State);
                Assert.Equal(1u, BtnUnlock.UnlockAmount);
            });
            Until("the interstitial closes", () => AdsSimulation.FullScreenAdOnScreen is null, c_Patience);
        }
        Frames("the restart", 2);
        Check("one restart, laid out with the start counted, which it then used", () =>
        {
            Assert.Equal([1u], m_Restarts.Seen);
            Assert.Equal(0u, BtnUnlock.UnlockAmount);
            Assert.Equal(1f, Time.TimeScale);
            Assert.NotEqual(GameState.Over, State);
        });
    }

    // The interstitial before an unlocked start may be handed over and then fail to present: the restart follows all
    // the same, once, laid out with the start counted, which it then uses; the next ordinary restart uses none.
    [Fact]
    public void TheUnlockButtonRestartsOnceWhenItsInterstitialFailsToPresent()
    {
        Step("two starts left, then fall with a video ready", () =>
        {
            BtnUnlock.UnlockAmount = 2;
            FallWithAVideoReady();
        });
        Step("the player presses the unlock button and the interstitial fails to present", () =>
        {
            AdsSimulation.ScriptShows(ShowOutcome.FailToShow);
            Click(CentreOf(MainNames.c_BtnRewardUnlock));
        });
        Until("the game restarts", () => m_Restarts.Seen.Count > 0, c_Patience);
        Until("the frog is ready on the platform", () => State == GameState.Ready, c_Patience);
        Check("one restart, laid out with the start counted, which it then used; nothing paused", () =>
        {
            Assert.Equal([2u], m_Restarts.Seen);
            Assert.Equal(1u, BtnUnlock.UnlockAmount);
            Assert.Null(AdsSimulation.FullScreenAdOnScreen);
            Assert.Equal(1f, Time.TimeScale);
        });
        Step("the player plays, falls and presses \"Again\"", () =>
        {
            Settle();
            Tap();
            DropIntoTheWater();
            Click(CentreOf(MainNames.c_BtnRestart));
        });
        Until("the game restarts again", () => m_Restarts.Seen.Count == 2, c_Patience);
        Check("that restart used no start", () => m_Restarts.Seen[1] == 1u && BtnUnlock.UnlockAmount == 1u);
    }

    // With no start left and a video ready, the unlock button asks for an unlock video.
    [Fact]
    public void TheUnlockButtonWithNoStartLeftPlaysAnUnlockVideo()
    {
        Step("fall with a video ready", FallWithAVideoReady);
        Check("the unlock button offers the video under its lock", () => Shown(MainNames.c_BtnRewardUnlock) && Shown(MainNames.c_Lock) && Shown(MainNames.c_Locked));
        Step("the player presses it and watches", () =>
        {
            AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
            Click(CentreOf(MainNames.c_BtnRewardUnlock));
        });
        Frames("the video opens", 2);
        Check("a video for an unlock is on screen", () => AdsSimulation.FullScreenAdOnScreen is RewardedAd && Basis.RewrardFor == RewrardFor.Unlock);
        Until("the game restarts", () => m_Restarts.Seen.Count == 1, c_Patience);
        Check("four starts, none used by the restart", () => BtnUnlock.UnlockAmount == 4 && m_Restarts.Seen[0] == 4);
    }

    // Closing the board while the game is over goes back to the title, whose unlock button offers the video too; with
    // both unlock buttons shown once, a paid video is announced once and restarts once.
    [Fact]
    public void TheTitleReachedByClosingTheBoardOffersTheUnlockVideo()
    {
        Step("fall with a video ready", FallWithAVideoReady);
        Step("the player closes the board", () => Click(CentreOf(MainNames.c_BtnClose)));
        Check("the title shows its unlock button with the video offer", () =>
        {
            Assert.Equal(GameState.Initial, State);
            var unlock = SceneObject.Find(MainNames.c_BtnRewardUnlock)!;
            Assert.True(unlock.Transform.IsChildOf(SceneObject.Find(MainNames.c_InitialPanel)!.Transform));
            Assert.True(Shown(MainNames.c_VideoOffer) && Shown(MainNames.c_Locked));
        });
        Step("the player presses it and watches", () =>
        {
            AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
            Click(CentreOf(MainNames.c_BtnRewardUnlock));
        });
        Until("the game restarts with four starts", () => m_Restarts.Seen.Count == 1 && BtnUnlock.UnlockAmount == 4, c_Patience);
        Frames("the video's last callbacks", 10);
        Check("both buttons woke, and the reward was announced once", () =>
        {
            Assert.Equal(2, SceneObject.FindAll<BtnRewardUnlock>(includeInactive: true).Length);
            Assert.Equal(1, m_UnlockRewards);
            Assert.Single(m_Restarts.Seen);
        });
    }

    // The video offers of both buttons turn into their counts when their countdown elapses, also with nothing to count.
    [Fact]
    public void TheVideoOffersTurnIntoTheirCountsWhenTheirCountdownsElapse()
    {
        Step("fall with a video ready", FallWithAVideoReady);
        Check("both offer a video", () => SceneObject.FindAll<CountdownLife>().Length == 2);
        Frames("the countdown runs out", (int)(MainSceneValues.c_VideoOfferSeconds * 60f) + 5);
        Check("both show their count of 0", () =>
        {
            Assert.Empty(SceneObject.FindAll<CountdownLife>());
            Assert.True(Shown(MainNames.c_ReviveCount) && Shown(MainNames.c_StartsLeft));
            var zero = SceneObject.FindFirst<BtnReincarnate>(includeInactive: true)!.GetSprite(0);
            Assert.NotNull(zero);
            Assert.All(SceneObject.FindAll<UIImage>().Where(i => i.SceneObject.Name == MainNames.c_Amount), i => Assert.Same(zero, i.Sprite));
        });
    }

    /// <summary>Records the unlocked starts left at every restart, as the restart's row will see them.</summary>
    private sealed class RestartWatch : IInfoObserver<GameStateInfo>
    {
        public readonly List<uint> Seen = [];

        public void OnNext(GameStateInfo value)
        {
            if (value.State == GameState.Restart) { Seen.Add(BtnUnlock.UnlockAmount); }
        }

        public void OnError(Exception error) { }

        public void OnCompleted() { }
    }
}
