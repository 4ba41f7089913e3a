using System.Numerics;

namespace Platform;

/// <summary>What a shake moves.</summary>
internal enum ShakeKind { Position, Rotation, Scale }

/// <summary>
/// Shakes a transform's local position, rotation (Euler degrees) or scale around the value it had when the shake
/// started, and puts that value back exactly at both ends of the run. The path is drawn once, when the shake is made:
/// a number of vibrations (vibrato per second of duration), each swinging to the other side of the start. When the
/// strength has both an x and a y part the swings turn about z by half a turn plus up to ±randomness degrees; any
/// other axis flips sign each swing with its size cut by up to randomness/180. Fading out shrinks the swings evenly to
/// nothing towards the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private const int c_MaxVibrations = 10000;
    private readonly Transform m_Transform;
    private readonly ShakeKind m_Kind;
    private readonly Vector3[] m_Points;
    private Vector3 m_StartVector;
    private Quaternion m_StartRotation;

    public ShakeTween(Transform transform, ShakeKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        m_Transform = transform ?? throw new ArgumentNullException(nameof(transform));
        m_Kind = kind;
        Target = transform;
        Ease = Ease.Linear;
        var rng = Tweens.System.Random;
        float rate = float.IsFinite(Duration * vibrato) ? Math.Max(0, vibrato) * Duration : 0f;
        int n = (int)Math.Clamp(MathF.Round(rate), 1f, c_MaxVibrations);
        float spread = float.IsNaN(randomness) ? 0f : Math.Clamp(randomness, 0f, 180f);
        m_Points = new Vector3[n + 2];
        bool planar = strength.X != 0f && strength.Y != 0f;
        float angle = rng.NextSingle() * 360f;
        float sx = rng.Next(2) == 0 ? 1f : -1f, sy = rng.Next(2) == 0 ? 1f : -1f, sz = rng.Next(2) == 0 ? 1f : -1f;
        for (int i = 1; i <= n; i++)
        {
            float fade = fadeOut ? (n + 1 - i) / (float)(n + 1) : 1f;
            Vector3 dir;
            if (planar)
            {
                float rad = angle * Angles.DegToRad;
                dir.X = MathF.Cos(rad);
                dir.Y = MathF.Sin(rad);
                angle += 180f + (rng.NextSingle() * 2f - 1f) * spread;
            }
            else
            {
                dir.X = sx * Jitter(rng, spread); sx = -sx;
                dir.Y = sy * Jitter(rng, spread); sy = -sy;
            }
            dir.Z = sz * Jitter(rng, spread); sz = -sz;
            m_Points[i] = dir * strength * fade;
        }
    }

    private static float Jitter(Random rng, float spread) => 1f - spread / 180f * rng.NextSingle();

    private protected override void CaptureStart()
    {
        switch (m_Kind)
        {
            case ShakeKind.Position: m_StartVector = m_Transform.LocalPosition; break;
            case ShakeKind.Scale: m_StartVector = m_Transform.LocalScale; break;
            default: m_StartRotation = m_Transform.LocalRotation; break;
        }
    }

    private protected override void Apply(float progress, int increments)
    {
        float e = Math.Clamp(Easing.Evaluate(Ease, progress), 0f, 1f);
        int last = m_Points.Length - 1;
        float s = e * last;
        int i = (int)s;
        var offset = i >= last ? Vector3.Zero : Vector3.Lerp(m_Points[i], m_Points[i + 1], s - i);
        switch (m_Kind)
        {
            case ShakeKind.Position: m_Transform.LocalPosition = m_StartVector + offset; break;
            case ShakeKind.Scale: m_Transform.LocalScale = m_StartVector + offset; break;
            default:
                m_Transform.LocalRotation = offset == Vector3.Zero ? m_StartRotation : m_StartRotation * Angles.Euler(offset);
                break;
        }
    }
}
