using Line = Platform.Services.ServiceCard.Line;

namespace Platform.Services;

/// <summary>
/// The app store's stand-in on this machine: opening a store page (a developer's page, an app's page) shows the store's
/// card naming that page over everything else, instead of leaving the player with nothing, as a real store app would
/// come up. A press anywhere or the back key closes it, as the social service's cards (<see cref="ServiceCard"/>).
/// One instance per engine run (<see cref="Current"/>).
/// </summary>
public sealed class StoreScreen : EngineSystem
{
    private readonly ServiceCard m_Card;

    /// <summary>The store of the running engine.</summary>
    public static StoreScreen Current => Engine.GetSystem<StoreScreen>();

    /// <summary>Made by the engine on first use in a run.</summary>
    public StoreScreen() => m_Card = new ServiceCard(_ => Lines(Page), Close);

    /// <summary>The store page shown now, or null.</summary>
    public string? Page { get; private set; }

    /// <summary>
    /// Shows the store's card for the page (replacing the one shown) and returns true; a page the platform would not
    /// open (see <see cref="UrlOpener"/>) is refused with a warning and shows nothing.
    /// </summary>
    public bool Open(string? page)
    {
        var problem = UrlOpener.Check(page, out _);
        if (problem is not null)
        {
            EngineLog.Warning($"Store page refused ({problem}): \"{UrlOpener.Printable(page)}\"");
            return false;
        }
        Page = page;
        m_Card.Show();
        OverlaySystem.Current.Add(m_Card);
        return true;
    }

    /// <summary>Closes the card; the game gets the pointer back once it is released.</summary>
    public void Close()
    {
        if (Page is null) { return; }
        Page = null;
        m_Card.Hide();
        OverlaySystem.Current.Remove(m_Card);
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        // The overlay system lets its layers go when the engine run ends.
        Page = null;
        m_Card.Hide();
    }

    /// <summary>The lines of the card for a page.</summary>
    internal static List<Line> Lines(string? page) =>
    [
        new("App store", 30f, Color.White),
        new("Simulated store on this machine: no store app to open", 16f, ServiceCard.Muted),
        new("This page would open in the store:", 18f, ServiceCard.Heading),
        new(page ?? "", 18f, Color.White, 16f),
        ServiceCard.Footer,
    ];
}
