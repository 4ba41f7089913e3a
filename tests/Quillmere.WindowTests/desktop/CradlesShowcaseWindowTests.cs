using Platform;

namespace Quillmere.Tests.Desktop;

/// <summary>The cradle showcase in the real window: every kind hangs in its own place, drawn.</summary>
public class CradlesShowcaseWindowTests
{
    /// <summary>Screen x of the five places of a strip: the strip's camera sits over the third.</summary>
    private static readonly int[] sr_Columns = [140, 390, 640, 890, 1139];

    /// <summary>Whether a pixel is of a cradle rather than the sky: warmer than it is blue, or dark.</summary>
    private static bool IsDrawn(Color c) => c.R > c.B + 0.05f || c.R + c.G + c.B < 1.2f;

    [WindowFact]
    public void TheShowcaseHangsEveryKindSideBySide()
    {
        using var display = TestDisplay.Open();
        var dir = WindowTests.TempDir();
        var shot = Path.Combine(dir, "cradles.png");
        var (code, _, stderr) = WindowTests.RunGame(display.Name, dir, "--demo", "cradles", "--frames", "150", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var image = Image.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        foreach (var (top, strip) in new[] { (0, "upper"), (360, "lower") })
        {
            foreach (int x in sr_Columns)
            {
                int drawn = 0;
                for (int y = top + 20; y < top + 320; y += 2)
                {
                    for (int dx = -110; dx <= 110; dx += 2) { if (IsDrawn(image.GetPixel(x + dx, y))) { drawn++; } }
                }
                Assert.True(drawn > 400, $"the {strip} strip's place at x {x} shows almost nothing ({drawn} drawn pixels)");
            }
        }
        Directory.Delete(dir, true);
    }
}
