using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Sound through the Raylib audio device: one stereo stream that the device's thread fills from the engine's own
/// mixer (<see cref="AudioMixer"/>) whenever it needs more, so the device plays the master mix (its fades and its
/// limiter) that the silent output's capture renders. Released when the backend is disposed.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Raylib plays a stream at the centre of its pan law, at 0.5 · 0.5 · (3 − 0.5²) = 0.6875 of its level in each
    /// channel; the stream's volume gives that back, so the device gets the mix at the level it was rendered.
    /// </summary>
    private const float c_CentrePanLevel = 0.6875f;

    /// <summary>The mixer the device's thread renders from; one device is open at a time.</summary>
    private static AudioMixer? s_Playing;

    private readonly AudioMixer m_Mixer = new();
    private readonly AudioStream m_Stream;
    private bool m_Disposed;

    private RaylibAudioBackend()
    {
        m_Stream = Raylib.LoadAudioStream(AudioMixer.Rate, 32, AudioMixer.Channels);
        Volatile.Write(ref s_Playing, m_Mixer);
        Raylib.SetAudioStreamCallback(m_Stream, &Fill);
        Raylib.SetAudioStreamVolume(m_Stream, 1f / c_CentrePanLevel);
        Raylib.PlayAudioStream(m_Stream);
    }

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

    public void SetMasterVolume(float volume) => m_Mixer.SetMasterVolume(volume);

    public void Start(Voice voice) => m_Mixer.Start(voice);

    public void Restart(Voice voice) => m_Mixer.Restart(voice);

    public void Stop(Voice voice) => m_Mixer.Stop(voice);

    public void Finished(Voice voice) => m_Mixer.Finished(voice);

    public void Changed(Voice voice) => m_Mixer.Changed(voice);

    public void Update() { }

    public void Dispose()
    {
        if (m_Disposed) { return; }
        m_Disposed = true;
        Raylib.StopAudioStream(m_Stream);
        Raylib.UnloadAudioStream(m_Stream);
        Volatile.Write(ref s_Playing, null);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Called on the device's thread for the next frames of the stream; silence when no mixer plays.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        try
        {
            if (Volatile.Read(ref s_Playing) is { } mixer) { mixer.Render(output); }
            else { output.Clear(); }
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread: a failed piece is silence.
            output.Clear();
        }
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
