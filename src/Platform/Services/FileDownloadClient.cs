using System.ComponentModel;

namespace Platform.Services;

/// <summary>
/// The platform's HTTP file-download client: downloads one http or https address to a file in the background.
/// The bytes go to a temporary file beside the target (a hidden name ending in ".part"), which replaces the target
/// only once the whole body has arrived; a failed or cancelled download removes the temporary file and leaves the
/// target as it was. <see cref="ProgressChanged"/> reports (bytes received, total bytes or -1 when the server gives
/// no length) after every read; <see cref="DownloadFileCompleted"/> reports once whether the download was cancelled,
/// failed (an HTTP error status, a network failure, a body shorter than announced, a read idle longer than
/// <see cref="IdleTimeout"/>, an address that is not http or https) or succeeded. Both are raised on a pool thread.
/// One client runs one download; disposing it cancels a running one.
/// </summary>
public sealed class FileDownloadClient : IDisposable
{
    private const int c_BufferSize = 81920;

    private static readonly object sr_ReplaceLock = new();

    private readonly BackgroundJob m_Job;

    /// <summary>A client with no download running.</summary>
    public FileDownloadClient() => m_Job = new BackgroundJob(this, "a download is already running on this client");

    /// <summary>Raised after every read with the bytes received so far and the total (-1 when unknown).</summary>
    public event Action<long, long>? ProgressChanged;

    /// <summary>Raised once when a download ends.</summary>
    public event AsyncCompletedEventHandler? DownloadFileCompleted;

    /// <summary>The longest wait for the next bytes of the body.</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Whether a download is running.</summary>
    public bool IsBusy => m_Job.IsBusy;

    /// <summary>
    /// Starts downloading <paramref name="address"/> to <paramref name="path"/> (whose directory must exist) and
    /// returns at once. Throws when a download is already running or the client is disposed.
    /// </summary>
    public void DownloadFileAsync(Uri address, string path)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        m_Job.Start(
            token => DownloadCoreAsync(address, path, token),
            (error, cancelled) => DownloadFileCompleted?.Invoke(this, new AsyncCompletedEventArgs(error, cancelled, null)));
    }

    /// <summary>Asks the running download to stop; its completion then reports the cancellation.</summary>
    public void CancelAsync() => m_Job.Cancel();

    /// <summary>Cancels a running download; the client takes no new one.</summary>
    public void Dispose() => m_Job.Dispose();

    private async Task DownloadCoreAsync(Uri address, string path, CancellationToken token)
    {
        Web.RequireHttp(address);
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.part");
        try
        {
            using var response = await Web.Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            long total = response.Content.Headers.ContentLength ?? -1;
            long received = 0;
            using (var idle = CancellationTokenSource.CreateLinkedTokenSource(token))
            await using (var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, c_BufferSize, useAsync: true))
            {
                var buffer = new byte[c_BufferSize];
                while (true)
                {
                    idle.CancelAfter(IdleTimeout);
                    int n;
                    try { n = await body.ReadAsync(buffer, idle.Token).ConfigureAwait(false); }
                    catch (OperationCanceledException) when (!token.IsCancellationRequested)
                    {
                        throw new TimeoutException($"no data for {IdleTimeout.TotalSeconds:0} seconds");
                    }
                    if (n == 0) { break; }
                    await file.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
                    received += n;
                    ProgressChanged?.Invoke(received, total);
                }
                await file.FlushAsync(token).ConfigureAwait(false);
            }
            if (total >= 0 && received != total) { throw new IOException($"the body ended after {received} of {total} bytes"); }
            lock (sr_ReplaceLock)
            {
                token.ThrowIfCancellationRequested();
                File.Move(temp, full, overwrite: true);
            }
        }
        finally
        {
            try { if (File.Exists(temp)) { File.Delete(temp); } }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
