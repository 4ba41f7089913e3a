using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Platform;

/// <summary>
/// A 2D rigid body. The colliders on its object and on descendants without a body of their own are its shapes.
/// Before each physics step a body whose transform was changed by code is moved there (a teleport); after the step
/// the body writes its position and rotation back to the transform (the transform's z and tilt are kept).
/// The body leaves the world while its object is inactive.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SceneField] private RigidbodyType2D m_BodyType = RigidbodyType2D.Dynamic;
    [SceneField] private float m_Mass = 1f;
    [SceneField] private float m_LinearDrag;
    [SceneField] private float m_AngularDrag = 0.05f;
    [SceneField] private float m_GravityScale = 1f;
    [SceneField] private RigidbodyConstraints2D m_Constraints;
    [SceneField] private bool m_Simulated = true;

    internal Physics2DSystem? m_System;
    internal ABody? m_Body;
    internal int m_Depth;
    internal Vector2 m_StepStartVelocity;
    private int m_SyncedVersion = int.MinValue;
    private Vector2 m_SyncedPosition;
    private float m_SyncedAngle;
    private AWheelJoint? m_FreezeJoint;
    private int m_FreezeAxes;
    private Vector2 m_FreezeAnchor;
    private bool m_HasMoveTarget;
    private Vector2 m_MoveTarget;
    private bool m_RestoreVelocity;
    private Vector2 m_VelocityBeforeMove;

    /// <summary>The body type (default <see cref="RigidbodyType2D.Dynamic"/>). Changing it keeps the body's contacts.</summary>
    public RigidbodyType2D BodyType
    {
        get => m_BodyType;
        set
        {
            if (value is < RigidbodyType2D.Dynamic or > RigidbodyType2D.Static) { throw new ArgumentOutOfRangeException(nameof(value)); }
            if (value == m_BodyType) { return; }
            m_BodyType = value;
            if (m_Body is null) { return; }
            m_Body.BodyType = ToAether(value);
            // The native body drops its contacts on a type change; finding them again now lets the next step
            // see them touching, so that nothing stops touching on the way.
            var p = m_Body.Position;
            m_Body.SetTransform(ref p, m_Body.Rotation);
            ApplyMass();
            ApplyGravity();
            ApplyConstraints();
        }
    }

    /// <summary>The mass in kilograms (greater than 0; default 1), whatever the size of the colliders.</summary>
    public float Mass
    {
        get => m_Mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive"); }
            m_Mass = value;
            ApplyMass();
        }
    }

    /// <summary>The linear drag (0 or more; default 0): each step the velocity is divided by 1 + dt × drag.</summary>
    public float LinearDrag
    {
        get => m_LinearDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "drag must be 0 or more"); }
            m_LinearDrag = value;
            if (m_Body is not null) { m_Body.LinearDamping = value; }
        }
    }

    /// <summary>The angular drag (0 or more; default 0.05).</summary>
    public float AngularDrag
    {
        get => m_AngularDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "drag must be 0 or more"); }
            m_AngularDrag = value;
            if (m_Body is not null) { m_Body.AngularDamping = value; }
        }
    }

    /// <summary>The factor of the world's gravity that acts on the body (default 1; 0 for none).</summary>
    public float GravityScale
    {
        get => m_GravityScale;
        set
        {
            if (!float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "gravity scale must be finite"); }
            m_GravityScale = value;
            ApplyGravity();
        }
    }

    /// <summary>
    /// The frozen motions (default none). They act on dynamic bodies, which stay dynamic: a frozen body keeps its
    /// place on the frozen axes yet still collides, pushes and triggers like any dynamic body.
    /// </summary>
    public RigidbodyConstraints2D Constraints
    {
        get => m_Constraints;
        set
        {
            if ((value & ~RigidbodyConstraints2D.FreezeAll) != 0) { throw new ArgumentOutOfRangeException(nameof(value)); }
            m_Constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>
    /// Whether the body takes part in the physics (default true). A body that does not is out of the physics world
    /// as if its object were inactive: it neither moves nor touches anything, its joints are not solved, and it costs
    /// the physics step nothing; its object stays active, and a clone of it copies the setting.
    /// </summary>
    public bool Simulated
    {
        get => m_Simulated;
        set
        {
            if (value == m_Simulated) { return; }
            m_Simulated = value;
            if (m_Body is null || !SceneObject.ActiveInHierarchy) { return; }
            if (value) { Enter(); }
            else { Leave(); }
        }
    }

    /// <summary>The velocity in m/s (zero while the object is inactive; setting it on a static body does nothing).</summary>
    public Vector2 Velocity
    {
        get => m_Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { throw new ArgumentOutOfRangeException(nameof(value), "velocity must be finite"); }
            if (m_Body is null || m_BodyType == RigidbodyType2D.Static) { return; }
            m_Body.LinearVelocity = WithoutFrozen(value).ToAether();
        }
    }

    /// <summary>The angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => (m_Body?.AngularVelocity ?? 0f) * Angles.RadToDeg;
        set
        {
            if (!float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "angular velocity must be finite"); }
            if (m_Body is null || m_BodyType == RigidbodyType2D.Static || m_Body.FixedRotation) { return; }
            m_Body.AngularVelocity = value * Angles.DegToRad;
        }
    }

    /// <summary>The body's world position; setting it moves the body and its transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (!InWorld) { return Transform.Position.Xy(); }
            SyncIfMoved();
            return m_Body!.Position.ToNumerics();
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { throw new ArgumentOutOfRangeException(nameof(value), "position must be finite"); }
            var t = Transform;
            if (!InWorld) { t.Position = new Vector3(value, t.Position.Z); return; }
            SyncIfMoved();
            Teleport(value, m_Body!.Rotation);
            WriteBack();
        }
    }

    /// <summary>The body's rotation in degrees, counter-clockwise; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get
        {
            if (!InWorld) { return AngleOf(Transform) * Angles.RadToDeg; }
            SyncIfMoved();
            return m_Body!.Rotation * Angles.RadToDeg;
        }
        set
        {
            if (!float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "rotation must be finite"); }
            if (!InWorld) { Transform.Rotation = Angles.AboutZ(value); return; }
            SyncIfMoved();
            Teleport(m_Body!.Position.ToNumerics(), value * Angles.DegToRad);
            WriteBack();
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step: a kinematic body travels there
    /// (pushing what it meets), other bodies are placed there when the step begins.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) { throw new ArgumentOutOfRangeException(nameof(position), "position must be finite"); }
        m_HasMoveTarget = true;
        m_MoveTarget = position;
    }

    /// <summary>
    /// Adds a force (over the next physics step) or an impulse (at once) at the centre of mass of a dynamic body;
    /// other bodies and bodies of inactive objects ignore it.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) { throw new ArgumentOutOfRangeException(nameof(force), "force must be finite"); }
        if (!InWorld || m_BodyType != RigidbodyType2D.Dynamic) { return; }
        var f = force.ToAether();
        var c = m_Body!.WorldCenter;
        if (mode == ForceMode2D.Impulse)
        {
            m_Body.ApplyLinearImpulse(ref f, ref c);
            if (m_FreezeAxes != 0) { m_Body.LinearVelocity = WithoutFrozen(m_Body.LinearVelocity.ToNumerics()).ToAether(); }
        }
        else { m_Body.ApplyForce(ref f, ref c); }
    }

    private bool InWorld => m_Body is not null && m_Body.Enabled && m_Body.World is not null;

    // ----- lifecycle -----

    internal override void EngineAwake()
    {
        base.EngineAwake();
        CreateBody();
    }

    internal override void EngineActivated()
    {
        base.EngineActivated();
        if (m_Body is null) { CreateBody(); return; }
        if (m_Simulated) { Enter(); }
    }

    internal override void EngineDeactivated()
    {
        base.EngineDeactivated();
        if (m_Body is not null && m_Simulated) { Leave(); }
    }

    /// <summary>Puts the body back into the world where its transform now is.</summary>
    private void Enter()
    {
        m_Body!.Enabled = true;
        SyncFromTransform();
        m_System!.AddBody(this);
        ApplyConstraints();
    }

    /// <summary>Takes the body out of the world (it keeps its settings for when it comes back).</summary>
    private void Leave()
    {
        m_HasMoveTarget = false;
        RestoreVelocityAfterMove();
        m_Body!.Enabled = false;
        m_System!.RemoveBody(this);
        // Out of the world nothing is frozen: a held body gets its own mass and gravity back, so that it comes back
        // with whatever constraints it has by then (held again only if it is still frozen).
        bool wasHeld = Held;
        RemoveFreezeJoint();
        if (wasHeld)
        {
            ApplyMass();
            ApplyGravity();
        }
    }

    internal override void EngineDestroy()
    {
        base.EngineDestroy();
        if (m_Body is null || m_System is null) { return; }
        m_System.RemoveBody(this);
        m_System.DetachCollidersOf(this);
        RemoveFreezeJoint();
        if (m_Body.World is not null) { m_System.m_World.Remove(m_Body); }
        m_Body = null;
    }

    private void CreateBody()
    {
        m_System = Physics2DSystem.Current;
        var t = Transform;
        var p = t.Position.Xy();
        float a = AngleOf(t);
        m_Body = m_System.m_World.CreateBody(p.ToAether(), a, ToAether(m_BodyType));
        m_Body.Tag = this;
        m_Body.LinearDamping = m_LinearDrag;
        m_Body.AngularDamping = m_AngularDrag;
        m_SyncedVersion = t.Version;
        m_SyncedPosition = p;
        m_SyncedAngle = a;
        ApplyMass();
        ApplyGravity();
        if (!m_Simulated)
        {
            m_Body.Enabled = false;
            return;
        }
        ApplyConstraints();
        m_System.AddBody(this);
    }

    // ----- settings on the native body -----

    /// <summary>
    /// The native mass of a body frozen in both coordinates: what it meets (contacts, joints) moves it by a millionth
    /// of what it would move a body of a kilogram, which the snap back after the step takes away, yet it stays a
    /// dynamic body with its contacts. Its rotation keeps the inertia of its set mass. (Far heavier, two held bodies
    /// joined by a joint would make the joint's solve divide by nearly nothing.)
    /// </summary>
    private const float c_HeldMass = 1e6f;

    /// <summary>Whether both coordinates are frozen, so that the body is held in place by its native mass.</summary>
    private bool Held => m_FreezeAxes == 3;

    /// <summary>Gives a dynamic body its set mass, keeping the shape of its inertia from its colliders.</summary>
    internal void ApplyMass()
    {
        if (m_Body is null || m_BodyType != RigidbodyType2D.Dynamic) { return; }
        m_Body.ResetMassData();
        float m0 = m_Body.Mass, i0 = m_Body.Inertia;
        m_Body.Mass = m_Mass;
        if (!m_Body.FixedRotation && m0 > 0f && i0 > 0f) { m_Body.Inertia = i0 * m_Mass / m0; }
        // The native mass changes after the inertia, which it then leaves as it is.
        if (Held) { m_Body.Mass = c_HeldMass; }
    }

    private void ApplyGravity()
    {
        if (m_Body is not null) { m_Body.IgnoreGravity = m_GravityScale != 1f || Held; }
    }

    private void ApplyConstraints()
    {
        if (m_Body is null || m_System is null) { return; }
        bool fixRotation = (m_Constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (m_Body.FixedRotation != fixRotation)
        {
            m_Body.FixedRotation = fixRotation;
            ApplyMass();
        }
        int axes = m_BodyType == RigidbodyType2D.Dynamic && m_Body.Enabled ? (int)(m_Constraints & RigidbodyConstraints2D.FreezePosition) : 0;
        if (axes == m_FreezeAxes) { return; }
        bool wasHeld = Held;
        RemoveFreezeJoint();
        m_FreezeAxes = axes;
        m_FreezeAnchor = m_Body.Position.ToNumerics();
        // Aether knows only fixed rotation. Both coordinates frozen: the body is held by its native mass (see
        // c_HeldMass), without gravity. One coordinate frozen: a joint to the world's ground body lets it slide along
        // the other. Either way the body keeps its type and its contacts, and the frozen coordinates are snapped back
        // exactly after each step.
        if (axes is 1 or 2)
        {
            var axis = axes == 1 ? new AVector2(0f, 1f) : new AVector2(1f, 0f);
            m_FreezeJoint = new AWheelJoint(m_System.m_Ground, m_Body, m_FreezeAnchor.ToAether(), axis, true);
            m_System.m_World.Add(m_FreezeJoint);
        }
        if (wasHeld != Held)
        {
            ApplyMass();
            ApplyGravity();
        }
        if (axes != 0) { m_Body.LinearVelocity = WithoutFrozen(m_Body.LinearVelocity.ToNumerics()).ToAether(); }
    }

    private void RemoveFreezeJoint()
    {
        if (m_FreezeJoint is not null && m_FreezeJoint.World is not null) { m_System!.m_World.Remove(m_FreezeJoint); }
        m_FreezeJoint = null;
        m_FreezeAxes = 0;
    }

    private Vector2 WithoutFrozen(Vector2 v)
    {
        if ((m_FreezeAxes & 1) != 0) { v.X = 0f; }
        if ((m_FreezeAxes & 2) != 0) { v.Y = 0f; }
        return v;
    }

    // ----- transform sync -----

    /// <summary>The body angle (radians) of a transform: the direction of its x axis in the xy plane.</summary>
    internal static float AngleOf(Transform t)
    {
        var r = t.Right;
        return MathF.Abs(r.X) + MathF.Abs(r.Y) < 1e-6f ? 0f : MathF.Atan2(r.Y, r.X);
    }

    private void SyncIfMoved()
    {
        if (m_Body is not null && Transform.Version != m_SyncedVersion) { SyncFromTransform(); }
    }

    private void SyncFromTransform()
    {
        var t = Transform;
        var p = t.Position.Xy();
        float current = m_Body!.Rotation;
        float a = current + AetherConvert.WrapPi(AngleOf(t) - current);
        Teleport(p, a);
        m_SyncedVersion = t.Version;
        m_SyncedPosition = p;
        m_SyncedAngle = a;
    }

    private void Teleport(Vector2 p, float angle)
    {
        var ap = p.ToAether();
        m_Body!.SetTransform(ref ap, angle);
        if (m_FreezeAxes != 0) { m_FreezeAnchor = p; }
        // The ground body sits at the origin unrotated, so the joint's anchor on it is the world point.
        if (m_FreezeJoint is not null) { m_FreezeJoint.LocalAnchorA = ap; }
    }

    /// <summary>Writes the body pose to the transform when it differs from the pose last synced.</summary>
    private void WriteBack()
    {
        var p = m_Body!.Position.ToNumerics();
        float a = m_Body.Rotation;
        bool moved = p != m_SyncedPosition, turned = a != m_SyncedAngle;
        if (!moved && !turned) { return; }
        var t = Transform;
        if (moved) { t.Position = new Vector3(p, t.Position.Z); }
        if (turned) { t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - m_SyncedAngle) * t.Rotation; }
        m_SyncedPosition = p;
        m_SyncedAngle = a;
        m_SyncedVersion = t.Version;
    }

    // ----- step -----

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var body = m_Body!;
        SyncIfMoved();
        if (m_HasMoveTarget)
        {
            m_HasMoveTarget = false;
            if (m_BodyType == RigidbodyType2D.Kinematic)
            {
                m_VelocityBeforeMove = body.LinearVelocity.ToNumerics();
                m_RestoreVelocity = true;
                body.LinearVelocity = ((m_MoveTarget - body.Position.ToNumerics()) / dt).ToAether();
            }
            else { Teleport(m_MoveTarget, body.Rotation); }
        }
        if (m_BodyType == RigidbodyType2D.Dynamic)
        {
            if (m_GravityScale != 1f && m_GravityScale != 0f && !Held)
            {
                var f = (gravity * (m_GravityScale * body.Mass)).ToAether();
                var c = body.WorldCenter;
                body.ApplyForce(ref f, ref c);
            }
            if (m_FreezeAxes != 0) { body.LinearVelocity = WithoutFrozen(body.LinearVelocity.ToNumerics()).ToAether(); }
        }
        m_StepStartVelocity = body.LinearVelocity.ToNumerics();
    }

    internal void AfterStep()
    {
        var body = m_Body!;
        if (m_FreezeAxes != 0)
        {
            var p = body.Position;
            bool off = false;
            if ((m_FreezeAxes & 1) != 0 && p.X != m_FreezeAnchor.X) { p.X = m_FreezeAnchor.X; off = true; }
            if ((m_FreezeAxes & 2) != 0 && p.Y != m_FreezeAnchor.Y) { p.Y = m_FreezeAnchor.Y; off = true; }
            if (off) { body.SetTransformIgnoreContacts(ref p, body.Rotation); }
            body.LinearVelocity = WithoutFrozen(body.LinearVelocity.ToNumerics()).ToAether();
        }
        RestoreVelocityAfterMove();
        if (m_BodyType != RigidbodyType2D.Static) { WriteBack(); }
    }

    private void RestoreVelocityAfterMove()
    {
        if (!m_RestoreVelocity) { return; }
        m_RestoreVelocity = false;
        if (m_Body is not null) { m_Body.LinearVelocity = m_VelocityBeforeMove.ToAether(); }
    }

    private static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
