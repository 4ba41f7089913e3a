namespace Platform;

/// <summary>The engine's run-time state: live behaviours, pending starts and destroys, routines, invokes, systems.</summary>
internal static class World
{
    private static long s_Sequence;
    private static int s_Suspended;
    private static readonly List<Component> s_DeferredAwake = [];
    private static readonly List<Behaviour> s_PendingStarts = [];
    private static readonly List<Behaviour> s_StartBatch = [];
    private static readonly List<(EngineObject obj, float due)> s_Destroys = [];
    private static readonly List<EngineObject> s_DueDestroys = [];
    internal static readonly BehaviourList s_Updates = new();
    internal static readonly BehaviourList s_LateUpdates = new();
    internal static readonly BehaviourList s_FixedUpdates = new();
    internal static readonly BehaviourList s_All = new();

    public static RoutineScheduler Routines { get; private set; } = new();
    public static InvokeScheduler Invokes { get; private set; } = new();

    public static bool IsSuspended => s_Suspended > 0;

    public static void Reset()
    {
        s_Suspended = 0;
        s_DeferredAwake.Clear();
        s_PendingStarts.Clear();
        s_Destroys.Clear();
        s_Updates.Clear(); s_LateUpdates.Clear(); s_FixedUpdates.Clear(); s_All.Clear();
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
    }

    /// <summary>Holds back the creation of components added until the matching <see cref="Resume"/>.</summary>
    public static void Suspend() => s_Suspended++;

    /// <summary>Ends a suspension and creates the components held back, ordered by execution order when asked.</summary>
    public static void Resume(bool sortByOrder)
    {
        if (--s_Suspended > 0) { return; }
        var batch = s_DeferredAwake.ToArray();
        s_DeferredAwake.Clear();
        if (sortByOrder)
        {
            // Stable: equal orders keep hierarchy/creation order.
            batch = [.. batch.Select((c, i) => (c, i)).OrderBy(p => (p.c as Behaviour)?.m_Order ?? 0).ThenBy(p => p.i).Select(p => p.c)];
        }
        foreach (var c in batch)
        {
            if (c.m_Destroyed || c.m_Awoken || c.m_Object is null || !c.m_Object.m_ActiveInHierarchy) { continue; }
            c.EngineAwake();
        }
    }

    public static void DeferAwake(Component c) => s_DeferredAwake.Add(c);

    public static void Register(Behaviour b)
    {
        b.m_Sequence = ++s_Sequence;
        s_All.Add(b);
        if (b.m_Traits.HasUpdate) { s_Updates.Add(b); }
        if (b.m_Traits.HasLateUpdate) { s_LateUpdates.Add(b); }
        if (b.m_Traits.HasFixedUpdate) { s_FixedUpdates.Add(b); }
    }

    public static void Forget(Component c)
    {
        if (c is not Behaviour b) { return; }
        s_All.Remove(b); s_Updates.Remove(b); s_LateUpdates.Remove(b); s_FixedUpdates.Remove(b);
        s_PendingStarts.Remove(b);
        Routines.StopAll(b);
        Invokes.CancelAll(b);
    }

    public static void QueueStart(Behaviour b)
    {
        b.m_StartQueued = true;
        s_PendingStarts.Add(b);
    }

    /// <summary>
    /// Runs Start for every behaviour waiting for it, in execution order, then creation order (including ones that
    /// become ready during these calls, in a batch of their own).
    /// </summary>
    public static void RunPendingStarts()
    {
        if (s_PendingStarts.Count == 0) { return; }
        // A start can run pending starts again (by creating a scene): the batch is then still in use.
        var batch = s_StartBatch.Count == 0 ? s_StartBatch : [];
        while (s_PendingStarts.Count > 0)
        {
            batch.AddRange(s_PendingStarts);
            s_PendingStarts.Clear();
            batch.Sort(StartOrder);
            foreach (var b in batch)
            {
                b.m_StartQueued = false;
                if (b.m_Started || !b.IsActiveAndEnabled) { continue; }
                Guard(b, static s => s.RunStart());
            }
            batch.Clear();
        }
    }

    private static int StartOrder(Behaviour a, Behaviour b)
    {
        int byOrder = a.m_Order.CompareTo(b.m_Order);
        return byOrder != 0 ? byOrder : a.m_Sequence.CompareTo(b.m_Sequence);
    }

    public static void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f)
        {
            if (obj.m_DestroyQueued) { return; }
            obj.m_DestroyQueued = true;
            s_Destroys.Add((obj, float.NegativeInfinity));
        }
        else { s_Destroys.Add((obj, Time.SinceStart + delay)); }
    }

    /// <summary>Carries out the destroys that are due.</summary>
    public static void ProcessDestroys()
    {
        if (s_Destroys.Count == 0) { return; }
        var now = Time.SinceStart;
        // A destroy can destroy again (from a destroy callback): the list of due objects is then still in use.
        var due = s_DueDestroys.Count == 0 ? s_DueDestroys : [];
        for (int i = 0; i < s_Destroys.Count; i++)
        {
            if (s_Destroys[i].due > now) { continue; }
            due.Add(s_Destroys[i].obj);
            s_Destroys.RemoveAt(i);
            i--;
        }
        foreach (var o in due)
        {
            if (!o.m_Destroyed) { o.DestroyNow(); }
        }
        due.Clear();
    }

    public static void Walk(BehaviourList list, Action<Behaviour> call)
    {
        var span = list.Snapshot();
        for (int i = 0; i < span.Length; i++)
        {
            var b = span[i];
            if (b is null) { break; }
            if (!b.m_Started || !b.IsActiveAndEnabled) { continue; }
            try { call(b); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Runs a callback of a component, sending an exception it throws to the engine log.</summary>
    public static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>
    /// Runs a callback of a component given as a static call on it, sending an exception it throws to the engine log.
    /// Unlike a method group, it builds no delegate on each call: for callbacks that run in steady frames.
    /// </summary>
    public static void Guard<T>(T component, Action<T> call)
    {
        try { call(component); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
