using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>
/// Where the frog lands stays in view: on the shortest rope or spring of every hanging kind, nothing of the cradle
/// drawn over its ball covers the ball's top, however the drawings turn (the can pours at its first landing).
/// </summary>
public sealed class BallInViewTests : KindSceneTest
{
    public static TheoryData<Enum> HangingKinds => new()
    {
        CradleType_Default.RopeDefault,
        CradleType_Default.SpringDefault,
        CradleType_Default.SpringAfrica,
        CradleType_Unlock_A.Bomb,
    };

    /// <summary>Whether a picture, turned as its object is, covers a world point.</summary>
    private static bool Covers(SpriteRenderer picture, Vector2 point)
    {
        var b = picture.Bounds;
        var pivot = new Vector2(picture.Transform.Position.X, picture.Transform.Position.Y);
        float turn = -picture.Transform.EulerAngles.Z * MathF.PI / 180f;
        var d = point - pivot;
        var local = pivot + new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        return b.Contains(local);
    }

    [Theory]
    [MemberData(nameof(HangingKinds))]
    public void NothingOfACradleOnItsShortestRopeIsDrawnOverTheTopOfItsBall(Enum kind)
    {
        Play(0f, kind);
        var cradle = Row.Single(c => c.m_CradleNo == 2);
        Seconds("the cradle comes to rest", 2f);
        DropOnto(cradle);
        Seconds("a landing that starts the watering", 1f);
        var ball = cradle.b_Ball!;
        var picture = ball.GetComponent<SpriteRenderer>()!;
        float radius = Basis.c_Ratius_Cradle * cradle.m_Scale;
        var top = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y + radius - 0.1f);
        Check("no picture over the ball covers its top", () =>
        {
            var over = cradle.b_Cradle!.GetComponentsInChildren<SpriteRenderer>()
                .Where(r => r != picture && r.SortingOrder > picture.SortingOrder && r.Enabled && r.SceneObject.ActiveInHierarchy && Covers(r, top))
                .Select(r => r.SceneObject.Name);
            Assert.Empty(over);
        });
    }
}
