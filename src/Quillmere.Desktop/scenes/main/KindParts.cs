using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Steps every kind template shares with the rope cradle's: the root waiting at its store place, the "Nail" (a
/// dynamic body with its capsule and view trigger, on the nail layer), the "Ball" with its body and picture, the
/// rope line the rope behaviour draws, and a nail picture.
/// </summary>
internal static class KindParts
{
    /// <summary>Width of the nail's capsule, which is half again as tall (as the rope cradle's).</summary>
    public const float c_NailSize = 0.36f;
    /// <summary>The nail's picture per unit of its capsule's width.</summary>
    private const float c_NailPicture = 2.5f;

    /// <summary>The template's root, named for the row to find it, at its store place, its bodies out of the physics world while it is the template.</summary>
    public static SceneObject Root(string name, Vector3 storePosition)
    {
        var root = new SceneObject(name);
        root.Transform.Position = storePosition;
        root.AddComponent<TemplateBodies>();
        return root;
    }

    /// <summary>The "Nail": a dynamic body with the given constraints and no gravity, its capsule and its view trigger.</summary>
    public static (SceneObject Nail, Rigidbody2D Body) Nail(SceneObject root, Vector3 localPosition, float mass, RigidbodyConstraints2D constraints, int layer)
    {
        var nail = WorldPieces.Child(root, Basis.c_NailName, localPosition, layer);
        var body = nail.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.GravityScale = 0f;
        body.Constraints = constraints;
        nail.AddComponent<CapsuleCollider2D>().Size = new Vector2(c_NailSize, c_NailSize * 1.5f);
        nail.AddComponent<NailEnterLife>();
        return (nail, body);
    }

    /// <summary>The brass nail's picture: the pin head covers the capsule, the bracket reaches beyond.</summary>
    public static Sprite NailSprite() => CradleArt.Nail(c_NailSize * c_NailPicture);

    /// <summary>The brass nail's picture on <paramref name="nail"/>, stretched to its own size.</summary>
    public static SpriteRenderer NailPicture(SceneObject nail, int order)
    {
        float size = c_NailSize * c_NailPicture;
        return WorldPieces.Picture(nail, NailSprite(), new Vector2(size, size), order);
    }

    /// <summary>The "Ball" hanging <paramref name="length"/> below the root, with its body (rotation frozen).</summary>
    public static (SceneObject Ball, Rigidbody2D Body) Ball(SceneObject root, float length, float mass, RigidbodyType2D type, float gravityScale, int layer)
    {
        var ball = WorldPieces.Child(root, Basis.c_BallName, new Vector3(0f, -length, 0f), layer);
        var body = ball.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Mass = mass;
        body.GravityScale = gravityScale;
        body.Constraints = Basis.c_InitConstraint_Ball;
        return (ball, body);
    }

    /// <summary>A round ball collider of the cradle radius.</summary>
    public static CircleCollider2D RoundShape(SceneObject ball)
    {
        var shape = ball.AddComponent<CircleCollider2D>();
        shape.Radius = Basis.c_Ratius_Cradle;
        return shape;
    }

    /// <summary>A rigid rope from the ball's origin to the nail's origin, as long as it hangs.</summary>
    public static DistanceJoint2D Rope(SceneObject ball, Rigidbody2D nail, float length)
    {
        var rope = ball.AddComponent<DistanceJoint2D>();
        rope.ConnectedBody = nail;
        rope.ConnectedAnchor = Vector2.Zero;
        rope.Distance = length;
        return rope;
    }

    /// <summary>The rope's line on the root with the rope behaviour that draws it on a clone, its joins round for a bent rope.</summary>
    public static LineRenderer RopeLine(SceneObject root, int order, float width = CradleArt.RopeWidth)
    {
        var line = StraightRopeLine(root, order, width);
        line.RoundJoins = true;
        root.AddComponent<RopeLife>();
        return line;
    }

    /// <summary>The line of a rope that never bends, off until the rope behaviour (added by the caller) draws it.</summary>
    public static LineRenderer StraightRopeLine(SceneObject root, int order, float width = CradleArt.RopeWidth)
    {
        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width;
        line.StartColor = CradleArt.RopeShadeColour;
        line.EndColor = CradleArt.RopeShadeColour;
        line.RoundCaps = true;
        line.SortingOrder = order;
        line.PositionCount = 0;
        line.Enabled = false;
        return line;
    }

    /// <summary>A fixed line between two local points of <paramref name="owner"/> (rails and slopes).</summary>
    public static LineRenderer Bar(SceneObject owner, Vector3 from, Vector3 to, float width, Color colour, int order)
    {
        var line = owner.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.StartWidth = width;
        line.EndWidth = width;
        line.StartColor = colour;
        line.EndColor = colour;
        line.RoundCaps = true;
        line.SortingOrder = order;
        line.SetPositions([from, to]);
        return line;
    }
}
