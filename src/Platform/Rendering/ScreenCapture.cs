namespace Platform;

/// <summary>Pictures of the screen: the last drawn frame of the logical screen, as an image or a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>The last drawn frame (opaque; the headless backend gives a black one), or null when the backend keeps no pixels or no engine runs.</summary>
    public static Image? Capture() => Engine.Backend?.CaptureScreen();

    /// <summary>
    /// Writes the last drawn frame as a PNG file (its folder is created when missing; an existing file is replaced).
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
        var tmp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) { Directory.CreateDirectory(dir); }
            File.WriteAllBytes(tmp, image.EncodePng());
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error($"Screenshot '{path}' not written: {e.Message}");
            try { File.Delete(tmp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
