// Launching a body: it is put at a start position and given a velocity.

using System.Numerics;
using Platform;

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
