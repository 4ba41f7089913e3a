using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Everything the game's main component is given.</summary>
internal sealed record ControllerDefinition(
    CameraRigHandles Camera,
    FrogHandles Frog,
    StageHandles Stage,
    EffectsHandles Effects,
    AudioHandles Audio,
    InputCanvasHandles Input);

/// <summary>"Game": the game's main component, wired to the scene's camera, frog, triggers, scores, sounds and input.</summary>
internal static class ControllerBuilder
{
    public static Main Build(ControllerDefinition d)
    {
        var main = new SceneObject("Game").AddComponent<Main>();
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
