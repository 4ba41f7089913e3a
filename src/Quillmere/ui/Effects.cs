using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>
    /// Ends an effect one run after each activation: after the length of its first particle system it deactivates
    /// the object for reuse (raising <see cref="Disabled"/>) or destroys it.
    /// </summary>
    public class VFXAutoDestruct : Behaviour
    {
        /// <summary>The name of the delayed call that ends the effect.</summary>
        public const string c_InvokeName = "Stop";

        /// <summary>When the effect ends: true deactivates the object, false destroys it.</summary>
        public bool OnlyDeactivate = true;

        private ParticleSystem[] m_Particles = [];
        private float m_Inverval;

        /// <summary>Raised when the effect ends and only deactivates.</summary>
        public event Action? Disabled;

        protected override void Awake() => m_Particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);

        protected override void OnEnable()
        {
            if (m_Particles.Length == 0 || !m_Particles[0].IsAlive()) { return; }
            m_Inverval = m_Particles[0].Duration;
            // One end per run: a run begun again drops the end of the previous one.
            CancelInvoke(c_InvokeName);
            Invoke(c_InvokeName, m_Inverval);
        }

        protected override void OnDisable()
        {
            if (!OnlyDeactivate) { return; }
            foreach (var ps in m_Particles)
            {
                if (ps.IsAlive()) { ps.Stop(); }
            }
        }

        /// <summary>Drops the pending end and deactivates the effect's object.</summary>
        public void CancelDestruct()
        {
            CancelInvoke(c_InvokeName);
            SceneObject.SetActiveEx(false);
        }

        private void Stop()
        {
            if (OnlyDeactivate)
            {
                SceneObject.SetActive(false);
                Disabled?.Invoke();
            }
            else
            {
                Destroy(SceneObject);
            }
        }
    }

    /// <summary>Where a played or cloned effect goes.</summary>
    internal static class EffectPlacement
    {
        /// <summary>Following: a child of <paramref name="trans"/> at its origin; otherwise a root at its world position.</summary>
        public static void Place(Transform effect, Transform trans, bool isFollow)
        {
            if (isFollow)
            {
                effect.SetParent(trans, worldPositionStays: false);
                effect.LocalPosition = Vector3.Zero;
            }
            else
            {
                effect.SetParent(null);
                effect.Position = trans.Position;
            }
        }

        /// <summary>A clone of <paramref name="template"/> placed as above, with the identity rotation.</summary>
        public static SceneObject Clone(SceneObject template, Transform trans, bool isFollow)
        {
            var clone = SceneObject.Instantiate(template, trans.Position, Quaternion.Identity, isFollow ? trans : null);
            if (isFollow) { clone.Transform.LocalPosition = Vector3.Zero; }
            return clone;
        }
    }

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
