/*
 * Tests the score from its update to its display. Updates go through ScoreInfo.Singleton, which
 * changes the record in ScoreData and notifies subscribers: the Recorder, the game-over board or
 * the plain score panel. Two tests run small text scripts against that facade, others check
 * saving, the digit tags and the flying score. The board tests build a canvas with MakeBoard,
 * whose panel starts inactive, so they set scores first and activate it afterwards. Score and game
 * state are singletons, so the order of updates, Reset and Restart within a test matters.
 */
using System.Globalization;
using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Quillmere.Tests.UI;

/// <summary>The score facade, the sprite-digit texts, the floating score and the game-over board.</summary>
public sealed class ScoreTests : GameTest
{
    /// <summary>Writes each notification as "key:value/best".</summary>
    private sealed class Recorder : IInfoObserver<ScoreInfo>
    {
        public readonly List<string> Seen = [];

        public void OnNext(ScoreInfo value)
        {
            // Reads the stored record and not the notification, so an entry such as "Score:4/9"
            // also proves that the record had changed before the observers were told. The key is
            // "-" for the replay and for a reset, which name no key.
            var record = ScoreData.Singleton;
            Seen.Add(string.Create(CultureInfo.InvariantCulture,
                $"{value.UpdatedKey?.ToString() ?? "-"}:{record.GetScore(ScoreKey.Score)}/{record.GetBest(ScoreKey.Score)}"));
        }

        public void OnError(Exception error) => Seen.Add("error");
        public void OnCompleted() => Seen.Add("completed");
    }

    private string ScorePath => Path.Combine(DataDir, "Data", "Local", "Score.dat");

    /// <summary>
    /// Saving is deferred, so a test waits here before it looks at the file; running out of time
    /// fails the test.
    /// </summary>
    private static void Flush() => Assert.True(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)));

    // ----- the facade -----

    /// <summary>
    /// Runs "set N", "add N", "count UxC" (the counted form, its result in brackets after what it notified), "none" (no key) and "reset" on
    /// the score slot, and gives the notifications seen by an observer subscribed first (its replay included).
    /// </summary>
    [Theory]
    [InlineData("set 5 | add 3", "-:0/0 Score:5/5 Score:8/8")]
    [InlineData("set 9 | set 4 | reset", "-:0/0 Score:9/9 Score:4/9 -:0/9")]
    [InlineData("none | set 2", "-:0/0 Score:2/2")]
    [InlineData("count 5x3 | count 0x7 | count 7x0", "-:0/0 Score:15/15 [15] [0] [0]")]
    [InlineData("count 4294967295x2 | count 65536x65536", "-:0/0 [0] [0]")]
    [InlineData("set 2147483646 | count 1x1 | count 1x1", "-:0/0 Score:2147483646/2147483646 Score:2147483647/2147483647 [1] [0]")]
    [InlineData("set -5 | count 2147483647x1", "-:0/0 Score:-5/0 Score:2147483642/2147483642 [2147483647]")]
    public void UpdateAndReset_ChangeTheRecordAndNotifyEveryObserver(string script, string expected)
    {
        // Two observers take part to show that each notification reaches both. In "set 9 | set 4 |
        // reset" the best stays 9 while the score falls to 4 and then to 0.
        var first = new Recorder();
        var second = new Recorder();
        ScoreInfo.Singleton.Subscribe(first);
        ScoreInfo.Singleton.Subscribe(second);
        foreach (var step in script.Split(" | "))
        {
            var word = step.Split(' ');
            switch (word[0])
            {
                case "set": ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, int.Parse(word[1], CultureInfo.InvariantCulture), false); break;
                case "add": ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, int.Parse(word[1], CultureInfo.InvariantCulture), true); break;
                // Without a key nothing is stored and nobody is notified, so the 7 leaves no trace
                // in the expected string.
                case "none": ScoreInfo.Singleton.UpdateScore(null, 7, false); break;
                case "reset": ScoreInfo.Singleton.Reset(); break;
                case "count":
                    var f = word[1].Split('x');
                    // The counted form adds the product and returns what it added, or 0 without a
                    // notification when nothing can be added. 65536x65536 is 4294967296, which
                    // would wrap to 0 in 32 bits, and 4294967295x2 doesn't fit either. The sum is
                    // bounded too: from 2147483646 one more point gives 2147483647 and returns 1,
                    // the next returns 0. A negative score leaves room, so -5 plus 2147483647
                    // gives 2147483642.
                    int got = ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, uint.Parse(f[0], CultureInfo.InvariantCulture), uint.Parse(f[1], CultureInfo.InvariantCulture));
                    first.Seen.Add(string.Create(CultureInfo.InvariantCulture, $"[{got}]"));
                    break;
            }
        }
        Assert.Equal(expected, string.Join(" ", first.Seen));
        // The bracketed results were added to the first list by the test itself, so they are
        // dropped before the two are compared.
        Assert.Equal(first.Seen.Where(s => !s.StartsWith('[')), second.Seen);
    }

    [Fact]
    public void BeatingTheBest_SavesTheRecord_AndANewProcessKeepsTheBestOnly()
    {
        // The best starts at 0, so -3 is below it and 0 only equals it; neither counts as beaten.
        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, -3, false);
        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, 0, false);
        Flush();
        Assert.False(File.Exists(ScorePath), "no best was beaten, so nothing is written");

        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, 12, false);
        // The score falls to 4 after the best of 12 was set, so the reload below can tell the two
        // values apart.
        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, 4, false);
        Flush();
        Assert.True(File.Exists(ScorePath));

        // Drops the records held in memory, so the next access has to read the file, as a new
        // process would. The flush above must come first or the 12 might not be on disk yet.
        DataBase.ForgetRecordsForTests();
        // The current score is not restored: it is 0 and not the 4 set last.
        Assert.Equal(0, ScoreData.Singleton.GetScore(ScoreKey.Score));
        Assert.Equal(12, ScoreData.Singleton.GetBest(ScoreKey.Score));
    }

    // ----- sprite digits -----

    [Theory]
    [InlineData("Number_Dew", 0u, "<sprite=\"Number_Dew\" index=0>")]
    [InlineData("Number_Dew", 305u, "<sprite=\"Number_Dew\" index=3><sprite=\"Number_Dew\" index=0><sprite=\"Number_Dew\" index=5>")]
    [InlineData(" ", 10u, "<sprite=\" \" index=1><sprite=\" \" index=0>")]
    [InlineData("", 7u, null)]
    [InlineData(null, 7u, null)]
    [InlineData("R", 4294967295u,
        "<sprite=\"R\" index=4><sprite=\"R\" index=2><sprite=\"R\" index=9><sprite=\"R\" index=4><sprite=\"R\" index=9>" +
        "<sprite=\"R\" index=6><sprite=\"R\" index=7><sprite=\"R\" index=2><sprite=\"R\" index=9><sprite=\"R\" index=5>")]
    public void UintToSprite_WritesOneTagPerDigit(string? asset, uint number, string? expected) =>
        Assert.Equal(expected, TextParse.UintToSprite(asset, number));

    /// <summary>
    /// A negative number gets the sign tag even when needSign is false, so -42 with sign index 10
    /// gives the indices 10, 4, 2. A positive one gets it only on request: 305 ignores its index
    /// 10, while 7 with needSign and index 0 gives 0, 7. A blank asset name leaves the name out of
    /// the tags, unlike UintToSprite, which takes " " as a name. The magnitude of int.MinValue,
    /// 2147483648, is no valid int and has to be formed in a wider or unsigned type.
    /// </summary>
    [Theory]
    [InlineData(0, "Number_Dew", false, 0u, "<sprite=\"Number_Dew\" index=0>")]
    [InlineData(305, "Number_Dew", false, 10u, "<sprite=\"Number_Dew\" index=3><sprite=\"Number_Dew\" index=0><sprite=\"Number_Dew\" index=5>")]
    [InlineData(-42, "Number_Dry", false, 10u, "<sprite=\"Number_Dry\" index=10><sprite=\"Number_Dry\" index=4><sprite=\"Number_Dry\" index=2>")]
    [InlineData(42, "Number_Dew", true, 11u, "<sprite=\"Number_Dew\" index=11><sprite=\"Number_Dew\" index=4><sprite=\"Number_Dew\" index=2>")]
    [InlineData(-42, "", false, 10u, "<sprite index=10><sprite index=4><sprite index=2>")]
    [InlineData(7, "  ", true, 0u, "<sprite index=0><sprite index=7>")]
    [InlineData(int.MinValue, "D", false, 10u,
        "<sprite=\"D\" index=10><sprite=\"D\" index=2><sprite=\"D\" index=1><sprite=\"D\" index=4><sprite=\"D\" index=7><sprite=\"D\" index=4>" +
        "<sprite=\"D\" index=8><sprite=\"D\" index=3><sprite=\"D\" index=6><sprite=\"D\" index=4><sprite=\"D\" index=8>")]
    public void SetSpriteNumber_WritesTheSignAndTheMagnitude(int number, string asset, bool needSign, uint signIndex, string expected)
    {
        // The UI text and the world text must give the same tags, so both are set from the same
        // arguments.
        var ui = new SceneObject("Ui").AddComponent<UIText>();
        var world = new SceneObject("World").AddComponent<WorldText>();
        ui.SetSpriteNumber(number, asset, needSign, signIndex);
        world.SetSpriteNumber(number, asset, needSign, signIndex);
        Assert.Equal(expected, ui.Text);
        Assert.Equal(expected, world.Text);
        // The renderer reads every tag as one glyph.
        Assert.All(RichTextLayout.Parse(expected), run => Assert.Equal(RichTextRunKind.Sprite, run.Kind));
    }

    // ----- the floating score -----

    [Fact]
    public void ShowScoreTween_ClonesTheTemplateAtTheStartAndTheCloneFliesToTheEndThenGoes()
    {
        var start = new Vector3(1f, 2f, -1f);
        var end = new Vector3(6f, 4f, 0f);
        // No template has been registered yet, so there is nothing to clone and the call returns
        // null.
        Assert.Null(ScoreInfo.Singleton.ShowScoreTween(5, start, end, Quaternion.Identity));

        // The template waits inactive in the scene, its move switched off until a clone switches it on.
        var template = new SceneObject("FloatingScore");
        template.SetActive(false);
        var text = template.AddComponent<WorldText>();
        var move = template.AddComponent<MoveTween>();
        move.Duration = 0.5f;
        move.ForwardEase = Ease.Linear;
        move.DoOnEnable = true;
        move.Enabled = false;
        var flight = template.AddComponent<ScoreTween>();
        flight.TweenText = text;
        flight.IsMove = true;
        var digits = new SpriteGlyphAsset("TestDigits", []);
        ScoreInfo.Singleton.InitScoreTween(flight, digits);
        // Registering also hands the digit asset to the template's text, from which later clones
        // take it.
        Assert.Same(digits, text.SpriteAsset);

        var clone = ScoreInfo.Singleton.ShowScoreTween(5, start, end, Quaternion.Identity);
        Assert.NotNull(clone);
        Assert.NotSame(flight, clone);
        // The end point is written to the template's move, while the start becomes the position of
        // the clone.
        Assert.Equal(end, move.EndPos);
        Assert.Equal(start, clone.Transform.Position);
        // The clone must point to its own text; a reference still leading to the template would
        // write the number there.
        Assert.Same(clone.TweenText, clone.GetComponent<WorldText>());
        var cloneMove = clone.GetComponent<MoveTween>()!;
        Assert.True(cloneMove.Enabled);
        Vector3? landed = null;
        // The position is caught in the callback because the clone is destroyed after landing.
        cloneMove.Completed += () => landed = clone.Transform.Position;

        Engine.Step(15);
        var half = clone.Transform.Position;
        // The flight goes from x 1 to x 6, so this accepts anything between 2 and 5 and doesn't
        // depend on the exact frame.
        Assert.True(half.X > start.X + 1f && half.X < end.X - 1f, $"half way at {half}");
        // With the 15 steps before, this outlasts the half-second move, so landing and removal
        // both fall within it.
        Engine.Step(20);
        Assert.Equal(end, landed);
        Assert.False(clone.SceneObject.IsAlive(), "the clone goes when it has landed");
        Assert.True(template.IsAlive());
        // The template must not take part in the flight, or the next clone would be made from an
        // object that had moved or gone.
        Assert.Equal(Vector3.Zero, template.Transform.Position);

        // The template keeps the latest end point.
        var next = new Vector3(-2f, 0f, 0f);
        ScoreInfo.Singleton.ShowScoreTween(1, start, next, Quaternion.Identity);
        Assert.Equal(next, move.EndPos);
    }

    // ----- the board -----

    /// <summary>A board that counts the notifications it receives.</summary>
    private sealed class CountingBoard : ScoreboardPanel
    {
        /// <summary>
        /// Both counters rise before the base handler runs, so they count deliveries whatever the
        /// board does with them.
        /// </summary>
        public int ScoreNotes, StateNotes;

        public override void OnNext(ScoreInfo value) { ScoreNotes++; base.OnNext(value); }
        public override void OnNext(GameStateInfo value) { StateNotes++; base.OnNext(value); }
    }

    private sealed class Board
    {
        public required CountingBoard Panel;
        public required UIText Count, BestCount, Score, BestScore, Center, BestCenter;
        /// <summary>
        /// The three texts that can shake; the rows of the current game never appear here.
        /// </summary>
        public UIText[] Bests => [BestCount, BestScore, BestCenter];
    }

    /// <summary>A canvas holding an inactive board, subscribed by the canvas as the scene's would be.</summary>
    private static Board MakeBoard()
    {
        Board? board = null;
        TestScenes.Scene(() =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<Canvas>();
            ui.AddComponent<UICanvas>();
            // Inactive from the start, so the text fields are wired before the board is first
            // enabled and the tests can score before it shows.
            var o = Kit.Child("Scoreboard", ui, active: false);
            var panel = o.AddComponent<CountingBoard>();
            UIText Text(string name) => Kit.Child(name, o).AddComponent<UIText>();
            // Each chained assignment creates a text, gives it to the panel and keeps it for the
            // test, so both hold the same object.
            board = new Board
            {
                Panel = panel,
                Count = panel.CountText = Text("Count"),
                BestCount = panel.BestCountText = Text("BestCount"),
                Score = panel.ScoreText = Text("Score"),
                BestScore = panel.BestScoreText = Text("BestScore"),
                Center = panel.CenterCount = Text("Center"),
                BestCenter = panel.BestCenterCount = Text("BestCenter"),
            };
        });
        return board!;
    }

    /// <summary>
    /// Digits in the look of the current game's rows; the bests use the red ones below. The asset
    /// name isn't empty, so the result can't be null.
    /// </summary>
    private static string Dew(uint n) => TextParse.UintToSprite("Number_Dew", n)!;
    private static string Red(uint n) => TextParse.UintToSprite("Number_Red", n)!;

    /// <summary>
    /// A shake shows as a scale other than exactly 1, so the tests also require a finished or
    /// stopped shake to restore 1 without a remainder.
    /// </summary>
    private static bool Shaking(UIText text) => text.Transform.LocalScale != Vector3.One;

    [Fact]
    public void Board_ShowsTheRowsAndShakesTheBeatenBests_AndEveryShakeEndsWhereItStarted()
    {
        var board = MakeBoard();
        var info = ScoreInfo.Singleton;
        // Leaves a best of 40 from an earlier game; the reset clears the score only.
        info.UpdateScore(ScoreKey.Score, 40, false);
        info.Reset();
        GameStateInfo.Singleton.Update(GameState.Restart);
        info.UpdateScore(ScoreKey.Count, 3, false);
        // The lowest int stays below the best of 40 and tests the negative row, which writes a
        // text prefix and then the magnitude 2147483648 in the digits for negative numbers.
        info.UpdateScore(ScoreKey.Score, int.MinValue, false);
        info.UpdateScore(ScoreKey.HitBullseye, 2, false);
        // The streak breaks after 2, yet the centre row must show 2, the longest of this game, and
        // not the current 0.
        info.UpdateScore(ScoreKey.HitBullseye, 0, false);

        board.Panel.SceneObject.SetActive(true);
        Assert.Equal(Dew(3), board.Count.Text);
        Assert.Equal(Red(3), board.BestCount.Text);
        Assert.Equal(Basis.sr_NegativePreText + TextParse.UintToSprite("Number_Dry", 2147483648u), board.Score.Text);
        Assert.Equal(Red(40), board.BestScore.Text);
        Assert.Equal(Dew(2), board.Center.Text);
        Assert.Equal(Red(2), board.BestCenter.Text);

        Engine.Step(20);
        Assert.True(Shaking(board.BestCount), "a new best count shakes");
        Assert.False(Shaking(board.BestScore), "points below their best stay still");
        Assert.True(Shaking(board.BestCenter), "the streak of this game reached its best");

        // Hidden mid-shake: stopped and back to scale 1 at once.
        board.Panel.SceneObject.SetActive(false);
        Assert.All(board.Bests, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        // KillTweens gives the number of tweens it stopped, so 0 means that hiding the board had
        // already ended them.
        Assert.All(board.Bests, t => Assert.Equal(0, t.Transform.KillTweens()));

        // Shown again it shakes again; switched off and on while shaking it starts over from rest.
        board.Panel.SceneObject.SetActive(true);
        Engine.Step(20);
        Assert.True(Shaking(board.BestCount));
        // Off and on without a frame between, while the scale is away from 1. A restart that took
        // that scale for the resting one would miss 1 at the end.
        board.Panel.Enabled = false;
        board.Panel.Enabled = true;
        Engine.Step(20);
        Assert.True(Shaking(board.BestCount));
        // Long enough for the shakes to run out by themselves, as opposed to the stop by hiding
        // above.
        Engine.Step(200);
        Assert.All(board.Bests, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
    }

    /// <summary>The centre row: the longest streak since the restart, shaking its best when it reached it.</summary>
    [Theory]
    [InlineData(3, "1 2 3", 3u, true)]
    [InlineData(5, "1 2 3 0", 3u, false)]
    [InlineData(0, "2 0 1", 2u, true)]
    [InlineData(4, "", 0u, false)]
    public void Board_CentreRowTracksTheStreakSinceTheRestart(int storedBest, string streaks, uint shown, bool shakes)
    {
        var board = MakeBoard();
        var info = ScoreInfo.Singleton;
        // Stores the best of an earlier game. It has to come before the restart, or this value
        // would count as a streak of the new game.
        info.UpdateScore(ScoreKey.HitBullseye, storedBest, false);
        info.Reset();
        GameStateInfo.Singleton.Update(GameState.Restart);
        // An empty script gives no entries, so that game has no streak: the row shows 0 and stays
        // still below the stored 4.
        foreach (var s in streaks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            info.UpdateScore(ScoreKey.HitBullseye, int.Parse(s, CultureInfo.InvariantCulture), false);
            // Scoring points between the streaks checks that updates of another key don't disturb
            // the longest streak.
            info.UpdateScore(ScoreKey.Score, 10, true);
        }
        GameStateInfo.Singleton.Update(GameState.Over);

        board.Panel.SceneObject.SetActive(true);
        Engine.Step(20);
        Assert.Equal(Dew(shown), board.Center.Text);
        // Reaching the best is enough: a streak of 3 against a stored 3 shakes, 3 against 5
        // doesn't. With "2 0 1" and no stored best, the 2 is itself the best and shakes.
        Assert.Equal(shakes, Shaking(board.BestCenter));
    }

    [Fact]
    public void DestroyingTheCanvas_RemovesOnlyTheBoardsSubscriptions()
    {
        var board = MakeBoard();
        var other = new Recorder();
        ScoreInfo.Singleton.Subscribe(other);
        // Subscribing replays the current value once, so each count is already 1 although the
        // board is inactive and nothing has been updated.
        Assert.Equal((1, 1), (board.Panel.ScoreNotes, board.Panel.StateNotes));

        EngineObject.Destroy(board.Panel.Transform.Parent!.SceneObject);
        // Destroy takes effect with the engine step, so the updates below must come after it.
        Engine.Step();
        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, 4, false);
        GameStateInfo.Singleton.Update(GameState.Play);

        Assert.Equal((1, 1), (board.Panel.ScoreNotes, board.Panel.StateNotes));
        // The other observer still gets its update, so the board's removal took only its own
        // subscriptions along.
        Assert.Equal(["-:0/0", "Score:4/4"], other.Seen);
    }
    // ----- the plain score panel -----

    /// <summary>
    /// A plain score panel under a canvas (which subscribes it) after "set N" / "add N" on the points, "streak N" on the
    /// centre streak, "none" (no key), "reset" and "destroy" (the panel goes, its text stays): only an update with a
    /// key rewrites the text, always with the points.
    /// </summary>
    [Theory]
    [InlineData("", "start")]
    [InlineData("set 5", "5")]
    [InlineData("set 5 | add -7", "-2")]
    [InlineData("set 5 | reset", "5")]
    [InlineData("set 5 | reset | streak 3", "0")]
    [InlineData("streak 3", "0")]
    [InlineData("none", "start")]
    [InlineData("set 5 | destroy | set 9", "5")]
    public void ScorePanel_ShowsThePointsAfterEachKeyedUpdateOnly(string script, string expected)
    {
        ScorePanel? panel = null;
        UIText? text = null;
        TestScenes.Scene(() =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<Canvas>();
            ui.AddComponent<UICanvas>();
            var o = Kit.Child("ScorePanel", ui);
            panel = o.AddComponent<ScorePanel>();
            text = Kit.Child("Text", o).AddComponent<UIText>();
            // A marker for "never rewritten": it has to survive the replay on subscription, which
            // carries no key.
            text.Text = "start";
            panel.ScoreText = text;
        });
        var info = ScoreInfo.Singleton;
        foreach (var step in script.Split(" | ", StringSplitOptions.RemoveEmptyEntries))
        {
            var word = step.Split(' ');
            switch (word[0])
            {
                case "set": info.UpdateScore(ScoreKey.Score, int.Parse(word[1], CultureInfo.InvariantCulture), false); break;
                case "add": info.UpdateScore(ScoreKey.Score, int.Parse(word[1], CultureInfo.InvariantCulture), true); break;
                // Updates another key, yet the panel writes the points: "streak 3" alone shows 0
                // and not 3.
                case "streak": info.UpdateScore(ScoreKey.HitBullseye, int.Parse(word[1], CultureInfo.InvariantCulture), false); break;
                case "none": info.UpdateScore(null, 4, false); break;
                // A reset names no key, so the panel keeps the old 5 until a later keyed update
                // makes it write the new 0.
                case "reset": info.Reset(); break;
                case "destroy":
                    // The text is a child of the panel and would be destroyed with it; detached
                    // first, it can still be read at the end and shows whether "set 9" got
                    // through.
                    text!.Transform.SetParent(null, true);
                    EngineObject.Destroy(panel!.SceneObject);
                    Engine.Step();
                    break;
            }
        }
        Assert.Equal(expected, text!.Text);
    }
}
