using Platform;

namespace Quillmere.Desktop.Audio;

/// <summary>
/// The instruments of the game's sounds and music, each a short mono sound for one note: a soft mallet, a breathy
/// flute, a round bass, a plucked chord tone, and a kit of kick, clap and hat. Every note fades in over a few
/// milliseconds and out at its end, so none clicks.
/// </summary>
internal static class Voices
{
    private const int c_Rate = Synth.DefaultSampleRate;

    /// <summary>A marimba-like note: a sine with a quickly fading bright overtone, ringing for <paramref name="seconds"/>.</summary>
    public static float[] Mallet(float frequency, float seconds, float decay = 0.45f)
    {
        var s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            float w = 2f * MathF.PI * frequency * t;
            float body = MathF.Sin(w) * MathF.Exp(-t / decay);
            float bright = 0.22f * MathF.Sin(4f * w) * MathF.Exp(-t / 0.05f) + 0.12f * MathF.Sin(2f * w) * MathF.Exp(-t / 0.18f);
            s[i] = (body + bright) * Edges(i, s.Length, 0.003f);
        }
        return s;
    }

    /// <summary>A soft sustained tone (triangle with a gentle vibrato), for doubling a melody.</summary>
    public static float[] Flute(float frequency, float seconds)
    {
        var s = new float[Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            float vibrato = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.15f);
            phase += frequency * vibrato / c_Rate;
            phase -= Math.Floor(phase);
            float tri = (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4);
            s[i] = tri * Edges(i, s.Length, 0.03f, 0.06f);
        }
        Synth.LowPass(s, frequency * 3f);
        return s;
    }

    /// <summary>A round bass note: triangle and sine together, softly filtered.</summary>
    public static float[] Bass(float frequency, float seconds)
    {
        var s = new float[Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            phase += frequency / c_Rate;
            phase -= Math.Floor(phase);
            float tri = (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4);
            float sine = MathF.Sin(2f * MathF.PI * (float)phase);
            s[i] = (0.6f * tri + 0.6f * sine) * (0.55f + 0.45f * MathF.Exp(-t / 0.12f)) * Edges(i, s.Length, 0.005f, 0.04f);
        }
        Synth.LowPass(s, 700f);
        return s;
    }

    /// <summary>A short plucked tone for the off-beat chords.</summary>
    public static float[] Pluck(float frequency, float seconds)
    {
        var s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            float w = 2f * MathF.PI * frequency * t;
            s[i] = (MathF.Sin(w) + 0.3f * MathF.Sin(2f * w) + 0.12f * MathF.Sin(3f * w)) * MathF.Exp(-t / 0.09f) * Edges(i, s.Length, 0.002f);
        }
        return s;
    }

    /// <summary>A soft kick: a falling sine thump.</summary>
    public static float[] Kick()
    {
        var s = Synth.Sweep(Waveform.Sine, 140f, 45f, 0.22f, SweepCurve.Exponential);
        for (int i = 0; i < s.Length; i++) { s[i] *= MathF.Exp(-i / (float)c_Rate / 0.07f) * Edges(i, s.Length, 0.002f); }
        return s;
    }

    /// <summary>A soft clap: a burst of filtered noise over a low knock.</summary>
    public static float[] Clap(int seed)
    {
        var noise = Synth.Tone(Waveform.Noise, c_Rate, 0.18f, 1f, null, c_Rate, seed);
        var low = (float[])noise.Clone();
        Synth.LowPass(noise, 3500f);
        Synth.LowPass(noise, 3500f);
        Synth.LowPass(low, 700f);
        var knock = Synth.Tone(Waveform.Sine, 190f, 0.18f);
        var s = new float[noise.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            s[i] = ((noise[i] - low[i]) * 1.6f * MathF.Exp(-t / 0.05f) + 0.35f * knock[i] * MathF.Exp(-t / 0.03f)) * Edges(i, s.Length, 0.001f);
        }
        return s;
    }

    /// <summary>A closed hat: a tick of bright noise.</summary>
    public static float[] Hat(int seed)
    {
        var noise = Synth.Tone(Waveform.Noise, c_Rate, 0.06f, 1f, null, c_Rate, seed);
        var low = (float[])noise.Clone();
        Synth.LowPass(low, 6000f);
        for (int i = 0; i < noise.Length; i++) { noise[i] = (noise[i] - low[i]) * MathF.Exp(-i / (float)c_Rate / 0.015f) * Edges(i, noise.Length, 0.0005f); }
        return noise;
    }

    /// <summary>Filtered noise with a given fade, for splashes and whooshes.</summary>
    public static float[] Noise(float seconds, float cutoff, float attack, float decay, int seed)
    {
        var s = Synth.Tone(Waveform.Noise, c_Rate, seconds, 1f, null, c_Rate, seed);
        Synth.LowPass(s, cutoff);
        Synth.LowPass(s, cutoff);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            s[i] *= MathF.Min(1f, t / attack) * MathF.Exp(-t / decay) * Edges(i, s.Length, 0.001f);
        }
        return s;
    }

    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * c_Rate));

    /// <summary>A linear fade in over <paramref name="fadeIn"/> seconds and out over the last <paramref name="fadeOut"/> seconds (10 ms unless given).</summary>
    public static float Edges(int i, int length, float fadeIn, float fadeOut = 0.01f)
    {
        float inFrames = MathF.Max(1f, fadeIn * c_Rate), outFrames = MathF.Max(1f, fadeOut * c_Rate);
        return MathF.Min(1f, MathF.Min(i / inFrames, (length - 1 - i) / outFrames));
    }
}
