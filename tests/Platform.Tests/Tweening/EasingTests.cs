/*
 * Checks the easing curves by their values and by the relations between them. Some theories go
 * over all members of Ease, so a newly added curve is covered by the end point checks without
 * further work. Others use fixed midpoints, and the family table ties the in, out and in-out forms
 * together, so that an error in one form shows up against its siblings.
 */
using Platform;

namespace Platform.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// 1 linear + 10 families * 3 forms = 31. A new family changes this number and also needs rows
    /// in the midpoint and family tables.
    /// </summary>
    [Fact]
    public void ThereAreLinearAndTenFamiliesInThreeForms() => Assert.Equal(31, Enum.GetValues<Ease>().Length);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Out of range progress is clamped.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Near the ends the curves join their end values (no jump from a wrong branch).
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        // The margin has to allow for steep ends: a circular in curve is still about sqrt(2 *
        // 0.0001) = 0.014 short of 1 here, which fits within 0.02.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.98f, 1.02f);
    }

    /// <summary>
    /// The in and out values of a family add up to 1, such as 0.125 and 0.875 for cubic, and the
    /// in-out forms cross at 0.5. Elastic and back leave the range 0 to 1, so results must not be
    /// clamped. The comparison is to five decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5)]
    [InlineData(Ease.InSine, 0.2928932)]
    [InlineData(Ease.OutSine, 0.7071068)]
    [InlineData(Ease.InOutSine, 0.5)]
    [InlineData(Ease.InQuad, 0.25)]
    [InlineData(Ease.OutQuad, 0.75)]
    [InlineData(Ease.InOutQuad, 0.5)]
    [InlineData(Ease.InCubic, 0.125)]
    [InlineData(Ease.OutCubic, 0.875)]
    [InlineData(Ease.InOutCubic, 0.5)]
    [InlineData(Ease.InQuart, 0.0625)]
    [InlineData(Ease.OutQuart, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.5)]
    [InlineData(Ease.InQuint, 0.03125)]
    [InlineData(Ease.OutQuint, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.5)]
    [InlineData(Ease.InExpo, 0.03125)]
    [InlineData(Ease.OutExpo, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.5)]
    [InlineData(Ease.InCirc, 0.1339746)]
    [InlineData(Ease.OutCirc, 0.8660254)]
    [InlineData(Ease.InOutCirc, 0.5)]
    [InlineData(Ease.InElastic, -0.015625)]
    [InlineData(Ease.OutElastic, 1.015625)]
    [InlineData(Ease.InOutElastic, 0.5)]
    [InlineData(Ease.InBack, -0.0876975)]
    [InlineData(Ease.OutBack, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.5)]
    [InlineData(Ease.InBounce, 0.234375)]
    [InlineData(Ease.OutBounce, 0.765625)]
    [InlineData(Ease.InOutBounce, 0.5)]
    public void MidpointMatchesReference(Ease ease, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// The order in a row is in, out, in-out, matching the parameters of the test below. Linear has
    /// no such forms and is left out.
    /// </summary>
    public static TheoryData<Ease, Ease, Ease> Families => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void OutIsInMirroredAndInOutIsBothHalves(Ease @in, Ease @out, Ease inOut)
    {
        // Runs t from 0.05 to 0.95; the ends are checked exactly elsewhere.
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // out(t) = 1 - in(1 - t)
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-4f);
            // in-out is point-symmetric about (0.5, 0.5) and its first half is the in curve at double speed, half height.
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
            // (Elastic and back use their own, wider spring and overshoot in the in-out form.)
            if (t < 0.5f && @in is not (Ease.InElastic or Ease.InBack))
            {
                // For quad at t = 0.25 this is in(0.5) / 2 = 0.125. The limit on t keeps 2t below
                // 1, where the in curve is not clamped.
                Assert.Equal(Easing.Evaluate(@in, 2f * t) / 2f, Easing.Evaluate(inOut, t), 1e-4f);
            }
        }
    }
}
