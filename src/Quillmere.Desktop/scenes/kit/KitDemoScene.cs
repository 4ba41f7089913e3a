using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of the game's UI kit (run with --demo kit): panels switching with the game state, sprite-digit scores,
/// floating scores flying to the score, a radial countdown, a predicted path and a scrolling background inside
/// letterbox bars.
/// </summary>
internal static class KitDemoScene
{
    public const string c_Name = "KitDemo";

    public static void Build(Scene scene)
    {
        ApplicationPart.Build(new ApplicationDef());
        var camera = CameraPart.Build(new CameraDef(Palette.Sky, Listener: true));
        BackdropPart.Build(new BackdropDef(camera));
        var path = PathPart.Build(new PathDef(SceneNames.c_Path, SortingOrder: 10, Parent: camera.Transform));
        var floating = FloatingScorePart.Build(new FloatingScoreDef(KitDemoDriver.c_FlightSeconds));
        var ui = UiRootPart.Build(new UiRootDef(SceneNames.c_UI));
        var hud = KitHud.Build(ui.Canvas, new KitHudDef());
        ui.Canvas.SceneObject.AddComponent<KitCanvas>();
        var driver = new SceneObject(SceneNames.c_Driver).AddComponent<KitDemoDriver>();
        driver.Camera = camera;
        driver.Path = path;
        driver.ScoreText = hud.Score;
        driver.BestText = hud.Best;
        driver.FloatingScore = floating;
        driver.Sounds = SoundBank.AddPlayer();
    }
}

/// <summary>The demo's canvas: the state-driven canvas unchanged.</summary>
internal sealed class KitCanvas : UICanvas;
