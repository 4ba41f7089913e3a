using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The settings switch of the trajectory help; on means the help is hidden. The choice is stored in "Config.dat"
/// (a missing entry means the help may show) and handed to the trajectory drawer before the first frame, so the scene
/// must create this switch when the game starts.
/// </summary>
public class ToggleTrajectory : Behaviour
{
    /// <summary>The settings key: a boxed bool, true when the help may show.</summary>
    public const string c_ConfigName = "Brannic.Quillmere.Config.CanDrawTrajectory";

    /// <summary>The switch; its value changes are bound to <see cref="OnToggleValueChanged"/>.</summary>
    public Toggle? TogTrajectory;

    private bool m_IsShowingStored;

    protected override void Start() => InitToggle();

    /// <summary>Whether the stored setting lets the help show: yes without an entry, the stored bool, else no.</summary>
    public static bool CanDrawTrajectory()
    {
        var config = ConfigData.Singleton;
        if (!config.Contains(c_ConfigName)) { return true; }
        return config.Get(c_ConfigName) is bool can && can;
    }

    /// <summary>Shows the stored choice on the switch and hands it to the drawer.</summary>
    public void InitToggle()
    {
        if (!TogTrajectory.IsAlive()) { return; }
        bool can = CanDrawTrajectory();
        // Showing the stored value is no change of the setting, so it is not written back.
        m_IsShowingStored = true;
        try { TogTrajectory.IsOn = !can; }
        finally { m_IsShowingStored = false; }
        var drawer = DrawTrajectory.Singleton;
        if (drawer is not null) { drawer.IsTrajectoryToggalOn = can; }
    }

    /// <summary>Stores the switch's choice (on hides the help) and hands it to the drawer.</summary>
    public void OnToggleValueChanged(bool isOn)
    {
        if (!TogTrajectory.IsAlive() || m_IsShowingStored) { return; }
        ConfigInfo.Singleton.SetConfig(c_ConfigName, !isOn);
        var drawer = DrawTrajectory.Singleton;
        if (drawer is not null) { drawer.IsTrajectoryToggalOn = !isOn; }
    }
}
