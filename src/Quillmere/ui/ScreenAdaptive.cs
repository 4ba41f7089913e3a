/*
 * Fits an orthographic camera's viewport to a wanted width-to-height ratio. OrthographicAdaptive
 * is the full path: it derives the orientation from the device settings, lets SetCameraRect shrink
 * the viewport, then attaches RefreshViewPort to the camera. SetCameraRect can also be called
 * alone with a known orientation. When the orientation is undecided, or the ratio contradicts it,
 * the viewport stays as it is. A ratio of 0 asks for the standard one of the orientation.
 */
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Narrows an orthographic camera's viewport to a standard aspect ratio, leaving centred black bars.</summary>
public static class ScreenAdaptive
{
    /// <summary>Width over height; the float nearest 1.77, not 16/9.</summary>
    public const float c_AspectStandard_Landscape = 1.77f;
    /// <summary>
    /// Exactly 9/16; its inverse is about 1.778, so it does not mirror the landscape value.
    /// </summary>
    public const float c_AspectStandard_Portrait = 0.5625f;

    /// <summary>Fits the camera to the screen's orientation and keeps the bars around its viewport black.</summary>
    public static void OrthographicAdaptive(Camera? camera, float optimalAspect, CameraViewportPos viewportPos, AspectBenchmark aspectBenchmark)
    {
        // The negated comparison turns away NaN as well as negative ratios, while 0 passes and
        // selects the standard.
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

    /// <summary>
    /// Depends on its arguments alone; the four flags matter just for AutoRotation.
    /// </summary>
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
                // Auto rotation gives an answer when one group alone is allowed: landscapeLeft by
                // itself yields Landscape, but landscapeLeft with portrait yields None, as does no
                // flag at all.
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
                // The standard must replace 0 before the check below, which would otherwise
                // return.
                if (optimalAspect == 0f) { optimalAspect = c_AspectStandard_Landscape; }
                if (aspectBenchmark == AspectBenchmark.None) { aspectBenchmark = AspectBenchmark.UseFullWidth; }
                if (optimalAspect < 1f) { return; }
                fullWidth = aspectBenchmark == AspectBenchmark.UseFullWidth;
                break;
            // This guarded case has to precede the plain Portrait case. A benchmark of None needs
            // no replacement here, since whatever is not UseFullWidth keeps the full height.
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
            // Full width is kept and height gives way. From a full viewport, aspect 1.5 against
            // 1.77 gives height 0.847 and y 0.076; a wider camera changes nothing.
            if (aspect < optimalAspect)
            {
                height = aspect / optimalAspect * height;
                y = (1f - height) * 0.5f;
            }
        }
        else if (aspect > optimalAspect)
        {
            // Full height is kept and width gives way. From a full viewport, aspect 0.75 against
            // 0.5625 gives width 0.75 and x 0.125.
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
