/*
 * Tests the HeadlessTest base class by running it inside ordinary tests. Probe opens up its
 * protected helpers, so a test can create a fixture, act on the static engine and look at what the
 * fixture does. The theory runs a body and then checks whether Dispose throws, because that is
 * where logged errors are held against declared ones. The facts check the step helpers, which
 * throw StepFailedException at once.
 */
using Platform.Testing;

namespace Platform.Tests.Testing;

/// <summary>
/// The headless test base itself: a logged error fails a test unless declared, a declared error must come, and a
/// failing step names itself and the frame. Each case runs a fixture of its own from start to end.
/// </summary>
public sealed class HeadlessTestTests
{
    public sealed class Probe : HeadlessTest
    {
        public void Declare(string text) => ExpectError(text);
        public static void RunUntil(string name, Func<bool> condition, int frames) => Until(name, condition, frames);
        public static void RunCheck(string name, Func<bool> condition) => Check(name, condition, "it should hold");
        public static void RunStep(string name, Action action) => Step(name, action);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update broke");
    }

    /// <summary>
    /// A declaration matches by a piece of the text and may cover several errors: "on fire" accepts
    /// both the disk and the roof. It does not cover "flood", so that row fails even though the
    /// declared error came.
    /// </summary>
    public static TheoryData<string, Action<Probe>, bool> Cases() => new()
    {
        // what the test does, whether its end fails
        { "logs nothing", _ => Engine.Step(2), false },
        { "logs an undeclared error", _ => EngineLog.Error("disk on fire"), true },
        { "logs a failed assertion", _ => EngineLog.Assert(false, "not so"), true },
        { "throws in a component's update", _ => { new SceneObject("T").AddComponent<Thrower>(); Engine.Step(); }, true },
        { "logs an error on another thread and ends", _ => Task.Run(() => EngineLog.Error("late")).Wait(), true },
        { "declares and logs the error", p => { p.Declare("on fire"); EngineLog.Error("disk on fire"); EngineLog.Error("roof on fire"); }, false },
        { "declares an error that never comes", p => p.Declare("on fire"), true },
        { "declares one error and logs another", p => { p.Declare("on fire"); EngineLog.Error("disk on fire"); EngineLog.Error("flood"); }, true },
        { "logs a warning", _ => EngineLog.Warning("careful"), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheEndOfATestChecksTheLoggedErrorsAgainstTheDeclaredOnes(string what, Action<Probe> body, bool fails)
    {
        var probe = new Probe();
        // A body that throws is a broken case and not an expected failure, so the probe is ended
        // and the exception passed on.
        try { body(probe); }
        catch { probe.Dispose(); throw; }
        var failure = Record.Exception(probe.Dispose);
        // The "is not null" test binds tighter than "==", so this compares fails with whether
        // Dispose threw.
        Assert.True(fails == failure is not null, $"a test that {what}: {failure?.Message ?? "passed"}");
    }

    [Fact]
    public void AFailingStepNamesItselfAndTheFrame()
    {
        using var probe = new Probe();
        Engine.Step(3);
        // Three frames have run and Until may use five more before it gives up, hence frame 8.
        var until = Assert.Throws<StepFailedException>(() => Probe.RunUntil("the door opens", static () => false, 5));
        Assert.Equal(("the door opens", 8), (until.StepName, until.Frame));
        Assert.Contains("step \"the door opens\" failed at frame 8", until.Message);

        var check = Assert.Throws<StepFailedException>(() => Probe.RunCheck("the door is open", static () => false));
        Assert.Contains("it should hold", check.Message);

        var step = Assert.Throws<StepFailedException>(() => Probe.RunStep("press the button", static () => Assert.Equal(1, 2)));
        Assert.Equal("press the button", step.StepName);
        // Step keeps the exception thrown by the action as the inner one, so the cause is still
        // there under the step's name.
        Assert.IsType<Xunit.Sdk.EqualException>(step.InnerException);
    }

    [Fact]
    public void UntilStopsAtTheFirstFrameTheConditionHolds()
    {
        using var probe = new Probe();
        Probe.RunUntil("three frames pass", static () => Time.FrameCount == 3, 10);
        Assert.Equal(3, Time.FrameCount);
        // With no frames allowed this passes only if the condition is tested before the first
        // step.
        Probe.RunUntil("it already holds", static () => true, 0);
        Assert.Equal(3, Time.FrameCount);
    }
}
