using Platform;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.Audio;

/// <summary>
/// The game's sounds, synthesized on first use and kept: landing tones that climb with the centre streak (entry 0 a
/// plain landing, entries 1 to 5 rising notes of the major chord), the jump, the platform landing, the fall, the UI
/// click and the looping music. The music takes a moment to render, so <see cref="PrepareMusic"/> starts it on a
/// worker thread and <see cref="TryGetMusic"/> asks without waiting; <see cref="Music"/> waits for it.
/// <see cref="PrepareEffects"/> makes the effects on worker threads too. Safe to use from several threads.
/// <para>
/// The effects are balanced by how loud they sound, not by their peaks: each is scaled to the same
/// <see cref="Loudness"/> (<see cref="c_EffectLoudness"/>; the plain landing, which leads into the streak,
/// <see cref="c_SoftLoudness"/>), and the volumes of the scene's sources place them from there. The music sits about
/// ten decibels under them (<see cref="MusicSynth.c_Loudness"/>). Every effect dies away to silence before it ends
/// and keeps most of its sound above the bass a small speaker cannot play.
/// </para>
/// </summary>
public static class GameSounds
{
    /// <summary>The number of landing entries (0 to 5).</summary>
    public const int c_LandingEntries = 6;

    /// <summary>The loudness of every effect, in dB of full scale (A-weighted, loudest 100 ms).</summary>
    public const float c_EffectLoudness = -14f;

    /// <summary>The loudness of the plain landing (entry 0): softer than the streak's tones.</summary>
    public const float c_SoftLoudness = c_EffectLoudness - 3f;

    /// <summary>The highest peak of an effect: one that would pass it is made quieter instead.</summary>
    public const float c_MaxPeak = 0.9f;

    private const int c_Rate = Synth.DefaultSampleRate;

    /// <summary>How many of its decay times a sound rings before it ends: by then it has died away by 40 dB.</summary>
    private const float c_DieAway = 4.6f;

    /// <summary>The main note of each landing entry, in hertz: a soft low note, then C5, E5, G5, C6 and E6.</summary>
    private static readonly float[] sr_LandingPitch = [Pitch.Of("G4"), Pitch.Of("C5"), Pitch.Of("E5"), Pitch.Of("G5"), Pitch.Of("C6"), Pitch.Of("E6")];

    private static readonly Lazy<AudioClip>[] sr_Landings = CreateLandings();
    private static readonly Lazy<AudioClip> sr_Jump = new(() => Make("Jump", JumpSamples()));
    private static readonly Lazy<AudioClip> sr_PlatformLand = new(() => Make("PlatformLand", PlatformSamples()));
    private static readonly Lazy<AudioClip> sr_Fall = new(() => Make("Fall", FallSamples()));
    private static readonly Lazy<AudioClip> sr_Watering = new(() => Make("Watering", WateringSamples()));
    private static readonly Lazy<AudioClip> sr_Bomb = new(() => Make("Bomb", BombSamples()));
    private static readonly Lazy<AudioClip> sr_Fireworks = new(() => Make("Fireworks", FireworksSamples()));
    private static readonly Lazy<AudioClip> sr_Click = new(() => Make("Click", SoundBank.ClickSamples()));
    private static readonly Lock s_PrepareLock = new();
    private static Task<AudioClip>? s_Music;
    private static Task? s_Effects;

    /// <summary>The main pitch, in hertz, of a landing entry.</summary>
    public static float LandingPitch(int entry) => sr_LandingPitch[CheckEntry(entry)];

    /// <summary>The landing sound of an entry: 0 a plain landing, 1 to 5 ever higher bright notes for a growing centre streak.</summary>
    public static AudioClip Landing(int entry) => sr_Landings[CheckEntry(entry)].Value;

    /// <summary>The launch: a springy rising "boing".</summary>
    public static AudioClip Jump => sr_Jump.Value;

    /// <summary>A landing on the start platform: a soft wooden knock.</summary>
    public static AudioClip PlatformLand => sr_PlatformLand.Value;

    /// <summary>The fall: a falling whistle, then a splash with bubbles.</summary>
    public static AudioClip Fall => sr_Fall.Value;

    /// <summary>The watering can starting to water: a soft sprinkle with a few drips.</summary>
    public static AudioClip Watering => sr_Watering.Value;

    /// <summary>The bomb going off (and popping back at a revive): a boom with a roar and a few sparks of crackle.</summary>
    public static AudioClip Bomb => sr_Bomb.Value;

    /// <summary>Fireworks: a rising whistle, a bang and a scatter of crackles.</summary>
    public static AudioClip Fireworks => sr_Fireworks.Value;

    /// <summary>A button press: the quick rising blip of the sound bank, at the effects' loudness.</summary>
    public static AudioClip Click => sr_Click.Value;

    /// <summary>Starts rendering the music on a worker thread (once); the task gives the clip.</summary>
    public static Task<AudioClip> PrepareMusic()
    {
        lock (s_PrepareLock)
        {
            return s_Music ??= Task.Run(() => AudioClip.Create("Music", MusicSynth.Render(), 1, c_Rate, streamed: true));
        }
    }

    /// <summary>
    /// Starts synthesizing every effect on worker threads (once), in the order the game scene asks for them, so that
    /// building the scene finds them made (or waits for the one being made); the task ends when all are.
    /// </summary>
    public static Task PrepareEffects()
    {
        lock (s_PrepareLock)
        {
            return s_Effects ??= Task.WhenAll(
                Task.Run(() => MakeAll([sr_PlatformLand, sr_Jump, sr_Fall, sr_Bomb, sr_Watering, sr_Fireworks])),
                Task.Run(() => MakeAll([.. sr_Landings, sr_Click])));
        }
    }

    private static void MakeAll(Lazy<AudioClip>[] clips)
    {
        foreach (var clip in clips) { _ = clip.Value; }
    }

    /// <summary>The music when it has been rendered; otherwise false (and rendering starts, if it had not).</summary>
    public static bool TryGetMusic(out AudioClip? clip)
    {
        var task = PrepareMusic();
        clip = task.IsCompletedSuccessfully ? task.Result : null;
        return clip is not null;
    }

    /// <summary>The looping music (about 27 seconds), waiting for it to be rendered when it is not yet.</summary>
    public static AudioClip Music => PrepareMusic().GetAwaiter().GetResult();

    private static int CheckEntry(int entry)
    {
        if ((uint)entry >= c_LandingEntries) { throw new ArgumentOutOfRangeException(nameof(entry), entry, $"landing entries are 0 to {c_LandingEntries - 1}"); }
        return entry;
    }

    private static Lazy<AudioClip>[] CreateLandings()
    {
        var clips = new Lazy<AudioClip>[c_LandingEntries];
        for (int i = 0; i < clips.Length; i++)
        {
            int entry = i;
            clips[i] = new Lazy<AudioClip>(() => Make("Landing" + entry, LandingSamples(entry), entry == 0 ? c_SoftLoudness : c_EffectLoudness));
        }
        return clips;
    }

    /// <summary>
    /// Entry 0: a soft round "bop" that dips a little. Entries 1 to 5: a mallet note with its octave shimmering above
    /// and a quick grace note a fourth below leading in; higher entries ring a little longer and brighter. Each note
    /// rings until it has died away (<see cref="c_DieAway"/> of its decay).
    /// </summary>
    private static float[] LandingSamples(int entry)
    {
        float f = sr_LandingPitch[entry];
        if (entry == 0)
        {
            const float decay = 0.05f;
            var bop = Synth.Sweep(Waveform.Sine, f * 1.05f, f * 0.8f, decay * c_DieAway, SweepCurve.Exponential);
            var thud = Voices.Noise(0.1f, 900f, 0.002f, 0.02f, 3);
            for (int i = 0; i < bop.Length; i++) { bop[i] *= MathF.Exp(-i / (float)c_Rate / decay) * Voices.Edges(i, bop.Length, 0.003f); }
            return Synth.Mix(bop, Scaled(thud, 0.5f));
        }
        float ringDecay = 0.13f + 0.015f * entry;
        float ring = ringDecay * c_DieAway;
        int grace = Voices.Frames(0.04f);
        var s = new float[grace + Voices.Frames(ring)];
        Synth.MixInto(s, Voices.Mallet(f * 0.75f, 0.03f * c_DieAway, 0.03f), 0, 0.45f);
        Synth.MixInto(s, Voices.Mallet(f, ring, ringDecay), grace, 1f);
        Synth.MixInto(s, Voices.Mallet(f * 2f, ring, 0.06f + 0.015f * entry), grace, 0.18f + 0.04f * entry);
        Synth.MixInto(s, Voices.Pluck(f * 1.5f, ring * 0.6f), grace, 0.12f);
        return s;
    }

    /// <summary>A rising "boing" with a wobble and its octave above, over a puff of air; it dies away as it climbs.</summary>
    private static float[] JumpSamples()
    {
        const float decay = 0.13f, length = decay * c_DieAway;
        var s = Synth.Sweep(Waveform.Sine, 360f, 1300f, length, SweepCurve.Exponential);
        var octave = Synth.Sweep(Waveform.Triangle, 720f, 2600f, length, SweepCurve.Exponential, 0.3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)c_Rate;
            float edges = Voices.Edges(i, s.Length, 0.004f);
            s[i] *= (1f + 0.25f * MathF.Sin(2f * MathF.PI * 28f * t)) * MathF.Exp(-t / decay) * edges;
            octave[i] *= MathF.Exp(-t / (0.6f * decay)) * edges;
        }
        var puff = Voices.Noise(0.2f, 1800f, 0.01f, 0.04f, 5);
        return Synth.Mix(s, octave, Scaled(puff, 0.35f));
    }

    /// <summary>A wooden knock: a hollow knock with a higher ring of the wood over a low body thump, and a short click of noise.</summary>
    private static float[] PlatformSamples()
    {
        const float decay = 0.06f;
        var body = Synth.Sweep(Waveform.Sine, 190f, 120f, decay * c_DieAway, SweepCurve.Exponential);
        var knock = Synth.Tone(Waveform.Sine, 560f, body.Length / (float)c_Rate);
        var wood = Synth.Tone(Waveform.Sine, 1370f, body.Length / (float)c_Rate);
        for (int i = 0; i < body.Length; i++)
        {
            float t = i / (float)c_Rate;
            float edges = Voices.Edges(i, body.Length, 0.002f);
            body[i] *= 0.25f * MathF.Exp(-t / 0.05f) * edges;
            knock[i] *= MathF.Exp(-t / decay) * edges;
            wood[i] *= 0.3f * MathF.Exp(-t / 0.025f) * edges;
        }
        var click = Voices.Noise(0.05f, 2500f, 0.001f, 0.008f, 9);
        return Synth.Mix(body, knock, wood, Scaled(click, 0.3f));
    }

    /// <summary>A whistle falling with a wobble, then a splash of noise and a few rising bubbles.</summary>
    private static float[] FallSamples()
    {
        const float whistle = 0.75f;
        var fall = Synth.Sweep(Waveform.Sine, 1300f, 330f, whistle, SweepCurve.Exponential);
        for (int i = 0; i < fall.Length; i++)
        {
            float t = i / (float)c_Rate;
            fall[i] *= 0.5f * (1f + 0.15f * MathF.Sin(2f * MathF.PI * 7f * t)) * Voices.Edges(i, fall.Length, 0.03f, 0.08f);
        }
        var s = new float[Voices.Frames(whistle + 0.7f)];
        Synth.MixInto(s, fall);
        int splash = Voices.Frames(whistle - 0.02f);
        Synth.MixInto(s, Voices.Noise(0.6f, 2200f, 0.006f, 0.14f, 13), splash, 1.1f);
        Synth.MixInto(s, Voices.Noise(0.35f, 500f, 0.004f, 0.08f, 17), splash, 1.4f);
        (float At, float From, float To)[] bubbles = [(0.08f, 380f, 760f), (0.17f, 520f, 980f), (0.27f, 440f, 880f), (0.36f, 620f, 1150f)];
        foreach (var (at, from, to) in bubbles)
        {
            var bubble = Synth.Sweep(Waveform.Sine, from, to, 0.07f, SweepCurve.Exponential, 0.3f, new Envelope(0.005f, 0.03f, 0.4f, 0.03f));
            Synth.MixInto(s, bubble, splash + Voices.Frames(at));
        }
        return s;
    }

    /// <summary>Bright noise that swells and ripples like a sprinkle, with drips pinging above it.</summary>
    private static float[] WateringSamples()
    {
        var hiss = Voices.Noise(1.4f, 5000f, 0.12f, 10f, 21);
        var low = Voices.Noise(1.4f, 900f, 0.12f, 10f, 21);
        for (int i = 0; i < hiss.Length; i++)
        {
            float t = i / (float)c_Rate;
            float ripple = 0.7f + 0.2f * MathF.Sin(2f * MathF.PI * 5.3f * t) + 0.1f * MathF.Sin(2f * MathF.PI * 8.9f * t + 1f);
            // The fade out is squared, so the sprinkle thins away rather than being turned down to nothing.
            float edges = Voices.Edges(i, hiss.Length, 0.12f, 0.5f);
            hiss[i] = (hiss[i] - low[i]) * ripple * MathF.Min(edges, edges * edges * 4f);
        }
        float[] drips = [0.12f, 0.33f, 0.51f, 0.74f, 0.9f, 1.08f];
        for (int k = 0; k < drips.Length; k++)
        {
            var drip = Synth.Sweep(Waveform.Sine, 900f + 140f * (k % 3), 1700f + 160f * (k % 2), 0.04f, SweepCurve.Exponential, 0.35f, new Envelope(0.002f, 0.02f, 0.3f, 0.015f));
            Synth.MixInto(hiss, drip, Voices.Frames(drips[k]));
        }
        return hiss;
    }

    /// <summary>
    /// A falling boom under a roaring burst of noise and a few sparks of crackle. The boom's punch is a falling
    /// sawtooth whose overtones carry it on a small speaker; the sine below it is only felt on a large one.
    /// </summary>
    private static float[] BombSamples()
    {
        const float decay = 0.22f;
        var s = new float[Voices.Frames(decay * c_DieAway)];
        var boom = Synth.Sweep(Waveform.Sine, 110f, 38f, decay * c_DieAway, SweepCurve.Exponential);
        var punch = Synth.Sweep(Waveform.Saw, 220f, 70f, 0.8f, SweepCurve.Exponential);
        for (int i = 0; i < boom.Length; i++) { boom[i] *= MathF.Exp(-i / (float)c_Rate / decay) * Voices.Edges(i, boom.Length, 0.003f); }
        for (int i = 0; i < punch.Length; i++) { punch[i] *= MathF.Exp(-i / (float)c_Rate / 0.12f) * Voices.Edges(i, punch.Length, 0.002f); }
        Synth.LowPass(punch, 1500f);
        Synth.MixInto(s, boom, 0, 0.2f);
        Synth.MixInto(s, punch, 0, 0.35f);
        // The roar: noise between about 300 Hz and 2 kHz.
        var roar = Voices.Noise(1f, 2000f, 0.01f, 0.25f, 23);
        var rumble = Voices.Noise(1f, 300f, 0.01f, 0.25f, 23);
        for (int i = 0; i < roar.Length; i++) { roar[i] -= rumble[i]; }
        Synth.MixInto(s, roar, 0, 2f);
        float[] cracks = [0.06f, 0.11f, 0.19f, 0.27f, 0.36f, 0.47f];
        for (int k = 0; k < cracks.Length; k++) { Synth.MixInto(s, Voices.Noise(0.03f, 6000f, 0.001f, 0.006f, 31 + k), Voices.Frames(cracks[k]), 0.5f); }
        return s;
    }

    /// <summary>A thin whistle climbing, a bang, then crackles scattered and fading.</summary>
    private static float[] FireworksSamples()
    {
        const float rise = 0.55f;
        var s = new float[Voices.Frames(rise + 1.1f)];
        var whistle = Synth.Sweep(Waveform.Sine, 700f, 2100f, rise, SweepCurve.Exponential, 0.22f);
        for (int i = 0; i < whistle.Length; i++) { whistle[i] *= Voices.Edges(i, whistle.Length, 0.05f, 0.05f); }
        Synth.MixInto(s, whistle);
        int bang = Voices.Frames(rise);
        // The bang's noise is driven into a soft clip: it sounds harder and its peaks stand out less.
        var blast = Voices.Noise(0.55f, 3500f, 0.006f, 0.12f, 41);
        for (int i = 0; i < blast.Length; i++) { blast[i] = MathF.Tanh(4f * blast[i]); }
        Synth.MixInto(s, blast, bang, 0.8f);
        Synth.MixInto(s, Voices.Kick(), bang, 0.25f);
        // The crackles, bright ticks each with a spark of tone, thin out and fade as they scatter.
        var random = new Random(43);
        for (int k = 0; k < 18; k++)
        {
            float at = rise + 0.12f + 0.9f * k / 18f + 0.03f * random.NextSingle();
            float gain = 0.7f * MathF.Pow(1f - k / 19f, 2f);
            Synth.MixInto(s, Voices.Noise(0.04f, 7000f, 0.001f, 0.01f, 50 + k), Voices.Frames(at), gain);
            Synth.MixInto(s, Voices.Pluck(2400f + 900f * random.NextSingle(), 0.03f), Voices.Frames(at), 0.25f * gain);
        }
        return s;
    }

    private static float[] Scaled(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) { s[i] *= gain; }
        return s;
    }

    private static AudioClip Make(string name, float[] samples, float loudness = c_EffectLoudness)
    {
        Loudness.ScaleTo(samples, loudness, c_Rate, c_MaxPeak);
        return AudioClip.Create(name, samples, 1, c_Rate);
    }
}
