/*
 * Flings the frog with the game's real mass and physics in the main scene and measures where it
 * comes down. One test clears the row away and compares the reach of the strongest aim with the
 * widest gap; the other leaves the row in place and expects a moderate aim to land on the first
 * cradle and stay there.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game;

/// <summary>What the frog's mass gives with the real physics: the reach of the strongest launch and of a moderate one.</summary>
public sealed class LaunchReachTests : MainSceneTest
{
    /// <summary>How far beyond the widest gap the strongest launch must carry the frog.</summary>
    private const float c_Margin = 3f;

    [Theory]
    [InlineData(0f)]
    [InlineData(6.5f)]
    public void TheStrongestAimClearsTheWidestGapOfTheRowWithRoomToSpare(float climb)
    {
        Vector3 start = default;
        // NaN means not measured yet and keeps the loop going. If the frog never comes down in
        // time it stays NaN, and the comparison below then fails.
        float reach = float.NaN;
        Step("start a game and move the row out of the frog's way", () =>
        {
            StartGame();
            // An active cradle could catch the frog and cut the flight short.
            foreach (var cradle in Row) { cradle.b_Cradle!.SetActive(false); }
            start = Frog.Transform.Position;
        });
        Step("the strongest aim: far to the right and far up", () => Fling(start, new Vector2(10f, 10f)));
        Step($"follow the flight down to {climb} above the launch", () =>
        {
            bool wasRising = true;
            for (int i = 0; i < c_Patience && float.IsNaN(reach); i++)
            {
                Engine.Step();
                var p = Frog.Transform.Position;
                // Rising frames are skipped, since the frog also passes the wanted height on its
                // way up.
                if (FrogBody.Velocity.Y > 0f) { continue; }
                if (wasRising) { wasRising = false; }
                if (p.Y <= start.Y + climb) { reach = p.X - start.X; }
            }
        });
        Check("the reach is past the widest gap", () =>
            Assert.True(reach > CradleContainer.s_MaxSpacing + c_Margin, $"reach {reach}, widest gap {CradleContainer.s_MaxSpacing}"));
    }

    [Theory]
    [InlineData(0f, 2f, 2f)]
    [InlineData(0.5f, 2.5f, 1.5f)]
    [InlineData(1f, 2f, 1.5f)]
    public void AModerateAimReachesTheFirstCradleFromThePlatform(float rowHeight, float aimX, float aimY)
    {
        SceneObject ball = null!;
        Step($"start a game on a row hung at {rowHeight} of its range", () =>
        {
            LayRowAt(rowHeight);
            StartGame();
            ball = Row[0].b_Ball!;
        });
        Step($"aim {aimX} right and {aimY} up", () => Fling(Frog.Transform.Position, new Vector2(aimX, aimY) * 1.25f));
        // Being in place does not say where, so the last ball must also be the first cradle's.
        Until("the frog lands on the first cradle", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == ball, c_Patience);
        // The landing is checked again after 60 frames, so a frog that slides off the swinging
        // ball fails.
        Frames("a swing", 60);
        Check("it stays on it, well within the moderate aims", () =>
        {
            Assert.True(Basis.FrogInPlace && RestoreData.Singleton.LastBall == ball);
            // The longest aim, (2.5, 1.5), measures about 2.92, under the limit of 0.6 × 5.66,
            // about 3.39.
            Assert.True(new Vector2(aimX, aimY).Length() < 0.6f * new Vector2(4f, 4f).Length());
            Assert.Equal(MainSceneValues.c_FrogMass, FrogBody.Mass);
        });
    }
}
