using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

public class PainterTests
{
    private static readonly Color sr_Red = new(1f, 0f, 0f);
    private static readonly Color sr_Blue = new(0f, 0f, 1f);

    private static (Painter painter, Image image) Canvas(int w = 40, int h = 40)
    {
        var img = new Image(w, h);
        return (new Painter(img), img);
    }

    private static byte A(Image img, int x, int y) => img.GetPixel(x, y).A8;

    [Fact]
    public void FilledCircleCoversItsInsideOnlyWithASoftRim()
    {
        var (p, img) = Canvas();
        p.FillCircle(new Vector2(20f, 20f), 10f, sr_Red);
        Assert.Equal(sr_Red, img.GetPixel(20, 20));
        Assert.Equal(255, A(img, 11, 20));     // centre 8.5 px from the middle
        Assert.Equal(0, A(img, 20, 31));       // 11.5 px away
        Assert.Equal(0, A(img, 28, 28));       // the square's corner lies outside
        // A pixel the edge crosses is partly covered.
        p.Clear(Color.Clear);
        p.FillCircle(new Vector2(20.5f, 20.5f), 10f, sr_Red);
        Assert.InRange(A(img, 30, 20), 120, 136); // its centre lies on the edge: half covered
    }

    [Fact]
    public void OutlinesLeaveTheMiddleEmpty()
    {
        var (p, img) = Canvas();
        p.StrokeCircle(new Vector2(20f, 20f), 12f, 2f, sr_Blue);
        Assert.Equal(0, A(img, 20, 20));
        Assert.Equal(255, A(img, 20, 8)); // pixel centre 11.5 from the middle: on the ring
        p.Clear(Color.Clear);
        p.StrokeRoundedRect(new RectF(5, 5, 30, 30), 4f, 2f, sr_Blue);
        Assert.Equal(0, A(img, 20, 20));
        Assert.Equal(255, A(img, 20, 5));
    }

    [Fact]
    public void RoundedCornersAreCutAndEdgesKept()
    {
        var (p, img) = Canvas();
        p.FillRoundedRect(new RectF(0, 0, 40, 20), 8f, sr_Red);
        Assert.Equal(0, A(img, 0, 0));     // the corner is rounded off
        Assert.Equal(255, A(img, 20, 0));  // the middle of the top edge is there
        Assert.Equal(255, A(img, 0, 10));
        Assert.Equal(0, A(img, 20, 21));   // below the rectangle
        p.Clear(Color.Clear);
        p.FillRect(new RectF(0, 0, 40, 20), sr_Red);
        Assert.Equal(255, A(img, 0, 0));
    }

    [Fact]
    public void PolygonsFillByTheEvenOddRule()
    {
        var (p, img) = Canvas();
        p.FillPolygon([new(0, 0), new(40, 0), new(0, 40)], sr_Red);
        Assert.Equal(255, A(img, 5, 5));
        Assert.Equal(0, A(img, 35, 35));
        // A square with a square hole drawn as one outline.
        p.Clear(Color.Clear);
        p.FillPolygon([new(0, 0), new(40, 0), new(40, 40), new(0, 40), new(0, 0), new(10, 10), new(10, 30), new(30, 30), new(30, 10), new(10, 10)], sr_Red);
        Assert.Equal(255, A(img, 5, 20));
        Assert.Equal(0, A(img, 20, 20));
    }

    [Fact]
    public void LinesAreAsWideAsAskedWithRoundEnds()
    {
        var (p, img) = Canvas();
        p.DrawLine(new Vector2(10, 20), new Vector2(30, 20), 6f, sr_Red);
        Assert.Equal(255, A(img, 20, 18));
        Assert.Equal(255, A(img, 20, 21));
        Assert.Equal(0, A(img, 20, 24));
        Assert.Equal(255, A(img, 8, 20));  // the round end reaches 3 px past the end point
        Assert.Equal(0, A(img, 7, 17));   // but not into the corner
    }

    [Fact]
    public void GradientsBlendAcrossTheirSpan()
    {
        var (p, img) = Canvas(100, 10);
        p.FillRect(new RectF(0, 0, 100, 10), Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), sr_Red, sr_Blue));
        Assert.True(img.GetPixel(0, 5).R8 > 250);
        Assert.True(img.GetPixel(99, 5).B8 > 250);
        var mid = img.GetPixel(50, 5);
        Assert.InRange(mid.R8, 120, 135);
        Assert.InRange(mid.B8, 120, 135);

        var (q, round) = Canvas();
        q.FillCircle(new Vector2(20, 20), 20f, Paint.Radial(new Vector2(20, 20), 20f, Color.White, Color.White.WithAlpha(0f)));
        Assert.True(A(round, 20, 20) > 240);
        Assert.InRange(A(round, 30, 20), 110, 140);
        Assert.True(A(round, 38, 20) < 30);
    }

    [Fact]
    public void SoftEdgesFadeGraduallyAndBlendOverWhatIsThere()
    {
        var (p, img) = Canvas(60, 20);
        p.FillRect(new RectF(0, 0, 60, 20), Color.White);
        p.FillRect(new RectF(10, 0, 40, 20), Color.Black.WithAlpha(0.5f), softness: 10f);
        // Across the left edge (at x 10) the shadow darkens step by step to half.
        var row = Enumerable.Range(0, 30).Select(x => img.GetPixel(x, 10).R8).ToArray();
        Assert.Equal(255, row[2]);
        Assert.InRange(row[25], 126, 129);
        for (int x = 1; x < row.Length; x++) { Assert.True(row[x] <= row[x - 1]); }
        Assert.InRange(row[10], 170, 210);
        Assert.Equal(255, img.GetPixel(30, 10).A8);
    }
}
