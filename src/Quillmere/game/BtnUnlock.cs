using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The lock indicator of the extra cradle kinds and the unlocked starts left. The starts are not persisted: every
/// application start begins with none. The cradle row reads <see cref="UnlockAmount"/> and
/// <see cref="CradleUnlockMode"/> for every new cradle. Main thread only.
/// </summary>
public partial class BtnUnlock : UIControl
{
    private static uint m_UnlockAmount;

    static BtnUnlock() => ProcessState.OnReset(ResetStatics);

    /// <summary>The kind sets the row may draw from; nothing in the game changes it.</summary>
    public static CradleUnlockMode CradleUnlockMode = CradleUnlockMode.Default;

    /// <summary>Unlocked starts left; setting it refreshes the lock indicator when one exists.</summary>
    public static uint UnlockAmount
    {
        get => m_UnlockAmount;
        set
        {
            m_UnlockAmount = value;
            UnlockAmountChanged();
        }
    }

    /// <summary>Shown while no unlocked start is left.</summary>
    public override bool CanShow() => UnlockAmount == 0;

    /// <summary>Refreshes the lock indicator after a change of the amount.</summary>
    static partial void UnlockAmountChanged();

    /// <summary>Back to no unlocked starts and the default kind sets, as at the start of the process.</summary>
    private static void ResetStatics()
    {
        m_UnlockAmount = 0;
        CradleUnlockMode = CradleUnlockMode.Default;
    }
}
