using System.Text.Json;
using Platform;
using Quillmere.Tests.Desktop;

namespace Quillmere.Tests.Game;

/// <summary>
/// Reviving by rewarded video in the game's own window, with real input: the consent dialog of a first start, the
/// banner in play, and the game-over board's revive button, whose video revives the frog only when it was watched.
/// </summary>
public sealed class ReviveWindowTests
{
    // Quick ads; app-open ads never load, so none comes between the presses.
    private const string c_Ads = """{ "failLoad": ["appOpen"], "rewardedSeconds": 3, "loadLatency": 0.25, "seed": 7 }""";

    // Window pixels, top-left origin, of the 1280 x 720 window.
    private const int c_DoneX = 858, c_DoneY = 518;
    private const int c_StartX = 640, c_StartY = 400;
    private const int c_FrogX = 190, c_FrogY = 443;
    private const int c_ReviveX = 425, c_ReviveY = 512;
    private const int c_VideoCloseX = 1240, c_VideoCloseY = 32;
    private const int c_CloseAnywayX = 547, c_CloseAnywayY = 425;
    private static readonly RectF sr_DoneButton = new(780, 500, 160, 40);
    private static readonly RectF sr_Banner = new(400, 645, 480, 75);
    private static readonly RectF sr_VideoBadge = new(170, 10, 140, 44);
    private static readonly RectF sr_ReviveButton = new(365, 470, 120, 84);
    private static readonly RectF sr_Board = new(340, 230, 600, 200);
    private static readonly Color sr_ConsentBlue = Color.FromHex("2F6FED");
    private static readonly Color sr_Badge = Color.FromHex("FFC83D");
    private static readonly Color sr_Rose = Color.FromHex("EF476F");

    [WindowPlayFact]
    public void TheBoardsReviveButtonPlaysAVideoThatRevivesTheFrogOnlyWhenWatched()
    {
        using var display = TestDisplay.Open();
        var dir = Path.Combine(Path.GetTempPath(), "quillmere-revive-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Platform.Ads.AdsSettings.FileName), c_Ads);
        using var game = new GameWindow(display.Name, dir);

        Assert.True(GameWindow.WaitFor(() => game.Analytics().Contains("\"Start\"", StringComparison.Ordinal), 60), "the game never reached its initial state");
        Thread.Sleep(1500);
        var consent = game.Capture(Path.Combine(dir, "consent.png"));
        Assert.True(CountNear(consent, sr_DoneButton, sr_ConsentBlue) > 1000, "no consent dialog at the first start");
        game.Click(c_DoneX, c_DoneY);
        Thread.Sleep(1500);

        game.Click(c_StartX, c_StartY);
        Thread.Sleep(2500);
        FallIntoTheWater(game, 1);
        var board = game.Capture(Path.Combine(dir, "over.png"));
        Assert.True(CountNear(board, sr_Banner, sr_Badge) > 100, "no banner below the stop line");
        Assert.True(CountNear(board, sr_ReviveButton, sr_Rose, 0.2f) > 300, "the board shows no revive button");

        // A video closed before its end pays nothing: the board stays and no revive is stored.
        var video = PressReviveUntilAVideoPlays(game, Path.Combine(dir, "video.png"));
        game.Click(c_VideoCloseX, c_VideoCloseY);
        Thread.Sleep(500);
        game.Click(c_CloseAnywayX, c_CloseAnywayY);
        Thread.Sleep(1500);
        var unpaid = game.Capture(Path.Combine(dir, "unpaid.png"));
        Assert.Equal(0, Revives(dir));
        Assert.True(Differ(board, unpaid, sr_Board) < 0.05, "the board left although the video was closed early");

        // A video watched to its end pays before it is closed: three revives, one taken by the revive.
        PressReviveUntilAVideoPlays(game, Path.Combine(dir, "video-2.png"));
        Assert.True(GameWindow.WaitFor(() => Revives(dir) == 2, 10), "the watched video credited no revives");
        var paid = game.Capture(Path.Combine(dir, "paid.png"));
        Assert.True(CountNear(paid, sr_VideoBadge, sr_Badge) > 300, "the reward came only after the video closed");
        game.Click(c_VideoCloseX, c_VideoCloseY);
        Thread.Sleep(2500);
        var revived = game.Capture(Path.Combine(dir, "revived.png"));
        Assert.True(Differ(board, revived, sr_Board) > 0.3, "the frog was not revived: the board is still up");

        // The next game over shows the two revives left on the revive button.
        FallIntoTheWater(game, 2);
        var again = game.Capture(Path.Combine(dir, "digits.png"));
        Assert.True(Differ(board, again, sr_ReviveButton) > 0.02, "the revive button shows no count");
        Assert.False(game.HasExited, "the game quit");
        Directory.Delete(dir, true);
    }

    /// <summary>Leaps left off the platform until the game is over for the given time, then lets the board settle.</summary>
    private static void FallIntoTheWater(GameWindow game, int fails)
    {
        bool over = false;
        for (int attempt = 0; attempt < 4 && !over; attempt++)
        {
            game.Drag(c_FrogX + 300, c_FrogY - 50, c_FrogX + 200, c_FrogY - 200);
            over = GameWindow.WaitFor(() => Count(game.Analytics(), "\"Fail\"") >= fails, 6);
        }
        Assert.True(over, "no level-failed event: the frog never fell");
        Thread.Sleep(800);
    }

    /// <summary>
    /// Presses the revive button until a rewarded video plays (the next video loads a while after the last one was
    /// used; until then a press asks for none) and returns the picture of it.
    /// </summary>
    private static Image PressReviveUntilAVideoPlays(GameWindow game, string file)
    {
        for (int attempt = 0; attempt < 12; attempt++)
        {
            game.Click(c_ReviveX, c_ReviveY);
            Thread.Sleep(700);
            var shot = game.Capture(file);
            if (CountNear(shot, sr_VideoBadge, sr_Badge) > 300) { return shot; }
            Thread.Sleep(800);
        }
        throw new Xunit.Sdk.XunitException("the revive button played no rewarded video");
    }

    /// <summary>The revive count in the data directory's preferences (0 when none is stored).</summary>
    private static int Revives(string dir)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, Prefs.FileName)));
            foreach (var entry in doc.RootElement.GetProperty("entries").EnumerateArray())
            {
                if (entry.GetProperty("key").GetString() == ReincarnateInfo.c_PrefsKey) { return entry.GetProperty("int").GetInt32(); }
            }
        }
        catch (Exception e) when (e is IOException or JsonException) { }
        return 0;
    }

    private static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) { n++; }
        return n;
    }

    /// <summary>Pixels of a window rectangle (top-left origin) within a colour distance of a colour.</summary>
    private static int CountNear(Image image, RectF rect, Color colour, float tolerance = 0.08f)
    {
        int near = 0;
        for (int y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (int x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var c = image.GetPixel(x, y);
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) < tolerance) { near++; }
            }
        }
        return near;
    }

    /// <summary>The share of pixels in a window rectangle that differ clearly between two pictures.</summary>
    private static double Differ(Image a, Image b, RectF rect)
    {
        int changed = 0, total = 0;
        for (int y = (int)rect.Y; y < (int)rect.YMax; y += 2)
        {
            for (int x = (int)rect.X; x < (int)rect.XMax; x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.R8 - q.R8) + Math.Abs(p.G8 - q.G8) + Math.Abs(p.B8 - q.B8) > 48) { changed++; }
                total++;
            }
        }
        return total == 0 ? 0 : (double)changed / total;
    }
}
