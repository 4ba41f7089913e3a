namespace Quillmere.Desktop.Audio;

/// <summary>
/// A mono buffer that is played as a loop: what is written past its end comes back in at its start, so a note that
/// rings over the loop point carries on into the next time round and the seam cannot be heard.
/// </summary>
internal sealed class LoopBuffer(int frames)
{
    public float[] Samples { get; } = new float[frames];

    public int Length => Samples.Length;

    /// <summary>Adds a sound from <paramref name="start"/> on, times <paramref name="gain"/>, wrapping round the end.</summary>
    public void Add(ReadOnlySpan<float> sound, int start, float gain = 1f)
    {
        int n = Samples.Length;
        int at = ((start % n) + n) % n;
        for (int i = 0; i < sound.Length; i++)
        {
            Samples[at] += sound[i] * gain;
            if (++at == n) { at = 0; }
        }
    }
}
