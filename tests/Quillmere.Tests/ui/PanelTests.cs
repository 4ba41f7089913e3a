/*
 * Checks that the panels under a UICanvas appear and disappear with the game state. BuildCanvas
 * fills m_Ui and the two control fields, so it has to run before ActivePanels, Shows or a press is
 * used. The main test walks through the states by Enter, a screen press or the close button, and
 * Shows compares the outcome after each move. The other test destroys the canvas component and
 * checks that a later state change no longer reaches a panel.
 */
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

/// <summary>A control with a fixed answer that counts how often it was asked.</summary>
internal sealed class CountingControl : UIControl
{
    public bool Answer = true;
    /// <summary>
    /// Grows by one per CanShow call, which tells a panel that was shown afresh from one that
    /// merely stayed visible.
    /// </summary>
    public int Asked;

    public override bool CanShow() { Asked++; return Answer; }
}

public sealed class PanelTests : GameTest
{
    /// <summary>
    /// The order here fixes the order of names in the expected strings. SharedA and SharedB are
    /// left out because the canvas switches the rectangle they point to, not their own objects.
    /// </summary>
    private static readonly string[] sr_Watched = ["Default", "ReadyPlay", "Initial", "Boot", "Ready", "Over", "Shared"];

    private SceneObject? m_Ui;
    private CountingControl? m_ReadyPlayControl, m_HiddenControl;

    // Canvas "UI" with: a default panel (no states), a Ready+Play panel with a control, an inactive Initial panel with a
    // control that answers false, a Startup panel, the ready panel, the game-over panel, and two panels (Initial and
    // Play) that both name the rectangle "Shared".
    private void BuildCanvas()
    {
        TestScenes.Scene(() =>
        {
            m_Ui = Kit.PointerCanvas("UI", null, false);
            var pointer = m_Ui.GetComponent<CanvasPointerEvent>();
            m_Ui.AddComponent<UICanvas>();
            Panel<StatePanel>("Default");
            m_ReadyPlayControl = Kit.Child("ReadyPlayControl", Panel<StatePanel>("ReadyPlay", GameState.Ready, GameState.Play).SceneObject)
                .AddComponent<CountingControl>();
            var initial = Panel<StatePanel>("Initial", GameState.Initial);
            m_HiddenControl = Kit.Child("Hidden", initial.SceneObject).AddComponent<CountingControl>();
            m_HiddenControl.Answer = false;
            // Switched off so that entering Initial has to activate it. The hidden control's own
            // flag stays true until then, hence hiddenActive: true in Startup.
            initial.SceneObject.SetActive(false);
            Panel<StatePanel>("Boot", GameState.Startup);
            Panel<ReadyPanel>("Ready", GameState.Ready).CanvasPointerEvent = pointer;
            Panel<OverPanel>("Over", GameState.Over);
            var shared = Kit.Child("Shared", m_Ui).GetComponent<RectTransform>();
            Panel<StatePanel>("SharedA", GameState.Initial).UITransform = shared;
            Panel<StatePanel>("SharedB", GameState.Play).UITransform = shared;
        });
    }

    private T Panel<T>(string name, params GameState[] states) where T : StatePanel, new()
    {
        var o = Kit.Child(name, m_Ui!);
        var panel = o.AddComponent<T>();
        panel.UITransform = o.GetComponent<RectTransform>();
        // Without states the property keeps the component's own default, and such a panel shows in
        // each state the test visits.
        if (states.Length > 0) { panel.GameStates = states; }
        return panel;
    }

    private string ActivePanels() =>
        string.Join(" ", sr_Watched.Where(n => m_Ui!.Transform.Find(n)!.SceneObject.ActiveSelf));

    /// <summary>
    /// No frame is stepped here, so the checks that follow also require the panels to switch within
    /// Update itself.
    /// </summary>
    private static void Enter(GameState state) => Step($"the state becomes {state}", () => GameStateInfo.Singleton.Update(state));

    private void PressTheScreen() => Step("a press on the screen", () =>
    {
        Backend.Press(640, 360);
        Engine.Step();
        Backend.Release(640, 360);
        Engine.Step();
    });

    /// <summary>Checks the state, the active panels, how often the Ready+Play control was asked and the hidden control's flag.</summary>
    private void Shows(GameState state, string panels, int asked, bool hiddenActive) => Check($"in {state} the panels {panels} show", () =>
    {
        Assert.Equal(state, GameStateInfo.Singleton.State);
        Assert.Equal(panels, ActivePanels());
        Assert.Equal(asked, m_ReadyPlayControl!.Asked);
        Assert.Equal(hiddenActive, m_HiddenControl!.SceneObject.ActiveSelf);
    });

    [Fact]
    public void PanelsFollowTheGameState()
    {
        Step("build the canvas in Startup", () =>
        {
            GameStateInfo.Singleton.Update(GameState.Startup);
            BuildCanvas();
            Engine.Step();
        });
        Shows(GameState.Startup, "Default Boot", asked: 0, hiddenActive: true);
        Enter(GameState.Initial);
        // SharedA matches Initial while SharedB does not, yet the rectangle must show: a panel
        // that doesn't match may not hide what another one shows.
        Shows(GameState.Initial, "Default Initial Shared", asked: 0, hiddenActive: false);
        PressTheScreen();
        Shows(GameState.Initial, "Default Initial Shared", asked: 0, hiddenActive: false);
        Enter(GameState.Ready);
        Shows(GameState.Ready, "Default ReadyPlay Ready", asked: 1, hiddenActive: false);
        PressTheScreen();
        // The press moved Ready to Play. ReadyPlay lists both states and was already visible, so
        // its control isn't asked again and the count stays 1 until the panel is shown anew in the
        // second Ready.
        Shows(GameState.Play, "Default ReadyPlay Shared", asked: 1, hiddenActive: false);
        Enter(GameState.Over);
        Shows(GameState.Over, "Default Over", asked: 1, hiddenActive: false);
        Step("the game-over panel is closed", () => m_Ui!.Transform.Find("Over")!.SceneObject.GetComponent<OverPanel>()!.BtnClose_Click());
        Shows(GameState.Initial, "Default Initial Shared", asked: 1, hiddenActive: false);
        Enter(GameState.Over);
        Shows(GameState.Over, "Default Over", asked: 1, hiddenActive: false);
        Enter(GameState.Restart);
        Shows(GameState.Restart, "Default", asked: 1, hiddenActive: false);
        Enter(GameState.Ready);
        Shows(GameState.Ready, "Default ReadyPlay Ready", asked: 2, hiddenActive: false);
        Check("both panels that share a rectangle stay active themselves", () =>
            m_Ui!.Transform.Find("SharedA")!.SceneObject.ActiveSelf && m_Ui.Transform.Find("SharedB")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DestroyingTheCanvasUnsubscribesIt()
    {
        BuildCanvas();
        // Entered while the canvas still listens, so that the Over panel is hidden before the
        // destroy; a subscription left behind would show it on the next update.
        GameStateInfo.Singleton.Update(GameState.Initial);
        EngineObject.DestroyImmediate(m_Ui!.GetComponent<UICanvas>());
        var over = m_Ui.Transform.Find("Over")!.SceneObject;
        GameStateInfo.Singleton.Update(GameState.Over);
        Assert.False(over.ActiveSelf);
    }
}
