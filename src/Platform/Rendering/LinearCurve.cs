// Values along 0..1 through keys joined by straight lines, and the keys themselves.

namespace Platform;

/// <summary>A value at a position (0..1) of a <see cref="LinearCurve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>Values along 0..1 joined by straight lines; before the first key and after the last the end values hold.</summary>
public sealed class LinearCurve
{
    private readonly CurveKey[] m_Keys;

    /// <summary>A curve through the given keys (sorted by time here; at least one key).</summary>
    public LinearCurve(params CurveKey[] keys)
    {
        if (keys is null || keys.Length == 0) { throw new ArgumentException("a curve needs at least one key", nameof(keys)); }
        m_Keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>A straight line from one value at 0 to another at 1.</summary>
    public LinearCurve(float from, float to) : this(new CurveKey(0f, from), new CurveKey(1f, to)) { }

    /// <summary>The keys, sorted by time.</summary>
    public ReadOnlySpan<CurveKey> Keys => m_Keys;

    /// <summary>The value at <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        var k = m_Keys;
        if (float.IsNaN(t) || t <= k[0].Time) { return k[0].Value; }
        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                return span <= 0f ? k[i].Value : k[i - 1].Value + (k[i].Value - k[i - 1].Value) * ((t - k[i - 1].Time) / span);
            }
        }
        return k[^1].Value;
    }
}
