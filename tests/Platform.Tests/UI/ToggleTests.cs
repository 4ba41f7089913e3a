/*
 * Checks that a Toggle reports a change of value once, whether code or a click caused it, and that
 * its mark shows only while it is on. The test framework constructs the class anew for each case,
 * so the scene and the m_Changes log start empty. The steps of a case then act on m_Toggle, and
 * the asserts compare its value, the log and the mark's alpha.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class ToggleTests : EngineTest
{
    private readonly Toggle m_Toggle;
    private readonly UIImage m_Mark;
    private readonly List<bool> m_Changes = [];

    public ToggleTests()
    {
        Ui.EventSystem();
        var canvas = Ui.Canvas("Canvas");
        var box = Ui.Box("Toggle", canvas, 100, 100, 50, 50);
        Ui.Image(box);
        m_Toggle = box.SceneObject.AddComponent<Toggle>();
        m_Mark = Ui.Image(Ui.Fill("Mark", box));
        m_Toggle.Graphic = m_Mark;
        m_Toggle.OnValueChanged.AddListener(m_Changes.Add);
        Engine.Step();
    }

    private void Click()
    {
        // (125, 125) is the centre of the 50 by 50 box at (100, 100). A frame runs after each
        // half, so press and release are handled separately.
        Backend.Press(125, 125); Engine.Step();
        Backend.Release(125, 125); Engine.Step();
    }

    /// <summary>
    /// An event needs a real change: "set on, set on" logs a single "True". Interactable blocks
    /// clicks but not assignments from code.
    /// </summary>
    [Theory]
    [InlineData("set on", true, "True")]
    [InlineData("set off", false, "")]
    [InlineData("set on, set on", true, "True")]
    [InlineData("set on, set off", false, "True False")]
    [InlineData("click", true, "True")]
    [InlineData("click, click", false, "True False")]
    [InlineData("not interactable, click", false, "")]
    [InlineData("not interactable, set on", true, "True")]
    public void ValueChanged_FollowsEveryChange_ByClickOrByCode(string steps, bool finalIsOn, string expectedEvents)
    {
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "set on": m_Toggle.IsOn = true; break;
                case "set off": m_Toggle.IsOn = false; break;
                case "click": Click(); break;
                case "not interactable": m_Toggle.Interactable = false; break;
            }
        }
        Assert.Equal(finalIsOn, m_Toggle.IsOn);
        Assert.Equal(expectedEvents, string.Join(" ", m_Changes));
        Assert.Equal(finalIsOn ? 1f : 0f, m_Mark.m_ShownAlpha);
    }

    [Fact]
    public void Mark_IsDrawnOnlyWhileOn()
    {
        var ctx = new RecordingDrawContext();
        UISystem.Current.Render(ctx);
        // The baseline counts what is drawn without the mark, so switching on must add exactly one
        // call.
        int off = ctx.Calls.Count;
        m_Toggle.IsOn = true;
        ctx.Calls.Clear();
        UISystem.Current.Render(ctx);
        Assert.Equal(off + 1, ctx.Calls.Count);
    }
}
