namespace Quillmere.Fuzzing;

/// <summary>
/// What one check of one input found: the rules it broke, whether the reader took the file's values, and the most
/// that one of its reads allocated against the bound allowed.
/// </summary>
public sealed class FuzzProbe(FuzzSandbox sandbox)
{
    private readonly List<string> m_Failures = [];
    private readonly List<string> m_EngineErrors = [];

    /// <summary>The directories the files are put in.</summary>
    public FuzzSandbox Sandbox { get; } = sandbox;

    /// <summary>The rules broken, each with what was seen.</summary>
    public IReadOnlyList<string> Failures => m_Failures;

    /// <summary>The errors the engine log received during this check, in order.</summary>
    public IReadOnlyList<string> EngineErrors
    {
        get { lock (m_EngineErrors) { return [.. m_EngineErrors]; } }
    }

    /// <summary>Whether the reader took the file's values (rather than starting empty or keeping the defaults).</summary>
    public bool Accepted { get; set; }

    /// <summary>The most that one read of this check allocated.</summary>
    public long Allocated { get; private set; }

    /// <summary>The largest share of its bound that one read of this check allocated.</summary>
    public double ShareOfBound { get; private set; }

    /// <summary>Keeps an error the engine log received (from any thread).</summary>
    public void AddEngineError(string message)
    {
        lock (m_EngineErrors) { m_EngineErrors.Add(message); }
    }

    /// <summary>Records a broken rule.</summary>
    public void Fail(string rule, string detail) => m_Failures.Add($"{rule}: {detail}");

    /// <summary>Records a broken rule unless <paramref name="holds"/>.</summary>
    public void Require(bool holds, string rule, string detail)
    {
        if (!holds) { Fail(rule, detail); }
    }

    /// <summary>Runs <paramref name="read"/> on this thread and fails the allocation rule when it allocates more than <paramref name="bound"/>.</summary>
    public void Measure(string what, long bound, Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        read();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Allocated = Math.Max(Allocated, allocated);
        ShareOfBound = Math.Max(ShareOfBound, allocated / (double)bound);
        if (allocated > bound) { Fail("allocation beyond the bound", $"{what} allocated {allocated} bytes, bound {bound}"); }
    }
}
