// Finds a system font file through fontconfig, for the window's text.

using System.Diagnostics;

namespace Platform;

/// <summary>Finds a system font through fontconfig.</summary>
internal static class FontFinder
{
    /// <summary>
    /// Returns null at once if fc-match cannot be started, since the next pattern needs the same
    /// program; an unusable answer only moves the search on.
    /// </summary>
    public static string? Find()
    {
        // Order is preference: the first usable answer wins, so bold comes before any style.
        foreach (var pattern in new[] { "sans-serif:style=Bold", "sans-serif" })
        {
            try
            {
                var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                psi.ArgumentList.Add("-f");
                psi.ArgumentList.Add("%{file}");
                psi.ArgumentList.Add(pattern);
                using var p = Process.Start(psi);
                if (p is null) { continue; }
                // Drained before the wait, so fc-match cannot block on a full output pipe.
                var path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                // fontconfig answers with its closest match, which may be another format: a .ttc
                // path is rejected here.
                if (path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                {
                    return path;
                }
            }
            catch (System.ComponentModel.Win32Exception) { return null; }
            catch (InvalidOperationException) { return null; }
        }
        return null;
    }
}
