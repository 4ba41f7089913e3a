/*
 * Builds the demo's control panel under a canvas and connects its button and toggle to the sounds,
 * block pile and confetti passed in, which must therefore exist first. Build makes the visible
 * parts, then adds listeners that capture them and the definition, and last starts an endless
 * tween on the ring. After that, clicks and the tween drive everything.
 */
using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The demo's control panel in the top-left corner: a title, a button that drops a block, a toggle that starts and
/// stops the confetti and a radial fill that empties every <see cref="CountdownSeconds"/>.
/// </summary>
internal sealed record DemoControlsDef(SoundPlayer Sounds, BlockPile Blocks, ParticleSystem Confetti, float CountdownSeconds = 4f);

/// <summary>What <see cref="DemoControls"/> made.</summary>
internal sealed record DemoControlsParts(UIImage Panel, ButtonParts Drop, ToggleParts Particles, UIText ParticlesLabel, RingParts Countdown);

/// <summary>Builds the control panel and wires its controls.</summary>
internal static class DemoControls
{
    /// <summary>
    /// The label starts with this text without asking the toggle for its state; only the toggle's
    /// listener changes it later.
    /// </summary>
    private const string c_ParticlesOn = "Particles on";
    private const string c_ParticlesOff = "Particles off";

    public static DemoControlsParts Build(Component canvas, DemoControlsDef def)
    {
        var panel = PanelPart.Build(canvas, new PanelDef(SceneNames.c_Panel, new Vector2(330, 300), Palette.Cream.WithAlpha(0.96f), Palette.Ink, Anchor: AnchorPreset.TopLeft, Position: new Vector2(24, -24), Radius: 28f));
        // The negative width is relative to the stretched anchor: 330 - 40 leaves a title 290
        // wide.
        LabelPart.Build(panel, new LabelDef("Engine demo", 30, Palette.Ink, SceneNames.c_Title, Anchor: AnchorPreset.StretchTop, Size: new Vector2(-40, 44), Position: new Vector2(0, -18)));
        var dropPanel = new PanelDef(SceneNames.c_Button, new Vector2(220, 64), Palette.Orange, Palette.OrangeEdge, Anchor: AnchorPreset.TopCenter, Position: new Vector2(0, -78), Radius: 20f);
        var drop = ButtonPart.Build(panel, new ButtonDef(dropPanel, "Drop a block", Color.White));
        var particlesBox = new PanelDef(SceneNames.c_Toggle, new Vector2(48, 48), Color.White, Palette.Ink, Anchor: AnchorPreset.TopLeft, Position: new Vector2(34, -164), Radius: 10f);
        var particles = TogglePart.Build(panel, new ToggleDef(particlesBox, Palette.Mint));
        // Shares the box's anchor, height and y offset so the two line up; the box ends at 34 + 48
        // = 82, leaving a gap of 14.
        var particlesLabel = LabelPart.Build(panel, new LabelDef(c_ParticlesOn, 24, Palette.Ink, SceneNames.c_ToggleLabel, Anchor: AnchorPreset.TopLeft, Size: new Vector2(220, 48), Position: new Vector2(96, -164), Alignment: TextAnchor.MiddleLeft));
        var countdown = RingPart.Build(panel, new RingDef(SceneNames.c_CountdownBack, SceneNames.c_Countdown, 64, Palette.Ink.WithAlpha(0.25f), Palette.Rose, Anchor: AnchorPreset.TopLeft, Position: new Vector2(28, -226)));
        LabelPart.Build(panel, new LabelDef("Radial fill", 24, Palette.Ink, SceneNames.c_CountdownLabel, Anchor: AnchorPreset.TopLeft, Size: new Vector2(220, 64), Position: new Vector2(106, -226), Alignment: TextAnchor.MiddleLeft));

        drop.Button.OnClick.AddListener(() =>
        {
            def.Sounds.Play(SoundBank.Click);
            // The pile's own counter picks the place and angle, so clicks carry on from the blocks
            // dropped while building. After DemoScene's three, the first click lands at offset
            // (1.05, 0) with angle 12 * 3 - 20 = 16.
            def.Blocks.Drop();
            drop.Image.Transform.ShakeScale(0.3f, 0.15f);
        });
        particles.Toggle.OnValueChanged.AddListener(on =>
        {
            def.Sounds.Play(SoundBank.Click, 0.7f);
            particlesLabel.Text = on ? c_ParticlesOn : c_ParticlesOff;
            // Uses the same new state as the label, so text and confetti change together.
            if (on) { def.Confetti.Play(); } else { def.Confetti.Stop(); }
        });
        var fill = countdown.Fill;
        // Linear easing makes the fill show the time left: from a full ring, 4 seconds give 0.5
        // after two. Restart then jumps back to the starting fill, where Yoyo would refill it
        // gradually.
        Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 0f, def.CountdownSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        return new DemoControlsParts(panel, drop, particles, particlesLabel, countdown);
    }
}
