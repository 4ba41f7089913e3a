using Platform;

namespace Brannic.BaseLib.Engine;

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
