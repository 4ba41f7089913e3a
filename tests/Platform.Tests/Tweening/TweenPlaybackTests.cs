/*
 * Checks the life of a single tween: delay, play, pause, direction, loops, completion, rewind and
 * kill. Most tests use TweenValue, a linear tween of Value that takes 1 s by default, so going
 * from 0 to 10 it moves 1.25 in each 1/8 s frame and ends after 8. The callbacks write to Journal,
 * whose order is checked as closely as the values. Tests that go on using a tween after completion
 * turn auto-kill off, because a killed tween ignores further calls.
 */
using Platform;

namespace Platform.Tests.Tweening;

public class TweenPlaybackTests : TweenTest
{
    [Fact]
    public void NewTweenPlaysOnceThenCompletesAndIsKilled()
    {
        var updates = 0;
        var t = TweenValue(10f).OnUpdate(() => updates++);
        Frames(4);
        Assert.Equal(5f, Value);
        Assert.Equal(0.5f, t.Elapsed);
        Assert.True(t.IsPlaying);
        Frames(4);
        Assert.Equal(10f, Value);
        // The frame that completes the tween raises an update too, and the frames after it none.
        Assert.Equal(8, updates);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
        Assert.Equal(["complete", "kill"], Journal);
        Frames(2);
        Assert.Equal(8, updates);
        Assert.Equal(0, Tweens.System.Count);
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenFirstMovesAfterItsDelay()
    {
        var t = TweenValue(10f).SetDelay(0.25f);
        Value = 2f;
        Frames(1);
        Assert.Equal(2f, Value);
        Value = 6f; // changed during the delay: the tween starts from here
        // The first of these frames uses up the rest of the 0.25 s delay. The second moves an
        // eighth of the way from 6 to 10, which is 0.5.
        Frames(2);
        Assert.Equal(6f, t.StartValue);
        Assert.Equal(6.5f, Value);
    }

    [Fact]
    public void ReplayableTweenToggledLikeAForwardBackwardButton()
    {
        // Kept after completion and paused at creation, then driven by play forward / backward, rewind and complete.
        var t = TweenValue(10f).SetAutoKill(false);
        // Pausing before the first frame holds the tween at its start, ready for either button.
        t.Pause();
        Frames(3);
        Assert.Equal(0f, Value);
        Assert.False(t.IsPlaying);

        t.PlayForward();
        Frames(4);
        Assert.Equal(5f, Value);
        Assert.True(t.IsPlaying);
        Assert.False(t.IsBackwards);

        t.Complete();
        Assert.Equal(10f, Value);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        // With auto-kill off, a completed tween stops playing but stays active, which is what lets
        // it run back.
        Assert.True(t.IsActive);

        t.PlayForward(); // already at the end: stays
        Frames(1);
        Assert.False(t.IsPlaying);

        t.PlayBackwards();
        Frames(2);
        // Two frames back from the end: 10 - 2 * 1.25 = 7.5.
        Assert.Equal(7.5f, Value);
        Assert.True(t.IsBackwards);
        Assert.False(t.IsComplete);

        t.Rewind();
        Assert.Equal(0f, Value);
        Assert.False(t.IsPlaying);

        t.PlayBackwards(); // already at the start: stays
        Assert.False(t.IsPlaying);

        t.PlayForward();
        Frames(8);
        Assert.True(t.IsComplete);
        t.PlayBackwards();
        Frames(8);
        Assert.Equal(0f, Value);
        Assert.False(t.IsPlaying);
        Assert.False(t.IsComplete);

        // A backward run that reaches the start rewinds; it does not complete.
        Assert.Equal(["complete", "rewind", "complete", "rewind"], Journal);
    }

    /// <summary>
    /// Callbacks report a change of state. Rewinding at the start or completing a second time
    /// changes nothing and stays silent, even when the first completion was itself silent. The
    /// rewind from the end is a real change and is reported.
    /// </summary>
    [Fact]
    public void CompleteWithoutCallbacksAndRewindAtTheStartRaiseNothing()
    {
        var t = TweenValue(10f).SetAutoKill(false);
        t.Rewind();
        Assert.Empty(Journal);
        Frames(2);
        t.Complete(withCallbacks: false);
        Assert.Equal(10f, Value);
        t.Complete();
        Assert.Empty(Journal);
        t.Rewind();
        Assert.Equal(["rewind"], Journal);
    }

    [Fact]
    public void PauseAndPlayResumeWhereTheTweenStood()
    {
        var t = TweenValue(10f);
        Frames(2);
        t.Pause();
        Frames(3);
        Assert.Equal(2.5f, Value);
        t.PlayBackwards();
        Frames(1);
        t.Pause();
        t.Play(); // keeps the last direction
        Frames(1);
        Assert.Equal(0f, Value);
        // Auto-kill is on here, yet no kill is recorded: reaching the start backwards does not
        // trigger it, only completion does.
        Assert.Equal(["rewind"], Journal);
    }

    /// <summary>
    /// The delay takes two frames. With it, both frames after the restart are spent waiting and the
    /// value is 0; without it they move the value to 2.5. Skipping the delay leaves the Delay
    /// property as it was.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void RestartRunsTheDelayAgainOnlyWhenAsked(bool includeDelay, float afterTwoFrames)
    {
        var t = TweenValue(10f).SetDelay(0.25f).SetAutoKill(false);
        Frames(12);
        Assert.True(t.IsComplete);
        t.Restart(includeDelay);
        Assert.Equal(0f, Value);
        Assert.True(t.IsPlaying);
        Frames(2);
        Assert.Equal(afterTwoFrames, Value);
        Assert.Equal(0.25f, t.Delay);
    }

    [Fact]
    public void RewindArmsTheDelayAgainForTheNextForwardPlay()
    {
        var t = TweenValue(10f).SetDelay(0.25f).SetAutoKill(false);
        // Two frames of delay and two of movement.
        Frames(4);
        Assert.Equal(2.5f, Value);
        t.Rewind();
        t.PlayForward();
        Frames(2);
        Assert.Equal(0f, Value);
        Frames(1);
        Assert.Equal(1.25f, Value);
    }

    [Fact]
    public void KillWithOrWithoutCompleting()
    {
        var a = TweenValue(10f);
        Frames(2);
        a.Kill();
        Frames(2);
        Assert.Equal(2.5f, Value);
        // A plain kill leaves the value where it stood and reports no completion.
        Assert.Equal(["kill"], Journal);
        a.Restart(); // a killed tween does nothing any more
        Frames(1);
        Assert.Equal(2.5f, Value);

        Journal.Clear();
        // Starts from the 2.5 left by the first tween; completing on kill jumps to the end and
        // raises complete before kill.
        var b = TweenValue(20f);
        Frames(1);
        b.Kill(complete: true);
        Assert.Equal(20f, Value);
        Assert.Equal(["complete", "kill"], Journal);
    }

    /// <summary>
    /// A loop is 8 frames. After 10 the second loop is a quarter done: restart gives 2.5, yoyo runs
    /// back to 7.5, and incremental adds to the first loop's 10 for 12.5. 803 frames are 100 loops
    /// and 3 frames; loop 100, counted from 0, is even, so yoyo goes forward again. At completion
    /// the last loop is not counted, so three loops report 2.
    /// </summary>
    public static TheoryData<LoopType, int, int, float, int, bool> LoopCases => new()
    {
        // type, loops, frames, value then, completed loops then, complete then
        { LoopType.Restart, 3, 10, 2.5f, 1, false },
        { LoopType.Restart, 3, 24, 10f, 2, true },
        { LoopType.Yoyo, 3, 10, 7.5f, 1, false },
        { LoopType.Yoyo, 3, 24, 10f, 2, true },
        { LoopType.Yoyo, 2, 16, 0f, 1, true },
        { LoopType.Incremental, 3, 10, 12.5f, 1, false },
        { LoopType.Incremental, 3, 24, 30f, 2, true },
        { LoopType.Restart, -1, 803, 3.75f, 100, false },
        { LoopType.Yoyo, -1, 803, 3.75f, 100, false },
        { LoopType.Incremental, -1, 803, 1003.75f, 100, false },
        { LoopType.Yoyo, 0, 8, 10f, 0, true }, // 0 loops plays once
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRunAndCompleteAfterTheLast(LoopType type, int loops, int frames, float value, int completedLoops, bool complete)
    {
        // Auto-kill would add a kill to the journal of the completed cases.
        var t = TweenValue(10f).SetLoops(loops, type).SetAutoKill(false);
        Frames(frames);
        Assert.Equal(value, Value, 3);
        Assert.Equal(completedLoops, t.CompletedLoops);
        Assert.Equal(complete, t.IsComplete);
        Assert.Equal(!complete, t.IsPlaying);
        Assert.Equal(complete ? ["complete"] : [], Journal);
    }

    [Fact]
    public void LoopingTweenPlayedBackwardReturnsThroughItsLoopsToTheStart()
    {
        var t = TweenValue(10f).SetLoops(3, LoopType.Incremental).SetAutoKill(false);
        Frames(24);
        Assert.Equal(30f, Value);
        t.PlayBackwards();
        Frames(10);
        // 24 - 10 = 14 frames from the start is one full loop and three quarters of the next: 10 +
        // 7.5.
        Assert.Equal(17.5f, Value);
        Assert.Equal(1, t.CompletedLoops);
        Frames(14);
        Assert.Equal(0f, Value);
        Assert.Equal(["complete", "rewind"], Journal);
        t.Complete();
        Assert.Equal(30f, Value);
    }

    /// <summary>
    /// Endless loops have no end to jump to, so the call leaves the tween playing and raises
    /// nothing.
    /// </summary>
    [Fact]
    public void CompleteOnEndlessLoopsDoesNothing()
    {
        var t = TweenValue(10f).SetLoops(-1, LoopType.Yoyo);
        Frames(3);
        t.Complete();
        Assert.False(t.IsComplete);
        Assert.True(t.IsPlaying);
        Assert.Empty(Journal);
    }

    [Fact]
    public void ZeroDurationCompletesAtTheFirstUpdate()
    {
        var t = TweenValue(10f, duration: 0f);
        // Even with no duration, nothing is written at creation; the end value waits for the first
        // update.
        Assert.Equal(0f, Value);
        Frames(1);
        Assert.Equal(10f, Value);
        Assert.Equal(["complete", "kill"], Journal);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void FromTweenJumpsToTheGivenValueAndRunsBackToTheCurrentOne()
    {
        Value = 3f;
        var t = TweenValue(10f).From();
        // From swaps the ends and writes the given value at once, before a frame has run. The
        // current value, 3, becomes the target, so the halfway point is 6.5.
        Assert.Equal(10f, Value);
        Assert.True(t.IsFrom);
        Frames(4);
        Assert.Equal(6.5f, Value);
        Frames(4);
        Assert.Equal(3f, Value);
    }

    [Fact]
    public void FromIsRefusedOnceTheTweenHasStarted()
    {
        var t = TweenValue(10f);
        Frames(1);
        Assert.Throws<InvalidOperationException>(() => t.From());
    }

    /// <summary>
    /// After From, the start of the tween is the given value, so playing back leads to 10 and not
    /// to the 3 that Value held before.
    /// </summary>
    [Fact]
    public void ReplayableFromTweenRewindsToTheFromValue()
    {
        Value = 3f;
        var t = TweenValue(10f).From().SetAutoKill(false);
        t.Pause();
        t.PlayForward();
        Frames(8);
        Assert.Equal(3f, Value);
        t.PlayBackwards();
        Frames(8);
        Assert.Equal(10f, Value);
        Assert.Equal(["complete", "rewind"], Journal);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheTweenRunsOn()
    {
        ExpectError("boom");
        TweenValue(10f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Frames(8);
        Assert.Equal(10f, Value);
        // One error per frame: the callback stays attached after throwing, and the value still
        // advances.
        Assert.Equal(8, Errors.Count);
        Assert.Equal(["complete", "kill"], Journal);
    }

    [Fact]
    public void ThrowingSetterIsLoggedAndKillsTheTween()
    {
        ExpectError("bad setter");
        var t = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f).OnKill(() => Journal.Add("kill"));
        Frames(3);
        Assert.False(t.IsActive);
        // A setter that throws ends the tween in its first update, so the later frames add no
        // error. The kill callback still runs.
        Assert.Single(Errors);
        Assert.Equal(["kill"], Journal);
    }

    [Fact]
    public void TweensMadeOrKilledByCallbacksDuringTheUpdateAreHandledSafely()
    {
        float other = 0f;
        Tweener<float>? second = null;
        var first = TweenValue(10f, duration: 0.25f).OnComplete(() =>
            second = Tweens.To(() => other, v => other = v, 1f, 0.25f).SetEase(Ease.Linear));
        var victim = Tweens.To(() => 0f, _ => { }, 1f, 5f);
        // Runs again on later frames, when the victim is already dead; the empty error list shows
        // that a repeated kill does no harm.
        TweenValue(10f).OnUpdate(() => victim.Kill());
        Frames(2);
        Assert.False(first.IsActive);
        Assert.NotNull(second);
        Assert.Equal(0f, other); // made during the pass: first moves next frame
        Assert.False(victim.IsActive);
        Frames(1);
        // One frame is half of the 0.25 s duration.
        Assert.Equal(0.5f, other);
        Assert.Empty(Errors);
    }
}
