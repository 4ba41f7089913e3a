using System.Collections;

namespace Platform.Consent;

/// <summary>
/// The simulated consent-dialog package: a modal dialog drawn in the window above the game, its UI and the test
/// ads, built from toggle sections and an optional privacy-policy link row, with a "Done" button (Esc too). Presses
/// on it never reach the game. Build a dialog, then run <see cref="ShowAndWait"/> as a frame-stepped routine (it
/// advances while the game's time scale is 0); it ends after the player closed the dialog. Closing stores every
/// section's state in the package's own store (yes for a switch left on, no for one left off), where
/// <see cref="GetToggleState"/> reads it; each switch starts on only when its stored state is yes.
/// </summary>
public sealed class ConsentDialog
{
    private readonly List<ConsentSection> m_Sections = [];
    private readonly Dictionary<string, ConsentToggleState> m_Answers = new(StringComparer.Ordinal);

    /// <summary>How the package behaves in this run (read from its settings file at the first use).</summary>
    public static ConsentSettings Settings => ConsentSystem.Current.Settings;

    /// <summary>Whether the privacy rules apply to the player (the settings' answer, given at once).</summary>
    public static bool IsGDPRApplicable() => Settings.GdprApplies;

    /// <summary>The stored state of a section identifier (not set when never stored).</summary>
    public static ConsentToggleState GetToggleState(string identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        return ConsentSystem.Current.Store.Get(identifier);
    }

    /// <summary>Stores the state of a section identifier now (a preset read by the next dialog that shows the section).</summary>
    public static void SetToggleState(string identifier, ConsentToggleState state)
    {
        if (string.IsNullOrWhiteSpace(identifier)) { throw new ArgumentException("a section needs an identifier", nameof(identifier)); }
        ConsentSystem.Current.Store.Set(identifier, state);
    }

    /// <summary>The toggle sections, in the order added.</summary>
    public IReadOnlyList<ConsentSection> Sections => m_Sections;

    /// <summary>The privacy-policy address of the link row, or null for none.</summary>
    public string? PrivacyPolicyLink { get; private set; }

    /// <summary>Whether the dialog is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether the player has closed the dialog since it was last shown.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Adds a toggle section (identifier and title required, description optional). Not while showing.</summary>
    public ConsentDialog AddToggleSection(string identifier, string title, string? description = null)
    {
        if (string.IsNullOrWhiteSpace(identifier)) { throw new ArgumentException("a section needs an identifier", nameof(identifier)); }
        ArgumentNullException.ThrowIfNull(title);
        if (IsShowing) { throw new InvalidOperationException("sections cannot be added while the dialog is showing"); }
        if (m_Sections.Any(s => s.Identifier == identifier)) { throw new ArgumentException($"the dialog already has a section '{identifier}'", nameof(identifier)); }
        m_Sections.Add(new ConsentSection(identifier, title, description));
        return this;
    }

    /// <summary>Adds the privacy-policy link row; a press on it opens the address through <see cref="UrlOpener"/> (https only).</summary>
    public ConsentDialog AddPrivacyPolicyLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (IsShowing) { throw new InvalidOperationException("the link cannot be added while the dialog is showing"); }
        PrivacyPolicyLink = url;
        return this;
    }

    /// <summary>Shows the dialog and yields once per frame until the player closed it.</summary>
    public IEnumerator ShowAndWait()
    {
        Show();
        while (IsShowing) { yield return null; }
    }

    /// <summary>Puts the dialog on screen with each switch on only when its stored state is yes.</summary>
    internal void Show()
    {
        if (IsShowing) { return; }
        var store = ConsentSystem.Current.Store;
        foreach (var section in m_Sections)
        {
            section.IsOn = store.Get(section.Identifier) == ConsentToggleState.Yes;
            section.Knob = section.IsOn ? 1f : 0f;
        }
        m_Answers.Clear();
        IsClosed = false;
        IsShowing = true;
        ConsentSystem.Current.Open(this);
    }

    /// <summary>What a press on a section's switch does: sets it (the state is stored when the dialog closes).</summary>
    public void SetToggle(string identifier, bool on)
    {
        var section = m_Sections.FirstOrDefault(s => s.Identifier == identifier)
            ?? throw new ArgumentException($"the dialog has no section '{identifier}'", nameof(identifier));
        if (IsShowing) { section.IsOn = on; }
    }

    /// <summary>What a press on the link row does: opens the privacy policy; false when there is none or it was refused.</summary>
    public bool OpenPrivacyPolicy() => PrivacyPolicyLink is not null && UrlOpener.Open(PrivacyPolicyLink);

    /// <summary>What "Done" and Esc do: stores every section's state, takes the dialog off the screen.</summary>
    public void Close()
    {
        if (!IsShowing) { return; }
        foreach (var section in m_Sections)
        {
            m_Answers[section.Identifier] = section.IsOn ? ConsentToggleState.Yes : ConsentToggleState.No;
        }
        ConsentSystem.Current.Store.Set(m_Answers);
        IsShowing = false;
        IsClosed = true;
        ConsentSystem.Current.Dismiss(this);
    }

    /// <summary>The answer of a section when the dialog was last closed (not set before that, or for an unknown identifier).</summary>
    public ConsentToggleState GetAnswer(string identifier) =>
        m_Answers.TryGetValue(identifier, out var state) ? state : ConsentToggleState.NotSet;
}
