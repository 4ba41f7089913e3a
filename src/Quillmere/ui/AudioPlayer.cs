using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>When an <see cref="AudioPlayer"/> plays its first sound by itself.</summary>
public enum AudioPlayMode
{
    None = 0,
    AtCreation = 1,
    AtEnable = 2,
    /// <summary>When a 3D physics contact begins; the engine's 2D contacts do not count.</summary>
    AtContact = 3,
    /// <summary>When a 3D trigger is entered; the engine's 2D triggers do not count.</summary>
    AtTriggerEntry = 4,
}

/// <summary>
/// The way every sound of the game is played: a list of audio sources played by index, and only while the mute
/// setting is stored as off. A missing setting means silence until the sound toggle is created.
/// </summary>
public class AudioPlayer : Behaviour
{
    /// <summary>The settings key of the mute switch (a boxed bool; true means muted).</summary>
    public const string c_ConfigName = "Brannic.BaseLib.Engine.Config.IsMute";

    /// <summary>When entry 0 plays by itself.</summary>
    public AudioPlayMode AudioPlayMode;
    /// <summary>The sounds, by index; left at one empty element, the player makes its own source.</summary>
    public AudioSource?[]? AudioSources = [null];
    /// <summary>Stop a source before playing it again.</summary>
    public bool StopPre;

    /// <summary>Whether sounds may play: true exactly when the mute setting is stored as the bool false.</summary>
    public static bool CanPlay() => ConfigData.Singleton.Get(c_ConfigName) is bool isMute && !isMute;

    /// <summary>
    /// Plays the source at <paramref name="index"/> when sounds may play and the source is active and enabled,
    /// stopping it first with <see cref="StopPre"/>; otherwise nothing.
    /// </summary>
    public void Play(int index)
    {
        if (!CanPlay()) { return; }
        var source = Find(index);
        if (source is null || !source.IsActiveAndEnabled) { return; }
        if (StopPre) { source.Stop(); }
        source.Play();
    }

    /// <summary>Stops the source at <paramref name="index"/>, whatever the mute setting.</summary>
    public void Stop(int index) => Find(index)?.Stop();

    /// <summary>The living source at <paramref name="index"/>, or null.</summary>
    public AudioSource? Find(int index)
    {
        var sources = AudioSources;
        if (sources is null || index < 0 || index >= sources.Length) { return null; }
        var source = sources[index];
        return source.IsAlive() ? source : null;
    }

    /// <summary>Gives a list left at one empty element a silent source of the player's own; other lists stay as set.</summary>
    public void InitMembers()
    {
        if (AudioSources is not { Length: 1 } || AudioSources[0] is not null) { return; }
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        if (source.IsPlaying) { source.Stop(); }
        AudioSources[0] = source;
    }

    protected override void Awake()
    {
        InitMembers();
        if (AudioPlayMode == AudioPlayMode.AtCreation) { Play(0); }
    }

    protected override void OnEnable()
    {
        if (AudioPlayMode == AudioPlayMode.AtEnable) { Play(0); }
    }
}
