// Angle conversion and linear mapping of a float between ranges.

namespace Brannic.BaseLib.Core;

/// <summary>
/// Converts angles by constant factors and maps a float linearly from one range onto another.
/// </summary>
public static class SingleEx
{
    public static float DegToRad(float f) => f * 0.017453292f;

    public static float RadToDeg(float f) => f * 57.29578f;

    public static float GetMapping(float value, float min, float max, float mappingMin, float mappingMax, bool isReverse)
    {
        if (!(mappingMin < mappingMax) || !(min < max) || value < min || value > max) { return 0f; }
        float t = (value - min) / (max - min);
        // Value 2 in 0..10 mapped onto 100..200 has t = 0.2 and gives 120, or 180 when reversed.
        return mappingMin + (isReverse ? 1f - t : t) * (mappingMax - mappingMin);
    }
}
