using System.Diagnostics;
using Platform;

namespace Quillmere.Benchmarks;

/// <summary>
/// Stopwatches put into the engine's frame as systems of their own: one pair around the physics system's step (the
/// only system that works in the physics step), one pair around the drawing of the frame. They add a few timestamp
/// reads to each frame and allocate nothing.
/// </summary>
internal static class FrameProbes
{
    /// <summary>Physics steps and ticks spent drawing since the last <see cref="TakeFrame"/>.</summary>
    public static long Steps, RenderTicks;

    /// <summary>The ticks of each physics step taken, for the distribution of one step's cost.</summary>
    public static readonly List<long> StepTicks = new(1 << 16);

    public static bool RecordSteps;

    private static long s_StepStart, s_RenderStart;

    public static void Install()
    {
        Engine.GetSystem<BeforePhysics>();
        Engine.GetSystem<AfterPhysics>();
    }

    public static void TakeFrame(out long steps, out long render)
    {
        steps = Steps;
        render = RenderTicks;
        Steps = RenderTicks = 0;
    }

    /// <summary>First of every system in a step and in drawing.</summary>
    private sealed class BeforePhysics : EngineSystem
    {
        public override int Order => int.MinValue;
        protected internal override void FixedStep() => s_StepStart = Stopwatch.GetTimestamp();
        protected internal override void Render(IDrawContext context) => s_RenderStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Last of every system in a step and in drawing.</summary>
    private sealed class AfterPhysics : EngineSystem
    {
        public override int Order => int.MaxValue;

        protected internal override void FixedStep()
        {
            long t = Stopwatch.GetTimestamp() - s_StepStart;
            Steps++;
            if (RecordSteps && StepTicks.Count < StepTicks.Capacity) { StepTicks.Add(t); }
        }

        protected internal override void Render(IDrawContext context) => RenderTicks += Stopwatch.GetTimestamp() - s_RenderStart;
    }
}
