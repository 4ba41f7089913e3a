namespace Platform;

/// <summary>
/// Building blocks for making sounds in code: oscillators with frequency sweeps, envelopes, mixing, joining, a simple
/// low-pass filter and normalising. Every sound is a mono array of samples; make a clip of it with
/// <see cref="AudioClip.Create"/>. The oscillators are not band-limited (bright waves alias at high pitches).
/// </summary>
public static class Synth
{
    /// <summary>The sample rate used unless another is given.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, Envelope? envelope = null,
        int sampleRate = DefaultSampleRate, int seed = 1) =>
        Sweep(wave, frequency, frequency, seconds, SweepCurve.Linear, amplitude, envelope, sampleRate, seed);

    /// <summary>
    /// A tone whose frequency moves from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> over its
    /// length (the phase runs on smoothly). Noise is random but repeatable for the same <paramref name="seed"/>.
    /// </summary>
    public static float[] Sweep(Waveform wave, float startFrequency, float endFrequency, float seconds,
        SweepCurve curve = SweepCurve.Exponential, float amplitude = 1f, Envelope? envelope = null,
        int sampleRate = DefaultSampleRate, int seed = 1)
    {
        CheckRate(sampleRate);
        if (!float.IsFinite(startFrequency) || !float.IsFinite(endFrequency) || startFrequency < 0f || endFrequency < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(startFrequency), "frequencies must be finite and 0 or more");
        }
        int n = Frames(seconds, sampleRate);
        var samples = new float[n];
        bool exponential = curve == SweepCurve.Exponential && startFrequency > 0f && endFrequency > 0f;
        double ratio = exponential ? Math.Log(endFrequency / (double)startFrequency) : 0;
        uint state = (uint)seed * 2654435761u | 1u;
        double phase = 0;
        float held = 0f;
        bool first = true;
        for (int i = 0; i < n; i++)
        {
            double u = n > 1 ? (double)i / (n - 1) : 0;
            double f = exponential ? startFrequency * Math.Exp(ratio * u) : startFrequency + (endFrequency - startFrequency) * u;
            float value;
            switch (wave)
            {
                case Waveform.Sine: value = (float)Math.Sin(2 * Math.PI * phase); break;
                case Waveform.Square: value = phase < 0.5 ? 1f : -1f; break;
                case Waveform.Triangle: value = (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4); break;
                case Waveform.Saw: value = (float)(2 * ((phase + 0.5) % 1.0) - 1); break;
                case Waveform.Noise:
                    if (first) { held = NextNoise(ref state); first = false; }
                    value = held;
                    break;
                default: throw new ArgumentOutOfRangeException(nameof(wave), wave, "unknown waveform");
            }
            samples[i] = value * amplitude;
            phase += f / sampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (wave == Waveform.Noise) { held = NextNoise(ref state); }
            }
        }
        if (envelope is { } env) { ApplyEnvelope(samples, env, sampleRate); }
        return samples;
    }

    /// <summary>Silence of the given length.</summary>
    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        return new float[Frames(seconds, sampleRate)];
    }

    /// <summary>The sum of the sounds, as long as the longest (the sum may exceed 1; see <see cref="Normalize"/>).</summary>
    public static float[] Mix(params float[][] parts)
    {
        var result = new float[parts.Length == 0 ? 0 : parts.Max(static p => p.Length)];
        foreach (var p in parts) { MixInto(result, p); }
        return result;
    }

    /// <summary>Adds a sound, times <paramref name="gain"/>, into <paramref name="target"/> from sample <paramref name="offset"/> on (what does not fit is dropped).</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> sound, int offset = 0, float gain = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        int n = Math.Min(sound.Length, target.Length - offset);
        for (int i = 0; i < n; i++) { target[offset + i] += sound[i] * gain; }
    }

    /// <summary>The sounds one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(static p => p.Length)];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(result, at); at += p.Length; }
        return result;
    }

    /// <summary>Multiplies a sound by an envelope over its whole length.</summary>
    public static void ApplyEnvelope(Span<float> samples, Envelope envelope, int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        float duration = (float)samples.Length / sampleRate;
        for (int i = 0; i < samples.Length; i++) { samples[i] *= envelope.LevelAt((float)i / sampleRate, duration); }
    }

    /// <summary>
    /// A one-pole low-pass filter: frequencies well above <paramref name="cutoffFrequency"/> are softened
    /// (by about 6 dB per octave).
    /// </summary>
    public static void LowPass(Span<float> samples, float cutoffFrequency, int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        if (!(cutoffFrequency > 0f)) { throw new ArgumentOutOfRangeException(nameof(cutoffFrequency), "the cut-off must be above 0"); }
        double dt = 1.0 / sampleRate, rc = 1.0 / (2 * Math.PI * cutoffFrequency);
        float alpha = (float)(dt / (rc + dt));
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>Scales a sound so that its loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(Span<float> samples, float peak = 1f)
    {
        float max = 0f;
        foreach (var s in samples) { max = Math.Max(max, Math.Abs(s)); }
        if (max <= 0f || !float.IsFinite(max)) { return; }
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) { samples[i] *= k; }
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static int Frames(float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) { throw new ArgumentOutOfRangeException(nameof(seconds), "the length must be finite and 0 or more"); }
        return (int)Math.Round((double)seconds * sampleRate);
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate is < 1 or > AudioClip.MaxSampleRate) { throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"the sample rate must be 1 to {AudioClip.MaxSampleRate}"); }
    }
}
