using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The main camera and how it follows.</summary>
/// <param name="Start">Where the camera starts (it glides to its target from there).</param>
/// <param name="OrthographicSize">Half the view's height.</param>
/// <param name="Height">The camera's pinned height.</param>
/// <param name="DampingX">Seconds in which the camera closes most of the gap to its target on x.</param>
internal sealed record CameraRigDef(
    Vector3 Start,
    float OrthographicSize = MainSceneValues.c_OrthographicSize,
    float Height = MainSceneValues.c_CameraHeight,
    float DampingX = MainSceneValues.c_CameraDampingX);

/// <summary>What <see cref="CameraRigPart.Build"/> made; the follow target is given once the frog exists.</summary>
internal sealed record CameraRigParts(Camera Camera, FollowCamera Follow);

/// <summary>
/// The orthographic main camera, tagged as main, with the audio listener; it follows a target on x only, its height
/// pinned, and everything that moves with the view (scenery, HUD, floor, boundary triggers) hangs under it.
/// </summary>
internal static class CameraRigPart
{
    public static CameraRigParts Build(CameraRigDef d)
    {
        var obj = new SceneObject(Brannic.BaseLib.Engine.Program.c_MainCameraName) { Tag = Camera.MainCameraTag };
        obj.Transform.Position = d.Start with { Y = d.Height, Z = -10f };
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = d.OrthographicSize;
        camera.BackgroundColor = Palette.Sky;
        obj.AddComponent<AudioListener>();
        var follow = obj.AddComponent<FollowCamera>();
        follow.Camera = camera;
        follow.Offset = new Vector3(0f, 0f, -10f);
        follow.Damping = new Vector3(d.DampingX, 0f, 0f);
        var pin = obj.AddComponent<VirtualCameraConstraintPosition>();
        pin.FreezeY = true;
        pin.Y = d.Height;
        return new CameraRigParts(camera, follow);
    }
}
