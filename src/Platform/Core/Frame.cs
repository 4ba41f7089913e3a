using System.Collections;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Awaitables bound to the engine's frame loop. Continuations of code awaiting on the main thread run on the
/// main thread, once per frame after the frame update (and again at the end of the frame).
/// </summary>
public static class Frame
{
    private sealed class Waiter
    {
        public required TaskCompletionSource Source;
        public required Func<bool> Ready;
        public CancellationToken Token;
        public bool EndOfFrame;
    }

    private static readonly List<Waiter> s_Waiters = [];
    private static readonly List<Waiter> s_Scratch = [];

    /// <summary>Completes at the next frame.</summary>
    public static Task NextFrame(CancellationToken token = default)
    {
        int frame = Time.FrameCount;
        return Add(() => Time.FrameCount > frame, token, false);
    }

    /// <summary>Completes after the given frames (at least one).</summary>
    public static Task Frames(int count, CancellationToken token = default)
    {
        int target = Time.FrameCount + Math.Max(1, count);
        return Add(() => Time.FrameCount >= target, token, false);
    }

    /// <summary>Completes after the given seconds of scaled game time (stands still at time scale 0), at a frame update.</summary>
    public static Task Delay(float seconds, CancellationToken token = default)
    {
        float until = Time.SinceStart + seconds;
        int frame = Time.FrameCount;
        return Add(() => Time.FrameCount > frame && Time.SinceStart >= until, token, false);
    }

    /// <summary>Completes after the given seconds of unscaled time.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken token = default)
    {
        float until = Time.UnscaledSinceStart + seconds;
        int frame = Time.FrameCount;
        return Add(() => Time.FrameCount > frame && Time.UnscaledSinceStart >= until, token, false);
    }

    /// <summary>Completes at the first frame update where the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) => Add(condition, token, false);

    /// <summary>Completes at the end of the current frame, after drawing.</summary>
    public static Task EndOfFrame(CancellationToken token = default) => Add(static () => true, token, true);

    /// <summary>Runs a frame-stepped routine (owned by no behaviour) and completes when it finishes.</summary>
    public static Task Run(IEnumerator routine)
    {
        var r = World.Routines.StartDetached(routine);
        return Await(r);
    }

    /// <summary>Completes when a routine finishes or is stopped.</summary>
    public static Task Await(Routine routine)
    {
        if (routine.IsDone) { return Task.CompletedTask; }
        var tcs = new TaskCompletionSource();
        routine.WhenDone(() => tcs.TrySetResult());
        return tcs.Task;
    }

    /// <summary>Continues the awaiting method on a pool thread.</summary>
    public static PoolAwaitable SwitchToThreadPool() => default;

    /// <summary>Continues the awaiting method on the main thread (at once when already there).</summary>
    public static MainAwaitable SwitchToMainThread() => default;

    private static Task Add(Func<bool> ready, CancellationToken token, bool endOfFrame)
    {
        if (token.IsCancellationRequested) { return Task.FromCanceled(token); }
        var w = new Waiter { Source = new TaskCompletionSource(), Ready = ready, Token = token, EndOfFrame = endOfFrame };
        lock (s_Waiters) { s_Waiters.Add(w); }
        return w.Source.Task;
    }

    internal static void Pump(bool endOfFrame)
    {
        lock (s_Waiters)
        {
            s_Scratch.Clear();
            for (int i = 0; i < s_Waiters.Count; i++)
            {
                var w = s_Waiters[i];
                if (w.EndOfFrame != endOfFrame) { continue; }
                if (w.Token.IsCancellationRequested) { s_Scratch.Add(w); s_Waiters.RemoveAt(i--); continue; }
                bool ready;
                try { ready = w.Ready(); }
                catch (Exception e) { w.Source.TrySetException(e); s_Waiters.RemoveAt(i--); continue; }
                if (ready) { s_Scratch.Add(w); s_Waiters.RemoveAt(i--); }
            }
        }
        foreach (var w in s_Scratch)
        {
            if (w.Token.IsCancellationRequested) { w.Source.TrySetCanceled(w.Token); } else { w.Source.TrySetResult(); }
        }
        s_Scratch.Clear();
        Engine.Context?.Pump();
    }

    internal static void Reset() { lock (s_Waiters) { s_Waiters.Clear(); } }

    /// <summary>Awaitable that moves the continuation to a pool thread.</summary>
    public readonly struct PoolAwaitable : INotifyCompletion
    {
        /// <summary>The awaiter.</summary>
        public PoolAwaitable GetAwaiter() => this;
        /// <summary>Never complete at once.</summary>
        public bool IsCompleted => false;
        /// <summary>Nothing to return.</summary>
        public void GetResult() { }
        /// <inheritdoc/>
        public void OnCompleted(Action continuation) => ThreadPool.UnsafeQueueUserWorkItem(static c => c(), continuation, preferLocal: false);
    }

    /// <summary>Awaitable that moves the continuation to the main thread.</summary>
    public readonly struct MainAwaitable : INotifyCompletion
    {
        /// <summary>The awaiter.</summary>
        public MainAwaitable GetAwaiter() => this;
        /// <summary>Complete at once on the main thread.</summary>
        public bool IsCompleted => Engine.IsMainThread;
        /// <summary>Nothing to return.</summary>
        public void GetResult() { }
        /// <inheritdoc/>
        public void OnCompleted(Action continuation)
        {
            var ctx = Engine.Context;
            if (ctx is null) { continuation(); return; }
            ctx.Post(static c => ((Action)c!)(), continuation);
        }
    }
}
