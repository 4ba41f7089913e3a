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
}

internal sealed class FakeInterstitial(string unitId, InterstitialParam? param = null)
    : Interstitial(param ?? new InterstitialParam { Android = unitId })
{
    public readonly LoadScript Script = new();

    public override bool IsReady => Script.Loaded;
    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        b_IsRequesting = true;
        Script.Requests++;
    }

    public void Answer(bool loaded)
    {
        Script.Loaded = loaded;
        if (loaded) { OnLoadSuccess(this); } else { OnLoadFailed(this); }
    }

    public override bool Show()
    {
        if (!IsReady) { return false; }
        Script.Shows++;
        OnOpening(this);
        return true;
    }

    /// <summary>The viewer closes the ad: it is released before the close is reported.</summary>
    public void Close()
    {
        Script.Loaded = false;
        OnClosed(this);
    }

    public override void Destroy()
    {
        Script.Loaded = false;
        Script.Destroys++;
    }
}

internal sealed class FakeAppOpen(string unitId) : AppOpen(new AppOpenArgs { Android = unitId })
{
    public readonly LoadScript Script = new();

    public override bool IsReady => Script.Loaded;
    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        b_IsRequesting = true;
        Script.Requests++;
    }

    public void Answer(bool loaded)
    {
        Script.Loaded = loaded;
        if (loaded) { OnLoadSuccess(this); } else { OnLoadFailed(this); }
    }

    /// <summary>The ad stops being ready without any event, as an expired one does.</summary>
    public void Expire() => Script.Loaded = false;

    public override bool Show()
    {
        if (!IsReady) { return false; }
        Script.Shows++;
        return true;
    }

    public override void Destroy()
    {
        Script.Loaded = false;
        Script.Destroys++;
    }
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
        if (b_IsRequesting) { yield break; }
        b_IsRequesting = true;
        Script.Requests++;
    }

    public void Answer(bool loaded)
    {
        Script.Loaded = loaded;
        if (loaded) { OnLoadSuccess(this); } else { OnLoadFailed(this); }
    }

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
        Script.Loaded = false;
        Visible = false;
        Script.Destroys++;
    }
}
