using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The physics layers the basket cradle adds to the scene "Main": the basket's rims and board meet only the small
/// trigger at the bottom of the basket cradle's ball, so the ball passes into the basket without bouncing off it,
/// nothing else (frog, balls, nails, triggers, floor) touches the basket, and the ball's trigger tells of nothing
/// but rims and board.
/// </summary>
internal static class KindLayers
{
    public const int c_Basket = 13;
    public const int c_BasketSense = 14;

    public static void Configure()
    {
        Layers.Define(c_Basket, "Basket");
        Layers.Define(c_BasketSense, "BasketSense");
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.SetLayerContact(c_Basket, layer, LayerContact2D.Ignore);
            Physics2D.SetLayerContact(c_BasketSense, layer, LayerContact2D.Ignore);
        }
        Physics2D.SetLayerContact(c_Basket, c_BasketSense, LayerContact2D.Collide);
    }
}
