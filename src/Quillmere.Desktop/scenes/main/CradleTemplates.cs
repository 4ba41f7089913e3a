using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the rope cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits: far left of and above the start, so that neither the frog,
/// the follow camera nor its boundary triggers ever come near it, and nothing falls onto it.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own length before its first frame.</param>
/// <param name="NailSize">Width of the nail's capsule, which is half again as tall; its picture (pin head and bracket) is wider.</param>
/// <param name="BallMass">The ball's mass: light enough that a landing frog swings it, heavy enough to hold it.</param>
/// <param name="BallDrag">Linear drag of the ball, so that a swing dies down within a few seconds.</param>
/// <param name="NailMass">The nail's mass: well above the ball's, so that the frozen nail does not give way to the rope.</param>
/// <param name="NailLayer">Physics layer of the nail (the scene decides what it meets).</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="RopeWidth">Width of the drawn rope in world units.</param>
/// <param name="SortingOrder">Drawing order of the rope; the nail and the ball are drawn over it.</param>
internal sealed record RopeCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float NailSize = 0.36f,
    float BallMass = 1f,
    float BallDrag = 0.15f,
    float NailMass = 10f,
    int NailLayer = 0,
    int BallLayer = 0,
    float RopeWidth = CradleArt.RopeWidth,
    int SortingOrder = 10)
{
    /// <summary>The default place of the template.</summary>
    public static readonly Vector3 sr_DefaultStorePosition = new(-200f, 60f, 0f);
}

/// <summary>What <see cref="CradleTemplates.BuildRopeCradle"/> made.</summary>
internal sealed record RopeCradleHandles(
    SceneObject Root,
    SceneObject Nail,
    SceneObject Ball,
    Rigidbody2D NailBody,
    Rigidbody2D BallBody,
    DistanceJoint2D Rope,
    LineRenderer Line,
    CradleFlow Flow);

/// <summary>
/// The cradle templates of the row: active scene objects that the row finds by name and clones. The rope cradle
/// ("ResourceCradle") is a root with its behaviour, its rope line and two children: the "Nail", a dynamic body with
/// its position frozen (so that the boundary triggers see it) and a capsule collider, and the "Ball", hanging from
/// the nail on a rigid distance joint with its rotation frozen. The template itself stays idle: its behaviours know
/// it by its name, its rope is not drawn, and it waits out of reach of the game.
/// </summary>
internal static class CradleTemplates
{
    /// <summary>The nail's picture per unit of its collider's width: the pin head covers the collider, the bracket reaches beyond.</summary>
    private const float c_NailPicture = 2.5f;

    public static RopeCradleHandles BuildRopeCradle(RopeCradleDefinition? definition = null)
    {
        var d = definition ?? new RopeCradleDefinition();
        var root = new SceneObject(CradleContainer.c_ResourceName);
        root.Transform.Position = d.StorePosition ?? RopeCradleDefinition.sr_DefaultStorePosition;

        var nail = Child(root, Basis.c_NailName, Vector3.Zero, d.NailLayer);
        var ball = Child(root, Basis.c_BallName, new Vector3(0f, -d.RopeLength, 0f), d.BallLayer);

        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = d.RopeWidth;
        line.EndWidth = d.RopeWidth;
        line.StartColor = CradleArt.RopeShadeColour;
        line.EndColor = CradleArt.RopeShadeColour;
        line.RoundCaps = true;
        line.SortingOrder = d.SortingOrder;
        line.PositionCount = 0;
        line.Enabled = false;

        var nailBody = nail.AddComponent<Rigidbody2D>();
        nailBody.Mass = d.NailMass;
        nailBody.GravityScale = 0f;
        nailBody.Constraints = Basis.c_InitConstraint_Nail;
        var nailShape = nail.AddComponent<CapsuleCollider2D>();
        nailShape.Size = new Vector2(d.NailSize, d.NailSize * 1.5f);
        nail.AddComponent<NailEnterLife>();
        Picture(nail, CradleArt.Nail(d.NailSize * c_NailPicture), d.SortingOrder + 2);

        float diameter = 2f * Basis.c_Ratius_Cradle;
        var ballBody = ball.AddComponent<Rigidbody2D>();
        ballBody.Mass = d.BallMass;
        ballBody.LinearDrag = d.BallDrag;
        ballBody.Constraints = Basis.c_InitConstraint_Ball;
        var ballShape = ball.AddComponent<CircleCollider2D>();
        ballShape.Radius = Basis.c_Ratius_Cradle;
        var rope = ball.AddComponent<DistanceJoint2D>();
        rope.ConnectedBody = nailBody;
        rope.ConnectedAnchor = Vector2.Zero;
        rope.Distance = d.RopeLength;
        Picture(ball, CradleArt.Ball(diameter), d.SortingOrder + 1);

        var flow = root.AddComponent<CradleFlow>();
        root.AddComponent<RopeLife>();
        return new RopeCradleHandles(root, nail, ball, nailBody, ballBody, rope, line, flow);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, int layer)
    {
        var child = new SceneObject(name) { Layer = layer };
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static void Picture(SceneObject owner, Sprite sprite, int order)
    {
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
    }
}
