using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Audio;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the watering cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's spring at rest; every clone draws its own length before its first frame.</param>
/// <param name="BallMass">The ball's mass, as the rope cradle's.</param>
/// <param name="BallDrag">Linear drag of the ball.</param>
/// <param name="SpringFrequency">The spring's frequency in hertz, as the spring cradle's.</param>
/// <param name="SpringDamping">The spring's damping ratio.</param>
/// <param name="CanSize">The watering can's picture.</param>
/// <param name="CanDrop">How far below the nail the can's middle hangs, so its handle sits at the nail.</param>
/// <param name="WaterPerSecond">Drops of water a second once the watering has started.</param>
/// <param name="Volume">Loudness of the watering sound.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of the rope; the can, the nail it hangs from and the ball are drawn over it in
/// that order, so that on the shortest springs, whose ball reaches up past the can to the nail, nothing hides where
/// the frog lands.</param>
internal sealed record WateringCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    float BallDrag = 0.15f,
    float SpringFrequency = 1.3f,
    float SpringDamping = 0.3f,
    float CanSize = 1.9f,
    float CanDrop = 0.62f,
    float WaterPerSecond = 45f,
    float Volume = 0.7f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-260f, 60f, 0f);

    /// <summary>The size of the can's square picture.</summary>
    public Vector2 Can => new(CanSize, CanSize);
}

/// <summary>What <see cref="WateringCradleTemplate.Build"/> made.</summary>
internal sealed record WateringCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, Transform NailImage, Transform Sight, ParticleSystem Water, AfricaCradleFlow Flow);

/// <summary>
/// The watering cradle's template ("ResourceSpringAfrica"): a spring cradle whose drawing, the child "NailImage", is
/// a watering can hanging from the nail with its handle; its spout point carries the water (drops falling onto the
/// ball, off until the first landing) and the watering sound sits on the cradle. The rope shows where the spring is.
/// </summary>
internal static class WateringCradleTemplate
{
    public static WateringCradleHandles Build(WateringCradleDefinition d)
    {
        var root = KindParts.Root(AfricaCradleContainer.c_ResourceName, d.StorePosition ?? WateringCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, 10f, Basis.c_InitConstraint_Nail, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 2);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ballBody.LinearDrag = d.BallDrag;
        KindParts.RoundShape(ball);
        var spring = KindParts.Rope(ball, nailBody, d.RopeLength);
        spring.Frequency = d.SpringFrequency;
        spring.DampingRatio = d.SpringDamping;
        float diameter = 2f * Basis.c_Ratius_Cradle;
        WorldPieces.Picture(ball, CradleArt.Ball(diameter), new Vector2(diameter, diameter), d.SortingOrder + 3);

        var image = WorldPieces.Child(root, SpringCradleFlow.c_NailImageName);
        var canSize = d.Can;
        var can = WorldPieces.Child(image, KindNames.c_Can, new Vector3(0f, -d.CanDrop, 0f));
        WorldPieces.Picture(can, CradleKindArt.WateringCan(canSize), canSize, d.SortingOrder + 1);
        // The spout point's local position is the spout's direction from the nail; its up axis points along it,
        // which is where the water leaves.
        var spout = new Vector3(CradleKindArt.WateringCanSpout(canSize), 0f) - new Vector3(0f, d.CanDrop, 0f);
        var sight = WorldPieces.Child(image, KindNames.c_Spout, spout);
        sight.Transform.LocalRotation = Angles.AboutZ(MathF.Atan2(spout.Y, spout.X) * Angles.RadToDeg - 90f);
        var water = Water(sight, d);

        var soundObj = WorldPieces.Child(root, KindNames.c_WateringSound);
        var sound = WorldPieces.Sounds(soundObj, d.Volume, GameSounds.Watering);

        var flow = root.AddComponent<AfricaCradleFlow>();
        flow.SightTrans = sight.Transform;
        flow.WateringParticle = water;
        flow.AudioPlayer = sound;
        return new WateringCradleHandles(root, nail, ball, image.Transform, sight.Transform, water, flow);
    }

    /// <summary>Drops leaving the spout in a narrow cone and falling; they play only when the game starts them.</summary>
    private static ParticleSystem Water(SceneObject sight, WateringCradleDefinition d)
    {
        var water = sight.AddComponent<ParticleSystem>();
        water.PlayOnAwake = false;
        water.Looping = true;
        water.Duration = 1f;
        water.EmissionRate = d.WaterPerSecond;
        water.MaxParticles = 200;
        water.StartLifetime = new FloatRange(0.7f, 1.1f);
        water.StartSpeed = new FloatRange(1.6f, 2.6f);
        water.StartSize = new FloatRange(0.16f, 0.26f);
        water.StartColor = new ColorRange(Palette.DropLight, Palette.Drop);
        water.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        water.Shape = ParticleShape.Cone;
        water.ConeAngle = 14f;
        water.ShapeRadius = 0.08f;
        water.GravityModifier = 1f;
        water.WorldSpace = true;
        water.Sprite = CradleKindArt.WaterDrop();
        water.SortingOrder = d.SortingOrder + 4;
        return water;
    }
}
