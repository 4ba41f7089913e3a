using System.ComponentModel;
using System.Globalization;
using Platform.Services;

namespace Brannic.BaseLib.Core.Net;

/// <summary>
/// Downloads one file over HTTP to a path on the device and tells progress, completion, cancellation and failure
/// through events, which may be raised on a pool thread. One download runs at a time: starting another cancels and
/// releases the running one (which then tells <see cref="Cancelled"/>), and <see cref="Cancle"/> and
/// <see cref="IsBusy"/> concern the newest. The file is written whole or not at all: the bytes go to a temporary file
/// that replaces the target only when complete, so a failed or cancelled download leaves no partial file under the
/// target's name. A file name made from an address (<see cref="CreateSavePath"/>) always stays inside the save directory.
/// </summary>
public sealed class Downloader
{
    private FileDownloadClient? m_WebClient;

    /// <summary>The file was downloaded.</summary>
    public event Action? Completed;

    /// <summary>The download was cancelled.</summary>
    public event Action? Cancelled;

    /// <summary>The download failed.</summary>
    public event Action? Error;

    /// <summary>Progress: the percentage received and a text such as "12 / 340Kb".</summary>
    public event Action<float, string>? Progressing;

    /// <summary>Whether a download is running.</summary>
    public bool IsBusy => m_WebClient?.IsBusy ?? false;

    /// <summary>Downloads <paramref name="url"/> into <paramref name="saveDir"/> under the name <see cref="CreateSavePath"/> forms.</summary>
    public void DownloadAsync(string? url, string? saveDir, string? fileName)
    {
        Uri? address = null;
        if (!StringEx.IsValidURL(url, ref address) || address is null) { return; }
        var savePath = CreateSavePath(url, saveDir, fileName);
        if (!StringEx.IsPath(savePath, false)) { return; }
        DownloadAsync(address, savePath);
    }

    /// <summary>Downloads <paramref name="url"/> to <paramref name="savePath"/>, creating its directory when missing.</summary>
    public void DownloadAsync(string? url, string? savePath)
    {
        Uri? address = null;
        if (!StringEx.IsValidURL(url, ref address) || address is null) { return; }
        if (!StringEx.IsPath(savePath, true)) { return; }
        DownloadAsync(address, savePath);
    }

    /// <summary>Downloads <paramref name="address"/> to <paramref name="savePath"/>, whose directory must exist.</summary>
    public void DownloadAsync(Uri? address, string? savePath)
    {
        if (address is null || !StringEx.IsPath(savePath, false)) { return; }
        var previous = m_WebClient;
        if (previous is not null)
        {
            previous.ProgressChanged -= WebClient_DownloadProgressChanged;
            previous.Dispose();
        }
        var client = new FileDownloadClient();
        m_WebClient = client;
        client.ProgressChanged += WebClient_DownloadProgressChanged;
        client.DownloadFileCompleted += WebClient_DownloadFileCompleted;
        try { client.DownloadFileAsync(address, savePath!); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Error?.Invoke();
        }
    }

    /// <summary>
    /// The path to save <paramref name="url"/> under in <paramref name="saveDir"/> (made when missing): the given name
    /// followed by the extension of the address's own file name, or without a given name that file name itself
    /// (unescaped). Null for an invalid address or directory, a given name without an extension to add, and a name
    /// that is empty, "." or "..", or holds a separator or a character not allowed in file names.
    /// </summary>
    public static string? CreateSavePath(string? url, string? saveDir, string? fileName)
    {
        Uri? address = null;
        if (!StringEx.IsValidURL(url, ref address) || address is null) { return null; }
        if (!StringEx.IsDirectory(saveDir, true)) { return null; }
        var ownName = OwnName(address);
        string name;
        if (fileName is not null)
        {
            var extension = Path.GetExtension(ownName);
            if (!StringEx.IsValid(fileName) || !StringEx.IsValid(extension)) { return null; }
            name = fileName + extension;
        }
        else { name = ownName; }
        if (!IsPlainFileName(name)) { return null; }
        var path = Path.Combine(saveDir!, name);
        var inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(saveDir!));
        return string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), inside, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>Asks the running download to stop; its completion then tells the cancellation.</summary>
    public void Cancle()
    {
        var client = m_WebClient;
        if (client is not null && client.IsBusy) { client.CancelAsync(); }
    }

    /// <summary>The text of a progress report: whole kilobytes received, " / ", the total ("?" when unknown) and "Kb".</summary>
    public static string ProgressText(long received, long total) =>
        string.Create(CultureInfo.InvariantCulture, $"{received / 1024} / {(total >= 0 ? (total / 1024).ToString(CultureInfo.InvariantCulture) : "?")}Kb");

    /// <summary>The percentage of a progress report, by whole-number division (0 while the total is unknown or 0).</summary>
    public static float ProgressPercentage(long received, long total) => total > 0 ? received * 100 / total : 0f;

    private void WebClient_DownloadProgressChanged(long received, long total) =>
        Progressing?.Invoke(ProgressPercentage(received, total), ProgressText(received, total));

    private void WebClient_DownloadFileCompleted(object? sender, AsyncCompletedEventArgs? e)
    {
        if (e is null) { return; }
        if (e.Cancelled) { Cancelled?.Invoke(); }
        else if (e.Error is not null) { Error?.Invoke(); }
        else { Completed?.Invoke(); }
    }

    private static string OwnName(Uri address)
    {
        var path = address.AbsolutePath;
        var last = path[(path.LastIndexOf('/') + 1)..];
        return Uri.UnescapeDataString(last);
    }

    private static bool IsPlainFileName(string name)
    {
        if (!StringEx.IsValid(name) || name is "." or "..") { return false; }
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) { return false; }
        foreach (var c in name) { if (char.IsControl(c)) { return false; } }
        return true;
    }
}
