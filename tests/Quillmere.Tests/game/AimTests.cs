/*
 * Checks how a drag becomes an aim, a shrink of the frog's image and a jump force. DirectionRule
 * turns the press and release points into a start and end below the frog and says whether the aim
 * is valid; FrogFlow uses such an aim for drawing and for the force. Each test builds a small frog
 * scene and sets the static Basis.FrogInPlace first, because the rule refuses every aim of a frog
 * that is not in place.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>The aiming rule and the frog image's shrink while aiming.</summary>
public sealed class AimTests : GameTest
{
    // The frog stands at (2, 3), so every aim starts at (2, 2).
    public static TheoryData<string, Vector2, bool, Vector2> Drags => new()
    {
        { "far right and up: clamped to 4 right, 4 up", new(10f, 10f), true, new(4f, 4f) },
        { "far left and up: clamped to 1 left, 2 up", new(-10f, 10f), true, new(-1f, 2f) },
        { "straight up: a rightward aim, 4 high at most", new(0f, 10f), true, new(0f, 4f) },
        { "short: 0.8 of the drag", new(1f, 2f), true, new(0.8f, 1.6f) },
        { "level: valid", new(3f, 0f), true, new(2.4f, 0f) },
        { "slightly down: refused", new(3f, -0.1f), false, new(2.4f, -0.08f) },
        { "down and left: refused", new(-2f, -5f), false, new(-1.6f, -4f) },
    };

    /// <summary>
    /// The drag is scaled by 0.8 and then clamped: x to between -1 and 4, y to 4 for a rightward or
    /// straight aim and 2 for a leftward one. So (-10, 10) becomes (-8, 8) and then (-1, 2). A
    /// refused aim is still returned, scaled but not clamped: (-2, -5) gives (-1.6, -4).
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragBecomesAnAimBelowTheFrog(string what, Vector2 drag, bool valid, Vector2 aim)
    {
        var frog = Frog(new Vector3(2f, 3f, 0f));
        Basis.FrogInPlace = true;
        var rule = new DirectionRule(frog.Transform, frog);
        // The press is far from the frog on purpose: the difference between the two points counts,
        // not where they lie.
        var press = new Vector3(-7f, 1f, 0f);

        bool ok = rule.ApplyRule(press, press + new Vector3(drag, 0f), out var start, out var end);

        // Compared by hand so that a failure shows the description of the case.
        Assert.True(valid == ok, what);
        Assert.Equal(new Vector3(2f, 2f, 0f), start);
        AssertNear(new Vector3(2f + aim.X, 2f + aim.Y, 0f), end);
    }

    [Fact]
    public void TheRuleRefusesEveryAimWhileTheFrogIsNotInPlace_AndPassesPointsThroughWithoutADatum()
    {
        var frog = Frog(Vector3.Zero);
        Basis.FrogInPlace = false;
        Assert.False(new DirectionRule(frog.Transform, frog).ApplyRule(Vector3.Zero, Vector3.One, out _, out _));
        Assert.False(new DirectionRule(frog.Transform, null).ApplyRule(Vector3.Zero, Vector3.One, out _, out _));

        // Without a transform the points come back unscaled and the result is true, even for a
        // downward drag with the frog out of place.
        Assert.True(new DirectionRule(null, null).ApplyRule(new Vector3(1, 2, 0), new Vector3(3, -4, 0), out var start, out var end));
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(3, -4, 0)), (start, end));
    }

    /// <summary>
    /// The factor is 1 - 0.3 * length / 5.657, where 5.657 is the longest aim, (4, 4). For (2, 2)
    /// the length is 2.828, which gives 0.85. An aim of (5, 0) is clamped to 4 first, hence 0.7879.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(2f, 2f, 0.85f)]
    [InlineData(4f, 4f, 0.7f)]
    [InlineData(-1f, 2f, 0.8814f)]
    [InlineData(5f, 0f, 0.7879f)]
    public void AimingShrinksTheImageUniformlyWithTheAimLength(float aimX, float aimY, float factor)
    {
        // A starting scale other than 1 shows that the factor multiplies the image's own size
        // instead of replacing it.
        var frog = Frog(new Vector3(0f, 1f, 0f), imageScale: new Vector3(2f, 2f, 1f));
        Basis.FrogInPlace = true;
        // 1.25 of the aim is the drag that makes it (the rule takes 0.8 of a drag).
        frog.DrawDirection(Vector3.Zero, new Vector3(aimX, aimY, 0f) * 1.25f);

        // The wider tolerance allows for the expected factors being rounded to four digits.
        AssertNear(new Vector3(2f, 2f, 1f) * factor, frog.FrogImageTrans!.LocalScale, 1e-3f);
    }

    [Fact]
    public void AnAimTheRuleRefusesGivesTheImageItsSizeBack()
    {
        var frog = Frog(new Vector3(0f, 1f, 0f), imageScale: new Vector3(1.5f, 1.5f, 1f));
        Basis.FrogInPlace = true;
        frog.DrawDirection(Vector3.Zero, new Vector3(4f, 4f, 0f));
        // Proves that the first drag really shrank the image; otherwise the check after the
        // refused drag would say nothing.
        Assert.NotEqual(new Vector3(1.5f, 1.5f, 1f), frog.FrogImageTrans!.LocalScale);

        frog.DrawDirection(Vector3.Zero, new Vector3(4f, -1f, 0f));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), frog.FrogImageTrans.LocalScale);
    }

    /// <summary>
    /// Each unit of aim is worth 170 across and 700 up. (10, 10) is clamped to (4, 4) and gives
    /// (680, 2800); a drag of 1.25 is an aim of 1 and gives 170.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 680f, 2800f)]
    [InlineData(-10f, 10f, -170f, 1400f)]
    [InlineData(1.25f, 0f, 170f, 0f)]
    public void TheForceIsTheAimScaledPerAxis(float dragX, float dragY, float forceX, float forceY)
    {
        var frog = Frog(Vector3.Zero);
        Basis.FrogInPlace = true;
        Assert.True(frog.GetForce(Vector3.Zero, new Vector3(dragX, dragY, 0f), out _, out _, out var force));
        Assert.Equal(forceX, force.X, 2);
        Assert.Equal(forceY, force.Y, 2);
    }

    /// <summary>
    /// Builds a frog with a child image and returns its FrogFlow. The field is filled inside the
    /// scene callback, so that callback must have run before the return.
    /// </summary>
    private static FrogFlow Frog(Vector3 position, Vector3? imageScale = null)
    {
        FrogFlow? flow = null;
        TestScenes.Scene(() =>
        {
            var frog = new SceneObject("Frog");
            frog.Transform.Position = position;
            var image = new SceneObject("Image");
            image.Transform.SetParent(frog.Transform, false);
            image.Transform.LocalScale = imageScale ?? Vector3.One;
            flow = frog.AddComponent<FrogFlow>();
            flow.FrogImageTrans = image.Transform;
        });
        return flow!;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
