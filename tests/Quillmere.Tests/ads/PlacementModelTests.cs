using Brannic.Business.Ads.Internal;
using Platform;

namespace Quillmere.Tests.Ads;

/// <summary>What every placement shares: its id, the load contract and the handlers it takes from its parameter.</summary>
public sealed class PlacementModelTests : AdsTest
{
    [Theory]
    [InlineData("  unit-1 ", "unit-1")]
    [InlineData("", "first")]
    [InlineData("   ", "first")]
    [InlineData(null, "first")]
    public void Id_KeepsTheOldValueForBlanksAndTrimsTheRest(string? written, string kept)
    {
        var ad = new FakeInterstitial("first");
        ad.Id = written;
        Assert.Equal(kept, ad.Id);
    }

    // A ready placement reports success at once and starts no request.
    [Fact]
    public void Load_OnAReadyPlacementSucceedsAtOnce()
    {
        var ad = new FakeInterstitial("unit");
        ad.Answer(loaded: true);
        int successes = 0;
        ad.LoadSuccess += _ => successes++;
        var task = ad.Load();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(1, successes);
        Frames("a few frames", 3);
        Assert.Equal(0, ad.Script.Requests);
    }

    // A second load while the first is in flight waits a frame and does nothing.
    [Fact]
    public void Load_WhileRequestingStartsNothingNew()
    {
        var ad = new FakeInterstitial("unit");
        _ = ad.Load();
        Frames("the request starts", 1);
        var second = ad.Load();
        Frames("the second request ends", 2);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(1, ad.Script.Requests);
        Assert.True(ad.IsRequesting);
        ad.Answer(loaded: false);
        Assert.False(ad.IsRequesting);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public void InterstitialParameter_HandlersJoinOnlyWithACloseHandler(bool opening, bool closed, int calls)
    {
        int count = 0;
        var param = new InterstitialParam
        {
            Android = "unit",
            Opening = opening ? () => count++ : null,
            Closed = closed ? () => count++ : null,
        };
        var ad = new FakeInterstitial("unit", param);
        ad.Answer(loaded: true);
        ad.Show();
        ad.Close();
        Assert.Equal(calls * (opening && closed ? 2 : 1), count);
    }
}
