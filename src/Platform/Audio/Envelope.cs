namespace Platform;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds: the level rises from 0 to 1 over <see cref="Attack"/>, falls to
/// <see cref="Sustain"/> (0 to 1) over <see cref="Decay"/>, holds, and falls to 0 over the last <see cref="Release"/>
/// seconds of the sound.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level to the sustain level.</param>
/// <param name="Sustain">The level held after the decay, 0 to 1.</param>
/// <param name="Release">Seconds of the final fade to silence.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>The level at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f || time >= duration) { return 0f; }
        float release = Math.Max(0f, Release);
        float releaseStart = Math.Max(0f, duration - release);
        if (time < releaseStart || release <= 0f) { return Shape(time); }
        return Shape(releaseStart) * Math.Max(0f, 1f - (time - releaseStart) / release);
    }

    private float Shape(float t)
    {
        float attack = Math.Max(0f, Attack), decay = Math.Max(0f, Decay), sustain = Math.Clamp(Sustain, 0f, 1f);
        if (t < attack) { return t / attack; }
        t -= attack;
        if (t < decay) { return 1f - (1f - sustain) * (t / decay); }
        return sustain;
    }
}
