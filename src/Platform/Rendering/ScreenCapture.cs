namespace Platform;

/// <summary>Pictures of the screen: the last drawn frame of the logical screen, as an image or a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>The last drawn frame (opaque; the headless backend gives a black one), or null when the backend keeps no pixels or no engine runs.</summary>
    public static Image? Capture() => Engine.Backend?.CaptureScreen();

    /// <summary>
    /// Writes the last drawn frame as a PNG file (its folder is created when missing; an existing file is replaced
    /// whole, through <see cref="FileReplacement"/>).
    /// Returns false, with the reason logged, when there is no frame to capture or the file cannot be written.
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var image = Capture();
        if (image is null)
        {
            EngineLog.Warning($"Screenshot '{path}' not written: there is no frame to capture");
            return false;
        }
        try
        {
            FileReplacement.Write(path, image.EncodePng());
            return true;
        }
        catch (Exception e) when (FileReplacement.IsFailure(e))
        {
            EngineLog.Error($"Screenshot '{path}' not written: {e.Message}");
            return false;
        }
    }
}
