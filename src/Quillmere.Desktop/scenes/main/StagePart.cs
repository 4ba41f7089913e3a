using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What moves with the view under the camera: the floor below it and the two triggers.</summary>
internal sealed record StageDef(
    float FloorTop = MainSceneValues.c_FloorTop,
    float FloorThickness = MainSceneValues.c_FloorThickness,
    float FloorWidth = MainSceneValues.c_FloorWidth,
    float BoundaryHeight = MainSceneValues.c_BoundaryHeight,
    float CradleBoundaryGap = MainSceneValues.c_CradleBoundaryGap,
    float CradleBoundaryWidth = MainSceneValues.c_CradleBoundaryWidth);

/// <summary>What <see cref="StagePart.Build"/> made.</summary>
internal sealed record StageParts(FloorLife Floor, BoundaryLife Boundary, CradleBoundary CradleBoundary);

/// <summary>
/// Under the camera: the "Floor", a thick box below the view that ends the game; the
/// "Boundary", a trigger over the whole view that the frog and the nails are seen in; and the cradle boundary, a
/// wide trigger left of the view where nails that have left the view remove their cradles. All three are kinematic,
/// so they move with the camera and meet only dynamic bodies.
/// </summary>
internal static class StagePart
{
    public static StageParts Build(StageDef d, Camera camera)
    {
        float halfWidth = camera.OrthographicSize * MainSceneValues.sr_ReferenceResolution.X / MainSceneValues.sr_ReferenceResolution.Y;
        var floor = WorldPieces.Child(camera, Basis.c_FloorName, new Vector3(0f, d.FloorTop - d.FloorThickness / 2f, 10f), MainLayers.c_Floor);
        WorldPieces.MovingBox(floor, new Vector2(d.FloorWidth, d.FloorThickness), isTrigger: false);
        // The fall sound is the splash's: it comes as the frog enters the water above the floor.
        var floorLife = floor.AddComponent<FloorLife>();

        var boundary = WorldPieces.Child(camera, Basis.c_BoundaryName, new Vector3(0f, 0f, 10f), MainLayers.c_Trigger);
        boundary.Tag = Basis.c_BoundaryName;
        // The width is the view's plus 2, set again from the camera before the first frame.
        WorldPieces.MovingBox(boundary, new Vector2(2f * halfWidth + 2f, d.BoundaryHeight), isTrigger: true);
        var boundaryLife = boundary.AddComponent<BoundaryLife>();

        float cradleX = -halfWidth - d.CradleBoundaryGap - d.CradleBoundaryWidth / 2f;
        var cradleBoundary = WorldPieces.Child(camera, MainNames.c_CradleBoundary, new Vector3(cradleX, 0f, 10f), MainLayers.c_Trigger);
        WorldPieces.MovingBox(cradleBoundary, new Vector2(d.CradleBoundaryWidth, d.BoundaryHeight), isTrigger: true);
        var cradleLife = cradleBoundary.AddComponent<CradleBoundary>();
        return new StageParts(floorLife, boundaryLife, cradleLife);
    }
}
