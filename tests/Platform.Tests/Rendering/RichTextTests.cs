/*
 * Tests how text with sprite, colour and size tags is split into runs, measured and drawn.
 * MakeAsset builds glyph sheets whose sprite names tell which glyph was found, and Describe turns
 * a layout into a short string to compare. Drawing tests use RecordingDrawContext, whose fixed
 * letter width makes positions computable by hand. Named assets sit in a registry shared through
 * static methods, while the default asset is passed in directly.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

public class RichTextTests : EngineTest
{
    /// <summary>
    /// Glyphs lie side by side, 48 x 64 each, so glyph i starts at x = 48 * i and is named prefix +
    /// i. Tests can recognise a glyph by its name or by its source rectangle.
    /// </summary>
    private static SpriteGlyphAsset MakeAsset(string name, string prefix, int count)
    {
        var tex = new Texture(new Image(48 * count, 64), name);
        return new SpriteGlyphAsset(name, Enumerable.Range(0, count).Select(i => new Sprite(tex, 48 * i, 0, 48, 64, name: prefix + i)));
    }

    private static readonly SpriteGlyphAsset sr_Operator = MakeAsset("Operator", "Op", 4);

    /// <summary>
    /// xUnit creates the class anew for each test case, so this registers the same names
    /// repeatedly. The sizes differ on purpose of the cases below: index 10 is past the end of the
    /// first asset but the last glyph of the second.
    /// </summary>
    public RichTextTests()
    {
        SpriteGlyphAsset.Register(MakeAsset("Number_Dew", "Dew", 10));
        SpriteGlyphAsset.Register(MakeAsset("Number_Dry", "Dry", 11));
    }

    /// <summary>
    /// Text becomes T(...), a sprite its glyph's name, or ? if none is found, and any other run a
    /// slash, which marks a line break.
    /// </summary>
    private static string Describe(RichTextLayout layout) => string.Join(" ", layout.Runs.Select(r => r.Kind switch
    {
        RichTextRunKind.Text => $"T({r.Text})",
        RichTextRunKind.Sprite => layout.ResolveGlyph(r)?.Name ?? "?",
        _ => "/",
    }));

    /// <summary>
    /// A tag without an asset name uses the default one, and sprite=2 is read as an index into it.
    /// A well-formed tag with an unknown asset or index still makes a run, shown as ?, while a
    /// malformed or unknown tag stays in the surrounding text.
    /// </summary>
    [Theory]
    [InlineData("<sprite=\"Number_Dew\" index=3><sprite index=0>", "Dew3 Op0")]
    [InlineData("<sprite=\"Number_Dew\" index=3><sprite=\"Number_Dew\" index=0><sprite=\"Number_Dew\" index=5>", "Dew3 Dew0 Dew5")]
    [InlineData("<sprite=\"Number_Dry\" index=10><sprite=\"Number_Dry\" index=4>", "Dry10 Dry4")]
    [InlineData("<sprite=Number_Dew index=7><sprite=2>", "Dew7 Op2")]
    [InlineData("Score: <sprite index=1>!", "T(Score: ) Op1 T(!)")]
    [InlineData("<sprite=\"Missing\" index=1><sprite=\"Number_Dew\" index=10>", "? ?")]
    [InlineData("<sprite index=x><sprite=\"Number_Dew\">", "T(<sprite index=x><sprite=\"Number_Dew\">)")]
    [InlineData("a < b > c <b>bold</b>", "T(a < b > c <b>bold</b>)")]
    [InlineData("one\ntwo<br>three", "T(one) / T(two) / T(three)")]
    [InlineData("", "")]
    public void SpriteTagsResolveToTheirGlyphs(string text, string expected)
    {
        var layout = new RichTextLayout();
        layout.Set(text, sr_Operator);
        Assert.Equal(expected, Describe(layout));
    }

    [Fact]
    public void WithoutADefaultAssetUnnamedTagsShowNothingAndPlainTextShowsTags()
    {
        var layout = new RichTextLayout();
        layout.Set("<sprite index=0>", null);
        Assert.Equal("?", Describe(layout));
        layout.Set("<sprite index=0>", null, parseTags: false);
        Assert.Equal("T(<sprite index=0>)", Describe(layout));
    }

    /// <summary>
    /// A null colour means the run sets none of its own. Closing the size tag restores the scale to
    /// 1 but leaves the colour in force for d. The named colour is not recognised, so its tag stays
    /// inside the last text run.
    /// </summary>
    [Fact]
    public void ColourAndSizeTagsApplyUntilClosed()
    {
        var runs = RichTextLayout.Parse("a<color=#FF000080>b<size=50%>c</size>d</color>e<color=red>f");
        Assert.Equal(["a", "b", "c", "d", "e<color=red>f"], runs.Select(r => r.Text));
        Assert.Equal([null, Color.FromHex("FF000080"), Color.FromHex("FF000080"), Color.FromHex("FF000080"), null], runs.Select(r => r.Color));
        Assert.Equal([1f, 1f, 0.5f, 1f, 1f], runs.Select(r => r.Scale));
    }

    [Fact]
    public void MeasureAndDrawPlaceRunsSideBySideInLines()
    {
        var layout = new RichTextLayout();
        // Width of the first line at size 40: two letters of 20 plus two glyphs of 30 make 100.
        // The second line has three letters, 60, and two lines of 40 make the height 80.
        layout.Set("ab<sprite index=0><sprite=\"Number_Dew\" index=2>\nxyz", sr_Operator);
        var ctx = new RecordingDrawContext();
        // Text is half as wide as tall per letter; a 48 x 64 glyph on a 40-pixel line is 30 wide.
        Assert.Equal(new Vector2(100f, 80f), layout.Measure(ctx, 40f));
        layout.Draw(ctx, new Vector2(10f, 20f), 40f, new Color(1f, 0f, 0f, 0.5f), alignment: 0.5f);
        var calls = ctx.Calls;
        Assert.Equal(["Text", "Texture", "Texture", "Text"], calls.Select(c => c.Kind));
        Assert.Equal(new Vector2(10f, 20f), calls[0].Points[0]);
        Assert.Equal(new Vector2(50f, 20f), calls[1].Points[0]);
        Assert.Equal(new RectF(0, 0, 48, 64), calls[1].Source);
        // Glyph 2 starts at 2 * 48 = 96 in its sheet.
        Assert.Equal(new RectF(96, 0, 48, 64), calls[2].Source);
        Assert.Equal(new Vector2(80f, 20f), calls[2].Points[0]);
        Assert.Equal(new Vector2(30f, 40f), calls[2].Size);
        Assert.Equal(Color.White.WithAlpha(0.5f), calls[1].Colors[0]); // glyphs keep their colours
        Assert.Equal(new Vector2(10f + (100f - 60f) / 2f, 60f), calls[3].Points[0]); // the second line is centred
    }

    [Fact]
    public void WorldTextDrawsAtItsAnchorAndFindsAssetsRegisteredLater()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 3.6f; // 100 pixels a unit
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var text = new SceneObject("score").AddComponent<WorldText>();
        text.Size = 0.4f;
        // The first tag names an asset that is not registered yet; it draws nothing and takes no
        // width, so the other glyph is centred alone.
        text.Text = "<sprite=\"Later\" index=1><sprite index=0>";
        text.SpriteAsset = sr_Operator;
        text.Transform.Position = new Vector3(1f, 1f, 0f);
        var ctx = new RecordingDrawContext();
        var view = new RenderView(cam, ctx);

        text.Draw(view);
        var only = Assert.Single(ctx.Calls);
        // One unit right and up from the screen centre (640, 360) is (740, 260). The glyph is 30 x
        // 40 pixels, so its top-left corner is half of that away.
        Assert.Equal(new Vector2(740f - 15f, 260f - 20f), only.Points[0]); // centred on its position

        // The text is not set again, so the second draw must look the asset up afresh. The
        // registry outlives the test, hence the removal in the finally block.
        SpriteGlyphAsset.Register(MakeAsset("Later", "L", 2));
        try
        {
            ctx.Calls.Clear();
            text.Anchor = TextAnchor.LowerLeft;
            text.Draw(view);
            Assert.Equal([new RectF(48, 0, 48, 64), new RectF(0, 0, 48, 64)], ctx.Calls.Select(c => c.Source));
            // With the lower-left anchor the position is the bottom-left corner, so the top lies a
            // full 40 pixels higher and the second glyph starts 30 pixels further right.
            Assert.Equal(new Vector2(740f, 260f - 40f), ctx.Calls[0].Points[0]);
            Assert.Equal(new Vector2(770f, 260f - 40f), ctx.Calls[1].Points[0]);
        }
        finally { SpriteGlyphAsset.Unregister("Later"); }
    }
}
