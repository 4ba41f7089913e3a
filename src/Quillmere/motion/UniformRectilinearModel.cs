// The speed of uniform straight motion: c_Velocity for a mass of c_Mass pushed with c_Force, growing with the force
// and shrinking with the mass; a mass or force that is not positive gives float.MinValue.

namespace Brannic.BaseLib.Engine
{
    public sealed class UniformRectilinearModel : MotionModel
    {
        public const float c_Mass = 1f;
        public const float c_Force = 100f;
        public const float c_Velocity = 2f;

        public static float GetVelocity(float mass, float force) =>
            mass > 0f && force > 0f ? c_Velocity * (c_Mass / mass) * (force / c_Force) : float.MinValue;
    }
}
