/*
 * Runs the consent dialog in a real engine with a data directory of its own, from its settings
 * file through the switches to the stored answers. A test builds a dialog, usually with
 * TwoSections, starts ShowAndWait on a Flow component and steps the engine so that the dialog is
 * laid out. It then works the dialog through its methods, or through Tap on the rectangles that
 * ConsentLayout reads. Answers move from the switches to the store when the dialog closes, and the
 * checks compare the dialog's own answers, the static store and the files on disk.
 */
using System.Collections;
using System.Diagnostics;
using Platform.Consent;
using Platform.Testing;
using Platform.Tests.UI;

namespace Platform.Tests.Consent;

/// <summary>
/// The consent-dialog stand-in: applicability from its settings, switches that start on only for a stored yes, the
/// answers stored when the player closes the dialog, the wait routine at time scale 0, presses that never reach the
/// UI below, the https-only policy link, and a store of its own.
/// </summary>
public sealed class ConsentDialogTests : DataDirTest
{
    /// <summary>
    /// These keys name both the dialog's sections and the entries in the states file; one test also
    /// uses the first as a Prefs key to show that the two stores are separate.
    /// </summary>
    private const string c_Consent = "GDPRConsent";
    private const string c_Teen = "GDPRIsBelowConsentAge";

    /// <summary>
    /// Several tests write a settings or states file before anything else runs, and that needs the
    /// directory to exist.
    /// </summary>
    public ConsentDialogTests() => Directory.CreateDirectory(DataDir);

    /// <summary>
    /// The order is relied on: the ads section is Sections[0] and Rows[0], the teenager section
    /// index 1.
    /// </summary>
    private static ConsentDialog TwoSections() => new ConsentDialog()
        .AddToggleSection(c_Consent, "Ads Personalization", "When enabled, you'll see ads that are more relevant to you.")
        .AddToggleSection(c_Teen, "Is a teenager?");

    [Theory]
    [InlineData(null, true)]
    [InlineData("""{ "gdprApplies": false }""", false)]
    [InlineData("""{ "gdprApplies": true }""", true)]
    public void ApplicabilityIsTheSettingAnsweredAtOnce(string? file, bool applies)
    {
        // With no file the setting defaults to applying, as the null row expects.
        if (file is not null) { File.WriteAllText(Path.Combine(DataDir, ConsentSettings.FileName), file); }
        Assert.Equal(applies, ConsentDialog.IsGDPRApplicable());
        // A change made in memory counts at the next call, without the file being written or read
        // again.
        ConsentDialog.Settings.GdprApplies = !applies;
        Assert.Equal(!applies, ConsentDialog.IsGDPRApplicable());
    }

    [Fact]
    public void ThousandsOfUnknownSettingsGiveAFewWarningsAndOneLineWithTheRest()
    {
        var warnings = new List<string>();
        EngineLog.MessageReceived += (message, _, type) => { if (type == LogType.Warning) { warnings.Add(message); } };
        File.WriteAllText(Path.Combine(DataDir, ConsentSettings.FileName), "{" + string.Join(",", Enumerable.Range(0, 3000).Select(i => $"\"k{i}\": 1")) + ", \"gdprApplies\": false }");
        Assert.False(ConsentDialog.IsGDPRApplicable());
        // Ten keys are warned of one by one and the eleventh warning sums up the other 3000 - 10 =
        // 2990. The known key stands last in the file, so the False above shows that reading goes
        // on past the unknown ones.
        Assert.Equal(11, warnings.Count);
        Assert.EndsWith("2990 more unknown keys are ignored", warnings[^1]);
    }

    [Fact]
    public void AStatesFileWithABadStateKeepsTheGoodOnesAndIsSetAsideWholeBeforeItIsWritten()
    {
        var path = Path.Combine(DataDir, ConsentStore.FileName);
        var text = $$"""{ "{{c_Consent}}": 2, "{{c_Teen}}": "yes" }""";
        File.WriteAllText(path, text);
        ExpectError($"the state of \"{c_Teen}\" is not 0, 1 or 2");

        Assert.Equal(ConsentToggleState.Yes, ConsentDialog.GetToggleState(c_Consent));
        Assert.Equal(ConsentToggleState.NotSet, ConsentDialog.GetToggleState(c_Teen));
        // Two states were read by now, yet the bad entry is reported once, with the file's path.
        Assert.Contains(path, Assert.Single(Errors));
        ConsentDialog.SetToggleState(c_Teen, ConsentToggleState.No);

        // The first write keeps the old text whole beside the new file, so the entry that could
        // not be read is not lost. In the new file a No is stored as 1.
        Assert.Equal(text, File.ReadAllText(path + ".unreadable"));
        Assert.Contains("\"GDPRIsBelowConsentAge\":1", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(ConsentToggleState.NotSet, false)]
    [InlineData(ConsentToggleState.No, false)]
    [InlineData(ConsentToggleState.Yes, true)]
    public void ASwitchStartsOnOnlyWhenItsStoredStateIsYes(ConsentToggleState stored, bool on)
    {
        var dialog = TwoSections();
        // The states are stored after the sections were added, so a switch that is on shows that
        // the store is read when the dialog opens. The teenager state is set twice to check that
        // the last write counts.
        ConsentDialog.SetToggleState(c_Consent, stored);
        ConsentDialog.SetToggleState(c_Teen, ConsentToggleState.Yes);
        ConsentDialog.SetToggleState(c_Teen, ConsentToggleState.No);
        new SceneObject("Flow").AddComponent<Flow>().Run(dialog.ShowAndWait());
        // No frame is stepped first: starting the routine already runs it far enough to set the
        // switches.
        Assert.Equal([on, false], dialog.Sections.Select(s => s.IsOn));
    }

    [Fact]
    public void TheRoutineRunsAtTimeScaleZeroAndEndsAfterTheCloseWithTheAnswersStored()
    {
        // At time scale 0 a wait on game time would not end, so the routine has to advance by
        // frames.
        Time.TimeScale = 0f;
        var dialog = TwoSections();
        var flow = new SceneObject("Flow").AddComponent<Flow>();
        var routine = flow.Run(dialog.ShowAndWait());
        Engine.Step(30);
        Assert.False(routine.IsDone);
        Assert.True(dialog.IsShowing);
        Assert.Equal(ConsentToggleState.NotSet, dialog.GetAnswer(c_Consent));
        // Moving a switch changes only the dialog. The store still says NotSet a frame later, and
        // the answer is written by Close.
        dialog.SetToggle(c_Teen, true);
        Engine.Step();
        Assert.Equal(ConsentToggleState.NotSet, ConsentDialog.GetToggleState(c_Teen));
        dialog.Close();
        Engine.Step();
        Assert.True(routine.IsDone);
        // This switch was never touched. Closing turns its NotSet into a No, so every section has
        // an answer afterwards.
        Assert.Equal(ConsentToggleState.No, dialog.GetAnswer(c_Consent));
        Assert.Equal(ConsentToggleState.Yes, dialog.GetAnswer(c_Teen));
        Assert.Equal(ConsentToggleState.No, ConsentDialog.GetToggleState(c_Consent));
        Assert.Equal(ConsentToggleState.Yes, ConsentDialog.GetToggleState(c_Teen));
    }

    [Fact]
    public void PressesWorkTheDialogAndNeverReachTheUIBelow()
    {
        Ui.EventSystem();
        var ui = new List<string>();
        var canvas = Ui.Canvas("Game");
        // A full-screen image under the dialog logs the pointer events it receives, so a press
        // that leaks through shows up in the list.
        Ui.Image(Ui.Fill("Backdrop", canvas), Color.Clear).SceneObject.AddComponent<Recorder>().Log = ui;
        var dialog = TwoSections().AddPrivacyPolicyLink("https://example.com/privacy");
        var launched = new List<ProcessStartInfo>();
        UrlOpener.Launcher = launched.Add;
        var flow = new SceneObject("Flow").AddComponent<Flow>();
        var routine = flow.Run(dialog.ShowAndWait());
        Engine.Step();

        var screen = ConsentLayout();
        Tap(screen.Rows[0]);
        Assert.True(dialog.Sections[0].IsOn);
        // The second tap turns the first switch off again, so the answers expected below are No
        // and then Yes.
        Tap(screen.Rows[0]);
        Tap(screen.Rows[1]);
        Tap(screen.Link);
        Assert.Equal(["https://example.com/privacy"], launched.SelectMany(l => l.ArgumentList));
        // A press in the corner, away from the controls, must neither close the dialog nor reach
        // the image.
        Tap(new RectF(5, 5, 1, 1));
        Assert.True(dialog.IsShowing);
        Tap(screen.Done);
        Engine.Step();
        Assert.True(routine.IsDone);
        Assert.Empty(ui);
        Assert.Equal([ConsentToggleState.No, ConsentToggleState.Yes], [dialog.GetAnswer(c_Consent), dialog.GetAnswer(c_Teen)]);

        // The same point now reaches the image, which proves that the empty log above was due to
        // the dialog and not to a tap that missed.
        Tap(new RectF(5, 5, 1, 1));
        Assert.Equal(["Backdrop:down", "Backdrop:up", "Backdrop:click"], ui);
    }

    [Fact]
    public void TheLayoutFollowsANewScreenSizeAndRowsAddedWhileHidden()
    {
        var dialog = TwoSections();
        var flow = new SceneObject("Flow").AddComponent<Flow>();
        flow.Run(dialog.ShowAndWait());
        Engine.Step();
        var before = ConsentLayout();

        Backend.ScreenWidth += 200;
        Backend.ScreenHeight += 100;
        Engine.Step();
        var after = ConsentLayout();
        // The dialog is centred, so it moves by half of what the screen gained: 200 / 2 = 100
        // across and 100 / 2 = 50 down.
        Assert.Equal(before.Done.X + 100f, after.Done.X);
        Assert.Equal(before.Done.Y + 50f, after.Done.Y);
        Tap(after.Done);
        Assert.False(dialog.IsShowing);

        dialog.AddToggleSection("Extra", "One more");
        flow.Run(dialog.ShowAndWait());
        Engine.Step();
        Assert.Equal(3, ConsentLayout().Rows.Length);
        // A centred panel grows equally up and down, so a button 34 lower fits a panel that is 68
        // taller with its third row.
        Assert.Equal(after.Done.Y + 34f, ConsentLayout().Done.Y);
    }

    [Fact]
    public void TheBackKeyClosesTheDialog()
    {
        var dialog = TwoSections();
        new SceneObject("Flow").AddComponent<Flow>().Run(dialog.ShowAndWait());
        Engine.Step();
        // The back key ends the dialog as the button does, with the answers stored: the untouched
        // switch becomes No.
        Backend.PressBack();
        Engine.Step();
        Assert.False(dialog.IsShowing);
        Assert.Equal(ConsentToggleState.No, ConsentDialog.GetToggleState(c_Consent));
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    public void ThePolicyRowOpensOnlyHttpsAddressesThroughThePlatformsOpener(string url, bool opened)
    {
        var launched = new List<ProcessStartInfo>();
        // The launcher is replaced by a list, so an address that is let through is recorded and
        // not opened.
        UrlOpener.Launcher = launched.Add;
        var dialog = new ConsentDialog().AddPrivacyPolicyLink(url);
        Assert.Equal(opened, dialog.OpenPrivacyPolicy());
        Assert.Equal(opened ? 1 : 0, launched.Count);
        // Without a policy link there is nothing to open, and the call answers false instead of
        // throwing.
        Assert.False(new ConsentDialog().OpenPrivacyPolicy());
    }

    [Fact]
    public void TheStoreIsItsOwnAndOutlivesTheRun()
    {
        // The same key holds different values in Prefs and in the consent store, so if either
        // wrote into the other, one of the checks below would fail.
        Prefs.SetInt(c_Consent, 1);
        ConsentDialog.SetToggleState(c_Consent, ConsentToggleState.Yes);
        Assert.Equal(1, Prefs.GetInt(c_Consent));
        Prefs.SetInt(c_Consent, 0);
        Assert.Equal(ConsentToggleState.Yes, ConsentDialog.GetToggleState(c_Consent));
        // Starting the engine anew ends the run, so the Yes read afterwards has to come from the
        // file.
        Engine.StartEmpty(Backend);
        Assert.Equal(ConsentToggleState.Yes, ConsentDialog.GetToggleState(c_Consent));
        Assert.Equal(ConsentToggleState.NotSet, ConsentDialog.GetToggleState(c_Teen));
    }

    [Fact]
    public void AnUnreadableStoreCountsAsNotSetAndIsReported()
    {
        ExpectError(ConsentStore.FileName);
        File.WriteAllText(Path.Combine(DataDir, ConsentStore.FileName), "{ broken");
        Assert.Equal(ConsentToggleState.NotSet, ConsentDialog.GetToggleState(c_Consent));
        Assert.Single(Errors);
        // A broken file does not block later writes: the new state must be readable after a
        // restart.
        ConsentDialog.SetToggleState(c_Consent, ConsentToggleState.No);
        Engine.StartEmpty(Backend);
        Assert.Equal(ConsentToggleState.No, ConsentDialog.GetToggleState(c_Consent));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenOnCloseIsReportedOnceAndKeepsTheAnswersForTheRun()
    {
        // A directory where the temporary file goes: it cannot be made.
        var path = Path.Combine(DataDir, ConsentStore.FileName);
        Directory.CreateDirectory(path + ".tmp");
        ExpectError($"{ConsentStore.FileName}' could not be written");
        var dialog = TwoSections();
        new SceneObject("Flow").AddComponent<Flow>().Run(dialog.ShowAndWait());
        Engine.Step();
        dialog.SetToggle(c_Consent, true);
        dialog.Close();

        // Two answers are stored on this close but only one error is logged. The answers are then
        // read back from memory, as no states file was made.
        Assert.Single(Errors);
        Assert.False(File.Exists(path));
        Assert.True(Directory.Exists(path + ".tmp"));
        Assert.Equal([ConsentToggleState.Yes, ConsentToggleState.No], [ConsentDialog.GetToggleState(c_Consent), ConsentDialog.GetToggleState(c_Teen)]);
    }

    [Fact]
    public void ADialogRefusesBadSections()
    {
        var dialog = TwoSections();
        Assert.Throws<ArgumentException>(() => dialog.AddToggleSection(c_Consent, "Again"));
        Assert.Throws<ArgumentException>(() => dialog.AddToggleSection(" ", "Blank"));
        Assert.Throws<ArgumentException>(() => dialog.SetToggle("absent", true));
        // A refused section leaves nothing behind, so the dialog still has its two.
        Assert.Equal(2, dialog.Sections.Count);
    }

    /// <summary>The layout of the dialog on screen as drawn last (origin top-left).</summary>
    private static (RectF[] Rows, RectF Link, RectF Done) ConsentLayout()
    {
        var layer = ConsentSystem.Current.Layer;
        // A dialog without a policy link gives an empty rectangle, so Link is only worth tapping
        // when one was added. The rectangles exist once a frame has been stepped with the dialog
        // open.
        return (layer.RowRects, layer.LinkRect ?? default, layer.DoneRect);
    }

    private void Tap(RectF r)
    {
        // Rectangles count y from the top and the backend's pointer counts from the bottom, so y
        // is flipped. On a screen 720 high, a rectangle at y 5 with height 1 is pressed at 720 -
        // 5.5 = 714.5.
        float x = r.X + r.Width / 2f, y = Screen.Height - (r.Y + r.Height / 2f);
        Backend.Press(x, y);
        // Press and release each get a frame of their own, so that both are seen and make a click.
        Engine.Step();
        Backend.Release(x, y);
        Engine.Step();
    }

    /// <summary>Runs a routine the way a component of the game would.</summary>
    private sealed class Flow : Behaviour
    {
        public Routine Run(IEnumerator routine) => StartRoutine(routine);
    }
}
