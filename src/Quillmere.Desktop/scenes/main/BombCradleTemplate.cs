using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Audio;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The bomb's burst, shared by every bomb cradle and kept outside them, so it plays on while the cradle is off.</summary>
/// <param name="Sparks">Fiery sparks thrown out by one burst.</param>
/// <param name="Volume">Loudness of the bang.</param>
/// <param name="SortingOrder">Drawing order: over the cradles and the frog.</param>
internal sealed record BombBurstDefinition(int Sparks = 40, float Volume = 0.9f, int SortingOrder = 40);

/// <summary>What <see cref="BombCradleTemplate.BuildBurst"/> made.</summary>
internal sealed record BombBurstHandles(SceneObject Root, ParticleSystem Burst, AudioPlayer Sound);

/// <summary>What the bomb cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's rope; every clone draws its own length before its first frame.</param>
/// <param name="BallMass">The ball's mass, as the rope cradle's.</param>
/// <param name="BallDrag">Linear drag of the ball.</param>
/// <param name="NailLayer">Physics layer of the nail.</param>
/// <param name="BallLayer">Physics layer of the ball.</param>
/// <param name="SortingOrder">Drawing order of the rope; nail and ball are drawn over it.</param>
internal sealed record BombCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    float BallDrag = 0.15f,
    int NailLayer = MainLayers.c_Nail,
    int BallLayer = MainLayers.c_Ball,
    int SortingOrder = 10)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-350f, 60f, 0f);
}

/// <summary>What <see cref="BombCradleTemplate.Build"/> made.</summary>
internal sealed record BombCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, CradleBombFlow Flow);

/// <summary>
/// The bomb cradle's template ("ResourceCradleBomb"): the rope cradle's nail and rope with a black bomb for a ball,
/// its rope tied to the fuse cap above it; its burst and bang are the shared ones outside the cradle.
/// </summary>
internal static class BombCradleTemplate
{
    public static BombCradleHandles Build(BombCradleDefinition d, BombBurstHandles burst)
    {
        var root = KindParts.Root(CradleBombContainer.c_ResourceName, d.StorePosition ?? BombCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var (nail, nailBody) = KindParts.Nail(root, Vector3.Zero, 10f, Basis.c_InitConstraint_Nail, d.NailLayer);
        KindParts.NailPicture(nail, d.SortingOrder + 2);
        var (ball, ballBody) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Dynamic, 1f, d.BallLayer);
        ballBody.LinearDrag = d.BallDrag;
        KindParts.RoundShape(ball);
        KindParts.Rope(ball, nailBody, d.RopeLength);
        float diameter = 2f * Basis.c_Ratius_Cradle;
        WorldPieces.Picture(ball, CradleKindArt.BombBall(diameter), new Vector2(diameter, diameter * CradleKindArt.c_BombHeightRatio), d.SortingOrder + 1);
        var flow = root.AddComponent<CradleBombFlow>();
        flow.AudioPlayer = burst.Sound;
        flow.BurstParticle = burst.Burst;
        return new BombCradleHandles(root, nail, ball, flow);
    }

    /// <summary>The shared burst: a flash and a ring of fiery sparks where the bomb was, with the bang; nothing plays by itself.</summary>
    public static BombBurstHandles BuildBurst(BombBurstDefinition d)
    {
        var root = new SceneObject(KindNames.c_BombBurst);
        var spark = CradleKindArt.BurstSpark();
        var sparks = WorldPieces.Burst(root, new OneShotBurstDef(d.Sparks, new FloatRange(0.35f, 0.8f), new FloatRange(3f, 8f), new FloatRange(0.35f, 0.75f),
            new ColorRange(Palette.FlameHot, Palette.Flame), spark, d.SortingOrder, Gravity: 0.5f));
        WorldPieces.Burst(WorldPieces.Child(root, KindNames.c_Flash), new OneShotBurstDef(3, new FloatRange(2.4f, 3.4f), new FloatRange(0f, 0.6f),
            new FloatRange(0.18f, 0.3f), new ColorRange(Color.White, Palette.FlameHot), spark, d.SortingOrder + 1));
        var sound = WorldPieces.Sounds(root, d.Volume, GameSounds.Bomb);
        return new BombBurstHandles(root, sparks, sound);
    }
}
