/*
 * Checks the visibility and alpha that DrawTrajectory.Fade returns for a number of balls, a fade
 * count, a duration of 600 seconds and the time passed.
 */
namespace Quillmere.Tests.Game;

/// <summary>How the trajectory help fades over the balls of a game and stops.</summary>
public sealed class TrajectoryFadeTests : GameTest
{
    /// <summary>
    /// Alpha is 1 - balls / count, never under 0.1 while drawn: 3 of 4 gives 0.25, 10 of 10 gives
    /// 0.1. A count of 0 starts at 0.1 and still lasts through ball 5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f, true, 1f)]
    [InlineData(5, 10, 0f, true, 0.5f)]
    [InlineData(9, 10, 0f, true, 0.1f)]
    [InlineData(10, 10, 0f, true, 0.1f)]
    [InlineData(15, 10, 0f, true, 0.1f)]
    [InlineData(16, 10, 0f, false, 0f)]
    [InlineData(0, 0, 0f, true, 0.1f)]
    [InlineData(5, 0, 0f, true, 0.1f)]
    [InlineData(6, 0, 0f, false, 0f)]
    [InlineData(0, 10, 599.9f, true, 1f)]
    [InlineData(0, 10, 600f, false, 0f)]
    [InlineData(3, 4, 0f, true, 0.25f)]
    public void TheLineFadesOverTheFadeCountAndStopsFiveBallsLaterOrAfterTheDuration(int balls, int count, float seconds, bool on, float alpha)
    {
        var fade = DrawTrajectory.Fade(balls, count, 600f, seconds);
        Assert.Equal(on, fade.CanDraw);
        Assert.Equal(alpha, fade.Alpha, 4);
    }
}
