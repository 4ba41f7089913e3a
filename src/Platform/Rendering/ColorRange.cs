// A colour that is either a constant or picked between two colours.

namespace Platform;

/// <summary>A colour that is either a constant (<see cref="A"/> = <see cref="B"/>) or picked between two colours (one blend factor for all channels).</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A constant.</summary>
    public static implicit operator ColorRange(Color value) => new(value, value);
    /// <summary>A colour picked between the two.</summary>
    public Color Pick(Random random) => A == B ? A : Color.Lerp(A, B, random.NextSingle());
}
