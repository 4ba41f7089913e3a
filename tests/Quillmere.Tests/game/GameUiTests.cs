/*
 * Checks small UI and audio components of the game in the headless engine, without a window. Each
 * test builds its own little scene through TestScenes.Scene, runs frames so that the components
 * start, then changes a shared singleton (score, settings or game state), the engine's screen size
 * or a control, and reads the result off the components. The order matters: the components must
 * have started before a change is sent, or the test would not show that they react to it.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>The game's small UI pieces: the score text, the board's scale, the music, the spinner, the switches, the credits.</summary>
public sealed class GameUiTests : GameTest
{
    /// <summary>
    /// Each character becomes one sprite tag whose index is the digit itself, and index 10 is the
    /// minus sign. The sign of the score also picks the sprite set: -37 gives Number_Dry 10, 3, 7,
    /// while 0 and 12 use Number_Dew.
    /// </summary>
    [Theory]
    [InlineData(0, "<sprite=\"Number_Dew\" index=0>")]
    [InlineData(12, "<sprite=\"Number_Dew\" index=1><sprite=\"Number_Dew\" index=2>")]
    [InlineData(-37, "<sprite=\"Number_Dry\" index=10><sprite=\"Number_Dry\" index=3><sprite=\"Number_Dry\" index=7>")]
    public void TheScoreTextShowsThePointsInTheirGlyphs_ANegativeScoreWithTheMinusSign(int points, string shown)
    {
        WorldText text = null!;
        TestScenes.Scene(() =>
        {
            var obj = new SceneObject("TotalScore");
            text = obj.AddComponent<WorldText>();
            obj.AddComponent<Score>().TextScore = text;
        });
        Frames("the text subscribes before its first frame", 1);
        Step("score", () => ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, points, false));
        Check("shown", () => Assert.Equal(shown, text.Text));
        // The same singleton carries several slots, so a new Count of 99 must not replace the
        // points on show.
        Step("an update of another slot", () => ScoreInfo.Singleton.UpdateScore(ScoreKey.Count, 99, false));
        Check("leaves it", () => Assert.Equal(shown, text.Text));
        Step("a reset", () => ScoreInfo.Singleton.Reset());
        Check("shows 0", () => Assert.Equal("<sprite=\"Number_Dew\" index=0>", text.Text));
    }

    /// <summary>
    /// The scale is a step, not a proportion: 1280/720 is 1.78 and keeps 1, while 1270/720 (1.76)
    /// is just under 16:9 and already gets the same 0.9 as 960/720 (1.33).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(960, 720, 0.9f)]
    [InlineData(1270, 720, 0.9f)]
    public void TheGameOverBoardShrinksOnScreensNarrowerThanSixteenByNine(int width, int height, float scale)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        SceneObject board = null!;
        TestScenes.Scene(() =>
        {
            Running.MainCamera = new SceneObject("Main Camera").AddComponent<Camera>();
            board = new SceneObject("ScoreBoard");
            board.AddComponent<OverPanelScale>();
        });
        Frames("before the board's first frame", 1);
        Check("its scale", () => Assert.Equal(new Vector3(scale), board.Transform.LocalScale));
    }

    [Fact]
    public void TheMusicFadesInOverFiveSeconds_AndEverySettingsChangeStartsItAgain()
    {
        AudioSource source = null!;
        TestScenes.Scene(() =>
        {
            var obj = new SceneObject("Music");
            source = obj.AddComponent<AudioSource>();
            // With play on awake off, playback has to come from BackgroundAudio and not from the
            // source itself.
            source.PlayOnAwake = false;
            source.Loop = true;
            // 441,000 mono samples at 44,100 Hz last ten seconds, longer than the 5.5 seconds
            // played below, so the clip does not wrap before the restart is checked.
            source.Clip = AudioClip.Create("Tune", new float[44100 * 10], 1, 44100);
            obj.AddComponent<BackgroundAudio>().AudioBackground = source;
        });
        // The stored flag is inverted: false means sound on, true means sound off.
        Step("sound on", () => ConfigInfo.Singleton.SetConfig(AudioPlayer.c_ConfigName, false));
        // 150 frames stand for 2.5 seconds, half of the five-second fade, hence a volume near 0.5.
        Frames("two and a half seconds", 150);
        Check("playing at about half volume", () =>
        {
            Assert.True(source.IsPlaying);
            Assert.InRange(source.Volume, 0.45f, 0.55f);
        });
        // That makes 330 frames, or 5.5 seconds, past the end of the fade, so the volume must be
        // exactly 1.
        Frames("three more seconds", 180);
        Check("at full volume", () => Assert.Equal(1f, source.Volume));
        // This setting has nothing to do with sound, which shows that a change of any key restarts
        // the music.
        Step("switch the trajectory help", () => ConfigInfo.Singleton.SetConfig(ToggleTrajectory.c_ConfigName, false));
        Check("the music starts again from silence", () =>
        {
            Assert.True(source.IsPlaying);
            Assert.Equal(0f, source.Volume);
            // Without a restart the position would be about 5.5 seconds.
            Assert.True(source.PlaybackTime < 0.1f);
        });
        Step("sound off", () => ConfigInfo.Singleton.SetConfig(AudioPlayer.c_ConfigName, true));
        Check("stopped", () => !source.IsPlaying);
    }

    [Fact]
    public void TheSpinnerSwingsItsFillByFrames_AndTheLoadingScreenGoesWhenTheGameFirstBecomesInitial()
    {
        SceneObject screen = null!;
        UIImage ring = null!;
        TestScenes.Scene(() =>
        {
            new SceneObject("UI").AddComponent<Canvas>();
            var canvas = SceneObject.Find("UI")!;
            screen = new SceneObject("LoadingScreen");
            screen.Transform.SetParent(canvas.Transform, false);
            var spinner = new SceneObject("Spinner");
            spinner.Transform.SetParent(screen.Transform, false);
            ring = spinner.AddComponent<UIImage>();
            ring.Type = UIImageType.Filled;
            ring.FillAmount = 0f;
            spinner.AddComponent<Loading>().LoadingObj = screen;
            canvas.AddComponent<global::UI>();
        });
        var fills = new List<float>();
        // At these rates the rise takes about 60 frames and the fall about 30, so a hundred frames
        // cover the turn. The fill is recorded after every frame because the check needs the
        // differences between neighbours.
        Step("a hundred frames", () =>
        {
            for (int i = 0; i < 100; i++)
            {
                Engine.Step();
                fills.Add(ring.FillAmount);
            }
        });
        Check("the fill rose to 0.3 by 0.005 a frame, then fell by 0.01 a frame", () =>
        {
            // The upper bound leaves room for the fill to pass 0.3 by a step before it turns.
            Assert.InRange(fills.Max(), 0.3f, 0.31f);
            Assert.Equal(0.005f, fills[1] - fills[0], 4);
            int top = fills.IndexOf(fills.Max());
            // The difference is taken two frames after the peak, clear of the turn itself.
            Assert.Equal(-0.01f, fills[top + 3] - fills[top + 2], 4);
        });
        Step("the game becomes initial", () => GameStateInfo.Singleton.Update(GameState.Initial));
        // The object is still there until the frame in which it is destroyed ends, so one more
        // frame must run.
        Frames("the end of the frame", 1);
        Check("the loading screen is gone", () => !screen.IsAlive());
    }

    /// <summary>
    /// The switch shows the opposite of the stored value: stored true means the help may show and
    /// the switch is off. With nothing stored the help is on, and a value that is no bool, such as
    /// "yes", counts as false.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData("yes", true, false)]
    public void TheTrajectorySwitchShowsTheStoredChoiceAndHandsItToThePath(object? stored, bool switchOn, bool helpOn)
    {
        if (stored is not null) { ConfigInfo.Singleton.SetConfig(ToggleTrajectory.c_ConfigName, stored); }
        var (toggle, drawer) = TrajectorySwitch();
        int notified = 0;
        ConfigInfo.Singleton.Subscribe(new Counting(() => notified++));
        // Subscribing may itself call the observer, so the count starts again here. From now on it
        // shows whether the starting switch writes its setting back, which it must not do.
        notified = 0;
        Frames("the switch starts", 1);
        Check("what the switch and the path show", () =>
        {
            Assert.Equal(switchOn, toggle.IsOn);
            Assert.Equal(helpOn, drawer.IsTrajectoryToggalOn);
            Assert.Equal(0, notified);
        });
    }

    [Fact]
    public void SwitchingTheTrajectorySwitchOnStoresThatTheHelpMayNotShow()
    {
        var (toggle, drawer) = TrajectorySwitch();
        Frames("the switch starts", 1);
        // Setting IsOn from code runs the handler bound in TrajectorySwitch, just as a player's
        // click would.
        Step("switch it on", () => toggle.IsOn = true);
        Check("stored and handed on", () =>
        {
            Assert.Equal(false, ConfigData.Singleton.Get(ToggleTrajectory.c_ConfigName));
            Assert.False(drawer.IsTrajectoryToggalOn);
            Assert.False(ToggleTrajectory.CanDrawTrajectory());
        });
    }

    [Fact]
    public void TheCreditsPanelFillsItsTextsFromTheCreditsText()
    {
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        CopyrightPanel panel = null!;
        TestScenes.Scene(() =>
        {
            var obj = new SceneObject("CreditsPanel");
            panel = obj.AddComponent<CopyrightPanel>();
            panel.LogoText = obj.AddComponent<UIText>();
            panel.TextImageContent = new SceneObject("Image").AddComponent<UIText>();
            panel.TextSoundContent = new SceneObject("Sound").AddComponent<UIText>();
            panel.TextVFXContent = new SceneObject("Effects").AddComponent<UIText>();
        });
        // The text is parsed on a worker thread: give it real time between the frames.
        Until("the credits are read", () => panel.TextSoundContent!.Text.Length > 0 || !Pause(), 500);
        // The wait above watches the sound text alone, so the other texts must be filled by then
        // too. Each credit ends with a line break, and the empty piece after the last one is
        // dropped before counting.
        Check("one line per credit", () =>
        {
            Assert.Equal(2, panel.TextImageContent!.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.EndsWith("\n", panel.TextVFXContent!.Text, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// Returns true so that !Pause() is false and the wait goes on. It runs only while the text is
    /// still empty; 500 pauses of 5 ms give the worker at least 2.5 seconds.
    /// </summary>
    private static bool Pause()
    {
        Thread.Sleep(5);
        return true;
    }

    /// <summary>
    /// Runs no frame itself, so a caller can store a setting before the call and subscribe after
    /// it, before the switch starts.
    /// </summary>
    private static (Toggle Toggle, DrawTrajectory Drawer) TrajectorySwitch()
    {
        Toggle toggle = null!;
        DrawTrajectory drawer = null!;
        TestScenes.Scene(() =>
        {
            drawer = new SceneObject("Trajectory").AddComponent<DrawTrajectory>();
            var obj = new SceneObject("ToggleTrajectory");
            toggle = obj.AddComponent<Toggle>();
            var component = obj.AddComponent<ToggleTrajectory>();
            component.TogTrajectory = toggle;
            ToggleEx.Bind(toggle, component.OnToggleValueChanged);
        });
        return (toggle, drawer);
    }

    private sealed class Counting(Action onNext) : Brannic.BaseLib.Core.IInfoObserver<ConfigInfo>
    {
        public void OnNext(ConfigInfo value) => onNext();
        public void OnError(Exception error) { }
        public void OnCompleted() { }
    }
}
