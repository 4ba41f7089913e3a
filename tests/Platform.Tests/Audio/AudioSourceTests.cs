/*
 * Checks playback of audio sources and the master volume set by listeners, using the recorder that
 * takes the place of a sound device. Tests act on a source, move time on with Engine.Step and then
 * compare the source's own state with the recorder's events and its count of playing sounds. A
 * Play or Stop event stands for a call or state change that took effect, so refused calls and
 * clips that run out leave none. Expected times come from counting frames of 1/60 s against the
 * clip lengths of 0.1 s and 3 s.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Audio;

/// <summary>Sources and listeners over the silent output (frames of 1/60 s).</summary>
public sealed class AudioSourceTests : EngineTest
{
    /// <summary>A clip of 0.1 s: it ends within the 7th frame after it starts.</summary>
    private static readonly AudioClip sr_Beep = AudioClip.Create("beep", new float[4410], 1, 44100);
    /// <summary>A stereo clip of 3 s.</summary>
    private static readonly AudioClip sr_Boom = AudioClip.Create("boom", new float[2 * 3 * 44100], 2, 44100);

    /// <summary>
    /// Throws instead of returning null, so a test without a recorder fails with a clear message.
    /// The engine drops its recorder on shutdown, so a test that needs it afterwards must keep its
    /// own reference.
    /// </summary>
    private static SilentAudioBackend Recorder => Platform.Audio.Recorder ?? throw new InvalidOperationException("no recorder");

    /// <summary>
    /// The component joins an active object while it has no clip, so nothing starts here. The flag
    /// matters only when the source becomes active again later.
    /// </summary>
    private static AudioSource Source(AudioClip? clip, bool playOnAwake = false, string name = "speaker")
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = playOnAwake;
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// An enabled listener raises the master volume from 0 to 1, so a test needs one only when it
    /// checks that volume.
    /// </summary>
    private static AudioListener Listener() => new SceneObject("camera").AddComponent<AudioListener>();

    [Fact]
    public void TheHeadlessDefaultIsTheSilentRecorder()
    {
        Assert.False(Platform.Audio.DeviceRequested);
        Assert.Equal("silent", Platform.Audio.OutputName);
        Assert.NotNull(Platform.Audio.Recorder);
    }

    [Fact]
    public void PlayAndStopAreRecordedWithClipVolumeAndTime()
    {
        Listener();
        var s = Source(sr_Beep);
        s.Volume = 0.25f;
        s.Pitch = 1.5f;
        // Three frames pass first, so the Play event must carry frame 3 and time 3/60 = 0.05 s,
        // and the Stop one step later frame 4.
        Engine.Step(3);
        s.Play();
        Assert.True(s.IsPlaying);
        Engine.Step();
        s.Stop();
        Assert.False(s.IsPlaying);
        // Stopping a source that is already silent must record nothing: the collection check below
        // accepts exactly two events.
        s.Stop();

        Assert.Collection(Recorder.Events,
            e =>
            {
                Assert.Equal((AudioEventKind.Play, sr_Beep, s, 0.25f, 1.5f, false, 1f, 3), (e.Kind, e.Clip, e.Source, e.Volume, e.Pitch, e.Loop, e.MasterVolume, e.Frame));
                Assert.Equal(3 / 60f, e.Time, 4);
            },
            e => Assert.Equal((AudioEventKind.Stop, sr_Beep, 4), (e.Kind, e.Clip, e.Frame)));
        Assert.Equal(0, Recorder.PlayingCount);
    }

    [Fact]
    public void AClipPlaysForItsLengthInRealTimeScaledByPitchAndLoopsWhenAsked()
    {
        var plain = Source(sr_Beep);
        var fast = Source(sr_Beep);
        fast.Pitch = 2f;
        var looped = Source(sr_Beep);
        looped.Loop = true;
        // Game time stands still from here on, so any progress shows that playback follows real
        // time.
        Time.TimeScale = 0f;
        plain.Play(); fast.Play(); looped.Play();

        // After 3 frames, 0.05 s, the clip at double pitch has run its 0.1 s. The plain one is
        // still going after 5 frames (0.083 s) and has ended after 7 (0.117 s).
        Engine.Step(3);
        Assert.True(plain.IsPlaying);
        Assert.False(fast.IsPlaying);
        Engine.Step(2);
        Assert.True(plain.IsPlaying);
        Engine.Step(2);
        Assert.False(plain.IsPlaying);
        // In all 37 frames, about 0.62 s, have passed, six times the clip's length, so the
        // position stays in range only if it wraps at each loop.
        Engine.Step(30);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.PlaybackTime, 0f, sr_Beep.Length);
        Assert.Equal(1, Recorder.PlayingCount);
        // Ending by itself is not a stop.
        Assert.DoesNotContain(Recorder.Events, e => e.Kind == AudioEventKind.Stop);
    }

    [Fact]
    public void PlayingAgainRestartsFromTheBeginning()
    {
        var s = Source(sr_Beep);
        s.Play();
        Engine.Step(5);
        Assert.True(s.PlaybackTime > 0.05f);
        // The position returns to 0 at once. Ten frames in total last 0.167 s, longer than the
        // clip, so the source is still playing at the end only because it restarted here.
        s.Play();
        Assert.Equal(0f, s.PlaybackTime);
        Engine.Step(5);
        Assert.True(s.IsPlaying);
        // A restart records a second Play but no Stop, and the source still counts as one playing
        // sound.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Play], Recorder.Events.Select(e => e.Kind));
        Assert.Equal(1, Recorder.PlayingCount);
    }

    [Fact]
    public void ALongRunWithoutADeviceKeepsTheLatestPlaysAndNoMore()
    {
        var s = Source(sr_Beep);
        // Enough plays to pass the recorder's limit several times over. The accepted range lets
        // the list grow to twice KeptEvents before old entries are dropped.
        int plays = 5 * SilentAudioBackend.KeptEvents + 3;
        for (int i = 0; i < plays; i++) { s.Play(); }
        Assert.InRange(Recorder.Events.Count, SilentAudioBackend.KeptEvents, 2 * SilentAudioBackend.KeptEvents);
        Assert.All(Recorder.Events, e => Assert.Equal(AudioEventKind.Play, e.Kind));
        Assert.Equal(1, Recorder.PlayingCount);
    }

    [Fact]
    public void SeveralSourcesPlayAtOnceAndChangingTheClipStopsASource()
    {
        var a = Source(sr_Beep);
        var b = Source(sr_Beep);
        var c = Source(sr_Boom);
        a.Play(); b.Play(); c.Play();
        Assert.Equal(3, Recorder.PlayingCount);

        // Assigning another clip stops the sound, and the Stop event names the clip that was
        // playing, not the new one.
        c.Clip = sr_Beep;
        Assert.False(c.IsPlaying);
        Assert.Equal(2, Recorder.PlayingCount);
        Assert.Equal((AudioEventKind.Stop, sr_Boom), (Recorder.Events[^1].Kind, Recorder.Events[^1].Clip));
    }

    [Fact]
    public void ASoundThatEndedLeavesItsSourceAloneWhileOtherSourcesPlay()
    {
        // Ended playings are reused by later plays: the source of an ended one must not see or stop what follows.
        var first = Source(sr_Beep, name: "first");
        var second = Source(sr_Boom, name: "second");
        first.Play();
        // Eight frames last 0.133 s, so the 0.1 s clip has ended by itself before the second
        // source starts.
        Engine.Step(8);
        Assert.False(first.IsPlaying);
        second.Play();
        Engine.Step();

        // The first source has nothing left to stop. If it still held on to its ended playing,
        // this call could silence the second source or record a Stop.
        first.Stop();
        Assert.False(first.IsPlaying);
        Assert.Equal(0f, first.PlaybackTime);
        Assert.True(second.IsPlaying);
        Assert.True(second.PlaybackTime > 0f);
        first.Play();
        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(2, Recorder.PlayingCount);
        Assert.DoesNotContain(Recorder.Events, e => e.Kind == AudioEventKind.Stop);
    }

    [Fact]
    public void ADisabledOrInactiveSourceDoesNotPlayAndDisablingOrDeactivatingStopsIt()
    {
        var s = Source(sr_Beep);
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
        // A source without a clip ignores Play, just as a disabled one does, so the recorder is
        // still empty.
        Source(null).Play();
        Assert.Empty(Recorder.Events);

        s.Enabled = true;
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);

        s.Enabled = true;
        s.Play();
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);

        s.SceneObject.SetActive(true);
        s.Play();
        // A step follows Destroy before the check, so the removal has been carried out by then. It
        // gives the third Stop, after those for disabling and deactivating.
        EngineObject.Destroy(s.SceneObject);
        Engine.Step();
        Assert.Equal(0, Recorder.PlayingCount);
        Assert.Equal(3, Recorder.Events.Count(e => e.Kind == AudioEventKind.Stop));
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipEachTimeTheSourceBecomesActive()
    {
        var obj = new SceneObject("music");
        // The object is made inactive before the source is added, so that the clip is in place
        // when the source first becomes active.
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = sr_Boom;
        Assert.True(s.PlayOnAwake);
        Assert.False(s.IsPlaying);

        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(2, Recorder.Events.Count(e => e.Kind == AudioEventKind.Play));

        // Without the flag nothing starts by itself; a source added to an active object has no clip yet.
        var quiet = Source(sr_Boom, playOnAwake: false);
        // Switching the component off and on is a chance for it to start by itself, which must not
        // happen without the flag.
        quiet.Enabled = false;
        quiet.Enabled = true;
        Assert.False(quiet.IsPlaying);
        Assert.False(new SceneObject("x").AddComponent<AudioSource>().IsPlaying);
    }

    [Fact]
    public void AClonedSourceKeepsItsSettingsButNotThePlayback()
    {
        var s = Source(sr_Boom);
        s.Volume = 0.5f; s.Loop = true;
        s.Play();
        // The original is playing when it is cloned. The copy takes clip, volume, loop and flag
        // but has no playback of its own, so stopping it leaves the original running.
        var copy = SceneObject.Instantiate(s.SceneObject).GetComponent<AudioSource>()!;
        Assert.Equal((sr_Boom, 0.5f, true, false), (copy.Clip, copy.Volume, copy.Loop, copy.PlayOnAwake));
        Assert.False(copy.IsPlaying);
        copy.Stop();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void ListenerEnabledFlagIsTheMasterVolume()
    {
        var s = Source(sr_Boom);
        // With no listener in the scene the master volume is 0, and the recorder must report the
        // same value as the engine.
        Assert.Equal(0f, Platform.Audio.MasterVolume);
        Assert.Equal(0f, Recorder.MasterVolume);

        var listener = Listener();
        Assert.Equal(1f, Platform.Audio.MasterVolume);
        Assert.Equal(1f, Recorder.MasterVolume);
        s.Play();

        listener.Enabled = false;
        Assert.Equal(0f, Platform.Audio.MasterVolume);
        Assert.Equal(0f, Recorder.MasterVolume);
        // The clip goes on, unheard.
        Assert.True(s.IsPlaying);
        // Playing while muted still records an event, with master volume 0. Each event keeps the
        // volume of its own moment, hence 1 and then 0 in the last check.
        s.Play();

        // With two listeners, one that is active is enough: deactivating the second leaves the
        // volume at 1. Destroying the first then gives 0, because an inactive listener does not
        // count.
        var second = Listener();
        listener.Enabled = true;
        second.SceneObject.SetActive(false);
        Assert.Equal(1f, Recorder.MasterVolume);
        EngineObject.DestroyImmediate(listener.SceneObject);
        Assert.Equal(0f, Recorder.MasterVolume);

        Assert.Equal([1f, 0f], Recorder.Events.Select(e => e.MasterVolume));
    }

    [Fact]
    public void VolumeAndPitchAreClampedAndApplyToThePlayingClip()
    {
        var s = Source(sr_Boom);
        // Volume is held between 0 and 1 and not-a-number becomes 0, while a pitch of 0 is raised
        // to MinPitch.
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        s.Volume = float.NaN;
        Assert.Equal(0f, s.Volume);
        s.Pitch = 0f;
        Assert.Equal(AudioSource.MinPitch, s.Pitch);
        s.Pitch = 1f;

        s.Play();
        // Thirty frames are 0.5 s. At pitch 1 the position reaches 0.5, and the next 0.5 s at
        // pitch 3 adds 1.5, giving about 2 s, still inside the 3 s clip.
        Engine.Step(30);
        float half = s.PlaybackTime;
        s.Pitch = 3f;
        Engine.Step(30);
        Assert.Equal(half + 3f * 0.5f, s.PlaybackTime, 2);
    }

    [Fact]
    public void PlayClipAtPointPlaysOnceThroughATemporaryObject()
    {
        AudioSource.PlayClipAtPoint(sr_Beep, new Vector3(1, 2, -10), 0.7f);
        var temp = Assert.Single(Scenes.ActiveScene.GetRootObjects(), o => o.Name == "One shot audio");
        Assert.Equal(new Vector3(1, 2, -10), temp.Transform.Position);
        var played = Assert.Single(Recorder.Events);
        Assert.Equal((sr_Beep, 0.7f), (played.Clip, played.Volume));

        // Ten frames last 0.167 s, longer than the clip, and the temporary object is gone by then
        // even though game time is stopped.
        Time.TimeScale = 0f;
        Engine.Step(10);
        Assert.False(temp.IsAlive());
        // A null clip is accepted and plays nothing, so the event from the first call remains the
        // only one.
        AudioSource.PlayClipAtPoint(null, Vector3.Zero);
        Assert.Single(Recorder.Events);
    }

    [Fact]
    public void ShuttingTheEngineDownEndsEveryVoice()
    {
        // Kept in a local because the property would throw once the engine has shut down and
        // dropped its recorder.
        var recorder = Recorder;
        Source(sr_Boom).Play();
        Source(sr_Boom, name: "other").Play();
        Assert.Equal(2, recorder.PlayingCount);
        Engine.Shutdown();
        Assert.Equal(0, recorder.PlayingCount);
        Assert.Null(Platform.Audio.Recorder);
    }
}
