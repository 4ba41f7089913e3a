using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Platform;

/// <summary>
/// The lock indicator of the extra cradle kinds and the unlocked starts left. The starts are not persisted: every
/// application start begins with none. The cradle row reads <see cref="UnlockAmount"/> and
/// <see cref="CradleUnlockMode"/> for every new cradle. The indicator shows the locked look while no start is left,
/// and restarts the game whenever an interstitial closes (only the unlock entry shows them). Main thread only.
/// </summary>
public partial class BtnUnlock : UIControl
{
    /// <summary>The locked look.</summary>
    public SceneObject? LockRoot;
    /// <summary>The unlocked look.</summary>
    public SceneObject? UnlockRoot;

    private static BtnUnlock? s_Singleton;
    private static uint m_UnlockAmount;

    static BtnUnlock() => ProcessState.OnReset(ResetStatics);

    private bool m_IsUpdatingUI;
    private bool m_IsJoined;

    /// <summary>The kind sets the row may draw from; nothing in the game changes it.</summary>
    public static CradleUnlockMode CradleUnlockMode = CradleUnlockMode.Default;

    /// <summary>The indicator created last, or null.</summary>
    public static BtnUnlock? Singleton => s_Singleton;

    /// <summary>Unlocked starts left; setting it refreshes the lock indicator when one exists.</summary>
    public static uint UnlockAmount
    {
        get => m_UnlockAmount;
        set
        {
            m_UnlockAmount = value;
            if (s_Singleton.IsAlive()) { s_Singleton.UpdateUI(); }
        }
    }

    /// <summary>Shown while no unlocked start is left.</summary>
    public override bool CanShow() => UnlockAmount == 0;

    protected override void Awake()
    {
        s_Singleton = this;
        AdHub.InterstitilaClosed += AdHub_InterstitilaClosed;
        m_IsJoined = true;
    }

    protected override void OnDestroy()
    {
        if (m_IsJoined) { AdHub.InterstitilaClosed -= AdHub_InterstitilaClosed; }
        m_IsJoined = false;
        if (s_Singleton == this) { s_Singleton = null; }
    }

    protected override void OnEnable()
    {
        if (SceneObject.ActiveInHierarchy) { UpdateUI(); }
    }

    /// <summary>An interstitial closed: restart (the unlock entry shows one before its restart).</summary>
    public void AdHub_InterstitilaClosed() => GameStateInfo.Singleton.Update(GameState.Restart);

    /// <summary>Shows the locked look.</summary>
    public void UpdateUI()
    {
        if (m_IsUpdatingUI) { return; }
        m_IsUpdatingUI = true;
        try
        {
            LockRoot.SetActiveEx(true);
            UnlockRoot.SetActiveEx(false);
        }
        finally { m_IsUpdatingUI = false; }
    }

    /// <summary>Back to no unlocked starts and the default kind sets, as at the start of the process.</summary>
    private static void ResetStatics()
    {
        m_UnlockAmount = 0;
        CradleUnlockMode = CradleUnlockMode.Default;
        s_Singleton = null;
    }
}
