using Platform;

namespace Brannic.BaseLib.Engine;

public enum Orientation
{
    None = 0,
    Portrait = 1,
    Landscape = 2,
}

public enum AspectBenchmark
{
    None = 0,
    /// <summary>Keep the full width; bars at the top and bottom.</summary>
    UseFullWidth = 1,
    /// <summary>Keep the full height; bars at the sides.</summary>
    UseFullHeight = 2,
}

/// <summary>Where a narrowed viewport would sit; accepted but not used, the bars are always centred.</summary>
public enum CameraViewportPos
{
    None = 0,
    TopOrLeft = 1,
    BottomOrRight = 2,
}

/// <summary>The orientation setting of the screen, as a handheld device offers it.</summary>
public enum ScreenOrientationSetting
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>
/// The screen's orientation setting and the rotations allowed under automatic rotation. The desktop window does
/// not rotate: unless set, the setting follows the shape of the logical screen (landscape left when it is at least
/// as wide as tall, portrait otherwise).
/// </summary>
public static class OrientationSetting
{
    private static ScreenOrientationSetting? s_Orientation;

    static OrientationSetting() => ProcessState.OnReset(Reset);

    public static ScreenOrientationSetting Orientation
    {
        get => s_Orientation ?? (Screen.Orientation == ScreenOrientation.Landscape ? ScreenOrientationSetting.LandscapeLeft : ScreenOrientationSetting.Portrait);
        set => s_Orientation = value;
    }

    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>Back to following the screen's shape, every rotation allowed.</summary>
    internal static void Reset()
    {
        s_Orientation = null;
        AutorotateToPortrait = AutorotateToPortraitUpsideDown = AutorotateToLandscapeLeft = AutorotateToLandscapeRight = true;
    }
}

/// <summary>Narrows an orthographic camera's viewport to a standard aspect ratio, leaving centred black bars.</summary>
public static class ScreenAdaptive
{
    /// <summary>Width over height; the float nearest 1.77, not 16/9.</summary>
    public const float c_AspectStandard_Landscape = 1.77f;
    public const float c_AspectStandard_Portrait = 0.5625f;

    /// <summary>Fits the camera to the screen's orientation and keeps the bars around its viewport black.</summary>
    public static void OrthographicAdaptive(Camera? camera, float optimalAspect, CameraViewportPos viewportPos, AspectBenchmark aspectBenchmark)
    {
        if (!camera.IsAlive() || !camera.Orthographic || !(optimalAspect >= 0f)) { return; }
        var orientation = GetOrientation();
        if (orientation == Orientation.None) { return; }
        SetCameraRect(camera, orientation, optimalAspect, aspectBenchmark);
        RefreshViewPort.Attach(camera);
    }

    public static Orientation GetOrientation() => GetOrientation(
        OrientationSetting.Orientation,
        OrientationSetting.AutorotateToPortrait, OrientationSetting.AutorotateToPortraitUpsideDown,
        OrientationSetting.AutorotateToLandscapeLeft, OrientationSetting.AutorotateToLandscapeRight);

    internal static Orientation GetOrientation(ScreenOrientationSetting setting, bool portrait, bool portraitUpsideDown, bool landscapeLeft, bool landscapeRight)
    {
        switch (setting)
        {
            case ScreenOrientationSetting.Portrait:
            case ScreenOrientationSetting.PortraitUpsideDown:
                return Orientation.Portrait;
            case ScreenOrientationSetting.LandscapeLeft:
            case ScreenOrientationSetting.LandscapeRight:
                return Orientation.Landscape;
            case ScreenOrientationSetting.AutoRotation:
                bool anyPortrait = portrait || portraitUpsideDown, anyLandscape = landscapeLeft || landscapeRight;
                if (anyLandscape && !anyPortrait) { return Orientation.Landscape; }
                if (anyPortrait && !anyLandscape) { return Orientation.Portrait; }
                return Orientation.None;
            default:
                return Orientation.None;
        }
    }

    /// <summary>Narrows the camera's viewport for the orientation; the bars are always centred.</summary>
    public static void SetCameraRect(Camera? camera, Orientation orientation, float optimalAspect, AspectBenchmark aspectBenchmark)
    {
        if (!camera.IsAlive() || !camera.Orthographic) { return; }
        bool fullWidth;
        switch (orientation)
        {
            case Orientation.Landscape:
                if (optimalAspect == 0f) { optimalAspect = c_AspectStandard_Landscape; }
                if (aspectBenchmark == AspectBenchmark.None) { aspectBenchmark = AspectBenchmark.UseFullWidth; }
                if (optimalAspect < 1f) { return; }
                fullWidth = aspectBenchmark == AspectBenchmark.UseFullWidth;
                break;
            case Orientation.Portrait when optimalAspect == 0f:
                optimalAspect = c_AspectStandard_Portrait;
                fullWidth = aspectBenchmark == AspectBenchmark.UseFullWidth;
                break;
            case Orientation.Portrait:
                if (aspectBenchmark == AspectBenchmark.None) { aspectBenchmark = AspectBenchmark.UseFullHeight; }
                if (optimalAspect > 1f) { return; }
                fullWidth = aspectBenchmark == AspectBenchmark.UseFullWidth;
                break;
            default:
                return;
        }

        var r = camera.Rect;
        float aspect = camera.Aspect;
        float x = r.X, y = r.Y, width = r.Width, height = r.Height;
        if (fullWidth)
        {
            if (aspect < optimalAspect)
            {
                height = aspect / optimalAspect * height;
                y = (1f - height) * 0.5f;
            }
        }
        else if (aspect > optimalAspect)
        {
            width = optimalAspect / aspect * width;
            x = (1f - width) * 0.5f;
        }
        camera.Rect = new RectF(x, y, width, height);
    }

    /// <summary>Whether the aspect suits the orientation (at most 1 for portrait, at least 1 for landscape).</summary>
    public static bool VerifyAspect(Orientation orientation, float optimalAspect) => orientation switch
    {
        Orientation.None => false,
        Orientation.Portrait => optimalAspect <= 1f,
        _ => optimalAspect >= 1f,
    };
}

/// <summary>
/// Keeps the screen outside a narrowed viewport black: just before the camera on its own object culls, it clears the
/// whole screen to opaque black.
/// </summary>
public class RefreshViewPort : Behaviour
{
    private Camera? m_Camera;
    private Camera? m_OwnCamera;

    /// <summary>Adds a refresher to the camera's object (nothing for a missing camera).</summary>
    public static void Attach(Camera? camera)
    {
        if (!camera.IsAlive()) { return; }
        camera.SceneObject.AddComponent<RefreshViewPort>();
    }

    public void InitComponents() => m_Camera = Running.MainCamera;

    protected override void OnEnable()
    {
        m_OwnCamera = GetComponent<Camera>();
        if (m_OwnCamera is not null) { m_OwnCamera.PreCull += OnPreCull; }
    }

    protected override void Start() => InitComponents();

    protected override void OnDisable()
    {
        if (m_OwnCamera is not null) { m_OwnCamera.PreCull -= OnPreCull; }
        m_OwnCamera = null;
    }

    private void OnPreCull(Camera _)
    {
        var camera = m_Camera;
        if (!camera.IsAlive()) { return; }
        var rect = camera.Rect;
        camera.Rect = new RectF(0f, 0f, 1f, 1f);
        Camera.ClearScreen(Color.Black);
        camera.Rect = rect;
    }
}
