using System.Numerics;

namespace Platform;

/// <summary>
/// Plays a clip. <see cref="Play"/> starts the clip from its beginning (again, when it is already playing); several
/// sources play at the same time. A source plays only while it is enabled and its object is active: disabling it or
/// deactivating the object stops it. With <see cref="PlayOnAwake"/> (the default) the clip starts each time the
/// source becomes enabled and active while it has a clip. What is heard is also scaled by the master volume
/// (<see cref="Audio.MasterVolume"/>: silence without an enabled <see cref="AudioListener"/>). Sounds play flat
/// (not placed in space); playback follows real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The lowest pitch.</summary>
    public const float MinPitch = 0.1f;
    /// <summary>The highest pitch.</summary>
    public const float MaxPitch = 3f;

    [SceneField] private AudioClip? m_Clip;
    [SceneField] private float m_Volume = 1f;
    [SceneField] private float m_Pitch = 1f;
    [SceneField] private bool m_Loop;
    [SceneField] private bool m_PlayOnAwake = true;
    [SceneField] private float m_SpatialBlend;
    private Voice? m_Voice;
    private bool m_DestroyWhenDone;

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value)) { return; }
            Stop();
            m_Clip = value;
        }
    }

    /// <summary>The loudness, 0 to 1 (values outside are clamped); applies at once to the playing clip.</summary>
    public float Volume
    {
        get => m_Volume;
        set { m_Volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Apply(); }
    }

    /// <summary>The playback speed factor, <see cref="MinPitch"/> to <see cref="MaxPitch"/> (1: as recorded).</summary>
    public float Pitch
    {
        get => m_Pitch;
        set { m_Pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch); Apply(); }
    }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop
    {
        get => m_Loop;
        set { m_Loop = value; Apply(); }
    }

    /// <summary>Whether the clip starts by itself whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get => m_PlayOnAwake; set => m_PlayOnAwake = value; }

    /// <summary>How far the sound would be placed in space (0 flat to 1). Kept for the scene; every sound plays flat.</summary>
    public float SpatialBlend
    {
        get => m_SpatialBlend;
        set => m_SpatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the clip is playing (started and neither stopped nor at its end).</summary>
    public bool IsPlaying => m_Voice is { Ended: false };

    /// <summary>The playback position in seconds of the clip (0 when not playing).</summary>
    public float PlaybackTime => m_Voice is { Ended: false } v ? (float)(v.Position / v.Clip.SampleRate) : 0f;

    /// <summary>
    /// Plays the clip from its beginning, restarting it when it plays already. Nothing happens without a clip or while
    /// the source is disabled or its object inactive.
    /// </summary>
    public void Play()
    {
        if (m_Clip is null || !IsActiveAndEnabled) { return; }
        var system = AudioSystem.Current;
        if (system is null) { return; }
        m_Voice = system.Play(this, m_Clip, m_Volume, m_Pitch, m_Loop, m_Voice);
    }

    /// <summary>Stops the clip (nothing happens when it is not playing).</summary>
    public void Stop()
    {
        var v = m_Voice;
        m_Voice = null;
        if (v is { Ended: false }) { AudioSystem.Current?.Stop(v); }
    }

    /// <summary>
    /// Plays a clip once at a point, through a temporary object "One shot audio" placed there, which is destroyed
    /// when the clip ends. Nothing happens without a clip.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || AudioSystem.Current is null) { return; }
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.m_DestroyWhenDone = true;
        source.m_Clip = clip;
        source.Volume = volume;
        source.Play();
        if (!source.IsPlaying) { Destroy(obj); }
    }

    private void Apply()
    {
        if (m_Voice is { Ended: false } v) { AudioSystem.Current?.Change(v, m_Volume, m_Pitch, m_Loop); }
    }

    internal void VoiceFinished(Voice voice)
    {
        if (!ReferenceEquals(voice, m_Voice)) { return; }
        m_Voice = null;
        if (m_DestroyWhenDone) { Destroy(SceneObject); }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (m_PlayOnAwake && m_Clip is not null) { Play(); }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
