using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Paints the pictures of the cradle kinds at the sizes their templates show them with the templates' default
/// definitions, so that building the templates on the main thread finds them in the sprite cache. Safe to run on a
/// worker thread, and in the reverse of the order the templates are built, so the main thread building them
/// meets it halfway; a size asked for later that differs is painted then.
/// </summary>
internal static class KindPictures
{
    public static void Paint()
    {
        float diameter = 2f * Basis.c_Ratius_Cradle;
        CradleKindArt.Turtle(new TurtleCradleDefinition().Picture);
        CradleKindArt.Pig(new PigCradleDefinition().Picture);
        CradleKindArt.Lantern(new LanternCradleDefinition().Picture);
        CradleKindArt.FireworkSpark();
        var basket = new BasketCradleDefinition();
        CradleKindArt.Stopwatch(basket.StopwatchSize);
        CradleKindArt.StopwatchHand(basket.Hand);
        CradleKindArt.Basket(basket.Basket);
        CradleKindArt.BasketBoard(basket.Board);
        CradleKindArt.BombBall(diameter);
        CradleKindArt.BurstSpark();
        var dark = new DarkCradleDefinition();
        CradleKindArt.DarkBall(dark.PictureSize);
        CradleKindArt.Island(new IslandCradleDefinition().Picture);
        var watering = new WateringCradleDefinition();
        CradleKindArt.WateringCan(watering.Can);
        CradleKindArt.WaterDrop();
        var spring = new SpringCradleDefinition();
        CradleKindArt.SpringCoil(spring.Coil);
    }
}
