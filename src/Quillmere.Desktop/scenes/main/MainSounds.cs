using Platform;
using Quillmere.Desktop.Audio;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The sounds of the scene "Main".</summary>
internal static class MainSounds
{
    public static AudioClip Landing(int entry) => GameSounds.Landing(entry);
    public static AudioClip Jump => GameSounds.Jump;
    public static AudioClip PlatformLand => GameSounds.PlatformLand;
    public static AudioClip Fall => GameSounds.Fall;
    public static AudioClip Click => GameSounds.Click;

    /// <summary>The music when it has been rendered; it is rendered on a worker thread from the first ask on.</summary>
    public static bool TryGetMusic(out AudioClip? clip) => GameSounds.TryGetMusic(out clip);
}
