using System.Numerics;

namespace Platform;

/// <summary>A UI image: a sprite (or plain <see cref="Graphic.Color"/> without one) over the rectangle, whole or filled.</summary>
public sealed class UIImage : Graphic
{
    [SceneField] private float m_FillAmount = 1f;

    /// <summary>The sprite; without one the rectangle is filled with the colour.</summary>
    public Sprite? Sprite;
    /// <summary>Whole or filled.</summary>
    public UIImageType Type = UIImageType.Simple;
    /// <summary>How a filled image is cut.</summary>
    public UIFillMethod FillMethod = UIFillMethod.Radial360;
    /// <summary>Where the fill starts: a <see cref="UIFillOriginHorizontal"/> or <see cref="UIFillOrigin360"/> value, by <see cref="FillMethod"/>.</summary>
    public int FillOrigin;
    /// <summary>Whether a radial fill turns clockwise from its origin.</summary>
    public bool FillClockwise = true;

    /// <summary>The visible part of a filled image, 0 (nothing) to 1 (all); values outside are clamped.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc/>
    protected override Texture? MainTexture => Sprite?.Texture;

    /// <inheritdoc/>
    protected override void PopulateMesh(UIMesh mesh)
    {
        var r = RectTransform.Rect;
        // Texture coordinates of the sprite's region: left, right, top, bottom.
        float u0 = 0, u1 = 1, vTop = 0, vBottom = 1;
        var sprite = Sprite;
        if (sprite is not null && sprite.Texture.Width > 0 && sprite.Texture.Height > 0)
        {
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            u0 = sprite.X / tw; u1 = (sprite.X + sprite.Width) / tw;
            vTop = sprite.Y / th; vBottom = (sprite.Y + sprite.Height) / th;
        }
        var color = Color;
        // A point of the rectangle given as fractions (0..1 across, 0..1 up).
        UIVertex At(float fx, float fy) => new(
            new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height), color,
            new Vector2(u0 + fx * (u1 - u0), vBottom + fy * (vTop - vBottom)));

        if (Type == UIImageType.Simple || m_FillAmount >= 1f)
        {
            mesh.AddQuad(At(0, 0), At(0, 1), At(1, 1), At(1, 0));
            return;
        }
        if (m_FillAmount <= 0f) { return; }
        if (FillMethod == UIFillMethod.Horizontal)
        {
            float a = FillOrigin == (int)UIFillOriginHorizontal.Right ? 1f - m_FillAmount : 0f;
            float b = a + m_FillAmount;
            mesh.AddQuad(At(a, 0), At(a, 1), At(b, 1), At(b, 0));
            return;
        }
        // Radial: the sector, in the unit square's own fractions, as a fan about the centre.
        var outline = m_Outline;
        RadialOutline(FillOrigin, FillClockwise, m_FillAmount, outline);
        var centre = At(0.5f, 0.5f);
        for (int i = 0; i + 1 < outline.Count; i++)
        {
            mesh.AddTriangle(centre, At(outline[i].X, outline[i].Y), At(outline[i + 1].X, outline[i + 1].Y));
        }
    }

    /// <summary>
    /// The edge points of a radial fill on the unit square (fractions across and up), from the origin's side to
    /// the end of the sweep, with every corner passed on the way.
    /// </summary>
    internal static List<Vector2> RadialOutline(int origin, bool clockwise, float amount)
    {
        var list = new List<Vector2>(6);
        RadialOutline(origin, clockwise, amount, list);
        return list;
    }

    /// <summary>The same outline, written into a list that is reused (the mesh is rebuilt every frame).</summary>
    internal static void RadialOutline(int origin, bool clockwise, float amount, List<Vector2> list)
    {
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        list.Clear();
        list.Add(EdgePoint(start));
        // The origins point at the middle of a side, so the corners lie 45, 135, 225 and 315 degrees into the sweep.
        float step = clockwise ? -90f : 90f;
        for (int k = 0; k < 4; k++)
        {
            float into = 45f + 90f * k;
            if (into >= MathF.Abs(sweep)) { break; }
            list.Add(CornerPoint(start + step * (k + 0.5f)));
        }
        list.Add(EdgePoint(start + sweep));
    }

    private readonly List<Vector2> m_Outline = new(6);

    private static Vector2 CornerPoint(float degrees)
    {
        float a = ((degrees % 360f) + 360f) % 360f;
        return a switch { < 90f => new(1, 1), < 180f => new(0, 1), < 270f => new(0, 0), _ => new(1, 0) };
    }

    // Where the ray from the centre at the given angle leaves the unit square.
    private static Vector2 EdgePoint(float degrees)
    {
        float rad = degrees * Angles.DegToRad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        dx /= m; dy /= m;
        // Snap rounding noise on the square's sides.
        static float Snap(float v) => MathF.Abs(v - 1f) < 1e-5f ? 1f : MathF.Abs(v + 1f) < 1e-5f ? -1f : MathF.Abs(v) < 1e-5f ? 0f : v;
        return new Vector2((Snap(dx) + 1f) / 2f, (Snap(dy) + 1f) / 2f);
    }
}
