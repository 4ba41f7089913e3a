using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of the engine's facilities (run with --demo): sprites, physics bodies and joints, lines, particles,
/// rich text, and a UI overlay with panels, a button, a toggle, a radial fill and tweens.
/// </summary>
internal static class DemoScene
{
    public const string c_Name = "Demo";

    public static void Build(Scene scene)
    {
        CameraPart.Build(new CameraDef(Palette.Sky, Listener: true));
        var sounds = SoundBank.AddPlayer();
        SpritePart.Build(new SpriteDef(SceneNames.c_Sky, DemoArt.SkyGradient(), Size: new Vector2(18f, 10f), SortingOrder: -100));
        GroundPart.Build(new GroundDef(SceneNames.c_Ground, new Vector3(0, -4.6f, 0), new Vector2(18f, 0.8f)));
        CradlePart.Build(new CradleDef(Nail: new Vector3(-1.5f, 2.2f, 0), Ball: new Vector3(-0.3f, 0.6f, 0), Colour: Palette.Coral));
        CradlePart.Build(new CradleDef(Nail: new Vector3(1.1f, 2.2f, 0), Ball: new Vector3(2.6f, 0.3f, 0), Colour: Palette.Gold));
        CradlePart.Build(new CradleDef(Nail: new Vector3(3.7f, 2.2f, 0), Ball: new Vector3(5.5f, 0f, 0), Colour: Palette.Teal));
        var blocks = BlockPile.Build(new BlockPileDef(Count: 3));
        PathPart.Build(new PathDef(SceneNames.c_PredictedPath, SortingOrder: 20, StartWidth: 0.16f, Points: Flight(new Vector3(-7.5f, -2.2f, 0), new Vector3(4.2f, 6.5f, 0))));
        var confetti = ConfettiPart.Build(new ConfettiDef(new Vector3(6.2f, -3.6f, 0), From: Palette.Coral, To: Palette.Gold));
        WorldTextPart.Build(new WorldTextDef(SceneNames.c_Caption, Size: 0.45f, SortingOrder: 40,
            Text: "Rich text <sprite index=0><sprite index=1><sprite index=2> inline sprites",
            Position: new Vector3(1.2f, 2.9f, 0), Colour: Palette.Night, Sprites: Gems()));
        var overlay = UiRootPart.Build(new UiRootDef(SceneNames.c_Overlay, Match: 0.5f));
        DemoControls.Build(overlay.Canvas, new DemoControlsDef(sounds, blocks, confetti));
        BadgePart.Build(overlay.Canvas, new BadgeDef("Best <sprite=\"DemoGems\" index=1> 305"));
    }

    /// <summary>The demo's gem glyphs, registered for rich text by their asset name.</summary>
    private static SpriteGlyphAsset Gems()
    {
        var gems = DemoArt.Gems();
        SpriteGlyphAsset.Register(gems);
        return gems;
    }

    /// <summary>Points along a throw under gravity, one every 0.04 seconds.</summary>
    private static Vector3[] Flight(Vector3 start, Vector3 velocity, int count = 35)
    {
        const float step = 0.04f;
        var points = new Vector3[count];
        var p = start;
        var v = velocity;
        for (int i = 0; i < count; i++)
        {
            points[i] = p;
            v += new Vector3(0, -9.81f, 0) * step;
            p += v * step;
        }
        return points;
    }
}
