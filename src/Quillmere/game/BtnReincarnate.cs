using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Engine.Framework;
using Platform;

/// <summary>
/// The revive offer of the game-over panel. It watches the revive count: while revives are in stock it shows their
/// count (one digit, or two up to 99), otherwise, while a rewarded video is ready, the offer to watch one, which
/// turns into the count view when its countdown elapses. When a video asked for a revive pays, it credits the remote
/// amount "AdsRewardReincarnateAmount" (3 by default; the amount the ad reports is not used) and raises
/// <see cref="Reward"/>, on which the controller revives. Its digit sprites serve the unlock button too. Main thread only.
/// </summary>
public class BtnReincarnate : Behaviour, IInfoObserver<ReincarnateInfo>, ISubscriber
{
    public const string c_RewardAmountKey = "AdsRewardReincarnateAmount";
    public const int c_DefaultRewardAmount = 3;

    /// <summary>The revive button, activated when a revive is possible.</summary>
    public ChainReincarnate? ChainReincarnate;
    /// <summary>The view of the count.</summary>
    public SceneObject? ReincarnateRoot;
    /// <summary>The offer of a video; a countdown on it ends the offer.</summary>
    public SceneObject? VideoRoot;
    /// <summary>The digit of a count below 10.</summary>
    public UIImage? ReincarnateAmount1;
    /// <summary>The units digit of a count of 10 or more.</summary>
    public UIImage? ReincarnateAmount2_1;
    /// <summary>The tens digit of a count of 10 or more.</summary>
    public UIImage? ReincarnateAmount2_2;
    /// <summary>The digit sprites 0 to 9.</summary>
    public Sprite[]? Numbers;

    private static RemoteSetting<int> s_AdsRewardReincarnateAmountSetting = NewSetting();

    static BtnReincarnate() => ProcessState.OnReset(static () =>
    {
        Reward = null;
        s_AdsRewardReincarnateAmountSetting = NewSetting();
    });

    private bool m_IsUpdatingUI;
    private bool m_IsObserving;
    private CountdownLife? m_JoinedCountdown;

    /// <summary>Raised after a revive reward was credited to the revive count.</summary>
    public static event Action? Reward;

    /// <summary>Meant for a change of the view's state; nothing raises it.</summary>
#pragma warning disable CS0067 // part of the button's surface, but no view change is announced
    public event Action<LiveUIState>? LiveUIStateChanged;
#pragma warning restore CS0067

    /// <summary>The remote amount a paid revive video credits.</summary>
    public static RemoteSetting<int> AdsRewardReincarnateAmountSetting => s_AdsRewardReincarnateAmountSetting;

    private static RemoteSetting<int> NewSetting() => new(c_RewardAmountKey, c_DefaultRewardAmount);

    /// <summary>Raises <see cref="Reward"/>.</summary>
    internal static void OnReward() => Reward?.Invoke();

    protected override void Awake()
    {
        AdHub.Rewarded += AdHub_Rewarded;
        m_JoinedCountdown = CountdownLife.JoinOn(VideoRoot, Life_TimeUp);
        EngineRemoteConfig.GetEngineRemoteConfig(null, default, default)?.Receive([s_AdsRewardReincarnateAmountSetting]);
    }

    protected override void OnDestroy()
    {
        AdHub.Rewarded -= AdHub_Rewarded;
        if (m_JoinedCountdown is not null) { m_JoinedCountdown.TimeUp -= Life_TimeUp; }
        m_JoinedCountdown = null;
        Unsubscribe();
    }

    protected override void OnEnable()
    {
        if (SceneObject.ActiveInHierarchy) { UpdateUI(LiveUIState.None); }
    }

    // ----- the revive count -----

    public void OnNext(ReincarnateInfo value) => UpdateUI(LiveUIState.None);

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    /// <summary>Starts watching the revive count; the current count is drawn at once.</summary>
    public void Subscribe()
    {
        m_IsObserving = true;
        ReincarnateInfo.Singleton.Subscribe(this);
    }

    /// <summary>Ends this button's own watch of the count.</summary>
    public void Unsubscribe()
    {
        if (!m_IsObserving) { return; }
        m_IsObserving = false;
        ReincarnateInfo.Singleton.Unsubscribe(this);
    }

    // ----- the reward -----

    /// <summary>A video paid: when it was asked for a revive, credit the remote amount and announce the reward.</summary>
    public void AdHub_Rewarded(uint amount)
    {
        if (Basis.RewrardFor != RewrardFor.Reincarnate) { return; }
        ReincarnateInfo.Singleton.Add(RewardAmount.Of(s_AdsRewardReincarnateAmountSetting));
        OnReward();
    }

    /// <summary>The video offer timed out: show the count, also when it is 0.</summary>
    public void Life_TimeUp() => UpdateUI(LiveUIState.Reincarnate);

    // ----- the view -----

    /// <summary>
    /// Refreshes the view. <see cref="LiveUIState.None"/> decides: revives in stock show their count, else a ready
    /// video shows the offer (either also activates the revive button); with neither the view stays as it is.
    /// </summary>
    public void UpdateUI(LiveUIState state)
    {
        if (m_IsUpdatingUI || !ChainReincarnate.IsAlive()) { return; }
        m_IsUpdatingUI = true;
        try
        {
            if (state == LiveUIState.None)
            {
                if (ReincarnateInfo.Singleton.Count > 0)
                {
                    ChainReincarnate.SceneObject.SetActiveEx(true);
                    state = LiveUIState.Reincarnate;
                }
                else if (AdHub.Singleton.IsRewardReady)
                {
                    ChainReincarnate.SceneObject.SetActiveEx(true);
                    state = LiveUIState.Video;
                }
            }
            UpdateLiveUIState(state);
        }
        finally { m_IsUpdatingUI = false; }
    }

    /// <summary>Shows the view of <paramref name="state"/>; <see cref="LiveUIState.None"/> changes nothing.</summary>
    public void UpdateLiveUIState(LiveUIState state)
    {
        switch (state)
        {
            case LiveUIState.Video:
                ReincarnateRoot.SetActiveEx(false);
                VideoRoot.SetActiveEx(true);
                break;
            case LiveUIState.Reincarnate:
                ReincarnateRoot.SetActiveEx(true);
                VideoRoot.SetActiveEx(false);
                UpdateAmount(ReincarnateInfo.Singleton.Count);
                break;
        }
    }

    /// <summary>Draws a count: one digit up to 9, else two digits of at most 99.</summary>
    private void UpdateAmount(uint count)
    {
        if (!ReincarnateAmount1.IsAlive() || !ReincarnateAmount2_1.IsAlive() || !ReincarnateAmount2_2.IsAlive()) { return; }
        if (count <= 9)
        {
            ReincarnateAmount1.Sprite = GetSprite(count);
            ReincarnateAmount1.SceneObject.SetActiveEx(true);
            ReincarnateAmount2_1.SceneObject.SetActiveEx(false);
            ReincarnateAmount2_2.SceneObject.SetActiveEx(false);
            return;
        }
        uint m = Math.Min(count, 99u);
        ReincarnateAmount2_1.Sprite = GetSprite(m % 10);
        ReincarnateAmount2_2.Sprite = GetSprite(m % 100 / 10);
        ReincarnateAmount2_1.SceneObject.SetActiveEx(true);
        ReincarnateAmount2_2.SceneObject.SetActiveEx(true);
        ReincarnateAmount1.SceneObject.SetActiveEx(false);
    }

    /// <summary>The digit sprite at <paramref name="index"/>, or null without one.</summary>
    public Sprite? GetSprite(uint index)
    {
        var numbers = Numbers;
        if (numbers is null || index >= numbers.Length) { return null; }
        return numbers[index];
    }
}
