using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The score slots used by the game.</summary>
public enum ScoreKey
{
    None = 0,
    /// <summary>Balls reached in this round.</summary>
    Count = 1,
    /// <summary>The running streak of centre hits.</summary>
    HitBullseye = 2,
    /// <summary>Points of this round.</summary>
    Score = 3,
}

/// <summary>One score slot: the round's value, the best value ever reached and whether the last change set a new best.</summary>
public class Score
{
    internal Enum? m_Key;
    private int m_Value;

    /// <summary>A slot for <paramref name="key"/> with value 0, best 0 and no new best.</summary>
    public Score(Enum? key) => m_Key = key;

    /// <summary>The slot's key.</summary>
    public Enum? Key => m_Key;

    /// <summary>The current value; setting it raises <see cref="Best"/> when the value is strictly above it.</summary>
    public int Value
    {
        get => m_Value;
        set
        {
            m_Value = value;
            if (Best < value)
            {
                Best = value;
                IsNewBest = true;
            }
            else
            {
                IsNewBest = false;
            }
        }
    }

    /// <summary>Whether the last change of <see cref="Value"/> raised <see cref="Best"/>.</summary>
    public bool IsNewBest { get; set; }

    /// <summary>The highest value reached.</summary>
    public int Best { get; set; }

    /// <summary>Sets <see cref="Value"/> to 0 by the value rule.</summary>
    public void Reset() => Value = 0;

    /// <summary>Sets the stored fields as read from a record file, without the value rule.</summary>
    internal void Restore(int value, bool isNewBest, int best)
    {
        m_Value = value;
        IsNewBest = isNewBest;
        Best = best;
    }
}

/// <summary>The persisted score slots, saved as "Score.dat" whenever a slot reaches a new best; values start at 0 in every process.</summary>
public sealed class ScoreData : DataBase
{
    private static readonly string sr_DataFileName = "Score.dat";
    private static ScoreData? s_Singleton;

    static ScoreData() => ProcessState.OnReset(ForgetSingleton);

    /// <summary>Stores the file name and creates the empty slots.</summary>
    public ScoreData(string fileName) : base(fileName) => Scores = [];

    /// <summary>The score record, with every value zeroed and the bests kept, or a new empty one.</summary>
    public static ScoreData Singleton
    {
        get
        {
            if (s_Singleton is null)
            {
                var loaded = LoadRecord<ScoreData>(sr_DataFileName);
                loaded?.Reset();
                var record = loaded ?? new ScoreData(sr_DataFileName);
                record.DataFileName = sr_DataFileName;
                s_Singleton = record;
            }
            return s_Singleton;
        }
    }

    /// <summary>The slots by key; keys compare by enumeration type and value.</summary>
    public Dictionary<Enum, Score>? Scores { get; set; }

    /// <summary>
    /// Sets (or, accumulating, adds to) the slot's value, creating the slot; saves when it reached a new best. Only
    /// <see cref="ScoreKey"/> slots can be saved: a key of another type is reported and ignored.
    /// </summary>
    public void Update(Enum? key, int score, bool isAccumulation)
    {
        if (key is null || Scores is null) { return; }
        if (!RecordFormat.IsStorableScoreKey(key))
        {
            Log.Write($"A score slot of type {key.GetType().FullName} cannot be saved in \"{sr_DataFileName}\".");
            return;
        }
        var slot = Find(key);
        if (slot is not null)
        {
            slot.Value = isAccumulation ? unchecked(slot.Value + score) : score;
        }
        else
        {
            slot = new Score(key) { Value = score };
            Scores.Add(key, slot);
        }
        if (slot.IsNewBest) { Save(); }
    }

    /// <summary>The slot of <paramref name="key"/>, or null.</summary>
    public Score? Find(Enum? key)
    {
        if (key is null || Scores is null) { return null; }
        return Scores.GetValueOrDefault(key);
    }

    /// <summary>The slot's value, 0 without a slot.</summary>
    public int GetScore(Enum? key) => Find(key)?.Value ?? 0;

    /// <summary>The slot's best, 0 without a slot.</summary>
    public int GetBest(Enum? key) => Find(key)?.Best ?? 0;

    /// <summary>Whether the slot's last change set a new best; false without a slot.</summary>
    public bool IsNewBest(Enum? key) => Find(key)?.IsNewBest ?? false;

    /// <summary>Every slot's value back to 0 by the value rule; nothing is saved.</summary>
    public override void Reset()
    {
        if (Scores is null) { return; }
        foreach (var slot in Scores.Values) { slot?.Reset(); }
    }

    internal static void ForgetSingleton() => s_Singleton = null;
}
