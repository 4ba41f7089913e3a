using System.Collections;

namespace Platform;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="KeepWaiting"/> reads false.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    private float m_Until = float.NaN;
    /// <summary>The delay in seconds.</summary>
    public float Seconds { get; } = seconds;
    /// <inheritdoc/>
    public bool KeepWaiting
    {
        get
        {
            if (float.IsNaN(m_Until)) { m_Until = Time.SinceStart + Seconds; }
            return Time.SinceStart < m_Until;
        }
    }
    internal void Arm() => m_Until = Time.SinceStart + Seconds;
}

/// <summary>Waits the given seconds of real time (runs on while the time scale is 0).</summary>
public sealed class WaitSecondsRealtime(float seconds) : IWait
{
    private float m_Until = float.NaN;
    /// <summary>The delay in seconds.</summary>
    public float Seconds { get; } = seconds;
    /// <inheritdoc/>
    public bool KeepWaiting
    {
        get
        {
            if (float.IsNaN(m_Until)) { m_Until = Time.UnscaledSinceStart + Seconds; }
            return Time.UnscaledSinceStart < m_Until;
        }
    }
    internal void Arm() => m_Until = Time.UnscaledSinceStart + Seconds;
}

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds (tested once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public bool KeepWaiting => condition();
}

/// <summary>Resumes the routine at the end of the frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}

/// <summary>Resumes the routine after the next physics step.</summary>
public sealed class WaitFixedStep
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitFixedStep Instance = new();
    private WaitFixedStep() { }
}

/// <summary>
/// A running frame-stepped routine. It yields <c>null</c> (next frame), an <see cref="IWait"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitFixedStep"/>, a nested <see cref="IEnumerator"/>, another
/// <see cref="Routine"/> or a <see cref="Task"/>. Yielding also accepts any object with a done flag through <see cref="IWait"/>.
/// </summary>
public sealed class Routine : IWait
{
    internal static readonly Routine Finished = new(null, null, null) { m_Done = true };
    private readonly Stack<IEnumerator> m_Stack = new();
    internal object? m_Waiting;
    internal int m_ResumeFrame;
    internal bool m_Done;
    internal readonly List<Action> m_OnDone = [];

    internal Routine(Behaviour? owner, IEnumerator? body, string? name)
    {
        Owner = owner;
        Name = name;
        if (body is not null) { m_Stack.Push(body); }
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour? Owner { get; }
    /// <summary>The method name when the routine was started by name.</summary>
    public string? Name { get; }
    /// <summary>Whether the routine has finished or been stopped.</summary>
    public bool IsDone => m_Done;
    /// <inheritdoc/>
    public bool KeepWaiting => !m_Done;

    /// <summary>Stops the routine; it will not resume.</summary>
    public void Stop() => Finish();

    internal void Finish()
    {
        if (m_Done) { return; }
        m_Done = true;
        m_Stack.Clear();
        m_Waiting = null;
        foreach (var a in m_OnDone.ToArray()) { a(); }
        m_OnDone.Clear();
    }

    /// <summary>Advances the routine until it waits again or finishes.</summary>
    internal void Step(RoutineScheduler scheduler)
    {
        while (!m_Done)
        {
            if (m_Stack.Count == 0) { Finish(); return; }
            var top = m_Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                Finish();
                return;
            }
            if (m_Done) { return; }
            if (!moved) { m_Stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null:
                    m_Waiting = null; m_ResumeFrame = Time.FrameCount + 1; scheduler.Park(this, RoutineScheduler.Phase.Update); return;
                case IEnumerator nested:
                    m_Stack.Push(nested); continue;
                // A time wait, even of zero seconds, resumes no earlier than the next frame.
                case WaitSeconds ws:
                    ws.Arm(); m_Waiting = ws; m_ResumeFrame = Time.FrameCount + 1; scheduler.Park(this, RoutineScheduler.Phase.Update); return;
                case WaitSecondsRealtime wr:
                    wr.Arm(); m_Waiting = wr; m_ResumeFrame = Time.FrameCount + 1; scheduler.Park(this, RoutineScheduler.Phase.Update); return;
                case WaitEndOfFrame:
                    m_Waiting = null; scheduler.Park(this, RoutineScheduler.Phase.EndOfFrame); return;
                case WaitFixedStep:
                    m_Waiting = null; scheduler.Park(this, RoutineScheduler.Phase.Fixed); return;
                case IWait w:
                    if (!w.KeepWaiting && w is Routine) { continue; }
                    m_Waiting = w; m_ResumeFrame = Time.FrameCount + 1; scheduler.Park(this, RoutineScheduler.Phase.Update); return;
                case Task t:
                    m_Waiting = new WaitUntil(() => t.IsCompleted); m_ResumeFrame = Time.FrameCount + 1; scheduler.Park(this, RoutineScheduler.Phase.Update); return;
                default:
                    // Any other value waits one frame.
                    m_Waiting = null; m_ResumeFrame = Time.FrameCount + 1; scheduler.Park(this, RoutineScheduler.Phase.Update); return;
            }
        }
    }

    internal bool Ready => (m_Waiting is null || !((IWait)m_Waiting).KeepWaiting) && Time.FrameCount >= m_ResumeFrame;
}

/// <summary>Keeps the waiting routines and resumes them at their phase of the frame.</summary>
internal sealed class RoutineScheduler
{
    internal enum Phase { Update, EndOfFrame, Fixed }
    private readonly List<Routine> m_Update = [];
    private readonly List<Routine> m_End = [];
    private readonly List<Routine> m_Fixed = [];
    private readonly List<Routine> m_Running = [];
    private readonly List<Routine> m_Scratch = [];

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (!owner.IsAlive() || owner.m_Object is null || !owner.m_Object.m_ActiveInHierarchy)
        {
            EngineLog.Error($"Routine '{name ?? "?"}' could not be started: '{owner.Name}' is inactive or destroyed");
            return Routine.Finished;
        }
        var r = new Routine(owner, body, name);
        m_Running.Add(r);
        r.m_OnDone.Add(() => m_Running.Remove(r));
        r.Step(this);
        return r;
    }

    /// <summary>Starts a routine owned by no behaviour (used by awaitable tasks).</summary>
    public Routine StartDetached(IEnumerator body)
    {
        var r = new Routine(null, body, null);
        r.Step(this);
        return r;
    }

    public void Park(Routine r, Phase p)
    {
        (p switch { Phase.Update => m_Update, Phase.EndOfFrame => m_End, _ => m_Fixed }).Add(r);
    }

    public void StopAll(Behaviour owner)
    {
        if (m_Running.Count == 0) { return; }
        foreach (var r in m_Running.ToArray()) { if (r.Owner == owner) { r.Finish(); } }
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in m_Running.ToArray()) { if (r.Owner == owner && r.Name == name) { r.Finish(); } }
    }

    public void Resume(Phase p)
    {
        var list = p switch { Phase.Update => m_Update, Phase.EndOfFrame => m_End, _ => m_Fixed };
        if (list.Count == 0) { return; }
        m_Scratch.Clear();
        m_Scratch.AddRange(list);
        list.Clear();
        foreach (var r in m_Scratch)
        {
            if (r.m_Done) { continue; }
            if (p == Phase.Update && !r.Ready) { list.Add(r); continue; }
            r.m_Waiting = null;
            r.Step(this);
        }
        m_Scratch.Clear();
    }
}
