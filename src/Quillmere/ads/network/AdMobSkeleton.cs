/*
 * Supplies ad placements that hold no native ad: IsReady and Show answer false, and Destroy has
 * nothing to release. A caller that tests either answer therefore takes its no-ad path without a
 * special case. The constructors only hand their parameter to the base class, and Load delegates
 * to the inherited LoadByContract.
 */
namespace Brannic.Business.Ads.Internal.AdMob;

// Skeletons until the ads SDK is in place: every request fails.
internal sealed class AdSDK(AdSDKParam? param) : Internal.AdSDK(param?.AppId);

internal sealed class Banner(BannerParam? param) : Internal.Banner(param)
{
    public static float PixelDPRatio => 1f;
    public static uint sr_MinMobilePixelHeight => 50;
    public static uint sr_MaxMobilePixelHeight => 90;
    public override bool IsReady => false;
    public override bool Show() => false;
    public override void Destroy() { }
    public override Task Load() => LoadByContract();
    /// <summary>
    /// Overwrites the caller's flag with false on each call, so a flag that came in as true does
    /// not survive.
    /// </summary>
    public override void InitBannerPos(ref bool isBannerPosInited) => isBannerPosInited = false;
    public override void Hide() { }
}

public sealed class AppOpen(AppOpenArgs? args) : Internal.AppOpen(args)
{
    public override bool IsReady => false;
    public override bool Show() => false;
    public override void Destroy() { }
    public override Task Load() => LoadByContract();
}

public sealed class Interstitial(InterstitialParam? param) : Internal.Interstitial(param)
{
    public override bool IsReady => false;
    public override bool Show() => false;
    public override void Destroy() { }
    public override Task Load() => LoadByContract();
}

public sealed class Reward(RewardParam? param) : Internal.Reward(param)
{
    public override bool IsReady => false;
    public override bool Show() => false;
    public override void Destroy() { }
    public override Task Load() => LoadByContract();
}
