/*
 * Checks how fast tweens run and what they act on. The first class combines the engine, global and
 * individual time scales. The second covers tweens bound to a transform or sprite: killing them by
 * target, dropping them when the object is destroyed, and the values the shortcuts write. Frames
 * last 1/8 s, so a 1 s tween is halfway after 4 and done after 8.
 */
using Platform;

namespace Platform.Tests.Tweening;

public class TweenTimeTests : TweenTest
{
    /// <summary>
    /// The scales multiply: half a second at a combined 0.5 moves 2.5 of 10, and an own scale of 2
    /// already reaches the end. An independent update ignores only the engine scale, so a global
    /// tween scale of 0 still stops it.
    /// </summary>
    [Theory]
    // engine scale, global tween scale, own scale, unscaled update, value after half a second
    [InlineData(1f, 1f, 1f, false, 5f)]
    [InlineData(0f, 1f, 1f, false, 0f)]
    [InlineData(1f, 0f, 1f, false, 0f)]
    [InlineData(0.5f, 1f, 1f, false, 2.5f)]
    [InlineData(1f, 0.5f, 1f, false, 2.5f)]
    [InlineData(1f, 1f, 2f, false, 10f)]
    [InlineData(1f, 1f, 0f, false, 0f)]
    [InlineData(0f, 1f, 1f, true, 5f)]
    [InlineData(0.5f, 1f, 1f, true, 5f)]
    [InlineData(1f, 0f, 1f, true, 0f)]
    public void TimeScalesCombine(float engine, float global, float own, bool independent, float expected)
    {
        Time.TimeScale = engine;
        Tweens.TimeScale = global;
        TweenValue(10f).SetTimeScale(own).SetIndependentUpdate(independent);
        Frames(4);
        Assert.Equal(expected, Value, 4);
    }

    [Fact]
    public void PausingAndRestoringTheGlobalScaleFreezesAndResumesEveryTween()
    {
        var t = TweenValue(10f).SetDelay(0.25f);
        Frames(4);
        Assert.Equal(2.5f, Value);
        float saved = Tweens.TimeScale;
        Tweens.TimeScale = 0f;
        Frames(20);
        Assert.Equal(2.5f, Value);
        Assert.True(t.IsPlaying);
        Tweens.TimeScale = saved;
        // Two frames of delay and two of movement were done before the freeze; the remaining six
        // finish the 1 s. The frozen frames count for nothing.
        Frames(6);
        Assert.Equal(10f, Value);
    }

    [Fact]
    public void GlobalScaleIsResetForEachEngineRunAndRejectsNegatives()
    {
        Assert.Equal(1f, Tweens.TimeScale);
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.TimeScale = -1f);
        // NaN is not less than zero, so a plain test for negative values would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenValue(1f).SetTimeScale(float.NaN));
        Tweens.TimeScale = 0f;
        // The scale is static, so without a reset at engine start the 0 set above would freeze the
        // tweens of the next run.
        Engine.StartEmpty(new HeadlessBackend());
        Assert.Equal(1f, Tweens.TimeScale);
    }
}

/// <summary>
/// Killing by target returns the number of tweens it stopped, and the tests rely on that count.
/// </summary>
public class TweenTargetTests : TweenTest
{
    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var moveA = a.TweenMove(new(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => Journal.Add("a complete"));
        var shakeA = a.ShakeScale(1f, 0.5f);
        var moveB = b.TweenMove(new(4, 0, 0), 1f).SetEase(Ease.Linear);
        Frames(2);
        Assert.Equal(2, a.KillTweens());
        Assert.False(moveA.IsActive);
        Assert.False(shakeA.IsActive);
        // The kill did not ask for completion, so the move's callback must not have run.
        Assert.Empty(Journal);
        var stoppedAt = a.Position;
        Frames(2);
        Assert.Equal(stoppedAt, a.Position);
        Assert.Equal(2f, b.Position.X, 4);
        Assert.True(moveB.IsPlaying);

        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.Equal(4f, b.Position.X);
        // The completing kill above removed the tween, so nothing is left to count.
        Assert.Equal(0, b.KillTweens());
    }

    [Fact]
    public void TweenOfADestroyedObjectIsKilledQuietly()
    {
        var o = new SceneObject("gone");
        var sprite = o.AddComponent<SpriteRenderer>();
        var move = o.Transform.TweenMove(new(1, 1, 0), 1f).SetAutoKill(false).OnKill(() => Journal.Add("kill"));
        // A paused tween with auto-kill off would never end by itself, so only the loss of its
        // target can remove it.
        move.Pause();
        var fade = sprite.TweenFade(0f, 1f);
        Frames(1);
        SceneObject.Destroy(o);
        Frames(2);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(["kill"], Journal);
        Assert.Empty(Errors);
        Assert.Equal(0, Tweens.System.Count);
    }

    [Fact]
    public void TransformShortcutsReachTheirEnds()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new(10, 0, 0);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);

        child.TweenMove(new(3, 4, 0), 1f);
        Frames(8);
        // TweenMove aims at a world position, so the parent's offset of 10 does not show up here.
        // The local move below lands at 1 + 10 = 11 in world space.
        Assert.Equal(new(3, 4, 0), child.Position);

        child.TweenLocalMove(new(1, 2, 0), 1f);
        child.TweenScale(new(2, 3, 1), 1f);
        child.TweenRotate(new(0, 0, 90), 1f);
        Frames(8);
        Assert.Equal(new(1, 2, 0), child.LocalPosition);
        Assert.Equal(new(11, 2, 0), child.Position);
        Assert.Equal(new(2, 3, 1), child.LocalScale);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]   // through 0, not back round through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 180f, 270f)]  // half a turn goes the negative way ([-180, 180))
    public void RotateZTakesTheShorterWay(float from, float to, float halfway)
    {
        var t = new SceneObject("r").Transform;
        t.EulerAngles = new(0, 0, from);
        t.TweenRotateZ(to, 1f).SetEase(Ease.Linear);
        Frames(4);
        // Measured as an angle difference, so 0 and 360 count as the same direction.
        Assert.Equal(0f, TweenMath.DeltaAngle(halfway, t.EulerAngles.Z), 2);
        Frames(4);
        Assert.Equal(0f, TweenMath.DeltaAngle(to, t.EulerAngles.Z), 2);
    }

    [Fact]
    public void AlphaTweensKeepTheColourChannelsAndColourTweensMoveAllFour()
    {
        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        sprite.TweenFade(0f, 1f).SetEase(Ease.Linear);
        Frames(4);
        // Keeps the alpha reached so far, 0.5. Two frames later the fade has brought it to 0.25
        // without bringing the red back, so it writes alpha alone.
        sprite.Color = new Color(0f, 1f, 0f, sprite.Color.A); // someone else recolours mid-fade
        Frames(2);
        Assert.Equal(new Color(0f, 1f, 0f, 0.25f), sprite.Color);
        Frames(2);
        Assert.Equal(new Color(0f, 1f, 0f, 0f), sprite.Color);

        var c = new Color(0f, 0f, 0f, 0f);
        Tweens.To(() => c, v => c = v, new Color(1f, 0.5f, 0.25f, 1f), 1f).SetEase(Ease.Linear);
        Frames(4);
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), c);
        Frames(4);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), c);
    }

    [Fact]
    public void LocalMoveFromAnOffsetRunsBackToTheRestPosition()
    {
        var t = new SceneObject("menu").Transform;
        t.LocalPosition = new(1, 2, 0);
        var tween = t.TweenLocalMove(new(1, 7, 0), 0.5f).From().SetAutoKill(false);
        tween.Pause();
        // From places the menu at the offset at once, even though the tween is paused and no frame
        // has run.
        Assert.Equal(new(1, 7, 0), t.LocalPosition);
        tween.PlayForward();
        Frames(4);
        Assert.Equal(new(1, 2, 0), t.LocalPosition);
        Assert.True(tween.IsComplete);
    }
}
