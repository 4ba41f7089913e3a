/*
 * Drives the built main scene headlessly through clicks, Esc presses and engine steps, then checks
 * which panels are active, how they are ordered and where they lie on screen. Objects are found by
 * their path under the canvas and measured as screen rectangles with a bottom-left origin, and
 * those same rectangles give the points to click. The tests act inside steps and assert inside
 * checks, and the order matters because later checks build on the state earlier steps left. Tests
 * that need play lay the row first, start a game, and place the frog by hand so that its landing
 * or fall does not depend on aiming.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game;

/// <summary>The panels of the real scene as a player meets them: the credits, the leave question, the title after a game.</summary>
public sealed class MainPanelTests : MainSceneTest
{
    /// <summary>
    /// Looked up anew at each use, so the first access needs the scene's UI to exist already; a
    /// wrong path throws with the path in its message.
    /// </summary>
    private static SceneObject Credits => Ui(MainNames.c_CreditsPanel);
    private static SceneObject QuitQuestion => Ui(MainNames.c_QuitDialog + "/" + MainNames.c_QuitRemind);
    private static string CreditsClose => MainNames.c_CreditsPanel + "/" + MainNames.c_Box + "/" + MainNames.c_BtnClose;

    /// <summary>The UI object at a path under the canvas, shown or not.</summary>
    private static SceneObject Ui(string path) =>
        SceneObject.FindFirst<global::UI>()!.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"no {path} in the UI");

    /// <summary>Clicks the middle of the UI object at a path under the canvas.</summary>
    private void ClickUi(string path)
    {
        // RectOf and Click share the bottom-left origin, so no flip is needed: a button at X 100
        // with width 40 is pressed at X 120.
        var r = RectOf(Ui(path));
        Click(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    /// <summary>The screen rectangle of a UI object (bottom-left origin).</summary>
    private static RectF RectOf(SceneObject ui)
    {
        // Corners 0 and 2 are the lower left and the upper right, so their difference is the size.
        // This holds only for a UI object that is not rotated.
        var c = ui.GetComponent<RectTransform>()!.GetWorldCorners();
        return new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// Unlike Ui, the path starts at the given parent. It throws instead of returning null, so a
    /// missing piece fails by name and not at a later dereference.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string path) =>
        parent.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"no {path} under {parent.Name}");

    /// <summary>
    /// Walks both ways of closing the credits in one run. The credits are opened twice because the
    /// first close, by button, must leave the title able to open them again for Esc.
    /// </summary>
    [Fact]
    public void TheCreditsOpenOverTheTitleAndTheSwitches_TakeThePresses_AndCloseWithTheirButtonAndWithEsc()
    {
        Step("press the credits button of the title", () => Click(CentreOf(MainNames.c_BtnCredits)));
        Check("the credits show over the title panel and the switches, under the quit question only", () =>
        {
            Assert.True(Credits.ActiveInHierarchy);
            // Siblings under one parent are drawn in index order, the higher ones on top. The
            // panels compared here all hang directly under the canvas, which is what makes their
            // indices comparable.
            int credits = Credits.Transform.SiblingIndex;
            Assert.True(credits > Ui(MainNames.c_InitialPanel).Transform.SiblingIndex, "the title panel is drawn over the credits");
            Assert.True(credits > Ui(MainNames.c_Settings).Transform.SiblingIndex, "the switches are drawn over the credits");
            Assert.True(credits < Ui(MainNames.c_QuitDialog).Transform.SiblingIndex);
        });
        Step("press the credits' own button", () => ClickUi(CreditsClose));
        Check("they close, and the title is as it was", () =>
        {
            Assert.False(Credits.ActiveSelf, "the press on the credits' button did not reach it");
            Assert.Equal(GameState.Initial, State);
        });
        // Asserting that the credits are open before Esc matters: were they still closed, the
        // later check that they are inactive would pass without Esc having done anything.
        Step("open them again and press Esc", () =>
        {
            Click(CentreOf(MainNames.c_BtnCredits));
            Assert.True(Credits.ActiveSelf);
            Backend.PressBack();
            Engine.Step();
        });
        // The first Esc must be used up by the credits alone. If it also reached the title, the
        // leave question would already be up here.
        Check("Esc closed the credits and asked nothing", () =>
        {
            Assert.False(Credits.ActiveSelf);
            Assert.False(QuitQuestion.ActiveSelf);
        });
        Step("Esc again", () =>
        {
            Backend.PressBack();
            Engine.Step();
        });
        Check("now it asks whether to leave", () => Assert.True(QuitQuestion.ActiveSelf));
    }

    /// <summary>
    /// The leave question is laid out as the game-over board: a title on the ribbon, the question in the middle of
    /// the body below it, the buttons on the bottom band with the board's margin.
    /// </summary>
    [Fact]
    public void TheLeaveQuestionIsLaidOutAsTheGameOverBoard()
    {
        Step("press Esc", () =>
        {
            Backend.PressBack();
            Engine.Step();
        });
        var box = Child(QuitQuestion, MainNames.c_Box);
        var board = RectOf(box);
        var size = box.GetComponent<RectTransform>()!.SizeDelta;
        var ribbon = Quillmere.Desktop.Art.BoardArt.GameOverTitleRect((int)size.X, (int)size.Y);
        // The ribbon rectangle is measured downwards from the board's top, while screen Y grows
        // upwards, hence the subtraction. With the board's top at 600 and a ribbon from 10 to 90,
        // the ribbon spans 510 to 590 on screen. Ribbon units are used unscaled, so one canvas
        // unit must equal one screen pixel.
        float ribbonBottom = board.YMax - ribbon.YMax;
        Check("the ribbon carries a title", () =>
        {
            var title = Child(box, MainNames.c_Title);
            Assert.False(string.IsNullOrWhiteSpace(title.GetComponent<UIText>()!.Text), "the ribbon is empty");
            var r = RectOf(title);
            Assert.InRange(r.Y + r.Height / 2f, ribbonBottom, board.YMax - ribbon.Y);
        });
        Check("the question stands in the middle between the ribbon and the buttons, the buttons on the bottom band", () =>
        {
            var question = RectOf(Child(box, MainNames.c_Question));
            var yes = RectOf(Child(box, MainNames.c_BtnQuitYes));
            // Halfway between the ribbon's lower edge and the buttons' upper edge. With 500 and
            // 200 that is 350, so the question's centre may lie from 342 to 358.
            float middle = (ribbonBottom + yes.YMax) / 2f;
            Assert.InRange(question.Y + question.Height / 2f, middle - 8f, middle + 8f);
            Assert.InRange(yes.Y - board.Y, 30f, 60f);
        });
    }

    [Fact]
    public void TheTitleAfterAGameShowsNoScoreOfIt_AndTheNextGameStartsFromNought()
    {
        // The score is hidden on the title, so the search has to include inactive objects. The
        // same object is then followed through play, board, title and the next game.
        var score = SceneObject.FindFirst<Score>(includeInactive: true)!.SceneObject;
        Check("the title of a first start shows no score", () => Assert.False(score.ActiveInHierarchy));
        Step("play onto the first cradle and fall into the water", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            Assert.True(score.ActiveInHierarchy, "no score shown in play");
            Tap();
            DropOnto(Row[0]);
            // Midway between the first two cradles the frog has no ball under it, so it drops into
            // the water. For cradles at X 2 and 6 it is put at X 4.
            Frog.Transform.Position = new Vector3((Row[0].Position.X + Row[1].Position.X) / 2f, 3f, 0f);
            Until("the game is over", () => State == GameState.Over, c_Patience);
            Assert.True(score.ActiveInHierarchy, "no score shown on the board");
        });
        // The board's close button leads back to the title, which is the state this test needs.
        Step("close the board", () => ClickUi(MainNames.c_OverPanel + "/" + MainNames.c_ScoreBoard + "/" + MainNames.c_BtnClose));
        Check("the title shows no score of the game that ended", () =>
        {
            Assert.Equal(GameState.Initial, State);
            Assert.False(score.ActiveInHierarchy);
        });
        Step("start again", StartGame);
        Check("the new game shows 0", () =>
        {
            Assert.True(score.ActiveInHierarchy);
            // The score text is built from sprite tags, so a score of 0 reads as a single tag with
            // index 0.
            Assert.Equal("<sprite=\"Number_Dew\" index=0>", score.GetComponent<WorldText>()!.Text);
        });
    }

    [Fact]
    public void TheMoreAppsButtonOpensTheDevelopersPageInTheStore()
    {
        Step("press the more-apps button of the title", () => Click(CentreOf(MainNames.c_BtnMoreApps)));
        Check("the store's stand-in shows the developer's page", () =>
            Assert.Equal(MainSceneValues.c_DeveloperStorePage, Platform.Services.StoreScreen.Current.Page));
        Step("press anywhere", () => Click(new Vector2(640f, 360f)));
        Check("it closes, back on the title", () =>
        {
            Assert.Null(Platform.Services.StoreScreen.Current.Page);
            Assert.Equal(GameState.Initial, State);
        });
    }

    /// <summary>
    /// The UI of the title and of a game that waits for its first press leaves the play field to the game: each
    /// piece lies on the top bar above the highest nail a cradle can have, or in the column left of the widest first
    /// ball and above the frog. Full-screen covers are see-through and left out.
    /// </summary>
    [Theory]
    [InlineData(GameState.Initial)]
    [InlineData(GameState.Ready)]
    public void TheUiKeepsClearOfTheRowAndTheFrog(GameState state)
    {
        Step("lay out the row", () =>
        {
            LayRowAt(0.5f);
            if (state == GameState.Ready) { StartGame(); }
            else { Settle(); }
            // Confirms that the layout measured next really belongs to the state under test.
            Assert.Equal(state, State);
        });
        Check("every piece shown is on the top bar or in the column beside the row, above the frog", () =>
        {
            var nail = Row[0].b_Nail!.GetComponent<SpriteRenderer>()!.Bounds;
            // Half the nail's height above the cradle's starting Y gives the nail's top: Y 8 and
            // height 1 give 8.5 in world units, then turned into screen pixels. X is 0 because
            // only the Y of the result is read.
            float nailTop = ScreenOf(new Vector3(0f, Basis.s_InitPos_Cradle.Y + nail.Height / 2f, 0f)).Y;
            // The left edge of the first ball at its largest scale, whatever scale this row has: a
            // start X of 4, a radius of 1 and a scale of 1.5 give 2.5 before conversion to the
            // screen.
            float firstBall = ScreenOf(new Vector3(Basis.s_InitPos_Cradle.X - Basis.c_Ratius_Cradle * Basis.c_MaxScale_Cradle, 0f, 0f)).X;
            var frog = Frog.GetComponentsInChildren<SpriteRenderer>()[0].Bounds;
            float frogTop = ScreenOf(new Vector3(0f, frog.YMax, 0f)).Y;
            // Keeps what a player can see and drops pieces at least 90% as wide as the screen,
            // 1152 pixels or more on a 1280 wide one. The unlock slot is appended whether shown or
            // not, so its place stays reserved even while it is hidden.
            var pieces = SceneObject.FindFirst<global::UI>()!.GetComponentsInChildren<Graphic>()
                .Where(g => g.Enabled && g.SceneObject.ActiveInHierarchy && g.Color.A > 0f)
                .Select(g => (g.SceneObject.Name, Rect: RectOf(g.SceneObject)))
                .Where(p => p.Rect.Width < 0.9f * Screen.Width)
                .Append((Name: MainNames.c_UnlockSlot, Rect: RectOf(Ui(MainNames.c_InitialPanel + "/" + MainNames.c_UnlockSlot))))
                .ToList();
            // The plaque is a world sprite and not a UI graphic, so the query above misses it. Two
            // opposite corners of its bounds are converted to screen pixels to compare it with the
            // rest.
            var plaque = SceneObject.FindFirst<Score>(includeInactive: true)!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)[0].Bounds;
            var plaqueLow = ScreenOf(new Vector3(plaque.X, plaque.Y, 0f));
            var plaqueHigh = ScreenOf(new Vector3(plaque.XMax, plaque.YMax, 0f));
            if (state != GameState.Initial) { pieces.Add((Name: MainNames.c_Plaque, Rect: new RectF(plaqueLow.X, plaqueLow.Y, plaqueHigh.X - plaqueLow.X, plaqueHigh.Y - plaqueLow.Y))); }
            Assert.NotEmpty(pieces);
            // With a nail top of 640, a first ball at 250 and a frog top of 300, a piece whose
            // bottom is at 320 passes if its right edge is at 240 and fails at 260. Names are
            // collected so that a failure tells which pieces stray.
            var astray = pieces.Where(p => !(p.Rect.Y >= nailTop || (p.Rect.XMax <= firstBall && p.Rect.Y >= frogTop))).Select(p => p.Name);
            Assert.Empty(astray);
        });
    }

    /// <summary>The ready hint shows while the frog waits on its stump; after a revive onto a ball it would cover the frog, so it stays away.</summary>
    [Fact]
    public void TheReadyHintShowsOverTheStumpOnly_NotOverAFrogRevivedOntoABall()
    {
        var hint = Ui(MainNames.c_ReadyPanel + "/" + MainNames.c_Hint);
        Step("start a game", () =>
        {
            LayRowAt(0.5f);
            StartGame();
        });
        Check("the hint shows over the frog on its stump", () => Assert.True(hint.ActiveInHierarchy));
        Step("play onto the first cradle, fall and revive", () =>
        {
            Tap();
            DropOnto(Row[0]);
            Frog.Transform.Position = new Vector3((Row[0].Position.X + Row[1].Position.X) / 2f, 3f, 0f);
            Until("the game is over", () => State == GameState.Over, c_Patience);
            // Sets the restore state directly, without pressing the board's revive button, so the
            // test does not go through that button's own handling.
            GameStateInfo.Singleton.Update(GameState.Restore);
        });
        Until("the revived frog lands on the first ball and the game is ready", () => State == GameState.Ready, c_Patience);
        // The game is in the ready state here just as it was when the hint showed, so the state
        // alone cannot decide whether the hint appears.
        Check("no hint over the frog on its ball", () => Assert.False(hint.ActiveInHierarchy));
    }
}
