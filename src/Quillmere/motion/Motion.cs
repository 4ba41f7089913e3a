// Placing a scene object at a position, when the object is alive.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
    public static class Motion
    {
        public static void SetPosition(SceneObject? sceneObject, Vector3 pos)
        {
            if (sceneObject.IsAlive()) { sceneObject.Transform.Position = pos; }
        }
    }
}
