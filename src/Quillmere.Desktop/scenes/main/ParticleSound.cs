using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Plays sound 0 of its player each time its particle system starts playing (the fireworks' bang).</summary>
internal sealed class ParticleSound : Behaviour
{
    public ParticleSystem? Particle;
    public AudioPlayer? Player;

    private bool m_WasPlaying;

    protected override void LateUpdate()
    {
        bool playing = Particle.IsAlive() && Particle.IsPlaying;
        if (playing && !m_WasPlaying && Player.IsAlive()) { Player.Play(0); }
        m_WasPlaying = playing;
    }
}
