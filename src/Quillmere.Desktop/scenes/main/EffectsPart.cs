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
        WorldPieces.Picture(plaque, MainArt.Plaque(270, 92), new Vector2(d.PlaqueWidth, d.PlaqueHeight), d.SortingOrder - 1);
        var text = scoreObj.AddComponent<WorldText>();
        text.Size = d.ScoreSize;
        text.SortingOrder = d.SortingOrder;
        var score = scoreObj.AddComponent<Score>();
        score.TextScore = text;
        scoreObj.AddComponent<HiddenOnTitle>().Target = scoreObj;

        var tween = FloatingScorePart.Build(new FloatingScoreDef(d.FloatingSeconds, MainNames.c_FloatingScore, d.FloatingSize, d.SortingOrder + 1));

        var sparkle = WorldPieces.Burst(new SceneObject(MainNames.c_CenterSparkle), new OneShotBurstDef(18, new FloatRange(0.25f, 0.45f),
            new FloatRange(2.5f, 4.5f), new FloatRange(0.4f, 0.7f), new ColorRange(Palette.Cream, Palette.Sparkle), MainArt.Sparkle(), d.SortingOrder - 5,
            Duration: 0.6f, ShapeRadius: 0.3f, EndSize: 0.3f, Gravity: 0.3f));
        return new EffectsParts(score, text, tween, sparkle);
    }
}
