namespace Platform.Services;

/// <summary>
/// A web request that downloads a picture and makes a texture of it. The body must be a PNG image (the format this
/// platform decodes) of at most <see cref="MaxBytes"/> bytes. Outcomes that the network or the server cause are
/// reported in the response; an address that is not absolute http or https throws.
/// </summary>
public static class WebTextureRequest
{
    /// <summary>The largest body read.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;

    /// <summary>Fetches the picture at <paramref name="address"/>.</summary>
    /// <exception cref="NotSupportedException">The address is not absolute http or https.</exception>
    public static async Task<TextureResponse> GetAsync(Uri address, CancellationToken token = default)
    {
        Web.RequireHttp(address);
        HttpResponseMessage response;
        try { response = await Web.Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false); }
        catch (HttpRequestException e) { return new TextureResponse(WebRequestResult.ConnectionError, 0, null, e.Message); }
        catch (TaskCanceledException e) when (!token.IsCancellationRequested) { return new TextureResponse(WebRequestResult.ConnectionError, 0, null, "timed out: " + e.Message); }
        using (response)
        {
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) { return new TextureResponse(WebRequestResult.ProtocolError, status, null, $"HTTP {status} {response.ReasonPhrase}"); }
            if (response.Content.Headers.ContentLength > MaxBytes) { return TooLarge(status); }
            byte[] body;
            try
            {
                await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                using var copy = new MemoryStream();
                var buffer = new byte[81920];
                int n;
                while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                {
                    if (copy.Length + n > MaxBytes) { return TooLarge(status); }
                    copy.Write(buffer, 0, n);
                }
                body = copy.ToArray();
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                return new TextureResponse(WebRequestResult.ConnectionError, status, null, e.Message);
            }
            try { return new TextureResponse(WebRequestResult.Success, status, new Texture(Image.DecodePng(body), address.AbsolutePath), null); }
            catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
            {
                return new TextureResponse(WebRequestResult.DataProcessingError, status, null, e.Message);
            }
        }
    }

    private static TextureResponse TooLarge(int status) =>
        new(WebRequestResult.DataProcessingError, status, null, $"the picture is larger than {MaxBytes} bytes");
}
