using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The painted sprites, one per picture and size: the first request paints, every later one for the same picture and
/// size (to a ten-thousandth of a unit) gets the same sprite. Safe to use from several threads: a request for a
/// picture that another thread is painting waits for that painting instead of painting it again.
/// </summary>
internal static class SpriteCache
{
    private static readonly Dictionary<(string, long, long), Lazy<Sprite>> s_Sprites = [];
    private static readonly Lock s_Lock = new();

    public static Sprite Get(string picture, Vector2 size, Func<Sprite> paint)
    {
        var key = (picture, Quantize(size.X), Quantize(size.Y));
        Lazy<Sprite>? entry;
        lock (s_Lock)
        {
            if (!s_Sprites.TryGetValue(key, out entry))
            {
                entry = new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
                s_Sprites[key] = entry;
            }
        }
        try { return entry.Value; }
        catch
        {
            // A painting that failed (a bad size) is not kept, so the error is not cached with it.
            lock (s_Lock) { s_Sprites.Remove(key); }
            throw;
        }
    }

    public static Sprite Get(string picture, Func<Sprite> paint) => Get(picture, Vector2.Zero, paint);

    private static long Quantize(float v) => float.IsFinite(v) ? (long)MathF.Round(Math.Clamp(v, -1e9f, 1e9f) * 10000f) : long.MinValue;
}
