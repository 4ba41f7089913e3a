using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Platform;

/// <summary>
/// A constraint on the <see cref="Rigidbody2D"/> of its own object. The native joint is built before the first
/// physics step after the joint is enabled (so values derived from the placement, such as an automatic distance,
/// come from the placement at that moment) and rebuilt when a setting that shapes it changes. Every joint kind has a
/// spring (<see cref="Frequency"/>, <see cref="DampingRatio"/>); its settings reach the native joint at once.
/// </summary>
public abstract class Joint2D : Behaviour
{
    [SceneField] private Vector2 m_Anchor;
    [SceneField] private JointSpring m_Spring;

    internal Physics2DSystem? m_System;
    private AJoint? m_Native;
    private ABody? m_BuiltBody, m_BuiltConnected;
    private bool m_Dirty = true;

    /// <summary>Creates the joint with its spring; called by <see cref="SceneObject.AddComponent{T}()"/>.</summary>
    private protected Joint2D(JointSpring spring) => m_Spring = spring;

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

    /// <summary>
    /// The spring frequency in hertz (0 or more): 0 makes the joint rigid. Distance and fixed joints start rigid, a
    /// target joint at 5; a distance joint that keeps only a maximum distance (a rope) has no spring.
    /// </summary>
    public float Frequency
    {
        get => m_Spring.Frequency;
        set => ChangeSpring(m_Spring with { Frequency = value });
    }

    /// <summary>The spring's damping ratio (0 or more: 0 none, 1 critical). Distance and fixed joints start at 0, a target joint at 1.</summary>
    public float DampingRatio
    {
        get => m_Spring.DampingRatio;
        set => ChangeSpring(m_Spring with { DampingRatio = value });
    }

    /// <summary>Builds the joint again before the next physics step, from its settings and its bodies' poses then.</summary>
    public void Rebuild() => m_Dirty = true;

    /// <summary>Checks and keeps new spring settings, writing them into the native joint when there is one.</summary>
    private void ChangeSpring(JointSpring spring)
    {
        CheckNonNegative(spring.Frequency, "value");
        CheckNonNegative(spring.DampingRatio, "value");
        m_Spring = spring;
        if (m_Native is not null) { spring.ApplyTo(m_Native); }
    }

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

    /// <summary>
    /// Fits the built native joint to the present poses as <see cref="Create"/> would make it, in place, so a joint
    /// built again in steady play makes no new native joint; false when the kind cannot, and it is made anew.
    /// </summary>
    private protected virtual bool Refit(AJoint native, ABody body, ABody other) => false;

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
        // A joint to a body out of the world (not simulated) is not solved.
        if (body is null || body.World is null || !body.Enabled)
        {
            RemoveNative();
            return;
        }
        ABody? connected = null;
        var rb = Connected;
        if (rb is not null)
        {
            connected = rb.IsAlive() ? rb.m_Body : null;
            if (connected is null || connected.World is null || !connected.Enabled)
            {
                RemoveNative();
                return;
            }
        }
        if (m_Native is not null && m_Dirty && m_Native.World is not null && m_BuiltBody == body && m_BuiltConnected == connected
            && m_Native.CollideConnected == CollideConnected && Refit(m_Native, body, connected ?? m_System!.m_Ground))
        {
            m_Dirty = false;
            return;
        }
        if (m_Native is not null && (m_Dirty || m_Native.World is null || m_BuiltBody != body || m_BuiltConnected != connected)) { RemoveNative(); }
        if (m_Native is not null) { return; }
        var joint = Create(body, connected ?? m_System!.m_Ground);
        joint.CollideConnected = CollideConnected;
        m_Spring.ApplyTo(joint);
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
