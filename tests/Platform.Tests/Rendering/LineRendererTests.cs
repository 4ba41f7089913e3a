using System.Numerics;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class LineRendererTests : EngineTest
{
    private readonly RecordingDrawContext m_Ctx = new();
    private readonly Camera m_Camera;
    /// <summary>
    /// Not readonly, because a test that changes the camera replaces it with a view made from the
    /// new state.
    /// </summary>
    private RenderView m_View;

    public LineRendererTests()
    {
        m_Camera = new SceneObject("cam").AddComponent<Camera>();
        m_Camera.OrthographicSize = 3.6f; // 100 pixels a unit; the origin is at pixel (640, 360)
        m_Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        m_View = new RenderView(m_Camera, m_Ctx);
    }

    private static LineRenderer Make(params Vector3[] points)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.StartWidth = line.EndWidth = 0.2f;
        return line;
    }

    /// <summary>
    /// Empties the recording first, so Single proves that this one draw made exactly one call. It
    /// therefore fails for a line that draws nothing; such tests call Draw themselves. The vertices
    /// come as a plain triangle list, three to a triangle.
    /// </summary>
    private (Vector2[] points, Color[] colors) Drawn(LineRenderer line)
    {
        m_Ctx.Calls.Clear();
        line.Draw(m_View);
        var call = Assert.Single(m_Ctx.Calls);
        Assert.Equal("Triangles", call.Kind);
        Assert.Equal(0, call.Points.Length % 3);
        return (call.Points, call.Colors);
    }

    /// <summary>
    /// Adds up half the absolute cross product of each triangle, so the winding does not matter.
    /// Overlapping triangles count twice, which is how the join test notices a spot that is covered
    /// more than once.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i += 3)
        {
            var a = p[i + 1] - p[i];
            var b = p[i + 2] - p[i];
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return sum;
    }

    private static RectF Bounds(Vector2[] p) =>
        new(p.Min(v => v.X), p.Min(v => v.Y), p.Max(v => v.X) - p.Min(v => v.X), p.Max(v => v.Y) - p.Min(v => v.Y));

    [Theory]
    [InlineData(true, 0f, 0f, 0f, 640f, 360f, 740f, 360f)]    // world points ignore the transform
    [InlineData(true, 2f, 1f, 90f, 640f, 360f, 740f, 360f)]
    [InlineData(false, 0f, 0f, 0f, 640f, 360f, 740f, 360f)]
    [InlineData(false, 2f, 1f, 0f, 840f, 260f, 940f, 260f)]   // local points move with the object...
    [InlineData(false, 2f, 1f, 90f, 840f, 260f, 840f, 160f)]  // ...and turn with it
    public void PointsAreInWorldOrLocalSpace(bool world, float x, float y, float rotation, float x0, float y0, float x1, float y1)
    {
        var line = Make(Vector3.Zero, Vector3.UnitX);
        line.UseWorldSpace = world;
        line.Transform.Position = new Vector3(x, y, 0f);
        line.Transform.RotateZ(rotation);
        var (pts, _) = Drawn(line);
        // The 10 pixels of half width go across the line's direction only. In the last row the
        // line runs up from (840, 260) to (840, 160), so the box starts at (830, 160) and is 20
        // wide and 100 high.
        var b = Bounds(pts);
        // A 20-pixel wide band from the first point to the second.
        var expected = new RectF(MathF.Min(x0, x1) - (y0 == y1 ? 0f : 10f), MathF.Min(y0, y1) - (y0 == y1 ? 10f : 0f),
            MathF.Abs(x1 - x0) + (y0 == y1 ? 0f : 20f), MathF.Abs(y1 - y0) + (y0 == y1 ? 20f : 0f));
        Assert.Equal(expected.X, b.X, 2); Assert.Equal(expected.Y, b.Y, 2);
        Assert.Equal(expected.Width, b.Width, 2); Assert.Equal(expected.Height, b.Height, 2);
        // GetWorldPosition has to apply the transform to local points and leave world points
        // alone, so in both modes it lands on the pixel where the line ends.
        var end = line.GetWorldPosition(1);
        Assert.Equal(new Vector2(x1, y1), m_View.WorldToPixel(end), new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void WidthAndColourChangeFromStartToEnd()
    {
        // The middle point sits halfway both by length and by index, so it should get the mean
        // width, 0.4 units or 40 pixels.
        var line = Make(Vector3.Zero, new Vector3(0.5f, 0f, 0f), Vector3.UnitX);
        line.StartWidth = 0.2f; line.EndWidth = 0.6f;
        line.ColorGradient = new Gradient(new Color(1f, 1f, 1f, 1f), new Color(1f, 0f, 0f, 0f));
        // The material's alpha multiplies the gradient's: halfway along, at x 690, alpha is 0.5 *
        // 0.5 = 0.25 while green is 0.5.
        line.Material = new Material { Color = new Color(1f, 1f, 1f, 0.5f) };
        var (pts, cols) = Drawn(line);
        // Measures the band's height from the vertices at one x. Without vertices there,
        // DefaultIfEmpty makes the spread 0, so the assertion fails with a number instead of Max
        // throwing.
        float Spread(float x) => pts.Where(p => MathF.Abs(p.X - x) < 0.01f).Select(p => p.Y).DefaultIfEmpty().Max() - pts.Where(p => MathF.Abs(p.X - x) < 0.01f).Select(p => p.Y).DefaultIfEmpty().Min();
        Assert.Equal(20f, Spread(640f), 2);
        Assert.Equal(40f, Spread(690f), 2);
        Assert.Equal(60f, Spread(740f), 2);
        for (int i = 0; i < pts.Length; i++)
        {
            float t = (pts[i].X - 640f) / 100f;
            Assert.Equal(0.5f * (1f - t), cols[i].A, 3);
            Assert.Equal(1f - t, cols[i].G, 3);
        }
    }

    [Fact]
    public void JoinsAndCapsCoverTheLineOnce()
    {
        // Two 1-unit legs at a right angle, 20 pixels wide: mitred, the band's area is its length times its width.
        var line = Make(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f));
        Assert.Equal(2f * 100f * 20f, Area(Drawn(line).points), 0);
        // A round join cuts the outer corner's square back to a quarter circle (drawn as a few chords).
        line.RoundJoins = true;
        // The corner's square is 10 by 10 pixels and the quarter circle in it about 78.5, so about
        // 21.5 are lost and 3978.5 remain. The tolerance of 5 leaves room for the chords.
        Assert.Equal(4000f - (100f - MathF.PI * 25f), Area(Drawn(line).points), 5f);
        // Round caps add a half disc at each end; square ends stop at the end points.
        line.RoundJoins = false;
        line.RoundCaps = true;
        // Two half discs of radius 10 add about 314 square pixels, less what the chords cut off.
        // The left cap reaches to about x 630, hence the bound of 631 below.
        Assert.Equal(4000f + MathF.PI * 100f, Area(Drawn(line).points), 16f);
        Assert.True(Bounds(Drawn(line).points).X < 631f);
        line.RoundCaps = false;
        Assert.Equal(640f, Bounds(Drawn(line).points).X, 2);
        // A sharp turn is bevelled instead of mitred far out.
        var sharp = Make(Vector3.Zero, Vector3.UnitX, new Vector3(0f, 0.2f, 0f));
        // The legs meet at about 11 degrees, so a mitre would reach some 100 pixels past the
        // corner at x 740. A bevel stays within the half width of 10.
        Assert.True(Bounds(Drawn(sharp).points).XMax < 760f);
    }

    [Fact]
    public void ALineWhollyOutsideTheViewIsNotDrawn_UntilTheCameraComesToIt()
    {
        // The view's top edge is at y 3.6; the line is 0.2 wide.
        var reaching = Make(new Vector3(-1f, 3.65f, 0f), new Vector3(1f, 3.65f, 0f));
        // Half the width decides: the first line's lower edge is at 3.55, inside the view, and
        // this one's is at 3.65, just above it.
        var outside = Make(new Vector3(-1f, 3.75f, 0f), new Vector3(1f, 3.75f, 0f));
        m_Ctx.Calls.Clear();
        reaching.Draw(m_View);
        outside.Draw(m_View);
        Assert.Single(m_Ctx.Calls);

        // Its kept mesh moves with the camera.
        m_Camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
        m_View = new RenderView(m_Camera, m_Ctx);
        // The line is now 3.25 units above the camera, at pixel y 360 - 325 = 35, and its lower
        // edge is 10 pixels further down, at 45.
        Assert.Equal(360f - 325f + 10f, Bounds(Drawn(outside).points).YMax, 2);
    }

    [Fact]
    public void NothingIsDrawnWithoutTwoDistinctPointsOrWhenDisabled()
    {
        var line = Make(Vector3.One);
        line.Draw(m_View);
        // Two points in the same place give the line no direction, so it counts as empty just like
        // a single point.
        line.SetPositions([Vector3.One, Vector3.One]);
        line.Draw(m_View);
        Assert.Empty(m_Ctx.Calls);

        // Growing the count keeps the old points and fills the new one with zero. That makes two
        // distinct points, so from here on only Enabled decides whether the line is drawn.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
        line.Enabled = false;
        Engine.GetSystem<RenderSystem>().Render(m_Ctx);
        Assert.DoesNotContain(m_Ctx.Calls, c => c.Kind == "Triangles");
        line.Enabled = true;
        Engine.GetSystem<RenderSystem>().Render(m_Ctx);
        Assert.Contains(m_Ctx.Calls, c => c.Kind == "Triangles");
    }

    // What changes between two draws of a bent, round-jointed local line, and whether it is meshed again.
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("same points again", false)]
    [InlineData("camera moves", false)]
    [InlineData("point", true)]
    [InlineData("point count", true)]
    [InlineData("width", true)]
    [InlineData("colour", true)]
    [InlineData("object moves", true)]
    [InlineData("camera zooms", true)]
    public void ALineIsMeshedAgainOnlyWhenItsShapeChanges(string change, bool meshedAgain)
    {
        var line = Make(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f));
        line.UseWorldSpace = false;
        line.RoundJoins = line.RoundCaps = true;
        Drawn(line);
        // "nothing" has no arm of its own and takes the default, which does nothing.
        Action apply = change switch
        {
            "same points again" => () => line.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f)]),
            "camera moves" => () => m_Camera.Transform.Position += new Vector3(1.5f, -0.5f, 0f),
            "point" => () => line.SetPosition(2, new Vector3(2f, 1f, 0f)),
            "point count" => () => line.PositionCount = 2,
            "width" => () => line.EndWidth = 0.5f,
            "colour" => () => line.EndColor = Color.Black,
            "object moves" => () => line.Transform.Position = new Vector3(0.5f, 0f, 0f),
            "camera zooms" => () => m_Camera.OrthographicSize = 5f,
            _ => () => { },
        };
        apply();
        m_View = new RenderView(m_Camera, m_Ctx);

        var (points, colors) = Drawn(line);

        // The first draw built the mesh once, so a count of 1 means that it was kept and 2 that it
        // was built again.
        Assert.Equal(meshedAgain ? 2 : 1, line.MeshCount);
        // Whatever was kept draws what a line meshed afresh draws.
        var fresh = Make([.. Enumerable.Range(0, line.PositionCount).Select(line.GetPosition)]);
        // The fresh line must take over each property that a case above can change; a new case
        // that changes another one needs its copy here.
        fresh.UseWorldSpace = false;
        fresh.RoundJoins = fresh.RoundCaps = true;
        fresh.StartWidth = line.StartWidth;
        fresh.EndWidth = line.EndWidth;
        fresh.EndColor = line.EndColor;
        fresh.Transform.Position = line.Transform.Position;
        var (freshPoints, freshColors) = Drawn(fresh);
        Assert.Equal(freshPoints, points, new Vector2Comparer(1e-3f));
        Assert.Equal(freshColors, colors);
    }

    [Fact]
    public void ClonesGetTheirOwnPoints()
    {
        var line = Make(Vector3.Zero, Vector3.UnitX);
        var copy = SceneObject.Instantiate(line.SceneObject).GetComponent<LineRenderer>()!;
        // If the clone shared its array of points with the source, this write would show up in the
        // source's point 1.
        copy.SetPosition(1, Vector3.UnitY);
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.Equal(2, copy.PositionCount);
    }
}
