using System.Numerics;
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
        CradleKindArt.Turtle(new TurtleCradleDefinition().PictureSize ?? TurtleCradleDefinition.sr_DefaultPictureSize);
        CradleKindArt.Pig(new PigCradleDefinition().PictureSize ?? PigCradleDefinition.sr_DefaultPictureSize);
        CradleKindArt.Lantern(new LanternCradleDefinition().PictureSize ?? LanternCradleDefinition.sr_DefaultPictureSize);
        CradleKindArt.FireworkSpark();
        var basket = new BasketCradleDefinition();
        CradleKindArt.Stopwatch(basket.StopwatchSize);
        CradleKindArt.StopwatchHand(new Vector2(basket.HandSize * 0.32f, basket.HandSize));
        CradleKindArt.Basket(basket.BasketSize ?? BasketCradleDefinition.sr_DefaultBasketSize);
        CradleKindArt.BasketBoard(basket.BoardSize ?? BasketCradleDefinition.sr_DefaultBoardSize);
        CradleKindArt.BombBall(diameter);
        CradleKindArt.BurstSpark();
        var dark = new DarkCradleDefinition();
        CradleKindArt.DarkBall(dark.PictureSize);
        CradleKindArt.Island(new IslandCradleDefinition().PictureSize ?? IslandCradleDefinition.sr_DefaultPictureSize);
        var watering = new WateringCradleDefinition();
        CradleKindArt.WateringCan(new Vector2(watering.CanSize, watering.CanSize));
        CradleKindArt.WaterDrop();
        var spring = new SpringCradleDefinition();
        CradleKindArt.SpringCoil(new Vector2(spring.CoilWidth, spring.RopeLength));
    }
}
