using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AMouseJoint = nkast.Aether.Physics2D.Dynamics.Joints.FixedMouseJoint;

namespace Platform;

/// <summary>Pulls the own body's anchor towards a world point with a spring of limited force.</summary>
public sealed class TargetJoint2D : Joint2D
{
    [SceneField] private Vector2 m_Target;
    [SceneField] private bool m_AutoConfigureTarget = true;
    [SceneField] private float m_MaxForce = 1000f;
    private bool m_TargetConfigured;

    /// <summary>Creates the joint with a soft spring (5 hertz, critically damped).</summary>
    public TargetJoint2D() : base(new JointSpring(5f, 1f)) { }

    /// <summary>The world point the anchor is pulled to; setting it turns <see cref="AutoConfigureTarget"/> off.</summary>
    public Vector2 Target
    {
        get => m_Target;
        set
        {
            CheckFinite(value, nameof(value));
            m_Target = value;
            m_AutoConfigureTarget = false;
            m_TargetConfigured = true;
            if (Native is AMouseJoint j) { j.WorldAnchorB = value.ToAether(); }
        }
    }

    /// <summary>Whether the target is, when the joint is first built, where the anchor is then (default true).</summary>
    public bool AutoConfigureTarget
    {
        get => m_AutoConfigureTarget;
        set
        {
            m_AutoConfigureTarget = value;
            m_TargetConfigured = false;
            Rebuild();
        }
    }

    /// <summary>The largest force in newtons the joint applies (0 or more; default 1000).</summary>
    public float MaxForce
    {
        get => m_MaxForce;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_MaxForce = value;
            if (Native is AMouseJoint j) { j.MaxForce = value; }
        }
    }

    private protected override AJoint Create(ABody body, ABody other)
    {
        var anchor = WorldAnchor();
        if (m_AutoConfigureTarget && !m_TargetConfigured)
        {
            m_Target = anchor;
            m_TargetConfigured = true;
        }
        var joint = new AMouseJoint(body, anchor.ToAether()) { MaxForce = m_MaxForce };
        joint.WorldAnchorB = m_Target.ToAether();
        return joint;
    }
}
