using Raylib_cs;

namespace Platform;

/// <summary>
/// Sound through the Raylib audio device. A short clip is uploaded once as a sound, and each voice plays an alias of
/// it (so one clip can sound several times at once); looping voices and streamed clips are fed through an audio
/// stream a piece at a time, which loops without a gap. Everything is released when the backend is disposed.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream piece (the stream holds two): about 0.19 s at 44.1 kHz.</summary>
    private const int c_StreamFrames = 8192;

    private sealed class SoundVoice(Sound alias) { public Sound Alias = alias; }

    private sealed class StreamVoice(AudioStream stream, long cursor)
    {
        public AudioStream Stream = stream;
        public long Cursor = cursor;
    }

    private readonly Dictionary<AudioClip, Sound> m_Sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> m_Active = [];
    private readonly List<(object native, float until)> m_Retiring = [];
    private float[] m_Piece = [];
    private bool m_Disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null (with the reason) when no device is ready or the library is missing.</summary>
    public static RaylibAudioBackend? TryOpen(out string? problem)
    {
        problem = null;
        if (!AnySoundSystem())
        {
            // Opening the device would only make the native sound libraries print their failures.
            problem = "no sound device is ready";
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) { problem = "no sound device is ready"; return null; }
            return new RaylibAudioBackend();
        }
        catch (DllNotFoundException) { problem = "the Raylib native library is not installed"; }
        catch (EntryPointNotFoundException) { problem = "the Raylib native library is unusable"; }
        catch (BadImageFormatException) { problem = "the Raylib native library is unusable"; }
        return null;
    }

    public string Name => "raylib";

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Start(Voice voice) => Begin(voice, 0);

    public void Restart(Voice voice)
    {
        if (voice.Native is SoundVoice sv)
        {
            Raylib.StopSound(sv.Alias);
            Raylib.PlaySound(sv.Alias);
            return;
        }
        Release(voice, retire: false);
        Begin(voice, 0);
    }

    public void Stop(Voice voice) => Release(voice, retire: false);

    public void Finished(Voice voice) => Release(voice, retire: true);

    public void Changed(Voice voice)
    {
        switch (voice.Native)
        {
            case SoundVoice when voice.Loop:
                // A sound cannot loop by itself: go on through a stream from where the clock is.
                Release(voice, retire: false);
                Begin(voice, (long)voice.Position);
                break;
            case SoundVoice sv:
                Raylib.SetSoundVolume(sv.Alias, voice.Volume);
                Raylib.SetSoundPitch(sv.Alias, voice.Pitch);
                break;
            case StreamVoice st:
                Raylib.SetAudioStreamVolume(st.Stream, voice.Volume);
                Raylib.SetAudioStreamPitch(st.Stream, voice.Pitch);
                break;
        }
    }

    public void Update(IReadOnlyList<Voice> playing)
    {
        foreach (var v in playing)
        {
            if (v.Native is not StreamVoice st) { continue; }
            // At most both pieces per frame.
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(st.Stream); i++) { Feed(v, st); }
        }
        var now = Time.RealSinceStart;
        for (int i = m_Retiring.Count - 1; i >= 0; i--)
        {
            var (native, until) = m_Retiring[i];
            bool done = now >= until || (native is SoundVoice s && !Raylib.IsSoundPlaying(s.Alias));
            if (!done) { continue; }
            Unload(native);
            m_Retiring.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (m_Disposed) { return; }
        m_Disposed = true;
        foreach (var v in m_Active.ToArray()) { Release(v, retire: false); }
        foreach (var (native, _) in m_Retiring) { Unload(native); }
        m_Retiring.Clear();
        foreach (var s in m_Sounds.Values) { Raylib.UnloadSound(s); }
        m_Sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    // ----- voices -----

    private void Begin(Voice voice, long startFrame)
    {
        var clip = voice.Clip;
        if (voice.Loop || clip.Streamed)
        {
            Raylib.SetAudioStreamBufferSizeDefault(c_StreamFrames);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            var st = new StreamVoice(stream, startFrame);
            voice.Native = st;
            Raylib.SetAudioStreamVolume(stream, voice.Volume);
            Raylib.SetAudioStreamPitch(stream, voice.Pitch);
            Feed(voice, st);
            Feed(voice, st);
            Raylib.PlayAudioStream(stream);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(SoundOf(clip));
            voice.Native = new SoundVoice(alias);
            Raylib.SetSoundVolume(alias, voice.Volume);
            Raylib.SetSoundPitch(alias, voice.Pitch);
            Raylib.PlaySound(alias);
        }
        m_Active.Add(voice);
    }

    private void Release(Voice voice, bool retire)
    {
        var native = voice.Native;
        voice.Native = null;
        m_Active.Remove(voice);
        if (native is null) { return; }
        if (retire)
        {
            // The device may lag the clock a little; let it play out what it holds.
            float hold = native is StreamVoice ? 2f * c_StreamFrames / voice.Clip.SampleRate / voice.Pitch : 1f;
            m_Retiring.Add((native, Time.RealSinceStart + hold));
            return;
        }
        Unload(native);
    }

    private static void Unload(object native)
    {
        switch (native)
        {
            case SoundVoice sv:
                Raylib.StopSound(sv.Alias);
                Raylib.UnloadSoundAlias(sv.Alias);
                break;
            case StreamVoice st:
                Raylib.StopAudioStream(st.Stream);
                Raylib.UnloadAudioStream(st.Stream);
                break;
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (m_Sounds.TryGetValue(clip, out var sound)) { return sound; }
        fixed (float* p = clip.RawData)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        m_Sounds[clip] = sound;
        return sound;
    }

    /// <summary>Writes the next piece of the clip into the stream (wrapping when looping, silence after the end).</summary>
    private void Feed(Voice voice, StreamVoice st)
    {
        var clip = voice.Clip;
        var data = clip.RawData;
        int ch = clip.Channels;
        long frames = clip.FrameCount;
        int need = c_StreamFrames * ch;
        if (m_Piece.Length < need) { m_Piece = new float[need]; }
        int written = 0;
        while (written < c_StreamFrames)
        {
            if (st.Cursor >= frames)
            {
                if (!voice.Loop || frames == 0) { break; }
                st.Cursor = 0;
            }
            int n = (int)Math.Min(c_StreamFrames - written, frames - st.Cursor);
            Array.Copy(data, st.Cursor * ch, m_Piece, written * ch, n * ch);
            written += n;
            st.Cursor += n;
        }
        Array.Clear(m_Piece, written * ch, need - written * ch);
        fixed (float* p = m_Piece) { Raylib.UpdateAudioStream(st.Stream, p, c_StreamFrames); }
    }

    /// <summary>
    /// On Linux, whether there is any sound card or sound server to try: ALSA's card list, or a PulseAudio/PipeWire
    /// socket. Elsewhere always true.
    /// </summary>
    internal static bool AnySoundSystem()
    {
        if (!OperatingSystem.IsLinux()) { return true; }
        try
        {
            if (File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.OrdinalIgnoreCase)) { return true; }
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) { return true; }
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }
}
