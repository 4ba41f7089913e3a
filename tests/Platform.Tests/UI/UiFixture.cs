/*
 * Builds the scene objects UI tests need and captures what comes out of them. Ui's methods create
 * a canvas, rectangles under it, images on those rectangles, an event system and a camera.
 * Recorder notes the pointer events it receives, and RecordingDrawContext stands in for a real
 * drawing target, turning draw calls into tuples a test can compare in order.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

/// <summary>Builds canvases and UI objects for the UI tests.</summary>
internal static class Ui
{
    /// <summary>
    /// Without a reference no scaler is added and match is ignored; without a camera the render
    /// mode stays at its default.
    /// </summary>
    public static Canvas Canvas(string name, int order = 0, Vector2? reference = null, float match = 0f, Camera? camera = null)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        if (camera is not null) { c.RenderMode = CanvasRenderMode.ScreenSpaceCamera; c.WorldCamera = camera; }
        if (reference is not null)
        {
            var s = o.AddComponent<CanvasScaler>();
            s.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = reference.Value;
            s.MatchWidthOrHeight = match;
        }
        return c;
    }

    /// <summary>A rectangle placed by its bottom-left corner in the parent's units (anchored and pivoted bottom-left).</summary>
    public static RectTransform Box(string name, Component parent, float x, float y, float w, float h) =>
        UIRect.Create(parent, name, AnchorPreset.BottomLeft, size: new(w, h), position: new(x, y));

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Component parent) =>
        UIRect.Create(parent, name, AnchorPreset.StretchFull);

    /// <summary>
    /// Adds the image to the rectangle's own scene object, so the rectangle passed in also places
    /// the image.
    /// </summary>
    public static UIImage Image(RectTransform rt, Color? color = null)
    {
        var img = rt.SceneObject.AddComponent<UIImage>();
        img.Color = color ?? Color.White;
        return img;
    }

    public static EventSystem EventSystem() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    public static Camera Camera(Vector3 position, float orthographicSize = 5f)
    {
        // The tag needs the Platform qualifier because, inside this class, the plain name Camera
        // finds this method before the type.
        var o = new SceneObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        o.Transform.Position = position;
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        return cam;
    }
}

/// <summary>Writes "name:down", "name:up", "name:click" into a shared log.</summary>
internal sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Give several recorders the same list to see their events in one order; while it is null,
    /// events still reach Data.
    /// </summary>
    public List<string>? Log;
    public readonly List<PointerEventData> Data = [];

    public void OnPointerDown(PointerEventData eventData) { Log?.Add(Name + ":down"); Data.Add(eventData); }
    public void OnPointerUp(PointerEventData eventData) { Log?.Add(Name + ":up"); Data.Add(eventData); }
    public void OnPointerClick(PointerEventData eventData) { Log?.Add(Name + ":click"); Data.Add(eventData); }
}

/// <summary>A draw context that records what it is asked to draw.</summary>
internal sealed class RecordingDrawContext : IDrawContext
{
    /// <summary>
    /// Points passed as spans are copied with ToArray, since a span may not outlive the call that
    /// receives it.
    /// </summary>
    public readonly List<(string Kind, Vector2[] Points, Color[] Colors, string? Text)> Calls = [];

    /// <summary>Whether the context says it can fold a shade; each shade set is recorded ("shade", no colour when it ends).</summary>
    public bool CanShade { get; init; }

    /// <summary>
    /// An empty colour array marks the end: SetShade(null) adds ("shade", [], [], null).
    /// </summary>
    public void SetShade(Color? shade) => Calls.Add(("shade", [], shade is { } c ? [c] : [], null));
    /// <summary>
    /// Clips leave no trace, so recorded shapes may extend past the clip in force.
    /// </summary>
    public void SetClip(RectF? clip) { }
    public void Clear(RectF area, Color color) => Calls.Add(("clear", [], [color], null));
    /// <summary>
    /// Only the centre and tint are kept; a test cannot check size, pivot or rotation here.
    /// </summary>
    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, Vector2 pivot, float rotation, Color tint) =>
        Calls.Add(("texture", [center], [tint], null));
    public void DrawTextureQuad(Texture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Calls.Add(("quad", corners.ToArray(), [tint], null));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(("polygon", points.ToArray(), [color], null));
    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls.Add(("strip", points.ToArray(), colors.ToArray(), null));
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(("circle", [center], [color], null));
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Calls.Add(("line", [from, to], [color], null));
    /// <summary>
    /// The second point carries the font size in both coordinates, not a position.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color) => Calls.Add(("text", [topLeft, new(size, size)], [color], text));
    /// <summary>
    /// Fixed metrics keep layouts independent of fonts: "shade" at size 20 measures 5 * 20 * 0.5 =
    /// 50 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
}
