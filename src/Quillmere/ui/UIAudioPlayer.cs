using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The click sounds of UI controls: each entry plays its clip when one of its controls is pressed.</summary>
public class UIAudioPlayer : Behaviour
{
    /// <summary>The sounds and the controls that play them.</summary>
    public AudioControlMap?[]? ButtonMaps = [];

    protected override void Awake() => InitEvents();

    /// <summary>Gives every entry its audio source and binds its controls.</summary>
    public void InitEvents()
    {
        if (ButtonMaps is null) { return; }
        foreach (var map in ButtonMaps) { map?.Init(SceneObject); }
    }
}

/// <summary>One click sound of <see cref="UIAudioPlayer"/> and the controls that play it.</summary>
public class AudioControlMap
{
    private static SceneObject? s_SourceObject;

    static AudioControlMap() => ProcessState.OnReset(static () => s_SourceObject = null);

    /// <summary>The click sound.</summary>
    public AudioClip? AudioClip;
    /// <summary>How loud the click plays, 0 to 1.</summary>
    public float Volume = 1f;
    /// <summary>The controls that play it when pressed.</summary>
    public Selectable?[]? Selectables = [];

    private AudioSource? m_AudioSource;

    /// <summary>
    /// Adds the entry's source to the one object that carries every click sound (the given object, while none is
    /// chosen or the chosen one is gone) and binds a press of each control to <see cref="Play"/>.
    /// </summary>
    public void Init(SceneObject? sceneObject)
    {
        if (!s_SourceObject.IsAlive()) { s_SourceObject = sceneObject; }
        var host = s_SourceObject;
        m_AudioSource = null;
        if (host.IsAlive())
        {
            var source = host.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = AudioClip;
            source.Volume = Volume;
            source.SpatialBlend = 0f;
            m_AudioSource = source;
        }
        if (Selectables is null) { return; }
        foreach (var selectable in Selectables) { EventTriggerEx.Bind(selectable, EventTriggerType.PointerDown, Play); }
    }

    /// <summary>Plays the click from its start when sounds may play and the source is active and enabled.</summary>
    public void Play()
    {
        var source = m_AudioSource;
        if (!AudioPlayer.CanPlay() || AudioClip is null || !source.IsAlive() || !source.IsActiveAndEnabled) { return; }
        if (source.IsPlaying) { source.Stop(); }
        source.Play();
    }
}
