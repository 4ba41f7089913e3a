using System.Numerics;

namespace Platform;

/// <summary>
/// Makes tweens and controls all of them. Shortcuts for transforms and sprites are in <see cref="TweenShortcuts"/>,
/// settings in <see cref="TweenSettings"/>. Tweens belong to the running engine and end with it; main thread only.
/// </summary>
public static class Tweens
{
    internal static TweenSystem System => Engine.GetSystem<TweenSystem>();

    /// <summary>
    /// The speed factor of every tween (0 or more, 1 at engine start). At 0 all tweens stand still,
    /// those in unscaled time too.
    /// </summary>
    public static float TimeScale
    {
        get => System.TimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) { throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more"); }
            System.TimeScale = value;
        }
    }

    /// <summary>Tweens a float from its current value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new FloatTweener(getter, setter, end, duration);

    /// <summary>Tweens a 3-vector from its current value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new Vector3Tweener(getter, setter, end, duration);

    /// <summary>Tweens a colour, all four channels, from its current value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ColorTweener(getter, setter, end, duration);

    /// <summary>
    /// Tweens only the alpha of a colour to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds;
    /// the colour channels are read anew every frame and kept.
    /// </summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new FloatTweener(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    /// <summary>
    /// Kills every live tween whose <see cref="Tween.Target"/> is <paramref name="target"/>; with
    /// <paramref name="complete"/> each is completed first, with callbacks. Returns the number killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return System.Kill(target, complete);
    }
}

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
