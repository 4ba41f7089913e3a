using System.Collections;
using Brannic.Business.Ads.Internal;

namespace Quillmere.Tests.Ads;

/// <summary>
/// What a scripted placement does with its native load: it counts the requests that reach the "SDK" and answers
/// only when the test says so, like a network that takes its time.
/// </summary>
internal sealed class LoadScript
{
    public int Requests;
    public bool Loaded;
    public int Shows;
    public int Destroys;
    public bool Showing;

    /// <summary>Counts a request that reaches the "SDK" and marks it in flight; while one is in flight, none does.</summary>
    public void Request(ref bool isRequesting)
    {
        if (isRequesting) { return; }
        isRequesting = true;
        Requests++;
    }

    /// <summary>The "SDK" answers the load of <paramref name="placement"/>.</summary>
    public void Answer<T>(AdPlacement<T> placement, bool loaded) where T : AdPlacement<T>
    {
        Loaded = loaded;
        var ad = (T)placement;
        if (loaded) { ad.OnLoadSuccess(ad); } else { ad.OnLoadFailed(ad); }
    }

    /// <summary>A show of a full-screen ad, counted; refused while nothing is loaded.</summary>
    public bool Show()
    {
        if (!Loaded || Showing) { return false; }
        Shows++;
        Showing = true;
        return true;
    }

    /// <summary>The placement releases its ad.</summary>
    public void Destroy()
    {
        Loaded = false;
        Showing = false;
        Destroys++;
    }
}

internal sealed class FakeInterstitial(string unitId, InterstitialParam? param = null)
    : Interstitial(param ?? new InterstitialParam { Android = unitId })
{
    public readonly LoadScript Script = new();

    public override bool IsReady => Script.Loaded;
    public override bool IsShowing => Script.Showing;
    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        Script.Request(ref b_IsRequesting);
    }

    public void Answer(bool loaded) => Script.Answer(this, loaded);

    public override bool Show()
    {
        if (!Script.Show()) { return false; }
        OnOpening(this);
        return true;
    }

    /// <summary>The viewer closes the ad: it is released before the close is reported.</summary>
    public void Close()
    {
        Script.Loaded = false;
        Script.Showing = false;
        OnClosed(this);
    }

    public override void Destroy() => Script.Destroy();
}

internal sealed class FakeAppOpen(string unitId) : AppOpen(new AppOpenArgs { Android = unitId })
{
    public readonly LoadScript Script = new();

    public override bool IsReady => Script.Loaded;
    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        Script.Request(ref b_IsRequesting);
    }

    public void Answer(bool loaded) => Script.Answer(this, loaded);

    public override bool IsShowing => Script.Showing;

    /// <summary>The ad stops being ready without any event, as an expired one does.</summary>
    public void Expire() => Script.Loaded = false;

    public override bool Show() => Script.Show();

    /// <summary>The viewer continues to the app: the ad is released before the close is reported.</summary>
    public void Close()
    {
        Script.Loaded = false;
        Script.Showing = false;
        OnClosed(this);
    }

    public override void Destroy() => Script.Destroy();
}

internal sealed class FakeBanner(string unitId) : Banner(new BannerParam { Android = unitId })
{
    public readonly LoadScript Script = new();
    public bool Visible;

    public override bool IsReady => Script.Loaded;
    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        Script.Request(ref b_IsRequesting);
    }

    public void Answer(bool loaded) => Script.Answer(this, loaded);

    public override void InitBannerPos(ref bool isBannerPosInited) => isBannerPosInited = true;

    public override bool Show()
    {
        Visible = true;
        Script.Shows++;
        return true;
    }

    public override void Hide() => Visible = false;

    public override void Destroy()
    {
        Script.Destroy();
        Visible = false;
    }
}
