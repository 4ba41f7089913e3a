/*
 * Checks the tweens and the menu built on them by stepping the engine a set number of frames and
 * noting where an element stands. MakeMove builds a sliding element, Run feeds it a script of
 * words, and after each word the trace gets the events raised plus the position given by Where.
 * Scenes are built inside TestScenes.Scene, so components have their settings before the engine
 * steps. The remaining tests cover looping, scaling, fading and self-destruction directly.
 */
using System.Numerics;
using Brannic.BaseLib.Engine.Reusability;
using Brannic.BaseLib.Engine.UI;
using Platform;

namespace Quillmere.Tests.UI;

public sealed class TweenTests : GameTest
{
    /// <summary>
    /// Filled by the handlers that MakeMove attaches: "C" for Completed and "R" for Rewound. Run
    /// empties it before each word, so a trace entry holds the events of that word alone.
    /// </summary>
    private readonly List<string> m_Events = [];

    // A move of 100 units to the right over 0.5 s (30 frames); "rest", "end" or "mid" tell where the element stands.
    private UIMoveTween MakeMove(bool doOnEnable = false, bool loop = false, bool withMenu = false)
    {
        UIMoveTween? tween = null;
        TestScenes.Scene(() =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<Canvas>();
            var o = Kit.Child("Menu", ui);
            o.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(20f, 0f);
            tween = o.AddComponent<UIMoveTween>();
            tween.PixelOffset = new Vector2(100f, 0f);
            tween.Duration = 0.5f;
            tween.DoOnEnable = doOnEnable;
            tween.IsLoop = loop;
            if (withMenu)
            {
                var toggle = Kit.Child("MenuToggle", ui).AddComponent<Toggle>();
                o.AddComponent<Menu>().MenuToggle = toggle;
            }
        });
        // The handlers are attached once the scene exists. A tween that starts on enable has
        // already begun by then, but it needs 30 frames to complete, so its event is still caught.
        tween!.Completed += () => m_Events.Add("C");
        tween.Rewound += () => m_Events.Add("R");
        return tween;
    }

    /// <summary>
    /// The element rests at x = 20 and ends at 20 + 100 = 120. Whatever is not within 0.001 of
    /// either counts as "mid".
    /// </summary>
    private static string Where(UITween tween)
    {
        float x = tween.GetComponent<RectTransform>()!.AnchoredPosition.X;
        return MathF.Abs(x - 20f) < 1e-3f ? "rest" : MathF.Abs(x - 120f) < 1e-3f ? "end" : "mid";
    }

    /// <summary>Runs the words of a script ("play", "restart", "expand", "collapse", "on", "off", or a number of frames) and traces each.</summary>
    private string Run(UIMoveTween tween, string script)
    {
        // Null unless the tween was made with a menu, so the four menu words need withMenu set to
        // true.
        var menu = tween.GetComponent<Menu>();
        var trace = new List<string>();
        foreach (var word in script.Split(' '))
        {
            m_Events.Clear();
            switch (word)
            {
                case "play": tween.Play(); break;
                case "restart": tween.Restart(); break;
                case "expand": menu!.Expand(); break;
                case "collapse": menu!.Collapse(); break;
                case "on": menu!.MenuToggle!.IsOn = true; break;
                case "off": menu!.MenuToggle!.IsOn = false; break;
                // Any other word must be a frame count; a misspelt command therefore fails in the
                // parse and is not skipped.
                default: Engine.Step(int.Parse(word)); break;
            }
            trace.Add(string.Join(",", m_Events.Append(Where(tween))));
        }
        return string.Join(" ", trace);
    }

    /// <summary>
    /// A play during a running move first finishes that move at once, then starts the opposite way.
    /// In "play play 40" the second play jumps to the end and raises Completed, and the 40 frames
    /// bring the element back to rest. After 10 + 19 = 29 frames a move is still under way, one
    /// frame short of its 30. Restart goes back to rest without raising Rewound.
    /// </summary>
    [Theory]
    [InlineData("40", "rest")]
    [InlineData("play 10 19 10", "rest mid mid C,end")]
    [InlineData("play play 40", "rest C,end R,rest")]
    [InlineData("play 40 play 10 play 40", "rest C,end end mid R,rest C,end")]
    [InlineData("play 40 restart 40", "rest C,end rest C,end")]
    public void UITween_PlayReversesDirectionOnEachCall(string script, string expected) =>
        Assert.Equal(expected, Run(MakeMove(), script));

    [Fact]
    public void DoOnEnable_RunsTheTweenAtCreation() => Assert.Equal("C,end", Run(MakeMove(doOnEnable: true), "40"));

    [Fact]
    public void LoopingTween_PausesWhenDisabledAndGoesOnWhenPlayed()
    {
        var tween = MakeMove(loop: true);
        tween.Restart();
        Engine.Step(10);
        float x = tween.Transform.LocalPosition.X;
        // Disabling must hold the element exactly where it is, hence the strict comparison after
        // ten more frames.
        tween.Enabled = false;
        Engine.Step(10);
        Assert.Equal(x, tween.Transform.LocalPosition.X);
        tween.Enabled = true;
        tween.Play();
        Engine.Step(5);
        Assert.NotEqual(x, tween.Transform.LocalPosition.X);
        // 200 frames are several times the length of the move, so a loop that completed after some
        // rounds would be noticed.
        Engine.Step(200);
        Assert.DoesNotContain("C", m_Events);
    }

    // Expand acts only while the menu is in or on its way in, collapse only while it is out or on its way out.
    [Theory]
    [InlineData("expand 40 expand 40", "rest C,end end end")]
    [InlineData("expand 10 expand 40", "rest mid mid C,end")]
    [InlineData("collapse 40", "rest rest")]
    [InlineData("expand 40 collapse 40", "rest C,end end R,rest")]
    [InlineData("expand 40 collapse 10 collapse 40", "rest C,end end mid mid R,rest")]
    [InlineData("expand 10 collapse 40", "rest mid C,end R,rest")]
    [InlineData("on 40 off 40 off", "rest C,end end R,rest rest")]
    public void Menu_ExpandsAndCollapsesByWhereItIs(string script, string expected) =>
        Assert.Equal(expected, Run(MakeMove(withMenu: true), script));

    [Fact]
    public void ScaleTweens_ReturnToRestScaleRightAfterTheirCompletedHandlers()
    {
        UIScaleTween? ui = null;
        ScaleTween? world = null;
        TestScenes.Scene(() =>
        {
            var canvas = new SceneObject("UI");
            canvas.AddComponent<Canvas>();
            ui = Kit.Child("Pulse", canvas).AddComponent<UIScaleTween>();
            ui.ScaleRatio = 2f;
            world = new SceneObject("WorldPulse").AddComponent<ScaleTween>();
            world.ScaleRatio = 3f;
        });
        var seen = new List<float>();
        // The handlers record the scale at the moment of completion: the full ratio of 2 or 3, not
        // yet the rest scale. Putting the scale back before raising Completed would make them see
        // 1.
        ui!.Completed += () => seen.Add(ui.Transform.LocalScale.X);
        world!.Completed += () => seen.Add(world.Transform.LocalScale.X);
        ui.Play();
        world.Play();
        Engine.Step(40);
        Assert.Equal([2f, 3f], seen);
        Assert.Equal(Vector3.One, ui.Transform.LocalScale);
        Assert.Equal(Vector3.One, world.Transform.LocalScale);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0.5f, false)]
    public void FadeTween_WithoutAGraphicOrWithANegativeEndBuildsNoTween(float endValue, bool withGraphic)
    {
        UIFadeTween? fade = null;
        UIImage? image = null;
        TestScenes.Scene(() =>
        {
            var o = new SceneObject("Fade");
            if (withGraphic) { image = o.AddComponent<UIImage>(); }
            fade = o.AddComponent<UIFadeTween>();
            fade.EndValue = endValue;
        });
        // Neither call may throw although there is no tween to run. The image's alpha must stay at
        // 1, so a negative end value is not clamped to 0 and faded to.
        fade!.Play();
        fade.Restart();
        Engine.Step(40);
        Assert.Null(fade.Tweener);
        if (image is not null) { Assert.Equal(1f, image.Color.A); }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TweenAutoDestruct_DestroysTheObjectWhenItsTweenCompletes(bool endlessLoop, bool survives)
    {
        MoveTween? move = null;
        TestScenes.Scene(() =>
        {
            var o = new SceneObject("Flying");
            move = o.AddComponent<MoveTween>();
            move.EndPos = new Vector3(5f, 0f, 0f);
            move.IsLoop = endlessLoop;
            o.AddComponent<TweenAutoDestruct>();
        });
        move!.Play();
        // Long enough for the single move to complete, whereas the endless loop never raises the
        // completion that the destruction waits for.
        Engine.Step(60);
        Assert.Equal(survives, move.SceneObject.IsAlive());
    }
}
