using Random = System.Random;
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;

namespace Quillmere.Fuzzing;

/// <summary>
/// Feeds damaged files to the game's readers. Iteration i of a target derives its own random source from the run's
/// seed, the target's name and i, so any finding can be replayed alone; the first iterations check the valid
/// files themselves, which every reader must accept. Around each check the run listens to the engine log and the
/// game's error log: the only errors allowed are those the target names for a bad file.
/// </summary>
public sealed class FuzzRun : IDisposable
{
    private readonly FuzzSandbox m_Sandbox;
    private FuzzProbe? m_Current;

    /// <summary>Runs in <paramref name="sandbox"/> with the seed <paramref name="seed"/>.</summary>
    public FuzzRun(FuzzSandbox sandbox, int seed)
    {
        m_Sandbox = sandbox;
        Seed = seed;
        // Without an engine, this thread takes the main thread's place, so that errors reach the listener as they are logged.
        if (!Engine.IsRunning) { Engine.BindToCurrentThread(); }
        EngineLog.MessageReceived += OnEngineMessage;
    }

    public int Seed { get; }

    /// <summary>
    /// Every file the game reads: the four records, the preferences, the two remote-value files, the settings of the
    /// simulated ads SDK and consent dialog, the consent dialog's answers, the social service's records and the XML
    /// resource texts.
    /// </summary>
    public static IReadOnlyList<FuzzTarget> AllTargets() =>
    [
        .. RecordShape.All.Select(static s => new RecordTarget(s)),
        new PreferencesTarget(),
        new RemoteConfigTarget(),
        new RemoteSettingsTarget(),
        SettingsFileTarget.Ads(),
        SettingsFileTarget.Consent(),
        StoreFileTarget.ConsentStates(),
        StoreFileTarget.Social(),
        new XmlTextTarget("BrannicCoLtd", ["CompanyInfo"], ContentFiles.TypedCompany()),
        new XmlTextTarget(Path.Combine("Configs", "Localization"), ["Special", "English", "Chinese"]),
        new XmlTextTarget(Path.Combine("Configs", "CopyrightPanel"), ["CopyrightPanel", "ImageDesign", "SoundDesign", "VFXDesign"]),
    ];

    /// <summary>Checks iterations <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> - 1 of the target into <paramref name="report"/>.</summary>
    public void Run(FuzzTarget target, int first, int count, FuzzReport report)
    {
        for (int i = first; i < first + count; i++) { RunOne(target, i, report); }
    }

    private void RunOne(FuzzTarget target, int iteration, FuzzReport report)
    {
        var steps = new List<string>();
        byte[] input;
        if (iteration < target.Seeds.Count)
        {
            input = target.Seeds[iteration];
            steps.Add("a valid file");
        }
        else
        {
            var random = new Random(IterationSeed(Seed, target.Name, iteration));
            input = Mutator.Mutate(target.Seeds, target.Kind, target.Nest, random, steps);
        }

        var probe = new FuzzProbe(m_Sandbox);
        ClearGameLog();
        m_Current = probe;
        try { target.Check(input, probe); }
        catch (Exception e) { probe.Fail("no exception escapes the reader", e.ToString()); }
        finally
        {
            EngineLog.DeliverPending();
            m_Current = null;
        }

        if (iteration < target.Seeds.Count) { probe.Require(probe.Accepted, "a valid file is read", "the reader turned it away"); }
        foreach (var error in probe.EngineErrors.Where(e => !target.AllowedEngineErrors.Any(a => e.Contains(a, StringComparison.Ordinal))))
        {
            probe.Fail("only the errors of a bad file are logged", error);
        }
        foreach (var text in GameLogTexts().Where(t => !target.AllowedReports.Any(a => t.Contains(a, StringComparison.Ordinal))))
        {
            probe.Fail("only the errors of a bad file are reported", FirstLine(text));
        }
        report.Add(probe, input.Length, () => new FuzzFinding(target.Name, Seed, iteration, string.Join(", ", steps), string.Join(" | ", probe.Failures), Convert.ToBase64String(input)));
    }

    /// <summary>A random seed of its own for every iteration of every target (the target's name hashed the same in every process).</summary>
    public static int IterationSeed(int seed, string target, int iteration)
    {
        uint hash = 2166136261;
        foreach (char c in target) { hash = (hash ^ c) * 16777619; }
        foreach (uint part in new[] { (uint)seed, (uint)iteration })
        {
            for (int b = 0; b < 32; b += 8) { hash = (hash ^ ((part >> b) & 0xFF)) * 16777619; }
        }
        return (int)hash;
    }

    private static void ClearGameLog()
    {
        Log.Reset();
        AnalyticsService.Reset();
        AnalyticsService.WriteToFile = false;
    }

    /// <summary>The game's error reports since the last clear: those queued and those already sent as error events.</summary>
    private static IEnumerable<string> GameLogTexts() =>
        Log.Queued.Concat(AnalyticsService.Sent.Where(static l => l.Contains("\"event\":\"error\"", StringComparison.Ordinal)));

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    private void OnEngineMessage(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) { m_Current?.AddEngineError(message); }
    }

    public void Dispose()
    {
        EngineLog.MessageReceived -= OnEngineMessage;
        ClearGameLog();
    }
}
