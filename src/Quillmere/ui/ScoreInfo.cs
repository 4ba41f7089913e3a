using System.Numerics;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The observable face of the score record: updates and resets <see cref="ScoreData"/>, tells every observer that the
/// scores changed, and spawns the floating scores.
/// </summary>
public class ScoreInfo : ObservableInfo<ScoreInfo>
{
    private static ScoreInfo? s_Singleton;

    static ScoreInfo() => ProcessState.OnReset(static () => s_Singleton = null);
    private ScoreTween? m_ScoreTweenTemplate;

    /// <summary>Creates the subscription list with itself as the value.</summary>
    protected ScoreInfo() => CreateSubscription(this);

    /// <summary>The one instance, created on first use.</summary>
    public static ScoreInfo Singleton => s_Singleton ??= new ScoreInfo();

    /// <summary>The key of the latest update; null after <see cref="Reset"/> and before any update.</summary>
    public Enum? UpdatedKey { get; private set; }

    /// <summary>
    /// Sets the slot's value (or adds to it when accumulating) through <see cref="ScoreData.Update"/>, which saves the
    /// record when a best is beaten, then notifies every observer. Nothing without a key.
    /// </summary>
    public void UpdateScore(Enum? key, int score, bool isAccumulation)
    {
        if (key is null) { return; }
        UpdatedKey = key;
        ScoreData.Singleton.Update(key, score, isAccumulation);
        UpdateObservable(this, false);
    }

    /// <summary>
    /// Adds <paramref name="unitScore"/> times <paramref name="count"/> to the slot and returns that amount; 0 and no
    /// change without a key, for a zero factor, or when the amount or the new value would not fit in an int.
    /// </summary>
    public int UpdateScore(Enum? key, uint unitScore, uint count)
    {
        if (key is null || unitScore == 0 || count == 0) { return 0; }
        ulong amount = (ulong)unitScore * count;
        if (amount > int.MaxValue || ScoreData.Singleton.GetScore(key) + (long)amount > int.MaxValue)
        {
            Log.Write("A counted score was ignored: it does not fit in a score slot.");
            return 0;
        }
        UpdateScore(key, (int)amount, true);
        return (int)amount;
    }

    /// <summary>Every value back to 0 (bests kept), <see cref="UpdatedKey"/> cleared, every observer notified.</summary>
    public void Reset()
    {
        ScoreData.Singleton.Reset();
        UpdatedKey = null;
        UpdateObservable(this, false);
    }

    /// <summary>Writes the score record to its file.</summary>
    public void Save() => ScoreData.Singleton.Save();

    /// <summary>Stores the floating-score template (a missing one too) and, when both are given, gives it the sprite asset.</summary>
    public void InitScoreTween(ScoreTween? template, SpriteGlyphAsset? spriteAsset)
    {
        m_ScoreTweenTemplate = template;
        if (template.IsAlive() && spriteAsset is not null) { template.SpriteAsset = spriteAsset; }
    }

    /// <summary>
    /// A floating score cloned from the template at <paramref name="startPos"/>, flying to <paramref name="endPos"/>;
    /// null without a living template. The caller writes the score into the clone's text.
    /// </summary>
    public ScoreTween? ShowScoreTween(int score, Vector3 startPos, Vector3 endPos, Quaternion rotation)
    {
        var template = m_ScoreTweenTemplate;
        if (!template.IsAlive() || !template.SceneObject.IsAlive()) { return null; }
        return template.Instantiate(score, startPos, endPos, rotation);
    }
}
