/*
 * Clones a template and turns each clone about the transform's position by its share of a full
 * circle. The ring's radius is the clone's own starting distance from that centre, so a clone that
 * starts on the centre only turns in place.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Lays clones of a template out in a ring.</summary>
public static class Layout
{
    /// <summary>Places <paramref name="amount"/> clones of the template evenly round the transform's position.</summary>
    public static void Lay(Transform? transform, Component? template, int amount, Vector3 axis, bool isChild)
    {
        if (!transform.IsAlive() || !template.IsAlive() || amount == 0) { return; }
        // A zero axis has no direction and would normalize to NaN in RotateAround.
        if (axis == Vector3.Zero) { axis = Vector3.UnitZ; }
        var around = transform.Position;
        for (int i = 0; i < amount; i++)
        {
            var clone = isChild
                ? SceneObject.Instantiate(template.SceneObject, transform, worldPositionStays: false)
                : SceneObject.Instantiate(template.SceneObject);
            // Four clones get 0, 90, 180 and 270 degrees.
            RotateAround(clone.Transform, around, axis, 360f / amount * i);
        }
    }

    internal static void RotateAround(Transform t, Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.DegToRad);
        t.Position = point + Vector3.Transform(t.Position - point, q);
        t.Rotation = q * t.Rotation;
    }
}
