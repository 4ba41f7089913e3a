/*
 * Covers the way pointer input reaches UI code: the events of CanvasPointerEvent, the closing of a
 * panel on pointer up, and the helpers that bind trigger entries and switch behaviours. The drag
 * test feeds a scripted pointer through Backend and steps the engine frame by frame, while the
 * closing and binding tests call the EventTrigger handlers directly and so need no hit testing.
 * Each test builds its own objects and shares no fields with the others.
 */
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

public sealed class PointerInputTests : GameTest
{
    // Screen 1280 x 720; both cameras show 10 units of height, so 72 pixels make one unit. The canvas camera looks at
    // x 0, the camera registered as the main one at x 10.
    public static TheoryData<string, bool, string, string> Cases => new()
    {
        { "canvas camera", true, "main", "Down 712,504 1,2 data; Move 712,504 1,2 | Move 856,432 3,1 | Move 856,432 3,1 | Up 568,288 -1,-1 data | -" },
        { "canvas camera", false, "main", "Down 712,504 1,2 data | - | - | Up 568,288 -1,-1 data | -" },
        { "overlay", true, "main", "Down 712,504 11,2 data | - | - | Up 568,288 9,-1 data | -" },
        { "overlay", true, "none", "Down 712,504 0,0 data | - | - | Up 568,288 0,0 data | -" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PressDragAndRelease_RaiseTheEventsInOrder(string canvas, bool track, string main, string expected)
    {
        var log = new List<string>();
        // Assigned inside the scene callback and used after it, hence the nullable local and the
        // forgiving operator below.
        CanvasPointerEvent? events = null;
        TestScenes.Scene(() =>
        {
            var canvasCamera = Kit.Camera("CanvasCamera", 0f);
            // With "none" no main camera is registered, and an overlay canvas then reports the
            // world point 0,0.
            if (main == "main") { RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, Kit.Camera("Main", 10f), false); }
            // A null camera makes the overlay case, whose world points come from the main camera
            // instead: pixel 712,504 is 72 right of and 144 above the centre 640,360, so 1,2 for
            // the canvas camera and 11,2 for the main one at x 10.
            events = Kit.PointerCanvas("UI", canvas == "overlay" ? null : canvasCamera, track).GetComponent<CanvasPointerEvent>();
        });
        events!.Down += (s, w, d) => Add("Down", s, w, d);
        events.Move += (s, w, d) => Add("Move", s, w, d);
        events.Up += (s, w, d) => Add("Up", s, w, d);
        // Lets one frame pass without input, so that start-up work doesn't fall into the first
        // recorded frame.
        Engine.Step();

        var frames = new List<string>();
        // Turns one engine step into one entry of the expected string, with "-" for a silent
        // frame. Clearing first keeps events of earlier frames out.
        void Frame() { log.Clear(); Engine.Step(); frames.Add(log.Count == 0 ? "-" : string.Join("; ", log)); }
        Backend.Press(712, 504); Frame();
        Backend.MovePointer(856, 432); Frame();
        // The pointer rests here. A tracking canvas with a camera still raises Move, because it
        // reports each held frame and not just changes of position.
        Frame();
        Backend.Release(568, 288); Frame();
        // Moving after the release must stay silent even when tracking is on.
        Backend.MovePointer(100, 100); Frame();

        Assert.Equal(expected, string.Join(" | ", frames));

        void Add(string name, System.Numerics.Vector2 screen, System.Numerics.Vector2 world, PointerEventData? data) =>
            log.Add($"{name} {Kit.F(screen)} {Kit.F(world)}{(data is null ? "" : " data")}");
    }

    [Fact]
    public void WithoutACanvas_TheComponentRemovesItself()
    {
        var o = new SceneObject("NoCanvas");
        var events = o.AddComponent<CanvasPointerEvent>();
        // Checked without a step in between, so the component has to be gone by the time
        // AddComponent returns; its object stays.
        Assert.False(events.IsAlive());
        Assert.True(o.IsAlive());
    }

    // A panel with a covered image and a kept-out button (whose label lies under it); the release hides the panel only
    // over the covered image.
    [Theory]
    [InlineData("Image", false)]
    [InlineData("Button", true)]
    [InlineData("Label", true)]
    public void CloseOnPointerUp_HidesThePanelOnlyFromCoveredElements(string pressed, bool staysOpen)
    {
        SceneObject? panel = null;
        TestScenes.Scene(() =>
        {
            var ui = Kit.PointerCanvas("UI", null, false);
            panel = Kit.Child("Panel", ui);
            var image = Kit.Child("Image", panel);
            image.AddComponent<UIImage>();
            var button = Kit.Child("Button", panel);
            button.AddComponent<UIImage>();
            var keptOut = button.AddComponent<Button>();
            var label = Kit.Child("Label", button);
            label.AddComponent<UIText>().Text = "OK";
            // The list is filled after the component was added, so the step below has to come
            // before the triggers are looked up.
            panel.AddComponent<CloseOnPointerUp>().NotCovered = [keptOut];
        });
        Engine.Step();
        var target = SceneObject.Find(pressed)!;
        var trigger = target.GetComponent<EventTrigger>();
        // An element without a trigger is one that was not covered: nothing is called and the
        // panel stays open.
        if (trigger is not null) { trigger.OnPointerUp(new PointerEventData()); }
        Assert.Equal(staysOpen, panel!.ActiveSelf);
    }
    /// <summary>Every bind adds a further entry of its kind; missing objects, controls or actions add nothing.</summary>
    [Fact]
    public void Bind_AddsAnEntryPerCall_AndSkipsWhatIsMissing()
    {
        var o = new SceneObject("Target");
        o.AddComponent<UIImage>();
        var button = o.AddComponent<Button>();
        var log = new List<string>();
        EventTriggerEx.Bind(o, EventTriggerType.PointerUp, () => log.Add("up"));
        EventTriggerEx.Bind(o, EventTriggerType.PointerUp, () => log.Add("up"));
        EventTriggerEx.Bind(button, EventTriggerType.PointerDown, () => log.Add("down"));
        // This overload hands the bound control to the callback, which is how "sender Target" gets
        // its name.
        EventTriggerEx.Bind(button, EventTriggerType.PointerUp, s => log.Add("sender " + s.SceneObject.Name));
        // The casts pick the overload, since a bare null would not say which one is meant.
        EventTriggerEx.Bind((SceneObject?)null, EventTriggerType.PointerUp, () => log.Add("none"));
        EventTriggerEx.Bind(o, EventTriggerType.PointerUp, (Action?)null);
        EventTriggerEx.Bind((Selectable?)null, EventTriggerType.PointerUp, s => log.Add("none"));

        var trigger = o.GetComponent<EventTrigger>()!;
        Assert.Same(trigger, EventTriggerEx.GetEventTrigger(o));
        Assert.Single(o.GetComponents<EventTrigger>());
        trigger.OnPointerDown(new PointerEventData());
        trigger.OnPointerUp(new PointerEventData());
        // Binding through the object or its button reaches the same trigger. The down entry is
        // raised first, then the three up entries in the order they were bound.
        Assert.Equal(["down", "up", "up", "sender Target"], log);
    }

    /// <summary>The enabled flag is set only on a change, so no enable or disable callback runs for nothing.</summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void SetEnableEx_SwitchesOnlyOnAChange(bool enabled, bool wanted, int callbacks)
    {
        var counter = new SceneObject("Counter").AddComponent<SwitchCounter>();
        counter.Enabled = enabled;
        // Creating the component and setting its start state may run callbacks too, so the count
        // restarts here and covers SetEnableEx alone.
        counter.Switches = 0;
        counter.SetEnableEx(wanted);
        Assert.Equal((wanted, callbacks), (counter.Enabled, counter.Switches));
        // Called in static form on a null behaviour, which must pass without an exception.
        BehaviourEx.SetEnableEx(null, true);
    }

    public sealed class SwitchCounter : Behaviour
    {
        /// <summary>
        /// Shared by both callbacks, so an off-and-on detour would count 2 and not cancel out.
        /// </summary>
        public int Switches;
        protected override void OnEnable() => Switches++;
        protected override void OnDisable() => Switches++;
    }
}
