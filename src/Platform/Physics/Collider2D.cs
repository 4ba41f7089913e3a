using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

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
