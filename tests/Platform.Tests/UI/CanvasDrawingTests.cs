using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class CanvasDrawingTests : EngineTest
{
    private readonly RecordingDrawContext m_Ctx = new();

    private void DrawFrame()
    {
        Engine.Step();
        m_Ctx.Calls.Clear();
        Engine.GetSystem<RenderSystem>().Render(m_Ctx);
        // Without a camera the screen is only filled black.
        m_Ctx.Calls.RemoveAll(c => c.Kind == "clear");
        UISystem.Current.Render(m_Ctx);
    }

    /// <summary>
    /// A reference of 640 x 360 on the 1280 x 720 screen scales by 2, so 100 x 50 units become 200
    /// x 100 pixels. The corners run top left, top right, bottom right, bottom left.
    /// </summary>
    [Fact]
    public void OverlayImage_IsDrawnInScreenPixelsFromTheTopLeft()
    {
        var canvas = Ui.Canvas("Canvas", reference: new Vector2(640, 360));
        Ui.Image(UIRect.Create(canvas, "TopLeft", AnchorPreset.TopLeft, size: new(100, 50)), Color.Black);

        DrawFrame();

        var call = Assert.Single(m_Ctx.Calls);
        Assert.Equal("polygon", call.Kind);
        Assert.Equal([new(0, 0), new(200, 0), new(200, 100), new(0, 100)], call.Points);
    }

    /// <summary>
    /// The higher canvas is built first, so creation order alone would put red in front of the
    /// others in the list. Order 1 is drawn before order 5, and inside the low canvas the parent's
    /// green comes before its child's blue.
    /// </summary>
    [Fact]
    public void OverlayCanvases_DrawBySortingOrder_AndGraphicsByHierarchy()
    {
        var red = new Color(1, 0, 0); var green = new Color(0, 1, 0); var blue = new Color(0, 0, 1);
        var high = Ui.Canvas("High", order: 5);
        Ui.Image(Ui.Fill("A", high), red);
        var low = Ui.Canvas("Low", order: 1);
        var back = Ui.Image(Ui.Fill("Back", low), green);
        Ui.Image(Ui.Fill("Front", back.RectTransform), blue);

        DrawFrame();

        Assert.Equal([green, blue, red], m_Ctx.Calls.Select(c => c.Colors[0]));
    }

    [Fact]
    public void CameraCanvas_IsDrawnThroughItsCamera_NotAsAnOverlay()
    {
        var cam = Ui.Camera(new Vector3(0, 0, -10));
        cam.ClearFlags = CameraClear.Nothing;
        var canvas = Ui.Canvas("Canvas", camera: cam);
        Ui.Image(UIRect.Create(canvas, "R", size: new(72, 72), position: new(0, 100)));

        Engine.Step();
        m_Ctx.Calls.Clear();
        UISystem.Current.Render(m_Ctx);
        Assert.Empty(m_Ctx.Calls);
        Engine.GetSystem<RenderSystem>().Render(m_Ctx);

        // Apart from the fill of the screen that the camera leaves as it is.
        var call = Assert.Single(m_Ctx.Calls, c => c.Kind != "clear");
        Assert.Equal(new Vector2(604, 224), call.Points[0], new Near());
        Assert.Equal(new Vector2(676, 296), call.Points[2], new Near());
    }

    // Canvas at two screen pixels per unit; the text's rectangle spans x 20..220 and y 620..700 in screen pixels (y down).
    // The recording context measures half the size per character, so "abcd" at 20 pixels is 40 wide.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, "abcd", true, "abcd@20,620")]
    [InlineData(TextAnchor.MiddleCenter, "abcd", true, "abcd@100,650")]
    [InlineData(TextAnchor.LowerRight, "abcd", true, "abcd@180,680")]
    [InlineData(TextAnchor.UpperLeft, "aaaa bbbb cccc dddd eeee", true, "aaaa bbbb cccc dddd@20,620 eeee@20,640")]
    [InlineData(TextAnchor.LowerLeft, "aaaa bbbb cccc dddd eeee", true, "aaaa bbbb cccc dddd@20,660 eeee@20,680")]
    [InlineData(TextAnchor.UpperLeft, "aaaa bbbb cccc dddd eeee", false, "aaaa bbbb cccc dddd eeee@20,620")]
    [InlineData(TextAnchor.UpperRight, "ab\ncd", true, "ab@200,620 cd@200,640")]
    public void Text_IsWrappedAlignedAndScaledIntoItsRectangle(TextAnchor alignment, string text, bool wrap, string expected)
    {
        // A line has 200 pixels at 10 per character, so the 19 characters of "aaaa bbbb cccc dddd"
        // fit and all 24 do not. Centred, "abcd" starts at 20 + (200 - 40) / 2 = 100 and 620 + (80
        // - 20) / 2 = 650.
        var canvas = Ui.Canvas("Canvas", reference: new Vector2(640, 360));
        var label = Ui.Box("Label", canvas, 10, 10, 100, 40).SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 10;
        label.Alignment = alignment;
        label.Wrap = wrap;

        DrawFrame();

        // Points[1].X has to equal the font size in pixels: 10 units times the canvas scale of 2.
        Assert.All(m_Ctx.Calls, c => Assert.Equal(20f, c.Points[1].X));
        Assert.Equal(expected, string.Join(" ", m_Ctx.Calls.Select(c => $"{c.Text}@{c.Points[0].X},{c.Points[0].Y}")));
    }

    // A wrapped label keeps its line breaks while it is only scaled (a pulse) and breaks again when its width changes.
    [Fact]
    public void WrappedText_BreaksAgainWhenItsWidthChangesButNotWhenScaled()
    {
        var canvas = Ui.Canvas("Canvas", reference: new Vector2(640, 360));
        var box = Ui.Box("Label", canvas, 10, 10, 100, 40);
        var label = box.SceneObject.AddComponent<UIText>();
        label.Text = "aaaa bbbb cccc dddd eeee";
        label.FontSize = 10;
        string Lines()
        {
            DrawFrame();
            return string.Join("|", m_Ctx.Calls.Select(c => c.Text));
        }

        Assert.Equal("aaaa bbbb cccc dddd|eeee", Lines());
        // Scaling leaves the rectangle 100 units wide in its own space, where the first line needs
        // 19 x 5 = 95, so the breaks must not move.
        box.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        Assert.Equal("aaaa bbbb cccc dddd|eeee", Lines());
        // Scale returns to one first, so that the width is the only change. In 60 units "aaaa
        // bbbb" takes 45, while a third word would need 70.
        box.Transform.LocalScale = Vector3.One;
        box.SizeDelta = new Vector2(60, 40);
        Assert.Equal("aaaa bbbb|cccc dddd|eeee", Lines());
    }

    /// <summary>
    /// Three images show three drawing paths: a modified plain one becomes a strip with a colour
    /// per vertex, a modified textured one becomes quads with a tint each, and one whose modifier
    /// is disabled stays an ordinary white polygon.
    /// </summary>
    [Fact]
    public void MeshModifiers_ColourTheVertices_PlainAsAStrip_TexturedAsTintedPieces()
    {
        var canvas = Ui.Canvas("Canvas");
        var plain = Ui.Image(Ui.Box("Plain", canvas, 0, 0, 100, 100));
        plain.SceneObject.AddComponent<LeftRedRightBlue>();
        var textured = Ui.Image(Ui.Box("Textured", canvas, 200, 0, 100, 100));
        textured.Sprite = new Sprite(new Texture(new Platform.Image(4, 4)));
        textured.SceneObject.AddComponent<LeftRedRightBlue>();
        var off = Ui.Image(Ui.Box("Off", canvas, 400, 0, 100, 100));
        off.SceneObject.AddComponent<LeftRedRightBlue>().Enabled = false;

        DrawFrame();

        var strip = Assert.Single(m_Ctx.Calls, c => c.Kind == "strip");
        Assert.Equal([Red, Red, Blue, Blue], strip.Colors);   // bottom-left, top-left, bottom-right, top-right
        var pieces = m_Ctx.Calls.Where(c => c.Kind == "quad").ToArray();
        Assert.Equal(16, pieces.Length);
        // Each piece has one tint, so the blend from red to blue shows only across pieces: the
        // least blue must be near 0 and the most blue near 1.
        Assert.True(pieces.Min(p => p.Colors[0].B) < 0.25f && pieces.Max(p => p.Colors[0].B) > 0.75f);
        Assert.Equal(Color.White, Assert.Single(m_Ctx.Calls, c => c.Kind == "polygon").Colors[0]);
    }

    /// <summary>
    /// Covers three separate reasons to skip a graphic: a clear colour, an inactive object and a
    /// disabled component. One recorded call from any of them fails the test.
    /// </summary>
    [Fact]
    public void InvisibleAndInactiveGraphics_AreNotDrawn()
    {
        var canvas = Ui.Canvas("Canvas");
        Ui.Image(Ui.Fill("Clear", canvas), Color.Clear);
        Ui.Image(Ui.Fill("Hidden", canvas)).SceneObject.SetActive(false);
        Ui.Image(Ui.Fill("Disabled", canvas)).Enabled = false;

        DrawFrame();

        Assert.Empty(m_Ctx.Calls);
    }

    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    private sealed class LeftRedRightBlue : Behaviour, IMeshModifier
    {
        public void ModifyMesh(UIMesh mesh)
        {
            var v = mesh.Vertices;
            // The average X splits the mesh: for corners at two X values, two on each side, it
            // lies halfway, so the left pair turns red and the right pair blue.
            float mid = v.Average(x => x.Position.X);
            for (int i = 0; i < v.Count; i++)
            {
                var x = v[i];
                x.Color = x.Position.X < mid ? Red : Blue;
                // Storing the vertex back puts the new colour in the mesh even if reading the
                // element gave a copy.
                v[i] = x;
            }
        }
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;
        /// <summary>
        /// Points within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// Two tags give two glyphs and no text, a tag followed by " pts" gives one of each, and with
    /// rich text off the markup itself is drawn as one text.
    /// </summary>
    [Theory]
    [InlineData("<sprite=\"Digits\" index=1><sprite index=0>", true, 2, 0)]
    [InlineData("<sprite index=0> pts", true, 1, 1)]
    [InlineData("<sprite index=0>", false, 0, 1)]
    public void UiTextDrawsSpriteGlyphsFromRichText(string text, bool rich, int glyphs, int texts)
    {
        var img = new Image(8, 8);
        var tex = new Texture(img);
        SpriteGlyphAsset.Register(new SpriteGlyphAsset("Digits", [new Sprite(tex, 8f), new Sprite(tex, 8f)]));
        var canvas = Ui.Canvas("Canvas");
        var t = Ui.Box("Score", canvas, 10, 10, 300, 60).SceneObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = 40;
        t.RichText = rich;
        // The literal markup has 16 characters of 20 pixels, 320 in a 300 wide box; wrapping could
        // split it and upset the count of one text.
        t.Wrap = false;
        // Tags without a name, such as the one with only an index, take their glyphs from this
        // asset.
        t.SpriteAsset = "Digits";
        DrawFrame();
        // A glyph may be recorded as either kind, so both are counted.
        Assert.Equal(glyphs, m_Ctx.Calls.Count(c => c.Kind is "texture" or "quad"));
        Assert.Equal(texts, m_Ctx.Calls.Count(c => c.Kind == "text"));
        // Registration is static and would outlast this test's objects, so the name is released
        // here.
        SpriteGlyphAsset.Unregister("Digits");
    }
}
