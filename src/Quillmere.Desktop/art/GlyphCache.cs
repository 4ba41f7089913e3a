using System.Security.Cryptography;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// Keeps painted glyph images between runs in one file of the cache directory, under a key that names the build of the
/// art that painted them. A file that is missing, damaged, of another key or of other sizes reads as nothing (the
/// caller paints again); a directory that others can write to, or that this user cannot, is not trusted and not used.
/// Writes go to a temporary file that then replaces the cache file, so a reader never sees half a file.
/// </summary>
internal static class GlyphCache
{
    private const int c_FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "QGLY"u8;
    private const int c_HeaderBytes = 4 + 4 + 16 + 4 + 4 + 4;
    private const int c_HashBytes = 32;

    /// <summary>The cached images of <paramref name="key"/>, or null when the cache does not hold them.</summary>
    public static Image[]? Load(string file, Guid key, int count, int width, int height)
    {
        try
        {
            if (!IsTrusted(Path.GetDirectoryName(file)!) || !File.Exists(file)) { return null; }
            long expected = c_HeaderBytes + (long)count * width * height * 4 + c_HashBytes;
            var data = File.ReadAllBytes(file);
            if (data.Length != expected) { return null; }
            var body = data.AsSpan(0, data.Length - c_HashBytes);
            if (!SHA256.HashData(body).AsSpan().SequenceEqual(data.AsSpan(body.Length))) { return null; }
            if (!body[..c_HeaderBytes].SequenceEqual(Header(key, count, width, height))) { return null; }
            var images = new Image[count];
            int size = width * height * 4;
            for (int i = 0; i < count; i++)
            {
                images[i] = new Image(width, height);
                body.Slice(c_HeaderBytes + i * size, size).CopyTo(images[i].Pixels);
            }
            return images;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the images under <paramref name="key"/>; a cache that cannot be written is left as it is.</summary>
    public static void Save(string file, Guid key, IReadOnlyList<Image> images)
    {
        if (images.Count == 0) { return; }
        string? temp = null;
        try
        {
            var dir = Path.GetDirectoryName(file)!;
            Create(dir);
            if (!IsTrusted(dir)) { return; }
            int width = images[0].Width;
            int height = images[0].Height;
            using var body = new MemoryStream();
            body.Write(Header(key, images.Count, width, height));
            foreach (var image in images)
            {
                if (image.Width != width || image.Height != height) { return; }
                body.Write(image.Pixels);
            }
            body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
            temp = $"{file}.{Environment.ProcessId}.tmp";
            File.WriteAllBytes(temp, body.ToArray());
            File.Move(temp, file, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache this time: the next start paints again.
        }
        finally
        {
            if (temp is not null) { TryDelete(temp); }
        }
    }

    private static byte[] Header(Guid key, int count, int width, int height)
    {
        var header = new byte[c_HeaderBytes];
        Magic.CopyTo(header);
        BitConverter.TryWriteBytes(header.AsSpan(4), c_FormatVersion);
        key.TryWriteBytes(header.AsSpan(8));
        BitConverter.TryWriteBytes(header.AsSpan(24), count);
        BitConverter.TryWriteBytes(header.AsSpan(28), width);
        BitConverter.TryWriteBytes(header.AsSpan(32), height);
        return header;
    }

    private static void Create(string dir)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(dir); }
        else { Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>
    /// Whether only this user can change what the directory holds: it is a real directory (not a link) that neither the
    /// group nor others may write to, and this user can create a file in it (so it is this user's).
    /// </summary>
    private static bool IsTrusted(string dir)
    {
        var info = new DirectoryInfo(dir);
        if (!info.Exists || info.LinkTarget is not null) { return false; }
        if (!OperatingSystem.IsWindows() && (info.UnixFileMode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0) { return false; }
        var probe = Path.Combine(dir, $".probe.{Environment.ProcessId}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
