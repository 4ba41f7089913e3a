// The relations between shift, time, acceleration and the start and end velocities of uniformly accelerated motion;
// an undefined result is float.MinValue for a shift, 0 for an acceleration and float.MaxValue for a time.

namespace Brannic.BaseLib.Engine
{
    public static class UniformlyAcceleratedMotion
    {
        public static float GetShift(float a, float t, float v0) => t >= 0f ? 0.5f * a * t * t + t * v0 : float.MinValue;

        public static void GetShift(float v0, float vt, float a, ref float s) => s = a != 0f ? (vt * vt - v0 * v0) / (2f * a) : float.MinValue;

        public static void GetAcceleration(float v0, float vt, float s, ref float a) => a = s != 0f ? (vt * vt - v0 * v0) / (2f * s) : 0f;

        public static void GetEndVelocity(float v0, float aAbs, float sAbs, ref float vt) =>
            vt = MathF.Sqrt(2f * MathF.Abs(aAbs) * MathF.Abs(sAbs) + v0 * v0);

        public static void GetEndVelocityByAcceleration(float a, float v0, float t, ref float vt) => vt = v0 + a * t;

        public static void GetTime(float v0, float vt, float a, ref float t)
        {
            if (v0 == vt) { t = 0f; }
            else if (a != 0f) { t = (vt - v0) / a; }
            else { t = float.MaxValue; }
        }
    }
}
