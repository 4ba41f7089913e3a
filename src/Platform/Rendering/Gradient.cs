namespace Platform;

/// <summary>A colour at a position (0..1) of a <see cref="Gradient"/>.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours along 0..1, interpolated linearly between keys; before the first key and after the last the end colours hold.</summary>
public sealed class Gradient
{
    private readonly GradientKey[] m_Keys;

    /// <summary>A gradient through the given keys (sorted by time here; at least one key).</summary>
    public Gradient(params GradientKey[] keys)
    {
        if (keys is null || keys.Length == 0) { throw new ArgumentException("a gradient needs at least one key", nameof(keys)); }
        m_Keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>A gradient from one colour to another.</summary>
    public Gradient(Color from, Color to) : this(new GradientKey(0f, from), new GradientKey(1f, to)) { }

    /// <summary>The keys, sorted by time.</summary>
    public ReadOnlySpan<GradientKey> Keys => m_Keys;

    /// <summary>The colour at <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        var k = m_Keys;
        if (float.IsNaN(t) || t <= k[0].Time) { return k[0].Color; }
        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                return span <= 0f ? k[i].Color : Color.Lerp(k[i - 1].Color, k[i].Color, (t - k[i - 1].Time) / span);
            }
        }
        return k[^1].Color;
    }
}
