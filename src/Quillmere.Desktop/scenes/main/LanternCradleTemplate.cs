using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Audio;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the lantern cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own band to bob in before its first frame.</param>
/// <param name="BallMass">The lantern's mass.</param>
/// <param name="PictureSize">The lantern's picture: its round body about the ball's size.</param>
/// <param name="FireworksSeconds">How long the fireworks send up rockets; the reward needs a leave while they play.</param>
/// <param name="Volume">Loudness of the fireworks.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of the rope; nail and lantern are drawn over it.</param>
/// <param name="FireworksOrder">Drawing order of the fireworks: in the sky, behind the hills.</param>
internal sealed record LanternCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    Vector2? PictureSize = null,
    float FireworksSeconds = 3f,
    float Volume = 0.8f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10,
    int FireworksOrder = -85)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-410f, 60f, 0f);
    public static readonly Vector2 sr_DefaultPictureSize = new(2.9f, 3.2f);

    /// <summary>The size of the picture: <see cref="PictureSize"/>, or the default.</summary>
    public Vector2 Picture => PictureSize ?? sr_DefaultPictureSize;
}

/// <summary>What <see cref="LanternCradleTemplate.Build"/> made.</summary>
internal sealed record LanternCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, DistanceJoint2D Reach, Transform Center, ParticleSystem Fireworks, CradleLanternFlow Flow);

/// <summary>
/// The lantern cradle's template ("ResourceCradleLantern"): a nail free to move only in y and a red paper lantern
/// for a ball, both without gravity, the lantern kinematic (its bobbing is all velocity) on a distance joint that
/// only limits how far it gets from the child "Center"; and the cradle's own fireworks, which the first landing
/// moves below the camera and sets off: rockets rising into view and bursts of colour in the sky, with their sound.
/// </summary>
internal static class LanternCradleTemplate
{
    /// <summary>Where the bursts open, above the rockets' start (which is 14 below the camera).</summary>
    private static readonly (Vector3 Place, float Time, Color Colour)[] sr_Bursts =
    [
        (new Vector3(-5f, 16.5f, 0f), 1.2f, Palette.Gold),
        (new Vector3(1f, 18.2f, 0f), 1.6f, Palette.Coral),
        (new Vector3(5.5f, 16f, 0f), 2f, Palette.Mint),
        (new Vector3(-1.5f, 15f, 0f), 2.5f, Palette.Teal),
        (new Vector3(3f, 17.5f, 0f), 2.9f, Palette.Rose),
    ];

    private const RigidbodyConstraints2D c_Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
    /// <summary>How far beside the lantern's middle its joint acts.</summary>
    private const float c_AnchorOffset = 0.01f;

    public static LanternCradleHandles Build(LanternCradleDefinition d, Transform camera)
    {
        var size = d.Picture;
        var root = KindParts.Root(CradleLanternContainer.c_ResourceName, d.StorePosition ?? LanternCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, 10f, c_Constraints, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 2);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Kinematic, 0f, d.BallLayer);
        ballBody.Constraints = c_Constraints;
        KindParts.RoundShape(ball);
        var reach = KindParts.Rope(ball, nailBody, d.RopeLength);
        reach.MaxDistanceOnly = true;
        // A hair beside the ball's middle, so the joint never has its two ends in one point (it would have no
        // direction to pull in) when the lantern passes the centre it hangs from.
        reach.Anchor = new Vector2(c_AnchorOffset, 0f);
        WorldPieces.Picture(ball, CradleKindArt.Lantern(size), size, d.SortingOrder + 1);
        var center = WorldPieces.Child(root, CradleLanternFlow.c_CenterName, new Vector3(0f, -d.RopeLength, 0f));

        var fireworks = Fireworks(root, d);
        var flow = root.AddComponent<CradleLanternFlow>();
        flow.CamreaTrans = camera;
        flow.FireworksParticle = fireworks;
        return new LanternCradleHandles(root, nail, ball, reach, center.Transform, fireworks, flow);
    }

    /// <summary>Rockets rising from the fireworks' place, and bursts opening where they fade; nothing plays by itself.</summary>
    private static ParticleSystem Fireworks(SceneObject root, LanternCradleDefinition d)
    {
        var obj = WorldPieces.Child(root, KindNames.c_Fireworks);
        var rockets = obj.AddComponent<ParticleSystem>();
        rockets.PlayOnAwake = false;
        rockets.Looping = false;
        rockets.Duration = d.FireworksSeconds;
        rockets.EmissionRate = 0f;
        rockets.Bursts = [.. sr_Bursts.Select(b => new ParticleBurst(MathF.Max(0f, b.Time - 1.1f), 2))];
        rockets.StartLifetime = new FloatRange(1.05f, 1.2f);
        rockets.StartSpeed = new FloatRange(16f, 18f);
        rockets.StartSize = new FloatRange(0.4f, 0.55f);
        rockets.StartColor = new ColorRange(Palette.Sparkle, Palette.FlameHot);
        rockets.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0.2f));
        rockets.Shape = ParticleShape.Cone;
        rockets.ConeAngle = 14f;
        rockets.ShapeRadius = 2f;
        rockets.GravityModifier = 0.6f;
        rockets.WorldSpace = true;
        rockets.Sprite = CradleKindArt.FireworkSpark();
        rockets.SortingOrder = d.FireworksOrder;
        for (int i = 0; i < sr_Bursts.Length; i++)
        {
            var (place, time, colour) = sr_Bursts[i];
            WorldPieces.Burst(WorldPieces.Child(obj, KindNames.c_FireworksBurst + i, place), new OneShotBurstDef(48, new FloatRange(0.4f, 0.7f),
                new FloatRange(3f, 5.5f), new FloatRange(0.9f, 1.4f), new ColorRange(colour, Color.Lerp(colour, Color.White, 0.2f)),
                CradleKindArt.FireworkSpark(), d.FireworksOrder + 1, Duration: d.FireworksSeconds, Time: time, ShapeRadius: 0.2f, Gravity: 0.25f));
        }
        var sound = obj.AddComponent<ParticleSound>();
        sound.Particle = rockets;
        sound.Player = WorldPieces.Sounds(obj, d.Volume, GameSounds.Fireworks);
        return rockets;
    }
}
