using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Platform;
using Quillmere.Tests.Desktop;
using static Quillmere.Tests.Game.WindowPictures;

namespace Quillmere.Tests.Game;

/// <summary>A window test that also needs a display of its own, xdotool (real input) and ImageMagick's import (screen captures).</summary>
public sealed class WindowPlayFactAttribute : FactAttribute
{
    public WindowPlayFactAttribute() => Skip = WindowFacts.SkipReason(TestDisplay.PrivateUnavailable() ?? GameWindow.MissingTool());
}

/// <summary>
/// The game's own window on a display, with a fresh data directory of its own: started with the files a test puts
/// there, played with real pointer input, captured as pictures, and read back through the files the game writes
/// (analytics, score records, preferences). Every wait is on what the window shows or the game writes, with limits
/// far above what a quiet machine needs, so a busy machine only makes a test slower. Disposing ends the game and,
/// when the test got that far, deletes the directory; a failed test leaves it, screenshots and the game's output
/// ("game-output.txt") and all, for a look.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    // A press point for leaps that no button or panel of play covers; an aim depends only on the drag.
    private const int c_PressX = 500, c_PressY = 400;
    private const double c_WaitSeconds = 30;
    // A leap into the water ends the game within a couple of seconds of game time; far more than that even when busy.
    private const double c_FallSeconds = 12;
    // Below this share of sampled pixels (see WindowPictures.Differ) changed, a picture is still, once it has not
    // changed for c_StillSeconds and c_StillShots captures.
    private const double c_Still = 0.0005;
    private const double c_StillSeconds = 1;
    private const int c_StillShots = 4;

    /// <summary>
    /// The frog, its stump or ball, and the start of a leap's path: the view follows the frog, which stands 190 pixels
    /// from the left edge whether on its stump or on a ball. The next cradle hangs further right (a watering can there
    /// never stops pouring); the score, the switches and the banner lie outside.
    /// </summary>
    public static readonly RectF AroundFrog = new(60, 0, 280, 640);

    /// <summary>The title's start button, and the point on it that presses aim at.</summary>
    public static readonly RectF StartButton = new(25, 250, 220, 75);
    public const int StartX = 135, StartY = 290;

    private readonly Process m_Game;
    private readonly string m_Display;
    private readonly StreamWriter m_Output;
    private readonly List<string> m_Input = [];
    private int m_InputSeen;
    private int m_PointerX, m_PointerY;
    private bool m_Held;
    private bool m_Closed;

    /// <summary>Writes the given files (name, text) into a new data directory, then starts the game on the display.</summary>
    public GameWindow(string display, params (string Name, string Text)[] files)
    {
        WindowFacts.Require(MissingTool());
        m_Display = display;
        DataDir = Path.Combine(Path.GetTempPath(), "quillmere-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        foreach (var (name, text) in files) { File.WriteAllText(Path.Combine(DataDir, name), text); }
        m_Output = new StreamWriter(Path.Combine(DataDir, "game-output.txt")) { AutoFlush = true };
        var psi = GameStart.Info(display, [], new Dictionary<string, string?>
        {
            [Storage.DataDirectoryVariable] = DataDir,
            ["TMPDIR"] = WindowTests.PrivateTempDir(DataDir),
            [InputEcho.Variable] = "1",
        });
        m_Game = Process.Start(psi)!;
        m_Game.OutputDataReceived += (_, e) => Note(e.Data);
        m_Game.ErrorDataReceived += (_, e) => Note(e.Data);
        m_Game.BeginOutputReadLine();
        m_Game.BeginErrorReadLine();
    }

    public string DataDir { get; }

    /// <summary>Waits until the game has reached its initial state: its first level-started event.</summary>
    public void WaitForInitialState() =>
        Assert.True(WaitFor(() => Progressions("Start").Length > 0, 120), "the game never reached its initial state (no level-started event)");

    public bool HasExited => m_Game.HasExited;

    /// <summary>Set when the test has passed: the data directory goes with the game.</summary>
    public bool Passed { get; set; }

    /// <summary>Why the tools are missing, or null.</summary>
    public static string? MissingTool()
    {
        var missing = Array.Find(["xdotool", "import"], tool => WindowFacts.FindOnPath(tool) is null);
        return missing is null ? null : $"{missing} is not on PATH (install xdotool and imagemagick to play the window)";
    }

    /// <summary>Adds a line to "game-output.txt". The game's own output goes there too; its "input ..." lines are also kept for the input waits.</summary>
    public void Note(string? line)
    {
        if (line is null) { return; }
        lock (m_Output)
        {
            if (line.StartsWith("input ", StringComparison.Ordinal)) { m_Input.Add(line); }
            if (!m_Closed) { m_Output.WriteLine(line); }
        }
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
    public static bool WaitFor(Func<bool> condition, double seconds = c_WaitSeconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) { return true; }
            Thread.Sleep(100);
        }
        return condition();
    }

    // ----- what the window shows -----

    /// <summary>
    /// Captures the screen until every check holds on one picture, and returns it; past the limit, fails with the
    /// message of the first check that the last picture does not pass.
    /// </summary>
    public Image WaitForPicture(string name, params (Func<Image, bool> Holds, string Failure)[] checks) =>
        WaitForPicture(name, c_WaitSeconds, checks);

    public Image WaitForPicture(string name, double seconds, params (Func<Image, bool> Holds, string Failure)[] checks)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var shot = Capture(name);
            var failed = Array.Find(checks, c => !c.Holds(shot));
            if (failed.Holds is null)
            {
                Note($"test: {name} after {watch.Elapsed.TotalSeconds:F1} s");
                return shot;
            }
            if (watch.Elapsed.TotalSeconds > seconds) { throw new Xunit.Sdk.XunitException($"{failed.Failure} (still so after {seconds} s; see {name}.png)"); }
        }
    }

    /// <summary>
    /// Captures the screen until the rectangle has not changed over a second and several captures (a game that only
    /// stalls for a moment does not pass for one at rest), and returns the last picture.
    /// </summary>
    public Image WaitUntilStill(string name, RectF rect, string what, double seconds = c_WaitSeconds * 2)
    {
        var watch = Stopwatch.StartNew();
        var since = Capture(name);
        var stillFrom = watch.Elapsed.TotalSeconds;
        int sameShots = 0;
        while (true)
        {
            var shot = Capture(name);
            if (Differ(since, shot, rect) > c_Still)
            {
                since = shot;
                stillFrom = watch.Elapsed.TotalSeconds;
                sameShots = 0;
            }
            else if (++sameShots >= c_StillShots && watch.Elapsed.TotalSeconds - stillFrom >= c_StillSeconds)
            {
                Note($"test: {name} at rest after {watch.Elapsed.TotalSeconds:F1} s");
                return shot;
            }
            if (watch.Elapsed.TotalSeconds > seconds) { throw new Xunit.Sdk.XunitException($"{what} never came to rest (after {seconds} s; see {name}.png)"); }
        }
    }

    /// <summary>Captures the screen as a PNG in the data directory and reads it back.</summary>
    public Image Capture(string name)
    {
        var file = Path.Combine(DataDir, name + ".png");
        Tool("import", "-window", "root", file);
        return Image.DecodePng(File.ReadAllBytes(file));
    }

    // ----- real input -----

    /// <summary>Moves the pointer to a window pixel (top-left origin); while the button is held, waits until a frame of the game has taken the move.</summary>
    public void Move(int x, int y)
    {
        Tool("xdotool", "mousemove", I(x), I(y));
        bool moved = (x, y) != (m_PointerX, m_PointerY);
        (m_PointerX, m_PointerY) = (x, y);
        if (m_Held && moved) { WaitForInput("move"); }
    }

    /// <summary>Presses the button where the pointer was moved last, and waits until a frame of the game has taken the press there.</summary>
    public void Down()
    {
        Tool("xdotool", "mousedown", "1");
        m_Held = true;
        WaitForInput("down");
    }

    /// <summary>Releases the button, and waits until a frame of the game has taken the release there.</summary>
    public void Up()
    {
        Tool("xdotool", "mouseup", "1");
        m_Held = false;
        WaitForInput("up");
    }

    /// <summary>
    /// Presses and lets go of a key at once (xdotool's "key"), as a quick tap on a slow frame comes: both reach the
    /// game between two of its frames. The key goes to the window under the pointer.
    /// </summary>
    public void Tap(string key) => Tool("xdotool", "key", key);

    /// <summary>Presses and releases at a window pixel, each step taken by its own frame.</summary>
    public void Click(int x, int y)
    {
        Move(x, y);
        Down();
        Up();
    }

    /// <summary>Clicks a window pixel, then waits for a picture that passes every check, and returns it.</summary>
    public Image ClickAndWait(int x, int y, string name, params (Func<Image, bool> Holds, string Failure)[] checks)
    {
        Click(x, y);
        return WaitForPicture(name, checks);
    }

    /// <summary>
    /// Leaps by a drag from one window pixel to another: the press at the first point, the pointer's jump to the second
    /// and the release there, each taken by a frame of the game before the next is made (see <see cref="Move"/>,
    /// <see cref="Down"/>, <see cref="Up"/>), so the game aims from exactly the two points however slow its frames.
    /// <paramref name="whileHeld"/> runs before the release.
    /// </summary>
    public void Drag(int fromX, int fromY, int toX, int toY, Action? whileHeld = null)
    {
        Note($"test: leap from ({fromX}, {fromY}) to ({toX}, {toY})");
        Move(fromX, fromY);
        Down();
        Move(toX, toY);
        whileHeld?.Invoke();
        Up();
    }

    /// <summary>
    /// Leaps by a drag of the given window pixels from a press point of the game, until the game has failed the
    /// given number of times (a leap that lands again brings none, and is made again once a fall would long have
    /// ended the game).
    /// </summary>
    public bool LeapUntilFailed(int fails, int dx, int dy, int attempts = 6)
    {
        for (int attempt = 0; attempt < attempts && Progressions("Fail").Length < fails; attempt++)
        {
            Drag(c_PressX, c_PressY, c_PressX + dx, c_PressY + dy);
            WaitFor(() => Progressions("Fail").Length >= fails, c_FallSeconds);
        }
        return Progressions("Fail").Length >= fails;
    }

    /// <summary>Waits until the game reports a frame that took the pointer step where the pointer is, after the last one waited for.</summary>
    private void WaitForInput(string step)
    {
        var (x, y) = (m_PointerX, m_PointerY);
        var line = $"input {step} {I(x)} {I(y)}";
        int found = -1;
        bool seen = WaitFor(() =>
        {
            lock (m_Output) { found = m_Input.IndexOf(line, m_InputSeen); }
            return found >= 0;
        });
        if (!seen) { throw new Xunit.Sdk.XunitException($"no frame of the game took the pointer's {step} at ({x}, {y}) within {c_WaitSeconds} s"); }
        m_InputSeen = found + 1;
    }

    private void Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) { psi.ArgumentList.Add(a); }
        psi.Environment["DISPLAY"] = m_Display;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException($"{tool} did not finish"); }
        if (p.ExitCode != 0) { throw new InvalidOperationException($"{tool} failed: {stderr.Result}"); }
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try { if (!m_Game.HasExited) { m_Game.Kill(entireProcessTree: true); m_Game.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        m_Game.Dispose();
        lock (m_Output)
        {
            m_Closed = true;
            m_Output.Dispose();
        }
        if (Passed) { Directory.Delete(DataDir, true); }
    }
}
