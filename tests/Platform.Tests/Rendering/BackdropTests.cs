using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

/// <summary>
/// A backdrop (an opaque picture over the whole view, drawn first) is left out in the rows that a later band of
/// opaque pixels across the view covers: every row it leaves out must be one where the band's every sample reads
/// only opaque texels, whatever the band's shape, tint, sampling or scroll.
/// </summary>
public class BackdropTests : EngineTest
{
    private const int c_BandRows = 32;

    /// <summary>The band's texture: rows 0 to 9 see-through, 10 to 11 half opaque, 12 to 31 opaque (one pixel of row 20 not, in one case).</summary>
    private static Texture BandTexture(bool smooth, bool hole)
    {
        var image = new Image(8, c_BandRows);
        for (int y = 0; y < c_BandRows; y++)
        {
            var c = y < 10 ? Color.White.WithAlpha(0f) : y < 12 ? Color.White.WithAlpha(0.5f) : Color.White;
            for (int x = 0; x < 8; x++) { image.SetPixel(x, y, c); }
        }
        if (hole) { image.SetPixel(3, 20, Color.White.WithAlpha(0.99f)); }
        return new Texture(image, "band") { Smooth = smooth, Repeat = true };
    }

    public static TheoryData<string, bool> Bands => new()
    {
        { "opaque below its top", true },
        { "sampled by nearest pixel", true },
        { "a see-through pixel in its opaque rows", true },
        { "translucent tint", false },
        { "narrower than the view", false },
        { "turned a little", false },
        { "scrolled up by half a repeat", false },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void EveryRowTheBackdropLeavesOutIsCoveredByOpaqueTexels(string band, bool trims)
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        float halfWidth = 5f * camera.Aspect;
        var sky = new Image(4, 4);
        sky.Fill(Color.White);
        var backdrop = new SceneObject("sky").AddComponent<SpriteRenderer>();
        backdrop.Sprite = new Sprite(new Texture(sky, "sky"), pixelsPerUnit: 1f);
        backdrop.Size = new Vector2(2f * halfWidth + 2f, 12f);
        backdrop.SortingOrder = -10;

        var strip = new SceneObject("band").AddComponent<SpriteRenderer>();
        strip.Sprite = new Sprite(BandTexture(smooth: band != "sampled by nearest pixel", hole: band == "a see-through pixel in its opaque rows"), pixelsPerUnit: 8f);
        strip.Size = new Vector2(band == "narrower than the view" ? 2f * halfWidth - 1f : 2f * halfWidth + 2f, 3.3f);
        strip.Material = new Material { TextureOffset = new Vector2(0.37f, band == "scrolled up by half a repeat" ? 0.5f : 0f) };
        strip.Transform.Position = new Vector3(0f, -2.2f, 0f);
        if (band == "translucent tint") { strip.Color = Color.White.WithAlpha(0.98f); }
        if (band == "turned a little") { strip.Transform.RotateZ(0.5f); }

        var ctx = new RecordingDrawContext();
        Engine.GetSystem<RenderSystem>().Render(ctx);

        var skyRows = new bool[720];
        var clip = new RectF(0, 0, 1280, 720);
        RecordingDrawContext.Call? bandQuad = null;
        foreach (var call in ctx.Calls)
        {
            if (call.Kind == "Clip") { clip = call.Area.Width < 0 ? new RectF(0, 0, 1280, 720) : call.Area; }
            if (call.Kind == "Quad" && call.Texture?.Name == "sky")
            {
                for (int y = (int)MathF.Max(0, clip.Y); y < MathF.Min(720, clip.YMax); y++) { skyRows[y] = true; }
            }
            if (call.Kind == "Quad" && call.Texture?.Name == "band") { bandQuad = call; }
        }
        var left = Enumerable.Range(0, 720).Where(y => !skyRows[y]).ToList();
        Assert.Equal(trims, left.Count > 0);
        Assert.NotNull(bandQuad);
        foreach (int y in left) { Assert.True(ReadsOnlyOpaqueTexels(bandQuad, y + 0.5f), $"row {y} is left out but the band is not opaque there"); }
        // The sky is drawn without blending and the clip is given back to the whole view.
        Assert.Equal("BlendOff", ctx.Calls.First(c => c.Kind is "BlendOff" or "Quad").Kind);
        Assert.Equal(new RectF(0, 0, 1280, 720), ctx.Calls.Last(c => c.Kind == "Clip" && c.Area.Width >= 0 && ctx.Calls.IndexOf(c) < ctx.Calls.IndexOf(bandQuad)).Area);
    }

    /// <summary>Whether the band's quad, upright over the whole width, samples only opaque texels along a pixel row's centre line.</summary>
    private static bool ReadsOnlyOpaqueTexels(RecordingDrawContext.Call quad, float y)
    {
        var p = quad.Points;
        var (corners, uvs) = (p[..4], p[4..]);
        if (corners[0].Y != corners[1].Y || corners[0].X != corners[3].X || corners[0].X > 0f || corners[1].X < 1280f) { return false; }
        if (quad.Colors[0].A8 != 255 || y < corners[0].Y || y > corners[3].Y) { return false; }
        var texture = quad.Texture!;
        float v = uvs[0].Y + (y - corners[0].Y) / (corners[3].Y - corners[0].Y) * (uvs[3].Y - uvs[0].Y);
        float t = v * texture.Height;
        int[] rows = texture.Smooth ? [(int)MathF.Floor(t - 0.5f), (int)MathF.Floor(t - 0.5f) + 1] : [(int)MathF.Floor(t)];
        foreach (int row in rows)
        {
            int r = ((row % texture.Height) + texture.Height) % texture.Height;
            for (int x = 0; x < texture.Width; x++)
            {
                if (texture.Image.GetPixel(x, r).A8 != 255) { return false; }
            }
        }
        return true;
    }
}
