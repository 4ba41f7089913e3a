/*
 * Queues calls to behaviour methods by name and makes them once scaled time reaches their due
 * point. Add looks the method up at once and stores an entry; Run copies the due entries to a
 * scratch list, sorts them by due time and invokes them by reflection. Called methods may
 * therefore add or cancel entries while Run is walking.
 */
using System.Reflection;

namespace Platform;

/// <summary>Named delayed and repeating calls on behaviours, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public float Due;
        public float Repeat;
        /// <summary>
        /// Add sets this to the following frame, so even a zero delay does not run in the frame
        /// that asked for it.
        /// </summary>
        public int NotBeforeFrame;
        /// <summary>
        /// Needed besides removal from the list, because Run may already hold the entry in its
        /// scratch copy.
        /// </summary>
        public bool Cancelled;
    }

    private readonly List<Entry> m_Entries = [];
    private readonly List<Entry> m_Scratch = [];

    public void Add(Behaviour owner, string name, float delay, float repeat)
    {
        if (!owner.IsAlive()) { return; }
        var m = owner.m_Traits.FindMethod(name);
        if (m is null)
        {
            EngineLog.Error($"Trying to invoke method {owner.GetType().Name}.{name} which could not be found");
            return;
        }
        m_Entries.Add(new Entry
        {
            Owner = owner, Name = name, Method = m,
            Due = Time.SinceStart + MathF.Max(0f, delay), Repeat = repeat, NotBeforeFrame = Time.FrameCount + 1,
        });
    }

    public void Cancel(Behaviour owner, string name)
    {
        foreach (var e in m_Entries) { if (e.Owner == owner && e.Name == name) { e.Cancelled = true; } }
        m_Entries.RemoveAll(e => e.Cancelled);
    }

    public void CancelAll(Behaviour owner)
    {
        if (m_Entries.Count == 0) { return; }
        foreach (var e in m_Entries) { if (e.Owner == owner) { e.Cancelled = true; } }
        m_Entries.RemoveAll(e => e.Cancelled);
    }

    /// <summary>
    /// A null name matches any entry of the owner; a one-shot call no longer counts as pending
    /// inside its own method.
    /// </summary>
    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in m_Entries) { if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) { return true; } }
        return false;
    }

    /// <summary>Calls every invoke that is due, in the order they fall due.</summary>
    public void Run()
    {
        if (m_Entries.Count == 0) { return; }
        var now = Time.SinceStart;
        m_Scratch.Clear();
        foreach (var e in m_Entries) { if (e.Due <= now && Time.FrameCount >= e.NotBeforeFrame) { m_Scratch.Add(e); } }
        if (m_Scratch.Count == 0) { return; }
        m_Scratch.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in m_Scratch)
        {
            // An earlier call in this pass may have cancelled the entry or destroyed its owner.
            if (e.Cancelled || !e.Owner.IsAlive()) { continue; }
            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
                // Missed repeats are skipped, not made up: with Due 1 and Repeat 0.5, running at
                // 1.2 gives 1.5, but at 1.7 gives 2.2.
                if (e.Due <= now) { e.Due = now + e.Repeat; }
            }
            else { e.Cancelled = true; }
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException tie) { EngineLog.Exception(tie.InnerException ?? tie); }
        }
        m_Entries.RemoveAll(e => e.Cancelled);
        m_Scratch.Clear();
    }
}
