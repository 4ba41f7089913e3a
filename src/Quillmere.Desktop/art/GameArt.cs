namespace Quillmere.Desktop.Art;

/// <summary>
/// Start-up help: paints, on worker threads, the game's pictures whose size does not depend on the scene (the sky,
/// the scenery bands, the sparkle and the icons at their usual size, the cradle kinds' pictures), those the title and
/// the first leap show and those of the panels the title does not show, so that the game scene finds them ready and
/// the painting code is warm when it asks for the rest.
/// </summary>
public static class GameArt
{
    private static readonly Lock s_Lock = new();
    private static Task? s_Prepared;

    /// <summary>Starts the painting (once); the task ends when it is done.</summary>
    public static Task PrepareInBackground()
    {
        lock (s_Lock)
        {
            return s_Prepared ??= Task.WhenAll(Task.Run(SceneBuilders.TitleArt.Paint), Task.Run(SceneBuilders.KindPictures.Paint), Task.Run(SceneBuilders.HiddenPanelsArt.Paint), Task.Run(() =>
            {
                SceneryArt.SkyGradient();
                SceneryArt.Clouds();
                SceneryArt.FarHills();
                SceneryArt.Water();
                SceneryArt.NearReeds();
                CradleArt.CenterSparkle();
                BoardArt.SoundOnIcon();
                BoardArt.SoundOffIcon();
                BoardArt.TrajectoryIcon();
            }));
        }
    }
}
