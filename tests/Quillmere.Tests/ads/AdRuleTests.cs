/*
 * Checks when the interstitial and app-open rules allow an ad, and how remote values set the
 * interval and the network order. The interval tests initialise a shared rule, advance the
 * simulated game clock with AdvanceTo and then ask CanShow.
 */
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Ads;

/// <summary>The interval rules in game time and the remote network order.</summary>
public sealed class AdRuleTests : AdsTest
{
    /// <summary>Runs whole frames to just below <paramref name="seconds"/>, then one frame for the rest.</summary>
    private void AdvanceTo(float seconds)
    {
        // Whole frames alone would overshoot or miss a target such as 60.1, so the remainder gets
        // a frame of its own length. The usual frame length is then restored for later steps.
        RunUntilTime(MathF.Floor(seconds / FrameSeconds) * FrameSeconds);
        float rest = seconds - Now;
        if (rest <= 0f) { return; }
        Backend.FrameSeconds = rest;
        Engine.Step();
        Backend.FrameSeconds = FrameSeconds;
    }

    /// <summary>
    /// The comparison is strict: exactly 60 seconds is still refused.
    /// </summary>
    [Theory]
    [InlineData(59.9f, false)]
    [InlineData(60f, false)]
    [InlineData(60.1f, true)]
    public void InterstitialRule_PassesOnlyAfterMoreThanTheInterval(float elapsed, bool passes)
    {
        var rule = AdRule.InterstitialRule;
        rule.Init();
        AdvanceTo(elapsed);
        Assert.Equal(passes, rule.CanShow());
    }

    [Theory]
    [InlineData(59.9f, false)]
    [InlineData(60f, false)]
    [InlineData(60.1f, true)]
    public void AppOpenRule_FirstRequestAlwaysPassesThenTheInterval(float elapsed, bool passes)
    {
        var rule = AdRule.AppOpenRule;
        rule.Init();
        Engine.Step();
        // Passes after a single frame, long before the interval is over. The second request is the
        // one that has to wait.
        Assert.True(rule.CanShow());
        AdvanceTo(elapsed);
        Assert.Equal(passes, rule.CanShow());
    }

    // A reset at 100 s starts the interval again: 160 s is a tie, 160.1 s passes.
    [Theory]
    [InlineData(160f, false)]
    [InlineData(160.1f, true)]
    public void Reset_StartsTheIntervalFromNow(float at, bool passes)
    {
        var rule = AdRule.InterstitialRule;
        rule.Init();
        AdvanceTo(100f);
        rule.Reset();
        AdvanceTo(at);
        Assert.Equal(passes, rule.CanShow());
    }

    [Fact]
    public void RemoteInterval_ZeroPassesAfterAnyGameTimeButNotInTheFrameOfTheReset()
    {
        var rule = AdRule.InterstitialRule;
        rule.Init();
        // Arrives after Init and still replaces the interval. No game time has passed yet, and 0
        // is not more than 0, so the rule waits for the next frame.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["AdsInterstitialInterval"] = 0.0 });
        Assert.Equal(0f, rule.GetInterval());
        Assert.False(rule.CanShow());
        Engine.Step();
        Assert.True(rule.CanShow());
    }

    [Fact]
    public void RuleAtTimeScaleZero_DoesNotAdvance()
    {
        var rule = AdRule.InterstitialRule;
        rule.Init();
        SystemUtility.PauseGame(true);
        // Twice the interval in real time, but no game time passes while paused.
        RunRealSeconds(120f);
        Assert.False(rule.CanShow());
        SystemUtility.PauseGame(false);
        AdvanceTo(60.5f);
        Assert.True(rule.CanShow());
    }

    [Fact]
    public void RemoteOrder_ReadsEveryNetworkKeyAndDefaultsToZero()
    {
        Assert.Equal(0, RemoteOrder.GetOrder(AdNetworkName.AdMob));
        RemoteOrder.InitRemoteSettings();
        // Keys are "AdOrder_" plus the enum member's name. None stays at 0 even though a value of
        // 9 is delivered for it.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["AdOrder_AdMob"] = 5L, ["AdOrder_ironSouce"] = 2L, ["AdOrder_None"] = 9L });
        Assert.Equal(5, RemoteOrder.GetOrder(AdNetworkName.AdMob));
        Assert.Equal(2, RemoteOrder.GetOrder(AdNetworkName.ironSouce));
        Assert.Equal(0, RemoteOrder.GetOrder(AdNetworkName.Fyber));
        Assert.Equal(0, RemoteOrder.GetOrder(AdNetworkName.None));
        // An empty list gives null, not an empty array. Otherwise the orders come back in the
        // order of the input.
        Assert.Null(RemoteOrder.GetOrders([]));
        Assert.Equal([5, 0], RemoteOrder.GetOrders([new() { AdNetworkName = AdNetworkName.AdMob }, new() { AdNetworkName = AdNetworkName.Tapjoy }])!);
    }
}
