using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the rope cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits: far left of and above the start, so that neither the frog,
/// the follow camera nor its boundary triggers ever come near it, and nothing falls onto it.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own length before its first frame.</param>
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
    public static RopeCradleHandles BuildRopeCradle(RopeCradleDefinition? definition = null)
    {
        var d = definition ?? new RopeCradleDefinition();
        var root = KindParts.Root(CradleContainer.c_ResourceName, d.StorePosition ?? RopeCradleDefinition.sr_DefaultStorePosition);
        var line = KindParts.StraightRopeLine(root, d.SortingOrder, d.RopeWidth);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, d.NailMass, Basis.c_InitConstraint_Nail, d.NailLayer);
        WorldPieces.Picture(nail, KindParts.NailSprite(), d.SortingOrder + 2);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ballBody.LinearDrag = d.BallDrag;
        KindParts.RoundShape(ball);
        var rope = KindParts.Rope(ball, nailBody, d.RopeLength);
        WorldPieces.Picture(ball, CradleArt.Ball(2f * Basis.c_Ratius_Cradle), d.SortingOrder + 1);

        var flow = root.AddComponent<CradleFlow>();
        root.AddComponent<RopeLife>();
        return new RopeCradleHandles(root, nail, ball, nailBody, ballBody, rope, line, flow);
    }
}
