using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of the simulated ads SDK and consent dialog (run with --demo ads): over a small scene with a UI button,
/// it cycles through a banner, an interstitial, a rewarded video, the consent dialog and an app-open ad. The player may
/// use every ad (close, click, watch); an ad left alone leaves after a while so the cycle goes on.
/// </summary>
internal static class AdsDemoScene
{
    public const string c_Name = "AdsDemo";

    public static void Build(Scene scene)
    {
        BuildBackdrop(new SkyDef());
        var caption = BuildCaption(new CaptionDef());
        BuildShowcase(caption);
    }

    /// <summary>The camera and the sky with rolling hills behind everything.</summary>
    internal sealed record SkyDef(float Width = 18f, float Height = 10f);

    private static Camera BuildBackdrop(SkyDef def)
    {
        var camera = CameraPart.Build(new CameraDef(Palette.Sky));
        SpritePart.Build(new SpriteDef(SceneNames.c_Sky, DemoArt.SkyGradient(), Size: new Vector2(def.Width, def.Height), SortingOrder: -100));
        // The hills tile is one unit square: stretched over the sky, with two repeats across to keep them round. The
        // kit's scrolling backdrop would stretch it wider than the sky and move the hills.
        var hills = new SceneObject(SceneNames.c_Hills).AddComponent<SpriteRenderer>();
        hills.Sprite = KitArt.Hills();
        hills.Transform.LocalScale = new Vector3(def.Width, def.Height, 1f);
        hills.Material = new Material { TextureScale = new Vector2(2f, 1f) };
        hills.SortingOrder = -90;
        return camera;
    }

    /// <summary>The caption panel at the top left: title, stage, hint and a button whose taps it counts.</summary>
    internal sealed record CaptionDef(string Title = "Test ads showcase", float Width = 460f, float Height = 250f, float Margin = 24f);

    /// <summary>What the caption builder made.</summary>
    internal sealed record Caption(UIText Stage, UIText Detail, UIText Taps, Button Button);

    private static Caption BuildCaption(CaptionDef def)
    {
        var root = UiRootPart.Build(new UiRootDef(SceneNames.c_Overlay, Match: 0.5f));
        var panel = PanelPart.Build(root.Canvas, new PanelDef(SceneNames.c_Panel, new Vector2(def.Width, def.Height), Palette.Cream.WithAlpha(0.96f), Palette.Ink,
            AnchorPreset.TopLeft, new Vector2(def.Margin, -def.Margin), Radius: 26f));
        Line(panel, SceneNames.c_Title, def.Title, 30, -20, 44, Palette.Ink);
        var stage = Line(panel, SceneNames.c_Stage, "", 24, -68, 34, Palette.Ink);
        var detail = Line(panel, SceneNames.c_Detail, "", 18, -102, 28, Palette.Ink.WithAlpha(0.75f));
        var button = ButtonPart.Build(panel, new ButtonDef(new PanelDef(SceneNames.c_TapButton, new Vector2(170, 56), Palette.Orange, Palette.OrangeEdge,
            AnchorPreset.TopLeft, new Vector2(26, -160), Radius: 18f), "Tap me", Color.White, LabelSize: 22));
        var taps = LabelPart.Build(panel, new LabelDef("UI taps: 0", 22, Palette.Ink, SceneNames.c_Taps, AnchorPreset.TopLeft, new Vector2(240, 56),
            new Vector2(212, -160), TextAnchor.MiddleLeft));
        return new Caption(stage, detail, taps, button.Button);
    }

    /// <summary>A left-aligned line of the panel, across it but for its margins, its top <paramref name="y"/> below the panel's.</summary>
    private static UIText Line(Component panel, string name, string text, float size, float y, float height, Color colour) =>
        LabelPart.Build(panel, new LabelDef(text, size, colour, name, AnchorPreset.StretchTop, new Vector2(-52, height), new Vector2(0, y), TextAnchor.MiddleLeft));

    private static void BuildShowcase(Caption caption)
    {
        var showcase = new SceneObject(SceneNames.c_AdsShowcase).AddComponent<AdsShowcase>();
        showcase.Caption = caption;
    }
}
