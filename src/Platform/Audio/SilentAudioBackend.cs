namespace Platform;

/// <summary>
/// The audio output without a sound device: nothing is heard, and every play and stop is recorded in
/// <see cref="Events"/>, of which the latest <see cref="KeptEvents"/> at least are kept. The engine uses it headless
/// and whenever no sound device is ready, so a long session without one keeps a bounded record. On request
/// (<see cref="StartCapture"/>) it also renders, through the same mixer a sound device plays, what would be heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// The fewest recent plays and stops kept; the record never holds more than twice as many. Kept small: each
    /// event holds its source, and with it the source's objects after they are destroyed.
    /// </summary>
    public const int KeptEvents = 256;

    // Room for the whole record from the start, so that plays in a steady frame do not grow it.
    private readonly List<AudioEvent> m_Events = new(2 * KeptEvents);
    private readonly HashSet<Voice> m_Live = [];
    private AudioMixer? m_Mixer;
    private float[] m_Capture = [];
    private int m_CapturedFrames;
    private float m_CaptureStart;

    /// <summary>The plays and stops so far, oldest first: all of them up to twice <see cref="KeptEvents"/>, then the latest.</summary>
    public IReadOnlyList<AudioEvent> Events => m_Events;

    /// <summary>The master volume last set (0 to 1).</summary>
    public float MasterVolume { get; private set; }

    /// <summary>How many voices are playing now.</summary>
    public int PlayingCount => m_Live.Count;

    /// <summary>Forgets the recorded events.</summary>
    public void Clear() => m_Events.Clear();

    /// <summary>
    /// From now on renders the mix, as a sound device would play it, into a buffer of <paramref name="seconds"/>
    /// (interleaved stereo at <see cref="Audio.OutputSampleRate"/>), a frame's worth each engine frame by real time,
    /// until the buffer is full. The sounds playing already are taken up where their clocks are. A capture started
    /// again begins afresh.
    /// </summary>
    public void StartCapture(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) { throw new ArgumentOutOfRangeException(nameof(seconds), "the length must be finite and 0 or more"); }
        EndCapture();
        m_Capture = new float[(int)MathF.Round(seconds * AudioMixer.Rate) * AudioMixer.Channels];
        m_CapturedFrames = 0;
        m_CaptureStart = Time.RealSinceStart;
        m_Mixer = new AudioMixer(MasterVolume);
        foreach (var v in m_Live) { m_Mixer.Start(v, v.Position); }
    }

    /// <summary>What the capture has rendered so far (interleaved stereo at <see cref="Audio.OutputSampleRate"/>).</summary>
    public ReadOnlySpan<float> Captured => m_Capture.AsSpan(0, m_CapturedFrames * AudioMixer.Channels);

    /// <summary>Whether a capture is rendering (started and its buffer not yet full).</summary>
    public bool IsCapturing => m_Mixer is not null;

    string IAudioBackend.Name => "silent";

    void IAudioBackend.SetMasterVolume(float volume)
    {
        MasterVolume = volume;
        m_Mixer?.SetMasterVolume(volume);
    }

    void IAudioBackend.Start(Voice voice)
    {
        m_Live.Add(voice);
        m_Mixer?.Start(voice);
        Record(AudioEventKind.Play, voice);
    }

    void IAudioBackend.Restart(Voice voice)
    {
        m_Mixer?.Restart(voice);
        Record(AudioEventKind.Play, voice);
    }

    void IAudioBackend.Stop(Voice voice)
    {
        m_Mixer?.Stop(voice);
        if (m_Live.Remove(voice)) { Record(AudioEventKind.Stop, voice); }
    }

    void IAudioBackend.Finished(Voice voice)
    {
        m_Mixer?.Finished(voice);
        m_Live.Remove(voice);
    }

    void IAudioBackend.Changed(Voice voice) => m_Mixer?.Changed(voice);

    void IAudioBackend.Update()
    {
        if (m_Mixer is null) { return; }
        int total = m_Capture.Length / AudioMixer.Channels;
        int due = (int)Math.Min(total, Math.Round((double)(Time.RealSinceStart - m_CaptureStart) * AudioMixer.Rate));
        if (due > m_CapturedFrames)
        {
            m_Mixer.Render(m_Capture.AsSpan(m_CapturedFrames * AudioMixer.Channels, (due - m_CapturedFrames) * AudioMixer.Channels));
            m_CapturedFrames = due;
        }
        if (m_CapturedFrames == total) { EndCapture(); }
    }

    void IDisposable.Dispose()
    {
        EndCapture();
        m_Live.Clear();
    }

    private void EndCapture()
    {
        if (m_Mixer is null) { return; }
        m_Mixer = null;
        foreach (var v in m_Live) { v.Native = null; }
    }

    private void Record(AudioEventKind kind, Voice v)
    {
        // The oldest half goes at once when the record is full, so that recording stays cheap.
        if (m_Events.Count >= 2 * KeptEvents) { m_Events.RemoveRange(0, KeptEvents); }
        m_Events.Add(new AudioEvent(kind, v.Clip, v.Source, v.Volume, v.Pitch, v.Loop, MasterVolume, Time.FrameCount, Time.UnscaledSinceStart));
    }
}
