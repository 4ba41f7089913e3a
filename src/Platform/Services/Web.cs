namespace Platform.Services;

/// <summary>
/// The process's one HTTP client (connections are pooled and renewed every few minutes, so address changes are seen).
/// Requests follow redirects, never from https to http. Only http and https addresses are fetched.
/// </summary>
internal static class Web
{
    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(30),
    })
    {
        Timeout = TimeSpan.FromSeconds(100),
    };

    /// <summary>Throws <see cref="NotSupportedException"/> for an address that is not absolute http or https.</summary>
    public static void RequireHttp(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new NotSupportedException($"only http and https addresses are fetched, not '{(address.IsAbsoluteUri ? address.Scheme : "relative")}'");
        }
    }
}
