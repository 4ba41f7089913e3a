using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine.Effect
{
    /// <summary>An effect that plays as a clone of its own object.</summary>
    public class EffectBase : Behaviour
    {
        /// <summary>Clones this object and puts the clone at the world position.</summary>
        public virtual void Play(Vector3 pos)
        {
            var clone = SceneObject.Instantiate(SceneObject);
            clone.Transform.Position = pos;
        }

        /// <summary>Destroys this object.</summary>
        public virtual void Stop() => Destroy(SceneObject);
    }
}
