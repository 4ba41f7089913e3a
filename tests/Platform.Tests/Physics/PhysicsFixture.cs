/*
 * Supplies the base class and the event recorder that the physics tests build on. The constructor
 * ties the length of a frame to the physics step, so Steps(n) advances the simulation by n steps
 * and step counts convert directly to time. The helpers create objects, bodies and colliders,
 * which take part once the test steps the engine. ContactLog is attached to such an object and
 * turns the engine's callbacks into a list that tests count by kind and name.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>A headless engine whose every frame runs exactly one physics step, with helpers to build bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Dt = Time.FixedDeltaTime;

    protected PhysicsTest()
    {
        Backend.FrameSeconds = Dt;
    }

    protected static void Steps(int n) => Engine.Step(n);

    protected static SceneObject Obj(string name, Vector2 position, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) { o.Transform.SetParent(parent.Transform, worldPositionStays: false); }
        // Set after parenting and in world space, so the position means the same with or without a
        // parent.
        o.Transform.Position = new Vector3(position, 0f);
        return o;
    }

    protected static Rigidbody2D Body(SceneObject o, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f,
        RigidbodyConstraints2D constraints = RigidbodyConstraints2D.None)
    {
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        rb.Constraints = constraints;
        return rb;
    }

    protected static BoxCollider2D Box(SceneObject o, float w, float h, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        c.IsTrigger = trigger;
        return c;
    }

    protected static CircleCollider2D Circle(SceneObject o, float r, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = r;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A static ground box whose top is at y = 0.</summary>
    protected static BoxCollider2D Ground(string name = "Ground", float width = 20f) => Box(Obj(name, new Vector2(0f, -0.5f)), width, 1f);

    protected static Vector2 Pos(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}

/// <summary>Records every contact callback its object receives.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<(string Kind, string Other)> Events = [];
    /// <summary>
    /// Runs inside the physics callback, after the event was added, so a hook that throws or
    /// destroys objects does not lose the record.
    /// </summary>
    public Action<ContactLog, string, Collider2D>? React;
    /// <summary>
    /// Hold the latest enter; normal and point keep their old values if it had no contact points.
    /// </summary>
    public Vector2 EnterNormal, EnterPoint, EnterRelativeVelocity;
    /// <summary>
    /// -1 means no enter so far, as opposed to an enter with 0 points.
    /// </summary>
    public int EnterContactCount = -1;

    public int Count(string kind) => Events.Count(e => e.Kind == kind);
    public int Count(string kind, string other) => Events.Count(e => e.Kind == kind && e.Other == other);

    private void Note(string kind, Collider2D other)
    {
        // Stores the name as text, so the entry can still be read after the other object is
        // destroyed.
        Events.Add((kind, other.SceneObject.Name));
        React?.Invoke(this, kind, other);
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        // The fields are filled before Note, so a React hook can already read them.
        EnterContactCount = c.ContactCount;
        if (c.ContactCount > 0) { EnterNormal = c.GetContact(0).Normal; EnterPoint = c.GetContact(0).Point; }
        EnterRelativeVelocity = c.RelativeVelocity;
        Note("CollisionEnter", c.Other);
    }

    protected override void OnCollisionStay2D(Collision2D c) => Note("CollisionStay", c.Other);
    protected override void OnCollisionExit2D(Collision2D c) => Note("CollisionExit", c.Other);
    protected override void OnTriggerEnter2D(Collider2D other) => Note("TriggerEnter", other);
    protected override void OnTriggerStay2D(Collider2D other) => Note("TriggerStay", other);
    protected override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit", other);
}
