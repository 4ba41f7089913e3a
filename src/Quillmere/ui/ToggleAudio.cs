// The sound switch of the settings: stores the mute value and switches the main camera's audio listener.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The sound switch of the settings: stores the mute value (on means muted) and switches the main camera's audio
/// listener. Created with no value stored, it stores "sound on", which ends the silence of a first start.
/// </summary>
public class ToggleAudio : Behaviour
{
    /// <summary>The switch; on means muted. Its value changes are bound to <see cref="OnToggleValueChanged"/>.</summary>
    public Toggle? TogAudio;

    private AudioListener? m_AudioListener;
    private bool m_IsShowingStored;

    protected override void Awake()
    {
        if (RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) is Camera camera && camera.IsAlive())
        {
            m_AudioListener = camera.GetComponent<AudioListener>();
        }
        // A value that is not a bool would keep the game silent while the switch shows the sound on.
        if (ConfigData.Singleton.Get(AudioPlayer.c_ConfigName) is not bool)
        {
            ConfigInfo.Singleton.SetConfig(AudioPlayer.c_ConfigName, false);
        }
        if (ConfigData.Singleton.Get(AudioPlayer.c_ConfigName) is bool isMute) { m_AudioListener.SetEnableEx(!isMute); }
    }

    protected override void OnEnable()
    {
        if (!TogAudio.IsAlive() || ConfigData.Singleton.Get(AudioPlayer.c_ConfigName) is not bool isMute) { return; }
        // Showing the stored value is no change of the setting, so it is not written back.
        m_IsShowingStored = true;
        try { TogAudio.IsOn = isMute; }
        finally { m_IsShowingStored = false; }
    }

    /// <summary>Stores the switch's current state as the mute value and switches the listener to match.</summary>
    public void OnToggleValueChanged(bool isOn)
    {
        if (!TogAudio.IsAlive() || m_IsShowingStored) { return; }
        bool isMute = TogAudio.IsOn;
        ConfigInfo.Singleton.SetConfig(AudioPlayer.c_ConfigName, isMute);
        m_AudioListener.SetEnableEx(!isMute);
    }
}
