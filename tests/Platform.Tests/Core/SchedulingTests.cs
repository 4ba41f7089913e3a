/*
 * Steps the engine through frames of a set length and checks in which frame, and in what order,
 * delayed work resumes. Host logs its callbacks with the frame number, so most tests compare text
 * such as step1@2 and not real time. Backend.FrameSeconds sets how long a frame lasts, and
 * Time.TimeScale set to 0 between steps must hold waits, invokes, delays and fixed steps where
 * they are. FixedCounter counts fixed updates for the last test.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

/// <summary>Routines, invokes and frame-bound tasks, with the time scale changing under them.</summary>
public class SchedulingTests : EngineTest
{
    public class Host : Behaviour
    {
        public readonly List<string> Log = [];
        public void Tick() => Log.Add($"tick@{Time.FrameCount}");
        /// <summary>
        /// Goes through three kinds of wait: one frame, scaled time and a nested enumerator. step3
        /// is logged only once Nested has run to its end.
        /// </summary>
        public IEnumerator Steps()
        {
            Log.Add($"step0@{Time.FrameCount}");
            yield return null;
            Log.Add($"step1@{Time.FrameCount}");
            yield return new WaitSeconds(0.5f);
            Log.Add($"step2@{Time.FrameCount}");
            yield return Nested();
            Log.Add($"step3@{Time.FrameCount}");
        }
        private IEnumerator Nested()
        {
            yield return null;
            Log.Add($"nested@{Time.FrameCount}");
        }
        protected override void Update() => Log.Add($"update@{Time.FrameCount}");
        protected override void LateUpdate() => Log.Add($"late@{Time.FrameCount}");
    }

    /// <summary>
    /// The frame numbers expected by the tests rest on this 0.1 s frame. No frame has run yet when
    /// it returns, so the first Engine.Step is frame 1.
    /// </summary>
    private Host MakeHost()
    {
        Backend.FrameSeconds = 0.1f;
        var h = new SceneObject("host").AddComponent<Host>();
        return h;
    }

    [Fact]
    public void RoutineFirstStepRunsInsideStartAndLaterStepsBetweenUpdateAndLateUpdate()
    {
        var h = MakeHost();
        Engine.Step();
        h.Log.Clear();
        h.StartRoutine(h.Steps());
        // Still frame 1: StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(["step0@1"], h.Log);
        h.Log.Clear();
        Engine.Step();
        Assert.Equal(["update@2", "step1@2", "late@2"], h.Log);
    }

    [Fact]
    public void WaitSecondsUsesScaledTimeAndStandsStillAtTimeScaleZero()
    {
        var h = MakeHost();
        h.StartRoutine(h.Steps());
        Engine.Step(2); // step1 at frame 2, waiting 0.5 s from there
        Time.TimeScale = 0f;
        Engine.Step(20);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("step2"));
        Time.TimeScale = 1f;
        // Six frames give 0.6 s of game time, enough for the 0.5 s wait without any help from the
        // twenty frames at scale 0.
        Engine.Step(6);
        Assert.Contains(h.Log, l => l.StartsWith("step2"));
        Engine.Step(3);
        Assert.Contains(h.Log, l => l.StartsWith("step3"));
        var nested = h.Log.FindIndex(l => l.StartsWith("nested"));
        // FindIndex gives -1 when nothing matches, which would count as earlier than step3, so a
        // missing entry is ruled out first.
        Assert.True(nested >= 0 && nested < h.Log.FindIndex(l => l.StartsWith("step3")));
    }

    [Theory]
    [InlineData("deactivate", 1)]
    [InlineData("destroy", 2)]      // the destroy lands at the end of the frame, after one more step
    [InlineData("stop-by-name", 1)]
    public void RoutinesStopWithTheirObject(string how, int steps)
    {
        var h = MakeHost();
        // Started by name because the last case stops it by name. step0 is logged inside this
        // call, so each expected count includes it.
        h.StartRoutine(nameof(Host.Steps));
        switch (how)
        {
            case "deactivate": h.SceneObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(h.SceneObject); break;
            default: h.StopRoutine(nameof(Host.Steps)); break;
        }
        // Thirty frames are 3 s, far more than the routine needs to finish, so a low count means
        // that it was stopped and not just slow.
        Engine.Step(30);
        Assert.Equal(steps, h.Log.Count(l => l.StartsWith("step")));
    }

    [Fact]
    public void InvokesFireAtFirstFrameUpdateAfterDelayAndPauseWithTimeScale()
    {
        var h = MakeHost();
        h.Invoke(nameof(Host.Tick), 0f);
        // Even with no delay the call is only pending here; it fires in the next step.
        Assert.True(h.IsInvoking(nameof(Host.Tick)));
        Engine.Step();
        Assert.Equal(["tick@1"], h.Log.Where(l => l.StartsWith("tick")));

        h.Log.Clear();
        h.InvokeRepeating(nameof(Host.Tick), 0.3f, 0.2f);
        Engine.Step(3);                 // 0.3 s
        Time.TimeScale = 0f;
        Engine.Step(10);
        Time.TimeScale = 1f;
        Engine.Step(2);                 // 0.5 s
        // Counting from frame 1, three frames reach 0.3 s at frame 4. Frames 5 to 14 add no game
        // time, and frames 15 and 16 add the 0.2 s to the next tick.
        Assert.Equal(["tick@4", "tick@16"], h.Log.Where(l => l.StartsWith("tick")));
        h.CancelInvoke(nameof(Host.Tick));
        Engine.Step(10);
        Assert.Equal(2, h.Log.Count(l => l.StartsWith("tick")));
        Assert.False(h.IsInvoking());
    }

    [Fact]
    public void FrameTasksResumeOnMainThreadAtFrameUpdates()
    {
        Backend.FrameSeconds = 0.1f;
        Engine.BindToCurrentThread();
        var trace = new List<string>();
        async Task Flow()
        {
            await Frame.NextFrame();
            trace.Add($"next@{Time.FrameCount}:{Engine.IsMainThread}");
            await Frame.Delay(0.25f);
            // The delay starts in frame 1, at 0.1 s, and is due at 0.35 s. Frame 3 is at 0.3 s, so
            // it resumes in frame 4.
            trace.Add($"delay@{Time.FrameCount}");
            await Frame.SwitchToThreadPool();
            trace.Add($"pool:{Engine.IsMainThread}");
            await Frame.SwitchToMainThread();
            trace.Add($"back:{Engine.IsMainThread}");
        }
        // Runs on this thread as far as the first await; the rest needs the frames stepped below.
        var task = Flow();
        // The pool hop needs real time to be scheduled; headless frames take none.
        var done = Engine.StepUntil(() => { Thread.Sleep(1); return task.IsCompleted; }, 2000);
        Assert.True(done, string.Join(",", trace) + " " + task.Status);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(["next@1:True", "delay@4", "pool:False", "back:True"], trace);
    }

    [Fact]
    public void TaskDelayStandsStillWhileTimeScaleIsZero()
    {
        Backend.FrameSeconds = 0.1f;
        var t = Frame.Delay(0.2f);
        Time.TimeScale = 0f;
        Engine.Step(50);
        Assert.False(t.IsCompleted);
        Time.TimeScale = 1f;
        Engine.Step(3);
        Assert.True(t.IsCompletedSuccessfully);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeWithBoundedCatchUp()
    {
        var counter = new SceneObject("f").AddComponent<FixedCounter>();
        Backend.FrameSeconds = 0.1f;
        Engine.Step(10);                 // 1 s of game time
        // About 50 fixed steps fall in 1 s, with one either way allowed for rounding.
        Assert.InRange(counter.Steps, 49, 51);
        Time.TimeScale = 0f;
        Engine.Step(10);
        Assert.InRange(counter.Steps, 49, 51);
        Time.TimeScale = 1f;
        Backend.FrameSeconds = 5f;       // a frame far longer than the engine accounts for
        var before = counter.Steps;
        Engine.Step();
        // At that rate 5 s would call for some 250 steps, but one frame may run no more than the
        // engine's limit.
        Assert.InRange(counter.Steps - before, 1, Engine.MaxFixedStepsPerFrame);
    }

    public class FixedCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }
}
