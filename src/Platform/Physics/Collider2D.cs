using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Platform;

/// <summary>
/// A 2D collision shape. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or its ancestors, or,
/// without one, is static. Its size follows the object's scale; it is rebuilt when its size, offset or the
/// transform placement relative to its body changes. A trigger reports overlaps instead of colliding.
/// Contact callbacks (<see cref="Behaviour"/>'s OnCollision… and OnTrigger… methods) reach every behaviour on the
/// collider's object and, when it differs, on its body's object.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The friction of every collider.</summary>
    internal const float c_Friction = 0.4f;

    [SceneField] private bool m_IsTrigger;
    [SceneField] private Vector2 m_Offset;

    internal Physics2DSystem? m_System;
    internal Rigidbody2D? m_Owner;
    internal bool m_InWorld;
    internal bool m_NeedsAttach;
    // Room for a few from the start, so that a collider's first contacts, which come in a later step than its
    // creation, find the list ready.
    internal readonly List<Collider2D> m_Touching = new(4);
    private readonly List<AFixture> m_Fixtures = new(3);
    private ABody? m_AttachedBody;
    private ABody? m_StaticBody;
    private bool m_ShapeDirty;
    private int m_SeenVersion;
    private int m_Layer;
    private Affine2 m_Map;

    /// <summary>Creates the collider; called by <see cref="SceneObject.AddComponent{T}()"/>.</summary>
    private protected Collider2D() { }

    /// <summary>Whether the collider is a trigger: it overlaps other colliders and reports trigger callbacks.</summary>
    public bool IsTrigger
    {
        get => m_IsTrigger;
        set => m_IsTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space (scaled with the object).</summary>
    public Vector2 Offset
    {
        get => m_Offset;
        set
        {
            CheckFinite(value, nameof(value));
            if (m_Offset != value) { m_Offset = value; m_ShapeDirty = true; }
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static or not in the world.</summary>
    public Rigidbody2D? AttachedRigidbody => m_InWorld ? (m_NeedsAttach ? FindOwner() : m_Owner) : null;

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders this one touched at the end of the last physics step,
    /// triggers included, one entry per collider; returns how many were written (at most the array's length).
    /// Colliders that left the world since are left out.
    /// </summary>
    public int GetContacts(Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!m_InWorld) { return 0; }
        int n = 0;
        foreach (var other in m_Touching)
        {
            if (n >= results.Length) { break; }
            if (other.m_InWorld) { results[n++] = other; }
        }
        return n;
    }

    /// <summary>Adds the collider's shapes through the builder.</summary>
    internal abstract void Build(ref ShapeBuilder builder);

    /// <summary>Marks the shapes for rebuilding before the next physics step.</summary>
    private protected void ShapeChanged() => m_ShapeDirty = true;

    private protected static void CheckFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) { throw new ArgumentOutOfRangeException(name, "value must be finite"); }
    }

    // ----- lifecycle -----

    /// <inheritdoc/>
    protected sealed override void OnEnable()
    {
        m_System = Physics2DSystem.Current;
        m_System.AddCollider(this);
        m_InWorld = true;
        m_NeedsAttach = true;
    }

    /// <inheritdoc/>
    protected sealed override void OnDisable()
    {
        Detach();
        m_InWorld = false;
        m_System?.RemoveCollider(this);
    }

    /// <inheritdoc/>
    protected sealed override void OnDestroy()
    {
        Detach();
        if (m_StaticBody is not null && m_StaticBody.World is not null) { m_System!.m_World.Remove(m_StaticBody); }
        m_StaticBody = null;
    }

    // ----- attachment and shapes -----

    /// <summary>The nearest body on this object or an ancestor that is in the world, or held out of it (not simulated).</summary>
    internal Rigidbody2D? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.m_Parent)
        {
            foreach (var c in t.SceneObject.m_Components)
            {
                if (c is Rigidbody2D rb && !rb.m_Destroyed && rb.m_Body is not null && (rb.m_Body.Enabled || !rb.Simulated)) { return rb; }
            }
        }
        return null;
    }

    /// <summary>Whether the shapes are out of the world with their body, which is not simulated.</summary>
    private bool Parked => m_Owner is not null && !m_Owner.Simulated;

    /// <summary>Brings the native shapes up to date with the hierarchy, the transform and the settings.</summary>
    internal void BeforeStep(bool ownersChanged)
    {
        var t = Transform;
        int version = t.Version, layer = SceneObject.Layer;
        if (m_NeedsAttach) { Attach(); return; }
        if (!ownersChanged && version == m_SeenVersion && !m_ShapeDirty && layer == m_Layer) { return; }
        if (layer != m_Layer)
        {
            m_Layer = layer;
            Refilter();
        }
        var owner = FindOwner();
        bool parked = owner is not null && !owner.Simulated;
        if (owner != m_Owner || (m_AttachedBody is null) != parked) { Attach(); return; }
        if (m_AttachedBody is null || (version == m_SeenVersion && !m_ShapeDirty)) { return; }
        m_SeenVersion = version;
        if (m_Owner is null) { PlaceStaticBody(); }
        var map = Affine2.Between(t, m_AttachedBody);
        if (m_ShapeDirty || !(map.ApproximatelyEquals(m_Map) || MirrorsToSameShape(map)))
        {
            m_Map = map;
            RemoveFixtures();
            BuildFixtures();
            m_Owner?.ApplyMass();
        }
        // The map stays the one the shapes were built from, so that small moves add up to a rebuild.
        m_ShapeDirty = false;
    }

    /// <summary>
    /// Whether the built shapes already fit <paramref name="map"/>: it is the present map turned over one of the
    /// collider's own axes (an object turned half round, facing the other way), and every shape is centred on that
    /// axis, so mirrored it is the same shape. Building them again would only make new native shapes.
    /// </summary>
    private bool MirrorsToSameShape(in Affine2 map)
    {
        var offset = Offset;
        var overY = new Affine2(m_Map.O, -m_Map.X, m_Map.Y);
        var overX = new Affine2(m_Map.O, m_Map.X, -m_Map.Y);
        return (offset.X == 0f && map.ApproximatelyEquals(overY)) || (offset.Y == 0f && map.ApproximatelyEquals(overX));
    }

    private void Attach()
    {
        Detach();
        m_NeedsAttach = false;
        m_ShapeDirty = false;
        m_SeenVersion = Transform.Version;
        m_Layer = SceneObject.Layer;
        m_Owner = FindOwner();
        if (Parked) { return; }
        if (m_Owner is not null) { m_AttachedBody = m_Owner.m_Body!; }
        else
        {
            var world = m_System!.m_World;
            m_StaticBody ??= world.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
            m_StaticBody.Enabled = true;
            m_AttachedBody = m_StaticBody;
            PlaceStaticBody();
        }
        m_Map = Affine2.Between(Transform, m_AttachedBody);
        BuildFixtures();
        m_Owner?.ApplyMass();
    }

    /// <summary>Takes the shapes out of the world (the collider stays registered).</summary>
    internal void Detach()
    {
        RemoveFixtures();
        var owner = m_Owner;
        m_Owner = null;
        m_AttachedBody = null;
        if (m_StaticBody is not null && m_StaticBody.World is not null) { m_StaticBody.Enabled = false; }
        owner?.ApplyMass();
    }

    private void PlaceStaticBody()
    {
        var t = Transform;
        var p = t.Position.Xy().ToAether();
        float a = Rigidbody2D.AngleOf(t);
        var body = m_StaticBody!;
        if (body.Position != p || body.Rotation != a) { body.SetTransform(ref p, a); }
    }

    private void RemoveFixtures()
    {
        var body = m_AttachedBody;
        if (body is not null && body.World is not null)
        {
            foreach (var f in m_Fixtures) { if (f.Body == body) { body.Remove(f); } }
        }
        m_Fixtures.Clear();
    }

    private void BuildFixtures()
    {
        var builder = new ShapeBuilder(this, m_Map);
        Build(ref builder);
    }

    internal void AddFixture(AShape shape)
    {
        var f = new AFixture(shape) { Tag = this, Friction = c_Friction };
        m_AttachedBody!.Add(f);
        m_Fixtures.Add(f);
    }

    /// <summary>Has the world look again at this collider's pairs (after a change of layers or of the contact matrix).</summary>
    internal void Refilter()
    {
        foreach (var f in m_Fixtures)
        {
            if (f.Body is null) { continue; }
            // Changing the group flags the fixture's contacts for filtering and touches its proxies.
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
    }
}

/// <summary>
/// The affine map from a collider's local space (before scale) to its body's local space: origin and the images
/// of the local x and y unit vectors.
/// </summary>
internal readonly struct Affine2(Vector2 origin, Vector2 x, Vector2 y)
{
    public readonly Vector2 O = origin, X = x, Y = y;

    public Vector2 Apply(Vector2 p) => O + X * p.X + Y * p.Y;

    public float ScaleX => X.Length();

    public float ScaleY => Y.Length();

    /// <summary>Whether the map mirrors (then polygon windings flip).</summary>
    public bool Mirrors => X.X * Y.Y - X.Y * Y.X < 0f;

    public static Affine2 Between(Transform t, ABody body)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var px = t.TransformPoint(Vector3.UnitX);
        var py = t.TransformPoint(Vector3.UnitY);
        var bp = body.Position.ToNumerics();
        float a = body.Rotation, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Affine2(Unrotate(o.Xy() - bp, c, s), Unrotate((px - o).Xy(), c, s), Unrotate((py - o).Xy(), c, s));
    }

    private static Vector2 Unrotate(Vector2 v, float c, float s) => new(c * v.X + s * v.Y, -s * v.X + c * v.Y);

    public bool ApproximatelyEquals(in Affine2 other) => Near(O, other.O) && Near(X, other.X) && Near(Y, other.Y);

    private static bool Near(Vector2 a, Vector2 b)
    {
        const float c_Tolerance = 1e-5f;
        return MathF.Abs(a.X - b.X) <= c_Tolerance * (1f + MathF.Abs(a.X)) && MathF.Abs(a.Y - b.Y) <= c_Tolerance * (1f + MathF.Abs(a.Y));
    }
}

/// <summary>Adds native shapes for a collider, given in the collider's local space.</summary>
internal ref struct ShapeBuilder
{
    private const float c_MinExtent = 1e-4f;
    private readonly Collider2D m_Collider;
    private readonly Affine2 m_Map;

    public ShapeBuilder(Collider2D collider, Affine2 map) { m_Collider = collider; m_Map = map; }

    /// <summary>How much the local x and y axes are stretched on the way to the body.</summary>
    public readonly float ScaleX => m_Map.ScaleX;

    /// <inheritdoc cref="ScaleX"/>
    public readonly float ScaleY => m_Map.ScaleY;

    /// <summary>A box (local centre and half size) mapped to the body.</summary>
    public readonly void Box(Vector2 center, Vector2 half)
    {
        half = Vector2.Abs(half);
        if (half.X * ScaleX < c_MinExtent || half.Y * ScaleY < c_MinExtent) { return; }
        var v = new AVertices(4)
        {
            m_Map.Apply(center + new Vector2(-half.X, -half.Y)).ToAether(),
            m_Map.Apply(center + new Vector2(half.X, -half.Y)).ToAether(),
            m_Map.Apply(center + new Vector2(half.X, half.Y)).ToAether(),
            m_Map.Apply(center + new Vector2(-half.X, half.Y)).ToAether(),
        };
        if (m_Map.Mirrors) { v.Reverse(); }
        m_Collider.AddFixture(new APolygonShape(v, 1f));
    }

    /// <summary>A circle at a local centre with a radius already in body units.</summary>
    public readonly void Circle(Vector2 center, float radius)
    {
        if (!(radius >= c_MinExtent)) { return; }
        m_Collider.AddFixture(new ACircleShape(radius, 1f) { Position = m_Map.Apply(center).ToAether() });
    }
}

/// <summary>A rectangle collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SceneField] private Vector2 m_Size = Vector2.One;

    /// <summary>The width and height in the object's local space (default 1 × 1).</summary>
    public Vector2 Size
    {
        get => m_Size;
        set
        {
            CheckFinite(value, nameof(value));
            if (m_Size != value) { m_Size = value; ShapeChanged(); }
        }
    }

    internal override void Build(ref ShapeBuilder builder) => builder.Box(Offset, m_Size * 0.5f);
}

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SceneField] private float m_Radius = 0.5f;

    /// <summary>The radius in the object's local space (default 0.5).</summary>
    public float Radius
    {
        get => m_Radius;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "radius must be 0 or more"); }
            if (m_Radius != value) { m_Radius = value; ShapeChanged(); }
        }
    }

    internal override void Build(ref ShapeBuilder builder) =>
        builder.Circle(Offset, m_Radius * MathF.Max(builder.ScaleX, builder.ScaleY));
}

/// <summary>The axis along which a capsule is long.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Long along the local y axis.</summary>
    Vertical = 0,
    /// <summary>Long along the local x axis.</summary>
    Horizontal = 1,
}

/// <summary>
/// A capsule collider: a box with round ends, built from several native shapes that act and report as one collider.
/// When the capsule is not longer than it is wide it is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [SceneField] private Vector2 m_Size = new(0.5f, 1f);
    [SceneField] private CapsuleDirection2D m_Direction = CapsuleDirection2D.Vertical;

    /// <summary>The width and height in the object's local space (default 0.5 × 1).</summary>
    public Vector2 Size
    {
        get => m_Size;
        set
        {
            CheckFinite(value, nameof(value));
            if (m_Size != value) { m_Size = value; ShapeChanged(); }
        }
    }

    /// <summary>The long axis (default vertical).</summary>
    public CapsuleDirection2D Direction
    {
        get => m_Direction;
        set
        {
            if (value is not (CapsuleDirection2D.Vertical or CapsuleDirection2D.Horizontal)) { throw new ArgumentOutOfRangeException(nameof(value)); }
            if (m_Direction != value) { m_Direction = value; ShapeChanged(); }
        }
    }

    internal override void Build(ref ShapeBuilder builder)
    {
        float sx = builder.ScaleX, sy = builder.ScaleY;
        float w = MathF.Abs(m_Size.X) * sx, h = MathF.Abs(m_Size.Y) * sy;
        bool vertical = m_Direction == CapsuleDirection2D.Vertical;
        float length = vertical ? h : w, width = vertical ? w : h;
        float r = width * 0.5f;
        if (length <= width)
        {
            builder.Circle(Offset, MathF.Max(w, h) * 0.5f);
            return;
        }
        if (vertical)
        {
            float half = sy > 0f ? (h * 0.5f - r) / sy : 0f;
            builder.Circle(Offset + new Vector2(0f, half), r);
            builder.Circle(Offset - new Vector2(0f, half), r);
            builder.Box(Offset, new Vector2(MathF.Abs(m_Size.X) * 0.5f, half));
        }
        else
        {
            float half = sx > 0f ? (w * 0.5f - r) / sx : 0f;
            builder.Circle(Offset + new Vector2(half, 0f), r);
            builder.Circle(Offset - new Vector2(half, 0f), r);
            builder.Box(Offset, new Vector2(half, MathF.Abs(m_Size.Y) * 0.5f));
        }
    }
}
