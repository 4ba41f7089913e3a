// Draws a sprite at its object's transform, tinted, flipped or stretched to a size.

using System.Numerics;

namespace Platform;

/// <summary>Draws a sprite at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite (nothing is drawn without one).</summary>
    public Sprite? Sprite;
    /// <summary>The tint colour.</summary>
    public Color Color = Color.White;
    /// <summary>Mirror horizontally.</summary>
    public bool FlipX;
    /// <summary>Mirror vertically.</summary>
    public bool FlipY;
    /// <summary>When set, the sprite is stretched to this size in world units (at scale 1) instead of its own size; a repeating texture then tiles.</summary>
    public Vector2? Size;

    /// <summary>The world-space bounds (axis-aligned, ignoring rotation).</summary>
    public RectF Bounds
    {
        get
        {
            if (Sprite is null) { var p = Transform.Position; return new RectF(p.X, p.Y, 0, 0); }
            var s = (Size ?? Sprite.WorldSize) * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
            var pos = Transform.Position;
            return new RectF(pos.X - s.X * Sprite.PivotX, pos.Y - s.Y * Sprite.PivotY, s.X, s.Y);
        }
    }

    /// <inheritdoc/>
    protected internal override void Draw(in RenderView view)
    {
        var sprite = Sprite;
        if (sprite is null || !Shape(out var tint, out var size)) { return; }
        if (Size is null && Material is null)
        {
            Upright(view, ref size, out var center, out var pivot, out var angle);
            var px = size * view.PixelsPerUnit;
            Span<Vector2> quad = stackalloc Vector2[4];
            UprightQuad(center, px, pivot, angle, quad);
            if (!Shows(view, quad)) { return; }
            view.Context.DrawTexture(sprite.Texture, new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height), center, px, pivot, angle, tint);
            return;
        }
        // Stretched or scrolling: a free quad with texture coordinates.
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(view, size, corners);
        if (!Shows(view, corners)) { return; }
        Span<Vector2> uvs = stackalloc Vector2[4];
        TextureCorners(uvs);
        view.Context.DrawTextureQuad(sprite.Texture, corners, uvs, tint);
    }

    /// <summary>The texture coordinates of a stretched or scrolling sprite's corners: top-left, top-right, bottom-right, bottom-left.</summary>
    private void TextureCorners(Span<Vector2> uvs)
    {
        var sprite = Sprite!;
        var off = Material?.TextureOffset ?? Vector2.Zero;
        var tiles = Size is null || !sprite.Texture.Repeat ? Vector2.One : Size.Value / sprite.WorldSize;
        tiles *= Material?.TextureScale ?? Vector2.One;
        // Texture fractions run from the bottom-left of the quad (the offset) up and to the right; the texture's
        // own rows run from the top, hence the flip in v. The sprite's region maps onto one tile.
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float ru = sprite.X / tw, rv = sprite.Y / th, rw = sprite.Width / tw, rh = sprite.Height / th;
        float u0 = ru + off.X * rw, u1 = ru + (off.X + tiles.X) * rw;
        float v0 = rv + (1f - off.Y - tiles.Y) * rh, v1 = rv + (1f - off.Y) * rh;
        uvs[0] = new Vector2(u0, v0);
        uvs[1] = new Vector2(u1, v0);
        uvs[2] = new Vector2(u1, v1);
        uvs[3] = new Vector2(u0, v1);
    }

    /// <inheritdoc/>
    /// <remarks>
    /// Known for a stretched or scrolling sprite drawn upright over the rectangle's width, opaque in its tint, whose
    /// texture coordinates stay within one repeat from top to bottom: the rows whose every sample reads only the
    /// texture's longest run of opaque rows, less one row at each end for the rounding of the coordinates.
    /// </remarks>
    internal override bool CoversRowsOpaquely(in RenderView view, RectF area, out int top, out int bottom)
    {
        top = bottom = 0;
        var sprite = Sprite;
        if (sprite is null || (Size is null && Material is null) || !Shape(out var tint, out var size) || tint.A8 != 255) { return false; }
        var texture = sprite.Texture;
        var (first, last) = texture.OpaqueRows;
        if (first < 0) { return false; }
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(view, size, corners);
        bool upright = corners[0].Y == corners[1].Y && corners[3].Y == corners[2].Y && corners[0].X == corners[3].X && corners[1].X == corners[2].X;
        if (!upright || MathF.Min(corners[0].X, corners[1].X) > area.X || MathF.Max(corners[0].X, corners[1].X) < area.XMax) { return false; }
        Span<Vector2> uvs = stackalloc Vector2[4];
        TextureCorners(uvs);
        float y0 = corners[0].Y, y1 = corners[3].Y, v0 = uvs[0].Y, v1 = uvs[3].Y;
        if (y0 == y1 || v0 == v1 || MathF.Min(v0, v1) < 0f || MathF.Max(v0, v1) > 1f) { return false; }
        // Along the quad the texture coordinate runs linearly from v0 to v1; in texels, a smooth sample at t reads
        // the rows either side of t - 1/2, a nearest one the row t falls in.
        float h = texture.Height;
        float tFrom = texture.Smooth ? first + 0.5f : first, tTo = texture.Smooth ? last + 0.5f : last + 1f;
        float yFrom = y0 + (tFrom / h - v0) / (v1 - v0) * (y1 - y0), yTo = y0 + (tTo / h - v0) / (v1 - v0) * (y1 - y0);
        // The pixel rows whose centres lie in between, and one row further in at each end.
        top = (int)MathF.Ceiling(MathF.Min(yFrom, yTo) - 0.5f) + 1;
        bottom = (int)MathF.Floor(MathF.Max(yFrom, yTo) - 0.5f);
        top = Math.Max(top, (int)MathF.Ceiling(area.Y));
        bottom = Math.Min(bottom, (int)MathF.Floor(area.YMax));
        return bottom > top;
    }

    /// <inheritdoc/>
    internal override bool CoversOpaquely(in RenderView view, RectF area)
    {
        var sprite = Sprite;
        if (sprite is null || !Shape(out var tint, out var size) || tint.A8 != 255 || !sprite.Texture.IsOpaque) { return false; }
        Span<Vector2> quad = stackalloc Vector2[4];
        if (Size is null && Material is null)
        {
            Upright(view, ref size, out var center, out var pivot, out var angle);
            UprightQuad(center, size * view.PixelsPerUnit, pivot, angle, quad);
        }
        else { Corners(view, size, quad); }
        return ConvexContains(quad, new Vector2(area.X, area.Y)) && ConvexContains(quad, new Vector2(area.XMax, area.Y))
            && ConvexContains(quad, new Vector2(area.XMax, area.YMax)) && ConvexContains(quad, new Vector2(area.X, area.YMax));
    }

    /// <summary>The tint and the local size with flips and negative scales folded in (mirroring happens about the pivot); false when nothing shows.</summary>
    private bool Shape(out Color tint, out Vector2 size)
    {
        var sprite = Sprite!;
        tint = Material is null ? Color : Color * Material.Color;
        size = default;
        if (tint.A <= 0f) { return false; }
        var scale = Transform.LossyScale;
        size = (Size ?? sprite.WorldSize) * new Vector2(scale.X, scale.Y);
        if (FlipX) { size.X = -size.X; }
        if (FlipY) { size.Y = -size.Y; }
        return size.X != 0f && size.Y != 0f;
    }

    /// <summary>Where an unstretched sprite lands on the screen: its centre, pivot and clockwise screen angle (and its size mirrored when its back faces the camera).</summary>
    private void Upright(in RenderView view, ref Vector2 size, out Vector2 center, out Vector2 pivot, out float angle)
    {
        var sprite = Sprite!;
        var t = Transform;
        // The turn in the picture plane, and a mirror when the rotation turns the sprite's back to the camera
        // (half a turn about y faces it the other way).
        var turn = t.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        if (right.X * up.Y - right.Y * up.X < 0f) { size.X = -size.X; }
        center = view.WorldToPixel(t.Position);
        angle = view.WorldAngleToScreen(MathF.Atan2(-up.X, up.Y) * Angles.RadToDeg);
        pivot = new Vector2(size.X < 0 ? 1f - sprite.PivotX : sprite.PivotX, size.Y < 0 ? sprite.PivotY : 1f - sprite.PivotY);
    }

    /// <summary>The screen corners of an unstretched sprite's quad, as the drawing context places it (turned clockwise about the pivot).</summary>
    private static void UprightQuad(Vector2 center, Vector2 px, Vector2 pivot, float angle, Span<Vector2> quad)
    {
        float w = MathF.Abs(px.X), h = MathF.Abs(px.Y), a = angle * Angles.DegToRad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float left = -pivot.X * w, right = (1f - pivot.X) * w, top = -pivot.Y * h, bottom = (1f - pivot.Y) * h;
        quad[0] = center + Turn(left, top, cos, sin);
        quad[1] = center + Turn(right, top, cos, sin);
        quad[2] = center + Turn(right, bottom, cos, sin);
        quad[3] = center + Turn(left, bottom, cos, sin);
    }

    private static Vector2 Turn(float x, float y, float cos, float sin) => new(x * cos - y * sin, x * sin + y * cos);

    private static bool Shows(in RenderView view, ReadOnlySpan<Vector2> quad) =>
        view.Shows(Vector2.Min(Vector2.Min(quad[0], quad[1]), Vector2.Min(quad[2], quad[3])), Vector2.Max(Vector2.Max(quad[0], quad[1]), Vector2.Max(quad[2], quad[3])));

    /// <summary>The screen corners of a stretched or scrolling sprite: top-left, top-right, bottom-right, bottom-left.</summary>
    private void Corners(in RenderView view, Vector2 size, Span<Vector2> corners)
    {
        var sprite = Sprite!;
        var t = Transform;
        var rot = t.Rotation;
        float x0 = -sprite.PivotX * size.X, x1 = x0 + size.X, y0 = -sprite.PivotY * size.Y, y1 = y0 + size.Y;
        corners[0] = view.WorldToPixel(t.Position + Vector3.Transform(new Vector3(x0, y1, 0), rot));
        corners[1] = view.WorldToPixel(t.Position + Vector3.Transform(new Vector3(x1, y1, 0), rot));
        corners[2] = view.WorldToPixel(t.Position + Vector3.Transform(new Vector3(x1, y0, 0), rot));
        corners[3] = view.WorldToPixel(t.Position + Vector3.Transform(new Vector3(x0, y0, 0), rot));
    }

    /// <summary>Whether a point lies inside a convex quad (edges included), whichever way round its corners go.</summary>
    private static bool ConvexContains(ReadOnlySpan<Vector2> quad, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross > 0f ? 1 : cross < 0f ? -1 : 0;
            if (s == 0) { continue; }
            if (sign == 0) { sign = s; }
            else if (s != sign) { return false; }
        }
        return true;
    }
}
