/*
 * Follows sound from the stored mute setting to the silent output that records plays and stops.
 * StoreMute prepares the setting, a Make method or the test itself builds the scene, and Heard
 * turns the recorded events into one string to compare. The setting, the registered camera and the
 * recorder are shared, so a test stores the setting first and clears the recorder just before the
 * action it measures. In the switch, on means muted: the toggle, the setting and the listener have
 * to agree on that.
 */
using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

/// <summary>The mute rule, the sound player, the sound switch, the click sounds and the named sounds.</summary>
public sealed class SoundTests : GameTest
{
    private const string c_Mute = AudioPlayer.c_ConfigName;

    /// <summary>Counts the notifications of the settings after the replay of the subscription.</summary>
    private sealed class ConfigCounter : IInfoObserver<ConfigInfo>
    {
        /// <summary>
        /// Subscribing replays the current value once, which brings this from -1 to 0; a single
        /// write after that reads as 1.
        /// </summary>
        public int Notes = -1;
        public void OnNext(ConfigInfo value) => Notes++;
        public void OnError(Exception error) { }
        public void OnCompleted() { }
    }

    private static readonly AudioClip sr_Clip = AudioClip.Create("Hop", Synth.Tone(Waveform.Sine, 440f, 0.5f), 1, Synth.DefaultSampleRate);
    private static readonly AudioClip sr_Click = AudioClip.Create("Click", Synth.Tone(Waveform.Square, 880f, 0.1f), 1, Synth.DefaultSampleRate);

    private static SilentAudioBackend Recorder => Audio.Recorder ?? throw new InvalidOperationException("no silent output");

    /// <summary>The recorded plays and stops, as "Play:Hop Stop:Hop ...".</summary>
    private static string Heard() => string.Join(" ", Recorder.Events.Select(e => $"{e.Kind}:{e.Clip.Name}"));

    /// <summary>Stores a mute value; "absent" stores nothing, "int"/"text" store values that are not a bool.</summary>
    private static void StoreMute(string setting)
    {
        object? value = setting switch
        {
            "true" => true,
            "false" => false,
            "int" => 0,
            "text" => "false",
            _ => null,
        };
        // Nothing is written for null, so that "absent" tests a missing entry and not a stored
        // null.
        if (value is not null) { ConfigData.Singleton.Set(c_Mute, value); }
    }

    /// <summary>
    /// Sound needs a stored bool of false. A missing entry, the number 0 and the text "false" all
    /// count as muted, so a damaged or foreign value gives silence.
    /// </summary>
    [Theory]
    [InlineData("absent", false)]
    [InlineData("int", false)]
    [InlineData("text", false)]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void CanPlay_OnlyWhileTheMuteSettingIsStoredAsFalse(string setting, bool expected)
    {
        StoreMute(setting);
        Assert.Equal(expected, AudioPlayer.CanPlay());
    }

    /// <summary>
    /// The sources have play-on-awake off, so that a recorded play can come only from a call to
    /// Play. The list is set after the player is added, and its length sets the valid indexes, 0 to
    /// sources - 1.
    /// </summary>
    private static AudioPlayer MakePlayer(int sources, bool stopPre = false)
    {
        var o = new SceneObject("Player");
        var list = new AudioSource?[sources];
        for (int i = 0; i < sources; i++)
        {
            list[i] = o.AddComponent<AudioSource>();
            list[i]!.PlayOnAwake = false;
            list[i]!.Clip = sr_Clip;
        }
        var player = o.AddComponent<AudioPlayer>();
        player.AudioSources = list;
        player.StopPre = stopPre;
        return player;
    }

    /// <summary>Plays index 1 of a two-source player under each setting and with the source switched or not.</summary>
    [Theory]
    [InlineData("false", 1, "on", "Play:Hop")]
    [InlineData("absent", 1, "on", "")]
    [InlineData("int", 1, "on", "")]
    [InlineData("true", 1, "on", "")]
    [InlineData("false", -1, "on", "")]
    [InlineData("false", 2, "on", "")]
    [InlineData("false", 1, "disabled", "")]
    [InlineData("false", 1, "inactive", "")]
    [InlineData("false", 1, "destroyed", "")]
    public void Play_IsSilentWhileMutedOrWithoutAPlayableSource(string setting, int index, string source, string expected)
    {
        StoreMute(setting);
        var player = MakePlayer(2);
        var target = player.AudioSources![1]!;
        switch (source)
        {
            case "disabled": target.Enabled = false; break;
            // The list keeps its reference to the destroyed source, so Play has to notice that the
            // object is gone; a plain null entry would be an easier case.
            case "destroyed": EngineObject.DestroyImmediate(target); break;
            case "inactive":
                // A source on an inactive child.
                var child = new SceneObject("Off");
                child.Transform.SetParent(player.Transform, false);
                var off = child.AddComponent<AudioSource>();
                off.Clip = sr_Clip;
                off.PlayOnAwake = false;
                child.SetActive(false);
                player.AudioSources[1] = off;
                break;
        }
        // Drops what building and switching the sources may have recorded, so the string holds
        // only what Play does.
        Recorder.Clear();
        player.Play(index);
        Assert.Equal(expected, Heard());
    }

    /// <summary>
    /// The first Play finds nothing playing and so records no stop, even with StopPre on. Only the
    /// second one, which meets the source still playing, is preceded by a stop.
    /// </summary>
    [Theory]
    [InlineData(false, "Play:Hop Play:Hop")]
    [InlineData(true, "Play:Hop Stop:Hop Play:Hop")]
    public void StopPre_StopsAPlayingSourceBeforePlayingItAgain(bool stopPre, string expected)
    {
        StoreMute("false");
        var player = MakePlayer(1, stopPre);
        Recorder.Clear();
        player.Play(0);
        Engine.Step();
        player.Play(0);
        Assert.Equal(expected, Heard());
    }

    [Fact]
    public void APlayerLeftWithOneEmptyElement_GetsItsOwnSourceThatNeverPlaysByItself()
    {
        // Sound is allowed here, so the silence checked below cannot come from the mute rule.
        StoreMute("false");
        var o = new SceneObject("Player");
        var player = o.AddComponent<AudioPlayer>();
        var own = player.Find(0);
        Assert.NotNull(own);
        Assert.Same(own, o.GetComponent<AudioSource>());
        Assert.False(own.PlayOnAwake);
        own.Clip = sr_Clip;
        // Switching the object off and on is what would start a source with play-on-awake, now
        // that it has a clip; the silence shows that the player turned that off.
        o.SetActive(false);
        o.SetActive(true);
        Engine.Step();
        Assert.Equal("", Heard());
        // The default list has one element, so index 1 is out of range and gives null instead of
        // an exception.
        Assert.Null(player.Find(1));
    }

    /// <summary>
    /// ToggleAudio is handed no listener, so the camera that carries it is registered first. The
    /// toggle object stays inactive until TogAudio and the callback are set, because ToggleAudio
    /// reads and may store the setting when it starts.
    /// </summary>
    private (ToggleAudio audio, Toggle toggle, AudioListener listener) MakeToggle()
    {
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        var listener = cam.AddComponent<AudioListener>();
        RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, cam.GetComponent<Camera>(), false);
        var o = new SceneObject("SoundToggle");
        o.SetActive(false);
        var toggle = o.AddComponent<Toggle>();
        var audio = o.AddComponent<ToggleAudio>();
        audio.TogAudio = toggle;
        toggle.OnValueChanged.AddListener(audio.OnToggleValueChanged);
        o.SetActive(true);
        return (audio, toggle, listener);
    }

    /// <summary>The toggle at creation: what it stores, how many notifications that makes, and the switch and listener it leaves.</summary>
    [Theory]
    [InlineData("absent", false, 1, false)]
    [InlineData("int", false, 1, false)]
    [InlineData("false", false, 0, false)]
    [InlineData("true", true, 0, true)]
    public void TheSoundToggle_StoresSoundOnWhenNothingIsStored_AndOtherwiseFollowsTheSetting(string setting, bool stored, int notes, bool switchOn)
    {
        StoreMute(setting);
        var counter = new ConfigCounter();
        // Subscribes after the test's own StoreMute, so that only writes made by the toggle are
        // counted.
        ConfigInfo.Singleton.Subscribe(counter);

        var (_, toggle, listener) = MakeToggle();

        Assert.Equal(stored, ConfigData.Singleton.Get(c_Mute));
        // A missing or non-bool value is replaced by false with one notification; a stored bool is
        // only read, so its count stays 0.
        Assert.Equal(notes, counter.Notes);
        Assert.Equal(switchOn, toggle.IsOn);
        Assert.Equal(!stored, listener.Enabled);
        Assert.Equal(!stored, AudioPlayer.CanPlay());
    }

    [Fact]
    public void TurningTheToggleOn_MutesEveryPlayerAndTheListener_AndOffAgainRestoresBoth()
    {
        // Nothing is stored yet, so creating the toggle stores false and the test begins with
        // sound on.
        var (_, toggle, listener) = MakeToggle();
        var player = MakePlayer(1);
        Recorder.Clear();

        toggle.IsOn = true;
        player.Play(0);
        Assert.Equal((true, false, ""), ((bool)ConfigData.Singleton.Get(c_Mute)!, listener.Enabled, Heard()));

        toggle.IsOn = false;
        player.Play(0);
        Assert.Equal((false, true, "Play:Hop"), ((bool)ConfigData.Singleton.Get(c_Mute)!, listener.Enabled, Heard()));

        // The value reached the settings file.
        Assert.True(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)));
        // Forgetting the records in memory makes the next Get read the file. The flush has to come
        // first, or the value might not have been written yet.
        DataBase.ForgetRecordsForTests();
        Assert.Equal(false, ConfigData.Singleton.Get(c_Mute));
    }

    /// <summary>
    /// The button is in two entries, so one press plays Click and then Hop, in the order of the
    /// maps. Muted or with nothing stored, the same press plays nothing.
    /// </summary>
    [Theory]
    [InlineData("false", "Play:Click Play:Hop")]
    [InlineData("absent", "")]
    [InlineData("true", "")]
    public void ClickSounds_TwoEntriesShareOneHost_AndAPressPlaysEveryEntryOfTheControlAtItsVolume(string setting, string expected)
    {
        StoreMute(setting);
        var ui = new SceneObject("UI");
        var button = new SceneObject("Button").AddComponent<Button>();
        var other = new SceneObject("Other").AddComponent<Button>();
        var o = new SceneObject("Clicks");
        o.SetActive(false);
        var clicks = o.AddComponent<UIAudioPlayer>();
        clicks.ButtonMaps =
        [
            new AudioControlMap { AudioClip = sr_Click, Selectables = [button] },
            null,
            new AudioControlMap { AudioClip = sr_Clip, Volume = 0.7f, Selectables = [button, other] },
        ];
        o.SetActive(true);
        var second = ui.AddComponent<UIAudioPlayer>();
        second.ButtonMaps = [new AudioControlMap { AudioClip = sr_Click }];
        // The second component was added to an active object before it had its maps, so its set-up
        // is run by hand once they are there.
        second.InitEvents();

        // The first component hosts the sources for both: two from its own entries, the null one
        // being skipped, and one from the second component.
        Assert.Equal(3, o.GetComponents<AudioSource>().Length);
        Assert.Empty(ui.GetComponents<AudioSource>());
        Recorder.Clear();
        button.GetComponent<EventTrigger>()!.OnPointerDown(new PointerEventData());
        // The entry without a volume plays at 1 and the other at its 0.7. In the silent cases
        // there are no events, and the next assert decides.
        Assert.All(Recorder.Events, e => Assert.Equal(e.Clip == sr_Clip ? 0.7f : 1f, e.Volume));
        Assert.Equal(expected, Heard());
    }

    /// <summary>
    /// Names match exactly, including case, so "hop" and the empty name play nothing, and without a
    /// registered camera even "Hop" is silent. The null first entry of the list must be passed over
    /// on the way to a match.
    /// </summary>
    [Theory]
    [InlineData(true, "Hop", "Play:Hop")]
    [InlineData(true, "hop", "")]
    [InlineData(true, "", "")]
    [InlineData(false, "Hop", "")]
    public void SoundLife_PlaysANamedClipOnceAtTheCamera(bool withCamera, string name, string expected)
    {
        if (withCamera)
        {
            var cam = new SceneObject("Main Camera");
            cam.Transform.Position = new Vector3(3f, 1f, -10f);
            RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, cam.AddComponent<Camera>(), false);
        }
        var life = new SceneObject("Sounds").AddComponent<SoundLife>();
        life.AudioClips = [null, sr_Click, sr_Clip];
        Assert.Same(life, SoundLife.Singleton);
        Recorder.Clear();
        life.Play(name);
        Assert.Equal(expected, Heard());
        if (expected.Length > 0)
        {
            // Reads the first event only when one is expected, since the silent cases record none.
            var source = Recorder.Events[0].Source!;
            Assert.Equal(new Vector3(3f, 1f, -10f), source.Transform.Position);
        }
    }
}
