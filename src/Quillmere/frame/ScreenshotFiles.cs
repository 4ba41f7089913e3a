// Capturing the screen and writing a numbered shot into a directory, for both screenshot helpers.

using Platform;

namespace Brannic.BaseLib.Engine
{
    internal static class ScreenshotFiles
    {
        public static Image Capture() =>
            Platform.Engine.Backend?.CaptureScreen() ?? throw new InvalidOperationException("the screen cannot be captured: no backend is running");

        public static void Write(string? directory, uint index)
        {
            if (string.IsNullOrWhiteSpace(directory)) { throw new ArgumentException("no directory given for the screenshot", nameof(directory)); }
            Directory.CreateDirectory(directory);
            Capture().SavePng(Path.Combine(directory, "Shot_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png"));
        }
    }
}
