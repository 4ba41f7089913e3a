using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// An orthographic camera ten units in front of the origin: its background, half the view's height in units, its
/// drawing depth, whether it is tagged as the main camera and whether it carries the audio listener.
/// </summary>
internal sealed record CameraDef(
    Color Background,
    string Name = Brannic.BaseLib.Engine.Program.c_MainCameraName,
    float HalfHeight = 5f,
    float Depth = 0f,
    bool Main = true,
    bool Listener = false);

/// <summary>Builds a camera.</summary>
internal static class CameraPart
{
    public static Camera Build(CameraDef def)
    {
        var o = new SceneObject(def.Name);
        if (def.Main) { o.Tag = Camera.MainCameraTag; }
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = def.HalfHeight;
        camera.BackgroundColor = def.Background;
        camera.Depth = def.Depth;
        o.Transform.Position = new Vector3(0, 0, -10);
        if (def.Listener) { o.AddComponent<AudioListener>(); }
        return camera;
    }
}
