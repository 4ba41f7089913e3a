using System.Numerics;

namespace Platform;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fill the viewport with the clear colour.</summary>
    SolidColor = 0,
    /// <summary>Draw over what is there.</summary>
    Nothing = 1,
}

/// <summary>
/// An orthographic camera. It looks down the -z axis from its position; <see cref="OrthographicSize"/> is half the
/// view height in world units. Screen coordinates have their origin at the bottom-left of the logical screen.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize = 5f;
    /// <summary>The viewport as fractions of the screen (x, y from the bottom-left, width, height).</summary>
    public RectF Rect = new(0, 0, 1, 1);
    /// <summary>The clear colour.</summary>
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>What happens to the viewport before drawing.</summary>
    public CameraClear ClearFlags = CameraClear.SolidColor;
    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth;
    /// <summary>Bit mask of the object layers this camera draws.</summary>
    public int CullingMask = ~0;

    /// <summary>Raised just before the camera gathers what to draw, every frame it draws.</summary>
    public event Action<Camera>? PreCull;

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main
    {
        get
        {
            // Cameras count from the moment their object is active and they are enabled, even before their
            // own creation callbacks have run (components created earlier in the same scene load look them up).
            foreach (var o in SceneObject.FindAllWithTag(MainCameraTag))
            {
                var c = o.GetComponent<Camera>();
                if (c is not null && c.Enabled) { return c; }
            }
            return null;
        }
    }

    /// <summary>Every enabled camera, in drawing order.</summary>
    public static Camera[] AllCameras => [.. RenderSystem.SortedCameras().Where(c => c.IsActiveAndEnabled)];

    /// <summary>The viewport in logical screen pixels (origin bottom-left).</summary>
    public RectF PixelRect
    {
        get
        {
            float sw = Screen.Width, sh = Screen.Height;
            float x0 = Math.Clamp(Rect.X, 0f, 1f), y0 = Math.Clamp(Rect.Y, 0f, 1f);
            float x1 = Math.Clamp(Rect.X + Rect.Width, 0f, 1f), y1 = Math.Clamp(Rect.Y + Rect.Height, 0f, 1f);
            return new RectF(x0 * sw, y0 * sh, MathF.Max(0, x1 - x0) * sw, MathF.Max(0, y1 - y0) * sh);
        }
    }

    /// <summary>Viewport width over height, from its pixels.</summary>
    public float Aspect { get { var r = PixelRect; return r.Height <= 0 ? 1f : r.Width / r.Height; } }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel { get { var r = PixelRect; return r.Height <= 0 ? 0f : 2f * OrthographicSize / r.Height; } }

    /// <summary>A screen point (pixels, bottom-left origin; z is the distance from the camera) to world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        return ViewportToWorldPoint(v);
    }

    /// <summary>A world point to screen pixels (bottom-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>A screen point to viewport fractions (0..1 over the camera's viewport).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>Viewport fractions to a world point; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float h = OrthographicSize * 2f, w = h * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * w, (viewport.Y - 0.5f) * h, -viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>A world point to viewport fractions; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        float h = OrthographicSize * 2f, w = h * Aspect;
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        return new Vector3(w == 0 ? 0 : local.X / w + 0.5f, h == 0 ? 0 : local.Y / h + 0.5f, -local.Z);
    }

    /// <summary>The world-space rectangle the camera sees (for an unrotated camera).</summary>
    public RectF WorldBounds
    {
        get
        {
            float h = OrthographicSize * 2f, w = h * Aspect;
            var p = Transform.Position;
            return new RectF(p.X - w / 2f, p.Y - h / 2f, w, h);
        }
    }

    /// <summary>Always true: the engine's cameras are orthographic.</summary>
    public bool Orthographic => true;

    /// <summary>
    /// Fills the whole logical screen with an opaque colour, ignoring every viewport. Only works while a frame is
    /// being drawn, that is from a <see cref="PreCull"/> handler (to keep the bars around a narrowed viewport
    /// black); returns false and does nothing otherwise.
    /// </summary>
    public static bool ClearScreen(Color color) => RenderSystem.ClearScreen(color);

    internal void RaisePreCull() => PreCull?.Invoke(this);

    /// <inheritdoc/>
    protected override void OnEnable() => RenderSystem.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => RenderSystem.Remove(this);
}
