using System.Globalization;
using System.Numerics;

namespace Platform.Services;

/// <summary>
/// The social service's own screens: a card drawn over everything else in the window, the leaderboard card (the best
/// <see cref="EntriesPerBoard"/> scores of each leaderboard) or the achievements card (each achievement of the
/// catalogue with its progress). While a card is shown the game sees no pointer or back key; a press anywhere or the
/// back key closes it, and the game gets the pointer back once that press is released.
/// </summary>
public sealed class SocialScreens : EngineSystem
{
    /// <summary>Scores shown per leaderboard.</summary>
    public const int EntriesPerBoard = 5;

    private const float c_Padding = 24f;
    private const float c_LineGap = 6f;

    private static readonly Color sr_Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color sr_Card = new(0.11f, 0.13f, 0.17f, 0.97f);
    private static readonly Color sr_Band = new(0.2f, 0.5f, 0.33f, 1f);
    private static readonly Color sr_Heading = new(0.55f, 0.85f, 0.62f, 1f);
    private static readonly Color sr_Muted = new(0.65f, 0.68f, 0.72f, 1f);

    /// <summary>One line of a card; <paramref name="Trailing"/> is drawn flush with the card's right edge.</summary>
    internal readonly record struct Line(string Text, float Size, Color Color, float Indent = 0f, string? Trailing = null);

    /// <summary>The card shown now.</summary>
    public SocialScreen Open { get; private set; }

    /// <summary>Drawn over the UI overlays.</summary>
    public override int Order => 300;

    /// <summary>Shows a card (replacing the one shown).</summary>
    internal void Show(SocialScreen screen)
    {
        Open = screen;
        if (screen != SocialScreen.None) { Input.Covered = true; }
    }

    /// <summary>Closes the card; the game gets the pointer back once it is released.</summary>
    public void Close() => Open = SocialScreen.None;

    /// <inheritdoc/>
    protected internal override void PreUpdate()
    {
        if (Open != SocialScreen.None && (Input.RawPointerDown || Input.Raw.BackPressed)) { Close(); }
        if (Open == SocialScreen.None && Input.Covered && !Input.Raw.PointerHeld) { Input.Covered = false; }
    }

    /// <inheritdoc/>
    protected internal override void Render(IDrawContext context)
    {
        if (Open == SocialScreen.None) { return; }
        context.SetClip(null);
        float screenW = Screen.Width, screenH = Screen.Height;
        FillRect(context, new RectF(0, 0, screenW, screenH), sr_Shade);

        var lines = Lines(Open, screenH * 0.9f - 2 * c_Padding);
        float width = 360f, height = 2 * c_Padding;
        foreach (var l in lines)
        {
            float trailing = l.Trailing is null ? 0f : context.MeasureText(l.Trailing, l.Size).X + 48f;
            width = MathF.Max(width, context.MeasureText(l.Text, l.Size).X + trailing + l.Indent + 2 * c_Padding);
            height += l.Size + c_LineGap;
        }
        width = MathF.Min(width, screenW * 0.9f);
        var card = new RectF((screenW - width) / 2f, (screenH - height) / 2f, width, height);
        FillRect(context, card, sr_Card);
        FillRect(context, new RectF(card.X, card.Y, card.Width, 6f), sr_Band);

        float y = card.Y + c_Padding;
        foreach (var l in lines)
        {
            context.DrawText(l.Text, new Vector2(card.X + c_Padding + l.Indent, y), l.Size, l.Color);
            if (l.Trailing is not null)
            {
                float w = context.MeasureText(l.Trailing, l.Size).X;
                context.DrawText(l.Trailing, new Vector2(card.XMax - c_Padding - w, y), l.Size, sr_Muted);
            }
            y += l.Size + c_LineGap;
        }
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        Open = SocialScreen.None;
        Input.Covered = false;
    }

    /// <summary>The lines of a card, cut with an ellipsis line to the height available.</summary>
    internal static List<Line> Lines(SocialScreen screen, float maxHeight)
    {
        var body = screen == SocialScreen.Leaderboard ? LeaderboardLines() : AchievementLines();
        var player = SocialService.LocalPlayer;
        var lines = new List<Line>
        {
            new(screen == SocialScreen.Leaderboard ? "Leaderboards" : "Achievements", 30f, Color.White),
            new(player is { Authenticated: true } ? "Signed in as " + player.UserName : "Not signed in", 16f, sr_Muted),
        };
        var footer = new Line("Click or press Esc to close", 14f, sr_Muted);
        float used = Height(lines) + Height([footer]);
        foreach (var l in body)
        {
            if (used + l.Size + c_LineGap > maxHeight - 20f - c_LineGap)
            {
                lines.Add(new Line("…", 20f, sr_Muted));
                break;
            }
            lines.Add(l);
            used += l.Size + c_LineGap;
        }
        lines.Add(footer);
        return lines;
    }

    private static List<Line> LeaderboardLines()
    {
        var lines = new List<Line>();
        foreach (var board in SocialService.Leaderboards)
        {
            lines.Add(new Line(board, 18f, sr_Heading));
            var entries = SocialService.Scores(board);
            for (int i = 0; i < entries.Length && i < EntriesPerBoard; i++)
            {
                var e = entries[i];
                var text = string.Create(CultureInfo.InvariantCulture, $"{i + 1}.  {e.Value}");
                var when = e.Reported.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
                lines.Add(new Line(text, 20f, Color.White, 16f, when));
            }
        }
        if (lines.Count == 0) { lines.Add(new Line("No scores reported yet", 20f, sr_Muted)); }
        return lines;
    }

    private static List<Line> AchievementLines()
    {
        var lines = new List<Line>();
        foreach (var a in SocialService.Achievements)
        {
            var progress = SocialService.Progress(a.Id);
            var mark = progress >= 100 ? "done" : string.Create(CultureInfo.InvariantCulture, $"{Math.Floor(progress):0}%");
            lines.Add(new Line($"{a.Title}  ({mark})", 20f, progress >= 100 ? sr_Heading : Color.White));
            if (a.Description.Length > 0) { lines.Add(new Line(a.Description, 16f, sr_Muted, 16f)); }
        }
        if (lines.Count == 0) { lines.Add(new Line("No achievements", 20f, sr_Muted)); }
        return lines;
    }

    private static float Height(List<Line> lines)
    {
        float h = 0;
        foreach (var l in lines) { h += l.Size + c_LineGap; }
        return h;
    }

    private static void FillRect(IDrawContext context, RectF r, Color color)
    {
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)];
        context.FillPolygon(corners, color);
    }
}
