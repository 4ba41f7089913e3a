using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Random draws of the game through one replaceable source: weighted picks, ranges and shuffles.</summary>
public sealed class Random
{
    private sealed class SharedSource : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : System.Random.Shared.Next(minInclusive, maxExclusive);
        public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)System.Random.Shared.NextDouble() * (maxInclusive - minInclusive);
    }

    private static readonly IRandomSource sr_Default = new SharedSource();

    /// <summary>The generator of every draw (replaceable, e.g. with a seeded one in tests).</summary>
    public static IRandomSource Source { get; set; } = sr_Default;

    static Random() => ProcessState.OnReset(UseDefaultSource);

    public static void UseDefaultSource() => Source = sr_Default;

    /// <summary>Weighted pick from items with whole-number percentages; refused unless the positive weights total 100.</summary>
    public static bool RandomByProbability<T>(IEnumerable<KeyValuePair<T, int>>? data, out T? result)
    {
        result = default;
        if (data is null) { return false; }
        var entries = data as IList<KeyValuePair<T, int>> ?? [.. data];
        int sum = 0;
        // Indexed, so that a draw from a list or an array makes no enumerator.
        for (int i = 0; i < entries.Count; i++) { if (entries[i].Value > 0) { sum += entries[i].Value; } }
        if (sum != 100) { return false; }
        int r = Source.Range(0, 100);
        int total = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Value <= 0) { continue; }
            total += e.Value;
            if (r < total)
            {
                result = e.Key;
                return true;
            }
        }
        return false;
    }

    public static T? RandomByProbability<T>(T[]? targets, int[]? probabilities)
    {
        if (targets is null || probabilities is null || targets.Length != probabilities.Length) { return default; }
        int r = Source.Range(0, 100), sum = 0;
        for (int i = 0; i < targets.Length; i++)
        {
            sum += probabilities[i];
            if (sum > r) { return targets[i]; }
        }
        return default;
    }

    /// <summary><paramref name="requirement"/> distinct whole numbers from [min, max), or null when that many do not exist.</summary>
    public static int[]? Range(int min, int max, int requirement, bool isSort)
    {
        if (max <= min || requirement < 1 || requirement > (long)max - min) { return null; }
        if (requirement == 1) { return [Source.Range(min, max)]; }
        int n = max - min;
        var pool = new int[n];
        for (int i = 0; i < n; i++) { pool[i] = min + i; }
        var result = new int[requirement];
        for (int k = 0; k < requirement; k++)
        {
            int j = Source.Range(0, n - k);
            result[k] = pool[j];
            pool[j] = pool[n - k - 1];
        }
        if (isSort) { Array.Sort(result); }
        return result;
    }
}
