/*
 * Checks which object receives a pointer press, release or click, and with what data. The
 * constructor builds a fixed scene of two overlay canvases and attaches Recorder components that
 * all write to m_Log, so one list shows the order of events across objects. Tests change the
 * scene, drive the pointer through Press and Release, each of which steps the engine, and compare
 * the log. Events go to the topmost raycast target's nearest handler, looking up through its
 * parents.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class EventRoutingTests : EngineTest
{
    private readonly List<string> m_Log = [];
    private readonly Canvas m_Game, m_Top;
    private readonly SceneObject m_PanelB, m_Modal;
    private readonly Button m_Button;

    // Screen 1280 x 720, canvases at one screen pixel per unit. Game canvas (order 0): a full-screen backdrop that
    // passes presses up to the canvas's own handler, a button, two overlapping panels and a handler two levels above
    // an image. Top canvas (order 10): a popup over panel B and an inactive full-screen modal.
    public EventRoutingTests()
    {
        Ui.EventSystem();
        m_Game = Ui.Canvas("Game");
        // With a handler on the canvas itself, a press that no nearer handler takes ends up in the
        // log as "Game" instead of vanishing.
        Record(m_Game.SceneObject);
        Ui.Image(Ui.Fill("Backdrop", m_Game), Color.Clear);
        var button = Ui.Box("Button", m_Game, 240, 310, 200, 100);
        Ui.Image(button);
        m_Button = button.SceneObject.AddComponent<Button>();
        Record(button.SceneObject);
        Record(Ui.Image(Ui.Box("PanelA", m_Game, 640, 210, 400, 300)).SceneObject);
        m_PanelB = Ui.Image(Ui.Box("PanelB", m_Game, 740, 210, 400, 300)).SceneObject;
        Record(m_PanelB);
        var holder = Ui.Box("Holder", m_Game, 40, 500, 150, 150);
        Record(holder.SceneObject);
        var inner = Ui.Fill("Inner", holder);
        // The leaf covers x 50 to 100 and y 510 to 560 and has no handler, nor has Inner, so a
        // press at (70, 530) must climb two levels to Holder.
        Ui.Image(Ui.Box("Leaf", inner, 10, 10, 50, 50));

        m_Top = Ui.Canvas("Top", order: 10);
        Record(Ui.Image(Ui.Box("Popup", m_Top, 1100, 450, 100, 50)).SceneObject);
        m_Modal = Ui.Image(Ui.Fill("Modal", m_Top), new Color(0, 0, 0, 0.5f)).SceneObject;
        m_Modal.SetActive(false);
        // One frame passes before a test touches the pointer, with the modal already inactive.
        Engine.Step();
    }

    private void Record(SceneObject o) => o.AddComponent<Recorder>().Log = m_Log;

    /// <summary>
    /// Pointer coordinates use the same bottom-left origin as the boxes: (1120, 475) falls in the
    /// popup, which spans y 450 to 500. The step delivers the event, so the log can be read
    /// straight after.
    /// </summary>
    private void Press(float x, float y) { Backend.Press(x, y); Engine.Step(); }
    private void Release(float x, float y) { Backend.Release(x, y); Engine.Step(); }

    /// <summary>
    /// The release goes to the object that took the press, wherever the pointer is by then; a click
    /// also needs the release to resolve to that same handler. Pressing the backdrop and releasing
    /// over the button therefore gives Game its down and up but no click, since the button is the
    /// nearer handler there. The modal has no recorder on itself or its canvas, so it takes the
    /// press and the log stays empty.
    /// </summary>
    [Theory]
    [InlineData("none", 340, 360, 340, 360, "Button:down Button:up Button:click")]
    [InlineData("none", 340, 360, 1000, 100, "Button:down Button:up")]
    [InlineData("none", 100, 100, 340, 360, "Game:down Game:up")]
    [InlineData("none", 100, 100, 120, 90, "Game:down Game:up Game:click")]
    [InlineData("none", 700, 360, 700, 360, "PanelA:down PanelA:up PanelA:click")]
    [InlineData("none", 900, 360, 900, 360, "PanelB:down PanelB:up PanelB:click")]
    [InlineData("none", 900, 360, 700, 360, "PanelB:down PanelB:up")]
    [InlineData("none", 1120, 475, 1120, 475, "Popup:down Popup:up Popup:click")]
    [InlineData("none", 1130, 300, 1130, 300, "PanelB:down PanelB:up PanelB:click")]
    [InlineData("none", 70, 530, 70, 530, "Holder:down Holder:up Holder:click")]
    [InlineData("panel B inactive", 900, 360, 900, 360, "PanelA:down PanelA:up PanelA:click")]
    [InlineData("panel B inactive", 1100, 360, 1100, 360, "Game:down Game:up Game:click")]
    [InlineData("panel B hidden after press", 900, 360, 900, 360, "PanelB:down")]
    [InlineData("modal", 340, 360, 340, 360, "")]
    [InlineData("modal", 1120, 475, 1120, 475, "")]
    [InlineData("top canvas behind", 1120, 475, 1120, 475, "PanelB:down PanelB:up PanelB:click")]
    [InlineData("no event system", 340, 360, 340, 360, "")]
    public void PressAndRelease_ReachTheExpectedHandlers(string setup, float px, float py, float rx, float ry, string expected)
    {
        switch (setup)
        {
            case "panel B inactive": m_PanelB.SetActive(false); break;
            case "modal": m_Modal.SetActive(true); break;
            // Below the game canvas's order of 0, the popup loses to panel B, which also covers
            // (1120, 475).
            case "top canvas behind": m_Top.SortingOrder = -1; break;
            case "no event system": EngineObject.DestroyImmediate(SceneObject.FindFirst<EventSystem>()!.SceneObject); break;
        }
        Press(px, py);
        // This has to happen between press and release, so it cannot be part of the switch; the
        // hidden panel then gets neither up nor click.
        if (setup == "panel B hidden after press") { m_PanelB.SetActive(false); }
        Release(rx, ry);
        Assert.Equal(expected, string.Join(" ", m_Log));
    }

    /// <summary>
    /// The second press comes while the button is not interactable: the count stays at 1, yet the
    /// press must not climb to the canvas's handler either.
    /// </summary>
    [Fact]
    public void Button_RunsOnClickOnlyWhileInteractable_AndSwallowsThePressEitherWay()
    {
        int clicks = 0;
        m_Button.OnClick.AddListener(() => clicks++);
        Press(340, 360); Release(340, 360);
        m_Button.Interactable = false;
        Press(340, 360); Release(340, 360);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("Game:down", m_Log);
    }

    [Fact]
    public void PointerData_CarriesPressAndReleasePositions_PressObject_AndNoCameraOnAnOverlay()
    {
        Press(340, 360);
        // A move between press and release must leave PressPosition alone.
        Backend.MovePointer(500, 400); Engine.Step();
        Release(1000, 100);
        var rec = m_Button.GetComponent<Recorder>()!;
        // One entry after Distinct means that down and up delivered the same data, updated along
        // the way, so Position holds the release point while PressPosition keeps the first.
        var data = Assert.Single(rec.Data.Distinct());
        Assert.Equal(new Vector2(340, 360), data.PressPosition);
        Assert.Equal(new Vector2(1000, 100), data.Position);
        Assert.Same(m_Button.SceneObject, data.PointerPress);
        Assert.Null(data.PressCamera);
        Assert.Equal(PointerButton.Left, data.Button);
    }

    [Fact]
    public void CameraCanvas_PressCarriesItsCamera_AndOverlayStaysOnTop()
    {
        var cam = Ui.Camera(new Vector3(3, 2, -10));
        var world = Ui.Canvas("World", order: 50, camera: cam);
        Record(world.SceneObject);
        Ui.Image(Ui.Fill("WorldBackdrop", world), Color.Clear);
        // The game canvas's full-screen backdrop would otherwise take the press at (640, 100)
        // before the camera canvas.
        m_Game.SceneObject.SetActive(false);
        Engine.Step();

        Press(640, 100); Release(640, 100);
        // The world canvas has order 50 against the popup's 10 and fills the screen, but overlays
        // come before camera canvases whatever their order.
        Press(1120, 475); Release(1120, 475);

        Assert.Equal("World:down World:up World:click Popup:down Popup:up Popup:click", string.Join(" ", m_Log));
        Assert.Same(cam, world.GetComponent<Recorder>()!.Data[0].PressCamera);
    }

    [Fact]
    public void EventSystem_RoutesWhileAnyIsEnabled()
    {
        var second = Ui.EventSystem();
        // The result depends on FindFirst returning the constructor's event system. Were the
        // second one destroyed instead, the first would keep routing and the log would hold the
        // sequence twice.
        EngineObject.Destroy(SceneObject.FindFirst<EventSystem>()!.SceneObject);
        Engine.Step();
        Press(700, 360); Release(700, 360);
        second.Enabled = false;
        Press(700, 360); Release(700, 360);
        Assert.Equal("PanelA:down PanelA:up PanelA:click", string.Join(" ", m_Log));
    }

    /// <summary>
    /// The fully transparent backdrop counts as UI at (5, 5). With the game canvas disabled nothing
    /// is left at that point, because the popup lies elsewhere and the modal is inactive.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, true)]
    [InlineData(1120, 475, false, true)]
    [InlineData(5, 5, true, false)]
    public void IsPointerOverUI_FollowsTheRaycastTargets(float x, float y, bool withoutGameCanvas, bool expected)
    {
        if (withoutGameCanvas) { m_Game.Enabled = false; }
        Backend.MovePointer(x, y);
        Engine.Step();
        Assert.Equal(expected, EventSystem.IsPointerOverUI);
    }

    /// <summary>
    /// Entries of one kind run in the order they were added, whatever lies between them: up1 and
    /// up2 both fire on each release. The second release lands off the panel, so that round has no
    /// click.
    /// </summary>
    [Fact]
    public void EventTrigger_RunsEveryEntryOfTheEventsKind_AndTakesThePress()
    {
        var trigger = m_PanelB.AddComponent<EventTrigger>();
        var fired = new List<string>();
        void Bind(EventTriggerType kind, string tag)
        {
            var e = new EventTrigger.Entry { EventId = kind };
            e.Callback.AddListener(_ => fired.Add(tag));
            trigger.Triggers.Add(e);
        }
        Bind(EventTriggerType.PointerUp, "up1");
        Bind(EventTriggerType.PointerDown, "down");
        Bind(EventTriggerType.PointerUp, "up2");
        Bind(EventTriggerType.PointerClick, "click");

        Press(900, 360); Release(900, 360);
        Press(900, 360); Release(100, 100);

        Assert.Equal(["down", "up1", "up2", "click", "down", "up1", "up2"], fired);
    }

    /// <summary>
    /// Panel B stays visible and keeps its recorder; only its image stops catching the pointer, so
    /// panel A beneath it gets the press in the overlap.
    /// </summary>
    [Fact]
    public void RaycastTargetOff_LetsThePressThroughToWhatLiesBelow()
    {
        m_PanelB.GetComponent<UIImage>()!.RaycastTarget = false;
        Press(900, 360); Release(900, 360);
        Assert.Equal("PanelA:down PanelA:up PanelA:click", string.Join(" ", m_Log));
    }
}
