using Platform;
using Quillmere.Desktop.Audio;

namespace Quillmere.Tests.Desktop;

public class LoudnessTests
{
    // The A-weighting curve's standard values (IEC 61672): 0 dB at 1 kHz, -19.1 dB at 100 Hz, -30.2 dB at 50 Hz,
    // +1.3 dB at 2.5 kHz and -2.5 dB at 10 kHz. A full-scale sine has a mean square of one half: -3.01 dB. The digital
    // filter reads the top octave up to a dB high (well inside the standard's tolerance for sound level meters).
    [Theory]
    [InlineData(1000f, 0f, 0.05f)]
    [InlineData(100f, -19.1f, 0.1f)]
    [InlineData(50f, -30.2f, 0.15f)]
    [InlineData(2500f, 1.3f, 0.2f)]
    [InlineData(10000f, -2.5f, 1f)]
    public void ASineReadsAtTheStandardCurve(float frequency, float weighting, float tolerance)
    {
        var sine = Synth.Tone(Waveform.Sine, frequency, 1f);

        Assert.Equal(weighting - 3.01f, Loudness.Max(sine, Synth.DefaultSampleRate), tolerance);
    }

    [Fact]
    public void TheLoudestHundredMillisecondsCount_AndAShorterSoundIsAveragedOverAWholeWindow()
    {
        var quietThenLoud = Synth.Concat(Synth.Tone(Waveform.Sine, 1000f, 0.5f, 0.1f), Synth.Tone(Waveform.Sine, 1000f, 0.1f));
        var burst = Synth.Tone(Waveform.Sine, 1000f, 0.025f);

        Assert.Equal(-3.01f, Loudness.Max(quietThenLoud, Synth.DefaultSampleRate), 0.1f);
        Assert.Equal(-3.01f - 6.02f, Loudness.Max(burst, Synth.DefaultSampleRate), 0.2f);
        Assert.Equal(float.NegativeInfinity, Loudness.Max(new float[1000], Synth.DefaultSampleRate));
    }
}
