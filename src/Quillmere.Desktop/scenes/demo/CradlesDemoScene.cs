using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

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

/// <summary>One strip of the showcase: where its five kinds stand, the part of the window it fills and its camera's half height.</summary>
internal sealed record ShowcaseStripDef(string Name, Vector3 Origin, RectF Viewport, bool Main = false, float HalfHeight = 6.2f, float CameraHeight = -0.9f, float Spacing = 8.6f);

/// <summary>What <see cref="ShowcaseStrip.Build"/> made.</summary>
internal sealed record ShowcaseStripHandles(Camera Camera, ShowcaseStripDef Def);

/// <summary>A camera over the strip's part of the window, the sky behind it and the view-wide "Boundary" trigger the nails enter.</summary>
internal static class ShowcaseStrip
{
    public static ShowcaseStripHandles Build(ShowcaseStripDef d)
    {
        var camera = CameraPart.Build(new CameraDef(Palette.Sky, d.Name + KindNames.c_StripCamera, d.HalfHeight, Main: d.Main, Listener: d.Main));
        camera.Rect = d.Viewport;
        var middle = d.Origin + new Vector3(2f * d.Spacing, d.CameraHeight, 0f);
        camera.Transform.Position = middle + new Vector3(0f, 0f, -10f);
        float width = 2f * d.HalfHeight * 1280f * d.Viewport.Width / (720f * d.Viewport.Height);
        var sky = WorldPieces.Child(camera, MainNames.c_Sky, new Vector3(0f, 0f, 20f));
        WorldPieces.Picture(sky, MainArt.Sky(), new Vector2(width + 2f, 2f * d.HalfHeight + 2f), -100);
        var boundary = new SceneObject(Basis.c_BoundaryName) { Layer = MainLayers.c_Trigger, Tag = Basis.c_BoundaryName };
        boundary.Transform.Position = middle;
        WorldPieces.MovingBox(boundary, new Vector2(width + 2f, 2f * d.HalfHeight + 2f), isTrigger: true);
        return new ShowcaseStripHandles(camera, d);
    }
}

/// <summary>A kind to show: its template's name and its caption.</summary>
internal sealed record ShowcaseKind(string Template, string Caption);

/// <summary>Five kinds cloned along a strip, each with its caption under it.</summary>
internal sealed record ShowcaseRowDef(ShowcaseStripHandles Strip, ShowcaseKind[] Kinds, float RootHeight = 3.6f, float CaptionHeight = -6.35f);

/// <summary>Clones each kind's template as the row does (named "Cradle" once made) and writes its caption.</summary>
internal static class ShowcaseRow
{
    public static SceneObject[] Build(ShowcaseRowDef d)
    {
        var clones = new SceneObject[d.Kinds.Length];
        var strip = d.Strip.Def;
        for (int i = 0; i < d.Kinds.Length; i++)
        {
            var x = strip.Origin.X + i * strip.Spacing;
            var template = SceneObject.Find(d.Kinds[i].Template) ?? throw new InvalidOperationException($"no template {d.Kinds[i].Template}");
            var clone = SceneObject.Instantiate(template, new Vector3(x, d.RootHeight, 0f), Quaternion.Identity);
            clone.Name = Basis.c_CradleName;
            clones[i] = clone;
            WorldTextPart.Build(new WorldTextDef(SceneNames.c_Caption + i, Size: 0.55f, SortingOrder: 60, Text: d.Kinds[i].Caption,
                Position: new Vector3(x, d.CaptionHeight, 0f), Colour: Palette.Night));
        }
        return clones;
    }
}

/// <summary>Starts the watering can's water once its behaviour has set itself up, as a first landing would.</summary>
internal sealed class ShowcasePour : Behaviour
{
    public AfricaCradleFlow? Can;

    protected override void Update()
    {
        if (!Can.IsAlive()) { return; }
        Can.Water();
        Can = null;
    }
}
