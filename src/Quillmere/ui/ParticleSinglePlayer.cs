using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// A template effect that plays through a pool of one kept clone: an idle kept clone is replayed, and requests
/// while it plays get short-lived extra clones that destroy themselves when their run ends.
/// </summary>
public class ParticleSinglePlayer : Behaviour
{
    /// <summary>Passed to the kept clone's end timer.</summary>
    public bool OnlyDeactivate = true;

    private ParticleSinglePlayer? m_FirstParticlePlayer;
    private ParticleSystem? m_Particle;
    private VFXAutoDestruct? m_AutoDestruct;

    /// <summary>Whether this clone's particle system exists and is playing.</summary>
    public bool IsPlaying => m_Particle.IsAlive() && m_Particle.IsPlaying;

    /// <summary>Restarts this effect at the placement (nothing for a missing one).</summary>
    public void Play(Transform? trans, bool isFollow) => ParticleReplay.Play(this, m_AutoDestruct, trans, isFollow);

    /// <summary>Plays a clone of this template at the placement (nothing for a missing one).</summary>
    public void PlaySingle(Transform? trans, bool isFollow)
    {
        if (!trans.IsAlive()) { return; }
        if (!m_FirstParticlePlayer.IsAlive()) { m_FirstParticlePlayer = CreateClone(trans, isFollow, OnlyDeactivate); }
        else if (m_FirstParticlePlayer.IsPlaying) { CreateClone(trans, isFollow, onlyDeactivate: false); }
        else { m_FirstParticlePlayer.Play(trans, isFollow); }
    }

    private ParticleSinglePlayer CreateClone(Transform trans, bool isFollow, bool onlyDeactivate)
    {
        var obj = EffectPlacement.Clone(SceneObject, trans, isFollow);
        var clone = obj.GetComponent<ParticleSinglePlayer>()!;
        clone.m_Particle = obj.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        clone.m_AutoDestruct = obj.GetComponentInChildren<VFXAutoDestruct>(includeInactive: true);
        if (clone.m_AutoDestruct is not null) { clone.m_AutoDestruct.OnlyDeactivate = onlyDeactivate; }
        // A template kept inactive gives an inactive clone; the clone plays from the moment it is made.
        obj.SetActiveEx(true);
        return clone;
    }
}
