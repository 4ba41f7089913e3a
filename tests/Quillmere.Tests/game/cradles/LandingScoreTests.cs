using System.Globalization;
using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Reusability;
using Platform;
using Quillmere.Play;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>Landing sequences across a row of rope cradles, the floating scores they start and the bonus points of the kinds.</summary>
public class LandingScoreTests : CradleFixture
{
    private readonly SceneObject m_ScoreText;
    private readonly MoveTween m_FloatMove;
    private int m_CenterCount;
    private int m_CenterScore;

    public LandingScoreTests()
    {
        m_ScoreText = new SceneObject("TotalScore");
        m_ScoreText.Transform.Position = new Vector3(-6f, 4f, 0f);
        CradleContainer.TotallScoreTextTrans = m_ScoreText.Transform;

        var floating = new SceneObject("FloatingScore");
        floating.SetActive(false);
        var tween = floating.AddComponent<ScoreTween>();
        tween.TweenText = floating.AddComponent<WorldText>();
        m_FloatMove = floating.AddComponent<MoveTween>();
        ScoreInfo.Singleton.InitScoreTween(tween, null);

        UseRandom(new SeededSource(11));
        CradleContainer.ReLayoutCradles();
    }

    /// <summary>
    /// Landings in order, each "number" plus "*" for a centre hit or "-" for an off-centre one, then "=score/count/centre":
    /// the points of the landing and the new streak.
    /// </summary>
    public static TheoryData<string> Sequences => new()
    {
        // A centre streak grows by the last centre score plus two; an off-centre landing ends it.
        "1*=2/1/2 2*=4/2/4 3*=6/3/6 4-=1/0/0",
        // Every cradle passed over scores its base point; only the landed one earns the centre bonus.
        "3-=3/0/0 5*=3/1/2",
        // Skipping a cradle keeps the streak: only the landed cradle's hit decides it.
        "1*=2/1/2 3*=5/2/4",
        // Landing again on the cradle one stands on, or on an earlier one, scores nothing and keeps the streak.
        "2*=3/1/2 2*=0/1/2 1-=0/1/2 2-=0/1/2 3-=1/0/0",
        // A jump over the whole row scores every cradle.
        "16*=17/1/2",
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void LandingSequenceScoresAcrossTheRow(string sequence)
    {
        foreach (var step in sequence.Split(' '))
        {
            int no = int.Parse(step[..step.IndexOfAny(['*', '-'])], CultureInfo.InvariantCulture);
            bool centre = step.Contains('*');
            int[] expected = [.. step[(step.IndexOf('=') + 1)..].Split('/').Select(v => int.Parse(v, CultureInfo.InvariantCulture))];

            uint landed = Land(no - 1, centre, out var cradle, out int score);

            Assert.Equal((uint)no, landed);
            Assert.Same(Row[no - 1].b_Cradle, cradle);
            Assert.Equal(expected, new[] { score, m_CenterCount, m_CenterScore });
        }
    }

    [Fact]
    public void EachScoredCradleFliesItsPointsFromItsBall()
    {
        Land(2, false, out _, out _);
        foreach (var old in Floating()) { EngineObject.DestroyImmediate(old.SceneObject); }

        Land(4, true, out _, out _);

        var floats = Floating().OrderBy(f => f.Transform.Position.X).ToArray();
        Assert.Equal(2, floats.Length);
        Assert.Equal(BallPosition(Row[3]) - Vector3.UnitZ, floats[0].Transform.Position);
        Assert.Equal(BallPosition(Row[4]) - Vector3.UnitZ, floats[1].Transform.Position);
        Assert.Equal(Basis.sr_PositivePreText + "<sprite=\"Number_Dew\" index=1>", floats[0].TweenText!.Text);
        Assert.Equal(Basis.sr_PositivePreText + "<sprite=\"Number_Dew\" index=2>", floats[1].TweenText!.Text);
        Assert.Equal(m_ScoreText.Transform.Position + new Vector3(2f, 0f, 0f), m_FloatMove.EndPos);
    }

    [Fact]
    public void ABallOutsideTheRowScoresNothingAndEndsTheStreak()
    {
        Land(0, true, out _, out _);
        var platform = new SceneObject(Basis.c_PlatfromName);

        foreach (var ball in new[] { Template.Ball, platform, null })
        {
            uint no = CradleContainer.GetCradleNo(ball, true, 3, 6, out var cradle, out int score, out int count, out int centre);
            Assert.Equal((0u, 0, 0, 0), (no, score, count, centre));
            Assert.Null(cradle);
        }
        Assert.Equal(0u, CradleContainer.GetCradleNo(Template.Ball));
        Assert.Equal(4u, CradleContainer.GetCradleNo(BallOf(3)));
    }

    [Fact]
    public void WithoutTheScoreTextTheScoreCountsButNothingFlies()
    {
        CradleContainer.TotallScoreTextTrans = null;

        Land(1, true, out _, out int score);

        Assert.Equal(3, score);
        Assert.Empty(Floating());
    }

    [Fact]
    public void RewardPointsAddToTheScoreAndFlyFromTheBall()
    {
        var flow = Row[2].m_Flow!;

        flow.PlayRewardScore(BallOf(2), 5);
        flow.PlayRewardScore(-50, new Vector3(1f, 2f, 0f), new Vector3(3f, 4f, 0f), 9f);
        flow.PlayRewardScore(null, 7);

        Assert.Equal(-45, ScoreData.Singleton.GetScore(ScoreKey.Score));
        var texts = Floating().Select(f => (f.Transform.Position, f.TweenText!.Text)).OrderBy(t => t.Position.X).ToArray();
        Assert.Equal(2, texts.Length);
        Assert.Equal((new Vector3(1f, 2f, 0f), Basis.sr_NegativePreText + "<sprite=\"Number_Dry\" index=5><sprite=\"Number_Dry\" index=0>"), texts[0]);
        Assert.Equal(BallPosition(Row[2]) - Vector3.UnitZ, texts[1].Position);
        Assert.Equal(new Vector3(5f, 4f, 0f), m_FloatMove.EndPos);
    }

    private uint Land(int index, bool centre, out SceneObject? cradle, out int score) =>
        CradleContainer.GetCradleNo(BallOf(index), centre, m_CenterCount, m_CenterScore, out cradle, out score, out m_CenterCount, out m_CenterScore);

    private static ScoreTween[] Floating() => SceneObject.FindAll<ScoreTween>();
}
