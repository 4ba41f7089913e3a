using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARopeJoint = nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint;

namespace Platform;

/// <summary>
/// Keeps the two anchors at a distance: rigidly, springily (<see cref="Joint2D.Frequency"/> above 0) or at most that far
/// (<see cref="MaxDistanceOnly"/>, a rope).
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    /// <summary>The shortest distance the joint keeps.</summary>
    public const float MinDistance = 0.005f;

    [SceneField] private float m_Distance = 1f;
    [SceneField] private bool m_AutoConfigureDistance = true;
    [SceneField] private bool m_MaxDistanceOnly;
    private bool m_DistanceConfigured;

    /// <summary>Creates the joint (its connected anchor is not configured automatically).</summary>
    public DistanceJoint2D() : base(false, JointSpring.Rigid) { }

    /// <summary>The distance kept between the anchors (at least <see cref="MinDistance"/>); setting it turns <see cref="AutoConfigureDistance"/> off.</summary>
    public float Distance
    {
        get => m_Distance;
        set
        {
            if (!float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "distance must be finite"); }
            m_Distance = MathF.Max(value, MinDistance);
            m_AutoConfigureDistance = false;
            m_DistanceConfigured = true;
            if (Native is ADistanceJoint d) { d.Length = m_Distance; }
            else if (Native is ARopeJoint r) { r.MaxLength = m_Distance; }
        }
    }

    /// <summary>Whether the distance is taken, when the joint is first built, from the anchors' distance then (default true).</summary>
    public bool AutoConfigureDistance
    {
        get => m_AutoConfigureDistance;
        set
        {
            m_AutoConfigureDistance = value;
            m_DistanceConfigured = false;
            Rebuild();
        }
    }

    /// <summary>Whether the joint only stops the anchors from getting farther apart than the distance (default false).</summary>
    public bool MaxDistanceOnly
    {
        get => m_MaxDistanceOnly;
        set
        {
            if (m_MaxDistanceOnly == value) { return; }
            m_MaxDistanceOnly = value;
            Rebuild();
        }
    }

    private protected override AJoint Create(ABody body, ABody other)
    {
        var own = WorldAnchor();
        var connected = ConnectedWorldAnchor(own);
        if (m_AutoConfigureDistance && !m_DistanceConfigured)
        {
            m_Distance = MathF.Max(Vector2.Distance(own, connected), MinDistance);
            m_DistanceConfigured = true;
        }
        if (m_MaxDistanceOnly)
        {
            return new ARopeJoint(other, body, connected.ToAether(), own.ToAether(), true) { MaxLength = m_Distance };
        }
        return new ADistanceJoint(other, body, connected.ToAether(), own.ToAether(), true) { Length = m_Distance };
    }
}
