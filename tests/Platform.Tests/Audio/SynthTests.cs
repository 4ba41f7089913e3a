/*
 * Checks generated sound samples by measuring them: Cycles estimates frequency, Peak gives
 * loudness, and counting distinct values shows how long noise is held. Tones, sweeps and mixes
 * come back as new arrays, while LowPass, MixInto and Normalize change the array they are given.
 * The envelope is tested apart from any sound, by asking for its level at a given time within a
 * given length.
 */
using Platform;

namespace Platform.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// One second is 8000 samples, which keeps the arrays short. Test tones must stay below half of
    /// this, 4000 Hz, to be represented.
    /// </summary>
    private const int c_Rate = 8000;

    /// <summary>Upward zero crossings: cycles of a periodic wave.</summary>
    private static int Cycles(ReadOnlySpan<float> s)
    {
        int n = 0;
        // A rise counts only when the sample before it is below zero, so a wave that starts at
        // zero or above does not have its first cycle counted.
        for (int i = 1; i < s.Length; i++) { if (s[i - 1] < 0f && s[i] >= 0f) { n++; } }
        return n;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float m = 0f;
        foreach (var x in s) { m = Math.Max(m, Math.Abs(x)); }
        return m;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void OscillatorsRunAtTheirFrequencyWithinTheirAmplitude(Waveform wave)
    {
        var s = Synth.Tone(wave, 200f, 1f, amplitude: 0.5f, sampleRate: c_Rate);
        Assert.Equal(c_Rate, s.Length);
        // One second at 200 Hz has 200 cycles; 199 is allowed because the rise at the very start
        // has no sample before it.
        Assert.InRange(Cycles(s), 199, 200);
        Assert.InRange(Peak(s), 0.45f, 0.5f);
    }

    [Fact]
    public void NoiseIsRepeatableForASeedAndHeldForOnePeriodOfItsFrequency()
    {
        // Noise at a frequency equal to the sample rate takes a new value for every sample, so
        // more than 720 of the 800 samples must differ.
        var a = Synth.Tone(Waveform.Noise, c_Rate, 0.1f, sampleRate: c_Rate, seed: 7);
        Assert.Equal(a, Synth.Tone(Waveform.Noise, c_Rate, 0.1f, sampleRate: c_Rate, seed: 7));
        Assert.NotEqual(a, Synth.Tone(Waveform.Noise, c_Rate, 0.1f, sampleRate: c_Rate, seed: 8));
        Assert.All(a, x => Assert.InRange(x, -1f, 1f));
        Assert.True(a.Distinct().Count() > a.Length * 9 / 10);

        // At a quarter of the rate each value is held for 4 samples, so 800 samples hold about 200
        // different values.
        var held = Synth.Tone(Waveform.Noise, c_Rate / 4, 0.1f, sampleRate: c_Rate);
        Assert.InRange(held.Distinct().Count(), held.Length / 4 - 1, held.Length / 4 + 1);
    }

    /// <summary>
    /// The counts are the average frequency over a tenth of a second, times 0.1. The linear sweep
    /// goes from 100 to 160 Hz in its first tenth, on average 130, giving 13 cycles. The
    /// exponential one rises more slowly at first, to about 123 Hz, giving 11.
    /// </summary>
    [Theory]
    [InlineData(SweepCurve.Linear, 100f, 700f, 13, 67)]
    [InlineData(SweepCurve.Exponential, 100f, 800f, 11, 72)]
    [InlineData(SweepCurve.Exponential, 800f, 100f, 72, 11)]
    public void SweepsMoveTheFrequencyAlongTheirCurve(SweepCurve curve, float from, float to, int firstTenth, int lastTenth)
    {
        var s = Synth.Sweep(Waveform.Sine, from, to, 1f, curve, sampleRate: c_Rate);
        // Cycles in the first and last tenth of a second follow the frequency there.
        Assert.InRange(Cycles(s.AsSpan(0, c_Rate / 10)), firstTenth - 2, firstTenth + 2);
        Assert.InRange(Cycles(s.AsSpan(c_Rate - c_Rate / 10)), lastTenth - 2, lastTenth + 2);
    }

    /// <summary>
    /// For a sound of 1 s the release starts at 1 - 0.2 = 0.8 s. At 0.15 s the decay is half-way
    /// from 1 to 0.4, which is 0.7; at 0.9 s the release is half-way from 0.4 to 0, which is 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0.0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.10f, 1.0f)]
    [InlineData(0.15f, 0.7f)]
    [InlineData(0.50f, 0.4f)]
    [InlineData(0.90f, 0.2f)]
    [InlineData(1.00f, 0.0f)]
    public void TheEnvelopeRisesDecaysHoldsAndReleases(float time, float level)
    {
        var env = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.4f, Release: 0.2f);
        Assert.Equal(level, env.LevelAt(time, 1f), 3);
    }

    [Fact]
    public void AReleaseLongerThanTheSoundStartsFromTheLevelReached()
    {
        var env = new Envelope(Attack: 1f, Decay: 0f, Sustain: 1f, Release: 0.5f);
        // Release begins at 0.5 s, half-way up the attack.
        Assert.Equal(0.5f, env.LevelAt(0.5f, 1f), 3);
        // Half of the release has passed, so half of the 0.5 reached is left; the peak of 1 is
        // never attained.
        Assert.Equal(0.25f, env.LevelAt(0.75f, 1f), 3);
        Assert.Equal(1f, Envelope.Flat.LevelAt(0.99f, 1f));
    }

    [Fact]
    public void LowPassSoftensHighFrequenciesFarMoreThanLowOnes()
    {
        var low = Synth.Tone(Waveform.Sine, 50f, 0.5f, sampleRate: c_Rate);
        var high = Synth.Tone(Waveform.Sine, 3000f, 0.5f, sampleRate: c_Rate);
        Synth.LowPass(low, 200f, c_Rate);
        Synth.LowPass(high, 200f, c_Rate);
        // The first tenth of a second is skipped so that the filter's settling at the start does
        // not affect the peak.
        Assert.InRange(Peak(low.AsSpan(c_Rate / 10)), 0.9f, 1f);
        Assert.InRange(Peak(high.AsSpan(c_Rate / 10)), 0f, 0.1f);
    }

    [Fact]
    public void MixingSumsToTheLongestConcatJoinsAndNormalizeScalesThePeak()
    {
        float[] a = [0.5f, 0.5f, 0.5f], b = [0.25f, -1f];
        var mixed = Synth.Mix(a, b);
        Assert.Equal([0.75f, -0.5f, 0.5f], mixed);
        // Adds from index 2: 0.5 + 2 * 0.25 = 1. The second sample of b would land past the end
        // and is dropped, so the array does not grow.
        Synth.MixInto(mixed, b, offset: 2, gain: 2f);
        Assert.Equal([0.75f, -0.5f, 1f], mixed);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.25f, -1f], Synth.Concat(a, b));
        // The peak is 1, so reaching 0.5 halves every sample and keeps their proportions.
        Synth.Normalize(mixed, 0.5f);
        Assert.Equal([0.375f, -0.25f, 0.5f], mixed);

        // Three times 0.5 sums to 1.5, yet the clip holds 1, so samples beyond full scale are
        // limited by the time they are in a clip.
        var clip = AudioClip.Create("mix", Synth.Mix(a, a, a), 1, c_Rate);
        Assert.All(clip.Data.ToArray(), x => Assert.Equal(1f, x));
    }
}
