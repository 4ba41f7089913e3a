using System.Diagnostics;
using System.Globalization;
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

/// <summary>The game's own window on a display, played with real pointer input and captured as pictures.</summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly string sr_GameDll = typeof(Quillmere.Desktop.Launcher).Assembly.Location;
    private readonly Process m_Game;
    private readonly string m_Display;

    public GameWindow(string display, string dataDir)
    {
        m_Display = display;
        DataDir = dataDir;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(sr_GameDll);
        psi.Environment["DISPLAY"] = display;
        psi.Environment[Storage.DataDirectoryVariable] = dataDir;
        m_Game = Process.Start(psi)!;
        m_Game.OutputDataReceived += (_, _) => { };
        m_Game.ErrorDataReceived += (_, _) => { };
        m_Game.BeginOutputReadLine();
        m_Game.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public bool HasExited => m_Game.HasExited;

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

    /// <summary>The analytics events the game has written so far.</summary>
    public string Analytics()
    {
        var file = Path.Combine(DataDir, Platform.Services.AnalyticsService.FileName);
        try { return File.Exists(file) ? File.ReadAllText(file) : ""; }
        catch (IOException) { return ""; }
    }

    /// <summary>The best ball count in the score file the game writes, or 0 while it has written none that reads.</summary>
    public int BestBallCount()
    {
        var file = Path.Combine(DataDir, "Data", "Local", "Score.dat");
        try { return File.Exists(file) && Brannic.BaseLib.Engine.RecordFormat.Deserialize(File.ReadAllBytes(file)) is Brannic.BaseLib.Engine.ScoreData s ? s.GetBest(Brannic.BaseLib.Engine.ScoreKey.Count) : 0; }
        catch (IOException) { return 0; }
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

    /// <summary>Moves the pointer to a window pixel (top-left origin).</summary>
    public void Move(int x, int y) => Tool("xdotool", "mousemove", I(x), I(y));

    public void Down() => Tool("xdotool", "mousedown", "1");

    public void Up() => Tool("xdotool", "mouseup", "1");

    /// <summary>A press held long enough for a frame to see it.</summary>
    public void Click(int x, int y)
    {
        Move(x, y);
        Down();
        Thread.Sleep(150);
        Up();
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

    /// <summary>Captures the screen as a PNG and reads it back.</summary>
    public Image Capture(string file)
    {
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
    }
}

public sealed class GameWindowTests
{
    // Window pixels, top-left origin, of the 1280 x 720 window (60 pixels to a world unit): the start button sits 40
    // below the middle, the frog on its stump at (190, 415), the game-over board spans (320, 80) to (960, 600) with its
    // "Again" button at (640, 512).
    private const int c_StartX = 640, c_StartY = 400;
    private const int c_FrogX = 190, c_FrogY = 415;
    private const int c_AgainX = 640, c_AgainY = 512;
    private const int c_BoardX = 320, c_BoardY = 80, c_BoardW = 640, c_BoardH = 520;
    // Drags in window pixels: up and to the right onto the first ball whatever its rope's length, and from it up and
    // to the left into the water.
    private const int c_OntoFirstX = 105, c_OntoFirstY = -195;
    private const int c_IntoWaterX = -75, c_IntoWaterY = -150;

    [WindowPlayFact]
    public void AWholeGameIsPlayedThroughTheRealWindowWithRealInput()
    {
        using var display = TestDisplay.Open();
        var dir = Path.Combine(Path.GetTempPath(), "quillmere-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Offline: no consent question and no ad comes between the presses.
        File.WriteAllText(Path.Combine(dir, Platform.Ads.AdsSettings.FileName), """{ "reachability": "none" }""");
        using var game = new GameWindow(display.Name, dir);

        Assert.True(GameWindow.WaitFor(() => game.Analytics().Contains("\"Start\"", StringComparison.Ordinal), 60),
            "the game never reached its initial state (no level-started event)");
        Thread.Sleep(1500);
        var title = game.Capture(Path.Combine(dir, "title.png"));

        game.Click(c_StartX, c_StartY);
        Thread.Sleep(2500);
        var ready = game.Capture(Path.Combine(dir, "ready.png"));
        Assert.True(Differ(title, ready, 0, 0, 1280, 720) > 0.02, "the start button changed nothing on the screen");

        Image? aiming = null;
        game.Drag(c_FrogX, c_FrogY, c_FrogX + c_OntoFirstX, c_FrogY + c_OntoFirstY, () => aiming = game.Capture(Path.Combine(dir, "aiming.png")));
        Assert.True(Differ(ready, aiming!, c_FrogX - 60, c_FrogY - 250, 400, 300) > 0.002, "aiming drew no path");
        Assert.True(GameWindow.WaitFor(() => game.BestBallCount() >= 1, 8), "no landing on the first ball (no best ball count in the score file)");
        Thread.Sleep(1500);
        var landed = game.Capture(Path.Combine(dir, "landed.png"));

        // A press while the frog is still in the air does nothing, so the leap is tried again until it comes.
        bool over = false;
        for (int attempt = 0; attempt < 3 && !over; attempt++)
        {
            game.Drag(c_FrogX, c_FrogY, c_FrogX + c_IntoWaterX, c_FrogY + c_IntoWaterY);
            over = GameWindow.WaitFor(() => game.Analytics().Contains("\"Fail\"", StringComparison.Ordinal), 6);
        }
        Assert.True(over, "no level-failed event: the frog never fell");
        Assert.Contains("\"score\":1", game.Analytics().Split('\n').First(l => l.Contains("\"Fail\"", StringComparison.Ordinal)), StringComparison.Ordinal);
        Thread.Sleep(1500);
        var board = game.Capture(Path.Combine(dir, "board.png"));
        Assert.True(Differ(landed, board, c_BoardX, c_BoardY, c_BoardW, c_BoardH) > 0.3, "no game-over board came up");

        game.Click(c_AgainX, c_AgainY);
        Thread.Sleep(2500);
        var again = game.Capture(Path.Combine(dir, "again.png"));
        Assert.True(Differ(board, again, c_BoardX, c_BoardY, c_BoardW, c_BoardH) > 0.3, "the board stayed after \"Again\"");
        Assert.True(Differ(ready, again, c_FrogX - 50, c_FrogY - 50, 100, 100) < 0.05, "the frog is not back on its stump after \"Again\"");
        Assert.False(game.HasExited, "the game quit");
        Directory.Delete(dir, true);
    }

    /// <summary>The share of pixels in a window rectangle (top-left origin) that differ clearly between two pictures.</summary>
    private static double Differ(Image a, Image b, int x, int y, int w, int h)
    {
        int changed = 0, total = 0;
        for (int j = Math.Max(0, y); j < Math.Min(a.Height, y + h); j += 2)
        {
            for (int i = Math.Max(0, x); i < Math.Min(a.Width, x + w); i += 2)
            {
                var p = a.GetPixel(i, j);
                var q = b.GetPixel(i, j);
                if (Math.Abs(p.R8 - q.R8) + Math.Abs(p.G8 - q.G8) + Math.Abs(p.B8 - q.B8) > 48) { changed++; }
                total++;
            }
        }
        return total == 0 ? 0 : (double)changed / total;
    }
}
