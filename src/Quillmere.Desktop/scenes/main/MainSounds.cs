using Platform;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The sounds of the scene "Main".</summary>
internal static class MainSounds
{
    public static AudioClip Landing(int entry) => SoundBank.Pop;
    public static AudioClip Jump => SoundBank.Click;
    public static AudioClip PlatformLand => SoundBank.Pop;
    public static AudioClip Fall => SoundBank.Chime;
    public static AudioClip Click => SoundBank.Click;
    public static AudioClip Music => SoundBank.Chime;
}
