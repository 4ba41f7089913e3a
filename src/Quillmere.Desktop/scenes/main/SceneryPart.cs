using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The scenery behind and below the play, each band with its drawing order and the share of the camera's travel it
/// follows: sky, clouds, far hills, the water along the bottom edge and the reeds in front of it.
/// </summary>
internal sealed record SceneryDef(
    float CloudsTop = 5.6f,
    float HillsBottom = -4.3f,
    int SkyOrder = -100,
    int CloudsOrder = -90,
    int HillsOrder = -80,
    int WaterOrder = 15,
    int ReedsOrder = 45,
    float CloudsDepth = 0.08f,
    float HillsDepth = 0.25f,
    float WaterDepth = 1f,
    float ReedsDepth = 1.2f);

/// <summary>What <see cref="SceneryPart.Build"/> made.</summary>
internal sealed record SceneryParts(SpriteRenderer Sky, ParallaxBand Clouds, ParallaxBand Hills, ParallaxBand Water, ParallaxBand Reeds);

/// <summary>
/// The scenery under the camera. The water and reeds drawn along the view's bottom edge stand where the floor would be
/// seen; they are pictures only, so a falling frog sinks out of the view before it meets the floor below. The water
/// lies behind the cradles and the frog, the reeds in front.
/// </summary>
internal static class SceneryPart
{
    public static SceneryParts Build(SceneryDef d, Camera camera)
    {
        float halfHeight = camera.OrthographicSize;
        float width = 2f * halfHeight * MainSceneValues.sr_ReferenceResolution.X / MainSceneValues.sr_ReferenceResolution.Y + 2f;

        var skyObj = WorldPieces.Child(camera, MainNames.c_Sky, new Vector3(0f, 0f, 20f));
        var sky = WorldPieces.Picture(skyObj, MainArt.Sky(), new Vector2(width, 2f * halfHeight + 2f), d.SkyOrder);

        var clouds = MainArt.Clouds();
        var hills = MainArt.FarHills();
        var water = MainArt.Water();
        var reeds = MainArt.Reeds();
        return new SceneryParts(
            sky,
            Band(camera, MainNames.c_Clouds, clouds, width, d.CloudsTop - clouds.WorldHeight / 2f, d.CloudsOrder, d.CloudsDepth),
            Band(camera, MainNames.c_Hills, hills, width, d.HillsBottom + hills.WorldHeight / 2f, d.HillsOrder, d.HillsDepth),
            Band(camera, MainNames.c_Water, water, width, -halfHeight + water.WorldHeight / 2f, d.WaterOrder, d.WaterDepth),
            Band(camera, MainNames.c_Reeds, reeds, width, -halfHeight + reeds.WorldHeight / 2f, d.ReedsOrder, d.ReedsDepth));
    }

    private static ParallaxBand Band(Camera camera, string name, SceneryStrip strip, float width, float y, int order, float depth)
    {
        var obj = WorldPieces.Child(camera, name, new Vector3(0f, y, 10f));
        var renderer = WorldPieces.Picture(obj, strip.Sprite, new Vector2(width, strip.WorldHeight), order);
        renderer.Material = new Material();
        var band = obj.AddComponent<ParallaxBand>();
        band.Camera = camera;
        band.Renderer = renderer;
        band.Depth = depth;
        band.RepeatWidth = strip.WorldWidth;
        return band;
    }
}
