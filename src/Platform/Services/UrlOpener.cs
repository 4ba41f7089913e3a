using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Platform;

/// <summary>
/// Opens web pages in the user's browser. Only absolute https addresses are opened; anything else is refused and
/// reported through <see cref="EngineLog.Warning"/>. The page is handed to the system's opener ("xdg-open" on Linux,
/// "open" on macOS, "explorer" on Windows) as a single argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>The longest address accepted.</summary>
    public const int MaxLength = 2048;

    static UrlOpener() => ProcessState.OnReset(static () => Launcher = null);

    /// <summary>
    /// Replaces the starting of the opener process (tests record the start information instead of launching).
    /// Null starts the process.
    /// </summary>
    public static Action<ProcessStartInfo>? Launcher { get; set; }

    /// <summary>
    /// Opens the page at <paramref name="url"/>; returns whether the opener was started. Never throws: a refused
    /// address or a failed start is logged as a warning.
    /// </summary>
    public static bool Open(string? url)
    {
        var problem = Check(url, out var uri);
        if (problem is not null)
        {
            EngineLog.Warning($"URL refused ({problem}): \"{Printable(url)}\"");
            return false;
        }
        var info = StartInfo(uri!);
        try
        {
            if (Launcher is { } launch) { launch(info); }
            else { using var _ = Process.Start(info); }
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            EngineLog.Warning($"URL could not be opened with '{info.FileName}': {e.Message}");
            return false;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"URL could not be opened: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// What is wrong with an address, or null when it may be opened. Allowed: an absolute https address with a host,
    /// without user information, of at most <see cref="MaxLength"/> characters, made only of ASCII letters and digits
    /// and <c>- . _ ~ : / ? # [ ] @ ! &amp; * + , = %</c> (each % followed by two hex digits). Characters a shell or an
    /// opener script could give a meaning to (spaces, quotes, <c>$ ` ; | &lt; &gt; ( ) \</c>, control characters) are
    /// refused, as is non-ASCII text (pass such addresses percent-encoded).
    /// </summary>
    internal static string? Check(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) { return "empty"; }
        if (url.Length > MaxLength) { return "too long"; }
        for (int i = 0; i < url.Length; i++)
        {
            char c = url[i];
            if (c == '%')
            {
                if (i + 2 >= url.Length || !char.IsAsciiHexDigit(url[i + 1]) || !char.IsAsciiHexDigit(url[i + 2])) { return "bad percent-encoding"; }
                continue;
            }
            if (!IsAllowed(c)) { return $"character U+{(int)c:X4} is not allowed"; }
        }
        if (!url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) { return "not an absolute https address"; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || parsed.Scheme != Uri.UriSchemeHttps) { return "not an absolute https address"; }
        if (string.IsNullOrEmpty(parsed.Host)) { return "no host"; }
        if (!string.IsNullOrEmpty(parsed.UserInfo)) { return "user information is not allowed"; }
        uri = parsed;
        return null;
    }

    private static bool IsAllowed(char c) =>
        char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~' or ':' or '/' or '?' or '#' or '[' or ']' or '@'
            or '!' or '&' or '*' or '+' or ',' or '=';

    /// <summary>The start information of the system's opener for an accepted address.</summary>
    internal static ProcessStartInfo StartInfo(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    internal static string Printable(string? s)
    {
        if (s is null) { return "null"; }
        var b = new StringBuilder(Math.Min(s.Length, 200));
        foreach (var c in s.Length > 200 ? s[..200] : s)
        {
            if (char.IsControl(c) || c == '"') { b.Append($"\\u{(int)c:X4}"); } else { b.Append(c); }
        }
        if (s.Length > 200) { b.Append('…'); }
        return b.ToString();
    }
}
