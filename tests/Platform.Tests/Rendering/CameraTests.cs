/*
 * Checks how a camera with a letterboxed viewport converts between screen, viewport, world and
 * pixel coordinates, and in which order a frame clears and draws. The conversion tests call the
 * camera directly and compare with numbers derived from its position, size and band. The frame
 * tests hand a recording context to the RenderSystem and read back the clears it logged, while a
 * small renderer logs its own draw calls. Screen y counts upwards and pixel y downwards, so
 * expected values are flipped between the two.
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
    /// Places the camera away from the origin, at (3, 2), so that a conversion which forgets the
    /// camera's position gives wrong numbers.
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
    /// Screen x, screen y and camera rotation in degrees. The second and third rows are opposite
    /// corners of the band.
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
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, 10f));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
        // The drawing path places the point where the conversion says, with y turned downwards.
        var px = new RenderView(cam, new RecordingDrawContext()).WorldToPixel(world);
        Assert.Equal(x, px.X, 2);
        // Screen y 500 is pixel y 220, counted from the top.
        Assert.Equal(720f - y, px.Y, 2);
    }

    [Fact]
    public void TheViewportBandMapsOntoTheCameraView()
    {
        var cam = MakeCamera();
        float height = 720f * c_H;
        Assert.Equal(1280f / height, cam.Aspect, 4);
        // The size of 5 is half the view's height. The aspect is 1280 / 542.4 = 2.36, so the view
        // reaches 11.8 units to either side: x from -8.8 to 14.8, y from -3 to 7.
        float halfWidth = 5f * cam.Aspect;

        var bottomLeft = cam.ScreenToWorldPoint(new Vector3(0f, 720f * c_Y, 0f));
        var center = cam.ScreenToWorldPoint(new Vector3(640f, 720f * c_Y + height / 2f, 0f));
        var topRight = cam.ScreenToWorldPoint(new Vector3(1280f, 720f * (c_Y + c_H), 0f));
        Assert.Equal(new Vector2(3f - halfWidth, -3f), new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(3f, 2f), new Vector2(center.X, center.Y), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(3f + halfWidth, 7f), new Vector2(topRight.X, topRight.Y), new Vector2Comparer(1e-3f));

        // A point in a bar lies outside the viewport.
        var bar = cam.ScreenToViewportPoint(new Vector3(640f, 20f, 0f));
        // The bar point lies below the band: (20 - 88.8) / 542.4 is about -0.13.
        Assert.True(bar.Y < 0f);
        Assert.Equal(new RectF(3f - halfWidth, -3f, 2f * halfWidth, 10f), cam.WorldBounds);
    }

    private sealed class Marker : Renderer
    {
        /// <summary>
        /// Static so that one list keeps the order across markers and cameras. It outlives a test,
        /// so a test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> Drawn = [];
        public string Label = "";
        protected internal override void Draw(in RenderView view) => Drawn.Add($"{view.Camera.Name}:{Label}");
    }

    [Fact]
    public void FrameClearsTheScreenWhenAskedThenDrawsCamerasByDepthAndRenderersByLayerAndOrder()
    {
        Marker.Drawn.Clear();
        // The front camera is created first but must draw last, which separates sorting by depth
        // from creation order.
        var front = MakeCamera(depth: 1f, name: "front");
        front.ClearFlags = CameraClear.Nothing;
        var back = MakeCamera(depth: -1f, name: "back");
        back.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        (string label, int layer, int order)[] setup = [("a", 1, 0), ("b", 0, 5), ("c", 0, -2), ("d", 1, -9), ("e", 0, 5)];
        foreach (var (label, layer, order) in setup)
        {
            var m = new SceneObject(label).AddComponent<Marker>();
            m.Label = label; m.SortingLayer = layer; m.SortingOrder = order;
        }
        var ctx = new RecordingDrawContext();
        Engine.GetSystem<RenderSystem>().ScreenClearColor = new Color(0f, 0f, 0f, 0.3f);
        Engine.GetSystem<RenderSystem>().Render(ctx);

        // Layer outranks order: d with order -9 on layer 1 comes after b with order 5 on layer 0.
        // b and e tie on both and keep their creation order.
        Assert.Equal(["back:c", "back:b", "back:e", "back:d", "back:a", "front:c", "front:b", "front:e", "front:d", "front:a"], Marker.Drawn);
        var clears = ctx.OfKind("Clear").ToList();
        Assert.Equal(2, clears.Count); // the whole screen, then the back camera's viewport
        Assert.Equal(new RectF(0, 0, 1280, 720), clears[0].Area);
        Assert.Equal(Color.Black, clears[0].Colors[0]); // always opaque
        // Clear areas are measured from the top, so the band's upper edge is 720 * (1 - 0.1233 -
        // 0.7533), about 88.8.
        Assert.Equal(720f * (1f - c_Y - c_H), clears[1].Area.Y, 2);
        Assert.Equal(720f * c_H, clears[1].Area.Height, 2);
        Assert.Equal(back.BackgroundColor, clears[1].Colors[0]);
    }

    [Fact]
    public void ClearScreenWorksFromPreCullOnlyAndCoversTheBars()
    {
        var cam = MakeCamera();
        Assert.False(Camera.ClearScreen(Color.Black));
        int raised = 0;
        cam.PreCull += c =>
        {
            raised++;
            var rect = c.Rect;
            c.Rect = new RectF(0, 0, 1, 1);
            Assert.True(Camera.ClearScreen(new Color(0f, 0f, 0f, 0.5f)));
            // Without restoring the band the camera would go on with the full screen, and the
            // second clear would be 720 high instead of 542.4.
            c.Rect = rect;
        };
        var ctx = new RecordingDrawContext();
        Engine.GetSystem<RenderSystem>().Render(ctx);
        Assert.Equal(1, raised);
        var clears = ctx.OfKind("Clear").ToList();
        Assert.Equal(new RectF(0, 0, 1280, 720), clears[0].Area);
        Assert.Equal(Color.Black, clears[0].Colors[0]); // always opaque
        Assert.Equal(720f * c_H, clears[1].Area.Height, 2);
        // Once the frame is over the call is refused again, just as it was before the frame.
        Assert.False(Camera.ClearScreen(Color.Black));
    }
}
