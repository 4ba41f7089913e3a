namespace Platform;

/// <summary>
/// Chooses the audio output. Headless and by default everything is silent (and recorded, see
/// <see cref="Recorder"/>); the desktop program calls <see cref="UseDevice"/> before starting the engine to play
/// through the sound card, which is used only when its device is ready (otherwise the output stays silent).
/// The choice takes effect when the engine first plays a sound after a start. Either output plays the engine's own
/// mix of all sounds (<see cref="OutputSampleRate"/>, <see cref="OutputChannels"/>), which never passes full scale.
/// </summary>
public static class Audio
{
    private static bool s_UseDevice;

    static Audio() => ProcessState.OnReset(UseSilent);

    /// <summary>Plays through the sound device from the next engine start on, when a device is ready.</summary>
    public static void UseDevice() => s_UseDevice = true;

    /// <summary>Plays silently from the next engine start on (the default).</summary>
    public static void UseSilent() => s_UseDevice = false;

    /// <summary>Whether the sound device has been asked for.</summary>
    public static bool DeviceRequested => s_UseDevice;

    /// <summary>The name of the output in use ("silent" or "raylib"), or "none" while the engine is not running.</summary>
    public static string OutputName => AudioSystem.Current?.Backend.Name ?? "none";

    /// <summary>
    /// The volume every sound is multiplied by: 1 while an enabled audio listener is active in the scene, otherwise 0
    /// (no enabled listener: silence).
    /// </summary>
    public static float MasterVolume => AudioSystem.Current?.MasterVolume ?? 0f;

    /// <summary>Frames per second of what every output plays (the mix of all sounds).</summary>
    public const int OutputSampleRate = AudioMixer.Rate;

    /// <summary>Channels of what every output plays: 2, interleaved left, right.</summary>
    public const int OutputChannels = AudioMixer.Channels;

    /// <summary>The silent output's record of plays and stops, or null when a sound device is in use or the engine is not running.</summary>
    public static SilentAudioBackend? Recorder => AudioSystem.Current?.Backend as SilentAudioBackend;

    internal static IAudioBackend CreateBackend()
    {
        if (!s_UseDevice) { return new SilentAudioBackend(); }
        var device = RaylibAudioBackend.TryOpen(out var problem);
        if (device is not null) { return device; }
        EngineLog.Log($"Audio: {problem}; sounds are silent");
        return new SilentAudioBackend();
    }
}
