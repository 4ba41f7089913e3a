/*
 * Exercises movement helpers and the small mathematics beside them, mostly with values that can be
 * worked out by hand. MotionTests steps the engine in frames of 0.1 seconds to follow objects that
 * MotionLife moves, and also checks closed motion formulas. VectorHelperTests covers weighted and
 * distinct random picks, equations, screen conversion, centres and angles. Many cases pin down
 * what comes back when there is no answer: null, false, zero or an extreme float, depending on the
 * helper.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Vector = Brannic.BaseLib.Engine.Vector;

namespace Quillmere.Tests.Motion;

public class MotionTests : GameTest
{
    [Fact]
    public void MoverLandsExactlyOnTargetAndRemovesItInTheSameFrame()
    {
        Backend.FrameSeconds = 0.1f;
        var life = new SceneObject("m").AddComponent<MotionLife>();
        var o = new SceneObject("o");
        // Speed 10 for 0.1 seconds covers the whole distance of 1 in a single frame, so the mover
        // must stop on the target and not beyond it.
        var mover = new MovingObject { Moving = o, Target = new Vector3(1, 0, 0), Speed = 10f };
        life.MoveTowards(mover);
        life.MoveTowards(mover); // handed twice: listed once
        Assert.Equal(1, life.MovingCount);
        Engine.Step(2);
        Assert.Equal(new Vector3(1, 0, 0), o.Transform.Position);
        Assert.Equal(0, life.MovingCount);
        // With the list empty the component also stops moving.
        Assert.False(life.CanMove);
    }

    [Fact]
    public void DestroyedObjectCountsAsDoneAndLeftMoverStepsAtSpeed()
    {
        Backend.FrameSeconds = 0.1f;
        var life = new SceneObject("m").AddComponent<MotionLife>();
        var gone = new SceneObject("gone");
        life.MoveTowards(new MovingObject { Moving = gone, Target = new Vector3(9, 0, 0), Speed = 1f });
        var o = new SceneObject("o");
        MotionLife.MoveTowards_Left(life, o, speed: 2f, distance: 1f);
        Engine.Step();
        EngineObject.Destroy(gone);
        Engine.Step(2);
        // Three frames at 2 × 0.1 = 0.2 each; the distance of 1 is not yet covered, so this mover
        // is the one still listed.
        Assert.Equal(-0.6f, o.Transform.Position.X, 4);
        Assert.Equal(1, life.MovingCount);
    }

    [Fact]
    public void KinematicFormulas()
    {
        // Starting values that no case expects, so a result left unwritten would show.
        float t = 5f, s = 5f;
        // Equal speeds need no time, whatever the acceleration. Different speeds without
        // acceleration are never reached, which gives float.MaxValue.
        UniformlyAcceleratedMotion.GetTime(2, 2, 0, ref t);
        Assert.Equal(0f, t);
        UniformlyAcceleratedMotion.GetTime(0, 2, 0, ref t);
        Assert.Equal(float.MaxValue, t);
        // Without acceleration the speed cannot change from 1 to -1, and float.MinValue stands for
        // no result.
        Assert.Equal(float.MinValue, UniformlyAcceleratedMotion.GetShift(1, -1, 0));
        UniformlyAcceleratedMotion.GetShift(0, 4, 2, ref s);
        // (4² - 0²) / (2 × 2) = 4.
        Assert.Equal(4f, s);
        Assert.Equal(2f, UniformRectilinearModel.GetVelocity(1, 100));
        Assert.Equal(float.MinValue, UniformRectilinearModel.GetVelocity(0, 100));
        Assert.Equal(float.MinValue, UniformRectilinearModel.GetVelocity(1, 0));
    }
}

/// <summary>
/// Helpers with exact expected results; only the weighted pick replaces the random source, and the
/// screen conversion relies on a registered camera.
/// </summary>
public class VectorHelperTests : GameTest
{
    /// <summary>
    /// Hands out the listed draws in turn, starting over at the end, and ignores the bounds asked
    /// for. Float draws give their minimum.
    /// </summary>
    private sealed class Scripted(params int[] draws) : IRandomSource
    {
        private int m_Next;
        public int Range(int minInclusive, int maxExclusive) => draws[m_Next++ % draws.Length];
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    /// <summary>
    /// Weights of 70 and 30 split the draws 0 to 99 into 0 to 69 for a and 70 to 99 for b.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(69, "a")]
    [InlineData(70, "b")]
    [InlineData(99, "b")]
    public void WeightedPickBoundaryBelongsToTheNextEntry(int draw, string expected)
    {
        Brannic.BaseLib.Engine.Random.Source = new Scripted(draw);
        var map = new List<KeyValuePair<string, int>> { new("a", 70), new("b", 30) };
        Assert.True(Brannic.BaseLib.Engine.Random.RandomByProbability(map, out var pick));
        Assert.Equal(expected, pick);
    }

    [Fact]
    public void WeightedPickRefusesATotalOtherThanAHundredAndSkipsNonPositiveWeights()
    {
        var bad = new List<KeyValuePair<string, int>> { new("a", 50), new("b", 40) };
        Assert.False(Brannic.BaseLib.Engine.Random.RandomByProbability(bad, out var none));
        Assert.Null(none);
        // A plain sum would be 95 and be refused; entries of zero or less are left out of the
        // total, which makes it 100.
        var odd = new List<KeyValuePair<string, int>> { new("a", 100), new("b", 0), new("c", -5) };
        for (int i = 0; i < 50; i++)
        {
            Assert.True(Brannic.BaseLib.Engine.Random.RandomByProbability(odd, out var p));
            Assert.Equal("a", p);
        }
    }

    /// <summary>
    /// The upper bound is excluded, so 0 to 5 offers five values. Asking for six, or for one from
    /// the empty range 3 to 3, gives null.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, true, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(0, 5, 6, false, null)]
    [InlineData(3, 3, 1, false, null)]
    public void DistinctRange(int min, int max, int n, bool sort, int[]? expected) =>
        Assert.Equal(expected, Brannic.BaseLib.Engine.Random.Range(min, max, n, sort));

    /// <summary>
    /// Roots come in ascending order and a double root once: x² + 2x + 1 gives only -1. With a = 0
    /// the equation is linear, 2x - 4 giving 2; without a real root the result is null.
    /// </summary>
    [Theory]
    [InlineData(1, -3, 2, new[] { 1f, 2f })]
    [InlineData(1, 2, 1, new[] { -1f })]
    [InlineData(0, 2, -4, new[] { 2f })]
    [InlineData(0, 0, 1, null)]
    [InlineData(1, 0, 1, null)]
    public void QuadraticRoots(float a, float b, float c, float[]? roots) =>
        Assert.Equal(roots, Generic.SolvingQuadraticWquation(a, b, c));

    [Fact]
    public void ParabolaThroughThreePointsAndRefusalOfEqualX()
    {
        // The points lie on y = x², so the value at 3 is 9. Two points with the same x fit no such
        // curve, which leaves all coefficients at zero.
        var q = new QuadraticEquation(new(0, 0), new(1, 1), new(2, 4));
        Assert.Equal((1f, 0f, 0f, OpenDirection.Up), (q.A, q.B, q.C, q.OpenDirection));
        Assert.Equal(9f, q.GetPoint(3));
        var flat = new QuadraticEquation(new(0, 0), new(0, 1), new(2, 4));
        Assert.Equal((0f, 0f, 0f, OpenDirection.None), (flat.A, flat.B, flat.C, flat.OpenDirection));
    }

    [Fact]
    public void ScreenToWorldUsesTheRegisteredCameraAndFlattensZ()
    {
        // No camera is registered yet, and the result is zero instead of an exception.
        Assert.Equal(Vector3.Zero, Vector.ScreenToWrold(new Vector2(10, 10)));
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(3, 1, -10);
        RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, cam, false);
        var w = Vector.ScreenToWrold(new Vector2(Screen.Width / 2f, Screen.Height));
        // The top middle of the screen lies one orthographic size above the camera: 1 + 5 = 6. The
        // camera's depth of -10 does not carry over.
        Assert.Equal(new Vector3(3, 6, 0), w);
    }

    [Fact]
    public void CentresAndMatrix()
    {
        Assert.Equal(new Vector3(1, 2, -1), VectorEx.GetCenter([Vector3.Zero, new Vector3(2, 4, -2)]));
        // An empty list of points gives zero, while an empty list of bounds gives null.
        Assert.Equal(Vector3.Zero, VectorEx.GetCenter([]));
        Assert.Equal(new Vector3(2, 0, 0), BoundsEx.GetCenter([new Bounds(Vector3.Zero, Vector3.One * 2), new Bounds(new Vector3(4, 0, 0), Vector3.One * 2)]));
        Assert.Null(BoundsEx.GetCenter([]));
        var m = RectEx.GetLocalPositionMatrix(new RectF(-50, -25, 100, 50), new Vector2(1, 0));
        // The matrix maps the rectangle to the unit square: its lowest corner becomes (0, 0) and
        // the opposite one (1, 1).
        Assert.Equal(Vector2.Zero, m * new Vector2(-50, -25));
        Assert.Equal(Vector2.One, m * new Vector2(50, 25));
    }

    [Fact]
    public void SignedAngle()
    {
        // Turning from x to y is counterclockwise and positive; swapping the arguments changes the
        // sign.
        Assert.Equal(90f, Vector.AngleOfDirection(Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, Vector.AngleOfDirection(Vector3.UnitY, Vector3.UnitX), 3);
    }
}
