/*
 * Slides scene objects to fixed world targets and supplies stateless motion formulas and a launch
 * helper. Orders handed to MotionLife wait in a list; its Update advances each by one frame's
 * step, collects those that report completion, and removes them after the pass. A flag lets Update
 * return at once while nothing is queued. The formulas answer inputs they cannot solve with a
 * fixed value, which differs between them, so callers must check for the right one.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>An object sliding towards a world position at a constant speed.</summary>
    public sealed class MovingObject
    {
        public SceneObject? Moving { get; set; }
        public Vector3 Target { get; set; }
        public float Speed { get; set; }

        /// <summary>One frame of motion; true when the object has arrived or cannot move.</summary>
        public bool MoveTowards()
        {
            // True here also means "drop me": a dead object or a non-positive speed leaves the
            // list like an arrival.
            if (!Moving.IsAlive() || Speed <= 0f) { return true; }
            var t = Moving.Transform;
            t.Position = StepTowards(t.Position, Target, Speed * Platform.Time.DeltaTime);
            return IsInPlace();
        }

        /// <summary>
        /// Exact equality can work because StepTowards returns the target itself on the last step.
        /// </summary>
        public bool IsInPlace() => !Moving.IsAlive() || Moving.Transform.Position == Target;

        internal static Vector3 StepTowards(Vector3 from, Vector3 to, float maxStep)
        {
            var d = to - from;
            var len = d.Length();
            // At distance 10 with step 3 the object covers 3, 6 and 9, then the remaining 1 is
            // within a step and it lands on the target without overshooting. The zero test keeps
            // the division below from dividing by 0.
            if (len <= maxStep || len == 0f) { return to; }
            return from + d / len * maxStep;
        }
    }

    /// <summary>Moves objects towards their targets once per frame, in the order they were handed over.</summary>
    public sealed class MotionLife : Behaviour
    {
        private bool m_CanMove;
        private readonly List<MovingObject> m_ObjectsMoving = [];
        private readonly List<MovingObject> m_ObjectsCanRemove = [];

        public static MotionLife? Singleton { get; private set; }

        public MotionLife() => Singleton = this;

        internal int MovingCount => m_ObjectsMoving.Count;
        internal bool CanMove => m_CanMove;

        public void MoveTowards(MovingObject? movingObject)
        {
            m_CanMove = false;
            if (movingObject is not null && movingObject.Moving.IsAlive() && movingObject.Speed > 0f)
            {
                // Removing first keeps an order handed over twice from being stepped twice a
                // frame; it moves to the end of the list instead. Orders are matched by reference,
                // so two separate orders for one object both stay.
                m_ObjectsMoving.Remove(movingObject);
                m_ObjectsMoving.Add(movingObject);
            }
            m_CanMove = true;
        }

        public void StopMove(MovingObject? movingObject)
        {
            m_CanMove = false;
            if (movingObject is not null) { m_ObjectsMoving.Remove(movingObject); }
            m_CanMove = true;
        }

        public void StopAllMove()
        {
            m_CanMove = false;
            m_ObjectsMoving.Clear();
        }

        /// <summary>
        /// The target is fixed at the call: from x = 5 with distance 2 it is x = 3, wherever the
        /// object is moved later.
        /// </summary>
        public static void MoveTowards_Left(MotionLife? motionLife, SceneObject? sceneObject, float speed, float distance)
        {
            if (!motionLife.IsAlive() || !sceneObject.IsAlive() || distance <= 0f || speed <= 0f) { return; }
            motionLife.MoveTowards(new MovingObject
            {
                Moving = sceneObject,
                Speed = speed,
                Target = sceneObject.Transform.Position - new Vector3(distance, 0f, 0f),
            });
        }

        protected override void Update()
        {
            if (!m_CanMove) { return; }
            if (m_ObjectsMoving.Count == 0) { m_CanMove = false; return; }
            foreach (var o in m_ObjectsMoving)
            {
                // Finished orders are only noted here, because removing from the list during its
                // own foreach would throw.
                if (o is not null && o.MoveTowards()) { m_ObjectsCanRemove.Add(o); }
            }
            if (m_ObjectsCanRemove.Count == 0) { return; }
            foreach (var o in m_ObjectsCanRemove) { StopMove(o); }
            // StopMove has just set the flag to true, so an emptied list must clear it again.
            if (m_ObjectsMoving.Count == 0) { m_CanMove = false; }
            m_ObjectsCanRemove.Clear();
        }
    }

    public abstract class MotionModel;

    public sealed class UniformRectilinearModel : MotionModel
    {
        public const float c_Mass = 1f;
        public const float c_Force = 100f;
        public const float c_Velocity = 2f;

        /// <summary>
        /// Speed falls with mass and grows with force: mass 2 and force 50 give 2 * 0.5 * 0.5 =
        /// 0.5. A non-positive input gives float.MinValue.
        /// </summary>
        public static float GetVelocity(float mass, float force) =>
            mass > 0f && force > 0f ? c_Velocity * (c_Mass / mass) * (force / c_Force) : float.MinValue;
    }

    public static class UniformlyAcceleratedMotion
    {
        public static float GetShift(float a, float t, float v0) => t >= 0f ? 0.5f * a * t * t + t * v0 : float.MinValue;

        /// <summary>
        /// Uses vt² = v0² + 2as: speeds 2 and 4 with a = 3 give 12 / 6 = 2.
        /// </summary>
        public static void GetShift(float v0, float vt, float a, ref float s) => s = a != 0f ? (vt * vt - v0 * v0) / (2f * a) : float.MinValue;

        /// <summary>
        /// A zero distance yields 0, not float.MinValue, so it looks the same as unchanged speed.
        /// </summary>
        public static void GetAcceleration(float v0, float vt, float s, ref float a) => a = s != 0f ? (vt * vt - v0 * v0) / (2f * s) : 0f;

        /// <summary>
        /// Magnitudes only, so the result is never negative and braking cannot be expressed: v0 =
        /// 3, a = 2, s = 4 give √(16 + 9) = 5.
        /// </summary>
        public static void GetEndVelocity(float v0, float aAbs, float sAbs, ref float vt) =>
            vt = MathF.Sqrt(2f * MathF.Abs(aAbs) * MathF.Abs(sAbs) + v0 * v0);

        public static void GetEndVelocityByAcceleration(float a, float v0, float t, ref float vt) => vt = v0 + a * t;

        public static void GetTime(float v0, float vt, float a, ref float t)
        {
            // Equal speeds are tested first, so they take 0 time even without acceleration;
            // float.MaxValue means the speed is never reached. An acceleration pointing away from
            // vt gives a negative time.
            if (v0 == vt) { t = 0f; }
            else if (a != 0f) { t = (vt - v0) / a; }
            else { t = float.MaxValue; }
        }
    }

    public static class Motion
    {
        public static void SetPosition(SceneObject? sceneObject, Vector3 pos)
        {
            if (sceneObject.IsAlive()) { sceneObject.Transform.Position = pos; }
        }
    }
}

namespace Brannic.BaseLib.Engine.Weapons
{
    public static class Launcher
    {
        /// <summary>Puts the body's object at the start position and gives the body the velocity.</summary>
        public static void Launch(Rigidbody? body3D, Vector3 startPos, Vector3 velocity)
        {
            if (!body3D.IsAlive()) { return; }
            body3D.Transform.Position = startPos;
            body3D.Velocity = velocity;
        }
    }
}
