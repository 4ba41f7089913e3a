using Platform;

namespace Quillmere.Tests.Game;

/// <summary>
/// Pixel checks on screen captures of the window, over rectangles in window pixels (top-left origin): how much of a
/// rectangle changed between two pictures, and how much of it shows a colour.
/// </summary>
internal static class WindowPictures
{
    /// <summary>The share of pixels in the rectangle (every second one each way) that differ clearly between two pictures.</summary>
    public static double Differ(Image a, Image b, RectF rect)
    {
        int changed = 0, total = 0;
        for (int y = Math.Max(0, (int)rect.Y); y < Math.Min(a.Height, (int)rect.YMax); y += 2)
        {
            for (int x = Math.Max(0, (int)rect.X); x < Math.Min(a.Width, (int)rect.XMax); x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.R8 - q.R8) + Math.Abs(p.G8 - q.G8) + Math.Abs(p.B8 - q.B8) > 48) { changed++; }
                total++;
            }
        }
        return total == 0 ? 0 : (double)changed / total;
    }

    /// <summary>
    /// The pixels of the rectangle within a colour distance of a colour (as <see cref="CountNear"/>), and their mean
    /// window x (NaN when there are none).
    /// </summary>
    public static (int Count, double MeanX) FindNear(Image image, RectF rect, Color colour, float tolerance = 0.08f)
    {
        int near = 0;
        long sum = 0;
        for (int y = Math.Max(0, (int)rect.Y); y < Math.Min(image.Height, (int)rect.YMax); y++)
        {
            for (int x = Math.Max(0, (int)rect.X); x < Math.Min(image.Width, (int)rect.XMax); x++)
            {
                var c = image.GetPixel(x, y);
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) < tolerance)
                {
                    near++;
                    sum += x;
                }
            }
        }
        return (near, near == 0 ? double.NaN : (double)sum / near);
    }

    /// <summary>The pixels of the rectangle within a colour distance (the sum over red, green and blue, 0 to 3) of a colour.</summary>
    public static int CountNear(Image image, RectF rect, Color colour, float tolerance = 0.08f) => FindNear(image, rect, colour, tolerance).Count;
}
