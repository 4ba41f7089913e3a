using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Engine.Framework;
using Platform;

/// <summary>
/// The unlock button: while unlocked starts are left, a press restarts the game with one of them (the controller's
/// unlock entry); with none, a press asks for a rewarded video when one is ready. A video asked for an unlock that
/// pays sets the unlocked starts to the remote amount "AdsRewardUnlockAmount" (4 by default, replacing what was
/// left; the amount the ad reports is not used) and raises <see cref="Reward"/>, on which the controller restarts.
/// The buttons hear the hub's reward together, once, however many of them show the offer (the title's and the
/// board's), so a paid video is credited and announced once. It shows the starts left, or, with none, the offer of
/// a video until its countdown elapses. Main thread only.
/// </summary>
public class BtnRewardUnlock : UIControl
{
    public const string c_RewardAmountKey = "AdsRewardUnlockAmount";
    public const int c_DefaultRewardAmount = 4;

    /// <summary>The source of the digit sprites.</summary>
    public BtnReincarnate? BtnReincarnate;
    /// <summary>The view of the starts left.</summary>
    public SceneObject? AmountRoot;
    /// <summary>The offer of a video; a countdown on it ends the offer.</summary>
    public SceneObject? VideoRoot;
    /// <summary>The digit of the starts left.</summary>
    public UIImage? AmountImage;
    /// <summary>The controller.</summary>
    public Main? Main;

    private static RemoteSetting<int> s_AdsRewardUnlockAmountSetting = NewSetting();

    /// <summary>The living buttons; while there is one, the class listens to the hub's reward.</summary>
    private static readonly List<BtnRewardUnlock> sr_Buttons = [];

    static BtnRewardUnlock() => ProcessState.OnReset(static () =>
    {
        Reward = null;
        s_AdsRewardUnlockAmountSetting = NewSetting();
        sr_Buttons.Clear();
    });

    private bool m_IsUpdatingUI;
    private CountdownLife? m_JoinedCountdown;

    /// <summary>Raised after an unlock reward was credited.</summary>
    public static event Action? Reward;

    /// <summary>The remote amount of unlocked starts a paid unlock video sets.</summary>
    public static RemoteSetting<int> AdsRewardUnlockAmountSetting => s_AdsRewardUnlockAmountSetting;

    private static RemoteSetting<int> NewSetting() => new(c_RewardAmountKey, c_DefaultRewardAmount);

    /// <summary>Raises <see cref="Reward"/>.</summary>
    internal static void OnReward() => Reward?.Invoke();

    public override bool CanShow() => BtnUnlock.UnlockAmount > 0 || AdHub.Singleton.IsRewardReady;

    protected override void Awake()
    {
        if (sr_Buttons.Count == 0) { AdHub.Rewarded += AdHub_Rewarded; }
        sr_Buttons.Add(this);
        m_JoinedCountdown = CountdownLife.JoinOn(VideoRoot, Life_TimeUp);
        EngineRemoteConfig.GetEngineRemoteConfig(null, default, default)?.Receive([s_AdsRewardUnlockAmountSetting]);
    }

    protected override void OnDestroy()
    {
        if (sr_Buttons.Remove(this) && sr_Buttons.Count == 0) { AdHub.Rewarded -= AdHub_Rewarded; }
        if (m_JoinedCountdown is not null) { m_JoinedCountdown.TimeUp -= Life_TimeUp; }
        m_JoinedCountdown = null;
    }

    protected override void OnEnable()
    {
        if (SceneObject.ActiveInHierarchy) { UpdateUI(false); }
    }

    /// <summary>Uses an unlocked start, or asks for an unlock video when none is left and one is ready.</summary>
    public void Btn_Click()
    {
        if (BtnUnlock.UnlockAmount > 0)
        {
            if (Main.IsAlive()) { Main.ButtonRewardUnlock_Click(); }
            return;
        }
        if (!AdHub.Singleton.IsRewardReady) { return; }
        Basis.RewrardFor = RewrardFor.Unlock;
        AdHub.Singleton.ShowReward();
    }

    /// <summary>
    /// A video paid: when it was asked for an unlock, set the starts to the remote amount, refresh every button's
    /// view and announce the reward, once.
    /// </summary>
    public static void AdHub_Rewarded(uint amount)
    {
        if (Basis.RewrardFor != RewrardFor.Unlock) { return; }
        BtnUnlock.UnlockAmount = RewardAmount.Of(s_AdsRewardUnlockAmountSetting);
        foreach (var button in sr_Buttons) { button.UpdateUI(false); }
        OnReward();
    }

    /// <summary>The video offer timed out: show the starts left, also when there are none.</summary>
    public void Life_TimeUp() => UpdateUI(true);

    /// <summary>
    /// Draws the starts left (up to 9) and shows them while some are left or once the offer's countdown has
    /// elapsed; otherwise shows the offer of a video. More than 9 leaves the view as it is.
    /// </summary>
    public void UpdateUI(bool isCountdownElapsed)
    {
        if (m_IsUpdatingUI) { return; }
        if (!VideoRoot.IsAlive() || !AmountRoot.IsAlive() || !AmountImage.IsAlive() || !BtnReincarnate.IsAlive()) { return; }
        m_IsUpdatingUI = true;
        try
        {
            uint amount = BtnUnlock.UnlockAmount;
            if (amount > 9) { return; }
            AmountImage.Sprite = BtnReincarnate.GetSprite(amount);
            bool showAmount = amount > 0 || isCountdownElapsed;
            VideoRoot.SetActiveEx(!showAmount);
            AmountRoot.SetActiveEx(showAmount);
        }
        finally { m_IsUpdatingUI = false; }
    }
}
