using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the island cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="Drop">How far below the nail the template's island floats; every clone draws its own.</param>
/// <param name="IslandTop">The island's landing box: as wide as a ball, its top the grass.</param>
/// <param name="PictureSize">The island's picture.</param>
/// <param name="NailMass">The nail's mass, which sets the target joint's stiffness (the joint's spring acts on it).</param>
/// <param name="BallMass">The island's mass: with the nail well under the joint's 360 N, so it floats at its place.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the island.</param>
/// <param name="SortingOrder">Drawing order of the island.</param>
internal sealed record IslandCradleDefinition(
    Vector3? StorePosition = null,
    float Drop = 3f,
    Vector2? IslandTop = null,
    Vector2? PictureSize = null,
    float NailMass = 2f,
    float BallMass = MainSceneValues.c_BallMass,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 11)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-290f, 60f, 0f);
    public static readonly Vector2 sr_DefaultIslandTop = new(2.6f, 0.8f);
    public static readonly Vector2 sr_DefaultPictureSize = new(3f, 2.1f);

    /// <summary>The size of the picture: <see cref="PictureSize"/>, or the default.</summary>
    public Vector2 Picture => PictureSize ?? sr_DefaultPictureSize;
}

/// <summary>What <see cref="IslandCradleTemplate.Build"/> made.</summary>
internal sealed record IslandCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, Rigidbody2D NailBody, TargetJoint2D Target, FixedJoint2D Weld, IslandCradleFlow Flow);

/// <summary>
/// The island cradle's template ("ResourceCradleIsland"): an unseen "Nail", a dynamic body under gravity held at
/// its place by a target joint (its target is where the nail stands when the joint is first built), and the
/// "Ball", a floating island welded below it whose landing box is its grassy top. No rope: the island floats.
/// </summary>
internal static class IslandCradleTemplate
{
    /// <summary>The grass's top lies this share of the picture's height below the picture's top.</summary>
    private const float c_GrassInset = 0.05f;

    public static IslandCradleHandles Build(IslandCradleDefinition d)
    {
        var top = d.IslandTop ?? IslandCradleDefinition.sr_DefaultIslandTop;
        var size = d.Picture;
        var root = KindParts.Root(IslandCradleContainer.c_ResourceName, d.StorePosition ?? IslandCradleDefinition.sr_DefaultStorePosition);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, d.NailMass, RigidbodyConstraints2D.FreezeRotation, d.NailLayer);
        nailBody.GravityScale = 1f;
        var target = nail.AddComponent<TargetJoint2D>();
        target.MaxForce = Basis.c_IslandTargetMaxForce;

        var (ball, _) = KindParts.Ball(root, d.Drop, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ball.AddComponent<BoxCollider2D>().Size = top;
        ball.AddComponent<TipOffEdge>();
        var weld = ball.AddComponent<FixedJoint2D>();
        weld.ConnectedBody = nailBody;
        var picture = WorldPieces.Child(ball, KindNames.c_Island, new Vector3(0f, top.Y / 2f + c_GrassInset * size.Y - size.Y / 2f, 0f));
        WorldPieces.Picture(picture, CradleKindArt.Island(size), size, d.SortingOrder);

        var flow = root.AddComponent<IslandCradleFlow>();
        return new IslandCradleHandles(root, nail, ball, nailBody, target, weld, flow);
    }
}
