using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The scenery behind and below the play: a sky over the whole view and water along its bottom edge.</summary>
internal sealed record SceneryDefinition(float WaterHeight = 1.6f, int SkyOrder = -100, int WaterOrder = 40);

/// <summary>What <see cref="SceneryBuilder.Build"/> made.</summary>
internal sealed record SceneryHandles(SpriteRenderer Sky, SpriteRenderer Water);

/// <summary>
/// The scenery under the camera. The water drawn along the view's bottom edge stands where the floor would be seen;
/// it is a picture only, so a falling frog sinks out of the view before it meets the floor below.
/// </summary>
internal static class SceneryBuilder
{
    public static SceneryHandles Build(SceneryDefinition d, Camera camera)
    {
        float halfHeight = camera.OrthographicSize;
        float width = 2f * halfHeight * MainSceneValues.sr_ReferenceResolution.X / MainSceneValues.sr_ReferenceResolution.Y + 2f;

        var skyObj = MainParts.Child(camera, "Sky", new Vector3(0f, 0f, 20f));
        var sky = MainParts.Picture(skyObj, MainArt.Sky(), new Vector2(width, 2f * halfHeight + 2f), d.SkyOrder);

        var waterObj = MainParts.Child(camera, "Water", new Vector3(0f, -halfHeight + d.WaterHeight / 2f, 10f));
        var water = MainParts.Picture(waterObj, MainArt.Water(), new Vector2(width, d.WaterHeight), d.WaterOrder);
        return new SceneryHandles(sky, water);
    }
}
