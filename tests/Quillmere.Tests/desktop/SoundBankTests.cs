/*
 * Measures the samples of the sound bank's clips for length, peak and a silent end.
 */
using Quillmere.Desktop.Sounds;

namespace Quillmere.Tests.Desktop;

public class SoundBankTests
{
    public static TheoryData<string> Sounds => new() { "Click", "Pop", "Chime" };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SynthesizedSoundsAreShortAudibleAndUnclipped(string name)
    {
        // Any name but the first two gives the chime, so a new row needs an arm here.
        var clip = name switch { "Click" => SoundBank.Click, "Pop" => SoundBank.Pop, _ => SoundBank.Chime };
        float peak = 0f;
        foreach (var s in clip.Data)
        {
            // Checked sample by sample, so a broken value is reported as such and not as an odd
            // peak.
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.5f, 0.81f);
        Assert.InRange(clip.Length, 0.02f, 1.2f);
        Assert.Equal(0f, clip.Data[^1], 2); // ends in silence: no click at the tail
    }
}
