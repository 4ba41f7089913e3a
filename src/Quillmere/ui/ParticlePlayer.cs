// Replays an effect at a placement and reports when its run has ended, so that a pool can take it back.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Replays an effect at a placement and reports when its run has ended, so that a pool can take it back.</summary>
public class ParticlePlayer : Behaviour
{
    private VFXAutoDestruct? m_AutoDestruct;

    /// <summary>Raised when the effect's run has ended and the effect was deactivated.</summary>
    public event Action<ParticlePlayer>? Disabled;

    protected override void Awake()
    {
        m_AutoDestruct = GetComponentInChildren<VFXAutoDestruct>(includeInactive: true);
        if (m_AutoDestruct is not null) { m_AutoDestruct.Disabled += OnAutoDestructDisabled; }
    }

    protected override void OnDestroy()
    {
        if (m_AutoDestruct is not null) { m_AutoDestruct.Disabled -= OnAutoDestructDisabled; }
    }

    /// <summary>Restarts the effect at the placement (nothing for a missing one).</summary>
    public void Play(Transform? trans, bool isFollow) => ParticleReplay.Play(this, m_AutoDestruct, trans, isFollow);

    private void OnAutoDestructDisabled() => Disabled?.Invoke(this);
}
