using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the spring cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game (beside the rope cradle's).</param>
/// <param name="RopeLength">The template's spring at rest; every clone draws its own length before its first frame.</param>
/// <param name="BallMass">The ball's mass, as the rope cradle's, so a landing frog swings it the same way.</param>
/// <param name="BallDrag">Linear drag of the ball, so that swinging and bouncing die down within a few seconds.</param>
/// <param name="SpringFrequency">The spring's frequency in hertz: soft enough that a landing frog bounces visibly, firm enough that the ball hangs near its length.</param>
/// <param name="SpringDamping">The spring's damping ratio: a few bounces, then rest.</param>
/// <param name="CoilWidth">Width of the drawn coil.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of the coil; the nail is drawn over it and the ball over both, so that on the
/// shortest springs, whose ball reaches up to the nail, nothing hides where the frog lands.</param>
internal sealed record SpringCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    float BallDrag = 0.15f,
    float SpringFrequency = 1.3f,
    float SpringDamping = 0.3f,
    float CoilWidth = 0.75f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-230f, 60f, 0f);

    /// <summary>The size of the coil's picture: as wide as the coil, as long as the rope.</summary>
    public Vector2 Coil => new(CoilWidth, RopeLength);
}

/// <summary>What <see cref="SpringCradleTemplate.Build"/> made.</summary>
internal sealed record SpringCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, DistanceJoint2D Spring, Transform NailImage, SpringCradleFlow Flow);

/// <summary>
/// The spring cradle's template ("ResourceSpringCradle"): the rope cradle's nail and ball, the ball hanging on a
/// springy distance joint, and the child "NailImage", a steel coil hanging from the nail that the behaviour turns
/// toward the ball and that is drawn down to the ball's top.
/// </summary>
internal static class SpringCradleTemplate
{
    public static SpringCradleHandles Build(SpringCradleDefinition d)
    {
        var root = KindParts.Root(SpringCradleContainer.c_ResourceName, d.StorePosition ?? SpringCradleDefinition.sr_DefaultStorePosition);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, 10f, Basis.c_InitConstraint_Nail, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 1);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ballBody.LinearDrag = d.BallDrag;
        KindParts.RoundShape(ball);
        var spring = KindParts.Rope(ball, nailBody, d.RopeLength);
        spring.Frequency = d.SpringFrequency;
        spring.DampingRatio = d.SpringDamping;
        float diameter = 2f * Basis.c_Ratius_Cradle;
        WorldPieces.Picture(ball, CradleArt.Ball(diameter), new Vector2(diameter, diameter), d.SortingOrder + 2);

        var image = WorldPieces.Child(root, SpringCradleFlow.c_NailImageName);
        var coilSize = d.Coil;
        var coil = WorldPieces.Picture(image, CradleKindArt.SpringCoil(coilSize), coilSize, d.SortingOrder);
        var stretch = root.AddComponent<SpringStretch>();
        stretch.Coil = coil;
        stretch.Nail = nail.Transform;
        stretch.Ball = ball.Transform;
        stretch.Width = d.CoilWidth;

        var flow = root.AddComponent<SpringCradleFlow>();
        return new SpringCradleHandles(root, nail, ball, spring, image.Transform, flow);
    }
}
