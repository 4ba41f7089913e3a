namespace Platform.Ads;

/// <summary>
/// What an ad load asks for: a set of string extras, built once by <see cref="Builder"/> and reused for any number of
/// loads of any format. The extra "npa" = "1" asks for non-personalised ads; such ads carry a "Non-personalised" mark.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The extra that asks for non-personalised ads when it holds <see cref="NonPersonalisedValue"/>.</summary>
    public const string NonPersonalisedExtra = "npa";

    /// <summary>The value of <see cref="NonPersonalisedExtra"/> that asks for non-personalised ads.</summary>
    public const string NonPersonalisedValue = "1";

    private readonly Dictionary<string, string> m_Extras;

    private AdRequest(Dictionary<string, string> extras) => m_Extras = extras;

    /// <summary>The extras, by key.</summary>
    public IReadOnlyDictionary<string, string> Extras => m_Extras;

    /// <summary>The extra under a key, or null.</summary>
    public string? GetExtra(string key) => m_Extras.TryGetValue(key, out var value) ? value : null;

    /// <summary>Whether the request asks for non-personalised ads ("npa" = "1").</summary>
    public bool IsNonPersonalised => GetExtra(NonPersonalisedExtra) == NonPersonalisedValue;

    /// <summary>Collects extras and builds requests; a request built keeps the extras of that moment.</summary>
    public sealed class Builder
    {
        private readonly Dictionary<string, string> m_Extras = new(StringComparer.Ordinal);

        /// <summary>Adds an extra (a later one under the same key replaces it). The key must not be blank.</summary>
        public Builder AddExtra(string key, string value)
        {
            if (string.IsNullOrWhiteSpace(key)) { throw new ArgumentException("an ad request extra needs a key", nameof(key)); }
            ArgumentNullException.ThrowIfNull(value);
            m_Extras[key] = value;
            return this;
        }

        /// <summary>A request with the extras added so far.</summary>
        public AdRequest Build() => new(new Dictionary<string, string>(m_Extras, StringComparer.Ordinal));
    }
}
