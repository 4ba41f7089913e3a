using CoreString = Brannic.BaseLib.Core.StringEx;
using Platform;
using Platform.Services;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Fetches a picture from a web address as a texture. Awaited on the main thread, the download waits without blocking
/// it and continues there. An address that is not a well-formed http or https address, a failed request or an HTTP
/// error status gives no texture and no message.
/// </summary>
public static class TextureDownloader
{
    /// <summary>The texture at <paramref name="url"/>, or null; an exception raised while requesting faults the task.</summary>
    public static async Task<Texture?> DownloadAsync(string? url)
    {
        Uri? uri = null;
        if (!CoreString.IsValidURL(url, ref uri) || uri is null) { return null; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { return null; }
        var response = await WebTextureRequest.GetAsync(uri);
        return response.Result == WebRequestResult.Success ? response.Texture : null;
    }

    /// <summary>
    /// Downloads the texture at <paramref name="url"/> and hands it to <paramref name="loaded"/> once it has arrived;
    /// nothing without a valid address or a callback, and no call when no texture came. Exceptions fault the task.
    /// </summary>
    public static async Task Download(string? url, Action<Texture>? loaded)
    {
        if (!CoreString.IsValidURL(url) || loaded is null) { return; }
        var texture = await DownloadAsync(url);
        if (texture is not null) { loaded(texture); }
    }
}
