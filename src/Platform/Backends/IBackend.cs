namespace Platform;

/// <summary>What the engine needs of a window system: frames, input, drawing, application state.</summary>
public interface IBackend : IDisposable
{
    /// <summary>A short name ("headless", "raylib").</summary>
    string Name { get; }
    /// <summary>Logical screen width in pixels.</summary>
    int ScreenWidth { get; }
    /// <summary>Logical screen height in pixels.</summary>
    int ScreenHeight { get; }
    /// <summary>Monotonic real seconds since the backend started.</summary>
    float RealSeconds { get; }
    /// <summary>Whether the user asked to close the application.</summary>
    bool CloseRequested { get; }
    /// <summary>Whether the application is paused (minimised).</summary>
    bool IsPaused { get; }
    /// <summary>Whether the application has the input focus.</summary>
    bool IsFocused { get; }
    /// <summary>Graphics shader level (0 without a device).</summary>
    int GraphicsShaderLevel { get; }
    /// <summary>Graphics API description.</summary>
    string GraphicsDeviceVersion { get; }
    /// <summary>Graphics memory in megabytes (0 when unknown).</summary>
    int GraphicsMemoryMegabytes { get; }
    /// <summary>Largest texture size.</summary>
    int MaxTextureSize { get; }

    /// <summary>Starts a frame: polls the window and input; returns the unscaled seconds since the previous frame.</summary>
    float BeginFrame(out InputFrame input);
    /// <summary>Begins drawing the frame into the logical screen.</summary>
    IDrawContext BeginDraw();
    /// <summary>Ends drawing and shows the frame.</summary>
    void EndDraw();
    /// <summary>The last drawn frame of the logical screen, or null when the backend keeps no pixels.</summary>
    Image? CaptureScreen();
}
