using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

/// <summary>A control with a fixed answer that counts how often it was asked.</summary>
internal sealed class CountingControl : UIControl
{
    public bool Answer = true;
    public int Asked;

    public override bool CanShow() { Asked++; return Answer; }
}

public sealed class PanelTests : GameTest
{
    private static readonly string[] sr_Watched = ["Default", "ReadyPlay", "Initial", "Boot", "Ready", "Over", "Shared"];

    private SceneObject? m_Ui;
    private CountingControl? m_ReadyPlayControl, m_HiddenControl;

    // Canvas "UI" with: a default panel (no states), a Ready+Play panel with a control, an inactive Initial panel with a
    // control that answers false, a Startup panel, the ready panel, the game-over panel, and two panels (Initial and
    // Play) that both name the rectangle "Shared".
    private void BuildCanvas()
    {
        Kit.Scene(() =>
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
        if (states.Length > 0) { panel.GameStates = states; }
        return panel;
    }

    private string ActivePanels() =>
        string.Join(" ", sr_Watched.Where(n => m_Ui!.Transform.Find(n)!.SceneObject.ActiveSelf));

    public static TheoryData<string, GameState, string, int, bool> Steps => new()
    {
        // step, state after it, active panels, times the Ready+Play control was asked, the hidden control's flag
        { "create", GameState.Startup, "Default Boot", 0, true },
        { "Initial", GameState.Initial, "Default Initial Shared", 0, false },
        { "press", GameState.Initial, "Default Initial Shared", 0, false },
        { "Ready", GameState.Ready, "Default ReadyPlay Ready", 1, false },
        { "press", GameState.Play, "Default ReadyPlay Shared", 1, false },
        { "Over", GameState.Over, "Default Over", 1, false },
        { "close", GameState.Initial, "Default Initial Shared", 1, false },
        { "Over", GameState.Over, "Default Over", 1, false },
        { "Restart", GameState.Restart, "Default", 1, false },
        { "Ready", GameState.Ready, "Default ReadyPlay Ready", 2, false },
    };

    [Fact]
    public void PanelsFollowTheGameState()
    {
        GameStateInfo.Singleton.Update(GameState.Startup);
        BuildCanvas();
        Engine.Step();
        int row = 0;
        foreach (var step in Steps)
        {
            var (action, state, active, asked, hiddenActive) = ((string)step[0], (GameState)step[1], (string)step[2], (int)step[3], (bool)step[4]);
            switch (action)
            {
                case "create": break;
                case "press":
                    Backend.Press(640, 360); Engine.Step();
                    Backend.Release(640, 360); Engine.Step();
                    break;
                case "close": m_Ui!.Transform.Find("Over")!.SceneObject.GetComponent<OverPanel>()!.BtnClose_Click(); break;
                default: GameStateInfo.Singleton.Update(Enum.Parse<GameState>(action)); break;
            }
            var at = $"row {row++} ({action})";
            Assert.Equal((at, state), (at, GameStateInfo.Singleton.State));
            Assert.Equal((at, active), (at, ActivePanels()));
            Assert.Equal((at, asked), (at, m_ReadyPlayControl!.Asked));
            Assert.Equal((at, hiddenActive), (at, m_HiddenControl!.SceneObject.ActiveSelf));
        }
        Assert.True(m_Ui!.Transform.Find("SharedA")!.SceneObject.ActiveSelf && m_Ui.Transform.Find("SharedB")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DestroyingTheCanvasUnsubscribesIt()
    {
        BuildCanvas();
        GameStateInfo.Singleton.Update(GameState.Initial);
        EngineObject.DestroyImmediate(m_Ui!.GetComponent<UICanvas>());
        var over = m_Ui.Transform.Find("Over")!.SceneObject;
        GameStateInfo.Singleton.Update(GameState.Over);
        Assert.False(over.ActiveSelf);
    }
}
