using System.Globalization;
using Line = Platform.Services.ServiceCard.Line;

namespace Platform.Services;

/// <summary>
/// The social service's own screens: a card drawn over everything else in the window, the leaderboard card (the best
/// <see cref="EntriesPerBoard"/> scores of each leaderboard) or the achievements card (each achievement of the
/// catalogue with its progress). The card is a platform layer (<see cref="ServiceCard"/>): while it is shown the game
/// sees no pointer or back key; a press anywhere or the back key closes it, and the game gets the pointer back once
/// that press is released. One instance per engine run, reached through <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public sealed class SocialScreens : EngineSystem
{
    /// <summary>Scores shown per leaderboard.</summary>
    public const int EntriesPerBoard = 5;

    private readonly ServiceCard m_Card;

    /// <summary>Made by the engine on first use in a run.</summary>
    public SocialScreens() => m_Card = new ServiceCard(height => Lines(Open, height), Close);

    /// <summary>The card shown now.</summary>
    public SocialScreen Open { get; private set; }

    /// <summary>Shows a card (replacing the one shown).</summary>
    internal void Show(SocialScreen screen)
    {
        if (screen == SocialScreen.None)
        {
            Close();
            return;
        }
        Open = screen;
        m_Card.Show();
        OverlaySystem.Current.Add(m_Card);
    }

    /// <summary>Closes the card; the game gets the pointer back once it is released.</summary>
    public void Close()
    {
        if (Open == SocialScreen.None) { return; }
        Open = SocialScreen.None;
        m_Card.Hide();
        OverlaySystem.Current.Remove(m_Card);
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        // The overlay system lets its layers go when the engine run ends.
        Open = SocialScreen.None;
        m_Card.Hide();
    }

    /// <summary>The lines of a card, cut with an ellipsis line to the height available.</summary>
    internal static List<Line> Lines(SocialScreen screen, float maxHeight)
    {
        var body = screen == SocialScreen.Leaderboard ? LeaderboardLines() : AchievementLines();
        var player = SocialService.LocalPlayer;
        var lines = new List<Line>
        {
            new(screen == SocialScreen.Leaderboard ? "Leaderboards" : "Achievements", 30f, Color.White),
            new(player is { Authenticated: true } ? "Signed in as " + player.UserName : "Not signed in", 16f, ServiceCard.Muted),
        };
        var footer = ServiceCard.Footer;
        float used = Height(lines) + Height([footer]);
        foreach (var l in body)
        {
            if (used + l.Size + ServiceCard.LineGap > maxHeight - 20f - ServiceCard.LineGap)
            {
                lines.Add(new Line("…", 20f, ServiceCard.Muted));
                break;
            }
            lines.Add(l);
            used += l.Size + ServiceCard.LineGap;
        }
        lines.Add(footer);
        return lines;
    }

    private static List<Line> LeaderboardLines()
    {
        var lines = new List<Line>();
        foreach (var board in SocialService.Leaderboards)
        {
            lines.Add(new Line(board, 18f, ServiceCard.Heading));
            var entries = SocialService.Scores(board);
            for (int i = 0; i < entries.Length && i < EntriesPerBoard; i++)
            {
                var e = entries[i];
                var text = string.Create(CultureInfo.InvariantCulture, $"{i + 1}.  {e.Value}");
                var when = e.Reported.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
                lines.Add(new Line(text, 20f, Color.White, 16f, when));
            }
        }
        if (lines.Count == 0) { lines.Add(new Line("No scores reported yet", 20f, ServiceCard.Muted)); }
        return lines;
    }

    private static List<Line> AchievementLines()
    {
        var lines = new List<Line>();
        foreach (var a in SocialService.Achievements)
        {
            var progress = SocialService.Progress(a.Id);
            var mark = progress >= 100 ? "done" : string.Create(CultureInfo.InvariantCulture, $"{Math.Floor(progress):0}%");
            lines.Add(new Line($"{a.Title}  ({mark})", 20f, progress >= 100 ? ServiceCard.Heading : Color.White));
            if (a.Description.Length > 0) { lines.Add(new Line(a.Description, 16f, ServiceCard.Muted, 16f)); }
        }
        if (lines.Count == 0) { lines.Add(new Line("No achievements", 20f, ServiceCard.Muted)); }
        return lines;
    }

    private static float Height(List<Line> lines)
    {
        float h = 0;
        foreach (var l in lines) { h += l.Size + ServiceCard.LineGap; }
        return h;
    }
}
