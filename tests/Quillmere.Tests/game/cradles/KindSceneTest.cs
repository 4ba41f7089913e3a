using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>
/// Draws that lay out a planned row: cradle 2, 3, ... get the planned kinds in turn (then rope cradles), with every
/// length and gap drawn at a share of its range. The row draws a cradle's kind set (a weighted draw from 0 to 99 while
/// unlocked starts remain) and then its kind (a whole number from 1, the kind's place in its set); a plan keeps to
/// cradles up to 9, which draw nothing else from whole numbers.
/// </summary>
internal sealed class PlannedRowRandom(Enum[] plan, float share) : IRandomSource
{
    /// <summary>A weighted draw below this picks the default set, at or above it the unlock set (half each).</summary>
    private const int c_UnlockFrom = 50;

    private int m_Next;

    public int Range(int minInclusive, int maxExclusive)
    {
        var kind = m_Next < plan.Length ? plan[m_Next] : CradleType_Default.RopeDefault;
        if (minInclusive == 0 && maxExclusive == 100) { return kind is CradleType_Unlock_A ? c_UnlockFrom : 0; }
        if (minInclusive != 1) { return minInclusive; }
        m_Next++;
        return Convert.ToInt32(kind);
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive + share * (maxInclusive - minInclusive);
}

/// <summary>
/// The real game with a planned row: the fixture of the play-through tests, plus laying out chosen kinds from cradle 2
/// on, starting play, moving the frog off a ball and back, and reading the points.
/// </summary>
public abstract class KindSceneTest : MainSceneTest
{
    /// <summary>Plans the row of the next start: cradle 2 on gets <paramref name="kinds"/>, every length at <paramref name="share"/> of its range.</summary>
    protected static void PlanRow(float share, params Enum[] kinds)
    {
        if (kinds.Any(k => k is CradleType_Unlock_A)) { BtnUnlock.UnlockAmount = 4; }
        Brannic.BaseLib.Engine.Random.Source = new PlannedRowRandom(kinds, share);
    }

    /// <summary>Plans the row, starts a game and taps into play.</summary>
    protected void Play(float share, params Enum[] kinds)
    {
        PlanRow(share, kinds);
        StartGame();
        Tap();
        Until("play has begun", () => State == GameState.Play, c_Patience);
    }

    /// <summary>The cradle numbered <paramref name="no"/>, as its kind's container.</summary>
    protected static T Cradle<T>(uint no) where T : CradleContainer =>
        Row.Single(c => c.m_CradleNo == no) as T ?? throw new InvalidOperationException($"cradle {no} is not a {typeof(T).Name}");

    /// <summary>The points of the game.</summary>
    protected static int Points => ScoreData.Singleton.GetScore(ScoreKey.Score);

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time.</summary>
    protected void Seconds(string name, float seconds) => Frames(name, (int)MathF.Round(seconds / Backend.FrameSeconds));

    /// <summary>Lifts the frog off its ball and holds it high above until the take-off has been told.</summary>
    protected void LiftFrog(CradleContainer from)
    {
        var ball = from.b_Ball!;
        Frog.Transform.Position = ball.Transform.Position + new Vector3(0f, 6f, 0f);
        FrogBody.Velocity = Vector2.Zero;
        Until("the frog has left the ball", () => !Basis.FrogInPlace, c_Patience);
    }

    /// <summary>The ball's world position.</summary>
    protected static Vector3 BallOf(CradleContainer c) => c.b_Ball!.Transform.Position;

    /// <summary>The nail's position relative to its cradle's root.</summary>
    protected static Vector3 NailLocal(CradleContainer c) => c.b_Nail!.Transform.LocalPosition;
}
