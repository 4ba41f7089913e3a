// Plays the sound bank's sounds through a few sources per sound, so that several may overlap.

using Platform;

namespace Quillmere.Desktop.Sounds;

/// <summary>Plays the bank's sounds; several may overlap.</summary>
internal sealed class SoundPlayer : Behaviour
{
    private readonly Dictionary<AudioClip, AudioSource[]> m_Sources = [];
    private readonly Dictionary<AudioClip, int> m_Next = [];

    public void Play(AudioClip clip, float volume = 1f)
    {
        if (!m_Sources.TryGetValue(clip, out var sources))
        {
            sources = new AudioSource[3];
            for (int i = 0; i < sources.Length; i++)
            {
                sources[i] = SceneObject.AddComponent<AudioSource>();
                sources[i].PlayOnAwake = false;
                sources[i].Clip = clip;
            }
            m_Sources[clip] = sources;
        }
        int next = m_Next.GetValueOrDefault(clip);
        m_Next[clip] = (next + 1) % sources.Length;
        sources[next].Volume = volume;
        sources[next].Play();
    }
}
