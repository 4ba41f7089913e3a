using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The frog's body, picture and sounds.</summary>
internal sealed record FrogDef(
    Vector3 Start,
    float Mass = MainSceneValues.c_FrogMass,
    Vector2? Box = null,
    Vector2? Picture = null,
    int SortingOrder = 30);

/// <summary>What <see cref="FrogPart.Build"/> made.</summary>
internal sealed record FrogParts(FrogFlow Flow, Rigidbody2D Body, BoxCollider2D Collider, SpriteRenderer Image, Transform FollowTarget);

/// <summary>
/// "Frog": a dynamic body with its rotation frozen and a box, the frog's behaviour with its sounds (platform landing,
/// jump), its picture as a child (the image that shrinks while aiming) and the follow camera's target as a child at
/// the right offset.
/// </summary>
internal static class FrogPart
{
    public static FrogParts Build(FrogDef d)
    {
        var frog = new SceneObject(Basis.c_FrogName) { Layer = MainLayers.c_Frog };
        frog.Transform.Position = d.Start;
        var body = frog.AddComponent<Rigidbody2D>();
        body.Mass = d.Mass;
        body.Constraints = Basis.c_InitConstraint_Frog;
        var box = frog.AddComponent<BoxCollider2D>();
        box.Size = d.Box ?? MainSceneValues.sr_FrogBox;

        var pictureSize = d.Picture ?? MainSceneValues.sr_FrogPicture;
        var imageObj = WorldPieces.Child(frog, MainNames.c_FrogImage, new Vector3(0f, (pictureSize.Y - box.Size.Y) / 2f, 0f));
        var image = WorldPieces.Picture(imageObj, MainArt.FrogSitting(pictureSize), pictureSize, d.SortingOrder);
        var followTarget = WorldPieces.Child(frog, MainNames.c_CameraFollow, MainSceneValues.sr_FollowRight).Transform;

        var flow = frog.AddComponent<FrogFlow>();
        flow.FrogImageTrans = imageObj.Transform;
        flow.CameraFollowTrans = followTarget;
        flow.AudioPlayer = WorldPieces.Sounds(frog, 0.8f, MainSounds.PlatformLand, MainSounds.Jump);
        var pose = frog.AddComponent<FrogPose>();
        pose.Image = image;
        pose.Frog = flow;
        pose.Sitting = image.Sprite;
        pose.Leaping = MainArt.FrogLeaping(pictureSize);
        return new FrogParts(flow, body, box, image, followTarget);
    }
}
