using Brannic.BaseLib.Engine;

namespace Quillmere.Play;

/// <summary>The game's random draws from a seeded generator, so that a run lays out the same rows again.</summary>
internal sealed class SeededSource(int seed) : IRandomSource
{
    private readonly System.Random m_Random = new(seed);

    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : m_Random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)m_Random.NextDouble() * (maxInclusive - minInclusive);
}
