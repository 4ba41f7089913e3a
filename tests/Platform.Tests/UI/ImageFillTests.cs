/*
 * Checks the mesh that a filled image builds for radial and horizontal fills, without drawing it.
 * The constructor prepares one 200 x 100 image; each test sets the fill properties, and the two
 * shape tests then call BuildMesh and measure its vertices. Area adds up the quads, so the covered
 * share can be compared with the fill amount.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class ImageFillTests : EngineTest
{
    private readonly UIImage m_Image;

    // A 200 x 100 image with its pivot at the centre: local rectangle (-100, -50) to (100, 50).
    public ImageFillTests()
    {
        var canvas = Ui.Canvas("Canvas");
        m_Image = Ui.Image(UIRect.Create(canvas, "Image", size: new(200, 100)));
        m_Image.Type = UIImageType.Filled;
    }

    /// <summary>
    /// Shares follow the rectangle, not true angles: an eighth of a turn ends at a corner. For
    /// 0.625 clockwise from the top, the right half gives 0.5 and the triangle from bottom centre
    /// to the bottom-left corner 100 x 50 / 2 = 2500, another 0.125.
    /// </summary>
    [Theory]
    [InlineData(UIFillOrigin360.Bottom, true, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(UIFillOrigin360.Bottom, true, 0.25f, 0.25f, -100, -50, 0, 0)]
    [InlineData(UIFillOrigin360.Bottom, false, 0.25f, 0.25f, 0, -50, 100, 0)]
    [InlineData(UIFillOrigin360.Right, false, 0.25f, 0.25f, 0, 0, 100, 50)]
    [InlineData(UIFillOrigin360.Top, true, 0.25f, 0.25f, 0, 0, 100, 50)]
    [InlineData(UIFillOrigin360.Left, true, 0.5f, 0.5f, -100, 0, 100, 50)]
    [InlineData(UIFillOrigin360.Top, true, 0.625f, 0.625f, -100, -50, 100, 50)]
    [InlineData(UIFillOrigin360.Bottom, true, 1f, 1f, -100, -50, 100, 50)]
    public void RadialFill_CoversTheSectorOfTheRectangle(UIFillOrigin360 origin, bool clockwise, float amount,
        float expectedShare, float x0, float y0, float x1, float y1)
    {
        m_Image.FillMethod = UIFillMethod.Radial360;
        m_Image.FillOrigin = (int)origin;
        m_Image.FillClockwise = clockwise;
        m_Image.FillAmount = amount;

        var mesh = m_Image.BuildMesh();

        Assert.Equal(expectedShare * 200 * 100, Area(mesh), 2);
        // An empty fill has no vertices, and Min would throw on an empty sequence; the area check
        // has already covered that row.
        if (mesh.Vertices.Count == 0) { return; }
        var xs = mesh.Vertices.Select(v => v.Position.X).ToArray();
        var ys = mesh.Vertices.Select(v => v.Position.Y).ToArray();
        // Area alone cannot tell which sector was filled, so the bounds pin down its place.
        Assert.Equal((x0, y0, x1, y1), (xs.Min(), ys.Min(), xs.Max(), ys.Max()));
    }

    /// <summary>
    /// A fill of 0.3 keeps 60 of the 200 units: -100 to -40 from the left, 40 to 100 from the
    /// right. The cut edge must sample the texture at 0.3 or at 1 - 0.3 = 0.7, so the picture is
    /// cropped and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(UIFillOriginHorizontal.Left, 0.3f, -100, -40, 0.3f)]
    [InlineData(UIFillOriginHorizontal.Right, 0.3f, 40, 100, 0.7f)]
    public void HorizontalFill_KeepsABandFromItsSide_WithMatchingTextureCoordinates(UIFillOriginHorizontal origin, float amount, float x0, float x1, float uAtInnerEdge)
    {
        m_Image.FillMethod = UIFillMethod.Horizontal;
        m_Image.FillOrigin = (int)origin;
        m_Image.FillAmount = amount;

        var v = m_Image.BuildMesh().Vertices;

        Assert.Equal(4, v.Count);
        Assert.Equal(x0, v[0].Position.X, 3);
        Assert.Equal(x1, v[2].Position.X, 3);
        Assert.Equal(uAtInnerEdge, origin == UIFillOriginHorizontal.Left ? v[2].UV.X : v[0].UV.X, 3);
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordered comparison and can slip through a plain
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClamped(float set, float expected)
    {
        m_Image.FillAmount = set;
        Assert.Equal(expected, m_Image.FillAmount);
    }

    // Every quad of the mesh as two triangles (bottom-left, top-left, top-right) and (bottom-left, top-right, bottom-right).
    private static float Area(UIMesh mesh)
    {
        float sum = 0;
        var v = mesh.Vertices;
        for (int q = 0; q + 3 < v.Count; q += 4)
        {
            sum += Tri(v[q].Position, v[q + 1].Position, v[q + 2].Position) + Tri(v[q].Position, v[q + 2].Position, v[q + 3].Position);
        }
        return sum;

        // The absolute value makes the winding irrelevant, and a triangle with two equal corners
        // adds nothing.
        static float Tri(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
    }
}
