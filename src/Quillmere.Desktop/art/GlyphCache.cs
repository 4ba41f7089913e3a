using System.Security.Cryptography;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// Keeps painted glyph images between runs in one file of the cache directory, under a key that names the build of the
/// art that painted them. A file that is missing, damaged, of another key or of other sizes reads as nothing (the
/// caller paints again). The cache lives in a shared temporary directory, so it is used only while the directory is
/// this user's alone (<see cref="DataFile.IsPrivateDirectory"/>: owned by this user, writable by no one else; a root
/// that runs the game trusts no other user's directory); the cache file is read only when it is a regular file (not
/// a link) of exactly the expected size, and written through a temporary file of this process's own, created afresh
/// (never through a link someone left) and then renamed over it, so a reader never sees half a file.
/// </summary>
internal static class GlyphCache
{
    private const int c_FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "QGLY"u8;
    private const int c_HeaderBytes = 4 + 4 + 16 + 4 + 4 + 4;
    private const int c_HashBytes = 32;

    private static int s_Writes;

    /// <summary>The cached images of <paramref name="key"/>, or null when the cache does not hold them.</summary>
    public static Image[]? Load(string file, Guid key, int count, int width, int height)
    {
        if (!DataFile.IsPrivateDirectory(Path.GetDirectoryName(file)!)) { return null; }
        long expected = c_HeaderBytes + (long)count * width * height * 4 + c_HashBytes;
        if (expected > int.MaxValue) { return null; }
        var contents = DataFile.Read(file, (int)expected, followLinks: false);
        if (!contents.IsRead || contents.Bytes.Length != expected) { return null; }
        var data = contents.Bytes;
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

    /// <summary>Stores the images under <paramref name="key"/>; a cache that cannot be written, or is not trusted, is left as it is.</summary>
    public static void Save(string file, Guid key, IReadOnlyList<Image> images)
    {
        if (images.Count == 0) { return; }
        try
        {
            var dir = Path.GetDirectoryName(file)!;
            Create(dir);
            if (!DataFile.IsPrivateDirectory(dir)) { return; }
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
            var temp = $"{file}.{Environment.ProcessId}-{Interlocked.Increment(ref s_Writes)}{FileReplacement.TempSuffix}";
            FileReplacement.Write(file, body.GetBuffer().AsSpan(0, (int)body.Length), temp);
        }
        catch (Exception e) when (FileReplacement.IsFailure(e))
        {
            // No cache this time: the next start paints again.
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
}
