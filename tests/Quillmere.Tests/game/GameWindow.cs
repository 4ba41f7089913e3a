using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Platform;
using Quillmere.Tests.Desktop;

namespace Quillmere.Tests.Game;

/// <summary>A window test that also needs xdotool (real input) and ImageMagick's import (screen captures).</summary>
public sealed class WindowPlayFactAttribute : FactAttribute
{
    public WindowPlayFactAttribute()
    {
        var why = TestDisplay.Unavailable() ?? GameWindow.MissingTool();
        if (why is not null) { Skip = why; }
    }
}

/// <summary>
/// The game's own window on a display, with a fresh data directory of its own: started with the files a test puts
/// there, played with real pointer input, captured as pictures, and read back through the files the game writes
/// (analytics, score records, preferences). Disposing ends the game and, when the test got that far, deletes the
/// directory; a failed test leaves it, screenshots and all, for a look.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    // A press point for leaps that no button or panel of play covers; an aim depends only on the drag.
    private const int c_PressX = 500, c_PressY = 400;

    private static readonly string sr_GameDll = typeof(Quillmere.Desktop.Launcher).Assembly.Location;
    private readonly Process m_Game;
    private readonly string m_Display;

    /// <summary>Writes the given files (name, text) into a new data directory, then starts the game on the display.</summary>
    public GameWindow(string display, params (string Name, string Text)[] files)
    {
        m_Display = display;
        DataDir = Path.Combine(Path.GetTempPath(), "quillmere-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        foreach (var (name, text) in files) { File.WriteAllText(Path.Combine(DataDir, name), text); }
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(sr_GameDll);
        psi.Environment["DISPLAY"] = display;
        psi.Environment[Storage.DataDirectoryVariable] = DataDir;
        m_Game = Process.Start(psi)!;
        m_Game.OutputDataReceived += (_, _) => { };
        m_Game.ErrorDataReceived += (_, _) => { };
        m_Game.BeginOutputReadLine();
        m_Game.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public bool HasExited => m_Game.HasExited;

    /// <summary>Set when the test has passed: the data directory goes with the game.</summary>
    public bool Passed { get; set; }

    /// <summary>Why the tools are missing, or null.</summary>
    public static string? MissingTool()
    {
        foreach (var tool in new[] { "xdotool", "import" })
        {
            if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool))))
            {
                return $"{tool} is not on PATH (install xdotool and imagemagick to play the window)";
            }
        }
        return null;
    }

    // ----- what the game writes -----

    /// <summary>The analytics events the game has written so far.</summary>
    public string Analytics()
    {
        var file = Path.Combine(DataDir, Platform.Services.AnalyticsService.FileName);
        try { return File.Exists(file) ? File.ReadAllText(file) : ""; }
        catch (IOException) { return ""; }
    }

    /// <summary>The progression events with the given status ("Start", "Fail") written so far, oldest first.</summary>
    public JsonElement[] Progressions(string status)
    {
        var events = new List<JsonElement>();
        foreach (var line in Analytics().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var e = JsonDocument.Parse(line).RootElement;
                if (e.GetProperty("event").GetString() == "progression" && e.GetProperty("status").GetString() == status) { events.Add(e); }
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException) { }
        }
        return [.. events];
    }

    /// <summary>The best ball count in the score file the game writes, or 0 while it has written none that reads.</summary>
    public int BestBallCount()
    {
        var file = Path.Combine(DataDir, "Data", "Local", "Score.dat");
        try { return File.Exists(file) && Brannic.BaseLib.Engine.RecordFormat.Deserialize(File.ReadAllBytes(file)) is Brannic.BaseLib.Engine.ScoreData s ? s.GetBest(Brannic.BaseLib.Engine.ScoreKey.Count) : 0; }
        catch (IOException) { return 0; }
    }

    /// <summary>The revive count in the preferences the game writes (0 while none is stored).</summary>
    public int Revives()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, Prefs.FileName)));
            foreach (var entry in doc.RootElement.GetProperty("entries").EnumerateArray())
            {
                if (entry.GetProperty("key").GetString() == ReincarnateInfo.c_PrefsKey) { return entry.GetProperty("int").GetInt32(); }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException) { }
        return 0;
    }

    /// <summary>Waits until the condition holds, up to the given seconds of real time.</summary>
    public static bool WaitFor(Func<bool> condition, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) { return true; }
            Thread.Sleep(100);
        }
        return condition();
    }

    // ----- real input -----

    /// <summary>Moves the pointer to a window pixel (top-left origin).</summary>
    public void Move(int x, int y) => Tool("xdotool", "mousemove", I(x), I(y));

    public void Down() => Tool("xdotool", "mousedown", "1");

    public void Up() => Tool("xdotool", "mouseup", "1");

    /// <summary>A press held long enough for a frame to see it (a press and release within one frame is lost).</summary>
    public void Click(int x, int y)
    {
        Move(x, y);
        Down();
        Thread.Sleep(150);
        Up();
    }

    /// <summary>Clicks a window pixel, lets the game answer for the given milliseconds and captures the screen.</summary>
    public Image ClickAndCapture(int x, int y, int settleMs, string name)
    {
        Click(x, y);
        Thread.Sleep(settleMs);
        return Capture(name);
    }

    /// <summary>Presses at a point, drags to another in steps, holds, then releases.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, Action? whileHeld = null)
    {
        Move(fromX, fromY);
        Down();
        Thread.Sleep(100);
        for (int i = 1; i <= 10; i++)
        {
            Move(fromX + (toX - fromX) * i / 10, fromY + (toY - fromY) * i / 10);
            Thread.Sleep(40);
        }
        Thread.Sleep(250);
        whileHeld?.Invoke();
        Up();
    }

    /// <summary>
    /// Leaps by a drag of the given window pixels from a press point of the game, until the game has failed the
    /// given number of times (a leap that lands again, or a press while the frog is still in the air, brings none),
    /// then lets the board come up.
    /// </summary>
    public bool LeapUntilFailed(int fails, int dx, int dy, int attempts = 8)
    {
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            Drag(c_PressX, c_PressY, c_PressX + dx, c_PressY + dy);
            if (WaitFor(() => Progressions("Fail").Length >= fails, 6))
            {
                Thread.Sleep(1000);
                return true;
            }
        }
        return false;
    }

    /// <summary>Captures the screen as a PNG in the data directory and reads it back.</summary>
    public Image Capture(string name)
    {
        var file = Path.Combine(DataDir, name + ".png");
        Tool("import", "-window", "root", file);
        return Image.DecodePng(File.ReadAllBytes(file));
    }

    private void Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) { psi.ArgumentList.Add(a); }
        psi.Environment["DISPLAY"] = m_Display;
        using var p = Process.Start(psi)!;
        if (!p.WaitForExit(20_000)) { p.Kill(); throw new TimeoutException($"{tool} did not finish"); }
        if (p.ExitCode != 0) { throw new InvalidOperationException($"{tool} failed: {p.StandardError.ReadToEnd()}"); }
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try { if (!m_Game.HasExited) { m_Game.Kill(entireProcessTree: true); m_Game.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        m_Game.Dispose();
        if (Passed) { Directory.Delete(DataDir, true); }
    }
}
