using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Gives the music source its clip as soon as the music has been rendered (on a worker thread, so that the game
/// starts at once), and starts it then when sound is on; the music's own fade-in carries on from there.
/// </summary>
internal sealed class MusicArrival : Behaviour
{
    public AudioSource? Source;

    protected override void Update()
    {
        if (!Source.IsAlive() || Source.Clip is not null)
        {
            Enabled = false;
            return;
        }
        if (!MainSounds.TryGetMusic(out var clip) || clip is null) { return; }
        Source.Clip = clip;
        if (AudioPlayer.CanPlay()) { Source.Play(); }
        Enabled = false;
    }
}
