using Platform;

namespace Platform.Testing;

/// <summary>
/// Keeps what the engine log receives as an error, an exception or a failed assertion while it listens. Each such
/// message must contain one of the texts declared with <see cref="Expect"/>, and each declared text must turn up in at
/// least one message; <see cref="Verify"/> fails with every message and declaration for which that does not hold.
/// </summary>
public sealed class ErrorJournal : IDisposable
{
    /// <summary>A message the log received.</summary>
    public readonly record struct Entry(LogType Type, string Message, string Stack);

    private readonly Lock m_Lock = new();
    private readonly List<Entry> m_Entries = [];
    private readonly List<string> m_Expected = [];
    private bool m_Listening;

    /// <summary>Starts listening to the engine log.</summary>
    public ErrorJournal()
    {
        EngineLog.MessageReceived += OnMessage;
        m_Listening = true;
    }

    /// <summary>The texts of the errors received so far, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (m_Lock) { return [.. m_Entries.Select(static e => e.Message)]; } }
    }

    /// <summary>Declares that an error containing <paramref name="text"/> (ordinal) is expected; it may be logged more than once.</summary>
    public void Expect(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        lock (m_Lock) { m_Expected.Add(text); }
    }

    /// <summary>Fails when an error was not declared or a declared error was never logged.</summary>
    public void Verify()
    {
        List<string> problems = [];
        lock (m_Lock)
        {
            foreach (var e in m_Entries)
            {
                if (m_Expected.Any(x => e.Message.Contains(x, StringComparison.Ordinal))) { continue; }
                problems.Add($"unexpected {e.Type}: {e.Message}{Environment.NewLine}{Indent(e.Stack)}");
            }
            foreach (var x in m_Expected)
            {
                if (m_Entries.Any(e => e.Message.Contains(x, StringComparison.Ordinal))) { continue; }
                problems.Add($"expected an error containing \"{x}\", none was logged");
            }
        }
        if (problems.Count > 0) { Assert.Fail("The engine log disagrees with the test:" + Environment.NewLine + string.Join(Environment.NewLine, problems)); }
    }

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        if (!m_Listening) { return; }
        EngineLog.MessageReceived -= OnMessage;
        m_Listening = false;
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) { return; }
        lock (m_Lock) { m_Entries.Add(new Entry(type, message, stack)); }
    }

    private static string Indent(string stack)
    {
        var lines = stack.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Take(8);
        return string.Join(Environment.NewLine, lines.Select(static l => "    " + l));
    }
}
