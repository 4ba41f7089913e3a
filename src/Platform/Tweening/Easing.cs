/*
 * Maps linear progress to eased progress with pure arithmetic and no changing state. Evaluate
 * settles the ends first, then picks one formula by curve. The quadratic to quintic families share
 * In, Out and InOut, which differ only in the exponent, and the three bounce curves are all built
 * from OutBounce.
 */
namespace Platform;

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the swing outside 0..1: with this value InBack dips to about -0.1 near t =
    /// 0.42.
    /// </summary>
    private const float c_Back = 1.70158f;
    private const float c_BackInOut = c_Back * 1.525f;
    /// <summary>
    /// Evaluate multiplies this by 10t, so one elastic oscillation takes 0.3 of the run; the in-out
    /// form below uses 20t, which gives 0.225.
    /// </summary>
    private const float c_Elastic = 2f * MathF.PI / 3f;
    private const float c_ElasticInOut = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The eased progress for a linear progress <paramref name="t"/>. <paramref name="t"/> is clamped to 0..1;
    /// every curve gives exactly 0 at 0 and exactly 1 at 1. Elastic and back curves leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) { return 0f; } // also NaN
        // The early returns make the ends exact; the exponential formulas alone would miss them,
        // as OutExpo gives about 0.999 at 1.
        if (t >= 1f) { return 1f; }
        // In-out curves change formula at 0.5, where both halves meet. A value outside the enum
        // falls through to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * c_Elastic),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * c_Elastic) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c_ElasticInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c_ElasticInOut) / 2f + 1f,
            Ease.InBack => (c_Back + 1f) * t * t * t - c_Back * t * t,
            Ease.OutBack => 1f + (c_Back + 1f) * Cube(t - 1f) + c_Back * (t - 1f) * (t - 1f),
            Ease.InOutBack => t < 0.5f
                ? 4f * t * t * ((c_BackInOut + 1f) * 2f * t - c_BackInOut) / 2f
                : ((2f * t - 2f) * (2f * t - 2f) * ((c_BackInOut + 1f) * (2f * t - 2f) + c_BackInOut) + 2f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Expects n of 1 or more; a smaller n returns x unchanged.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) { r *= x; }
        return r;
    }

    private static float In(float t, int n) => Pow(t, n);
    /// <summary>
    /// In turned about the centre: t = 0.25 with n = 2 gives 1 - 0.5625 = 0.4375.
    /// </summary>
    private static float Out(float t, int n) => 1f - Pow(1f - t, n);
    /// <summary>
    /// The factor 2^(n-1) makes the first half reach 0.5 at the middle. With n = 3, t = 0.25 gives
    /// 4 * 0.015625 = 0.0625 and t = 0.75 gives 0.9375.
    /// </summary>
    private static float InOut(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(2f - 2f * t, n) / 2f;

    /// <summary>
    /// Four parabolas that join at height 1. This relies on n being d squared, so changing one
    /// constant alone would break the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) { return n * t * t; }
        // Shifting t puts the arc's lowest point, 0.75, midway between 1/d and 2/d. For example, t
        // = 0.5 becomes about -0.045 and gives about 0.7656.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        // The last arc ends on 1: at t = 1 the shifted value is 0.125/d, adding 0.015625 to
        // 0.984375.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
