/*
 * Collects helpers for geometry, cameras, layout, joints and delayed calls, together with the
 * random source they share. Random.Source is the one piece of mutable static state: the picks and
 * ranges in Random draw from it, and LazyExecute takes its delay from it, so replacing it steers
 * both. The rotation methods in Vector build on AngleToQuaternion, and Lay places its clones
 * through RotateAround. GetLocalPositionMatrix fills a Matrix2x3 to suit the subtraction in that
 * type's Multiply, so the two must change together. Missing or dead objects lead to null, a fixed
 * value or no action, so callers have to check results.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
    public static class Constants
    {
        public static readonly Vector2 sr_Vec2_Invalid = new(float.MinValue, float.MinValue);
        public static readonly Vector2 sr_Vec2_NormalHalf = new(0.5f, 0.5f);
        public static readonly Vector2 sr_Vec2_NormalMax = new(1f, 1f);
        public static readonly Vector3 sr_Vec3_Invalid = new(float.MinValue, float.MinValue, float.MinValue);
        public static readonly Vector3 sr_Vec3_NormalHalf = new(0.5f, 0.5f, 0.5f);
        public static readonly Vector3 sr_Vec3_NormalMax = new(1f, 1f, 1f);
    }

    public enum OpenDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
    }

    public abstract class Equation;

    /// <summary>The parabola y = A·x² + B·x + C through three points.</summary>
    public sealed class QuadraticEquation : Equation
    {
        private float m_A, m_B, m_C;

        public QuadraticEquation(Vector2 point1, Vector2 point2, Vector2 point3) => SolvingEquation(point1, point2, point3);

        public float A => m_A;
        public float B => m_B;
        public float C => m_C;
        public OpenDirection OpenDirection { get; private set; }

        /// <summary>
        /// Fits the parabola by Lagrange interpolation: each k is a y divided by the product of its
        /// x distances to the other two points. For (0,1), (1,2), (2,5) the divisors are 2, -1, 2
        /// and the k values 0.5, -2, 2.5, which gives A = 1, B = 0, C = 1.
        /// </summary>
        public void SolvingEquation(Vector2 point1, Vector2 point2, Vector2 point3)
        {
            float x1 = point1.X, y1 = point1.Y, x2 = point2.X, y2 = point2.Y, x3 = point3.X, y3 = point3.Y;
            float d1 = (x1 - x2) * (x1 - x3), d2 = (x2 - x1) * (x2 - x3), d3 = (x3 - x1) * (x3 - x2);
            // Two points with the same x would divide by zero. The method then leaves the earlier
            // coefficients and direction as they were; from the constructor that means zeros and
            // None.
            if (d1 == 0f || d2 == 0f || d3 == 0f) { return; }
            float k1 = y1 / d1, k2 = y2 / d2, k3 = y3 / d3;
            m_A = k3 + (k1 + k2);
            m_B = -k2 * (x1 + x3) - k1 * (x2 + x3) - k3 * (x1 + x2);
            m_C = k2 * x1 * x3 + k1 * x2 * x3 + k3 * x1 * x2;
            OpenDirection = m_A == 0f ? OpenDirection.None : m_A > 0f ? OpenDirection.Up : OpenDirection.Down;
        }

        public float GetPoint(float x) => m_C + (m_B * x + x * x * m_A);
    }

    /// <summary>A 2×3 matrix; note the minus sign of the first row's product.</summary>
    public struct Matrix2x3(float m00, float m01, float m02, float m10, float m11, float m12)
    {
        public float m00 = m00, m01 = m01, m02 = m02, m10 = m10, m11 = m11, m12 = m12;

        /// <summary>
        /// The second term of the first row is subtracted, so m01 has to be stored with the
        /// opposite sign to that of a usual affine matrix.
        /// </summary>
        public readonly Vector2 Multiply(Vector2 v) => new(m00 * v.X - m01 * v.Y + m02, m10 * v.X + m11 * v.Y + m12);

        public static Vector2 operator *(Matrix2x3 m, Vector2 v) => m.Multiply(v);
    }

    /// <summary>
    /// In these methods a null axis stands for z. A zero axis gives the identity rotation in
    /// AngleToQuaternion and so leaves the methods built on it without effect.
    /// </summary>
    public static class Vector
    {
        private static readonly Vector3 sr_DefaultAxis = Vector3.UnitZ;

        /// <summary>A screen point (bottom-left origin) to a world point with z 0, through the given or the registered main camera.</summary>
        public static Vector3 ScreenToWrold(Vector2 screenPoint, Camera? camera = null)
        {
            camera ??= RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) as Camera;
            if (!camera.IsAlive()) { return Vector3.Zero; }
            var w = camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
            return new Vector3(w.X, w.Y, 0f);
        }

        public static Vector3 ScreenToViewportPoint(Vector2 screenPoint)
        {
            var camera = RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) as Camera;
            return camera.IsAlive() ? camera.ScreenToViewportPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f)) : Vector3.Zero;
        }

        public static float AngleOfDirection(Vector3 from, Vector3 to, Vector3? axis = null)
        {
            var ax = axis ?? sr_DefaultAxis;
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            float angle = denom < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Angles.RadToDeg;
            // The cross product's side relative to the axis sets the sign: x to y about z is 90, y
            // to x is -90. Opposite vectors have a zero cross product and give +180.
            return Vector3.Dot(ax, Vector3.Cross(from, to)) >= 0f ? angle : -angle;
        }

        public static Quaternion AngleToQuaternion(float angle, Vector3? axis = null)
        {
            var ax = axis ?? sr_DefaultAxis;
            if (ax == Vector3.Zero) { return Quaternion.Identity; }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(ax), angle * Angles.DegToRad);
        }

        public static Vector3 AngleToEuler(float angle, Vector3? axis = null) => Angles.ToEuler(AngleToQuaternion(angle, axis));

        public static Quaternion EulerToQuaternion(Vector3 eulerAngle) => Angles.Euler(eulerAngle);

        public static float QuaternionToAngle(Quaternion quaternion, ref Vector3 axis)
        {
            var q = Quaternion.Normalize(quaternion);
            if (q.W < 0f) { q = -q; }
            float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
            // This is the sine of the half angle, the length of the quaternion's vector part.
            // Dividing by it restores a unit axis; near zero there is no meaningful axis, so x is
            // returned instead.
            float s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
            axis = s < 1e-6f ? Vector3.UnitX : new Vector3(q.X / s, q.Y / s, q.Z / s);
            return angle * Angles.RadToDeg;
        }

        public static void Rotate(SceneObject? sceneObject, float angle, Vector3? axis = null)
        {
            if (sceneObject.IsAlive()) { Rotate(sceneObject.Transform, angle, axis); }
        }

        public static void Rotate(Transform? transform, float angle, Vector3? axis = null)
        {
            if (transform.IsAlive()) { transform.Rotate(AngleToEuler(angle, axis)); }
        }

        public static Vector3 Rotate(Vector3 vector, float angle, Vector3? axis = null) => Vector3.Transform(vector, AngleToQuaternion(angle, axis));
    }

    public static class VectorEx
    {
        /// <summary>The centre of the box around the points; infinity for a missing list, zero for an empty one.</summary>
        public static Vector3 GetCenter(IList<Vector3>? vectors)
        {
            if (vectors is null) { return new Vector3(float.PositiveInfinity); }
            if (vectors.Count == 0) { return Vector3.Zero; }
            // Starting from the first point keeps the origin out of the box. The result is the
            // middle of the extremes, not the mean: x values 0, 0 and 9 give 4.5, not 3.
            Vector3 min = vectors[0], max = vectors[0];
            foreach (var v in vectors) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min + max) * 0.5f;
        }
    }

    public static class BoundsEx
    {
        /// <summary>The centre of the union of the boxes, or null for a missing or empty list.</summary>
        public static Vector3? GetCenter(IList<Bounds>? boundsList)
        {
            if (boundsList is null || boundsList.Count == 0) { return null; }
            // The union grows from the first box, as an empty starting box would pull the origin
            // into it.
            var union = boundsList[0];
            for (int i = 1; i < boundsList.Count; i++) { union.Encapsulate(boundsList[i]); }
            return union.Center;
        }
    }

    public static class SingleEx
    {
        public static Vector2 Rotation(ref float angle)
        {
            // The factor is π/180, so the angle is in degrees: 0 gives (1, 0) and 90 gives about
            // (0, 1). The ref argument is read but not changed.
            float t = angle * 0.017453292f;
            return new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
    }

    /// <summary>Draws of whole numbers, upper bound excluded, and of floats, both bounds included.</summary>
    public interface IRandomSource
    {
        int Range(int minInclusive, int maxExclusive);
        float Range(float minInclusive, float maxInclusive);
    }

    public sealed class Random
    {
        private sealed class SharedSource : IRandomSource
        {
            /// <summary>
            /// An empty or reversed range returns the minimum, where System.Random.Next would throw
            /// for a reversed one.
            /// </summary>
            public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : System.Random.Shared.Next(minInclusive, maxExclusive);
            /// <summary>
            /// NextDouble stays below 1, but the cast to float can round up to 1, so the maximum
            /// can come out.
            /// </summary>
            public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)System.Random.Shared.NextDouble() * (maxInclusive - minInclusive);
        }

        /// <summary>
        /// Static initializers run in textual order, so this field must stay above Source; below
        /// it, Source would start as null.
        /// </summary>
        private static readonly IRandomSource sr_Default = new SharedSource();

        /// <summary>The generator of every draw (replaceable, e.g. with a seeded one in tests).</summary>
        public static IRandomSource Source { get; set; } = sr_Default;

        /// <summary>
        /// Runs after the field initializers and registers UseDefaultSource as a reset callback, so
        /// that a replaced source does not outlive a reset.
        /// </summary>
        static Random() => ProcessState.OnReset(UseDefaultSource);

        public static void UseDefaultSource() => Source = sr_Default;

        /// <summary>Weighted pick from items with whole-number percentages; refused unless the positive weights total 100.</summary>
        public static bool RandomByProbability<T>(IEnumerable<KeyValuePair<T, int>>? data, out T? result)
        {
            result = default;
            if (data is null) { return false; }
            // The entries are walked twice, so a lazy sequence is copied first; a second
            // enumeration could yield other items than those summed.
            var entries = data as IList<KeyValuePair<T, int>> ?? [.. data];
            int sum = 0;
            foreach (var e in entries) { if (e.Value > 0) { sum += e.Value; } }
            if (sum != 100) { return false; }
            int r = Source.Range(0, 100);
            int total = 0;
            foreach (var e in entries)
            {
                if (e.Value <= 0) { continue; }
                total += e.Value;
                // Running totals split 0 to 99 into bands: with weights 30 and 70, draws 0 to 29
                // pick the first item and 30 to 99 the second. As the weights total 100, a draw
                // within range always finds a band.
                if (r < total) { result = e.Key; return true; }
            }
            return false;
        }

        /// <summary>
        /// The weights are not required to total 100 here. With 20 and 30, draws 50 to 99 match
        /// nothing and return default, the same answer as for null or unequal arrays.
        /// </summary>
        public static T? RandomByProbability<T>(T[]? targets, int[]? probabilities)
        {
            if (targets is null || probabilities is null || targets.Length != probabilities.Length) { return default; }
            int r = Source.Range(0, 100), sum = 0;
            for (int i = 0; i < targets.Length; i++)
            {
                sum += probabilities[i];
                if (sum > r) { return targets[i]; }
            }
            return default;
        }

        /// <summary><paramref name="requirement"/> distinct whole numbers from [min, max), or null when that many do not exist.</summary>
        public static int[]? Range(int min, int max, int requirement, bool isSort)
        {
            if (max <= min || requirement < 1 || requirement > (long)max - min) { return null; }
            // A single number needs no pool, which would otherwise hold the whole range.
            if (requirement == 1) { return [Source.Range(min, max)]; }
            int n = max - min;
            var pool = new int[n];
            for (int i = 0; i < n; i++) { pool[i] = min + i; }
            var result = new int[requirement];
            for (int k = 0; k < requirement; k++)
            {
                int j = Source.Range(0, n - k);
                result[k] = pool[j];
                // The last live entry fills the gap and the live part shrinks by one, so no number
                // is drawn twice. From 5, 6, 7, drawing index 0 takes 5 and leaves 7, 6 for the
                // next draw.
                pool[j] = pool[n - k - 1];
            }
            if (isSort) { Array.Sort(result); }
            return result;
        }
    }

    public static partial class Generic
    {
        /// <summary>Connects the object's fixed joint (added when it has none) to a body.</summary>
        public static void BindFixedJoint2D(SceneObject? sceneObject, Rigidbody2D? connected)
        {
            if (!sceneObject.IsAlive() || !connected.IsAlive()) { return; }
            var joint = sceneObject.GetComponent<FixedJoint2D>() ?? sceneObject.AddComponent<FixedJoint2D>();
            joint.ConnectedBody = connected;
        }

        public static void BindFixedJoint2D(FixedJoint2D? fixedJoint, Rigidbody2D? connected)
        {
            if (fixedJoint.IsAlive() && connected.IsAlive()) { fixedJoint.ConnectedBody = connected; }
        }

        /// <summary>
        /// Points on an edge count as inside; if left exceeds right or bottom exceeds top, no point
        /// does.
        /// </summary>
        public static bool IsInPlace(Vector2 point, float left, float right, float bottom, float top) =>
            point.X >= left && point.X <= right && point.Y >= bottom && point.Y <= top;

        /// <summary>
        /// Gives the real roots of a·x² + b·x + c = 0, or null when there are none. For 1, -3, 2
        /// the discriminant is 1 and the roots are 1 and 2; a negative a puts the larger root
        /// first.
        /// </summary>
        public static double[]? SolvingQuadraticWquation(double a, double b, double c)
        {
            if (a != 0d)
            {
                double d = b * b - 4d * a * c;
                if (d > 0d) { double s = Math.Sqrt(d); return [(-b - s) * 0.5d / a, (s - b) * 0.5d / a]; }
                if (d == 0d) { return [-b * 0.5d / a]; }
                return null;
            }
            // With a zero the equation is linear. If b is zero too, the result is null whatever c
            // is.
            return b == 0d ? null : [-(c / b)];
        }

        /// <summary>
        /// The casts select the double overload; without them the call would resolve to this method
        /// and recurse without end.
        /// </summary>
        public static float[]? SolvingQuadraticWquation(float a, float b, float c) =>
            SolvingQuadraticWquation((double)a, (double)b, (double)c) is { } roots ? [.. roots.Select(r => (float)r)] : null;
    }

    public static class RectEx
    {
        /// <summary>
        /// Scales the rectangle to the unit square and turns it about its centre (0.5, 0.5) by the
        /// direction. For dir (1, 0) the result is ((x - xMin) / w, (y - yMin) / h). The length of
        /// dir also scales the result, and width and height must not be zero.
        /// </summary>
        public static Matrix2x3 GetLocalPositionMatrix(RectF rect, Vector2 dir)
        {
            float xMin = rect.X, yMin = rect.Y, w = rect.Width, h = rect.Height;
            return new Matrix2x3(
                dir.X / w, dir.Y / h, -((xMin / w + 0.5f) * dir.X - (yMin / h + 0.5f) * dir.Y - 0.5f),
                dir.Y / w, dir.X / h, -((yMin / h + 0.5f) * dir.X + (xMin / w + 0.5f) * dir.Y - 0.5f));
        }
    }

    public static class Layout
    {
        /// <summary>Places <paramref name="amount"/> clones of the template evenly round the transform's position.</summary>
        public static void Lay(Transform? transform, Component? template, int amount, Vector3 axis, bool isChild)
        {
            if (!transform.IsAlive() || !template.IsAlive() || amount == 0) { return; }
            if (axis == Vector3.Zero) { axis = Vector3.UnitZ; }
            var around = transform.Position;
            for (int i = 0; i < amount; i++)
            {
                var clone = isChild
                    ? SceneObject.Instantiate(template.SceneObject, transform, worldPositionStays: false)
                    : SceneObject.Instantiate(template.SceneObject);
                // Steps are equal shares of a full turn, 0, 90, 180 and 270 for four clones. The
                // radius is each clone's own distance from the centre after instantiation.
                RotateAround(clone.Transform, around, axis, 360f / amount * i);
            }
        }

        /// <summary>
        /// Turns the offset from the point, then puts q on the left of the rotation so the turn
        /// follows the existing orientation. The axis must not be zero, which Lay ensures.
        /// </summary>
        internal static void RotateAround(Transform t, Vector3 point, Vector3 axis, float degrees)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.DegToRad);
            t.Position = point + Vector3.Transform(t.Position - point, q);
            t.Rotation = q * t.Rotation;
        }
    }

    public static class LazyExecution
    {
        public static void LazyExecute(Action? action, float min, float max)
        {
            // A missing action, a negative minimum or a reversed range schedules nothing and
            // reports nothing; equal bounds give a fixed delay.
            if (action is null || min < 0f || max < min) { return; }
            EngineTimer.Create(Random.Source.Range(min, max), action);
        }
    }
}

namespace Brannic.BaseLib.Engine.Ex.Camer
{
    public static class CameraEx
    {
        public static float GetOrthographicSize(Camera? camera, ref float halfHeight, ref float halfWidth)
        {
            // Both outputs are cleared first, so a dead camera leaves zeros rather than the
            // caller's old values. A size of 5 with aspect 1.6 gives a half width of 8.
            halfHeight = 0f;
            halfWidth = 0f;
            if (!camera.IsAlive()) { return 0f; }
            halfHeight = camera.OrthographicSize;
            halfWidth = camera.Aspect * halfHeight;
            return camera.OrthographicSize;
        }
    }
}
