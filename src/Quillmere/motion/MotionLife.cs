/*
 * Slides scene objects to fixed targets, one step per frame. Callers hand in a MovingObject, which
 * does its own stepping and reports when it has arrived or cannot move; Update drives the list and
 * drops those that report so. A shared flag lets Update return at once when nothing is left to
 * move.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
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
                // Removing first keeps an object handed in again listed once, now last.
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

        public static void MoveTowards_Left(MotionLife? motionLife, SceneObject? sceneObject, float speed, float distance)
        {
            if (!motionLife.IsAlive() || !sceneObject.IsAlive() || distance <= 0f || speed <= 0f) { return; }
            // The target is fixed at the call: from x = 5, distance 3 gives x = 2.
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
                // Finished objects are only collected here, since removing from the list inside
                // its own foreach would throw.
                if (o is not null && o.MoveTowards()) { m_ObjectsCanRemove.Add(o); }
            }
            if (m_ObjectsCanRemove.Count == 0) { return; }
            foreach (var o in m_ObjectsCanRemove) { StopMove(o); }
            // StopMove has just raised the flag, so an emptied list must lower it again.
            if (m_ObjectsMoving.Count == 0) { m_CanMove = false; }
            m_ObjectsCanRemove.Clear();
        }
    }
}
