using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>A collider's native shapes follow its object within its body, however slowly it moves there.</summary>
public sealed class ColliderShapeTests : PhysicsTest
{
    // A child box far out on its body, so that each small move stays within the tolerance under which a collider keeps
    // the shapes it has; many such moves together take it a whole box width along.
    [Fact]
    public void AChildColliderMovedInStepsTooSmallToRebuildOnEachStillGetsItsShapesWhereItEndsUp()
    {
        var holder = Obj("Holder", Vector2.Zero);
        Body(holder, RigidbodyType2D.Kinematic);
        var shelf = Obj("Shelf", new Vector2(1000f, 0f), holder);
        Box(shelf, 1f, 1f);
        Steps(1);
        for (int i = 0; i < 200; i++)
        {
            shelf.Transform.LocalPosition += new Vector3(0.005f, 0f, 0f);
            Steps(1);
        }

        var ball = Obj("Ball", new Vector2(1001.2f, 2f));
        Body(ball);
        Circle(ball, 0.25f);
        Steps(120);

        Assert.InRange(Pos(ball).Y, 0.7f, 0.8f);
    }
}
