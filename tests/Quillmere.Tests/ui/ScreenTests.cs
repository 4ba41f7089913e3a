using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

public class ScreenTests : GameTest
{
    public override void Dispose()
    {
        OrientationSetting.ResetForTests();
        Running.MainCamera = null;
        base.Dispose();
    }

    private Camera MakeCamera(int width, int height, float size = 5f)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void AssertRect(Camera camera, float x, float y, float w, float h)
    {
        var r = camera.Rect;
        Assert.Equal(x, r.X, 1e-4f);
        Assert.Equal(y, r.Y, 1e-4f);
        Assert.Equal(w, r.Width, 1e-4f);
        Assert.Equal(h, r.Height, 1e-4f);
    }

    [Theory]
    // The game's arguments: bars at the top and bottom of a screen taller than the standard shape.
    [InlineData(2048, 1536, Orientation.Landscape, 0f, AspectBenchmark.UseFullWidth, 0f, 0.1233f, 1f, 0.7533f)]
    [InlineData(2400, 1080, Orientation.Landscape, 0f, AspectBenchmark.UseFullWidth, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 2340, Orientation.Portrait, 0f, AspectBenchmark.UseFullWidth, 0f, 0.0897f, 1f, 0.8205f)]
    // Portrait without a benchmark keeps the full height: bars at the sides of a wide screen.
    [InlineData(1536, 2048, Orientation.Portrait, 0f, AspectBenchmark.None, 0.125f, 0f, 0.75f, 1f)]
    [InlineData(1536, 2048, Orientation.Portrait, 0.6f, AspectBenchmark.None, 0.1f, 0f, 0.8f, 1f)]
    // Aspects that do not suit the orientation, and no orientation, leave the viewport alone.
    [InlineData(2048, 1536, Orientation.Landscape, 0.9f, AspectBenchmark.UseFullWidth, 0f, 0f, 1f, 1f)]
    [InlineData(1536, 2048, Orientation.Portrait, 1.2f, AspectBenchmark.UseFullHeight, 0f, 0f, 1f, 1f)]
    [InlineData(2048, 1536, Orientation.None, 0f, AspectBenchmark.UseFullWidth, 0f, 0f, 1f, 1f)]
    public void CameraRectNarrowsToTheStandardAspectWithCentredBars(int width, int height, Orientation orientation,
        float optimal, AspectBenchmark benchmark, float x, float y, float w, float h)
    {
        var camera = MakeCamera(width, height);
        ScreenAdaptive.SetCameraRect(camera, orientation, optimal, benchmark);
        AssertRect(camera, x, y, w, h);
    }

    [Theory]
    [InlineData(ScreenOrientationSetting.PortraitUpsideDown, false, false, false, false, Orientation.Portrait)]
    [InlineData(ScreenOrientationSetting.LandscapeRight, true, true, true, true, Orientation.Landscape)]
    [InlineData(ScreenOrientationSetting.AutoRotation, false, false, false, true, Orientation.Landscape)]
    [InlineData(ScreenOrientationSetting.AutoRotation, false, true, false, false, Orientation.Portrait)]
    [InlineData(ScreenOrientationSetting.AutoRotation, true, false, true, false, Orientation.None)]
    [InlineData(ScreenOrientationSetting.AutoRotation, false, false, false, false, Orientation.None)]
    [InlineData(ScreenOrientationSetting.Unknown, true, true, true, true, Orientation.None)]
    public void OrientationFollowsTheSettingAndItsAllowedRotations(ScreenOrientationSetting setting,
        bool portrait, bool upsideDown, bool left, bool right, Orientation expected)
    {
        OrientationSetting.Orientation = setting;
        OrientationSetting.AutorotateToPortrait = portrait;
        OrientationSetting.AutorotateToPortraitUpsideDown = upsideDown;
        OrientationSetting.AutorotateToLandscapeLeft = left;
        OrientationSetting.AutorotateToLandscapeRight = right;
        Assert.Equal(expected, ScreenAdaptive.GetOrientation());
    }

    [Fact]
    public void AdaptiveFitsFromTheScreenShapeAndKeepsTheBarsBlackEveryFrame()
    {
        var camera = MakeCamera(2048, 1536);
        camera.ClearFlags = CameraClear.Nothing;
        Running.MainCamera = camera;

        ScreenAdaptive.OrthographicAdaptive(camera, -1f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        OrientationSetting.Orientation = ScreenOrientationSetting.AutoRotation;
        ScreenAdaptive.OrthographicAdaptive(camera, 0f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        AssertRect(camera, 0f, 0f, 1f, 1f);
        Assert.Null(camera.GetComponent<RefreshViewPort>());

        OrientationSetting.ResetForTests(); // the desktop's own setting: landscape for this screen
        ScreenAdaptive.OrthographicAdaptive(camera, 0f, CameraViewportPos.BottomOrRight, AspectBenchmark.UseFullWidth);
        AssertRect(camera, 0f, 0.1233f, 1f, 0.7533f);
        Assert.NotNull(camera.GetComponent<RefreshViewPort>());

        Engine.Step();
        Backend.Draw.ResetCount();
        Engine.Step(2);
        Assert.Equal(2, Backend.Draw.Calls); // one whole-screen clear per frame, nothing else draws
        AssertRect(camera, 0f, 0.1233f, 1f, 0.7533f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 1.5f, 13f, -8.25f, 18f, 5.75f)]
    [InlineData(true, 1f, 2f, -1f, 1.5f, 17f, -9.25f, 20f, 7.75f)]
    public void BoundaryWallsLieJustOutsideTheView(bool registeredCamera, float o0, float o1, float o2,
        float sideWidth, float sideHeight, float leftX, float topWidth, float topY)
    {
        var camera = MakeCamera(1500, 1000); // aspect 1.5
        var root = new SceneObject("Boundary");
        root.SetActive(false);
        var boundary = root.AddComponent<Boundary>();
        if (registeredCamera) { RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, camera, false); }
        else { boundary.Camera = camera; }
        boundary.Offsets = [o0, o1, o2];
        for (int i = 0; i < 4; i++)
        {
            var wall = new SceneObject("Wall" + i);
            wall.Transform.SetParent(root.Transform, false);
            wall.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            boundary.Sides[i] = wall.AddComponent<BoxCollider2D>();
        }
        root.SetActive(true);
        Engine.Step();

        var s = boundary.Sides;
        Assert.Same(camera, boundary.Camera);
        Assert.All(s, w => Assert.Equal(Vector3.One, w!.Transform.LocalScale));
        Assert.Equal(new Vector2(sideWidth, sideHeight), s[0]!.Size);
        Assert.Equal(new Vector2(sideWidth, sideHeight), s[1]!.Size);
        Assert.Equal(new Vector2(topWidth, sideWidth), s[2]!.Size);
        Assert.Equal(new Vector2(topWidth, sideWidth), s[3]!.Size);
        Assert.Equal(new Vector3(leftX, 0f, o2), s[0]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-leftX, 0f, o2), s[1]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, topY, o2), s[2]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -topY, o2), s[3]!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 10f, 0.1f)]
    [InlineData(0.99f, 2f, -1f)]    // 0.99 + 0.02 wraps
    [InlineData(0.5f, -20f, 0.3f)]
    public void BackgroundScrollsWithTheCameraWhilePlayedAndRewindsAfterRestart(float start, float move, float expected)
    {
        var camera = MakeCamera(1280, 720);
        camera.Transform.Position = new Vector3(4f, 1f, -10f);
        var quad = new SceneObject("Background");
        quad.SetActive(false);
        var renderer = quad.AddComponent<SpriteRenderer>();
        var shared = new Material { TextureOffset = new Vector2(start, 0.25f) };
        renderer.Material = shared;
        var background = quad.AddComponent<Background>();
        background.Camera = camera;
        quad.SetActive(true);
        GameStateInfo.Singleton.Update(GameState.Play);
        Engine.Step();
        Assert.Equal(new Vector3(20f, 10f, 1f), quad.Transform.LocalScale); // max(4s, 2s * 16/9) by 2s

        camera.Transform.Position += new Vector3(move, 3f, 0f);
        Engine.Step();
        var material = renderer.Material!;
        Assert.NotSame(shared, material);
        Assert.Equal(start, shared.TextureOffset.X);
        Assert.Equal(expected, material.TextureOffset.X, 5);
        Assert.Equal(0.25f, material.TextureOffset.Y);

        // Travel outside play does not scroll, and the ready state after a restart rewinds the texture.
        GameStateInfo.Singleton.Update(GameState.Restart);
        camera.Transform.Position += new Vector3(50f, 0f, 0f);
        Engine.Step();
        Assert.Equal(expected, material.TextureOffset.X, 5);
        GameStateInfo.Singleton.Update(GameState.Ready);
        camera.Transform.Position += new Vector3(50f, 0f, 0f);
        Engine.Step();
        Assert.Equal(Vector2.Zero, material.TextureOffset);
        GameStateInfo.Singleton.Update(GameState.Play);
        camera.Transform.Position += new Vector3(10f, 0f, 0f);
        Engine.Step();
        Assert.Equal(0.1f, material.TextureOffset.X, 5);
    }

    [Theory]
    [InlineData(true, true, true, false, 7f, 8f, 9f)]
    [InlineData(false, true, false, false, 3f, 8f, -10f)]
    [InlineData(false, false, false, false, 3f, 4f, -10f)]
    [InlineData(true, false, false, true, -1f, -2f, -3f)]  // the reset comes after the pin and wins
    public void CameraExtensionsPinTheFollowedPosition(bool fx, bool fy, bool fz, bool reset, float x, float y, float z)
    {
        var target = new SceneObject("Frog");
        target.Transform.Position = new Vector3(3f, 4f, 0f);
        var rig = new SceneObject("Rig");
        var camera = rig.AddComponent<Camera>();
        var follow = rig.AddComponent<FollowCamera>();
        follow.Follow = target.Transform;
        follow.Damping = Vector3.Zero;
        var pin = rig.AddComponent<VirtualCameraConstraintPosition>();
        (pin.FreezeX, pin.FreezeY, pin.FreezeZ, pin.X, pin.Y, pin.Z) = (fx, fy, fz, 7f, 8f, 9f);
        var back = rig.AddComponent<VirtualCameraResetPosition>();
        back.Pos = new Vector3(-1f, -2f, -3f);
        back.CanReset = reset;

        Engine.Step();
        Assert.Equal(new Vector3(x, y, z), camera.Transform.Position);

        pin.Enabled = false;
        back.Enabled = false;
        Engine.Step();
        Assert.Equal(new Vector3(3f, 4f, -10f), camera.Transform.Position);
    }
}
