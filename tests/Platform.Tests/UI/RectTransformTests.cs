/*
 * Checks where anchors, pivot, size, scale and rotation place a UI rectangle. Tests build
 * rectangles under an overlay or camera canvas and compare GetWorldCorners with corners worked out
 * by hand: screen pixels with y up for overlays, world units for camera canvases. The corners come
 * in the order bottom left, top left, top right, bottom right. AssertNear does most of the
 * comparing and allows for rounding.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class RectTransformTests : EngineTest
{
    // Layout, reference resolution, expected bottom-left and top-right corners in pixels of a 1280 x 720 screen.
    [Theory]
    [InlineData("centre", 1280, 720, 590, 335, 690, 385)]
    [InlineData("centre", 640, 360, 540, 310, 740, 410)]
    [InlineData("top-right", 1280, 720, 1170, 660, 1270, 710)]
    [InlineData("top-right", 640, 360, 1060, 600, 1260, 700)]
    [InlineData("stretch inset", 1280, 720, 10, 10, 1270, 710)]
    [InlineData("stretch inset", 640, 360, 20, 20, 1260, 700)]
    [InlineData("bottom bar", 1280, 720, 0, 5, 1280, 85)]
    [InlineData("bottom bar", 640, 360, 0, 10, 1280, 170)]
    [InlineData("nested", 1280, 720, 640, 340, 680, 380)]
    [InlineData("nested", 640, 360, 640, 320, 720, 400)]
    public void WorldCorners_OfAnOverlayCanvas_AreScreenPixels(string layout, float refW, float refH, float x0, float y0, float x1, float y1)
    {
        // Halving the reference doubles the scale. For "top-right" at 640 x 360 the offset of -10
        // becomes 20 pixels, so the right edge is 1280 - 20 = 1260 and the left one 1260 - 200 =
        // 1060. In "nested" the left-edge pivot sits on the parent's right edge at 640, so the
        // child lies wholly outside its parent.
        var canvas = Ui.Canvas("Canvas", reference: new Vector2(refW, refH));
        var rt = layout switch
        {
            "centre" => UIRect.Create(canvas, "R", size: new(100, 50)),
            "top-right" => UIRect.Create(canvas, "R", AnchorPreset.TopRight, size: new(100, 50), position: new(-10, -10)),
            "stretch inset" => UIRect.Create(canvas, "R", AnchorPreset.StretchFull, size: new(-20, -20)),
            "bottom bar" => UIRect.Create(canvas, "R", AnchorPreset.StretchBottom, size: new(0, 80), position: new(0, 5)),
            _ => UIRect.Create(UIRect.Create(canvas, "Left half", anchorMin: Vector2.Zero, anchorMax: new(0.5f, 1)), "R",
                AnchorPreset.MiddleRight, size: new(40, 40), pivot: new(0, 0.5f)),
        };

        var c = rt.GetWorldCorners();

        AssertNear(new Vector2(x0, y0), c[0]);
        AssertNear(new Vector2(x0, y1), c[1]);
        AssertNear(new Vector2(x1, y1), c[2]);
        AssertNear(new Vector2(x1, y0), c[3]);
        // Both references have the screen's 16:9 shape, so the width alone gives the scale.
        // CanvasRect is in canvas units, hence the pixel corners are divided by it.
        float s = 1280f / refW;
        var cr = rt.CanvasRect;
        AssertNear(new Vector2(x0 / s, y0 / s), new Vector3(cr.X, cr.Y, 0));
        AssertNear(new Vector2((x1 - x0) / s, (y1 - y0) / s), new Vector3(cr.Width, cr.Height, 0));
    }

    // A 100 x 50 rectangle built from each preset with no pivot or position given sits on the preset's own point
    // (a stretch grows by the size beyond its anchors); bottom-left and top-right corners on a 1280 x 720 canvas.
    [Theory]
    [InlineData(AnchorPreset.TopLeft, 0, 670, 100, 720)]
    [InlineData(AnchorPreset.TopCenter, 590, 670, 690, 720)]
    [InlineData(AnchorPreset.TopRight, 1180, 670, 1280, 720)]
    [InlineData(AnchorPreset.MiddleLeft, 0, 335, 100, 385)]
    [InlineData(AnchorPreset.MiddleCenter, 590, 335, 690, 385)]
    [InlineData(AnchorPreset.MiddleRight, 1180, 335, 1280, 385)]
    [InlineData(AnchorPreset.BottomLeft, 0, 0, 100, 50)]
    [InlineData(AnchorPreset.BottomCenter, 590, 0, 690, 50)]
    [InlineData(AnchorPreset.BottomRight, 1180, 0, 1280, 50)]
    [InlineData(AnchorPreset.StretchFull, -50, -25, 1330, 745)]
    [InlineData(AnchorPreset.StretchTop, -50, 670, 1330, 720)]
    [InlineData(AnchorPreset.StretchMiddle, -50, 335, 1330, 385)]
    [InlineData(AnchorPreset.StretchBottom, -50, 0, 1330, 50)]
    [InlineData(AnchorPreset.StretchLeft, 0, -25, 100, 745)]
    [InlineData(AnchorPreset.StretchCenter, 590, -25, 690, 745)]
    [InlineData(AnchorPreset.StretchRight, 1180, -25, 1280, 745)]
    public void Preset_WithoutPivot_SitsOnItsOwnPoint(AnchorPreset preset, float x0, float y0, float x1, float y1)
    {
        var canvas = Ui.Canvas("Canvas", reference: new Vector2(1280, 720));

        // With no pivot given, the preset supplies one: TopLeft hangs the rectangle from (0, 720),
        // down to 670. StretchTop adds 100 to the full width, 50 on each side, giving -50 to 1330.
        var c = UIRect.Create(canvas, "R", preset, size: new(100, 50)).GetWorldCorners();

        AssertNear(new Vector2(x0, y0), c[0]);
        AssertNear(new Vector2(x1, y1), c[2]);
    }

    /// <summary>
    /// Width gives 1280 / 800 = 1.6 and height 720 / 600 = 1.2. The halfway blend is their
    /// geometric mean, the square root of 1.92, about 1.3856, and not the plain average of 1.4.
    /// Canvas size is the screen divided by the scale, such as 800 x 450 at 1.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(1f, 1.2f)]
    [InlineData(0.5f, 1.3856406f)]
    public void ScaleWithScreenSize_MatchesWidthHeightOrABlend(float match, float expected)
    {
        var canvas = Ui.Canvas("Canvas", reference: new Vector2(800, 600), match: match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(1280f / expected, canvas.Size.X, 2);
        Assert.Equal(720f / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void AnchoredPosition_SurvivesAScreenResize_AndDirectTransformMovesBecomePartOfIt()
    {
        var canvas = Ui.Canvas("Canvas");
        var rt = UIRect.Create(canvas, "R", AnchorPreset.TopRight, size: new(100, 50), position: new(-10, -10));
        Engine.Step();
        rt.Transform.LocalPosition += new Vector3(-5, 0, 0);   // as a local-position tween would
        // This step gives the direct move a frame of its own before the screen size changes, so it
        // can be taken into the anchored position: -10 - 5 = -15. After the resize the corner is
        // at 1920 - 15 = 1905 and 1080 - 10 = 1070.
        Engine.Step();
        Backend.ScreenWidth = 1920;
        Backend.ScreenHeight = 1080;
        Engine.Step();

        Assert.Equal(new Vector2(-15, -10), rt.AnchoredPosition);
        AssertNear(new Vector2(1905, 1070), rt.GetWorldCorners()[2]);
    }

    /// <summary>
    /// Since the anchored position stays at (300, 200), the rectangle itself has to move. A centred
    /// pivot shifts its corner by half the size, to (250, 175).
    /// </summary>
    [Theory]
    [InlineData("anchors", 300, 200)]
    [InlineData("pivot", 250, 175)]
    public void ChangingAnchorsOrPivot_KeepsTheAnchoredPosition(string change, float expectedX, float expectedY)
    {
        var canvas = Ui.Canvas("Canvas");
        var rt = Ui.Box("R", canvas, 300, 200, 100, 50);   // pivot and anchors bottom-left
        // Anchors at the centre move the origin by half the screen, so the expected corner becomes
        // (940, 560).
        if (change == "anchors") { rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f); expectedX += 640; expectedY += 360; }
        else { rt.Pivot = new Vector2(0.5f, 0.5f); }
        Engine.Step();

        Assert.Equal(new Vector2(300, 200), rt.AnchoredPosition);
        AssertNear(new Vector2(expectedX, expectedY), rt.GetWorldCorners()[0]);
    }

    /// <summary>
    /// Each offset is measured from its own anchor corner, so negative maximum values move inwards:
    /// 1280 - 30 = 1250 and 720 - 40 = 680. Both are read back at the end because setting the
    /// second must not disturb the first.
    /// </summary>
    [Fact]
    public void OffsetsMinAndMax_SetTheEdgesFromTheAnchors()
    {
        var canvas = Ui.Canvas("Canvas");
        var rt = Ui.Fill("R", canvas);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);

        var c = rt.GetWorldCorners();
        AssertNear(new Vector2(10, 20), c[0]);
        AssertNear(new Vector2(1250, 680), c[2]);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
    }

    /// <summary>
    /// At 72 pixels to the world unit the rectangle is one unit square around the camera's x and y,
    /// so its corner is at (9.5, -0.5). On screen that is 36 pixels left of and below the centre,
    /// (604, 324).
    /// </summary>
    [Fact]
    public void CameraCanvas_LiesInFrontOfItsCamera_InWorldUnits_AndFollowsIt()
    {
        var cam = Ui.Camera(new Vector3(10, 0, -10));   // 10 world units over 720 pixels
        var canvas = Ui.Canvas("Canvas", camera: cam);
        var rt = UIRect.Create(canvas, "R", size: new(72, 72));

        var c = rt.GetWorldCorners();
        AssertNear(new Vector2(9.5f, -0.5f), c[0], 1e-4f);
        AssertNear(new Vector2(10.5f, 0.5f), c[2], 1e-4f);
        var screen = cam.WorldToScreenPoint(c[0]);
        AssertNear(new Vector2(604, 324), screen, 1e-2f);

        cam.Transform.Position = new Vector3(20, 1, -10);
        // The canvas takes up the camera's new position during a step, so the corners are read
        // after it.
        Engine.Step();
        AssertNear(new Vector2(19.5f, 0.5f), rt.GetWorldCorners()[0], 1e-4f);
    }

    /// <summary>
    /// A quarter turn counter-clockwise about the centre (640, 360) takes the bottom-left offset
    /// (-50, -25) to (25, -50), hence (665, 310). Corner indices belong to the rectangle, so c[0]
    /// is no longer the lowest left point on screen.
    /// </summary>
    [Fact]
    public void Rotation_TurnsTheCornersAboutThePivot()
    {
        var canvas = Ui.Canvas("Canvas");
        var rt = UIRect.Create(canvas, "R", size: new(100, 50));
        rt.Transform.RotateZ(90f);
        var c = rt.GetWorldCorners();
        AssertNear(new Vector2(665, 310), c[0], 1e-3f);
        AssertNear(new Vector2(615, 410), c[2], 1e-3f);
    }

    /// <summary>
    /// Compares X and Y only; Z is ignored. A NaN coordinate fails, because its comparison with the
    /// tolerance is false.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance,
            $"expected {expected}, got ({actual.X}, {actual.Y})");
    }
}
