/*
 * Checks that shaking a transform's position, rotation or scale is only a passing disturbance: it
 * stays within its strength and ends where it began. Make builds a transform, Shake picks the
 * tween by Kind, and State takes a snapshot that AssertSame compares later. Time advances only
 * through Frames, at 1/8 s a frame, so a duration in seconds times eight gives the frame at which
 * a run ends.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Tweening;

public class ShakeTests : TweenTest
{
    public enum Kind { Position, Rotation, Scale }

    /// <summary>
    /// None of the values is a default, so a shake that wrote its bare offset, or returned to zero
    /// or one, would be noticed.
    /// </summary>
    private static Transform Make()
    {
        var t = new SceneObject("shaken").Transform;
        t.LocalPosition = new(1.5f, -2.25f, 0.5f);
        t.LocalEulerAngles = new(0, 0, 33f);
        t.LocalScale = new(1.25f, 0.75f, 1f);
        return t;
    }

    private static Tween Shake(Transform t, Kind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) => kind switch
    {
        Kind.Position => t.ShakePosition(duration, strength, vibrato, randomness, fadeOut),
        Kind.Rotation => t.ShakeRotation(duration, strength, vibrato, randomness, fadeOut),
        _ => t.ShakeScale(duration, strength, vibrato, randomness, fadeOut),
    };

    private static (Vector3, Quaternion, Vector3) State(Transform t) => (t.LocalPosition, t.LocalRotation, t.LocalScale);

    private static void AssertSame((Vector3 p, Quaternion r, Vector3 s) a, (Vector3 p, Quaternion r, Vector3 s) b)
    {
        Assert.Equal(a.p, b.p);
        Assert.Equal(a.s, b.s);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared and not the components.
        Assert.True(MathF.Abs(Quaternion.Dot(a.r, b.r)) > 1f - 1e-6f, $"rotation {a.r} vs {b.r}");
    }

    [Theory]
    [InlineData(Kind.Position, 1f, 1f, 0f, 10, 90f, true)]
    [InlineData(Kind.Position, 0f, 2f, 0f, 10, 0f, false)]
    [InlineData(Kind.Rotation, 0f, 0f, 10f, 10, 90f, true)]
    [InlineData(Kind.Scale, 0.5f, 0.5f, 0f, 30, 90f, true)]
    [InlineData(Kind.Scale, 0.5f, 0.5f, 0f, 3, 180f, false)]
    public void ShakeMovesAndEndsExactlyAtTheStartValue(Kind kind, float sx, float sy, float sz, int vibrato, float randomness, bool fadeOut)
    {
        var t = Make();
        var start = State(t);
        var shake = Shake(t, kind, 3f, new(sx, sy, sz), vibrato, randomness, fadeOut).OnComplete(() => Journal.Add("complete"));
        bool moved = false;
        // The offset is measured as a whole vector, so the bound is the length of the strength:
        // (1, 1, 0) allows about 1.414. The small extra absorbs rounding.
        float limit = new Vector3(sx, sy, sz).Length() + 1e-4f;
        // 3 s is 24 frames; the loop stops one short, so the shake is still running at each check.
        for (int i = 0; i < 23; i++)
        {
            Frames(1);
            var now = State(t);
            // Collected over the run, since a single frame may happen to land on the start value.
            moved |= now != start;
            var offset = kind switch
            {
                Kind.Position => now.Item1 - start.Item1,
                Kind.Scale => now.Item3 - start.Item3,
                _ => new Vector3(0, 0, TweenMath.DeltaAngle(33f, t.LocalEulerAngles.Z)),
            };
            Assert.True(offset.Length() <= limit, $"offset {offset} beyond strength");
        }
        Assert.True(moved);
        Frames(1);
        AssertSame(start, State(t));
        Assert.Equal(["complete"], Journal);
        Assert.False(shake.IsActive);
    }

    [Theory]
    [InlineData(Kind.Position)]
    [InlineData(Kind.Rotation)]
    [InlineData(Kind.Scale)]
    public void ShakeStoppedEarlyByCompleteOrRewindIsBackAtTheStart(Kind kind)
    {
        var t = Make();
        var start = State(t);
        // Without this, Complete would kill the tween and the later Restart and Rewind would do
        // nothing.
        var shake = Shake(t, kind, 2f, new(1, 1, 10), 10, 90f, false).SetAutoKill(false);
        Frames(3);
        Assert.NotEqual(start, State(t));
        shake.Complete();
        AssertSame(start, State(t));
        shake.Restart();
        Frames(5);
        shake.Rewind();
        AssertSame(start, State(t));
    }

    /// <summary>
    /// A run lasts 8 frames, so the start value is due at frames 8 and 16. The kill comes at frame
    /// 19, in the middle of a run, and leaves the rotation where it was.
    /// </summary>
    [Fact]
    public void EndlessYoyoRotationShakeRunsUntilKilledAndPassesTheStartEachRun()
    {
        var t = Make();
        var start = State(t);
        var shake = t.ShakeRotation(1f, new Vector3(0, 0, 10), 10, 90f, true).SetLoops(-1, LoopType.Yoyo);
        Frames(8);
        AssertSame(start, State(t)); // end of the forward run
        Frames(5);
        Assert.True(shake.IsPlaying);
        Frames(3);
        AssertSame(start, State(t)); // end of the backward run
        Frames(3);
        Assert.Equal(1, t.KillTweens());
        var stopped = State(t);
        Frames(4);
        Assert.Equal(stopped, State(t));
    }

    /// <summary>
    /// A single number as strength leaves Z alone for position, and X and Y alone for rotation.
    /// Both shakes run on one transform together, and the six frames stay inside their eight.
    /// </summary>
    [Fact]
    public void FloatStrengthShakesInThePlaneOrAboutZ()
    {
        var t = Make();
        var start = State(t);
        t.ShakePosition(1f, 0.5f);
        t.ShakeRotation(1f, 15f);
        for (int i = 0; i < 6; i++)
        {
            Frames(1);
            Assert.Equal(start.Item1.Z, t.LocalPosition.Z);
            Assert.Equal(0f, t.LocalEulerAngles.X, 3);
            Assert.Equal(0f, t.LocalEulerAngles.Y, 3);
        }
    }
}
