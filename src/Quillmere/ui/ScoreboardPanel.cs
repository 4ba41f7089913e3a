// The game-over board: this game's balls, points and longest centre streak, each beside its best.

using System.Numerics;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The game-over board: balls reached, points and the longest centre streak of this game, each with its best in
/// sprite digits; a best beaten in this game shakes. The canvas subscribes and unsubscribes it.
/// </summary>
public class ScoreboardPanel : Behaviour, IInfoObserver<ScoreInfo>, IInfoObserver<GameStateInfo>, ISubscriber
{
    /// <summary>
    /// Shake passes these four values to every scale shake; the zero third part of the strength
    /// leaves the depth scale still.
    /// </summary>
    private const float c_ShakeSeconds = 3f;
    private const int c_ShakeVibrato = 30;
    private const float c_ShakeRandomness = 90f;
    private static readonly Vector3 sr_ShakeStrength = new(0.5f, 0.5f, 0f);

    public UIText? CountText;
    public UIText? BestCountText;
    public UIText? ScoreText;
    public UIText? BestScoreText;
    public UIText? CenterCount;
    public UIText? BestCenterCount;

    /// <summary>
    /// Longest centre streak since the last restart. It rises with the score notifications and
    /// drops to 0 on Restart, so it outlives the end of a streak.
    /// </summary>
    private int m_HitBullseyeReset;
    /// <summary>
    /// Once set it stays set until Restart, even when the streak that set it has ended.
    /// </summary>
    private bool m_IsHitBullseyeNew;

    /// <summary>Tracks the longest centre streak since the last restart and whether it reached the best.</summary>
    public virtual void OnNext(ScoreInfo value)
    {
        if (value is null) { return; }
        var key = value.UpdatedKey;
        // Updates of other scores are skipped, but a notification without a key goes on and reads
        // the streak too.
        if (key is not null && !key.Equals(ScoreKey.HitBullseye)) { return; }
        var record = ScoreData.Singleton;
        int streak = record.GetScore(ScoreKey.HitBullseye);
        // Streaks of 3, 0 and 2 leave the field at 3; a later 4 raises it.
        if (streak <= m_HitBullseyeReset) { return; }
        m_HitBullseyeReset = streak;
        // Equality counts: with a best of 5, a streak of 5 sets the flag.
        if (streak >= record.GetBest(ScoreKey.HitBullseye)) { m_IsHitBullseyeNew = true; }
    }

    public virtual void OnError(Exception error) { }

    public virtual void OnCompleted() { }

    /// <summary>A restart starts a new centre streak.</summary>
    public virtual void OnNext(GameStateInfo value)
    {
        if (value is null || value.State != GameState.Restart) { return; }
        m_IsHitBullseyeNew = false;
        m_HitBullseyeReset = 0;
    }

    public virtual void Subscribe()
    {
        GameStateInfo.Singleton.Subscribe(this);
        ScoreInfo.Singleton.Subscribe(this);
    }

    public virtual void Unsubscribe()
    {
        GameStateInfo.Singleton.Unsubscribe(this);
        ScoreInfo.Singleton.Unsubscribe(this);
    }

    protected override void OnEnable()
    {
        if (!SceneObject.ActiveInHierarchy) { return; }
        var record = ScoreData.Singleton;
        ShowCount(record);
        ShowScore(record);
        ShowCenter(record);
    }

    protected override void OnDisable()
    {
        // All three best texts must be alive, otherwise none of them is reset.
        if (!BestCountText.IsAlive() || !BestScoreText.IsAlive() || !BestCenterCount.IsAlive()) { return; }
        // Still active in the hierarchy means that just this component was disabled; the board
        // stays visible and its shakes run on.
        if (SceneObject.IsAlive() && SceneObject.ActiveInHierarchy) { return; }
        foreach (var text in (UIText[])[BestCountText, BestScoreText, BestCenterCount])
        {
            // The shake is dropped where it stands, which can leave an odd scale, so the next line
            // sets the scale back to one.
            text.Transform.KillTweens(complete: false);
            text.Transform.LocalScale = Vector3.One;
        }
    }

    private void ShowCount(ScoreData record)
    {
        if (!CountText.IsAlive() || !BestCountText.IsAlive()) { return; }
        var slot = record.Find(ScoreKey.Count);
        // Without a slot the count reads 0 and the best text keeps what it had.
        CountText.Text = Digits(Basis.c_SpriteText_Number_Dew, NonNegative(slot?.Value ?? 0));
        if (slot is null) { return; }
        // A best of 0 leaves the text untouched; a negative one is written as 0.
        if (slot.Best != 0) { BestCountText.Text = Digits(Basis.c_SpriteText_Number_Red, NonNegative(slot.Best)); }
        if (slot.IsNewBest) { Shake(BestCountText); }
    }

    private void ShowScore(ScoreData record)
    {
        if (!ScoreText.IsAlive() || !BestScoreText.IsAlive()) { return; }
        var slot = record.Find(ScoreKey.Score);
        if (slot is null)
        {
            // Unlike the count, a missing score slot writes 0 into both texts.
            ScoreText.Text = Digits(Basis.c_SpriteText_Number_Dew, 0);
            BestScoreText.Text = Digits(Basis.c_SpriteText_Number_Red, 0);
            return;
        }
        int value = slot.Value;
        // A score of -25 becomes the prefix followed by the glyphs 2 and 5 from the Dry asset; a
        // score of 0 or more uses the Dew asset.
        ScoreText.Text = value < 0
            ? Basis.sr_NegativePreText + Digits(Basis.c_SpriteText_Number_Dry, TextParse.Magnitude(value))
            : Digits(Basis.c_SpriteText_Number_Dew, (uint)value);
        // Here a best of 0 is written, and the check keeps a negative one from wrapping in the
        // cast.
        if (slot.Best >= 0) { BestScoreText.Text = Digits(Basis.c_SpriteText_Number_Red, (uint)slot.Best); }
        if (slot.IsNewBest) { Shake(BestScoreText); }
    }

    private void ShowCenter(ScoreData record)
    {
        if (!CenterCount.IsAlive() || !BestCenterCount.IsAlive()) { return; }
        // Shows the tracked maximum, because the stored score is the current streak and may have
        // fallen since.
        CenterCount.Text = Digits(Basis.c_SpriteText_Number_Dew, NonNegative(m_HitBullseyeReset));
        var slot = record.Find(ScoreKey.HitBullseye);
        if (slot is not null && slot.Best != 0) { BestCenterCount.Text = Digits(Basis.c_SpriteText_Number_Red, NonNegative(slot.Best)); }
        if (m_IsHitBullseyeNew) { Shake(BestCenterCount); }
    }

    private static string Digits(string asset, uint number) => TextParse.UintToSprite(asset, number) ?? "";

    /// <summary>
    /// A plain cast would turn -1 into 4294967295, so negatives become 0.
    /// </summary>
    private static uint NonNegative(int value) => value > 0 ? (uint)value : 0u;

    /// <summary>Shakes the text's scale; a shake still running is first brought back to where it started.</summary>
    private static void Shake(UIText text)
    {
        var transform = text.Transform;
        // Completing the old shake must come first, or the new one would start from a distorted
        // scale.
        transform.KillTweens(complete: true);
        transform.ShakeScale(c_ShakeSeconds, sr_ShakeStrength, c_ShakeVibrato, c_ShakeRandomness, fadeOut: true);
    }
}
