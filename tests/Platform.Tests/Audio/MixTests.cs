/*
 * Plays sounds through the real mixer, captures the output and measures the samples. Each test
 * creates a listener and sources, starts a capture on the Recorder, plays or cuts sounds at known
 * frames and waits until the capture is full. The checks then split the interleaved samples with
 * Channel and look at windows of them for peaks, steps between neighbours or zero crossings. The
 * windows are worked out from the frame at which each sound starts, so changing a wait or a clip's
 * length means changing them too.
 */
using Platform;

namespace Platform.Tests.Audio;

/// <summary>What the outputs' mixer plays, rendered by the silent output's capture (frames of 1/60 s, 735 mix frames each).</summary>
public sealed class MixTests : EngineTest
{
    /// <summary>
    /// At 735 mix frames per 1/60 s this is 44100, so c_Rate / 4 stands for a quarter of a second
    /// in one channel.
    /// </summary>
    private const int c_Rate = Platform.Audio.OutputSampleRate;

    /// <summary>Two seconds of A4 at half scale, faded in and out over 10 ms as every game sound is.</summary>
    private static readonly AudioClip sr_Tone = AudioClip.Create("tone",
        Synth.Tone(Waveform.Sine, 440f, 2f, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f)), 1, c_Rate);

    private static SilentAudioBackend Recorder => Platform.Audio.Recorder ?? throw new InvalidOperationException("no recorder");

    /// <summary>
    /// PlayOnAwake is turned off so that a sound starts at the frame where the test calls Play,
    /// which the sample windows count on.
    /// </summary>
    private static AudioSource Source(AudioClip clip, float volume = 1f, string name = "speaker")
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Volume = volume;
        return s;
    }

    private static AudioListener Listener() => new SceneObject("camera").AddComponent<AudioListener>();

    /// <summary>Ways a playing sound is cut, and whether it is heard again afterwards.</summary>
    public static TheoryData<string, bool> Cuts => new()
    {
        { "stopped", false },
        { "played again", true },
        { "stopped and played again", true },
        { "given another clip", false },
        { "disabled", false },
        { "its object deactivated", false },
        { "its object destroyed", false },
        { "the listener disabled", false },
    };

    /// <summary>
    /// The bound comes from the clip itself. A 440 Hz sine at half scale moves by at most about 0.5
    /// * 2π * 440 / 44100 = 0.031 from one sample to the next, while an unfaded cut near the crest
    /// would jump by more than 0.4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void ASoundCutWhilePlayingEndsWithoutAStepLargerThanItsOwnSlope(string cut, bool heardAgain)
    {
        var listener = Listener();
        var source = Source(sr_Tone);
        Step("capture a second and play the tone", () =>
        {
            Recorder.StartCapture(1f);
            source.Play();
        });
        // After 31 frames the tone is at 87 % of its crest: a cut without a fade would jump from there.
        Frames("half a second", 31);
        Step($"the tone is {cut}", () =>
        {
            switch (cut)
            {
                case "stopped": source.Stop(); break;
                case "played again": source.Play(); break;
                case "stopped and played again": source.Stop(); source.Play(); break;
                case "given another clip": source.Clip = AudioClip.Create("other", new float[100], 1, c_Rate); break;
                case "disabled": source.Enabled = false; break;
                case "its object deactivated": source.SceneObject.SetActive(false); break;
                case "its object destroyed": EngineObject.Destroy(source.SceneObject); break;
                case "the listener disabled": listener.Enabled = false; break;
            }
        });
        // A one-second capture lasts 60 frames and 31 have passed, so the limit of 40 leaves some
        // room.
        Until("the capture is full", () => !Recorder.IsCapturing, 40);
        Check("no step of the mix is larger than the largest step of the tone itself, and the cut took", () =>
        {
            var left = Channel(Recorder.Captured, 0);
            float own = LargestStep(sr_Tone.Data);
            float largest = LargestStep(left);
            Assert.True(largest <= own * 1.01f, $"a step of {largest} where the tone's own steps reach {own}");
            // The cut comes at 31 / 60 = 0.517 s. This window runs from 0.25 to 0.5 s, wholly
            // before it, and shows that there was a sound to cut.
            Assert.True(Peak(left.AsSpan(c_Rate / 4, c_Rate / 4)) > 0.45f, "the tone was not heard before the cut");
            // From 0.75 s on a fade has long ended, so a sound that was cut for good must be
            // exactly zero, and a restarted one, which lasts two seconds, must be back near its
            // crest of 0.5.
            float after = Peak(left.AsSpan(c_Rate * 3 / 4));
            if (heardAgain) { Assert.True(after > 0.45f, $"the tone was not heard again (peak {after})"); }
            else { Assert.Equal(0f, after); }
        });
    }

    /// <summary>
    /// The six squares could add up to 6 on their own, far past full scale, while the lone tone
    /// peaks at 0.5 * 0.5 = 0.25 and must pass through unchanged.
    /// </summary>
    [Fact]
    public void SoundsTogetherNeverPassTheCeiling_WhileASoundAloneComesOutAsItIs()
    {
        Listener();
        var loud = AudioClip.Create("loud", Synth.Tone(Waveform.Square, 110f, 0.3f, 1f, new Envelope(0.005f, 0f, 1f, 0.01f)), 1, c_Rate);
        var quiet = Source(sr_Tone, 0.5f, "quiet");
        var crowd = Enumerable.Range(0, 6).Select(i => Source(loud, 1f, "loud" + i)).ToArray();
        Step("capture one and a half seconds and play the tone at half volume", () =>
        {
            Recorder.StartCapture(1.5f);
            quiet.Play();
        });
        Frames("a third of a second", 20);
        Step("six full-scale square waves at once, for 0.3 s", () => { foreach (var s in crowd) { s.Play(); } });
        Until("the capture is full", () => !Recorder.IsCapturing, 100);
        Check("the tone alone is at its own level, the crowd is held at the ceiling, and the tone comes back after it", () =>
        {
            var left = Channel(Recorder.Captured, 0);
            var right = Channel(Recorder.Captured, 1);
            Assert.Equal(left, right);
            // From 0.1 to 0.3 s only the tone plays, as the crowd starts at 20 / 60 = 0.333 s.
            Assert.Equal(0.25f, Peak(left.AsSpan(c_Rate / 10, c_Rate / 5)), 3);
            // This window runs from 0.333 to 0.667 s and takes in the whole crowd, which ends at
            // about 0.633 s. The lower bound shows that the crowd is held near the ceiling and not
            // merely turned far down.
            float held = Peak(left.AsSpan(c_Rate / 3, c_Rate / 3));
            // Held at 1 dB below full scale (0.891).
            Assert.InRange(held, 0.85f, 0.8913f);
            // From 1.25 s on the crowd is long over and the two-second tone still plays, so its
            // level must have recovered.
            Assert.InRange(Peak(left.AsSpan(c_Rate * 5 / 4)), 0.24f, 0.26f);
        });
    }

    [Fact]
    public void TheMixFollowsEachSoundsStartPitchChannelsAndVolume()
    {
        Listener();
        // Two channels of c_Rate / 10 frames make 0.1 s. Only the even indexes, the left channel,
        // are filled, which leaves the right channel free for measuring the fast tone.
        var stereo = new float[2 * c_Rate / 10];
        for (int i = 0; i < stereo.Length; i += 2) { stereo[i] = 0.3f; }
        var pair = Source(AudioClip.Create("left only", stereo, 2, c_Rate), 1f, "stereo");
        var fast = Source(sr_Tone, 0.5f, "fast");
        fast.Pitch = 2f;
        Step("capture 1.5 seconds: from frame 6 the stereo clip, then the tone at twice its speed", () => Recorder.StartCapture(1.5f));
        Frames("six frames", 6);
        Step("play the stereo clip", () => pair.Play());
        Frames("ten frames", 10);
        Step("play the fast tone", () => fast.Play());
        Until("the capture is full", () => !Recorder.IsCapturing, 100);
        Check("each sound is where, how high and how loud it was played", () =>
        {
            var left = Channel(Recorder.Captured, 0);
            var right = Channel(Recorder.Captured, 1);
            // Only the Frames calls add to these offsets, as the Step calls between them take no
            // frame: the clip starts at sample 4410 and the tone at 11760. The clip ends near
            // 8820, so the two never overlap.
            int pairStart = 6 * 735, toneStart = 16 * 735;
            // The output comes a couple of milliseconds late (the limiter's look-ahead), as a whole.
            int late = Array.FindIndex(left, s => s != 0f) - pairStart;
            // The delay may be up to 220 samples, or 5 ms. If the left channel were silent,
            // FindIndex would give -1 and the negative result would fail here.
            Assert.InRange(late, 0, c_Rate / 200);
            Assert.Equal(0.3f, left[pairStart + late + 100], 4);
            Assert.Equal(0f, right[pairStart + late + 100]);
            Assert.Equal(0f, left[pairStart + late + c_Rate / 10 + 10]);
            var tone = right.AsSpan(toneStart + late, c_Rate);
            Assert.Equal(0.25f, Peak(tone), 2);
            // Twice the speed: an octave up (two rising zero crossings per 440 Hz cycle), over in half the time.
            Assert.InRange(RisingCrossings(tone[..(c_Rate / 10)]), 87, 89);
            // At twice the speed the two-second tone fills one second, which is c_Rate samples;
            // 100 samples later nothing may be left of it.
            Assert.Equal(0f, Peak(right.AsSpan(toneStart + late + c_Rate + 100)));
        });
    }

    /// <summary>
    /// Samples alternate left and right, so channel 0 takes indexes 0, 2, 4 and channel 1 takes 1,
    /// 3, 5.
    /// </summary>
    private static float[] Channel(ReadOnlySpan<float> interleaved, int channel)
    {
        var samples = new float[interleaved.Length / 2];
        for (int i = 0; i < samples.Length; i++) { samples[i] = interleaved[2 * i + channel]; }
        return samples;
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++) { largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1])); }
        return largest;
    }

    /// <summary>
    /// An empty span gives 0, the same as silence, so a window must lie inside the capture to prove
    /// anything.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) { peak = MathF.Max(peak, MathF.Abs(s)); }
        return peak;
    }

    /// <summary>
    /// Counts each move from below zero to zero or above. A start from silence is not counted,
    /// which is one reason the caller allows 87 to 89 around the 880 * 0.1 = 88 cycles.
    /// </summary>
    private static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++) { if (samples[i - 1] < 0f && samples[i] >= 0f) { n++; } }
        return n;
    }
}
