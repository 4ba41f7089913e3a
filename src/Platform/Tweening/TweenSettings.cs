namespace Platform;

/// <summary>Chainable settings and callbacks of a tween; each returns the tween.</summary>
public static class TweenSettings
{
    /// <summary>Sets the easing curve (used from the next update on).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Sets the delay before a forward play from the start; a negative or invalid value means none.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.ChangeDelay(seconds); return tween; }

    /// <summary>Sets the number of loops (-1 or less: endless; 0 counts as 1) and how later loops run.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween { tween.ChangeLoops(loops, type); return tween; }

    /// <summary>Sets whether the tween is killed when it completes.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween { tween.AutoKill = autoKill; return tween; }

    /// <summary>Sets the tween's own speed factor (0 or more).</summary>
    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween { tween.TimeScale = timeScale; return tween; }

    /// <summary>Sets whether the tween runs in unscaled time, ignoring the engine's time scale.</summary>
    public static T SetIndependentUpdate<T>(this T tween, bool independent = true) where T : Tween { tween.IsIndependentUpdate = independent; return tween; }

    /// <summary>Sets the object the tween animates (for <see cref="Tweens.Kill(object, bool)"/> and the end of destroyed targets).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.Target = target; return tween; }

    /// <summary>Adds a handler to <see cref="Tween.Completed"/>.</summary>
    public static T OnComplete<T>(this T tween, Action handler) where T : Tween { tween.Completed += handler; return tween; }

    /// <summary>Adds a handler to <see cref="Tween.Rewound"/>.</summary>
    public static T OnRewind<T>(this T tween, Action handler) where T : Tween { tween.Rewound += handler; return tween; }

    /// <summary>Adds a handler to <see cref="Tween.Updated"/>.</summary>
    public static T OnUpdate<T>(this T tween, Action handler) where T : Tween { tween.Updated += handler; return tween; }

    /// <summary>Adds a handler to <see cref="Tween.Killed"/>.</summary>
    public static T OnKill<T>(this T tween, Action handler) where T : Tween { tween.Killed += handler; return tween; }
}
