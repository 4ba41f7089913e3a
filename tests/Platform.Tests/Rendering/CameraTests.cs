/*
 * Checks how a camera converts between screen, viewport and world, and what a rendered frame
 * clears and draws, on a 1280 by 720 screen with bars above and below the picture. MakeCamera
 * builds the camera; the conversion tests ask it directly, while the frame tests hand a
 * RecordingDrawContext to RenderSystem.Render and compare the recorded calls. Screen points count
 * y upwards from the bottom but recorded pixels count it downwards, so Viewport and Bar flip the
 * band before it is compared with Clears. Marker logs its draws in a static list, which has to be
 * emptied before a frame is checked.
 */
using System.Numerics;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class CameraTests : EngineTest
{
    // A 4:3 screen fitted to a 1.77 picture keeps this band (bars at top and bottom).
    private const float c_Y = 0.1233f, c_H = 0.7533f;

    /// <summary>
    /// Half the view's height is 5 units, so around the centre (3, 2) the band shows world y from
    /// -3 to 7 whatever its height in pixels. The centre is off the origin so that a conversion
    /// that ignores the camera's position fails.
    /// </summary>
    private static Camera MakeCamera(float rotation = 0f, float depth = 0f, string name = "Camera")
    {
        var o = new SceneObject(name) { Tag = Camera.MainCameraTag };
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.Rect = new RectF(0f, c_Y, 1f, c_H);
        cam.Depth = depth;
        o.Transform.Position = new Vector3(3f, 2f, -10f);
        if (rotation != 0f) { o.Transform.RotateZ(rotation); }
        return cam;
    }

    /// <summary>
    /// The second and third rows sit on the band's edges: 720 * 0.1233 = 88.776 and 720 * 0.8766 =
    /// 631.152, counted from the bottom of the screen.
    /// </summary>
    public static TheoryData<float, float, float> ScreenPoints => new()
    {
        { 640f, 360f, 0f },
        { 0f, 720f * c_Y, 0f },
        { 1280f, 720f * (c_Y + c_H), 0f },
        { 100f, 500f, 0f },
        { 640f, 20f, 0f },   // in the bottom bar
        { 333f, 444f, 30f }, // a turned camera
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenToWorldAndBackIsTheIdentityThroughALetterboxedViewport(float x, float y, float rotation)
    {
        var cam = MakeCamera(rotation);
        // The z of a screen point is its distance from the camera: 10 in front of a camera at z
        // -10 is the world plane z 0, and the way back must return that 10.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, 10f));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
        // The drawing path places the point where the conversion says, with y turned downwards.
        var px = new RenderView(cam, new RecordingDrawContext()).WorldToPixel(world);
        Assert.Equal(x, px.X, 2);
        Assert.Equal(720f - y, px.Y, 2);
    }

    [Fact]
    public void TheViewportBandMapsOntoTheCameraView()
    {
        var cam = MakeCamera();
        float height = 720f * c_H;
        // The aspect is the band's, not the screen's: 1280 / 542.376 is about 2.36, which makes
        // half the width about 11.8 units.
        Assert.Equal(1280f / height, cam.Aspect, 4);
        float halfWidth = 5f * cam.Aspect;

        var bottomLeft = cam.ScreenToWorldPoint(new Vector3(0f, 720f * c_Y, 0f));
        var center = cam.ScreenToWorldPoint(new Vector3(640f, 720f * c_Y + height / 2f, 0f));
        var topRight = cam.ScreenToWorldPoint(new Vector3(1280f, 720f * (c_Y + c_H), 0f));
        Assert.Equal(new Vector2(3f - halfWidth, -3f), new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(3f, 2f), new Vector2(center.X, center.Y), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(3f + halfWidth, 7f), new Vector2(topRight.X, topRight.Y), new Vector2Comparer(1e-3f));

        // A point in a bar lies outside the viewport.
        var bar = cam.ScreenToViewportPoint(new Vector3(640f, 20f, 0f));
        // Viewport coordinates run from 0 to 1 over the band and are not clamped: (20 - 88.776) /
        // 542.376 is about -0.127.
        Assert.True(bar.Y < 0f);
        Assert.Equal(new RectF(3f - halfWidth, -3f, 2f * halfWidth, 10f), cam.WorldBounds);
    }

    private sealed class Marker : Renderer
    {
        /// <summary>
        /// Static, so that all markers add to one list and the order across cameras and renderers
        /// can be read from it.
        /// </summary>
        public static readonly List<string> Drawn = [];
        public string Label = "";
        protected internal override void Draw(in RenderView view) => Drawn.Add($"{view.Camera.Name}:{Label}");
    }

    [Fact]
    public void FrameDrawsCamerasByDepthAndRenderersByLayerAndOrder_FillingTheBarsAndEachViewportOnce()
    {
        Marker.Drawn.Clear();
        var front = MakeCamera(depth: 1f, name: "front");
        front.ClearFlags = CameraClear.Nothing;
        var back = MakeCamera(depth: -1f, name: "back");
        back.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        (string label, int layer, int order)[] setup = [("a", 1, 0), ("b", 0, 5), ("c", 0, -2), ("d", 1, -9), ("e", 0, 5)];
        // Layer counts first, then order, then creation: layer 0 gives c (-2), b and e (both 5, b
        // made first), and layer 1 gives d (-9) and a (0). The low order of d does not bring it
        // ahead of layer 0.
        foreach (var (label, layer, order) in setup)
        {
            var m = new SceneObject(label).AddComponent<Marker>();
            m.Label = label; m.SortingLayer = layer; m.SortingOrder = order;
        }
        var ctx = new RecordingDrawContext();
        // The alpha of 0.3 is there to be ignored: the bars are expected in opaque black.
        Engine.GetSystem<RenderSystem>().ScreenClearColor = new Color(0f, 0f, 0f, 0.3f);
        Engine.GetSystem<RenderSystem>().Render(ctx);

        Assert.Equal(["back:c", "back:b", "back:e", "back:d", "back:a", "front:c", "front:b", "front:e", "front:d", "front:a"], Marker.Drawn);
        // The screen's fill where the first camera does not draw (the bars, always opaque), then that camera's own
        // clear of its viewport; the front camera draws over it.
        Assert.Equal([(Bar(top: true), Color.Black), (Bar(top: false), Color.Black), (Viewport(), back.BackgroundColor)], Clears(ctx));
    }

    [Fact]
    public void ClearScreenWorksFromPreCullOnlyAndCoversTheBars()
    {
        var cam = MakeCamera();
        cam.ClearFlags = CameraClear.Nothing;
        // No PreCull handler is running, so the call is refused and returns false. The last line
        // checks the same once the frame is over.
        Assert.False(Camera.ClearScreen(Color.Black));
        int raised = 0;
        cam.PreCull += c =>
        {
            raised++;
            var rect = c.Rect;
            // The viewport is widened to the whole screen for the call only. With the band put
            // back afterwards, the fill is still recorded as two bars and the band.
            c.Rect = new RectF(0, 0, 1, 1);
            Assert.True(Camera.ClearScreen(new Color(0.1f, 0f, 0f, 0.5f)));
            c.Rect = rect;
        };
        var ctx = new RecordingDrawContext();
        Engine.GetSystem<RenderSystem>().Render(ctx);
        Assert.Equal(1, raised);
        // Always opaque; inside the viewport too, as the camera itself does not clear.
        var fill = new Color(0.1f, 0f, 0f, 1f);
        Assert.Equal([(Bar(top: true), fill), (Bar(top: false), fill), (Viewport(), fill)], Clears(ctx));
        Assert.False(Camera.ClearScreen(Color.Black));
    }

    [Fact]
    public void WithoutACameraTheWholeScreenIsFilledBlackOnce()
    {
        var ctx = new RecordingDrawContext();
        Engine.GetSystem<RenderSystem>().Render(ctx);
        Assert.Equal([(new RectF(0, 0, 1280, 720), Color.Black)], Clears(ctx));
    }

    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque and wider than the view", true },
        { "translucent tint", false },
        { "one see-through pixel", false },
        { "narrower than the view", false },
        { "behind another picture", true },
    };

    /// <summary>
    /// A picture that hides the whole viewport with opaque pixels, drawn first, makes the camera's clear useless: it
    /// is left out and the picture replaces the pixels without blending. Anything less keeps the clear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Covers))]
    public void AnOpaquePictureOverTheWholeViewportTakesThePlaceOfTheClear(string picture, bool replacesClear)
    {
        var cam = MakeCamera();
        var image = new Image(4, 4);
        image.Fill(Color.White);
        if (picture == "one see-through pixel") { image.SetPixel(1, 2, Color.White.WithAlpha(0.99f)); }
        var sprite = new SceneObject("sky").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new Texture(image), pixelsPerUnit: 1f);
        sprite.SortingOrder = -10;
        sprite.Transform.Position = new Vector3(3f, 2f, 0f);
        float halfHeight = 5f, halfWidth = halfHeight * cam.Aspect;
        // The view is 2 * halfWidth by 10 units and centred on the sprite. One unit more leaves
        // 0.5 to spare at each side; 0.5 less leaves a gap of 0.25 at each side, enough to need
        // the clear.
        sprite.Size = picture == "narrower than the view" ? new Vector2(2f * halfWidth - 0.5f, 12f) : new Vector2(2f * halfWidth + 1f, 12f);
        if (picture == "translucent tint") { sprite.Color = Color.White.WithAlpha(0.9f); }
        if (picture == "behind another picture")
        {
            // Its default sorting order puts this sprite after the sky at -10, so the sky is still
            // the first picture drawn.
            var front = new SceneObject("front").AddComponent<SpriteRenderer>();
            front.Sprite = new Sprite(new Texture(new Image(2, 2)), pixelsPerUnit: 1f);
        }
        var ctx = new RecordingDrawContext();
        Engine.GetSystem<RenderSystem>().Render(ctx);

        Assert.Equal(replacesClear, !Clears(ctx).Contains((Viewport(), cam.BackgroundColor)));
        var kinds = ctx.Calls.Select(c => c.Kind).Where(k => k is "Quad" or "Texture" or "BlendOff" or "BlendOn").ToList();
        // Blending is off for the covering picture alone and on again right after it. The count
        // below makes sure that no later picture is drawn without blending.
        Assert.Equal(replacesClear ? ["BlendOff", "Quad", "BlendOn"] : ["Quad"], kinds.Take(replacesClear ? 3 : 1));
        Assert.Equal(replacesClear ? 1 : 0, kinds.Count(k => k == "BlendOff"));
    }

    /// <summary>
    /// Keeps the order of the calls, so comparing the list also checks which area is filled first.
    /// </summary>
    private static List<(RectF, Color)> Clears(RecordingDrawContext ctx) => [.. ctx.OfKind("Clear").Select(c => (Round(c.Area), c.Colors[0]))];

    /// <summary>
    /// Flips the band to y downwards: its top edge is 720 * (1 - 0.1233 - 0.7533), about 88.85
    /// pixels below the top of the screen.
    /// </summary>
    private static RectF Viewport() => Round(new RectF(0f, 720f * (1f - c_Y - c_H), 1280f, 720f * c_H));

    private static RectF Bar(bool top) => Round(top ? new RectF(0f, 0f, 1280f, 720f * (1f - c_Y - c_H)) : new RectF(0f, 720f * (1f - c_Y), 1280f, 720f * c_Y));

    /// <summary>
    /// Expected and recorded areas both pass through this rounding, so tiny float differences do
    /// not break the exact comparison of the tuples.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
