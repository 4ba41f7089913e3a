using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of every cradle kind hanging side by side (run with --demo cradles): the game's own templates, cloned
/// as the row clones them, in two strips of five, each strip its own camera over half the window with a view-wide
/// "Boundary" trigger, so the kinds that start when they come into view move as in the game. The can pours from the
/// start. Every length is drawn at the same share of its range, so the picture is the same on every run.
/// </summary>
internal static class CradlesDemoScene
{
    public const string c_Name = "CradlesDemo";

    public static void Build(Scene scene)
    {
        MainLayers.Configure();
        new SceneObject(EngineTimerCore.c_TimerObjectName);
        Brannic.BaseLib.Engine.Random.Source = new ShareOfRange(0.4f);
        var top = ShowcaseStrip.Build(new ShowcaseStripDef(KindNames.c_TopStrip, Origin: Vector3.Zero, Viewport: new RectF(0f, 0.5f, 1f, 0.5f), Main: true));
        var bottom = ShowcaseStrip.Build(new ShowcaseStripDef(KindNames.c_BottomStrip, Origin: new Vector3(200f, 0f, 0f), Viewport: new RectF(0f, 0f, 1f, 0.5f)));
        CradleTemplates.BuildRopeCradle(new RopeCradleDefinition(BallMass: MainSceneValues.c_BallMass, NailLayer: MainLayers.c_Nail, BallLayer: MainLayers.c_Ball));
        CradleKindTemplates.Build(new CradleKindTemplatesDefinition(), top.Camera);
        var upper = ShowcaseRow.Build(new ShowcaseRowDef(top, [
            new(CradleContainer.c_ResourceName, "Rope"),
            new(SpringCradleContainer.c_ResourceName, "Spring"),
            new(AfricaCradleContainer.c_ResourceName, "Watering can"),
            new(IslandCradleContainer.c_ResourceName, "Island"),
            new(DarkCradleContainer.c_ResourceName, "Dark"),
        ]));
        ShowcaseRow.Build(new ShowcaseRowDef(bottom, [
            new(CradleBombContainer.c_ResourceName, "Bomb"),
            new(CradleBasketContainer.c_ResourceName, "Basket"),
            new(CradleLanternContainer.c_ResourceName, "Lantern"),
            new(CradlePigContainer.c_ResourceName, "Pig"),
            new(CradleTurtleContainer.c_ResourceName, "Turtle"),
        ]));
        new SceneObject(KindNames.c_Pour).AddComponent<ShowcasePour>().Can = upper[2].GetComponent<AfricaCradleFlow>();
    }

    /// <summary>Draws at a fixed share of every range: the same lengths on every run.</summary>
    private sealed class ShareOfRange(float share) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive + share * (maxInclusive - minInclusive);
    }
}
