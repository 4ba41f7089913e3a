using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AMouseJoint = nkast.Aether.Physics2D.Dynamics.Joints.FixedMouseJoint;
using ARopeJoint = nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint;
using AWeldJoint = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Platform;

/// <summary>
/// A constraint on the <see cref="Rigidbody2D"/> of its own object. The native joint is built before the first
/// physics step after the joint is enabled (so values derived from the placement, such as an automatic distance,
/// come from the placement at that moment) and rebuilt when a setting that shapes it changes.
/// </summary>
public abstract class Joint2D : Behaviour
{
    [SceneField] private Vector2 m_Anchor;

    internal Physics2DSystem? m_System;
    private AJoint? m_Native;
    private ABody? m_BuiltBody, m_BuiltConnected;
    private bool m_Dirty = true;

    /// <summary>Creates the joint; called by <see cref="SceneObject.AddComponent{T}()"/>.</summary>
    private protected Joint2D() { }

    /// <summary>The point of the own body where the joint acts, in the object's local space (default its origin).</summary>
    public Vector2 Anchor
    {
        get => m_Anchor;
        set
        {
            CheckFinite(value, nameof(value));
            m_Anchor = value;
            Rebuild();
        }
    }

    /// <summary>The body on the joint's own object, or null.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Whether the native joint is in the world now.</summary>
    internal bool IsBuilt => m_Native is not null && m_Native.World is not null;

    private protected AJoint? Native => m_Native;

    /// <summary>The body the joint connects to (null: the world).</summary>
    private protected virtual Rigidbody2D? Connected => null;

    /// <summary>Whether bodies connected by the joint collide with each other.</summary>
    private protected virtual bool CollideConnected => false;

    private protected void Rebuild() => m_Dirty = true;

    private protected static void CheckFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) { throw new ArgumentOutOfRangeException(name, "value must be finite"); }
    }

    private protected static void CheckNonNegative(float v, string name)
    {
        if (!(v >= 0f) || !float.IsFinite(v)) { throw new ArgumentOutOfRangeException(name, "value must be 0 or more"); }
    }

    /// <summary>The anchor in world space.</summary>
    private protected Vector2 WorldAnchor() => Transform.TransformPoint(new Vector3(m_Anchor, 0f)).Xy();

    /// <summary>Makes the native joint between the own body (<paramref name="body"/>) and <paramref name="other"/> (the connected body or the world's ground).</summary>
    private protected abstract AJoint Create(ABody body, ABody other);

    /// <inheritdoc/>
    protected sealed override void OnEnable()
    {
        m_System = Physics2DSystem.Current;
        m_System.AddJoint(this);
        m_Dirty = true;
    }

    /// <inheritdoc/>
    protected sealed override void OnDisable()
    {
        RemoveNative();
        m_System?.RemoveJoint(this);
    }

    /// <inheritdoc/>
    protected sealed override void OnDestroy() => RemoveNative();

    internal void BeforeStep()
    {
        var own = AttachedRigidbody;
        var body = own?.m_Body;
        if (body is null || body.World is null) { RemoveNative(); return; }
        ABody? connected = null;
        var rb = Connected;
        if (rb is not null)
        {
            connected = rb.IsAlive() ? rb.m_Body : null;
            if (connected is null || connected.World is null) { RemoveNative(); return; }
        }
        if (m_Native is not null && (m_Dirty || m_Native.World is null || m_BuiltBody != body || m_BuiltConnected != connected)) { RemoveNative(); }
        if (m_Native is not null) { return; }
        var joint = Create(body, connected ?? m_System!.m_Ground);
        joint.CollideConnected = CollideConnected;
        m_System!.m_World.Add(joint);
        m_Native = joint;
        m_BuiltBody = body;
        m_BuiltConnected = connected;
        m_Dirty = false;
    }

    private void RemoveNative()
    {
        if (m_Native is not null && m_Native.World is not null) { m_Native.World.Remove(m_Native); }
        m_Native = null;
        m_BuiltBody = null;
        m_BuiltConnected = null;
    }
}

/// <summary>A joint between two anchors: one on the own body and one on a connected body or in the world.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    [SceneField] private Rigidbody2D? m_ConnectedBody;
    [SceneField] private Vector2 m_ConnectedAnchor;
    [SceneField] private bool m_AutoConfigureConnectedAnchor;
    [SceneField] private bool m_EnableCollision;
    private bool m_ConnectedAnchorConfigured;

    private protected AnchoredJoint2D(bool autoConfigureConnectedAnchor) { m_AutoConfigureConnectedAnchor = autoConfigureConnectedAnchor; }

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
        set { m_EnableCollision = value; Rebuild(); }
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

/// <summary>
/// Keeps the two anchors at a distance: rigidly, springily (<see cref="Frequency"/> above 0) or at most that far
/// (<see cref="MaxDistanceOnly"/>, a rope).
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    /// <summary>The shortest distance the joint keeps.</summary>
    public const float MinDistance = 0.005f;

    [SceneField] private float m_Distance = 1f;
    [SceneField] private bool m_AutoConfigureDistance = true;
    [SceneField] private bool m_MaxDistanceOnly;
    [SceneField] private float m_Frequency;
    [SceneField] private float m_DampingRatio;
    private bool m_DistanceConfigured;

    /// <summary>Creates the joint (its connected anchor is not configured automatically).</summary>
    public DistanceJoint2D() : base(false) { }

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
        set { m_AutoConfigureDistance = value; m_DistanceConfigured = false; Rebuild(); }
    }

    /// <summary>Whether the joint only stops the anchors from getting farther apart than the distance (default false).</summary>
    public bool MaxDistanceOnly
    {
        get => m_MaxDistanceOnly;
        set { if (m_MaxDistanceOnly != value) { m_MaxDistanceOnly = value; Rebuild(); } }
    }

    /// <summary>The spring frequency in hertz; 0 (the default) makes the joint rigid. Not used with <see cref="MaxDistanceOnly"/>.</summary>
    public float Frequency
    {
        get => m_Frequency;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_Frequency = value;
            if (Native is ADistanceJoint d) { d.Frequency = value; }
        }
    }

    /// <summary>The spring's damping ratio (0 none, 1 critical; default 0).</summary>
    public float DampingRatio
    {
        get => m_DampingRatio;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_DampingRatio = value;
            if (Native is ADistanceJoint d) { d.DampingRatio = value; }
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
        return new ADistanceJoint(other, body, connected.ToAether(), own.ToAether(), true)
        {
            Length = m_Distance, Frequency = m_Frequency, DampingRatio = m_DampingRatio,
        };
    }
}

/// <summary>Holds the own body to the connected body (or to its place in the world), rigidly or springily.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    [SceneField] private float m_Frequency;
    [SceneField] private float m_DampingRatio;

    /// <summary>Creates the joint (its connected anchor is configured automatically).</summary>
    public FixedJoint2D() : base(true) { }

    /// <summary>The spring frequency in hertz; 0 (the default) makes the joint rigid.</summary>
    public float Frequency
    {
        get => m_Frequency;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_Frequency = value;
            if (Native is AWeldJoint w) { w.FrequencyHz = value; }
        }
    }

    /// <summary>The spring's damping ratio (default 0).</summary>
    public float DampingRatio
    {
        get => m_DampingRatio;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_DampingRatio = value;
            if (Native is AWeldJoint w) { w.DampingRatio = value; }
        }
    }

    private protected override AJoint Create(ABody body, ABody other)
    {
        var own = WorldAnchor();
        var connected = ConnectedWorldAnchor(own);
        return new AWeldJoint(other, body, connected.ToAether(), own.ToAether(), true)
        {
            FrequencyHz = m_Frequency, DampingRatio = m_DampingRatio,
        };
    }
}

/// <summary>Pulls the own body's anchor towards a world point with a spring of limited force.</summary>
public sealed class TargetJoint2D : Joint2D
{
    [SceneField] private Vector2 m_Target;
    [SceneField] private bool m_AutoConfigureTarget = true;
    [SceneField] private float m_MaxForce = 1000f;
    [SceneField] private float m_Frequency = 5f;
    [SceneField] private float m_DampingRatio = 1f;
    private bool m_TargetConfigured;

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
        set { m_AutoConfigureTarget = value; m_TargetConfigured = false; Rebuild(); }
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

    /// <summary>The spring frequency in hertz (default 5).</summary>
    public float Frequency
    {
        get => m_Frequency;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_Frequency = value;
            if (Native is AMouseJoint j) { j.Frequency = value; }
        }
    }

    /// <summary>The spring's damping ratio (default 1).</summary>
    public float DampingRatio
    {
        get => m_DampingRatio;
        set
        {
            CheckNonNegative(value, nameof(value));
            m_DampingRatio = value;
            if (Native is AMouseJoint j) { j.DampingRatio = value; }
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
        var joint = new AMouseJoint(body, anchor.ToAether())
        {
            MaxForce = m_MaxForce, Frequency = m_Frequency, DampingRatio = m_DampingRatio,
        };
        joint.WorldAnchorB = m_Target.ToAether();
        return joint;
    }
}
