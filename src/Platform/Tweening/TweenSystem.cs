// The engine system that advances every live tween once per frame, after the updates, and drops the killed ones.

namespace Platform;

/// <summary>Advances the engine's tweens once per frame, after the updates.</summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> m_Tweens = new(128);

    /// <summary>The global tween time scale.</summary>
    public float TimeScale = 1f;

    /// <summary>The random source for shakes (a run that must repeat exactly seeds it).</summary>
    public Random Random { get; set; } = new();

    /// <summary>The number of live tweens (killed ones leave at the next update).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in m_Tweens) { if (!t.m_Killed) { n++; } }
            return n;
        }
    }

    public void Register(Tween tween) => m_Tweens.Add(tween);

    public int Kill(object target, bool complete)
    {
        int killed = 0;
        // Killing may run callbacks that make or kill tweens; only those present now are visited.
        int count = m_Tweens.Count;
        for (int i = 0; i < count && i < m_Tweens.Count; i++)
        {
            var t = m_Tweens[i];
            if (t.m_Killed || !ReferenceEquals(t.Target, target)) { continue; }
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    protected internal override void PostUpdate()
    {
        float scaled = Time.FrameDeltaTime * TimeScale;
        float unscaled = Time.UnscaledDeltaTime * TimeScale;
        // Tweens made by callbacks during this pass wait for the next frame.
        int count = m_Tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = m_Tweens[i];
            if (t.m_Killed) { continue; }
            if (t.TargetDestroyed) { t.Kill(); continue; }
            if (!t.m_Playing) { continue; }
            float dt = (t.IsIndependentUpdate ? unscaled : scaled) * t.TimeScale;
            if (!(dt > 0f)) { continue; }
            try { t.Step(dt); }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                t.Kill();
            }
        }
        int kept = 0;
        for (int i = 0; i < m_Tweens.Count; i++)
        {
            var t = m_Tweens[i];
            if (!t.m_Killed) { m_Tweens[kept++] = t; }
        }
        m_Tweens.RemoveRange(kept, m_Tweens.Count - kept);
    }

    protected internal override void Shutdown() => m_Tweens.Clear();
}
