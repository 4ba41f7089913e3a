using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Everything the game's main component is given.</summary>
internal sealed record ControllerDef(
    CameraRigParts Camera,
    FrogParts Frog,
    StageParts Stage,
    EffectsParts Effects,
    AudioParts Audio,
    InputCanvasParts Input);

/// <summary>MainNames.c_Game: the game's main component, wired to the scene's camera, frog, triggers, scores, sounds and input.</summary>
internal static class ControllerPart
{
    public static Main Build(ControllerDef d)
    {
        var main = new SceneObject(MainNames.c_Game).AddComponent<Main>();
        main.MainCamrea = d.Camera.Camera;
        main.FrogFlow = d.Frog.Flow;
        main.CradleBoundary = d.Stage.CradleBoundary;
        main.CanvasPointerEvent = d.Input.Pointer;
        main.ScoreTweenTemplate = d.Effects.FloatingScore;
        main.TotallScoreTextTrans = d.Effects.TotalScoreText.Transform;
        main.HitBallAudioPlayer = d.Audio.Landing;
        main.Particle_HitCenter = d.Effects.CenterSparkle;
        d.Frog.Flow.CradleBoundary = d.Stage.CradleBoundary.SceneObject;
        return main;
    }
}
