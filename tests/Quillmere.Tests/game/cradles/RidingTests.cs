using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>
/// A frog standing on a ball that moves under it (swayed, bobbing, walking, sliding, dropping) rests on it in every
/// frame of the ride, as the player sees it, so an aim taken slowly from it launches.
/// </summary>
public sealed class RidingTests : KindSceneTest
{
    private const float c_RideSeconds = 6f;

    public static TheoryData<Enum> MovingKinds => new()
    {
        CradleType_Default.Dark,
        CradleType_Unlock_A.Lantern,
        CradleType_Unlock_A.Turtle,
        CradleType_Unlock_A.Pig,
        CradleType_Unlock_A.Basket,
    };

    [Theory]
    [MemberData(nameof(MovingKinds))]
    public void AFrogRidingAMovingBallRestsOnItInEveryFrame_AndASlowDragFromItLaunches(Enum kind)
    {
        // A dark cradle stands only from cradle 5 on, after continuous ones.
        bool dark = kind is CradleType_Default.Dark;
        Enum rope = CradleType_Default.RopeDefault;
        Play(0.5f, dark ? [rope, rope, rope, kind] : [kind]);
        var cradle = Row.Single(c => c.m_CradleNo == (dark ? 5u : 2u));
        Seconds("the cradle comes into view and moves", 1.5f);
        DropOnto(cradle);
        Step($"ride it for {c_RideSeconds} seconds", () =>
        {
            int frames = (int)(c_RideSeconds / Backend.FrameSeconds), away = 0;
            for (int i = 0; i < frames; i++)
            {
                Engine.Step();
                if (!Basis.FrogInPlace) { away++; }
            }
            Assert.True(away == 0, $"the frog counted as off its ball in {away} of {frames} frames of the ride");
            Assert.Equal(GameState.Play, State);
        });
        Step("a drag up and to the right held for a second and a half, then let go", () =>
        {
            var from = ScreenOf(Frog.Transform.Position);
            var to = ScreenOf(Frog.Transform.Position + new Vector3(1.5f, 2.5f, 0f));
            Backend.Press(from.X, from.Y);
            Engine.Step();
            int frames = (int)(1.5f / Backend.FrameSeconds);
            for (int i = 1; i <= frames; i++)
            {
                var p = Vector2.Lerp(from, to, Math.Min(1f, 2f * i / frames));
                Backend.MovePointer(p.X, p.Y);
                Engine.Step();
            }
            Backend.Release(to.X, to.Y);
        });
        Until("the frog leaps off the ball", () => !Basis.FrogInPlace && FrogBody.Velocity.Y > 3f, 30);
    }
}
