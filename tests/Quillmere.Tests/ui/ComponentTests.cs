/*
 * Runs interface components frame by frame in small scenes: a countdown, the restore and reward
 * buttons, the tips panel with its seconds counter, and the press timer. Most tests take a script
 * of words, each word being an action or a number of frames, and check the state after the last
 * one. Scene objects are created inside the builder passed to TestScenes.Scene and kept in locals,
 * so the script can act on them afterwards. Frame length is fixed where a row depends on elapsed
 * time.
 */
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

public sealed class ComponentTests : GameTest
{

    // Frames of 0.25 s. Words: a number of frames, "off" (disable), "on" (enable).
    [Theory]
    [InlineData(4f, "8", 0.5f, 0)]
    [InlineData(4f, "15", 0.0625f, 0)]
    [InlineData(4f, "16", 0f, 1)]
    [InlineData(4f, "40", 0f, 1)]
    [InlineData(4f, "8 off 20", 0.5f, 0)]
    [InlineData(4f, "8 off on", 1f, 0)]
    [InlineData(4f, "8 off on 15", 0.0625f, 0)]
    [InlineData(4f, "8 off on 16 20", 0f, 1)]
    [InlineData(0f, "1 10", 0f, 1)]
    [InlineData(-1f, "1 10", 0f, 1)]
    public void CountdownLife_DrainsItsFillAndRaisesTimeUpOnce(float total, string script, float fill, int timeUps)
    {
        // At 0.25 s a frame, 4 s take 16 frames: 8 leave a fill of 0.5, and 15 leave 0.25 / 4 =
        // 0.0625. Disabling freezes the fill, and enabling starts again from full, so "8 off on
        // 15" ends at 0.0625 too. A total of zero or less ends empty with one time-up.
        Backend.FrameSeconds = 0.25f;
        CountdownLife? countdown = null;
        UIImage? image = null;
        TestScenes.Scene(() =>
        {
            var o = new SceneObject("Countdown");
            image = o.AddComponent<UIImage>();
            image.Type = UIImageType.Filled;
            countdown = o.AddComponent<CountdownLife>();
            countdown.TotalTime = total;
        });
        int raised = 0;
        // Subscribed before the script's first frame, so that a countdown with no time to run is
        // heard as well.
        countdown!.TimeUp += () => raised++;
        foreach (var word in script.Split(' '))
        {
            switch (word)
            {
                case "off": countdown.Enabled = false; break;
                case "on": countdown.Enabled = true; break;
                // Any other word is a frame count, so a misspelt word throws in int.Parse instead
                // of being skipped.
                default: Engine.Step(int.Parse(word)); break;
            }
        }
        // Frames that run on after the end must not raise the event again: "40" still expects 1.
        Assert.Equal(fill, image!.FillAmount, 4);
        Assert.Equal(timeUps, raised);
    }

    // Starting in Play. Words: "reward" (the restore button's own reward), "rewarded" (the reward button's ad reward),
    // "click" (the restore button), "play" (back to Play).
    [Theory]
    [InlineData("reward", GameState.Restore)]
    [InlineData("reward play click", GameState.Play)]
    [InlineData("click", GameState.Play)]
    [InlineData("rewarded", GameState.Restore)]
    [InlineData("rewarded play rewarded", GameState.Restore)]
    [InlineData("rewarded play click", GameState.Play)]
    public void BtnRestore_RestoresOnlyWithStock(string script, GameState state)
    {
        // In "reward play click" the reward credits one restore and spends it at once, which
        // enters Restore. Back in Play, the click finds no stock and the state stays Play. A click
        // alone does nothing for the same reason.
        BtnRestore? restore = null;
        BtnReward? reward = null;
        TestScenes.Scene(() =>
        {
            restore = new SceneObject("BtnRestore").AddComponent<BtnRestore>();
            reward = new SceneObject("BtnReward").AddComponent<BtnReward>();
            // Links the buttons, so that a reward earned on one can be spent through the other.
            reward.BtnRestore = restore;
        });
        GameStateInfo.Singleton.Update(GameState.Play);
        foreach (var word in script.Split(' '))
        {
            switch (word)
            {
                case "reward": restore!.Reward(); break;
                case "rewarded": reward!.AdHub_Rewarded(3); break;
                case "click": restore!.BtnRestore_Click(); break;
                case "play": GameStateInfo.Singleton.Update(GameState.Play); break;
            }
        }
        Assert.Equal(state, GameStateInfo.Singleton.State);
        // Every credited restore is used at once, so the restore button never shows and the video offer always does.
        Assert.False(restore!.CanShow());
        Assert.True(reward!.CanShow());
    }

    // The tip key "tip.wait" reads "Please wait". Frames of 0.25 s. Words: "read" (show the tip with its seconds
    // counter), "press" and "release" (on the panel: the press stops the counter, the release closes the panel), or a
    // number of frames.
    [Theory]
    [InlineData("read 1", "Please wait 0s", true)]
    [InlineData("read 2", "Please wait 0s", true)]
    [InlineData("read 6", "Please wait 2s", true)]
    [InlineData("read 10", "Please wait 2s", true)]
    [InlineData("read 14", "Please wait 4s", true)]
    [InlineData("read 6 read 1", "Please wait 0s", true)]
    [InlineData("read 6 press 8", "Please wait 2s", true)]
    [InlineData("read 6 press release", "Please wait 2s", false)]
    [InlineData("read 6 press release read 1", "Please wait 0s", true)]
    public void TipsPanel_ReadSeconds_CountsAfterTheTranslatedTip(string script, string text, bool open)
    {
        // Elapsed seconds are shown rounded, with halves going to the even number: 2 frames (0.5
        // s) show 0, 6 (1.5 s) show 2, 10 (2.5 s) still show 2 and 14 (3.5 s) show 4. A second
        // "read" starts the count again from zero.
        Backend.FrameSeconds = 0.25f;
        // Only this key has a translation, so the expected text proves that the key was translated
        // before the seconds were added.
        LocalizedText.Translator = key => key == "tip.wait" ? "Please wait" : null;
        SceneObject? panel = null;
        UIText? tips = null;
        TestScenes.Scene(() =>
        {
            var ui = Kit.PointerCanvas("UI", null, false);
            panel = Kit.Child("Tips", ui, active: false);
            var tipsPanel = panel.AddComponent<TipsPanel>();
            tipsPanel.PanelIamge = panel.AddComponent<UIImage>();
            tipsPanel.BackgroundImage = Kit.Child("Background", panel).AddComponent<UIImage>();
            var textObject = Kit.Child("Text", panel);
            tips = textObject.AddComponent<UIText>();
            textObject.AddComponent<LocalizedText>();
            tipsPanel.TextTips = tips;
            tipsPanel.ReadSeconds = panel.AddComponent<ReadSeconds>();
            tipsPanel.FadeColor = panel.AddComponent<FadeColor>();
            tipsPanel.RecycleSelf = panel.AddComponent<RecycleSelf>();
            // The panel has to survive its release, because one script releases it and then reads
            // again.
            tipsPanel.RecycleSelf.IsDestory = false;
            // ShowReadSeconds is static and is given only the key, so the panel is made known
            // through FormsPanel.
            Kit.Child("Forms", ui).AddComponent<FormsPanel>().TipsPanel = panel;
        });
        // Building the scene must not show the panel; only the script's "read" may.
        Assert.False(panel!.ActiveSelf);
        foreach (var word in script.Split(' '))
        {
            switch (word)
            {
                case "read": TipsPanel.ShowReadSeconds("tip.wait"); break;
                // The event goes straight to the panel's trigger, so pointer position and hit
                // testing play no part.
                case "press": panel.GetComponent<EventTrigger>()!.OnPointerDown(new PointerEventData()); break;
                case "release": panel.GetComponent<EventTrigger>()!.OnPointerUp(new PointerEventData()); break;
                default: Engine.Step(int.Parse(word)); break;
            }
        }
        Assert.Equal(text, tips!.Text);
        Assert.Equal(open, panel.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Play, 30, "500")]
    [InlineData(GameState.Play, 3, "50")]
    [InlineData(GameState.Ready, 30, "")]
    public void TimeController_ReportsThePressLengthDuringPlay(GameState state, int frames, string expected)
    {
        TimeController? controller = null;
        TestScenes.Scene(() =>
        {
            var ui = Kit.PointerCanvas("UI", null, false);
            controller = ui.AddComponent<TimeController>();
            controller.CanvasPointerEvent = ui.GetComponent<CanvasPointerEvent>();
        });
        var reported = new List<string>();
        // Lengths are rounded to whole milliseconds, as float sums are seldom exact, and written
        // in the invariant culture so that the machine's settings don't matter.
        controller!.Elapsed += ms => reported.Add(MathF.Round(ms).ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameStateInfo.Singleton.Update(state);
        // Half speed is set before the press, so the expected lengths, 500 for 30 frames and 50
        // for 3, must hold while the game clock is slowed.
        Platform.Time.TimeScale = 0.5f;
        // Idle frames before the press, which must not count towards its length.
        Engine.Step(5);
        Backend.Press(100, 100);
        Engine.Step(frames);
        Backend.Release(100, 100);
        Engine.Step(2);
        // Joining the reports checks their number as well as their values: a second report would
        // read "500 500", and none gives the empty text expected in Ready.
        Assert.Equal(expected, string.Join(" ", reported));
    }
}
