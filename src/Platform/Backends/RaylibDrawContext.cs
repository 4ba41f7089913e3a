// The window's drawing context: the engine's drawing calls in logical screen pixels, made through Raylib.

using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform;

/// <summary>The Raylib drawing context (logical screen pixels, top-left origin).</summary>
internal sealed unsafe class RaylibDrawContext : IDrawContext
{
    /// <summary>Glyphs are rasterised once at this size and scaled (with mipmaps) to the sizes asked for.</summary>
    public const int FontSize = 96;
    private readonly int m_ScreenWidth, m_ScreenHeight;
    private (int X, int Y, int W, int H)? m_Scissor;
    private Font m_Font;
    private readonly bool m_OwnFont;
    private readonly List<Texture> m_Uploaded = [];
    private byte[] m_Upload = [];

    public RaylibDrawContext(int screenWidth, int screenHeight, FontAtlas? font)
    {
        m_ScreenWidth = screenWidth;
        m_ScreenHeight = screenHeight;
        if (font is not null)
        {
            m_Font = font.Upload();
            m_OwnFont = m_Font.Texture.Id != 0;
            if (!m_OwnFont) { Raylib.UnloadFont(m_Font); }
        }
        if (!m_OwnFont) { m_Font = Raylib.GetFontDefault(); }
        else
        {
            if (m_Font.Texture.Mipmaps <= 1) { Raylib.GenTextureMipmaps(ref m_Font.Texture); }
            Raylib.SetTextureFilter(m_Font.Texture, TextureFilter.Trilinear);
        }
    }

    public void Unload()
    {
        foreach (var t in m_Uploaded)
        {
            if (t.m_Native is Texture2D tex) { Raylib.UnloadTexture(tex); }
            t.m_Native = null;
            t.m_UploadedVersion = -1;
        }
        m_Uploaded.Clear();
        if (m_OwnFont) { Raylib.UnloadFont(m_Font); }
        if (m_Shade is { } shader) { Raylib.UnloadShader(shader); }
    }

    private static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private Texture2D Native(Texture t)
    {
        if (t.m_Native is Texture2D tex)
        {
            if (t.m_UploadedVersion != t.Version)
            {
                fixed (byte* p = UploadPixels(t)) { Raylib.UpdateTexture(tex, p); }
                t.m_UploadedVersion = t.Version;
            }
            ApplySampling(t, tex);
            return tex;
        }
        fixed (byte* p = UploadPixels(t))
        {
            var img = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        m_Uploaded.Add(t);
        t.m_Native = tex;
        t.m_UploadedVersion = t.Version;
        t.m_NativeSmooth = !t.Smooth;
        t.m_NativeWrapSet = false;
        ApplySampling(t, tex);
        return tex;
    }

    private static void ApplySampling(Texture t, Texture2D tex)
    {
        if (t.m_NativeSmooth != t.Smooth)
        {
            Raylib.SetTextureFilter(tex, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            t.m_NativeSmooth = t.Smooth;
        }
        if (t.m_NativeRepeat != t.Repeat || !t.m_NativeWrapSet)
        {
            Raylib.SetTextureWrap(tex, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            t.m_NativeRepeat = t.Repeat;
            t.m_NativeWrapSet = true;
        }
    }

    /// <summary>
    /// The pixels to upload. For smoothly sampled textures, fully transparent pixels next to visible ones take their
    /// neighbours' colour (alpha stays 0), so that filtering does not pull dark fringes into the edges.
    /// </summary>
    private byte[] UploadPixels(Texture t)
    {
        var src = t.Image.Pixels;
        if (!t.Smooth) { return src; }
        if (m_Upload.Length < src.Length) { m_Upload = new byte[src.Length]; }
        var dst = m_Upload;
        Array.Copy(src, dst, src.Length);
        int w = t.Width, h = t.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (src[i + 3] != 0) { continue; }
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) { continue; }
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) { continue; }
                        int j = (yy * w + xx) * 4;
                        if (src[j + 3] == 0) { continue; }
                        r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                    }
                }
                if (n > 0) { dst[i] = (byte)(r / n); dst[i + 1] = (byte)(g / n); dst[i + 2] = (byte)(b / n); }
            }
        }
        return dst;
    }

    /// <summary>
    /// Clips to a rectangle. Setting the clip ends the batch of draws, so it is set only when what it lets through
    /// changes: a clip over the whole screen is no clip.
    /// </summary>
    public void SetClip(RectF? clip)
    {
        (int X, int Y, int W, int H)? scissor = null;
        if (clip is { } r)
        {
            var s = ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
            if (s.Item1 > 0 || s.Item2 > 0 || s.Item1 + s.Item3 < m_ScreenWidth || s.Item2 + s.Item4 < m_ScreenHeight) { scissor = s; }
        }
        if (scissor == m_Scissor) { return; }
        m_Scissor = scissor;
        Rlgl.DrawRenderBatchActive();
        if (scissor is not { } c) { Raylib.EndScissorMode(); return; }
        // Scissor works in framebuffer coordinates; raylib turns y for the window and for a render texture alike.
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
    }

    /// <summary>
    /// The fragment shader of a shade: raylib's own (the texel times the colours), then the colour mixed towards the
    /// shade's by the shade's alpha, its own alpha kept, the way a flat fill of the shade blended over it would leave it
    /// in the eight-bit window: the colour as eight bits, each of the two shares rounded to eight bits, then added.
    /// </summary>
    private const string c_ShadeShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 shade;
        out vec4 finalColor;
        void main()
        {
            vec4 texelColor = texture(texture0, fragTexCoord)*colDiffuse*fragColor;
            vec3 colour = floor(texelColor.rgb*255.0 + 0.5);
            float cover = floor(shade.a*255.0 + 0.5);
            vec3 shadeColour = floor(shade.rgb*255.0 + 0.5);
            vec3 mixed = floor(shadeColour*cover/255.0 + 0.5) + floor(colour*(255.0 - cover)/255.0 + 0.5);
            finalColor = vec4(mixed/255.0, texelColor.a);
        }
        """;

    private Shader? m_Shade;
    private bool m_ShadeTried, m_Shading;
    private int m_ShadeLocation;

    /// <summary>Whether the shade's shader compiled (it is compiled on the first ask).</summary>
    public bool CanShade
    {
        get
        {
            if (!m_ShadeTried)
            {
                m_ShadeTried = true;
                var shader = Raylib.LoadShaderFromMemory(null, c_ShadeShader);
                if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
                {
                    m_Shade = shader;
                    m_ShadeLocation = Raylib.GetShaderLocation(shader, "shade");
                }
            }
            return m_Shade is not null;
        }
    }

    public void SetShade(Color? shade)
    {
        if (shade is { } s && CanShade)
        {
            var shader = m_Shade!.Value;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginShaderMode(shader);
            // The colour as a vertex would carry it: eight bits a channel.
            Raylib.SetShaderValue(shader, m_ShadeLocation, new Vector4(s.R8, s.G8, s.B8, s.A8) / 255f, ShaderUniformDataType.Vec4);
            m_Shading = true;
        }
        else if (m_Shading)
        {
            Raylib.EndShaderMode();
            m_Shading = false;
        }
    }

    public void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) { Rlgl.EnableColorBlend(); }
        else { Rlgl.DisableColorBlend(); }
    }

    public void Clear(RectF area, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), new RColor(color.R8, color.G8, color.B8, (byte)255));

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint)
    {
        var tex = Native(texture);
        float sw = source.Width, sh = source.Height;
        if (size.X < 0) { sw = -sw; size.X = -size.X; }
        if (size.Y < 0) { sh = -sh; size.Y = -size.Y; }
        var src = new Rectangle(source.X, source.Y, sw, sh);
        var dst = new Rectangle(center.X, center.Y, size.X, size.Y);
        Raylib.DrawTexturePro(tex, src, dst, new Vector2(pivot.X * size.X, pivot.Y * size.Y), rotation, C(tint));
    }

    public void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        var tex = Native(texture);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        ReadOnlySpan<int> order = [0, 3, 2, 1];
        foreach (var i in order)
        {
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) { return; }
        var c = C(color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
        }
        Rlgl.End();
    }

    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        if (points.Length < 3 || colors.Length < points.Length) { return; }
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 2 < points.Length; i++)
        {
            Vertex(points[i], colors[i]);
            Vertex(points[i + 1], colors[i + 1]);
            Vertex(points[i + 2], colors[i + 2]);
        }
        Rlgl.End();
    }

    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        int n = Math.Min(points.Length, colors.Length) / 3 * 3;
        if (n == 0) { return; }
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++) { Vertex(points[i], colors[i]); }
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Raylib.DrawLineEx(from, to, width, C(color));

    public void DrawText(string text, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextEx(m_Font, text, topLeft, size, size / 20f, C(color));

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(m_Font, text, size, size / 20f);
}
