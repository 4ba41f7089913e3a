/*
 * Plays the real game scene on the headless engine, captures what the silent output renders, and
 * measures it. The first test scripts about a minute of play, checks that each sound occurred and
 * that the mix stays within full scale, and writes it as a WAV file. The second plays each effect
 * and the music alone through Alone and compares their loudness in a table. Both depend on the
 * Recorder, whose capture is started before the first frame and started afresh for each lone
 * sound. Captured samples are read only after IsCapturing has turned false.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Audio;
using Quillmere.Desktop.SceneBuilders;
using Quillmere.Tests.Game.Cradles;
using Xunit.Abstractions;

namespace Quillmere.Tests.Desktop;

/// <summary>
/// The game's mix as the sound device gets it: the real scene on the headless engine with the silent output's capture,
/// which renders through the mixer the device plays. What is rendered is left for listening and measuring in
/// $TMPDIR/quillmere-mix: "mix.wav" (a scripted minute of play) and "loudness.md" (each sound on its own).
/// </summary>
public sealed class MixTests(ITestOutputHelper output) : KindSceneTest
{
    private const float c_Minute = 60f;

    private static readonly string sr_Scratch = Path.Combine(Path.GetTempPath(), "quillmere-mix");

    /// <summary>
    /// Fails with a clear message when the engine runs with another output, instead of a null
    /// reference in the middle of a script.
    /// </summary>
    private static SilentAudioBackend Recorder => Platform.Audio.Recorder ?? throw new InvalidOperationException("no silent output");

    /// <summary>
    /// Looked up by name at each use, so no reference to the source is held between steps.
    /// </summary>
    private static AudioSource Music => SceneObject.Find(MainNames.c_Music)!.GetComponent<AudioSource>()!;

    /// <summary>Every capture starts with the engine, with the music rendered, so the first minute is rendered from its first frame.</summary>
    protected override void BeforeFirstFrame()
    {
        GameSounds.PrepareMusic().Wait();
        Recorder.StartCapture(c_Minute);
    }

    [Fact]
    public void AMinuteOfPlayWithEverySoundOfTheGameNeverPassesFullScale()
    {
        // The planned kinds begin at cradle 2: the watering can is 2, the lantern 3, the ropes 4
        // to 6 and the bomb 7, which the landings below rely on.
        Step("plan a row with a watering can, a lantern and, after three rope cradles, a bomb",
            () => PlanRow(0.5f, CradleType_Default.SpringAfrica, CradleType_Unlock_A.Lantern, CradleType_Default.RopeDefault,
                CradleType_Default.RopeDefault, CradleType_Default.RopeDefault, CradleType_Unlock_A.Bomb));
        // The volume is checked as well as the playing state, because the music fades in after it
        // starts.
        Until("the music has come in and faded up", () => Music.IsPlaying && Music.Volume >= 1f, c_Patience);
        Step("switch the path help off and on again", () =>
        {
            // Two clicks sound the button and leave the path help as it was.
            Click(CentreOf(MainNames.c_ToggleTrajectory));
            Click(CentreOf(MainNames.c_ToggleTrajectory));
        });
        Step("start a game", StartGame);
        Step("hop on the platform", () => Fling(Frog.Transform.Position, new System.Numerics.Vector2(0.2f, 1.5f)));
        Until("the frog is back on its feet", () => Basis.FrogInPlace, c_Patience);
        // One landing beside the centre, then five on the centre in a row: six landings, as many
        // as there are landing clips to be heard.
        Step("land beside the centre of cradle 1", () => DropOnto(Cradle<CradleContainer>(1), 0.6f));
        for (uint no = 2; no <= 6; no++)
        {
            Step($"land on the centre of cradle {no}", () => DropOnto(Cradle<CradleContainer>(no)));
            // Cradles 2 and 3 hold the watering can and the lantern and get two seconds for their
            // sounds; the ropes need only a short stop.
            Seconds("stay a moment", no <= 3 ? 2f : 0.6f);
        }
        Step("land beside the centre of the bomb and stay", () => DropOnto(Cradle<CradleContainer>(7), 0.6f));
        Until("the bomb goes off and the frog falls into the water", () => State == GameState.Over, c_Patience);
        Seconds("look at the board", 1.5f);
        Step("play again", () => Click(CentreOf(MainNames.c_BtnRestart)));
        Until("the frog is ready on the platform", () => State == GameState.Ready, c_Patience);
        Settle();
        Step("leap off the platform", () => Fling(Frog.Transform.Position, new System.Numerics.Vector2(0.2f, 1.5f)));
        Until("the frog is back on its feet", () => Basis.FrogInPlace, c_Patience);
        for (uint no = 1; no <= 5; no++)
        {
            Step($"land on the centre of cradle {no} of the new row", () => DropOnto(Cradle<CradleContainer>(no)));
            Seconds("stay a while", 2f);
        }
        Step("miss the next ball", () =>
        {
            var ball = Cradle<CradleContainer>(5).b_Ball!.Transform.Position;
            // Puts the frog 1.5 to the side of the ball and 3 below it, at rest, so that it drops
            // past without touching the cradle.
            Frog.Transform.Position = ball + new System.Numerics.Vector3(1.5f, -3f, 0f);
            FrogBody.Velocity = System.Numerics.Vector2.Zero;
        });
        Until("the frog falls into the water", () => State == GameState.Over, c_Patience);
        Seconds("look at the board", 2f);
        Step("play once more", () => Click(CentreOf(MainNames.c_BtnRestart)));
        Until("the frog is ready on the platform", () => State == GameState.Ready, c_Patience);
        for (uint no = 1; no <= 3; no++)
        {
            Step($"land beside the centre of cradle {no}", () => DropOnto(Cradle<CradleContainer>(no), 0.5f));
            Seconds("stay a while", 3f);
        }
        // The script may end before the capture does, and the rest has to be rendered before the
        // samples are examined. The limit is a count of frames, as in Alone.
        Until("the minute is rendered", () => !Recorder.IsCapturing, 60 * 60);
        Check("every sound of the game played", () =>
        {
            var played = Recorder.Events.Where(e => e.Kind == AudioEventKind.Play).Select(e => e.Clip.Name).ToHashSet();
            string[] all = ["Music", "Landing0", "Landing1", "Landing2", "Landing3", "Landing4", "Landing5", "Jump", "PlatformLand", "Fall", "Click", "Watering", "Bomb", "Fireworks"];
            // Subtracting the played names leaves the missing ones, so a failure names the sounds
            // that were not heard.
            Assert.Empty(all.Except(played));
        });
        Check("no sample of the minute passes full scale", () =>
        {
            var mix = Recorder.Captured;
            // Counts single samples over all channels: at 48,000 Hz in stereo a minute would be 60
            // * 48,000 * 2 = 5,760,000.
            Assert.Equal((int)(c_Minute * Platform.Audio.OutputSampleRate) * Platform.Audio.OutputChannels, mix.Length);
            float peak = 0f;
            foreach (var s in mix) { peak = MathF.Max(peak, MathF.Abs(s)); }
            // Written before the range check, so the recording is there to listen to when that
            // check fails.
            WriteWav(Path.Combine(sr_Scratch, "mix.wav"), mix);
            output.WriteLine($"peak of the minute: {Decibels(peak):0.00} dBFS ({peak:0.0000}); written to {Path.Combine(sr_Scratch, "mix.wav")}");
            // The lower bound keeps a silent or nearly silent capture from passing.
            Assert.InRange(peak, 0.1f, 1f);
        });
    }

    [Fact]
    public void EveryEffectIsAtLeastSixDecibelsOverTheMusic_AndWithinSixOfEveryOther()
    {
        Step("lay out a row with a watering can, a lantern and a bomb",
            () =>
            {
                PlanRow(0.5f, CradleType_Default.SpringAfrica, CradleType_Unlock_A.Lantern, CradleType_Unlock_A.Bomb);
                StartGame();
            });
        Until("the music has faded up", () => Music.Volume >= 1f, c_Patience);
        // Stopped only after the fade has finished, so that the captures of the effects hold no
        // music.
        Step("stop the music", () => Music.Stop());
        (string Name, AudioClip Clip)[] effects =
        [
            .. Enumerable.Range(0, GameSounds.c_LandingEntries).Select(e => ("Landing" + e, GameSounds.Landing(e))),
            ("Jump", GameSounds.Jump), ("PlatformLand", GameSounds.PlatformLand), ("Fall", GameSounds.Fall), ("Click", GameSounds.Click),
            ("Watering", GameSounds.Watering), ("Bomb", GameSounds.Bomb), ("Fireworks", GameSounds.Fireworks),
        ];
        var heard = new List<(string Name, float Volume, float Loudness)>();
        foreach (var (name, clip) in effects)
        {
            // Takes the scene's own source for the clip, so the measurement includes the volume
            // the game gives it. First throws if no active source holds the clip.
            var source = SceneObject.FindAll<AudioSource>().First(s => s.Clip == clip && s.IsActiveAndEnabled);
            heard.Add((name, source.Volume, Alone($"the {name} sound", source, clip.Length)));
        }
        float music = 0f;
        Step("the music on its own, at full volume, for one time round", () =>
        {
            // Full volume is the hardest case for the effects, which must stand 6 dB above it.
            Music.Volume = 1f;
            music = Alone("the music", Music, Music.Clip!.Length);
        });
        Check("every effect stands out over the music, and none is buried by another", () =>
        {
            // The table is written before the assertions, so a failing run still leaves its
            // figures behind.
            var table = Table(music, heard);
            Directory.CreateDirectory(sr_Scratch);
            File.WriteAllText(Path.Combine(sr_Scratch, "loudness.md"), table);
            output.WriteLine(table);
            Assert.All(heard, h => Assert.True(h.Loudness >= music + 6f, $"{h.Name} at {h.Loudness:0.0} dB is not 6 dB over the music at {music:0.0}"));
            // The loudest and quietest effects may be at most 6 dB apart, which bounds the gap
            // between any two.
            Assert.InRange(heard.Max(h => h.Loudness) - heard.Min(h => h.Loudness), 0f, 6f);
        });
    }

    /// <summary>Plays a source on its own and returns the loudness of what the output renders of it.</summary>
    private float Alone(string name, AudioSource source, float seconds)
    {
        float loudness = 0f;
        Step($"{name} on its own", () =>
        {
            // Capture begins before Play so that the attack is included, and runs 0.1 s past the
            // clip so that a small delay does not cut its end.
            Recorder.StartCapture(seconds + 0.1f);
            source.Play();
            // Turns seconds into frames with 20 to spare: a 2-second capture at 60 frames a second
            // would get 140.
            Until($"{name} is rendered", () => !Recorder.IsCapturing, (int)(seconds / Backend.FrameSeconds) + 20);
            var mix = Recorder.Captured;
            var left = new float[mix.Length / 2];
            // Samples alternate left and right, so every second one, from index 0, is the left
            // channel. This relies on a stereo output.
            for (int i = 0; i < left.Length; i++) { left[i] = mix[2 * i]; }
            loudness = Loudness.Max(left, Platform.Audio.OutputSampleRate);
        });
        return loudness;
    }

    private static string Table(float music, List<(string Name, float Volume, float Loudness)> heard)
    {
        var t = new StringBuilder();
        t.AppendLine("| sound | source volume | loudness (dB, A-weighted, loudest 100 ms) | over the music (dB) |");
        t.AppendLine("|---|---:|---:|---:|");
        t.AppendLine(CultureInfo.InvariantCulture, $"| Music | 1.00 | {music:0.0} | |");
        foreach (var (name, volume, loudness) in heard)
        {
            // The format shows a plus sign for louder than the music. The invariant culture keeps
            // a decimal point on any machine.
            t.AppendLine(CultureInfo.InvariantCulture, $"| {name} | {volume:0.00} | {loudness:0.0} | {loudness - music:+0.0;-0.0} |");
        }
        return t.ToString();
    }

    /// <summary>
    /// Full scale is 0 dB, half of it about -6 dB, and a level of 0 gives negative infinity.
    /// </summary>
    private static float Decibels(float level) => 20f * MathF.Log10(level);

    /// <summary>Writes interleaved stereo samples as a 16-bit PCM WAV file at the output's rate.</summary>
    private static void WriteWav(string path, ReadOnlySpan<float> samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int rate = Platform.Audio.OutputSampleRate, channels = Platform.Audio.OutputChannels;
        // A 44-byte header followed by two bytes for each sample; the header fields below are at
        // the fixed offsets of the WAV format.
        var bytes = new byte[44 + 2 * samples.Length];
        var b = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b);
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        // Bytes per second: at 48,000 Hz in stereo, 48,000 * 2 * 2 = 192,000.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], 2 * samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamped first, since a value beyond full scale would not fit in 16 bits after
            // scaling. So 1 becomes 32767 and -1 becomes -32767.
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + 2 * i)..], (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        }
        File.WriteAllBytes(path, bytes);
    }
}
