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
            if (!Moving.IsAlive() || Speed <= 0f) { return true; }
            var t = Moving.Transform;
            t.Position = StepTowards(t.Position, Target, Speed * Platform.Time.DeltaTime);
            return IsInPlace();
        }

        public bool IsInPlace() => !Moving.IsAlive() || Moving.Transform.Position == Target;

        internal static Vector3 StepTowards(Vector3 from, Vector3 to, float maxStep)
        {
            var d = to - from;
            var len = d.Length();
            if (len <= maxStep || len == 0f) { return to; }
            return from + d / len * maxStep;
        }
    }
}
