using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>The colour a shape is filled with at each design point: one colour, or a blend along a line or out from a point through any number of colours.</summary>
internal readonly struct Tint
{
    private readonly Func<Vector2, Color>? m_At;
    private readonly Color m_Solid;

    private Tint(Func<Vector2, Color>? at, Color solid)
    {
        m_At = at;
        m_Solid = solid;
    }

    public Color At(Vector2 p) => m_At is null ? m_Solid : m_At(p);

    public static implicit operator Tint(Color colour) => new(null, colour);

    /// <summary>A tint computed by a function of the design point.</summary>
    public static Tint Of(Func<Vector2, Color> at) => new(at, default);

    /// <summary>Colours spread evenly from top (<paramref name="top"/>) to bottom (<paramref name="bottom"/>), held beyond.</summary>
    public static Tint Vertical(float top, float bottom, params Color[] colours) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), colours);

    /// <summary>Colours spread evenly along the line from <paramref name="from"/> to <paramref name="to"/>, held beyond its ends.</summary>
    public static Tint Linear(Vector2 from, Vector2 to, params Color[] colours)
    {
        var gradient = Spread(colours);
        var d = to - from;
        float len2 = MathF.Max(1e-6f, d.LengthSquared());
        return new(p => gradient.Evaluate(Vector2.Dot(p - from, d) / len2), default);
    }

    /// <summary>Colours spread evenly from <paramref name="centre"/> out to <paramref name="radius"/>, the last held beyond.</summary>
    public static Tint Radial(Vector2 centre, float radius, params Color[] colours)
    {
        var gradient = Spread(colours);
        float r = MathF.Max(1e-6f, radius);
        return new(p => gradient.Evaluate(Vector2.Distance(p, centre) / r), default);
    }

    private static Gradient Spread(Color[] colours)
    {
        if (colours.Length == 0) { throw new ArgumentException("a blend needs a colour", nameof(colours)); }
        var keys = new GradientKey[colours.Length];
        for (int i = 0; i < colours.Length; i++) { keys[i] = new GradientKey(colours.Length == 1 ? 0f : i / (colours.Length - 1f), colours[i]); }
        return new Gradient(keys);
    }
}
