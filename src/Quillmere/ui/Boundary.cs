using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Four wall colliders just outside an orthographic camera's view, set up once before the first frame. The walls
/// are placed in this object's local space, so they surround the view when this object is centred on the camera
/// (as its child, for instance).
/// </summary>
public class Boundary : Behaviour
{
    /// <summary>The wall thickness.</summary>
    public const float c_UnitSize = 1.5f;

    /// <summary>The camera to surround; when none, the registered main camera is taken and kept.</summary>
    public Camera? Camera;
    /// <summary>The walls: left, right, top, bottom, each the collider of its own child object.</summary>
    public BoxCollider2D?[] Sides = new BoxCollider2D?[4];
    /// <summary>[0] extra horizontal distance, [1] extra vertical distance, [2] the walls' local z.</summary>
    public float[] Offsets = new float[3];

    /// <summary>A hook for derived walls; nothing calls it.</summary>
    public virtual void InitExtension() { }

    protected override void Start()
    {
        var sides = Sides;
        if (sides is not null)
        {
            foreach (var side in sides)
            {
                if (side.IsAlive()) { side.Transform.LocalScale = Vector3.One; }
            }
        }

        if (!Camera.IsAlive()) { Camera = RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) as Camera; }
        var camera = Camera;
        if (!camera.IsAlive() || !camera.Orthographic) { return; }
        if (sides is null || sides.Length != 4 || Array.Exists(sides, s => !s.IsAlive())) { return; }
        var offsets = Offsets;
        if (offsets is null || offsets.Length != 3) { return; }

        float s = camera.OrthographicSize, w = s * camera.Aspect;
        float o0 = offsets[0], o1 = offsets[1], z = offsets[2];
        const float half = c_UnitSize * 0.5f;
        var upright = new Vector2(c_UnitSize, 2f * s + 2f * c_UnitSize + 2f * o1);
        var flat = new Vector2(2f * w + 2f * c_UnitSize + 2f * o0, c_UnitSize);
        Place(sides[0]!, upright, new Vector3(-half - w - o0, 0f, z));
        Place(sides[1]!, upright, new Vector3(w + half + o0, 0f, z));
        Place(sides[2]!, flat, new Vector3(0f, s + half + o1, z));
        Place(sides[3]!, flat, new Vector3(0f, -half - s - o1, z));
    }

    private static void Place(BoxCollider2D wall, Vector2 size, Vector3 localPosition)
    {
        wall.Size = size;
        wall.Transform.LocalPosition = localPosition;
    }
}
