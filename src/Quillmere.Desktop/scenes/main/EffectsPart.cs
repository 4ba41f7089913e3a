using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The scores and effects in the world: the total-score text, the floating-score template and the centre sparkle.</summary>
internal sealed record EffectsDef(
    float ScoreHeightFromTop = 0.53f,
    float ScoreSize = 0.8f,
    float PlaqueWidth = 2.7f,
    float PlaqueHeight = 0.92f,
    float FloatingSize = 0.9f,
    float FloatingSeconds = 0.8f,
    float FloatingArrivalScale = 0.45f,
    int SortingOrder = 60);

/// <summary>What <see cref="EffectsPart.Build"/> made.</summary>
internal sealed record EffectsParts(Score Score, WorldText TotalScoreText, ScoreTween FloatingScore, ParticleSystem CenterSparkle);

/// <summary>
/// The total-score text at the top of the view, on the top bar above the row (under the camera, the point every
/// floating score flies to; not on the title, which shows no score of a game that ended), the
/// floating-score template (inactive; its clones fly and remove themselves) and the centre-hit sparkle, which plays
/// only when the game asks.
/// </summary>
internal static class EffectsPart
{
    public static EffectsParts Build(EffectsDef d, Camera camera)
    {
        var scoreObj = WorldPieces.Child(camera, MainNames.c_TotalScore, new Vector3(0f, camera.OrthographicSize - d.ScoreHeightFromTop, 10f));
        var plaque = WorldPieces.Child(scoreObj, MainNames.c_Plaque, new Vector3(0f, 0f, 0.1f));
        WorldPieces.Picture(plaque, PlaquePicture(), new Vector2(d.PlaqueWidth, d.PlaqueHeight), d.SortingOrder - 1);
        var text = scoreObj.AddComponent<WorldText>();
        text.Size = d.ScoreSize;
        text.SortingOrder = d.SortingOrder;
        var score = scoreObj.AddComponent<Score>();
        score.TextScore = text;
        scoreObj.AddComponent<HiddenOnTitle>();

        var tween = FloatingScorePart.Build(new FloatingScoreDef(d.FloatingSeconds, MainNames.c_FloatingScore, d.FloatingSize, d.SortingOrder + 1,
            d.FloatingArrivalScale));

        // A burst of stars a player notices, over a golden flash that plays with it (a child plays with its parent).
        var sparkle = WorldPieces.Burst(new SceneObject(MainNames.c_CenterSparkle), new OneShotBurstDef(32, new FloatRange(0.45f, 0.8f),
            new FloatRange(3f, 5.5f), new FloatRange(0.55f, 0.9f), new ColorRange(Palette.Cream, Palette.Sparkle), MainArt.Sparkle(), d.SortingOrder - 5,
            Duration: 0.9f, ShapeRadius: 0.35f, EndSize: 0.25f, Gravity: 0.5f));
        var flash = WorldPieces.Child(sparkle, MainNames.c_Flash);
        WorldPieces.Burst(flash, new OneShotBurstDef(1, 1.8f, 0f, 0.35f, Color.White, MainArt.SparkleFlash(), d.SortingOrder - 6,
            Duration: 0.35f, ShapeRadius: 0f, EndSize: 1.9f));
        return new EffectsParts(score, text, tween, sparkle);
    }

    /// <summary>The score's plaque, painted at its pixel size.</summary>
    public static Sprite PlaquePicture() => MainArt.Plaque(270, 92);
}
