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
