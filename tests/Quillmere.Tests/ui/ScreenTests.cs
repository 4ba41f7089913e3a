/*
 * Tests what shapes and fills the view: the camera's viewport rectangle, the detected orientation,
 * the walls round the view, the scrolling background, the pinned follow camera and the drifting
 * items. The tests build a small scene, let the components start, advance frames with Engine.Step
 * and compare positions or rectangles with worked-out numbers. Screen size, orientation settings,
 * game state, the registered camera and the random source are static state, so they are set before
 * the objects that read them run. Components that need filled-in fields at their start are built
 * inactive, or inside TestScenes.Scene.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

public class ScreenTests : GameTest
{
    /// <summary>
    /// The screen size is written before the camera exists, because the camera's aspect comes from
    /// it: 1500 by 1000 gives 1.5. The orthographic size is half the height of the view, so the
    /// default of 5 shows 10 units from bottom to top.
    /// </summary>
    private Camera MakeCamera(int width, int height, float size = 5f)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Expected values are written to four decimals, so each side may differ by 0.0001; a computed
    /// height of 0.753296 passes as 0.7533.
    /// </summary>
    private static void AssertRect(Camera camera, float x, float y, float w, float h)
    {
        var r = camera.Rect;
        Assert.Equal(x, r.X, 1e-4f);
        Assert.Equal(y, r.Y, 1e-4f);
        Assert.Equal(w, r.Width, 1e-4f);
        Assert.Equal(h, r.Height, 1e-4f);
    }

    /// <summary>
    /// An optimal aspect of 0 selects the standard one, which the rows put at 1.77 for landscape
    /// and 0.5625 for portrait. A 2048 by 1536 screen has aspect 1.3333, so the height becomes
    /// 1.3333 / 1.77 = 0.7533 and each bar (1 - 0.7533) / 2 = 0.1233. A 2400 by 1080 screen is
    /// wider than 1.77 and stays whole. In portrait, 0.6 on a screen of 0.75 gives a width of 0.8
    /// and side bars of 0.1.
    /// </summary>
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

    /// <summary>
    /// A fixed setting decides alone, whatever the four flags say. Under AutoRotation the flags
    /// decide: one allowed direction is enough to name its family, but portrait and landscape
    /// together, or no flag, give None. Unknown gives None even with all four allowed.
    /// </summary>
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

        // Neither this call nor the next may touch the camera: this one passes a negative aspect,
        // the next asks for the standard aspect while the setting is AutoRotation. The asserts
        // after them cover both, since a viewport or a RefreshViewPort left by either would still
        // be there.
        ScreenAdaptive.OrthographicAdaptive(camera, -1f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        OrientationSetting.Orientation = ScreenOrientationSetting.AutoRotation;
        ScreenAdaptive.OrthographicAdaptive(camera, 0f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        AssertRect(camera, 0f, 0f, 1f, 1f);
        Assert.Null(camera.GetComponent<RefreshViewPort>());

        OrientationSetting.Reset(); // the desktop's own setting: landscape for this screen
        // The same screen and aspect as the first row of the rectangle test, so the same numbers;
        // with BottomOrRight the two bars are still equal.
        ScreenAdaptive.OrthographicAdaptive(camera, 0f, CameraViewportPos.BottomOrRight, AspectBenchmark.UseFullWidth);
        AssertRect(camera, 0f, 0.1233f, 1f, 0.7533f);
        Assert.NotNull(camera.GetComponent<RefreshViewPort>());

        // One frame runs before the counter is reset, so the count covers exactly the two frames
        // that follow.
        Engine.Step();
        Backend.Draw.ResetCount();
        Engine.Step(2);
        // Each frame the whole screen is filled black: the two bars, and the viewport, which the camera itself does
        // not clear; nothing else draws.
        Assert.Equal(2 * 3, Backend.Draw.Calls);
        AssertRect(camera, 0f, 0.1233f, 1f, 0.7533f);
    }

    /// <summary>
    /// The view is 15 by 10 units, with half sizes 7.5 and 5. The first two offsets push the walls
    /// out sideways and up or down, and the third is their z. In the second row the left wall's
    /// centre is -(7.5 + 1 + 1.5 / 2) = -9.25 and the top wall's is 5 + 2 + 0.75 = 7.75. Each wall
    /// also spans the corners: height 10 + 2 * 2 + 2 * 1.5 = 17, width 15 + 2 * 1 + 2 * 1.5 = 20.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 1.5f, 13f, -8.25f, 18f, 5.75f)]
    [InlineData(true, 1f, 2f, -1f, 1.5f, 17f, -9.25f, 20f, 7.75f)]
    public void BoundaryWallsLieJustOutsideTheView(bool registeredCamera, float o0, float o1, float o2,
        float sideWidth, float sideHeight, float leftX, float topWidth, float topY)
    {
        var camera = MakeCamera(1500, 1000); // aspect 1.5
        var root = new SceneObject("Boundary");
        // Stays inactive until the camera, offsets and walls are in place, so that Boundary starts
        // with its fields complete.
        root.SetActive(false);
        var boundary = root.AddComponent<Boundary>();
        // Boundary gets its camera either through the registered key or directly in its field; the
        // later Assert.Same requires the field to hold it in both cases.
        if (registeredCamera) { RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, camera, false); }
        else { boundary.Camera = camera; }
        boundary.Offsets = [o0, o1, o2];
        for (int i = 0; i < 4; i++)
        {
            var wall = new SceneObject("Wall" + i);
            wall.Transform.SetParent(root.Transform, false);
            // A collider's size is multiplied by its object's scale, so the walls start at 3 to
            // show that Boundary sets them back to one.
            wall.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            boundary.Sides[i] = wall.AddComponent<BoxCollider2D>();
        }
        root.SetActive(true);
        Engine.Step();

        var s = boundary.Sides;
        Assert.Same(camera, boundary.Camera);
        Assert.All(s, w => Assert.Equal(Vector3.One, w!.Transform.LocalScale));
        // The sides are ordered left, right, top, bottom; the wall thickness is the x size of the
        // first two and the y size of the last two.
        Assert.Equal(new Vector2(sideWidth, sideHeight), s[0]!.Size);
        Assert.Equal(new Vector2(sideWidth, sideHeight), s[1]!.Size);
        Assert.Equal(new Vector2(topWidth, sideWidth), s[2]!.Size);
        Assert.Equal(new Vector2(topWidth, sideWidth), s[3]!.Size);
        Assert.Equal(new Vector3(leftX, 0f, o2), s[0]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-leftX, 0f, o2), s[1]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, topY, o2), s[2]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -topY, o2), s[3]!.Transform.LocalPosition);
    }

    /// <summary>
    /// The offset moves by 0.01 per unit of camera travel: 10 units add 0.1, and -20 units take 0.5
    /// down to 0.3. In the second row the sum of 1.01 passes 1 and the offset becomes -1, not 0.01.
    /// </summary>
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
        // This step fits the quad and fixes the position that travel is measured from: the camera
        // already stands at x 4, yet only the later move counts.
        Engine.Step();
        Assert.Equal(new Vector3(20f, 10f, 1f), quad.Transform.LocalScale); // max(4s, 2s * 16/9) by 2s

        camera.Transform.Position += new Vector3(move, 3f, 0f);
        Engine.Step();
        var material = renderer.Material!;
        // The scroll must go to the renderer's own material, because writing to the shared one
        // would shift the texture wherever else that material is used.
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
        // The rewind clears both axes, including the y offset of 0.25 that scrolling had left
        // alone.
        Assert.Equal(Vector2.Zero, material.TextureOffset);
        GameStateInfo.Singleton.Update(GameState.Play);
        camera.Transform.Position += new Vector3(10f, 0f, 0f);
        Engine.Step();
        // The 100 units travelled outside play are not caught up: only the last 10 count, from an
        // offset of zero.
        Assert.Equal(0.1f, material.TextureOffset.X, 5);
    }

    /// <summary>
    /// The target stands at (3, 4, 0) and the plain follow result is (3, 4, -10). A frozen axis
    /// takes its pinned value from (7, 8, 9) and the other axes keep following, so freezing only y
    /// gives (3, 8, -10).
    /// </summary>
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
        // With no damping the camera reaches its target within one step, so a single frame gives
        // an exact position.
        follow.Damping = Vector3.Zero;
        var pin = rig.AddComponent<VirtualCameraConstraintPosition>();
        (pin.FreezeX, pin.FreezeY, pin.FreezeZ, pin.X, pin.Y, pin.Z) = (fx, fy, fz, 7f, 8f, 9f);
        var back = rig.AddComponent<VirtualCameraResetPosition>();
        back.Pos = new Vector3(-1f, -2f, -3f);
        back.CanReset = reset;

        Engine.Step();
        Assert.Equal(new Vector3(x, y, z), camera.Transform.Position);

        // With both extensions off, the next frame must return to the plain follow position, which
        // shows that neither changes it for good.
        pin.Enabled = false;
        back.Enabled = false;
        Engine.Step();
        Assert.Equal(new Vector3(3f, 4f, -10f), camera.Transform.Position);
    }
    /// <summary>Every draw at the same fraction of its range: whole numbers give their lowest value.</summary>
    private sealed class FixedDraw(float fraction) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * fraction;
    }

    /// <summary>
    /// A band of three items under a camera of size 5 on a 1280 x 720 screen (borders at ±(5 × 16/9 + 2)). With every
    /// draw at the low end, an item starts on the near border side and, drifting right to left, first spreads to the
    /// left border, so its next frame restarts it at the right border; left to right it simply drifts on at the
    /// lowest speed. Without a direction nothing ever moves.
    /// </summary>
    [Theory]
    [InlineData(FlutteringDirection.RightToLeft, "restart")]
    [InlineData(FlutteringDirection.LeftToRight, "drift")]
    [InlineData(FlutteringDirection.None, "still")]
    public void FlutteringSpreadsItsClonesAndDriftsThemAcrossTheView(FlutteringDirection direction, string motion)
    {
        Brannic.BaseLib.Engine.Random.Source = new FixedDraw(0f);
        var picture = new Sprite(new Texture(new Image(2, 2)), name: "Leaf");
        Fluttering? band = null;
        // Building the band inside one scene lets its fields be filled before its components
        // start; the band variable is null until this callback has run.
        TestScenes.Scene(() =>
        {
            var camera = Kit.Camera("Camera", 0f);
            var template = new SceneObject("Leaf");
            // The template lies far outside the view, so a clone that merely kept its position
            // would fail the checks below.
            template.Transform.Position = new Vector3(100f, 100f, 0f);
            var item = template.AddComponent<FlutteringItem>();
            item.SpriteView = template.AddComponent<SpriteRenderer>();
            var o = new SceneObject("Band");
            o.Transform.SetParent(camera.Transform, false);
            band = o.AddComponent<Fluttering>();
            (band.FlutteringDirection, band.Item, band.Count, band.Sprites) = (direction, item, 3u, [picture]);
            (band.MinSpeed, band.MaxSpeed, band.MinHeight, band.MaxHeight) = (2f, 5f, -1f, 5f);
        });
        Engine.Step();
        // On this screen the border is 5 * 16 / 9 + 2 = 10.8889 units from the centre.
        float border = 5f * 1280f / 720f + Fluttering.c_Redundancy;
        Assert.Equal((-border, border), (FlutteringItem.LeftBorder, FlutteringItem.RightBorder), new FloatPairComparer());
        var clones = band!.SceneObject.GetComponentsInChildren<FlutteringItem>();
        Assert.Equal(3, clones.Length);
        Assert.All(clones, c => Assert.Same(picture, c.SpriteView!.Sprite));
        var before = clones.Select(c => c.Transform.LocalPosition).ToArray();
        Engine.Step();
        // The draw at the low end picks the minimum speed of 2, so one frame moves an item by 2 *
        // DeltaTime.
        float step = 2f * Time.DeltaTime;
        for (int i = 0; i < clones.Length; i++)
        {
            var now = clones[i].Transform.LocalPosition;
            var was = before[i];
            switch (motion)
            {
                case "restart":
                    // The recorded frame already has the item back at the right border, and the
                    // frame after it takes one step to the left.
                    Assert.Equal(border, was.X, 4);
                    Assert.Equal(border - step, now.X, 4);
                    Assert.Equal((-1f, -0.3f), (now.Y, now.Z), new FloatPairComparer());
                    break;
                case "drift":
                    Assert.Equal(was.X + step, now.X, 4);
                    Assert.True(was.X > -border && was.X < border, "between the borders");
                    Assert.Equal((-1f, -0.3f), (now.Y, now.Z), new FloatPairComparer());
                    break;
                default:
                    Assert.Equal(was, now);
                    break;
            }
        }
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// A constant hash keeps the rule that equal values share a hash, which a tolerance would
        /// otherwise break; Equals alone decides.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
