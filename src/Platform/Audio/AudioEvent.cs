// One play or stop that the silent audio output recorded, and the kinds of request it records.

namespace Platform;

/// <summary>What a silent audio output was asked to do.</summary>
public enum AudioEventKind
{
    /// <summary>A clip started playing from its beginning (also when a playing source is played again).</summary>
    Play = 0,
    /// <summary>A playing clip was stopped before its end.</summary>
    Stop = 1,
}

/// <summary>One recorded request: which clip, from which source, how loud, and when.</summary>
/// <param name="Kind">Play or stop.</param>
/// <param name="Clip">The clip.</param>
/// <param name="Source">The source that played it (a temporary one for <see cref="AudioSource.PlayClipAtPoint"/>).</param>
/// <param name="Volume">The source's volume at that moment (before the master volume).</param>
/// <param name="Pitch">The source's pitch at that moment.</param>
/// <param name="Loop">Whether the clip was set to loop.</param>
/// <param name="MasterVolume">The master volume at that moment (0 without an enabled listener).</param>
/// <param name="Frame">The engine frame (<see cref="Time.FrameCount"/>).</param>
/// <param name="Time">Unscaled seconds since the engine started (<see cref="Time.UnscaledSinceStart"/>).</param>
public readonly record struct AudioEvent(
    AudioEventKind Kind, AudioClip Clip, AudioSource? Source, float Volume, float Pitch, bool Loop, float MasterVolume, int Frame, float Time);
