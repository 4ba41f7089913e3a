// Ends an effect one run after each activation, deactivating it for reuse or destroying it.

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
}
