using System.Numerics;
using System.Runtime.InteropServices;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AManifold = nkast.Aether.Physics2D.Collision.Manifold;
using ASettings = nkast.Aether.Physics2D.Settings;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Platform;

/// <summary>
/// The 2D physics world of one engine run. After the fixed updates of each physics step it brings bodies, shapes
/// and joints up to date with the scene, steps the native world once, writes the bodies' poses back to their
/// transforms, works out which pairs of colliders started, kept or stopped touching, and then calls the behaviours.
/// Nothing of the scene is called while the native world is stepping.
/// </summary>
internal sealed class Physics2DSystem : EngineSystem
{
    public static Physics2DSystem Current => Engine.GetSystem<Physics2DSystem>();

    internal readonly AWorld m_World;
    internal readonly ABody m_Ground;
    private readonly List<Rigidbody2D> m_Bodies = [];
    private readonly List<Collider2D> m_Colliders = [];
    private readonly List<Joint2D> m_Joints = [];
    private readonly uint[] m_IgnoreMask = new uint[32];
    private readonly uint[] m_TriggerMask = new uint[32];
    // Room for as many touching pairs as the native world has contacts ready (each pair gives at most an exit and
    // an enter in one step), so that contacts starting in a busy step do not grow these.
    private readonly Dictionary<PairKey, PairState> m_Pairs = new(c_ReservedContacts);
    private readonly List<ContactEvent> m_Events = new(2 * c_ReservedContacts);
    private readonly List<Behaviour> m_Receivers = new(16);
    private readonly Collision2D m_Collision = new();
    private int m_Stamp;
    private bool m_OwnersChanged;
    private bool m_Delivering;

    public Physics2DSystem()
    {
        // Bodies never sleep: triggers that move onto resting bodies and bodies moved by code must be seen at once.
        ASettings.AllowSleep = false;
        // Discrete collision, as bodies usually have by default; the library's continuous pass also allocates
        // on every step for every resting contact with a static shape.
        ASettings.ContinuousPhysics = false;
        m_World = new AWorld(Physics2D.DefaultGravity.ToAether());
        m_World.ContactManager.ContactFilter = ShouldContact;
        m_World.ContactManager.PreSolve = PreSolve;
        m_Ground = m_World.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        ReserveContacts();
    }

    /// <summary>
    /// Bodies that, all in one place, make the contacts the native world keeps ready from the start: one for every
    /// pair of them (276). The library makes a contact anew only when more are touching than ever before.
    /// </summary>
    private const int c_ReserveBodies = 24;

    private const int c_ReservedContacts = c_ReserveBodies * (c_ReserveBodies - 1) / 2;

    /// <summary>
    /// Fills the library's pools before the first scene body: bodies heaped far away are stepped once, so that their
    /// contacts, the broad phase's pair buffer and the solver's arrays are made for that many, then removed, which
    /// puts the contacts back into the pool. Steady frames then find what a contact that starts needs.
    /// </summary>
    private void ReserveContacts()
    {
        var heap = new ABody[c_ReserveBodies];
        var far = new AVector2(-1e5f, -1e5f);
        for (int i = 0; i < heap.Length; i++)
        {
            heap[i] = m_World.CreateBody(far, 0f, ABodyType.Dynamic);
            heap[i].CreateCircle(1f, 1f);
        }
        m_World.Step(1f / 60f);
        foreach (var body in heap) { m_World.Remove(body); }
    }

    public Vector2 Gravity
    {
        get => m_World.Gravity.ToNumerics();
        set => m_World.Gravity = value.ToAether();
    }

    public Vector3 Gravity3D { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The number of physics steps run.</summary>
    internal int StepCount { get; private set; }

    // ----- registration -----

    internal void AddBody(Rigidbody2D body)
    {
        if (m_Bodies.Contains(body)) { return; }
        int depth = 0;
        for (var t = body.Transform.m_Parent; t is not null; t = t.m_Parent) { depth++; }
        body.m_Depth = depth;
        // Parents before children, so that a body writing its pose back cannot move a child written before it.
        int i = m_Bodies.Count;
        while (i > 0 && m_Bodies[i - 1].m_Depth > depth) { i--; }
        m_Bodies.Insert(i, body);
        m_OwnersChanged = true;
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (m_Bodies.Remove(body)) { m_OwnersChanged = true; }
    }

    internal void AddCollider(Collider2D c) { if (!m_Colliders.Contains(c)) { m_Colliders.Add(c); } }

    internal void RemoveCollider(Collider2D c) => m_Colliders.Remove(c);

    internal void AddJoint(Joint2D j) { if (!m_Joints.Contains(j)) { m_Joints.Add(j); } }

    internal void RemoveJoint(Joint2D j) => m_Joints.Remove(j);

    /// <summary>Takes the shapes of every collider of a body that is going away; they find a new owner before the next step.</summary>
    internal void DetachCollidersOf(Rigidbody2D body)
    {
        foreach (var c in m_Colliders)
        {
            if (c.m_Owner != body) { continue; }
            c.Detach();
            c.m_NeedsAttach = true;
        }
    }

    // ----- layers -----

    internal void SetLayerContact(int a, int b, LayerContact2D contact)
    {
        SetBit(m_IgnoreMask, a, b, contact == LayerContact2D.Ignore);
        SetBit(m_TriggerMask, a, b, contact == LayerContact2D.Trigger);
        foreach (var c in m_Colliders) { c.Refilter(); }
    }

    internal LayerContact2D GetLayerContact(int a, int b) =>
        (m_IgnoreMask[a] & (1u << b)) != 0 ? LayerContact2D.Ignore
        : (m_TriggerMask[a] & (1u << b)) != 0 ? LayerContact2D.Trigger
        : LayerContact2D.Collide;

    private static void SetBit(uint[] mask, int a, int b, bool on)
    {
        if (on) { mask[a] |= 1u << b; mask[b] |= 1u << a; }
        else { mask[a] &= ~(1u << b); mask[b] &= ~(1u << a); }
    }

    private LayerContact2D ContactOf(Collider2D a, Collider2D b) =>
        GetLayerContact(a.m_Object!.Layer & 31, b.m_Object!.Layer & 31);

    private bool ShouldContact(AFixture a, AFixture b) =>
        a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || ContactOf(ca, cb) != LayerContact2D.Ignore;

    /// <summary>
    /// Triggers are solid shapes to the library whose contacts are switched off before each solve: they overlap
    /// without a response and, unlike the library's sensors, are tested without allocating.
    /// </summary>
    private void PreSolve(AContact contact, ref AManifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b
            && (a.IsTrigger || b.IsTrigger || ContactOf(a, b) != LayerContact2D.Collide))
        {
            contact.Enabled = false;
        }
    }

    // ----- the step -----

    /// <inheritdoc/>
    protected internal override void FixedStep() => Step(Time.FixedDeltaTime);

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        m_Bodies.Clear(); m_Colliders.Clear(); m_Joints.Clear(); m_Pairs.Clear(); m_Events.Clear(); m_Receivers.Clear();
    }

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds and delivers its contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f) || m_Delivering) { return; }
        Prepare(dt);
        m_World.Step(dt);
        StepCount++;
        for (int i = 0; i < m_Bodies.Count; i++) { m_Bodies[i].AfterStep(); }
        CollectContacts();
        Deliver();
    }

    private void Prepare(float dt)
    {
        var gravity = Gravity;
        for (int i = 0; i < m_Bodies.Count; i++) { m_Bodies[i].BeforeStep(dt, gravity); }
        bool ownersChanged = m_OwnersChanged;
        m_OwnersChanged = false;
        for (int i = 0; i < m_Colliders.Count; i++) { m_Colliders[i].BeforeStep(ownersChanged); }
        for (int i = 0; i < m_Joints.Count; i++) { m_Joints[i].BeforeStep(); }
    }

    // ----- contacts -----

    /// <summary>Gathers the touching pairs of colliders and turns their changes into events.</summary>
    private void CollectContacts()
    {
        int stamp = ++m_Stamp;
        var head = m_World.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) { continue; }
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb || ca == cb) { continue; }
            var mode = ContactOf(ca, cb);
            if (mode == LayerContact2D.Ignore) { continue; }
            bool trigger = mode == LayerContact2D.Trigger || ca.IsTrigger || cb.IsTrigger;
            bool swap = ca.m_Id > cb.m_Id;
            var key = swap ? new PairKey(cb, ca) : new PairKey(ca, cb);
            ref var st = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Pairs, key, out bool existed);
            if (!existed) { st.IsNew = true; st.Trigger = trigger; }
            if (st.Stamp != stamp)
            {
                st.Stamp = stamp;
                st.Data = default;
                st.NowTrigger = trigger;
                st.BodyA = key.A.m_Owner;
                st.BodyB = key.B.m_Owner;
            }
            if (!trigger && c.Manifold.PointCount > 0 && st.Data.Count < ContactData.MaxPoints)
            {
                c.GetWorldManifold(out var normal, out var points);
                if (st.Data.Count == 0) { st.Data.Normal = swap ? -normal.ToNumerics() : normal.ToNumerics(); }
                st.Data.Add(points[0].ToNumerics());
                if (c.Manifold.PointCount > 1) { st.Data.Add(points[1].ToNumerics()); }
            }
        }

        m_Events.Clear();
        foreach (var key in m_Pairs.Keys)
        {
            ref var st = ref CollectionsMarshal.GetValueRefOrNullRef(m_Pairs, key);
            if (st.Stamp != stamp)
            {
                AddEvent(key, ref st, ContactPhase.Exit, st.Trigger, withData: false);
                key.A.m_Touching.Remove(key.B);
                key.B.m_Touching.Remove(key.A);
                m_Pairs.Remove(key);
            }
            else if (st.IsNew)
            {
                st.IsNew = false;
                st.Trigger = st.NowTrigger;
                key.A.m_Touching.Add(key.B);
                key.B.m_Touching.Add(key.A);
                AddEvent(key, ref st, ContactPhase.Enter, st.Trigger, withData: true);
            }
            else if (st.Trigger != st.NowTrigger)
            {
                AddEvent(key, ref st, ContactPhase.Exit, st.Trigger, withData: false);
                st.Trigger = st.NowTrigger;
                AddEvent(key, ref st, ContactPhase.Enter, st.Trigger, withData: true);
            }
            else { AddEvent(key, ref st, ContactPhase.Stay, st.Trigger, withData: true); }
        }
    }

    private void AddEvent(PairKey key, ref PairState st, ContactPhase phase, bool trigger, bool withData)
    {
        var va = st.BodyA?.m_StepStartVelocity ?? Vector2.Zero;
        var vb = st.BodyB?.m_StepStartVelocity ?? Vector2.Zero;
        m_Events.Add(new ContactEvent
        {
            A = key.A, B = key.B, BodyA = st.BodyA, BodyB = st.BodyB, Phase = phase, Trigger = trigger,
            RelativeVelocity = va - vb, Data = withData && !trigger ? st.Data : default,
        });
    }

    /// <summary>Calls the behaviours: first every exit, then every enter, then every stay.</summary>
    private void Deliver()
    {
        m_Delivering = true;
        try
        {
            DeliverPhase(ContactPhase.Exit);
            DeliverPhase(ContactPhase.Enter);
            DeliverPhase(ContactPhase.Stay);
        }
        finally
        {
            m_Delivering = false;
            m_Events.Clear();
        }
    }

    private void DeliverPhase(ContactPhase phase)
    {
        for (int i = 0; i < m_Events.Count; i++)
        {
            if (m_Events[i].Phase != phase) { continue; }
            var e = m_Events[i];
            DeliverTo(e.A, e.BodyA, e.B, e.BodyB, phase, e.Trigger, e.RelativeVelocity, e.Data, -1f);
            DeliverTo(e.B, e.BodyB, e.A, e.BodyA, phase, e.Trigger, -e.RelativeVelocity, e.Data, 1f);
        }
    }

    private void DeliverTo(Collider2D self, Rigidbody2D? body, Collider2D other, Rigidbody2D? otherBody, ContactPhase phase,
        bool trigger, Vector2 relativeVelocity, in ContactData data, float normalSign)
    {
        var obj = self.m_Object;
        if (self.m_Destroyed || obj is null || !obj.ActiveInHierarchy) { return; }
        int bit = ContactCallbackTable.Bit(phase, trigger);
        int start = m_Receivers.Count;
        Gather(obj, bit);
        var bodyObj = body?.m_Object;
        if (bodyObj is not null && bodyObj != obj && body!.IsAlive() && bodyObj.ActiveInHierarchy) { Gather(bodyObj, bit); }
        int end = m_Receivers.Count;
        if (end == start) { return; }
        if (!trigger) { m_Collision.Set(self, body, other, otherBody, relativeVelocity, data, normalSign); }
        for (int i = start; i < end; i++)
        {
            var b = m_Receivers[i];
            if (b.m_Destroyed || b.m_Object is null || !b.m_Object.ActiveInHierarchy) { continue; }
            try
            {
                if (trigger) { b.RunTrigger2D(phase, other); }
                else { b.RunCollision2D(phase, m_Collision); }
            }
            catch (Exception ex) { EngineLog.Exception(ex); }
        }
        m_Receivers.RemoveRange(start, end - start);
        m_Collision.Clear();
    }

    private void Gather(SceneObject obj, int bit)
    {
        foreach (var c in obj.m_Components)
        {
            if (c is Behaviour b && b.m_Awoken && !b.m_Destroyed && (b.ContactCallbacks & bit) != 0) { m_Receivers.Add(b); }
        }
    }

    /// <summary>Two colliders, the one with the lower instance id first.</summary>
    private readonly struct PairKey(Collider2D a, Collider2D b) : IEquatable<PairKey>
    {
        public readonly Collider2D A = a, B = b;
        public bool Equals(PairKey other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
        public override bool Equals(object? obj) => obj is PairKey k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(A.m_Id, B.m_Id);
    }

    private struct PairState
    {
        public int Stamp;
        public bool IsNew, Trigger, NowTrigger;
        public Rigidbody2D? BodyA, BodyB;
        public ContactData Data;
    }

    private struct ContactEvent
    {
        public Collider2D A, B;
        public Rigidbody2D? BodyA, BodyB;
        public ContactPhase Phase;
        public bool Trigger;
        public Vector2 RelativeVelocity;
        public ContactData Data;
    }
}
