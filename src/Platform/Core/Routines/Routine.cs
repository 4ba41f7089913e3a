using System.Collections;

namespace Platform;

/// <summary>
/// A running frame-stepped routine. It yields <c>null</c> (next frame), an <see cref="IWait"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitFixedStep"/>, a nested <see cref="IEnumerator"/>, another
/// <see cref="Routine"/> or a <see cref="Task"/>. Yielding also accepts any object with a done flag through <see cref="IWait"/>.
/// Any other value waits one frame; a time wait, even of zero seconds, resumes no earlier than the next frame.
/// </summary>
public sealed class Routine : IWait
{
    internal static readonly Routine Finished = new(null, null, null) { m_Done = true };
    private readonly Stack<IEnumerator> m_Stack = new();
    private RoutineScheduler? m_Scheduler;
    private List<Action>? m_OnDone;
    internal IWait? m_Waiting;
    internal int m_ResumeFrame;
    internal bool m_Done;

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

    /// <summary>Runs the action once the routine finishes or is stopped (at once when it already has).</summary>
    internal void WhenDone(Action action)
    {
        if (m_Done)
        {
            action();
            return;
        }
        (m_OnDone ??= []).Add(action);
    }

    /// <summary>Has the scheduler keep the routine among its running ones until it finishes.</summary>
    internal void RunUnder(RoutineScheduler scheduler) => m_Scheduler = scheduler;

    internal void Finish()
    {
        if (m_Done) { return; }
        m_Done = true;
        m_Stack.Clear();
        m_Waiting = null;
        m_Scheduler?.Forget(this);
        m_Scheduler = null;
        var callbacks = m_OnDone;
        m_OnDone = null;
        if (callbacks is null) { return; }
        foreach (var callback in callbacks) { callback(); }
    }

    /// <summary>Advances the routine until it waits again or finishes.</summary>
    internal void Step(RoutineScheduler scheduler)
    {
        while (!m_Done)
        {
            if (m_Stack.Count == 0)
            {
                Finish();
                return;
            }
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
            if (!moved)
            {
                m_Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    m_Stack.Push(nested);
                    continue;
                case TimedWait timed:
                    timed.Arm();
                    WaitNextFrame(scheduler, timed);
                    return;
                case WaitEndOfFrame:
                    Park(scheduler, RoutineScheduler.Phase.EndOfFrame);
                    return;
                case WaitFixedStep:
                    Park(scheduler, RoutineScheduler.Phase.Fixed);
                    return;
                case Routine { m_Done: true }:
                    continue;
                case IWait wait:
                    WaitNextFrame(scheduler, wait);
                    return;
                case Task task:
                    WaitNextFrame(scheduler, new TaskWait(task));
                    return;
                default:
                    WaitNextFrame(scheduler, null);
                    return;
            }
        }
    }

    /// <summary>Whether a routine parked for the frame update may resume now.</summary>
    internal bool Ready => (m_Waiting is null || !m_Waiting.KeepWaiting) && Time.FrameCount >= m_ResumeFrame;

    /// <summary>Parks the routine for the next frame's update, where it resumes once <paramref name="wait"/> (if any) is over.</summary>
    private void WaitNextFrame(RoutineScheduler scheduler, IWait? wait)
    {
        m_Waiting = wait;
        m_ResumeFrame = Time.FrameCount + 1;
        scheduler.Park(this, RoutineScheduler.Phase.Update);
    }

    private void Park(RoutineScheduler scheduler, RoutineScheduler.Phase phase)
    {
        m_Waiting = null;
        scheduler.Park(this, phase);
    }

    /// <summary>Waits for a task to complete.</summary>
    private sealed class TaskWait(Task task) : IWait
    {
        public bool KeepWaiting => !task.IsCompleted;
    }
}
