using Platform;

namespace Platform.Testing;

/// <summary>
/// Tests read as named steps on the headless engine. <see cref="Step"/> runs an action, <see cref="Until"/> runs
/// frames until a condition holds, <see cref="Frames"/> runs a number of frames and <c>Check</c> tests a
/// condition or runs assertions. A failing step throws a <see cref="StepFailedException"/> naming the step and the
/// engine frame (<see cref="Time.FrameCount"/>) it failed at.
/// </summary>
public abstract partial class HeadlessTest
{
    /// <summary>Runs <paramref name="action"/> as the step <paramref name="name"/>.</summary>
    protected static void Step(string name, Action action) => Run(name, action);

    /// <summary>Runs frames, one at a time, until <paramref name="condition"/> holds; fails unless it holds within <paramref name="withinFrames"/> frames.</summary>
    protected static void Until(string name, Func<bool> condition, int withinFrames) => Run(name, () =>
    {
        ArgumentOutOfRangeException.ThrowIfNegative(withinFrames);
        int first = Time.FrameCount;
        for (int i = 0; i < withinFrames && !condition(); i++) { Engine.Tick(); }
        if (!condition()) { throw new StepFailedException(name, $"did not hold within {withinFrames} frames (from frame {first})"); }
    });

    /// <summary>Runs <paramref name="count"/> frames as the step <paramref name="name"/>.</summary>
    protected static void Frames(string name, int count) => Run(name, () => Engine.Step(count));

    /// <summary>Fails the step <paramref name="name"/> unless <paramref name="condition"/> holds; <paramref name="detail"/> tells what was expected.</summary>
    protected static void Check(string name, Func<bool> condition, string? detail = null) => Run(name, () =>
    {
        if (!condition()) { throw new StepFailedException(name, detail ?? "the condition does not hold"); }
    });

    /// <summary>Runs the assertions of the step <paramref name="name"/>.</summary>
    protected static void Check(string name, Action assertions) => Run(name, assertions);

    private static void Run(string name, Action action)
    {
        try { action(); }
        catch (StepFailedException) { throw; }
        catch (Exception e) { throw new StepFailedException(name, e.Message, e); }
    }
}

/// <summary>A named test step that failed, at an engine frame.</summary>
public sealed class StepFailedException : Xunit.Sdk.XunitException
{
    /// <summary>Names the step and the frame of the failure.</summary>
    public StepFailedException(string step, string detail, Exception? inner = null)
        : base($"step \"{step}\" failed at frame {Time.FrameCount}: {detail}", inner)
    {
        StepName = step;
        Frame = Time.FrameCount;
    }

    /// <summary>The name of the failed step.</summary>
    public string StepName { get; }

    /// <summary>The engine frame count when it failed.</summary>
    public int Frame { get; }
}
