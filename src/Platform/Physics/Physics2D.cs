using System.Numerics;

namespace Platform;

/// <summary>
/// Settings of the 2D physics world of the running engine: gravity and the layer contact matrix.
/// The world is stepped once per fixed step (<see cref="Time.FixedDeltaTime"/> of scaled time, so not at all while
/// time is stopped), with discrete collision; contact callbacks are delivered after each step, from the pairs of
/// colliders touching at its end. At least one of two touching colliders belongs to a dynamic body.
/// Units are metres and seconds, y points up. The settings last for one engine run.
/// </summary>
public static class Physics2D
{
    /// <summary>The gravity of the world used when none has been set, in m/s².</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>The world's gravity in m/s² (default (0, -9.81)).</summary>
    public static Vector2 Gravity
    {
        get => Physics2DSystem.Current.Gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { throw new ArgumentOutOfRangeException(nameof(value), "gravity must be finite"); }
            Physics2DSystem.Current.Gravity = value;
        }
    }

    /// <summary>
    /// Sets how colliders on layer <paramref name="layerA"/> meet colliders on layer <paramref name="layerB"/>
    /// (and the other way round). Layers are those of <see cref="SceneObject.Layer"/>, 0 to 31; every pair collides
    /// until told otherwise.
    /// </summary>
    public static void SetLayerContact(int layerA, int layerB, LayerContact2D contact)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (contact is < LayerContact2D.Collide or > LayerContact2D.Ignore) { throw new ArgumentOutOfRangeException(nameof(contact)); }
        Physics2DSystem.Current.SetLayerContact(layerA, layerB, contact);
    }

    /// <summary>How colliders on the two layers meet.</summary>
    public static LayerContact2D GetLayerContact(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return Physics2DSystem.Current.GetLayerContact(layerA, layerB);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) { throw new ArgumentOutOfRangeException(name, layer, "layers are 0 to 31"); }
    }
}
