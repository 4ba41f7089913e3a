using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the pig cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own length before its first frame.</param>
/// <param name="BallMass">The pig's mass.</param>
/// <param name="PictureSize">The pig's picture, its back at the ball's top.</param>
/// <param name="PictureOffset">Where the picture's middle lies from the ball's: up so the back is the top, a little left for the snout.</param>
/// <param name="LineWidth">Width of the drawn slope, a taut cable.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of the slope and rope; trolley and pig are drawn over them.</param>
internal sealed record PigCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    Vector2? PictureSize = null,
    Vector2? PictureOffset = null,
    float LineWidth = 0.07f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-440f, 60f, 0f);
    public static readonly Vector2 sr_DefaultPictureSize = new(3.9f, 3.25f);

    /// <summary>The size of the picture: <see cref="PictureSize"/>, or the default.</summary>
    public Vector2 Picture => PictureSize ?? sr_DefaultPictureSize;
    public static readonly Vector2 sr_DefaultPictureOffset = new(-0.2f, 0.55f);
}

/// <summary>What <see cref="PigCradleTemplate.Build"/> made.</summary>
internal sealed record PigCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, Transform Center, CradlePigFlow Flow);


/// <summary>
/// The pig cradle's template ("ResourceCradlePig"): a slope, a taut cable between two pegs, from the nail's start at
/// local x -0.9 down to x 0.9 (4 long), the "Nail" a trolley on it, and a pink pig for a ball hanging from it. The nail is dynamic (so
/// the boundary triggers see it) and the pig kinematic, both without gravity: their slide is all velocity. The
/// child "Center", where the reward flies from, is the slope's middle.
/// </summary>
internal static class PigCradleTemplate
{
    public static PigCradleHandles Build(PigCradleDefinition d)
    {
        float half = Basis.c_PigCoveraget / 2f;
        float drop = MathF.Sqrt(CradlePigFlow.c_Diagonal * CradlePigFlow.c_Diagonal - Basis.c_PigCoveraget * Basis.c_PigCoveraget);
        var size = d.Picture;
        var offset = d.PictureOffset ?? PigCradleDefinition.sr_DefaultPictureOffset;
        var root = KindParts.Root(CradlePigContainer.c_ResourceName, d.StorePosition ?? PigCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var slope = WorldPieces.Child(root, KindNames.c_Slope, new Vector3(0f, 0f, 0.1f));
        var top = new Vector3(-half - 0.2f, 0.4f, 0f);
        var bottom = new Vector3(half + 0.2f, -drop - 0.4f, 0f);
        KindParts.Bar(slope, top, bottom, d.LineWidth * 1.8f, Palette.SteelEdge, d.SortingOrder - 3);
        KindParts.Bar(WorldPieces.Child(slope, KindNames.c_Cable), top, bottom, d.LineWidth, Palette.Steel, d.SortingOrder - 2);
        foreach (var end in new[] { top, bottom })
        {
            var post = WorldPieces.Child(slope, KindNames.c_Post, end);
            WorldPieces.Picture(post, CradleArt.Nail(0.5f), new Vector2(0.5f, 0.5f), d.SortingOrder - 1);
        }
        var (nail, nailBody) = KindParts.Nail(root, new Vector3(-half, 0f, 0f), 10f, RigidbodyConstraints2D.FreezeRotation, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 2);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Kinematic, 0f, d.BallLayer);
        ball.Transform.LocalPosition = new Vector3(-half, -d.RopeLength, 0f);
        KindParts.RoundShape(ball);
        KindParts.Rope(ball, nailBody, d.RopeLength);
        var picture = WorldPieces.Child(ball, KindNames.c_Pig, new Vector3(offset, 0f));
        WorldPieces.Picture(picture, CradleKindArt.Pig(size), size, d.SortingOrder + 1);
        var center = WorldPieces.Child(root, CradlePigFlow.c_CenterName, new Vector3(0f, -drop / 2f, 0f));

        var flow = root.AddComponent<CradlePigFlow>();
        return new PigCradleHandles(root, nail, ball, center.Transform, flow);
    }
}
