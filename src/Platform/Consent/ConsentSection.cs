namespace Platform.Consent;

/// <summary>One toggle section of a consent dialog: its identifier in the package's store, its texts and its switch.</summary>
public sealed class ConsentSection
{
    internal ConsentSection(string identifier, string title, string? description)
    {
        Identifier = identifier;
        Title = title;
        Description = description;
    }

    /// <summary>The identifier the section's state is stored under.</summary>
    public string Identifier { get; }

    /// <summary>The title.</summary>
    public string Title { get; }

    /// <summary>The description, or null.</summary>
    public string? Description { get; }

    /// <summary>Whether the switch is on (while shown: as the player left it; it starts on only when the stored state is yes).</summary>
    public bool IsOn { get; internal set; }

    /// <summary>Where the switch's knob is drawn, 0 (off) to 1 (on), following <see cref="IsOn"/> in real time.</summary>
    internal float Knob { get; set; }
}
