using Platform;
using Quillmere.Desktop.Audio;

namespace Quillmere.Desktop.Sounds;

/// <summary>The game's sounds, synthesized at start-up: soft, short and rounded, to suit the casual look.</summary>
internal static class SoundBank
{
    private static AudioClip? s_Click, s_Pop, s_Chime;

    /// <summary>A button press: a quick rising blip.</summary>
    public static AudioClip Click => s_Click ??= Make("Click", ClickSamples);

    /// <summary>The click's samples: a rising blip that holds for a moment and dies away, with a tick at its start.</summary>
    public static float[] ClickSamples()
    {
        const float hold = 0.025f;
        var body = Synth.Sweep(Waveform.Sine, 700f, 1250f, 0.16f, SweepCurve.Exponential, 0.8f);
        for (int i = 0; i < body.Length; i++)
        {
            float t = i / (float)Synth.DefaultSampleRate;
            body[i] *= (t < hold ? 1f : MathF.Exp(-(t - hold) / 0.022f)) * Voices.Edges(i, body.Length, 0.003f);
        }
        var tick = Synth.Tone(Waveform.Triangle, 2300f, 0.03f, 0.25f);
        for (int i = 0; i < tick.Length; i++) { tick[i] *= MathF.Exp(-i / (float)Synth.DefaultSampleRate / 0.004f) * Voices.Edges(i, tick.Length, 0.001f); }
        return Synth.Mix(body, tick);
    }

    /// <summary>A score landing: a bubbly pop with a fifth above it.</summary>
    public static AudioClip Pop => s_Pop ??= Make("Pop", () =>
    {
        var low = Synth.Sweep(Waveform.Triangle, 520f, 880f, 0.11f, SweepCurve.Exponential, 0.7f, new Envelope(0.003f, 0.05f, 0.35f, 0.05f));
        var high = Synth.Sweep(Waveform.Sine, 780f, 1320f, 0.11f, SweepCurve.Exponential, 0.35f, new Envelope(0.003f, 0.05f, 0.3f, 0.05f));
        var s = Synth.Mix(low, high);
        Synth.LowPass(s, 5000f);
        return s;
    });

    /// <summary>A game over: three falling bell notes.</summary>
    public static AudioClip Chime => s_Chime ??= Make("Chime", () =>
    {
        var bell = new Envelope(0.005f, 0.25f, 0.15f, 0.2f);
        return Synth.Concat(
            Synth.Mix(Synth.Tone(Waveform.Sine, 784f, 0.22f, 0.6f, bell), Synth.Tone(Waveform.Sine, 1568f, 0.22f, 0.15f, bell)),
            Synth.Mix(Synth.Tone(Waveform.Sine, 659f, 0.22f, 0.6f, bell), Synth.Tone(Waveform.Sine, 1318f, 0.22f, 0.15f, bell)),
            Synth.Mix(Synth.Tone(Waveform.Sine, 523f, 0.45f, 0.6f, bell), Synth.Tone(Waveform.Sine, 1046f, 0.45f, 0.15f, bell)));
    });

    private static AudioClip Make(string name, Func<float[]> build)
    {
        var samples = build();
        Synth.Normalize(samples, 0.8f);
        return AudioClip.Create(name, samples, 1, Synth.DefaultSampleRate);
    }

    /// <summary>An object with one source per sound, for scenes to play them through.</summary>
    public static SoundPlayer AddPlayer()
    {
        var o = new SceneObject("Sounds");
        return o.AddComponent<SoundPlayer>();
    }
}
