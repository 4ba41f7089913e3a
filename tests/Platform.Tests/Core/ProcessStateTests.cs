/*
 * Checks that ProcessState.ResetAll runs the registered callbacks and carries on past one that
 * throws. Tally and LateTally register in static constructors, which run on first access, so a
 * class takes part in resets only once it has been touched.
 */
namespace Platform.Tests.Core;

public sealed class ProcessStateTests
{
    /// <summary>Static state that registers its own reset where it is defined.</summary>
    private static class Tally
    {
        public static int Count;
        public static int Resets;

        static Tally() => ProcessState.OnReset(static () => { Count = 0; Resets++; });
    }

    /// <summary>Never touched before the first reset of its test.</summary>
    private static class LateTally
    {
        public static int Count = 5;

        static LateTally() => ProcessState.OnReset(static () => Count = 5);
    }

    [Fact]
    public void ARegisteredResetPutsTheStateBackAndAClassFirstTouchedAfterAResetStartsClean()
    {
        ProcessState.ResetAll();
        Tally.Count = 3;
        // The callback raises Resets and never clears it, so the test compares with the count so
        // far.
        int resets = Tally.Resets;
        ProcessState.ResetAll();
        Assert.Equal((0, resets + 1), (Tally.Count, Tally.Resets));

        Assert.Equal(5, LateTally.Count);
        LateTally.Count = 9;
        ProcessState.ResetAll();
        Assert.Equal(5, LateTally.Count);
    }

    [Fact]
    public void AFailingResetDoesNotStopTheOthers()
    {
        bool failed = true;
        // This callback stays registered after the test, so the flag must be cleared in the
        // finally block or later resets would throw too.
        ProcessState.OnReset(() => { if (failed) { throw new InvalidOperationException("stuck"); } });
        try
        {
            Tally.Count = 4;
            var e = Assert.Throws<AggregateException>(ProcessState.ResetAll);
            Assert.Contains(e.InnerExceptions, x => x.Message == "stuck");
            Assert.Equal(0, Tally.Count);
        }
        finally { failed = false; }
        ProcessState.ResetAll();
    }
}
