/*
 * Checks that pictures fetched over HTTP become textures, that failures give null and no callback,
 * and that a texture turns into a sprite of the right size. A loopback server plays the remote
 * side and counts its requests. Downloads finish inside engine frames, so the tests must keep
 * stepping the engine while they wait; blocking on the task would stall it.
 */
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Services;

public sealed class TextureDownloaderTests : GameTest
{
    /// <summary>
    /// Builds a real PNG in one flat colour, so that both the size and a pixel can be checked after
    /// the round trip.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var image = new Image(width, height);
        image.Fill(Color.FromBytes(200, 40, 90));
        return image.EncodePng();
    }

    /// <summary>Runs frames until the task has finished (the awaiting code continues inside the frames), within a bound.</summary>
    private static void StepUntilDone(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The deadline turns a download that never ends into a failed assertion instead of a
        // hanging test run.
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Engine.Step();
            // Gives the server and the network a moment between frames instead of spinning.
            Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "the download did not finish in time");
    }

    private static T ResultOf<T>(Task<T> task)
    {
        StepUntilDone(task);
        // The task has finished, so Result cannot block here; if it failed, its exception surfaces
        // now.
        return task.Result;
    }

    [Fact]
    public void APictureArrivesAsATextureAndIsHandedOverOnTheMainThread()
    {
        using var server = LoopbackHttpServer.Serving(Png(4, 2));
        Texture? handed = null;
        // Managed thread ids are positive, so -1 can't match by chance if the callback never runs.
        int thread = -1;

        var download = TextureDownloader.Download(server.Url("/logo.png"), t => { handed = t; thread = Environment.CurrentManagedThreadId; });
        StepUntilDone(download);

        Assert.Equal((4, 2), (handed!.Width, handed.Height));
        Assert.Equal(Color.FromBytes(200, 40, 90), handed.Image.GetPixel(3, 1));
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    public static TheoryData<string, bool> NoTexture => new()
    {
        // path on the server, or a whole address; whether a request reaches the server
        { "/missing.png", true },
        { "/not-a-picture.png", true },
        { "not an address", false },
        { "ftp://127.0.0.1/logo.png", false },
    };

    [Theory]
    [MemberData(nameof(NoTexture))]
    public void AFailedOrRefusedDownloadGivesNoTextureAndNoCall(string where, bool requested)
    {
        // One path answers 404; every other path answers 200 with HTML, so that the request
        // succeeds and the failure comes from decoding the picture.
        using var server = new LoopbackHttpServer((path, s, t) => path == "/missing.png"
            ? LoopbackHttpServer.Respond(s, 404, "Not Found", "gone"u8.ToArray(), t)
            : LoopbackHttpServer.Respond(s, 200, "OK", "<html>not a picture</html>"u8.ToArray(), t));
        var url = where.StartsWith('/') ? server.Url(where) : where;
        int calls = 0;

        // Each address is fetched through both entry points, which is why a reachable server
        // counts 2 requests. Refused addresses must be turned down before any request, giving 0.
        var texture = TextureDownloader.DownloadAsync(url);
        var download = TextureDownloader.Download(url, _ => calls++);
        StepUntilDone(download);

        Assert.Null(ResultOf(texture));
        Assert.Equal(0, calls);
        Assert.Equal(requested ? 2 : 0, server.Requests);
    }

    [Fact]
    public void ASpriteCoversTheWholeTextureAtAHundredPixelsAUnitAroundItsCentre()
    {
        var sprite = new Texture(new Image(256, 128)).ToSprite()!;

        // At 100 pixels a unit, 256 by 128 pixels measure 2.56 by 1.28 units.
        Assert.Equal(2.56f, sprite.WorldSize.X, 5);
        Assert.Equal(1.28f, sprite.WorldSize.Y, 5);
        Assert.Equal((0f, 0f, 256f, 128f), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Equal((0.5f, 0.5f), (sprite.PivotX, sprite.PivotY));
        Assert.Null(TextureEx.ToSprite(null));
    }
}
