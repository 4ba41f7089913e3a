using System.Numerics;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class SpriteRendererTests : EngineTest
{
    private readonly RecordingDrawContext m_Ctx = new();
    private readonly RenderView m_View;
    private readonly Texture m_Texture = new(new Image(128, 64), "sheet") { Repeat = true };

    public SpriteRendererTests()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 3.6f; // 100 pixels a unit
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        m_View = new RenderView(cam, m_Ctx);
    }

    private RecordingDrawContext.Call Draw(SpriteRenderer r)
    {
        m_Ctx.Calls.Clear();
        r.Draw(m_View);
        return Assert.Single(m_Ctx.Calls);
    }

    /// <summary>Where the texture's left edge lands on the screen, and whether the picture is mirrored.</summary>
    private static (float left, bool mirrored) Placement(RecordingDrawContext.Call c)
    {
        float w = MathF.Abs(c.Size.X);
        float rectLeft = c.Points[0].X - c.Pivot.X * w;
        bool mirrored = c.Size.X < 0f;
        return (mirrored ? rectLeft + w : rectLeft, mirrored);
    }

    [Theory]
    [InlineData(false, 1f, 0f, 640f - 16f, false)] // pivot a quarter in: 64 px wide, its left edge 16 px left of the position
    [InlineData(true, 1f, 0f, 640f + 16f, true)]   // mirrored about the pivot
    [InlineData(false, -1f, 0f, 640f + 16f, true)] // a negative scale mirrors the same way
    [InlineData(true, -1f, 0f, 640f - 16f, false)] // both cancel out
    [InlineData(false, 1f, 180f, 640f + 16f, true)] // half a turn about y faces it the other way
    public void FlipsMirrorAboutThePivot(bool flipX, float scaleX, float turnY, float left, bool mirrored)
    {
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(m_Texture, 0, 0, 64, 64, pivotX: 0.25f, pivotY: 0.5f, pixelsPerUnit: 100f);
        r.FlipX = flipX;
        r.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        r.Transform.Rotation = Angles.Euler(0f, turnY, 0f);
        var call = Draw(r);
        var (l, m) = Placement(call);
        Assert.Equal(left, l, 3);
        Assert.Equal(mirrored, m);
        Assert.Equal(0f, call.Rotation, 3);
    }

    // The view spans x from -6.4 to 6.4 and y from -3.6 to 3.6 (100 pixels a unit); the sprites are 0.64 square.
    public static TheoryData<string, float, float, float, Vector2?, bool> Culling => new()
    {
        { "inside", 0f, 0f, 0f, null, true },
        { "right of the view", 6.8f, 0f, 0f, null, false },
        { "a pixel into the right edge", 6.4f + 0.32f - 0.01f, 0f, 0f, null, true },
        { "below the view", 0f, -4f, 0f, null, false },
        { "turned, its corner reaching in", 6.4f + 0.4f, 0f, 45f, null, true },
        { "stretched, centre outside, reaching in", 8f, 0f, 0f, new Vector2(4f, 1f), true },
        { "stretched, wholly outside", 9f, 0f, 0f, new Vector2(4f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Culling))]
    public void WhatLiesWhollyOutsideTheViewIsNotDrawn(string where, float x, float y, float turn, Vector2? size, bool drawn)
    {
        var r = new SceneObject(where).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(m_Texture, 0, 0, 64, 64, pixelsPerUnit: 100f);
        r.Size = size;
        r.Transform.Position = new Vector3(x, y, 0f);
        r.Transform.Rotation = Angles.AboutZ(turn);
        m_Ctx.Calls.Clear();
        r.Draw(m_View);
        Assert.Equal(drawn ? 1 : 0, m_Ctx.Calls.Count);
    }

    [Fact]
    public void TurnsAboutZAreDrawnClockwiseOnTheScreen()
    {
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(m_Texture, 100f);
        r.Transform.RotateZ(30f); // counter-clockwise in the world, y up
        Assert.Equal(-30f, Draw(r).Rotation, 3);
    }

    [Fact]
    public void MaterialOffsetScrollsTheTextureAndTintsIt()
    {
        var r = new SceneObject("bg").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(m_Texture, 100f);
        r.Color = new Color(1f, 0.5f, 1f, 1f);
        r.Material = new Material { Color = new Color(0.5f, 1f, 1f, 0.5f), TextureOffset = new Vector2(0.25f, 0f) };
        var quad = Draw(r);
        Assert.Equal("Quad", quad.Kind);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), quad.Colors[0]);
        var uvs = quad.Points[4..];
        Assert.Equal([new(0.25f, 0f), new(1.25f, 0f), new(1.25f, 1f), new(0.25f, 1f)], uvs);
        // Corners: top-left, top-right, bottom-right, bottom-left of the 128 x 64 pixel sprite.
        Assert.Equal([new(576f, 328f), new(704f, 328f), new(704f, 392f), new(576f, 392f)], quad.Points[..4]);

        // Stretched over 2.56 units a repeating texture tiles twice; the offset's y moves it up.
        r.Size = new Vector2(2.56f, 0.64f);
        r.Material.TextureOffset = new Vector2(0f, 0.5f);
        uvs = Draw(r).Points[4..];
        Assert.Equal(new Vector2(0f, -0.5f), uvs[0], new Vector2Comparer(1e-5f));
        Assert.Equal(new Vector2(2f, 0.5f), uvs[2], new Vector2Comparer(1e-5f));
    }

    [Fact]
    public void QuadsOfASheetRegionSampleThatRegion()
    {
        var r = new SceneObject("cell").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(m_Texture, 32, 0, 64, 32, pixelsPerUnit: 100f);
        r.Material = new Material();
        var uvs = Draw(r).Points[4..];
        Assert.Equal([new(0.25f, 0f), new(0.75f, 0f), new(0.75f, 0.5f), new(0.25f, 0.5f)], uvs);
    }
}
