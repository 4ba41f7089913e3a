using System.Diagnostics;
using Brannic.BaseLib.Engine;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Platform;
using Quillmere.Play;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace Quillmere.Benchmarks;

/// <summary>
/// The physics step of the game against bare Aether on the same world: the scene "Main" is played headless until the
/// frog rests on a ball a few balls into a game; then every body, shape and joint of the engine's world is copied into a
/// world of its own, leaving out the cradle templates' (idle: out of play, never touched), with frozen axes held as
/// plain Aether can hold them (a joint to the ground body) and the engine's contact rules (layers, triggers) as
/// plain callbacks. Then the engine's physics step and the bare world's step take turns, in blocks.
/// </summary>
internal sealed class PhysicsRow
{
    private const int c_Seed = 15;
    private const int c_Block = 50;
    private const int c_Blocks = 60;

    public const string Flag = "--physics-row";

    public int Bodies, Joints, BareBodies, BareJoints, Steps;
    public double EngineMicros, BareMicros;

    /// <summary>Measures and prints the row.</summary>
    public static int Print()
    {
        var row = Measure();
        Console.WriteLine(row);
        return 0;
    }

    public override string ToString() =>
        $"Physics step on the mid-game world ({Bodies} bodies, {Joints} joints; bare Aether: {BareBodies} bodies, {BareJoints} joints, the idle templates left out): " +
        $"engine {EngineMicros:F1} us, bare Aether {BareMicros:F1} us, {EngineMicros / BareMicros:F2}x (medians of {Steps} steps each, in turns).";

    public static PhysicsRow Measure()
    {
        var backend = GameSetup.Start(c_Seed);
        try
        {
            if (!GameSetup.UntilInitial()) { throw new InvalidOperationException("the game did not reach its initial state"); }
            var player = new ScriptedPlayer(backend, PlayStyle.Aimed, c_Seed);
            for (int i = 0; i < 60 * 300; i++)
            {
                player.Frame();
                bool mid = ScoreData.Singleton.GetScore(ScoreKey.Count) >= 4 && Basis.FrogInPlace
                    && GameStateInfo.Singleton.State == GameState.Play && RestoreData.Singleton.LastBall is not null;
                if (mid && player.Phase == "resting") { break; }
            }
            var system = Engine.GetSystem<Physics2DSystem>();
            var bare = BareWorld.Copy(system);
            float dt = Time.FixedDeltaTime;
            Warm(system, bare.World, dt);
            var engine = new double[c_Block * c_Blocks];
            var plain = new double[c_Block * c_Blocks];
            for (int b = 0; b < c_Blocks; b++)
            {
                for (int i = 0; i < c_Block; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    system.Step(dt);
                    engine[b * c_Block + i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                for (int i = 0; i < c_Block; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    bare.World.Step(dt);
                    plain[b * c_Block + i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
            }
            return new PhysicsRow
            {
                Bodies = system.m_World.BodyList.Count,
                Joints = system.m_World.JointList.Count,
                BareBodies = bare.World.BodyList.Count,
                BareJoints = bare.World.JointList.Count,
                Steps = engine.Length,
                EngineMicros = WindowChild.Median(engine),
                BareMicros = WindowChild.Median(plain),
            };
        }
        finally { GameSetup.Stop(); }
    }

    /// <summary>
    /// Steps both worlds in turns before the measured steps, with pauses for the runtime's background compiler: the
    /// bare world runs code the engine's has not run (the joints that hold its frozen axes), and the runtime compiles
    /// hot code anew, tier by tier, a while after it first runs. The measured steps then run the code a long game runs
    /// in both worlds, not code still on its way (which had either side up to twice as slow, by how far it had got).
    /// </summary>
    private static void Warm(Physics2DSystem system, World bare, float dt)
    {
        for (int round = 0; round < c_WarmRounds; round++)
        {
            for (int i = 0; i < c_Block * c_Blocks / c_WarmRounds; i++)
            {
                system.Step(dt);
                bare.Step(dt);
            }
            Thread.Sleep(c_WarmPauseMs);
        }
    }

    private const int c_WarmRounds = 4;
    private const int c_WarmPauseMs = 250;

    /// <summary>The copy in plain Aether.</summary>
    private sealed class BareWorld
    {
        public required World World { get; init; }

        private sealed record ShapeTag(int Layer, bool Trigger);

        public static BareWorld Copy(Physics2DSystem system)
        {
            var source = system.m_World;
            var world = new World(source.Gravity);
            var copies = new Dictionary<Body, Body>();
            var ground = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            copies[system.m_Ground] = ground;
            foreach (var body in source.BodyList)
            {
                if (body == system.m_Ground || !body.Enabled) { continue; }
                copies[body] = CopyBody(world, body);
            }
            foreach (var joint in source.JointList)
            {
                if (joint.BodyA == system.m_Ground && joint is RevoluteJoint or WheelJoint) { continue; }
                var a = joint.BodyA is null ? null : copies.GetValueOrDefault(joint.BodyA);
                var b = joint.BodyB is null ? null : copies.GetValueOrDefault(joint.BodyB);
                if ((joint.BodyA is not null && a is null) || (joint.BodyB is not null && b is null) || !joint.Enabled) { continue; }
                world.Add(CopyJoint(joint, a, b));
            }
            foreach (var (from, to) in copies)
            {
                if (from.Tag is Rigidbody2D rb && rb.BodyType == RigidbodyType2D.Dynamic && (rb.Constraints & RigidbodyConstraints2D.FreezePosition) is var axes && axes != 0)
                {
                    var at = to.Position;
                    world.Add(axes == RigidbodyConstraints2D.FreezePosition
                        ? new RevoluteJoint(ground, to, at, true)
                        : new WheelJoint(ground, to, at, axes == RigidbodyConstraints2D.FreezePositionX ? new AVector2(0f, 1f) : new AVector2(1f, 0f), true));
                }
            }
            world.ContactManager.ContactFilter = (a, b) =>
                a.Tag is not ShapeTag ta || b.Tag is not ShapeTag tb || system.GetLayerContact(ta.Layer, tb.Layer) != LayerContact2D.Ignore;
            world.ContactManager.PreSolve = (Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold old) =>
            {
                if (contact.FixtureA.Tag is ShapeTag a && contact.FixtureB.Tag is ShapeTag b
                    && (a.Trigger || b.Trigger || system.GetLayerContact(a.Layer, b.Layer) != LayerContact2D.Collide))
                {
                    contact.Enabled = false;
                }
            };
            return new BareWorld { World = world };
        }

        private static Body CopyBody(World world, Body from)
        {
            var to = world.CreateBody(from.Position, from.Rotation, from.BodyType);
            foreach (var f in from.FixtureList)
            {
                var tag = f.Tag is Collider2D c ? new ShapeTag(c.SceneObject.Layer & 31, c.IsTrigger) : null;
                to.Add(new Fixture(f.Shape.Clone())
                {
                    Friction = f.Friction,
                    Restitution = f.Restitution,
                    IsSensor = f.IsSensor,
                    CollisionCategories = f.CollisionCategories,
                    CollidesWith = f.CollidesWith,
                    CollisionGroup = f.CollisionGroup,
                    Tag = tag,
                });
            }
            to.FixedRotation = from.FixedRotation;
            to.LinearDamping = from.LinearDamping;
            to.AngularDamping = from.AngularDamping;
            // The mass and gravity the scene gives the body (the engine may hold a frozen body by its native mass).
            var rb = from.Tag as Rigidbody2D;
            to.IgnoreGravity = rb is null ? from.IgnoreGravity : rb.GravityScale != 1f;
            if (from.BodyType == BodyType.Dynamic)
            {
                to.ResetMassData();
                float m0 = to.Mass, i0 = to.Inertia, mass = rb?.Mass ?? from.Mass;
                to.Mass = mass;
                if (!to.FixedRotation && m0 > 0f && i0 > 0f) { to.Inertia = i0 * mass / m0; }
            }
            to.LinearVelocity = from.LinearVelocity;
            to.AngularVelocity = from.AngularVelocity;
            return to;
        }

        private static Joint CopyJoint(Joint joint, Body? a, Body? b) => joint switch
        {
            DistanceJoint d => new DistanceJoint(a!, b!, d.LocalAnchorA, d.LocalAnchorB, false) { Length = d.Length, Frequency = d.Frequency, DampingRatio = d.DampingRatio, CollideConnected = d.CollideConnected },
            RopeJoint r => new RopeJoint(a!, b!, r.LocalAnchorA, r.LocalAnchorB, false) { MaxLength = r.MaxLength, CollideConnected = r.CollideConnected },
            WeldJoint w => new WeldJoint(a!, b!, w.LocalAnchorA, w.LocalAnchorB, false) { FrequencyHz = w.FrequencyHz, DampingRatio = w.DampingRatio, CollideConnected = w.CollideConnected },
            FixedMouseJoint m => new FixedMouseJoint(a ?? b!, m.WorldAnchorB) { MaxForce = m.MaxForce, Frequency = m.Frequency, DampingRatio = m.DampingRatio },
            RevoluteJoint r => new RevoluteJoint(a!, b!, r.LocalAnchorA, r.LocalAnchorB, false) { CollideConnected = r.CollideConnected },
            _ => throw new NotSupportedException("no copy for the joint " + joint.GetType().Name),
        };
    }
}
