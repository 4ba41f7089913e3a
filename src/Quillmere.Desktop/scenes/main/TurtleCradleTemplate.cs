using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the turtle cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own length before its first frame.</param>
/// <param name="WalkReach">The nail's distance joint: half the walking range (it walks 0.1 short of it either way).</param>
/// <param name="NailMass">The nail's mass: far above the ball's and the frog's, so a landing hardly changes its pace.</param>
/// <param name="BallMass">The turtle's mass.</param>
/// <param name="PictureSize">The turtle's picture, its shell the ball's top.</param>
/// <param name="PictureOffset">Where the picture's middle lies from the ball's: so the top of the shell's dome is the ball's top, over its middle.</param>
/// <param name="RailWidth">Width of the drawn rail.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of rail and rope; nail and turtle are drawn over them.</param>
internal sealed record TurtleCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float WalkReach = 1.5f,
    float NailMass = 400f,
    float BallMass = MainSceneValues.c_BallMass,
    Vector2? PictureSize = null,
    Vector2? PictureOffset = null,
    float RailWidth = 0.1f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-470f, 60f, 0f);
    public static readonly Vector2 sr_DefaultPictureSize = new(3.6f, 3f);

    /// <summary>The size of the picture: <see cref="PictureSize"/>, or the default.</summary>
    public Vector2 Picture => PictureSize ?? sr_DefaultPictureSize;
    public static readonly Vector2 sr_DefaultPictureOffset = new(-0.18f, 0.34f);
}

/// <summary>What <see cref="TurtleCradleTemplate.Build"/> made.</summary>
internal sealed record TurtleCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, DistanceJoint2D Reach, FixedJoint2D Hang, CradleTurtleFlow Flow);

/// <summary>
/// The turtle cradle's template ("ResourceCradleTurtle"): a rail along the walk (a kinematic body that never
/// moves), the "Nail" a trolley on it held within reach of the rail's middle by a distance joint whose distance is
/// set outright (a clone does not keep a computed one), and a turtle for a ball held rigidly below the nail (a
/// rope would barely pull a ball whose height is frozen sideways). The reach's anchor on the nail is the nail's
/// origin; the hold is built again whenever the walk turns nail and ball round, so no anchor flips. Nail and ball
/// move only in x; the turtle's picture faces left, and the walk turns it round.
/// </summary>
internal static class TurtleCradleTemplate
{
    private const RigidbodyConstraints2D c_Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
    /// <summary>How far above the nail's start the reach is held.</summary>
    private const float c_AnchorLift = 0.01f;

    public static TurtleCradleHandles Build(TurtleCradleDefinition d)
    {
        var size = d.Picture;
        var root = KindParts.Root(CradleTurtleContainer.c_ResourceName, d.StorePosition ?? TurtleCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var rail = WorldPieces.Child(root, KindNames.c_Rail, new Vector3(0f, 0f, 0.1f));
        var railBody = rail.AddComponent<Rigidbody2D>();
        railBody.BodyType = RigidbodyType2D.Kinematic;
        float end = d.WalkReach + 0.2f;
        KindParts.Bar(rail, new Vector3(-end, 0f, 0f), new Vector3(end, 0f, 0f), d.RailWidth * 1.7f, Palette.WoodEdge, d.SortingOrder - 2);
        var bar = WorldPieces.Child(rail, KindNames.c_Bar);
        KindParts.Bar(bar, new Vector3(-end, 0f, 0f), new Vector3(end, 0f, 0f), d.RailWidth, Palette.Wood, d.SortingOrder - 1);

        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, d.NailMass, c_Constraints, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 2);
        var reach = nail.AddComponent<DistanceJoint2D>();
        reach.ConnectedBody = railBody;
        // A hair above the nail's start: a rope whose two ends meet has no direction to pull in.
        reach.ConnectedAnchor = new Vector2(0f, c_AnchorLift);
        reach.Distance = d.WalkReach;
        reach.MaxDistanceOnly = true;

        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ballBody.Constraints = c_Constraints;
        KindParts.RoundShape(ball);
        var hang = ball.AddComponent<FixedJoint2D>();
        hang.ConnectedBody = nailBody;
        ball.AddComponent<JointsFollowTurn>().Joints = [hang];
        var picture = WorldPieces.Child(ball, KindNames.c_Turtle, new Vector3(d.PictureOffset ?? TurtleCradleDefinition.sr_DefaultPictureOffset, 0f));
        WorldPieces.Picture(picture, CradleKindArt.Turtle(size), size, d.SortingOrder + 1);

        var flow = root.AddComponent<CradleTurtleFlow>();
        return new TurtleCradleHandles(root, nail, ball, reach, hang, flow);
    }
}
