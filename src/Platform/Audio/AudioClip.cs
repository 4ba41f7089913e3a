namespace Platform;

/// <summary>
/// A sound: interleaved float samples (-1 to 1) of one or two channels at a sample rate. Clips are immutable.
/// Every clip is read into the output's mix a piece at a time while it plays; a clip marked as streamed (long music)
/// plays the same way.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The highest sample rate accepted.</summary>
    public const int MaxSampleRate = 384000;

    private readonly float[] m_Data;

    private AudioClip(string name, float[] data, int channels, int sampleRate, bool streamed)
    {
        Name = name; m_Data = data; Channels = channels; SampleRate = sampleRate; Streamed = streamed;
    }

    /// <summary>
    /// A clip of the given samples (copied; interleaved left, right for stereo). Samples beyond -1 to 1 are clamped and
    /// NaN becomes silence. Throws for a channel count other than 1 or 2, a sample rate outside 1 to
    /// <see cref="MaxSampleRate"/>, or a sample count that is not a whole number of frames.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) { throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels"); }
        if (sampleRate is < 1 or > MaxSampleRate) { throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"the sample rate must be 1 to {MaxSampleRate}"); }
        if (samples.Length % channels != 0) { throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples)); }
        var data = new float[samples.Length];
        for (int i = 0; i < data.Length; i++)
        {
            var s = samples[i];
            data[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, data, channels, sampleRate, streamed);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the clip was marked as streamed (long music).</summary>
    public bool Streamed { get; }

    /// <summary>The number of frames (one sample per channel each).</summary>
    public int FrameCount => m_Data.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => m_Data;

    internal float[] RawData => m_Data;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
