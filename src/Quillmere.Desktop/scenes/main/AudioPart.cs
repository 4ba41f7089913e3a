using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Audio;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's own sounds: the six landing tones, the music and the click of every control.</summary>
internal sealed record AudioDef(float LandingVolume = 0.8f, float ClickVolume = 0.7f);

/// <summary>What <see cref="AudioPart.Build"/> made.</summary>
internal sealed record AudioParts(AudioPlayer Landing, AudioSource Music, BackgroundAudio MusicPlayer, UIAudioPlayer Clicks);

/// <summary>
/// "Sounds": the landing tones by centre streak (entry 0 for a plain landing, rising to entry 5), and the music,
/// which loops and starts with its fade-in at every settings notification while sound is on; and the click played
/// when any of the given controls is pressed. Nothing plays by itself on creation.
/// </summary>
internal static class AudioPart
{
    public static AudioParts Build(AudioDef d, IEnumerable<Selectable> controls)
    {
        var sounds = new SceneObject(SceneNames.c_Sounds);
        var landing = WorldPieces.Sounds(sounds, d.LandingVolume, [.. Enumerable.Range(0, GameSounds.c_LandingEntries).Select(MainSounds.Landing)]);

        var musicObj = WorldPieces.Child(sounds, MainNames.c_Music);
        var music = musicObj.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Volume = 0f;
        if (MainSounds.TryGetMusic(out var rendered)) { music.Clip = rendered; }
        var musicPlayer = musicObj.AddComponent<BackgroundAudio>();
        musicPlayer.AudioBackground = music;
        musicObj.AddComponent<MusicArrival>().Source = music;

        var clickObj = WorldPieces.Child(sounds, MainNames.c_Clicks);
        var clicks = clickObj.AddComponent<UIAudioPlayer>();
        clicks.ButtonMaps = [new AudioControlMap { AudioClip = MainSounds.Click, Volume = d.ClickVolume, Selectables = [.. controls] }];
        return new AudioParts(landing, music, musicPlayer, clicks);
    }
}
