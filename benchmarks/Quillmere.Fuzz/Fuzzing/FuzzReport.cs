namespace Quillmere.Fuzzing;

/// <summary>One input that broke a rule: where it came from (seed, iteration, mutation steps), what broke, and the input itself.</summary>
public sealed record FuzzFinding(string Target, int Seed, int Iteration, string Steps, string Rules, string InputBase64)
{
    public override string ToString() =>
        $"{Target} seed {Seed} iteration {Iteration} [{Steps}]: {Rules}" + (InputBase64.Length <= 600 ? $"{Environment.NewLine}    input {InputBase64}" : "");
}

/// <summary>The tally of one target: inputs checked, accepted and refused, the worst allocation, and the findings.</summary>
public sealed class FuzzReport(string target)
{
    /// <summary>The most findings kept; further ones are only counted.</summary>
    private const int c_KeptFindings = 20;

    private readonly List<FuzzFinding> m_Findings = [];

    public string Target { get; } = target;

    public int Iterations { get; private set; }

    /// <summary>Inputs whose values the reader took.</summary>
    public int Accepted { get; private set; }

    /// <summary>Inputs the reader turned away (a fresh record, the defaults, no entries).</summary>
    public int Refused => Iterations - Accepted;

    /// <summary>The inputs that broke a rule, the first ones kept.</summary>
    public IReadOnlyList<FuzzFinding> Findings => m_Findings;

    public int FindingCount { get; private set; }

    /// <summary>The most one read allocated.</summary>
    public long WorstAllocation { get; private set; }

    /// <summary>The largest share of its bound that one read allocated.</summary>
    public double WorstShareOfBound { get; private set; }

    /// <summary>The largest input checked.</summary>
    public int LargestInput { get; private set; }

    public void Add(FuzzProbe probe, int inputLength, Func<FuzzFinding> finding)
    {
        Iterations++;
        if (probe.Accepted) { Accepted++; }
        WorstAllocation = Math.Max(WorstAllocation, probe.Allocated);
        WorstShareOfBound = Math.Max(WorstShareOfBound, probe.ShareOfBound);
        LargestInput = Math.Max(LargestInput, inputLength);
        if (probe.Failures.Count == 0) { return; }
        FindingCount++;
        if (m_Findings.Count < c_KeptFindings) { m_Findings.Add(finding()); }
    }
}
