// A particle effect on its own object, played where it is asked without cloning.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>A particle effect on its own object, played where it is asked without cloning.</summary>
    public class ParticleBase : Effect.EffectBase
    {
        /// <summary>The particle system of this object.</summary>
        public ParticleSystem? Particle { get; private set; }

        protected override void Awake() => Particle = GetComponent<ParticleSystem>();

        public override void Play(Vector3 pos)
        {
            // An effect kept inactive from the start has not been created yet: look its system up now.
            if (!Particle.IsAlive()) { Particle = GetComponent<ParticleSystem>(); }
            if (!Particle.IsAlive()) { return; }
            Transform.Position = pos;
            SceneObject.SetActiveEx(true);
            Particle.Play();
        }
    }
}
