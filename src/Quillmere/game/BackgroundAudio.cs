/*
 * Plays looping music that follows the settings from Start until destruction. Each notification
 * reaches OnNext, which either restarts the source silently and arms the fade, or stops it and
 * disarms the fade. FixedUpdate then raises the volume step by step from the two shared fade
 * fields.
 */
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The music: at every settings notification it starts again from the beginning with a 5-second fade-in while sound
/// is allowed, and stops at once while it is not.
/// </summary>
public class BackgroundAudio : Behaviour, IInfoObserver<ConfigInfo>, ISubscriber
{
    private const float c_AdjustTime = 5f;

    /// <summary>The looping music source.</summary>
    public AudioSource? AudioBackground;

    private bool m_CanAdjustVolume;
    private float m_AdjustDuration;

    protected override void Start() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    public void OnNext(ConfigInfo value)
    {
        if (AudioPlayer.CanPlay()) { PlayMusic(); }
        else { StopMusic(); }
    }

    private void PlayMusic()
    {
        if (AudioBackground.IsAlive())
        {
            // Silenced before Play, so nothing sounds at the old volume before the first fade
            // step.
            AudioBackground.Volume = 0f;
            AudioBackground.Stop();
            AudioBackground.Play();
        }
        m_CanAdjustVolume = true;
        m_AdjustDuration = 0f;
    }

    private void StopMusic()
    {
        m_CanAdjustVolume = false;
        m_AdjustDuration = 0f;
        if (AudioBackground.IsAlive()) { AudioBackground.Stop(); }
    }

    protected override void FixedUpdate()
    {
        if (!m_CanAdjustVolume || !AudioBackground.IsAlive()) { return; }
        try
        {
            // The volume is elapsed time over 5 seconds: 2.5 seconds gives 0.5. Past 5 it is set
            // to 1 and the fade disarms itself until the next PlayMusic.
            if (m_AdjustDuration > c_AdjustTime)
            {
                AudioBackground.Volume = 1f;
                m_CanAdjustVolume = false;
            }
            else { AudioBackground.Volume = Math.Clamp(m_AdjustDuration / c_AdjustTime, 0f, 1f); }
            m_AdjustDuration += Time.FixedDeltaTime;
        }
        catch (Exception e) { Log.Write(e); }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public void Subscribe() => ConfigInfo.Singleton.Subscribe(this);

    public void Unsubscribe() => ConfigInfo.Singleton.Unsubscribe(this);
}
