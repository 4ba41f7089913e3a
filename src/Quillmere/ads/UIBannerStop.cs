using System.Numerics;
using Brannic.Business.Ads.Internal;
using Brannic.Engine.Framework;
using Platform;

namespace Brannic.Business.Ads;

/// <summary>
/// Marks, on a UI canvas, the screen line that the banner must not cover, and carries the scene's ad settings:
/// the test switch and the list of ad networks with their ids.
/// </summary>
public sealed class UIBannerStop : LazySingletonComponent<UIBannerStop>, IEditorButtonCondition
{
    public bool IsTesting;
    public AdNetworkParam[]? AdNetworkParams;

    private bool m_IsPosSeted;
    private readonly Vector2 r_ReferenceResolution = new(1000f, 1000f);

    internal bool IsPosSeted => m_IsPosSeted;

    /// <summary>
    /// The marker's screen y in pixels from the bottom, through its nearest canvas; the lowest float where it has no
    /// screen position (no canvas, or a camera canvas without its camera).
    /// </summary>
    public float GetScreenY()
    {
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas is null) { return float.MinValue; }
        switch (canvas.RenderMode)
        {
            case CanvasRenderMode.ScreenSpaceOverlay:
                return Transform.Position.Y;
            case CanvasRenderMode.ScreenSpaceCamera:
                var camera = canvas.WorldCamera;
                if (!camera.IsAlive()) { return float.MinValue; }
                return camera.WorldToScreenPoint(Transform.Position).Y;
            default:
                return float.MinValue;
        }
    }

    public bool CanEditorButtonShow(EditorButtonAttribute attribute)
    {
        string? android = null, ios = null;
        return IsAdMobWorking(ref android, ref ios);
    }

    /// <summary>The app ids of the first AdMob entry with an SDK parameter; true when both are given.</summary>
    public bool IsAdMobWorking(ref string? androidAppId, ref string? iosAppId)
    {
        androidAppId = null;
        iosAppId = null;
        if (AdNetworkParams is null || AdNetworkParams.Length == 0) { return false; }
        foreach (var entry in AdNetworkParams)
        {
            if (entry.AdNetworkName != AdNetworkName.AdMob || entry.AdSdkParam is null) { continue; }
            androidAppId = entry.AdSdkParam.Android;
            iosAppId = entry.AdSdkParam.iOS;
            return !string.IsNullOrWhiteSpace(androidAppId) && !string.IsNullOrWhiteSpace(iosAppId);
        }
        return false;
    }

    public void SetWorldPositionYInAwake(float worldPosY)
    {
        m_IsPosSeted = true;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, worldPosY, p.Z);
    }

    /// <summary>The rectangle spanned by the first and third world corners; all zero for an absent rectangle.</summary>
    public static RectF GetUIEementWorldRect(RectTransform? rect)
    {
        if (!rect.IsAlive()) { return new RectF(0, 0, 0, 0); }
        var corners = rect.GetWorldCorners();
        return new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>
    /// Checks that the marker sits on a camera canvas scaled with the screen size at the expected reference
    /// resolution; on success the scaler is set to match the screen height and the canvas camera is handed out.
    /// </summary>
    public bool ValidateCanvas(ref Camera? camera)
    {
        camera = null;
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas is null) { return Fail("UIBannerStop must a child of a Canvas."); }
        if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceCamera) { return Fail("The parent Canvas of UIBannerStop must render in ScreenSpaceCamera mode."); }
        var scaler = canvas.GetComponent<CanvasScaler>();
        if (scaler is null) { return Fail("The parent Canvas of UIBannerStop must have a CanvasScaler component."); }
        if (scaler.ScaleMode != CanvasScaleMode.ScaleWithScreenSize) { return Fail("The parent CanvasScaler of UIBannerStop must use ScaleWithScreenSize UIScaleMode."); }
        if (scaler.ReferenceResolution != r_ReferenceResolution)
        {
            return Fail("The ReferenceResolution of the UIBannerStop's CanvasScaler must be " + r_ReferenceResolution.X + " * " + r_ReferenceResolution.Y);
        }
        scaler.MatchWidthOrHeight = 1f;
        camera = canvas.WorldCamera;
        return true;
    }

    private static bool Fail(string message)
    {
        EngineLog.Error(message);
        return false;
    }
}
