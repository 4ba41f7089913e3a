using System.Collections;

namespace Platform;

/// <summary>
/// Keeps the waiting routines and resumes them at their phase of the frame: the frame update, the end of the frame or
/// after a physics step. Routines owned by a behaviour are also kept as running until they finish, so that stopping the
/// behaviour's routines finds them.
/// </summary>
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
        r.RunUnder(this);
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

    public void Park(Routine r, Phase p) => ListOf(p).Add(r);

    /// <summary>Drops a finished routine from the running ones.</summary>
    public void Forget(Routine r) => m_Running.Remove(r);

    public void StopAll(Behaviour owner) => Stop(owner, null);

    public void StopByName(Behaviour owner, string name) => Stop(owner, name);

    public void Resume(Phase p)
    {
        var list = ListOf(p);
        if (list.Count == 0) { return; }
        m_Scratch.Clear();
        m_Scratch.AddRange(list);
        list.Clear();
        foreach (var r in m_Scratch)
        {
            if (r.m_Done) { continue; }
            if (p == Phase.Update && !r.Ready)
            {
                list.Add(r);
                continue;
            }
            r.m_Waiting = null;
            r.Step(this);
        }
        m_Scratch.Clear();
    }

    private List<Routine> ListOf(Phase p) => p switch
    {
        Phase.Update => m_Update,
        Phase.EndOfFrame => m_End,
        _ => m_Fixed,
    };

    /// <summary>Stops the owner's running routines (only those of the name, when given).</summary>
    private void Stop(Behaviour owner, string? name)
    {
        if (m_Running.Count == 0) { return; }
        // Stopping runs callbacks that may stop or start other routines: walk a copy.
        using var running = new PooledCopy<Routine>(m_Running);
        foreach (var r in running.Items)
        {
            if (r.Owner == owner && (name is null || r.Name == name)) { r.Finish(); }
        }
    }
}
