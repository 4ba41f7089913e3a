/*
 * Checks the platform helpers for bundle ids, numbered screenshots and the overlay snapshot that
 * stamps code images into a capture. The plain cases call the helper and compare the result or the
 * files on disk. The overlay case starts a routine on a small host component, steps the engine
 * once, then reads the written PNG back and compares single pixels. Files go below the test's data
 * directory, and the completion event outlives a test, so its handler has to be removed again.
 */
using Brannic.BaseLib.Engine;
using Platform;
using FrameworkUtility = Brannic.Engine.Framework.SystemUtility;

namespace Quillmere.Tests.Frame;

public class DeviceUtilityTests : GameTest
{
    /// <summary>
    /// Both copies of the helper must agree. The key is what follows the last dot: "ends." gives an
    /// empty key, while a blank id gives null.
    /// </summary>
    [Theory]
    [InlineData("com.brannic.quillmere", "quillmere")]
    [InlineData("plain", "plain")]
    [InlineData("ends.", "")]
    [InlineData("  ", null)]
    public void BundleIdKeyIsTheLastPart(string id, string? key)
    {
        Assert.Equal(key, SystemUtility.GetBundleIdKey(id));
        Assert.Equal(key, FrameworkUtility.GetBundleIdKey(id));
    }

    [Fact]
    public void ScreenshotsAreNumberedPerCounter()
    {
        var dir = Path.Combine(DataDir, "shots");
        Generic.Snapshot(dir);
        Generic.Snapshot(dir);
        // Numbering starts again at 0 here, although two shots were already taken through Generic.
        Brannic.Engine.Framework.ScreenUtility.Snapshot(Path.Combine(dir, "other"));
        Assert.True(File.Exists(Path.Combine(dir, "Shot_0.png")));
        Assert.True(File.Exists(Path.Combine(dir, "Shot_1.png")));
        Assert.True(File.Exists(Path.Combine(dir, "other", "Shot_0.png")));
        // A null directory ends in one queued log entry instead of an exception. The single entry
        // also shows that the three good shots logged nothing.
        Generic.Snapshot(null);
        Assert.Single(Log.Queued);
    }

    /// <summary>A code whose pixel (0, 0), counted from the bottom left, is marked; every other pixel has the fill.</summary>
    private static readonly Color sr_Red = new(1, 0, 0, 1), sr_Green = new(0, 1, 0, 1), sr_Blue = new(0, 0, 1, 1);

    private static Texture Code(int width, int height, Color fill, Color corner)
    {
        var image = new Image(width, height);
        image.Fill(fill);
        // Image rows count from the top, so height - 1 is the bottom row.
        image.SetPixel(0, height - 1, corner);
        return new Texture(image);
    }

    /// <summary>
    /// The overlay snapshot of the (black, headless) screen: the iOS code's lower-left corner on the capture's, the
    /// Android code's lower-right corner on the capture's; pixel (x, y) counts from the bottom left in both.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void OverlaySnapshotStampsTheCodesIntoTheLowerCorners(bool ios, bool android)
    {
        var path = Path.Combine(DataDir, "overlay", "shot.png");
        int completed = 0;
        void Count() => completed++;
        Generic.SnapshotCompleted += Count;
        try
        {
            var host = new SceneObject("h").AddComponent<Holder>();
            host.StartRoutine(Generic.Snapshot(path,
                ios ? Code(3, 2, sr_Red, sr_Green) : null,
                android ? Code(2, 3, sr_Blue, Color.White) : null));
            // One frame is enough for the routine to capture, write the file and raise the event.
            Engine.Step();
        }
        finally { Generic.SnapshotCompleted -= Count; }

        Assert.Equal(1, completed);
        var shot = Image.LoadPng(path);
        Assert.Equal((Backend.ScreenWidth, Backend.ScreenHeight), (shot.Width, shot.Height));
        int w = shot.Width;
        // Flips y so the checks can count from the bottom left.
        Color At(int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);
        Assert.Equal(ios ? sr_Green : Color.Black, At(0, 0));
        Assert.Equal(ios ? sr_Red : Color.Black, At(2, 1));
        // The iOS code is 3 by 2, so x = 3 and y = 2 are the first pixels outside it. The Android
        // code is 2 by 3 and covers columns w - 2 and w - 1, rows 0 to 2, so w - 3 and row 3 must
        // stay black.
        Assert.Equal(Color.Black, At(3, 0));
        Assert.Equal(Color.Black, At(0, 2));
        Assert.Equal(android ? Color.White : Color.Black, At(w - 2, 0));
        Assert.Equal(android ? sr_Blue : Color.Black, At(w - 1, 2));
        Assert.Equal(Color.Black, At(w - 3, 0));
        Assert.Equal(Color.Black, At(w - 1, 3));
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the snapshot routine a component to run on.
    /// </summary>
    public sealed class Holder : Behaviour;
}
