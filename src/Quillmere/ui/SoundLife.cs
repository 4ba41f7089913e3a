using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Plays named clips once at the main camera's position; it does not consult the mute setting.</summary>
public class SoundLife : Behaviour
{
    /// <summary>The clips, found by name.</summary>
    public AudioClip?[]? AudioClips = [];

    private Transform? m_CameraTransform;

    /// <summary>The sound player created last.</summary>
    public static SoundLife? Singleton { get; private set; }

    static SoundLife() => ProcessState.OnReset(static () => Singleton = null);

    protected override void Awake()
    {
        Singleton = this;
        FindCamera();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Singleton, this)) { Singleton = null; }
    }

    /// <summary>
    /// Plays the first clip named exactly <paramref name="audioName"/> once at the main camera's position; nothing
    /// without a camera, a name or such a clip.
    /// </summary>
    public void Play(string? audioName)
    {
        try
        {
            if (!m_CameraTransform.IsAlive()) { FindCamera(); }
            var camera = m_CameraTransform;
            if (!camera.IsAlive() || string.IsNullOrEmpty(audioName)) { return; }
            var clip = Find(audioName);
            if (clip is null) { return; }
            AudioSource.PlayClipAtPoint(clip, camera.Position);
        }
        catch (Exception e)
        {
            Log.Write(e);
        }
    }

    /// <summary>The first clip named exactly <paramref name="name"/>, or null.</summary>
    public AudioClip? Find(string? name)
    {
        if (AudioClips is null || name is null) { return null; }
        foreach (var clip in AudioClips)
        {
            if (clip is not null && string.Equals(clip.Name, name, StringComparison.Ordinal)) { return clip; }
        }
        return null;
    }

    private void FindCamera()
    {
        m_CameraTransform = RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) is Camera camera && camera.IsAlive() ? camera.Transform : null;
    }
}
