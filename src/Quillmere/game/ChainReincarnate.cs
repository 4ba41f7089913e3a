using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;

/// <summary>The revive button itself: it shows while revives are in stock or a rewarded video is ready to pay for some.</summary>
public class ChainReincarnate : UIControl
{
    public override bool CanShow() => ReincarnateInfo.Singleton.Count > 0 || AdHub.Singleton.IsRewardReady;
}
