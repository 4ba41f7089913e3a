using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The score of a landing on a ball. Every cradle of the row up to the landed one that has not been scored yet is
/// scored now, each once while it exists, with a floating score from its ball to the total-score text; only the
/// landed cradle can earn the centre bonus, which grows with the caller's streak of centre landings. A ball that
/// belongs to no cradle of the row scores nothing and ends the streak.
/// </summary>
public partial class CradleContainer
{
    /// <summary>The floating score ends this far to the right of the total-score text.</summary>
    public const float c_ScoreEndOffset = 2f;

    /// <summary>
    /// The number of the cradle whose ball is <paramref name="gObj"/> (0 when none), its root object, the points of
    /// this landing and the new centre streak.
    /// </summary>
    public static uint GetCradleNo(SceneObject? gObj, bool hitCenter, int centerCount, int centerScore,
        out SceneObject? cradle, out int score, out int newCenterCount, out int newCenterScore)
    {
        cradle = null;
        score = 0;
        newCenterCount = 0;
        newCenterScore = 0;
        var container = FindContainerWithBall(gObj);
        if (container is null) { return 0; }
        cradle = container.b_Cradle;
        score = GetScore(container, hitCenter, centerCount, centerScore, out newCenterCount, out newCenterScore);
        return container.m_CradleNo;
    }

    /// <summary>The number of the cradle whose ball is <paramref name="gObj"/>, or 0.</summary>
    public static uint GetCradleNo(SceneObject? gObj) => FindContainerWithBall(gObj)?.m_CradleNo ?? 0;

    /// <summary>The container of the row whose ball is <paramref name="ball"/>, or null.</summary>
    public static CradleContainer? FindContainerWithBall(SceneObject? ball)
    {
        if (ball is null || ball.Name != Basis.c_BallName) { return null; }
        foreach (var container in s_Cradles)
        {
            if (container.BallEquals(ball)) { return container; }
        }
        return null;
    }

    /// <summary>
    /// Scores the row up to <paramref name="collideContainer"/>: every cradle is asked with the caller's streak, only
    /// the landed one with the centre hit, so the landed one decides the new streak. Returns the sum, which may be negative.
    /// </summary>
    public static int GetScore(CradleContainer? collideContainer, bool hitCenter, int centerCount, int centerScore,
        out int newCenterCount, out int newCenterScore)
    {
        newCenterCount = 0;
        newCenterScore = 0;
        if (collideContainer is null) { return 0; }
        int sum = 0;
        foreach (var container in s_Cradles)
        {
            if (container.m_CradleNo > collideContainer.m_CradleNo) { break; }
            bool landed = ReferenceEquals(container, collideContainer);
            int points = container.GetScore(landed && hitCenter, centerCount, centerScore, out newCenterCount, out newCenterScore);
            if (!landed && !container.CountsWhenPassedOver) { continue; }
            sum += points;
            PlayScoreAnimation(container, points);
        }
        return sum;
    }

    /// <summary>
    /// This cradle's points: nothing when already scored (the streak stays); the base score without a centre hit
    /// (the streak ends); on a centre hit the last centre score plus twice the base score (the streak grows).
    /// </summary>
    public virtual int GetScore(bool hitCenter, int centerCount, int centerScore, out int newCenterCount, out int newCenterScore)
    {
        newCenterCount = centerCount;
        newCenterScore = centerScore;
        if (b_IsScoreRequested) { return 0; }
        int s = GetThisScore();
        if (hitCenter)
        {
            newCenterCount = centerCount + 1;
            s = centerScore + 2 * s;
            newCenterScore = s;
        }
        else
        {
            newCenterCount = 0;
            newCenterScore = 0;
        }
        b_IsScoreRequested = true;
        return s;
    }

    /// <summary>The cradle's base score.</summary>
    public virtual int GetThisScore() => br_Score;

    /// <summary>Whether the points of this cradle count when the frog jumps over it (a penalty cradle's do not).</summary>
    protected virtual bool CountsWhenPassedOver => true;

    /// <summary>A floating score from the cradle's ball to the total-score text; nothing for 0 points or without either end.</summary>
    public static void PlayScoreAnimation(CradleContainer? container, int score)
    {
        if (container is null || score == 0 || !container.b_Ball.IsAlive() || !TotallScoreTextTrans.IsAlive()) { return; }
        var start = container.b_Ball.Transform.Position - new Vector3(0f, 0f, 1f);
        var end = TotallScoreTextTrans.Position + new Vector3(c_ScoreEndOffset, 0f, 0f);
        ShowFloatingScore(score, start, end);
    }

    /// <summary>A floating score between two points (the end moved right by the offset); <paramref name="duration"/> is not used.</summary>
    public static void PlayScoreAnimation(int score, Vector3 startPos, Vector3 endPos, float duration)
    {
        if (score == 0) { return; }
        ShowFloatingScore(score, startPos, endPos + new Vector3(c_ScoreEndOffset, 0f, 0f));
    }

    private static void ShowFloatingScore(int score, Vector3 start, Vector3 end)
    {
        var tween = ScoreInfo.Singleton.ShowScoreTween(score, start, end, Quaternion.Identity);
        if (!tween.IsAlive() || !tween.TweenText.IsAlive()) { return; }
        tween.TweenText.Text = FloatingText(score);
    }

    /// <summary>The sign and the digits of a floating score as sprite tags.</summary>
    internal static string FloatingText(int score)
    {
        bool positive = score > 0;
        string prefix = positive ? Basis.sr_PositivePreText : Basis.sr_NegativePreText;
        string asset = positive ? Basis.c_SpriteText_Number_Dew : Basis.c_SpriteText_Number_Dry;
        return prefix + TextParse.UintToSprite(asset, TextParse.Magnitude(score));
    }
}
