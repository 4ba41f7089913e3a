using Platform;

namespace Quillmere.Desktop.Audio;

/// <summary>
/// Renders the tune into one seamless loop: mallet melody doubled by a soft flute, a bouncing bass, plucked chords
/// on the off-beats, and a light kit (kick on 1 and 3, clap on 2 and 4, hats on the eighths). Everything is mixed into
/// a <see cref="LoopBuffer"/>, so notes that ring past the end continue at the start, then scaled once to its loudness.
/// </summary>
internal static class MusicSynth
{
    /// <summary>
    /// How loud the music's loudest moment is (dB of full scale, A-weighted, loudest 100 ms): clearly under the
    /// effects (<see cref="GameSounds.c_EffectLoudness"/> at the scene's volumes), so that every one of them is heard over it.
    /// </summary>
    public const float c_Loudness = -25.5f;

    /// <summary>Samples in one beat: 44100 × 60 / 105, a whole number.</summary>
    public const int c_BeatFrames = Synth.DefaultSampleRate * 60 / Tune.c_BeatsPerMinute;

    public static float[] Render()
    {
        var bars = Tune.sr_Bars;
        var loop = new LoopBuffer(bars.Length * Tune.c_BeatsPerBar * c_BeatFrames);
        float beatSeconds = c_BeatFrames / (float)Synth.DefaultSampleRate;
        var kick = Voices.Kick();
        var clap = Voices.Clap(7);
        var hat = Voices.Hat(11);
        for (int b = 0; b < bars.Length; b++)
        {
            int barStart = b * Tune.c_BeatsPerBar * c_BeatFrames;
            int At(float beat) => barStart + (int)MathF.Round(beat * c_BeatFrames);
            foreach (var note in bars[b].Melody)
            {
                float f = Pitch.Of(note.Name);
                loop.Add(Voices.Mallet(f, note.Beats * beatSeconds + 0.5f), At(note.Beat), 0.42f);
                loop.Add(Voices.Flute(f, note.Beats * beatSeconds * 0.95f), At(note.Beat), 0.12f);
            }
            float beat = 0f;
            foreach (var chord in bars[b].Chords)
            {
                Bass(loop, chord, beat, At, beatSeconds);
                for (float off = 0.5f; off < chord.Beats; off += 1f)
                {
                    foreach (var n in chord.Notes) { loop.Add(Voices.Pluck(Pitch.Of(n), beatSeconds * 0.45f), At(beat + off), 0.09f); }
                }
                beat += chord.Beats;
            }
            for (int k = 0; k < Tune.c_BeatsPerBar; k++)
            {
                if (k % 2 == 0) { loop.Add(kick, At(k), 0.55f); }
                else { loop.Add(clap, At(k), 0.2f); }
                loop.Add(hat, At(k), 0.05f);
                loop.Add(hat, At(k + 0.5f), 0.08f);
            }
        }
        Loudness.ScaleTo(loop.Samples, c_Loudness, Synth.DefaultSampleRate, GameSounds.c_MaxPeak);
        return loop.Samples;
    }

    /// <summary>The bass under one chord: root, a short root before the next beat, the fifth on the third beat.</summary>
    private static void Bass(LoopBuffer loop, Tune.Chord chord, float beat, Func<float, int> at, float beatSeconds)
    {
        float root = Pitch.Of(chord.Root);
        float fifth = root * 1.4983f;
        loop.Add(Voices.Bass(root, beatSeconds * 0.9f), at(beat), 0.34f);
        loop.Add(Voices.Bass(root, beatSeconds * 0.4f), at(beat + 1.5f), 0.26f);
        if (chord.Beats >= 4f)
        {
            loop.Add(Voices.Bass(fifth, beatSeconds * 0.9f), at(beat + 2f), 0.3f);
            loop.Add(Voices.Bass(root * 2f, beatSeconds * 0.4f), at(beat + 3.5f), 0.22f);
        }
    }
}
