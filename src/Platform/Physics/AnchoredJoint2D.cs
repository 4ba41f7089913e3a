using System.Numerics;

namespace Platform;

/// <summary>A joint between two anchors: one on the own body and one on a connected body or in the world.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    [SceneField] private Rigidbody2D? m_ConnectedBody;
    [SceneField] private Vector2 m_ConnectedAnchor;
    [SceneField] private bool m_AutoConfigureConnectedAnchor;
    [SceneField] private bool m_EnableCollision;
    private bool m_ConnectedAnchorConfigured;

    private protected AnchoredJoint2D(bool autoConfigureConnectedAnchor, JointSpring spring) : base(spring) =>
        m_AutoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    /// <summary>The body the joint connects to; null connects to a fixed point of the world (<see cref="ConnectedAnchor"/>).</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => m_ConnectedBody;
        set
        {
            m_ConnectedBody = value;
            m_ConnectedAnchorConfigured = false;
            Rebuild();
        }
    }

    /// <summary>
    /// The connected anchor: in the connected body's local space, or a world point without a connected body.
    /// Setting it turns <see cref="AutoConfigureConnectedAnchor"/> off.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => m_ConnectedAnchor;
        set
        {
            CheckFinite(value, nameof(value));
            m_ConnectedAnchor = value;
            m_AutoConfigureConnectedAnchor = false;
            Rebuild();
        }
    }

    /// <summary>Whether the connected anchor is placed, when the joint is first built, where the own anchor is.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => m_AutoConfigureConnectedAnchor;
        set
        {
            m_AutoConfigureConnectedAnchor = value;
            m_ConnectedAnchorConfigured = false;
            Rebuild();
        }
    }

    /// <summary>Whether the two connected bodies collide with each other (default false).</summary>
    public bool EnableCollision
    {
        get => m_EnableCollision;
        set
        {
            m_EnableCollision = value;
            Rebuild();
        }
    }

    private protected override Rigidbody2D? Connected => m_ConnectedBody;

    private protected override bool CollideConnected => m_EnableCollision;

    /// <summary>The connected anchor in world space, configured first when asked to.</summary>
    private protected Vector2 ConnectedWorldAnchor(Vector2 ownWorldAnchor)
    {
        var rb = m_ConnectedBody;
        if (m_AutoConfigureConnectedAnchor && !m_ConnectedAnchorConfigured)
        {
            m_ConnectedAnchor = rb is null ? ownWorldAnchor : rb.Transform.InverseTransformPoint(new Vector3(ownWorldAnchor, rb.Transform.Position.Z)).Xy();
            m_ConnectedAnchorConfigured = true;
        }
        return rb is null ? m_ConnectedAnchor : rb.Transform.TransformPoint(new Vector3(m_ConnectedAnchor, 0f)).Xy();
    }
}
