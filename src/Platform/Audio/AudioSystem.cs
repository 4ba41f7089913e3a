namespace Platform;

/// <summary>
/// The engine's audio: the voices of the audio sources, their playback clocks (real time times pitch), the master
/// volume from the audio listeners, and the output backend. Released when the engine shuts down.
/// </summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly IAudioBackend m_Backend;
    private readonly List<Voice> m_Voices = new(16);
    /// <summary>Ended voices, begun again by later plays: a sound played in a steady frame makes no new voice.</summary>
    private readonly List<Voice> m_Spare = new(16);
    private readonly List<AudioListener> m_Listeners = [];
    private float m_PushedMaster = -1f;
    private bool m_Shut;

    public AudioSystem()
    {
        m_Backend = Audio.CreateBackend();
        PushMaster();
    }

    /// <summary>The system of the running engine, or null when the engine is not running.</summary>
    public static AudioSystem? Current => Engine.IsRunning ? Engine.GetSystem<AudioSystem>() : null;

    public IAudioBackend Backend => m_Backend;

    public float MasterVolume => m_Listeners.Count > 0 ? 1f : 0f;

    public IReadOnlyList<Voice> Voices => m_Voices;

    // ----- listeners -----

    public void ListenerEnabled(AudioListener listener)
    {
        if (!m_Listeners.Contains(listener)) { m_Listeners.Add(listener); }
        PushMaster();
    }

    public void ListenerDisabled(AudioListener listener)
    {
        m_Listeners.Remove(listener);
        PushMaster();
    }

    private void PushMaster()
    {
        if (m_Shut) { return; }
        var v = MasterVolume;
        if (v == m_PushedMaster) { return; }
        m_PushedMaster = v;
        m_Backend.SetMasterVolume(v);
    }

    // ----- voices -----

    /// <summary>Plays a clip from its beginning, reusing <paramref name="current"/> when it still plays that clip.</summary>
    public Voice? Play(AudioSource? source, AudioClip clip, float volume, float pitch, bool loop, Voice? current)
    {
        if (m_Shut) { return null; }
        var now = Time.RealSinceStart;
        if (current is { Ended: false } && current.Clip == clip)
        {
            current.Position = 0;
            current.Clock = now;
            current.Volume = volume; current.Pitch = pitch; current.Loop = loop;
            m_Backend.Changed(current);
            m_Backend.Restart(current);
            return current;
        }
        if (current is { Ended: false }) { Stop(current); }
        var voice = TakeSpare();
        voice.Begin(source, clip, volume, pitch, loop, now);
        m_Voices.Add(voice);
        m_Backend.Start(voice);
        return voice;
    }

    /// <summary>Stops a voice before its end.</summary>
    public void Stop(Voice voice)
    {
        if (voice.Ended) { return; }
        voice.Ended = true;
        m_Voices.Remove(voice);
        if (m_Shut) { return; }
        m_Backend.Stop(voice);
        Keep(voice);
    }

    private Voice TakeSpare()
    {
        if (m_Spare.Count == 0) { return new Voice(); }
        var voice = m_Spare[^1];
        m_Spare.RemoveAt(m_Spare.Count - 1);
        return voice;
    }

    /// <summary>Keeps an ended voice for reuse; the backend and the voice's source have let go of it by now.</summary>
    private void Keep(Voice voice)
    {
        voice.Forget();
        m_Spare.Add(voice);
    }

    /// <summary>Applies a changed volume, pitch or looping to a playing voice.</summary>
    public void Change(Voice voice, float volume, float pitch, bool loop)
    {
        if (voice.Ended || m_Shut) { return; }
        // The time played so far counts at the old pitch.
        Advance(voice, Time.RealSinceStart);
        voice.Volume = volume; voice.Pitch = pitch; voice.Loop = loop;
        m_Backend.Changed(voice);
    }

    /// <summary>Moves a voice's clock to <paramref name="now"/>; returns false when it reached its end.</summary>
    private static bool Advance(Voice v, float now)
    {
        var frames = v.Clip.FrameCount;
        v.Position += Math.Max(0f, now - v.Clock) * v.Pitch * v.Clip.SampleRate;
        v.Clock = now;
        if (v.Position < frames) { return true; }
        if (v.Loop && frames > 0) { v.Position %= frames; return true; }
        v.Position = frames;
        return false;
    }

    protected internal override void PreUpdate()
    {
        if (m_Shut) { return; }
        var now = Time.RealSinceStart;
        for (int i = 0; i < m_Voices.Count; i++)
        {
            var v = m_Voices[i];
            if (Advance(v, now)) { continue; }
            v.Ended = true;
            m_Voices.RemoveAt(i--);
            m_Backend.Finished(v);
            v.Source?.VoiceFinished(v);
            Keep(v);
        }
        m_Backend.Update();
    }

    protected internal override void Shutdown()
    {
        if (m_Shut) { return; }
        foreach (var v in m_Voices) { v.Ended = true; }
        m_Voices.Clear();
        m_Listeners.Clear();
        m_Shut = true;
        m_Backend.Dispose();
    }
}
