/*
 * Tests taking a screenshot and saving it as a PNG, both when it works and when it cannot.
 * PictureBackend hands out a fixed picture as the last frame, or null for a backend without
 * pixels, and leaves frames and drawing to a headless backend. Each test starts the engine with
 * such a backend and then calls ScreenCapture.
 */
using Platform;

namespace Platform.Tests.Rendering;

public class ScreenCaptureTests : EngineTest
{
    /// <summary>A backend that keeps a fixed picture as its last frame.</summary>
    private sealed class PictureBackend(Image? picture) : IBackend
    {
        /// <summary>
        /// Takes the picture's size, so screen and capture agree; without a picture it falls back
        /// to 64 x 64.
        /// </summary>
        private readonly HeadlessBackend m_Inner = new(picture?.Width ?? 64, picture?.Height ?? 64);
        public string Name => "picture";
        public int ScreenWidth => m_Inner.ScreenWidth;
        public int ScreenHeight => m_Inner.ScreenHeight;
        public float RealSeconds => m_Inner.RealSeconds;
        public bool CloseRequested => false;
        public bool IsPaused => false;
        public bool IsFocused => true;
        public int GraphicsShaderLevel => 0;
        public string GraphicsDeviceVersion => "";
        public int GraphicsMemoryMegabytes => 0;
        public int MaxTextureSize => 4096;
        public float BeginFrame(out InputFrame input) => m_Inner.BeginFrame(out input);
        public IDrawContext BeginDraw() => m_Inner.BeginDraw();
        public void EndDraw() { }
        /// <summary>
        /// Returns the same object each time, which the Assert.Same check below depends on.
        /// </summary>
        public Image? CaptureScreen() => picture;
        public void Dispose() { }
    }

    /// <summary>
    /// Only builds a path: the folder is new on every call and is not created here.
    /// </summary>
    private static string TempPath(string name) => Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}", name);

    [Fact]
    public void WithoutPixelsOrWithoutAnEngineNothingIsWritten()
    {
        var path = TempPath("shot.png");
        Engine.StartEmpty(new PictureBackend(null));
        Assert.Null(ScreenCapture.Capture());
        Assert.False(ScreenCapture.CaptureScreenshot(path));
        Engine.Shutdown();
        // After shutdown there is no backend to ask, and the result must still be null rather than
        // an exception.
        Assert.Null(ScreenCapture.Capture());
        Assert.False(ScreenCapture.CaptureScreenshot(path));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void TheLastFrameIsWrittenAsAPng()
    {
        var picture = new Image(8, 6);
        new Random(5).NextBytes(picture.Pixels);
        Engine.StartEmpty(new PictureBackend(picture));
        Assert.Same(picture, ScreenCapture.Capture());
        // Neither the unique folder nor sub exists yet, so saving has to create both. The clean-up
        // goes up two levels to delete the unique folder.
        var path = TempPath("sub/shot.png");
        try
        {
            Assert.True(ScreenCapture.CaptureScreenshot(path));
            Assert.Equal(picture.Pixels, Image.LoadPng(path).Pixels);
            Assert.True(ScreenCapture.CaptureScreenshot(path)); // replaces the file
        }
        finally { Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true); }
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedAsAFailure()
    {
        ExpectError("not written");
        Engine.StartEmpty(new PictureBackend(new Image(2, 2)));
        var dir = TempPath("");
        Directory.CreateDirectory(dir);
        try
        {
            // The path names an existing directory, so no file can take its place.
            var target = dir.TrimEnd(Path.DirectorySeparatorChar);
            // Failure is a false result plus the logged error announced above, not an exception.
            // The next check makes sure no temporary file stays beside the directory.
            Assert.False(ScreenCapture.CaptureScreenshot(target));
            Assert.False(File.Exists(target + ".tmp"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
