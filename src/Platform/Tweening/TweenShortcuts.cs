using System.Numerics;

namespace Platform;

/// <summary>
/// Tweens of transforms and sprite renderers. Each tween has the transform or renderer as its target, so
/// <see cref="KillTweens"/> stops them and destroying the object ends them.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector3Tweener(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);
    }

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector3Tweener(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);
    }

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector3Tweener(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);
    }

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endEuler"/> (degrees), each angle the shorter way.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 endEuler, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector3Tweener(() => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, duration, angles: true).SetTarget(transform);
    }

    /// <summary>Turns the world rotation about z to <paramref name="endDegrees"/> the shorter way, keeping the x and y angles.</summary>
    public static Tweener<float> TweenRotateZ(this Transform transform, float endDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new FloatTweener(() => transform.EulerAngles.Z, z =>
        {
            var e = transform.EulerAngles;
            e.Z = z;
            transform.EulerAngles = e;
        }, endDegrees, duration, angle: true).SetTarget(transform);
    }

    /// <summary>
    /// Shakes the local position around its value at the start, in the xy plane by <paramref name="strength"/> units,
    /// with <paramref name="vibrato"/> vibrations per second and direction changes of 180 ± <paramref name="randomness"/>
    /// degrees; <paramref name="fadeOut"/> shrinks the swings towards the end. Ends exactly at the start value.
    /// Shakes are linear by default; incremental loops repeat them like restart loops.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (see <see cref="ShakePosition(Transform, float, float, int, float, bool)"/>).</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform, ShakeKind.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local rotation about z by up to <paramref name="strength"/> degrees around its value at the start
    /// (see <see cref="ShakePosition(Transform, float, float, int, float, bool)"/>). Ends exactly at the start rotation.
    /// </summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to the given Euler degrees per axis (see <see cref="ShakeRotation(Transform, float, float, int, float, bool)"/>).</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform, ShakeKind.Rotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local scale in x and y by up to <paramref name="strength"/> around its value at the start
    /// (see <see cref="ShakePosition(Transform, float, float, int, float, bool)"/>). Ends exactly at the start scale.
    /// </summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to the given amount per axis (see <see cref="ShakeScale(Transform, float, float, int, float, bool)"/>).</summary>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform, ShakeKind.Scale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills every tween of this transform; with <paramref name="complete"/> each is completed first. Returns the number killed.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    /// <summary>Fades the renderer's colour alpha to <paramref name="endAlpha"/>, keeping its colour channels.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer renderer, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Tweens.ToAlpha(() => renderer.Color, c => renderer.Color = c, endAlpha, duration).SetTarget(renderer);
    }
}
