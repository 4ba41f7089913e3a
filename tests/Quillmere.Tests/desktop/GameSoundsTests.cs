/*
 * Measures the game's sound clips as sample data, without playing them: length, loudness, peak,
 * fade-out, pitch, and how the music loops. Effects come from the properties of GameSounds or from
 * GameSounds.Landing, while the music has to be awaited through PrepareMusic before its samples
 * can be read. The private helpers at the end do the signal arithmetic on those samples; HighPass
 * changes its array, so it is given a copy. Loudness.Max supplies the weighted loudness that the
 * clips are compared by.
 */
using Platform;
using Quillmere.Desktop.Audio;

namespace Quillmere.Tests.Desktop;

public class GameSoundsTests
{
    private const float c_Effect = GameSounds.c_EffectLoudness, c_Soft = GameSounds.c_SoftLoudness;

    /// <summary>
    /// Each row holds the clip's name, its shortest and longest length in seconds, and the loudness
    /// it must have. Landing0 has the soft target, the other listed landings the effect target.
    /// </summary>
    public static TheoryData<string, float, float, float> Clips => new()
    {
        { "Landing0", 0.1f, 0.6f, c_Soft },
        { "Landing1", 0.3f, 1.2f, c_Effect },
        { "Landing3", 0.3f, 1.2f, c_Effect },
        { "Landing5", 0.3f, 1.2f, c_Effect },
        { "Jump", 0.1f, 0.8f, c_Effect },
        { "PlatformLand", 0.1f, 0.5f, c_Effect },
        { "Fall", 0.8f, 2.5f, c_Effect },
        { "Click", 0.05f, 0.3f, c_Effect },
        { "Watering", 0.8f, 2f, c_Effect },
        { "Bomb", 0.4f, 1.5f, c_Effect },
        { "Fireworks", 0.8f, 2.5f, c_Effect },
    };

    /// <summary>
    /// Names without an arm of their own are taken as landings, with the last character as the
    /// entry: "Landing3" gives '3' - '0' = 3.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "Jump" => GameSounds.Jump,
        "PlatformLand" => GameSounds.PlatformLand,
        "Fall" => GameSounds.Fall,
        "Click" => GameSounds.Click,
        "Watering" => GameSounds.Watering,
        "Bomb" => GameSounds.Bomb,
        "Fireworks" => GameSounds.Fireworks,
        _ => GameSounds.Landing(name[^1] - '0'),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EffectsAreEquallyLoud_HaveHeadroom_DieAwayToSilence_AndCarryOnASmallSpeaker(string name, float shortest, float longest, float loudness)
    {
        var clip = Clip(name);
        var data = clip.Data;

        Assert.InRange(clip.Length, shortest, longest);
        Assert.Equal(loudness, Loudness.Max(data, clip.SampleRate), 0.25f);
        // The lower bound catches a clip that is nearly silent; the added 0.0001 leaves room for
        // float rounding at the permitted peak.
        Assert.InRange(Peak(data), 0.2f, GameSounds.c_MaxPeak + 1e-4f);
        Assert.All(data.ToArray(), s => Assert.True(float.IsFinite(s)));
        // Compared to two decimals, so the first and last samples need only round to zero. A
        // larger value would start or end the sound with a click.
        Assert.Equal(0f, data[0], 2);
        Assert.Equal(0f, data[^1], 2);
        // The last 20 ms have died away: at least 30 dB under the loudest 100 ms (a sound faded off while still ringing is not).
        int tail = clip.SampleRate / 50;
        // The tiny 1e-20 keeps the logarithm finite for an ending of pure zeros, which then reads
        // as -200 dB.
        float ending = 10f * MathF.Log10(MeanSquare(data[^tail..]) + 1e-20f), loudest = 10f * MathF.Log10(LoudestMeanSquare(data, clip.SampleRate / 10));
        Assert.True(ending <= loudest - 30f, $"the last 20 ms are only {loudest - ending:0.0} dB under the loudest 100 ms");
        // A small speaker plays little below about 250 Hz: at least 40 % of the sound's energy lies above.
        var above = data.ToArray();
        // One first-order pass falls off gently, so a second makes the cut below 250 Hz steeper.
        // Both work on the copy, and the clip's own samples stay as they are for the comparison.
        HighPass(above, 250f);
        HighPass(above, 250f);
        float kept = MeanSquare(above) / MeanSquare(data);
        Assert.True(kept >= 0.4f, $"only {kept:P0} of the energy is above the bass");
        // Asking again must give the same object, so a clip is not rendered anew for each use.
        Assert.Same(clip, Clip(name));
    }

    [Fact]
    public void EachPartOfTheFireworksIsHeard_TheBangLoudest()
    {
        var data = GameSounds.Fireworks.Data;
        // The cuts at 0.55 s and 0.67 s leave 0.12 s for the bang, enough to hold one whole 100 ms
        // loudness window.
        int rate = GameSounds.Fireworks.SampleRate, rise = (int)(0.55f * rate), bangEnd = (int)(0.67f * rate);

        float whistle = Loudness.Max(data[..rise], rate), bang = Loudness.Max(data[rise..bangEnd], rate), crackle = Loudness.Max(data[bangEnd..], rate);

        // A range from 0 fails when the bang is the quieter one as well as when it drowns the
        // other part by more than 6 dB.
        Assert.InRange(bang - whistle, 0f, 6f);
        Assert.InRange(bang - crackle, 0f, 6f);
    }

    [Fact]
    public void LandingEntriesRingAtTheirNotesAndRiseWithTheStreak()
    {
        float previous = 0f;
        for (int entry = 0; entry < GameSounds.c_LandingEntries; entry++)
        {
            float pitch = GameSounds.LandingPitch(entry);
            // The search grid has steps of 1/48 octave, so the nearest grid point is at most 1/96
            // octave from the true pitch, well inside the 1/24 allowed below.
            float heard = StrongestFrequency(GameSounds.Landing(entry).Data, 100f, 4000f);

            // Within a quarter tone of the entry's note, and above the entry before.
            Assert.InRange(MathF.Abs(MathF.Log2(heard / pitch)), 0f, 1f / 24f);
            // A rise of 5 % is a little less than a semitone (about 5.9 %). The first entry is
            // compared with 0 and passes this check.
            Assert.True(heard > previous * 1.05f, $"entry {entry} at {heard} Hz does not rise above {previous} Hz");
            previous = heard;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void ALandingEntryOutsideZeroToFiveIsRefused(int entry)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.Landing(entry));
        Assert.Contains("0 to 5", error.Message);
    }

    [Fact]
    public async Task MusicIsRenderedOffTheCallerAndKeptOnce()
    {
        var task = GameSounds.PrepareMusic();
        // A second request while the first may still be running must join it instead of starting
        // another render.
        Assert.Same(task, GameSounds.PrepareMusic());

        var clip = await task;

        Assert.True(GameSounds.TryGetMusic(out var ready));
        Assert.Same(clip, ready);
        Assert.Same(clip, GameSounds.Music);
        Assert.True(clip.Streamed);
    }

    [Fact]
    public async Task MusicIsAWholeNumberOfBeatsAtAnEasyTempoAndLoopsWithoutAClick()
    {
        var clip = await GameSounds.PrepareMusic();
        var data = clip.Data;

        Assert.InRange(clip.Length, 16f, 30f);
        // At 120 beats a minute, for example, 16 seconds would be 32 beats. A fraction of a beat
        // left over would make the rhythm stumble at the loop.
        float beats = clip.Length * Tune.c_BeatsPerMinute / 60f;
        Assert.Equal(MathF.Round(beats), beats, 3);
        // The frame count must also divide into groups of four beats, checked in whole frames
        // without rounding.
        Assert.Equal(0, clip.FrameCount % (4 * MusicSynth.c_BeatFrames));
        Assert.InRange(Tune.c_BeatsPerMinute, 100, 120);
        Assert.Equal(MusicSynth.c_Loudness, Loudness.Max(data, clip.SampleRate), 0.1f);
        Assert.InRange(Peak(data), 0.1f, 0.8f);

        // The step from the last sample back to the first is as small as the ordinary steps of the music, and the
        // sound carries on over the loop point (no fade out and in).
        var steps = new float[data.Length - 1];
        for (int i = 0; i < steps.Length; i++) { steps[i] = MathF.Abs(data[i + 1] - data[i]); }
        Array.Sort(steps);
        // The step that 99.9 % of all steps do not exceed. Taking the very largest would let a
        // single sharp attack in the music excuse a click at the seam.
        float ordinary = steps[(int)(steps.Length * 0.999)];
        Assert.True(MathF.Abs(data[0] - data[^1]) <= ordinary, $"seam step {MathF.Abs(data[0] - data[^1])} above {ordinary}");
        int tail = clip.SampleRate / 10;
        // The first and last 100 ms must each keep more than a quarter of the overall level, that
        // is, stay within about 12 dB of it.
        Assert.True(Rms(data[..tail]) > 0.25f * Rms(data));
        Assert.True(Rms(data[^tail..]) > 0.25f * Rms(data));
    }

    private static float Peak(ReadOnlySpan<float> data)
    {
        float peak = 0f;
        foreach (var s in data) { peak = MathF.Max(peak, MathF.Abs(s)); }
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> data) => MathF.Sqrt(MeanSquare(data));

    private static float MeanSquare(ReadOnlySpan<float> data)
    {
        double sum = 0;
        foreach (var s in data) { sum += s * s; }
        // An empty span gives 0 here instead of a division by zero.
        return (float)(sum / Math.Max(1, data.Length));
    }

    /// <summary>
    /// Keeps a running sum over the last window of samples, so the whole clip takes one pass. Data
    /// shorter than the window is still divided by the full window and so reads lower.
    /// </summary>
    private static float LoudestMeanSquare(ReadOnlySpan<float> data, int window)
    {
        double sum = 0, loudest = 0;
        for (int i = 0; i < data.Length; i++)
        {
            sum += data[i] * data[i];
            // From here on the oldest sample leaves as a new one enters: at i = window, data[0]
            // drops out.
            if (i >= window) { sum -= data[i - window] * data[i - window]; }
            loudest = Math.Max(loudest, sum);
        }
        return (float)(loudest / window);
    }

    /// <summary>A first-order high-pass: what is left when the one-pole low-pass is taken away.</summary>
    private static void HighPass(float[] data, float cutoff)
    {
        // LowPass filters its array in place, so it gets a copy and the original samples remain to
        // subtract from.
        var low = (float[])data.Clone();
        Synth.LowPass(low, cutoff);
        for (int i = 0; i < data.Length; i++) { data[i] -= low[i]; }
    }

    /// <summary>The frequency, on a grid of eighth tones, at which the sound is strongest (a plain Fourier sum).</summary>
    private static float StrongestFrequency(ReadOnlySpan<float> data, float from, float to)
    {
        float best = from, bestPower = -1f;
        // Multiplying by the 48th root of 2 keeps the steps musically equal; from 100 to 4000 Hz
        // that is about 255 of them, each with a pass over all samples.
        for (float f = from; f <= to; f *= MathF.Pow(2f, 1f / 48f))
        {
            // The angle per sample uses the synth's default rate, so the data must have been made
            // at that rate or the result is shifted.
            double re = 0, im = 0, w = 2 * Math.PI * f / Synth.DefaultSampleRate;
            for (int i = 0; i < data.Length; i++)
            {
                re += data[i] * Math.Cos(w * i);
                im += data[i] * Math.Sin(w * i);
            }
            float power = (float)(re * re + im * im);
            if (power > bestPower) { bestPower = power; best = f; }
        }
        return best;
    }
}
