namespace Brannic.BaseLib.Engine;

/// <summary>Draws of whole numbers, upper bound excluded, and of floats, both bounds included.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
}
