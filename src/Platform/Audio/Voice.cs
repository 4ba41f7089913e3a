namespace Platform;

/// <summary>
/// One playing of a clip. The audio system owns the playback clock (<see cref="Position"/>, advanced by real frame
/// time and the pitch); the backend makes the sound and keeps whatever native state it needs in <see cref="Native"/>.
/// Once ended, and so let go by the backend and its source, the audio system may begin it again as another playing.
/// </summary>
internal sealed class Voice
{
    public AudioSource? Source { get; private set; }
    public AudioClip Clip { get; private set; } = null!;
    public float Volume { get; set; }
    public float Pitch { get; set; }
    public bool Loop { get; set; }
    /// <summary>Frames played so far (within the clip; wraps when looping).</summary>
    public double Position { get; set; }
    /// <summary>The real time (<see cref="Time.RealSinceStart"/>) up to which <see cref="Position"/> counts.</summary>
    public float Clock { get; set; }
    /// <summary>Whether the voice has ended (stopped or finished).</summary>
    public bool Ended { get; set; }
    public object? Native { get; set; }

    /// <summary>Makes the voice a playing of <paramref name="clip"/> from its beginning, at real time <paramref name="clock"/>.</summary>
    public void Begin(AudioSource? source, AudioClip clip, float volume, float pitch, bool loop, float clock)
    {
        Source = source;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Position = 0;
        Clock = clock;
        Ended = false;
        Native = null;
    }

    /// <summary>Lets go of the source and clip of an ended voice kept for reuse.</summary>
    public void Forget()
    {
        Source = null;
        Native = null;
    }
}
