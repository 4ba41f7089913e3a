using System.Collections;
using Platform;

namespace Platform.Tests.Core;

/// <summary>What each kind of yield waits for, at normal speed and with the time scale at 0.</summary>
public class RoutineWaitTests : EngineTest
{
    /// <summary>Starts the routine from its Update on frame 2 and notes the frame and phase it resumes in.</summary>
    public class Waiter : Behaviour
    {
        public Func<Waiter, object?> Yield = _ => null;
        public int ResumedAt = -1;
        public string Phase = "";
        private bool m_InLate;
        private bool m_Drawn;

        protected override void Update()
        {
            m_InLate = false;
            m_Drawn = false;
            if (Time.FrameCount == 2) { StartRoutine(Body()); }
        }

        protected override void LateUpdate() => m_InLate = true;

        public void MarkDrawn() => m_Drawn = true;

        private IEnumerator Body()
        {
            yield return Yield(this);
            ResumedAt = Time.FrameCount;
            Phase = m_Drawn ? "end" : m_InLate ? "late" : "update";
        }

        public IEnumerator TwoFrames()
        {
            yield return null;
            yield return null;
        }
    }

    /// <summary>Marks each frame's drawing, so that the end-of-frame phase is seen as after it.</summary>
    public sealed class DrawMarker : EngineSystem
    {
        public Waiter? Target;
        protected internal override void Render(IDrawContext context) => Target?.MarkDrawn();
    }

    public static TheoryData<string, float, int, string> Cases => new()
    {
        // yield, time scale, frame it resumes in (-1: not within 30 frames), phase
        { "null", 1f, 3, "update" },
        { "null", 0f, 3, "update" },
        { "seconds 0", 1f, 3, "update" },        // never in the frame that started the wait
        { "realtime 0", 0f, 3, "update" },
        { "seconds 0.25", 1f, 5, "update" },     // started at 0.2 s of game time: due at 0.45 s, reached on frame 5
        { "seconds 0.25", 0f, -1, "" },
        { "realtime 0.25", 1f, 5, "update" },
        { "realtime 0.25", 0f, 5, "update" },
        { "until frame 6", 0f, 6, "update" },
        { "while frame < 4", 1f, 4, "update" },
        { "end of frame", 0f, 2, "end" },
        { "nested", 1f, 4, "update" },
        { "routine", 1f, 4, "update" },
        { "task delay 0.25", 0f, -1, "" },
        { "task delay 0.25", 1f, 6, "update" },  // the task completes in frame 5's task pump, which follows the routines
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachYieldResumesWhereItShould(string yield, float timeScale, int frame, string phase)
    {
        Backend.FrameSeconds = 0.1f;
        var w = new SceneObject("w").AddComponent<Waiter>();
        Engine.GetSystem<DrawMarker>().Target = w;
        w.Yield = yield switch
        {
            "null" => _ => null,
            "seconds 0" => _ => new WaitSeconds(0f),
            "realtime 0" => _ => new WaitSecondsRealtime(0f),
            "seconds 0.25" => _ => new WaitSeconds(0.25f),
            "realtime 0.25" => _ => new WaitSecondsRealtime(0.25f),
            "until frame 6" => _ => new WaitUntil(() => Time.FrameCount >= 6),
            "while frame < 4" => _ => new WaitWhile(() => Time.FrameCount < 4),
            "end of frame" => _ => WaitEndOfFrame.Instance,
            "nested" => h => h.TwoFrames(),
            "routine" => h => h.StartRoutine(h.TwoFrames()),
            "task delay 0.25" => _ => Frame.Delay(0.25f),
            _ => throw new ArgumentException(yield),
        };
        Engine.Step();
        Time.TimeScale = timeScale;
        Engine.Step(30);
        Assert.Equal((frame, phase), (w.ResumedAt, w.Phase));
    }
}
