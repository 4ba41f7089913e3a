using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A ball hanging from a nail by a rope: where each starts, the ball's colour, collider radius, scale and mass.</summary>
internal sealed record CradleDef(
    Vector3 Nail,
    Vector3 Ball,
    Color Colour,
    float BallRadius = 0.45f,
    float BallScale = 0.9f,
    float BallMass = 1f);

/// <summary>What <see cref="CradlePart"/> made.</summary>
internal sealed record CradleParts(Rigidbody2D Nail, Rigidbody2D Ball, DistanceJoint2D Joint, Rope Rope);

/// <summary>Builds one swinging cradle: the ball keeps the distance to the nail it starts at.</summary>
internal static class CradlePart
{
    public static CradleParts Build(CradleDef def)
    {
        var nail = SpritePart.Build(new SpriteDef(Basis.c_NailName, DemoArt.Nail(), def.Nail, SortingOrder: 6)).SceneObject;
        var nailBody = nail.AddComponent<Rigidbody2D>();
        nailBody.BodyType = RigidbodyType2D.Kinematic;

        var rim = Color.Lerp(def.Colour, Color.Black, 0.35f);
        var ball = SpritePart.Build(new SpriteDef(Basis.c_BallName, DemoArt.Ball(def.Colour, rim), def.Ball, Scale: def.BallScale, SortingOrder: 5)).SceneObject;
        var ballBody = ball.AddComponent<Rigidbody2D>();
        ballBody.Mass = def.BallMass;
        ball.AddComponent<CircleCollider2D>().Radius = def.BallRadius;
        var joint = ball.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = nailBody;

        var rope = nail.AddComponent<Rope>();
        rope.To = ball.Transform;
        return new CradleParts(nailBody, ballBody, joint, rope);
    }
}
