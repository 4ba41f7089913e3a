using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the dark cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own length before its first frame.</param>
/// <param name="BallMass">The ball's mass, as the rope cradle's.</param>
/// <param name="BallDrag">Linear drag of the ball.</param>
/// <param name="PictureSize">The spiked ball's picture: its spikes stand out beyond the ball's round body.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of the rope; nail and ball are drawn over it.</param>
internal sealed record DarkCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    float BallDrag = 0.15f,
    float PictureSize = 3.1f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-320f, 60f, 0f);
}

/// <summary>What <see cref="DarkCradleTemplate.Build"/> made.</summary>
internal sealed record DarkCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, DarkCradleFlow Flow);

/// <summary>
/// The dark cradle's template ("ResourceCradleDark"): the rope cradle's nail, rope and ball, the ball a scowling
/// spiked purple one; its behaviour sways the whole cradle from side to side once cloned.
/// </summary>
internal static class DarkCradleTemplate
{
    public static DarkCradleHandles Build(DarkCradleDefinition d)
    {
        var root = KindParts.Root(DarkCradleContainer.c_ResourceName, d.StorePosition ?? DarkCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, 10f, Basis.c_InitConstraint_Nail, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 2);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ballBody.LinearDrag = d.BallDrag;
        KindParts.RoundShape(ball);
        KindParts.Rope(ball, nailBody, d.RopeLength);
        WorldPieces.Picture(ball, CradleKindArt.DarkBall(d.PictureSize), new Vector2(d.PictureSize, d.PictureSize), d.SortingOrder + 1);
        var flow = root.AddComponent<DarkCradleFlow>();
        return new DarkCradleHandles(root, nail, ball, flow);
    }
}
