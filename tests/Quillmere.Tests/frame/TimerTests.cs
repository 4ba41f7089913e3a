/*
 * Checks the engine timers and the two pause switches that stop scaled time. Timers are created
 * through EngineTimer or its framework copy, and Engine.Step then moves time on by a fixed quarter
 * second per frame, so due times turn into frame counts. The pause tests set unusual time scales
 * first, to tell restoring the old value apart from resetting to 1.
 */
using Brannic.BaseLib.Engine;
using Platform;
using FrameworkTimer = Brannic.Engine.Framework.EngineTimer;
using Pause = Brannic.Engine.Framework.SystemUtility;

namespace Quillmere.Tests.Frame;

public class TimerTests : GameTest
{
    /// <summary>
    /// 0.25 is exact in binary, so adding up frames brings no rounding error into the due times.
    /// </summary>
    public TimerTests() => Backend.FrameSeconds = 0.25f;

    public static TheoryData<Func<EngineTimerCore?>> Refused => new()
    {
        () => EngineTimer.Create(-1f, () => { }),
        () => EngineTimer.Create(5f, 0f, () => { }),
        () => EngineTimer.Create(1f, (Action[]?)null),
        () => FrameworkTimer.Create(1f, -2f, () => { }),
    };

    /// <summary>
    /// A negative delay, a zero or negative rate, or a null handler list gives null instead of a
    /// timer or an exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void InvalidArgumentsGiveNoTimer(Func<EngineTimerCore?> create) => Assert.Null(create());

    [Fact]
    public void RepeatingTimerTicksAtNextFrameThenEveryRate()
    {
        var ticks = new List<int>();
        EngineTimer.Create(0f, 5f, () => ticks.Add(Platform.Time.FrameCount));
        Engine.Step(41); // 10.25 s
        // 5 s is 20 frames. Later ticks count from creation, not from the first tick at frame 1,
        // which would give 21 and 41.
        Assert.Equal([1, 20, 40], ticks);
    }

    [Fact]
    public void OneShotCallsHandlersInOrderThenRemovesItselfButNotTheObject()
    {
        var calls = new List<string>();
        // The null handler in the middle is skipped without stopping "b". One second is four
        // frames.
        var t = EngineTimer.Create(1f, () => calls.Add("a"), null!, () => calls.Add("b"))!;
        Engine.Step(4);
        Assert.Equal(["a", "b"], calls);
        Assert.False(t.IsAlive());
        Assert.NotNull(SceneObject.Find(EngineTimerCore.c_TimerObjectName));
    }

    [Fact]
    public void TimersStandStillAtTimeScaleZeroAndRunOnAfterResume()
    {
        int ticks = 0;
        EngineTimer.Create(2f, () => ticks++);
        Engine.Step(4);                  // 1 s of the 2
        Pause.PauseGame(true);
        Engine.Step(20);
        Assert.Equal(0, ticks);
        Pause.PauseGame(false);
        // Four frames before the pause and three after make 1.75 s, still short of 2. The eighth
        // frame ticks and the ninth shows it does not repeat.
        Engine.Step(3);
        Assert.Equal(0, ticks);
        Engine.Step(2);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void StopCancelsWithoutATick()
    {
        int ticks = 0;
        var t = EngineTimer.Create(1f, () => ticks++)!;
        t.Stop();
        // Ten frames are 2.5 s, well past the due time.
        Engine.Step(10);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void BothCopiesShareOneObject()
    {
        var a = EngineTimer.Create(1f, () => { })!;
        var b = FrameworkTimer.Create(1f, () => { })!;
        Assert.Same(a.SceneObject, b.SceneObject);
        Assert.True(a.SceneObject.IsPersistent);
    }

    [Fact]
    public void PausesDoNotNestAndResumeWithoutPauseChangesNothing()
    {
        Platform.Time.TimeScale = 0.5f;
        Platform.Tweens.TimeScale = 0.75f;
        Pause.PauseGame(false);
        Assert.Equal(0.5f, Platform.Time.TimeScale);
        Pause.PauseGame(true);
        // A second pause must not save the current 0 as the scale to return to. One resume then
        // ends both.
        Pause.PauseGame(true);
        Assert.Equal(0f, Platform.Time.TimeScale);
        Assert.Equal(0f, Platform.Tweens.TimeScale);
        Pause.PauseGame(false);
        Assert.Equal(0.5f, Platform.Time.TimeScale);
        Assert.Equal(0.75f, Platform.Tweens.TimeScale);
        // The tween scale is static, so it is put back by hand for later tests.
        Platform.Tweens.TimeScale = 1f;
    }

    [Fact]
    public void OlderPauseSwitchActsOnlyOnAChange()
    {
        Platform.Time.TimeScale = 0.5f;
        Generic.PauseGame(false);
        Assert.Equal(0.5f, Platform.Time.TimeScale);
        Generic.PauseGame(true);
        Assert.Equal(0f, Platform.Time.TimeScale);
        Generic.PauseGame(false);
        // This switch resumes at 1, not at the earlier 0.5, and a resume without a pause changes
        // nothing.
        Assert.Equal(1f, Platform.Time.TimeScale);
    }
}
