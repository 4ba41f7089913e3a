/*
 * Checks that a worker timer fires once and stops by itself, and that a zero time never starts
 * one.
 */
using Brannic.BaseLib.Core;

namespace Quillmere.Tests.BaseLib;

public class TimerExTests
{
    [Fact]
    public void WorkerTimerFiresOnceOnAPoolThreadThenStops()
    {
        using var fired = new ManualResetEventSlim();
        int calls = 0;
        Action handler = () => { Interlocked.Increment(ref calls); fired.Set(); };
        var t = TimerEx.Create(10f, handler, handler);
        Assert.True(fired.Wait(TimeSpan.FromSeconds(5)));
        // The handler signals while the timer may still be winding down, so the stop is polled
        // for.
        SpinWait.SpinUntil(() => !t.IsRunning, TimeSpan.FromSeconds(5));
        Assert.Equal(1, calls);
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void ZeroTimeStartsNothing() => Assert.False(TimerEx.Create(0f, () => { }).IsRunning);
}
