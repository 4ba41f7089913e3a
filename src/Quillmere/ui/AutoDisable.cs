using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// A timer on a target object that fades UI graphics out over its lifetime and then deactivates the target. At
/// most one runs per target; when it removes itself (the target was deactivated, the timer was cancelled or
/// replaced) the graphics get their full colours back, ready for the target's next showing.
/// </summary>
public class AutoDisable : Behaviour
{
    /// <summary>Speed factor of the timer: elapsed time runs at the frame's scaled time.</summary>
    public const float c_Speed = 1.0f;

    private static readonly Dictionary<SceneObject, AutoDisable> s_AllLaunched = [];

    static AutoDisable() => ProcessState.OnReset(s_AllLaunched.Clear);

    private bool m_HasConstructed;
    private float m_Time;
    private float m_Duration;
    private Dictionary<Graphic, Color>? m_Graphics;

    /// <summary>Adds a timer of <paramref name="time"/> seconds to the target and, with <paramref name="isLaunch"/>, starts it.</summary>
    public static AutoDisable? Launch(SceneObject? target, float time, bool isLaunch)
    {
        var timer = BeginConstruct(target, time);
        if (timer is not null && isLaunch) { EndConstruct(timer); }
        return timer;
    }

    /// <summary>Starts a timer that fades the given graphics from their full colours to transparent.</summary>
    public static AutoDisable? Launch(SceneObject? target, float time, Dictionary<Graphic, Color>? fadeGraphics)
    {
        if (fadeGraphics is null || !target.IsAlive() || !(time > 0f)) { return null; }
        var timer = Launch(target, time, false);
        if (timer is null) { return null; }
        timer.m_Graphics = new Dictionary<Graphic, Color>(fadeGraphics);
        EndConstruct(timer);
        return timer;
    }

    /// <summary>Adds a timer that is not yet running; any running timer of the target is cancelled first.</summary>
    public static AutoDisable? BeginConstruct(SceneObject? target, float time)
    {
        if (!target.IsAlive() || !(time > 0f)) { return null; }
        if (s_AllLaunched.Remove(target, out var running) && running.IsAlive()) { running.Cancel(); }
        var timer = target.AddComponent<AutoDisable>();
        timer.Enabled = false;
        timer.m_Time = time;
        s_AllLaunched[target] = timer;
        return timer;
    }

    public static void EndConstruct(AutoDisable? autoDisable)
    {
        if (!autoDisable.IsAlive()) { return; }
        autoDisable.m_HasConstructed = true;
        autoDisable.Enabled = true;
    }

    /// <summary>Stops the target's timer, giving the graphics their colours back; the target stays active.</summary>
    public static void Cancel(SceneObject? target)
    {
        if (target is not null && s_AllLaunched.TryGetValue(target, out var timer) && timer.IsAlive()) { timer.Cancel(); }
    }

    /// <summary>Each present graphic with its current colour (a later duplicate replaces an earlier one); none for a missing array.</summary>
    public static Dictionary<Graphic, Color>? InitGraphics(Graphic?[]? graphics)
    {
        if (graphics is null) { return null; }
        var map = new Dictionary<Graphic, Color>();
        foreach (var g in graphics)
        {
            if (g.IsAlive()) { map[g] = g.Color; }
        }
        return map;
    }

    /// <summary>Stops this timer, giving the graphics their colours back; the target stays active.</summary>
    public void Cancel()
    {
        RestoreColors();
        Remove();
    }

    protected override void OnEnable()
    {
        if (m_HasConstructed) { m_Duration = 0f; }
    }

    protected override void Update()
    {
        if (!m_HasConstructed) { return; }
        if (m_Time > 0f)
        {
            float ratio = Math.Clamp(m_Duration / m_Time, 0f, 1f);
            if (m_Graphics is not null)
            {
                foreach (var (graphic, color) in m_Graphics)
                {
                    if (graphic.IsAlive()) { graphic.Color = color.WithAlpha(color.A * (1f - ratio)); }
                }
            }
            if (ratio < 1f)
            {
                m_Duration += Platform.Time.DeltaTime * c_Speed;
                return;
            }
        }
        SceneObject.SetActiveEx(false);
    }

    protected override void OnDisable()
    {
        if (!m_HasConstructed) { return; }
        RestoreColors();
        Remove();
    }

    private void RestoreColors()
    {
        if (m_Graphics is null) { return; }
        foreach (var (graphic, color) in m_Graphics)
        {
            if (graphic.IsAlive()) { graphic.Color = color; }
        }
    }

    private void Remove()
    {
        List<SceneObject>? stale = null;
        foreach (var (target, timer) in s_AllLaunched)
        {
            if (timer == this) { (stale ??= []).Add(target); }
        }
        if (stale is not null) { foreach (var target in stale) { s_AllLaunched.Remove(target); } }
        m_HasConstructed = false;
        Destroy(this);
    }
}
