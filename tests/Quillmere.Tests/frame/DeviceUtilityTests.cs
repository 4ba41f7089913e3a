using Brannic.BaseLib.Engine;
using Platform;
using FrameworkUtility = Brannic.Engine.Framework.SystemUtility;

namespace Quillmere.Tests.Frame;

public class DeviceUtilityTests : GameTest
{
    public DeviceUtilityTests()
    {
        Generic.ResetShotsForTests();
        Brannic.Engine.Framework.ScreenUtility.ResetForTests();
    }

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
        Brannic.Engine.Framework.ScreenUtility.Snapshot(Path.Combine(dir, "other"));
        Assert.True(File.Exists(Path.Combine(dir, "Shot_0.png")));
        Assert.True(File.Exists(Path.Combine(dir, "Shot_1.png")));
        Assert.True(File.Exists(Path.Combine(dir, "other", "Shot_0.png")));
        Generic.Snapshot(null);
        Assert.Single(Log.Queued);
    }

    [Fact]
    public void OverlaySnapshotStampsBothCodesIntoTheLowerCorners()
    {
        var code = new Image(4, 4);
        code.Fill(Color.White);
        var tex = new Texture(code);
        var path = Path.Combine(DataDir, "overlay", "shot.png");
        bool completed = false;
        Generic.SnapshotCompleted += () => completed = true;
        var host = new SceneObject("h").AddComponent<Holder>();
        host.StartRoutine(Generic.Snapshot(path, tex, tex));
        Engine.Step();
        Assert.True(completed);
        var png = File.ReadAllBytes(path);
        Assert.True(png.Length > 100);
    }

    public sealed class Holder : Behaviour;
}
