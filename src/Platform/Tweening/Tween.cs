namespace Platform;

/// <summary>
/// An animation of a value over time, advanced once per frame by the engine in scaled game time (see
/// <see cref="Tweens.TimeScale"/>). A new tween plays at once, forward, with <see cref="Ease.OutQuad"/>, one loop and
/// no delay, and is killed when it completes unless <see cref="AutoKill"/> is switched off; a killed tween does
/// nothing any more. Configure it with the <c>Set...</c> and <c>On...</c> methods of <see cref="TweenSettings"/>.
/// </summary>
/// <remarks>
/// The position of a tween is a loop index and a time inside that loop. Playing forward, a delay runs first when
/// the tween starts from its very start; playing backward has no delay. Reaching the end of the last loop completes
/// the tween (<see cref="Completed"/>); reaching the start while playing backward, or <see cref="Rewind"/>, rewinds it
/// (<see cref="Rewound"/>) and arms the delay again. Tweens with endless loops never complete.
/// A tween whose <see cref="Target"/> engine object is destroyed is killed at the next update.
/// </remarks>
public abstract class Tween
{
    internal bool m_Killed;
    internal bool m_Playing = true;
    private bool m_Backwards;
    private bool m_Complete;
    private bool m_Started;
    private bool m_DelayDone;
    private int m_Loop;
    private float m_Position;
    private float m_DelayElapsed;
    private float m_TimeScale = 1f;

    /// <summary>A tween of the given length of one loop, registered with the engine's tween system.</summary>
    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Tweens.System.Register(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the tween starts from its start playing forward.</summary>
    public float Delay { get; internal set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>The number of loops (1 plays once); -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How later loops run.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The object the tween animates, used by <see cref="Tweens.Kill(object, bool)"/>; null when it has none.</summary>
    public object? Target { get; internal set; }

    /// <summary>Whether the tween is killed as soon as it completes (default true). Switch it off to replay a tween.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Whether the tween runs in unscaled time, ignoring the engine's time scale (not the tweens' global time scale).</summary>
    public bool IsIndependentUpdate { get; internal set; }

    /// <summary>The tween's own speed factor (0 or more; 1 is normal speed), applied on top of the global one.</summary>
    public float TimeScale
    {
        get => m_TimeScale;
        internal set
        {
            if (float.IsNaN(value) || value < 0f) { throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more"); }
            m_TimeScale = value;
        }
    }

    /// <summary>Whether the tween has not been killed.</summary>
    public bool IsActive => !m_Killed;

    /// <summary>Whether the tween is running (also while it waits out its delay).</summary>
    public bool IsPlaying => m_Playing && !m_Killed;

    /// <summary>Whether the tween is set to play backward.</summary>
    public bool IsBackwards => m_Backwards;

    /// <summary>Whether the tween stands at the end of its last loop.</summary>
    public bool IsComplete => m_Complete;

    /// <summary>Seconds elapsed in the current loop (delay not counted).</summary>
    public float Elapsed => m_Position;

    /// <summary>The number of loops finished before the current one.</summary>
    public int CompletedLoops => m_Loop;

    /// <summary>Raised when the tween reaches the end of its last loop or is completed.</summary>
    public event Action? Completed;

    /// <summary>Raised when the tween is rewound, or reaches its start while playing backward.</summary>
    public event Action? Rewound;

    /// <summary>Raised after every frame's update of the value.</summary>
    public event Action? Updated;

    /// <summary>Raised once when the tween is killed.</summary>
    public event Action? Killed;

    private bool AtStart => m_Loop == 0 && m_Position == 0f && !m_Complete;

    /// <summary>Plays in the current direction (forward unless <see cref="PlayBackwards"/> was last called).</summary>
    public void Play()
    {
        if (m_Backwards) { PlayBackwards(); } else { PlayForward(); }
    }

    /// <summary>Plays forward from where the tween stands; a complete tween stays where it is.</summary>
    public void PlayForward()
    {
        if (m_Killed) { return; }
        m_Backwards = false;
        m_Playing = !m_Complete;
    }

    /// <summary>Plays backward from where the tween stands towards its start; a tween at its start stays there.</summary>
    public void PlayBackwards()
    {
        if (m_Killed) { return; }
        m_Backwards = true;
        m_Playing = !AtStart;
    }

    /// <summary>Stops the tween where it stands.</summary>
    public void Pause() => m_Playing = false;

    /// <summary>
    /// Puts the tween back to its start and pauses it, raising <see cref="Rewound"/> when it was not already there.
    /// With <paramref name="includeDelay"/> the next forward play waits the delay again.
    /// </summary>
    public void Rewind(bool includeDelay = true)
    {
        if (m_Killed) { return; }
        bool moved = m_Started && !AtStart;
        m_Playing = false;
        m_Backwards = false;
        GoToStart(includeDelay, apply: m_Started);
        if (moved) { Raise(Rewound); }
    }

    /// <summary>Plays again from the start, forward; with <paramref name="includeDelay"/> the delay runs again first.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (m_Killed) { return; }
        m_Backwards = false;
        GoToStart(includeDelay, apply: true);
        m_Playing = true;
    }

    /// <summary>
    /// Jumps to the end of the last loop and stops, raising <see cref="Completed"/> with <paramref name="withCallbacks"/>.
    /// Nothing for a tween with endless loops or one already complete.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (m_Killed || m_Complete || Loops < 0) { return; }
        EnsureStarted();
        m_Loop = Loops - 1;
        m_Position = Duration;
        m_DelayDone = true;
        m_Complete = true;
        m_Playing = false;
        m_Backwards = false;
        ApplyCurrent();
        FinishCompletion(withCallbacks);
    }

    /// <summary>Kills the tween (raising <see cref="Killed"/>); with <paramref name="complete"/> it is completed first, with callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (m_Killed) { return; }
        if (complete) { Complete(true); }
        if (m_Killed) { return; }
        m_Killed = true;
        m_Playing = false;
        Raise(Killed);
    }

    internal bool TargetDestroyed => Target is EngineObject o && o.m_Destroyed;

    /// <summary>Advances the tween by <paramref name="dt"/> seconds (more than 0) in its current direction.</summary>
    internal void Step(float dt)
    {
        if (!m_Playing || m_Killed) { return; }
        if (m_Backwards) { StepBackward(dt); return; }
        if (!m_DelayDone)
        {
            m_DelayElapsed += dt;
            if (m_DelayElapsed < Delay) { return; }
            dt = m_DelayElapsed - Delay;
            m_DelayDone = true;
        }
        EnsureStarted();
        m_Position += dt;
        if (m_Position >= Duration)
        {
            int passed = Duration > 0f ? (int)MathF.Min(MathF.Floor(m_Position / Duration), int.MaxValue / 2) : 1;
            if (Loops >= 0 && passed > Loops - 1 - m_Loop)
            {
                m_Loop = Loops - 1;
                m_Position = Duration;
                m_Complete = true;
                m_Playing = false;
                ApplyCurrent();
                Raise(Updated);
                FinishCompletion(true);
                return;
            }
            m_Loop += passed;
            m_Position = Duration > 0f ? Math.Clamp(m_Position - passed * Duration, 0f, Duration) : 0f;
        }
        ApplyCurrent();
        Raise(Updated);
    }

    private void StepBackward(float dt)
    {
        m_Complete = false;
        EnsureStarted();
        m_Position -= dt;
        if (m_Position < 0f && m_Loop > 0 && Duration > 0f)
        {
            int back = (int)MathF.Min(MathF.Ceiling(-m_Position / Duration), int.MaxValue / 2);
            if (back <= m_Loop) { m_Loop -= back; m_Position = Math.Clamp(m_Position + back * Duration, 0f, Duration); }
            else { m_Loop = 0; m_Position = 0f; }
        }
        if ((m_Loop == 0 && m_Position <= 0f) || Duration <= 0f)
        {
            m_Playing = false;
            GoToStart(includeDelay: true, apply: true);
            Raise(Updated);
            Raise(Rewound);
            return;
        }
        ApplyCurrent();
        Raise(Updated);
    }

    private void GoToStart(bool includeDelay, bool apply)
    {
        m_Loop = 0;
        m_Position = 0f;
        m_Complete = false;
        if (includeDelay) { m_DelayElapsed = 0f; m_DelayDone = Delay <= 0f; }
        else { m_DelayDone = true; }
        if (apply) { EnsureStarted(); ApplyCurrent(); }
    }

    private void FinishCompletion(bool withCallbacks)
    {
        if (withCallbacks) { Raise(Completed); }
        if (AutoKill && m_Complete && !m_Killed) { Kill(); }
    }

    /// <summary>Marks the tween as started once its start values are known.</summary>
    private protected void MarkStarted() => m_Started = true;

    /// <summary>Whether the start values are known.</summary>
    private protected bool HasStarted => m_Started;

    private void EnsureStarted()
    {
        if (m_Started) { return; }
        CaptureStart();
        m_Started = true;
    }

    private void ApplyCurrent()
    {
        float p;
        if (Duration > 0f) { p = m_Position / Duration; }
        else { p = AtStart ? 0f : 1f; }
        if (LoopType == LoopType.Yoyo && (m_Loop & 1) == 1) { p = 1f - p; }
        Apply(p, LoopType == LoopType.Incremental ? m_Loop : 0);
    }

    /// <summary>Reads the values the tween starts from (called once, when it first moves).</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the animated value for linear progress <paramref name="progress"/> (0..1) of loop repetition <paramref name="increments"/>.</summary>
    private protected abstract void Apply(float progress, int increments);

    internal void ChangeDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (AtStart && m_DelayElapsed == 0f) { m_DelayDone = Delay <= 0f; }
    }

    internal void ChangeLoops(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    private static void Raise(Action? handlers)
    {
        if (handlers is null) { return; }
        try { handlers(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
