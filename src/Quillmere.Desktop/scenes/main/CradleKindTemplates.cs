using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The kind templates of the row, each with its own definition (the defaults are what the game plays with).</summary>
internal sealed record CradleKindTemplatesDefinition(
    SpringCradleDefinition? Spring = null,
    WateringCradleDefinition? Watering = null,
    IslandCradleDefinition? Island = null,
    DarkCradleDefinition? Dark = null,
    BombCradleDefinition? Bomb = null,
    BombBurstDefinition? BombBurst = null,
    BasketCradleDefinition? Basket = null,
    LanternCradleDefinition? Lantern = null,
    PigCradleDefinition? Pig = null,
    TurtleCradleDefinition? Turtle = null);

/// <summary>What <see cref="CradleKindTemplates.Build"/> made.</summary>
internal sealed record CradleKindTemplatesHandles(
    SpringCradleHandles Spring,
    WateringCradleHandles Watering,
    IslandCradleHandles Island,
    DarkCradleHandles Dark,
    BombCradleHandles Bomb,
    BombBurstHandles BombBurst,
    BasketCradleHandles Basket,
    LanternCradleHandles Lantern,
    PigCradleHandles Pig,
    TurtleCradleHandles Turtle);

/// <summary>
/// Every cradle kind's template beside the rope cradle's, each waiting at its own store place, and what they share
/// from the scene: the basket's physics layers, the bomb's burst outside every cradle and the camera the lantern's
/// fireworks are placed by.
/// </summary>
internal static class CradleKindTemplates
{
    public static CradleKindTemplatesHandles Build(CradleKindTemplatesDefinition d, Camera camera)
    {
        KindLayers.Configure();
        var burst = BombCradleTemplate.BuildBurst(d.BombBurst ?? new BombBurstDefinition());
        return new CradleKindTemplatesHandles(
            SpringCradleTemplate.Build(d.Spring ?? new SpringCradleDefinition()),
            WateringCradleTemplate.Build(d.Watering ?? new WateringCradleDefinition()),
            IslandCradleTemplate.Build(d.Island ?? new IslandCradleDefinition()),
            DarkCradleTemplate.Build(d.Dark ?? new DarkCradleDefinition()),
            BombCradleTemplate.Build(d.Bomb ?? new BombCradleDefinition(), burst),
            burst,
            BasketCradleTemplate.Build(d.Basket ?? new BasketCradleDefinition()),
            LanternCradleTemplate.Build(d.Lantern ?? new LanternCradleDefinition(), camera.Transform),
            PigCradleTemplate.Build(d.Pig ?? new PigCradleDefinition()),
            TurtleCradleTemplate.Build(d.Turtle ?? new TurtleCradleDefinition()));
    }
}
