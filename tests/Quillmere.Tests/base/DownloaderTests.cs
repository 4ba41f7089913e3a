/*
 * Drives a Downloader against an HTTP server on the loopback address and checks its events, its
 * progress texts and the files it leaves. Every test has its own directory, so a listing of it
 * reveals partial files too. The downloader's handlers append to lists under a lock, and
 * completion or an error also completes m_Ended, which the tests await. A cancellation is only
 * recorded, because one test expects a cancelled download to be followed by a completed one.
 */
using Brannic.BaseLib.Core.Net;

namespace Quillmere.Tests.Base;

public sealed class DownloaderTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait, so that a missing event fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan sr_Bound = TimeSpan.FromSeconds(10);

    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "quillmere-download-tests", Guid.NewGuid().ToString("N"));
    private readonly Downloader m_Downloader = new();
    private readonly List<string> m_Events = [];
    private readonly List<(float Percent, string Text)> m_Progress = [];
    /// <summary>
    /// Continuations run asynchronously so that the rest of a test does not run inside the
    /// downloader's own event call.
    /// </summary>
    private readonly TaskCompletionSource m_Ended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public DownloaderTests()
    {
        Directory.CreateDirectory(m_Dir);
        m_Downloader.Completed += () => End("completed");
        m_Downloader.Cancelled += () => Record("cancelled");
        m_Downloader.Error += () => End("error");
        m_Downloader.Progressing += (p, t) => { lock (m_Progress) { m_Progress.Add((p, t)); } };
    }

    public void Dispose()
    {
        try { Directory.Delete(m_Dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    private void Record(string e) { lock (m_Events) { m_Events.Add(e); } }

    /// <summary>
    /// Records first and signals second, so a test that wakes from WaitForEnd finds the event in
    /// the list. TrySetResult lets a second end pass without throwing.
    /// </summary>
    private void End(string e)
    {
        Record(e);
        m_Ended.TrySetResult();
    }

    /// <summary>
    /// A copy taken under the lock, so assertions do not enumerate a list that a handler may be
    /// changing.
    /// </summary>
    private string[] Events { get { lock (m_Events) { return [.. m_Events]; } } }

    private Task WaitForEnd() => m_Ended.Task.WaitAsync(sr_Bound);

    private string[] FilesLeft() => [.. Directory.GetFiles(m_Dir).Select(Path.GetFileName).Order()!];

    /// <summary>
    /// A pattern of bytes 0 to 250 that repeats only every 251 bytes, so lost or shifted blocks
    /// show up in a comparison. Index 9, for example, gives 279 % 251 = 28.
    /// </summary>
    private static byte[] Body(int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(i * 31 % 251))];

    [Fact]
    public async Task ADownloadReportsItsProgressInKilobytesAndWritesTheWholeFile()
    {
        // 1,024,000 bytes are exactly 1000 Kb of 1024 bytes, so the first 512,000 read as "500 /
        // 1000Kb" and 50 percent.
        var body = Body(1_024_000);
        var halfSeen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_Downloader.Progressing += (_, text) => { if (text == "500 / 1000Kb") { halfSeen.TrySetResult(); } };
        using var server = new LoopbackHttpServer(async (_, s, t) =>
        {
            await LoopbackHttpServer.Head(s, 200, "OK", body.Length, t);
            await s.WriteAsync(body.AsMemory(0, 512_000), t);
            await s.FlushAsync(t);
            // The server holds back the second half until the test has seen the halfway report.
            // Without this gate the whole body could arrive at once and that report might never be
            // made.
            await halfSeen.Task.WaitAsync(sr_Bound, t);
            await s.WriteAsync(body.AsMemory(512_000), t);
        });

        m_Downloader.DownloadAsync(server.Url("/files/data.bin"), m_Dir, "saved");
        await WaitForEnd();

        Assert.Equal(["completed"], Events);
        Assert.Contains((50f, "500 / 1000Kb"), m_Progress);
        Assert.Equal((100f, "1000 / 1000Kb"), m_Progress[^1]);
        Assert.Equal(body, File.ReadAllBytes(Path.Combine(m_Dir, "saved.bin")));
        Assert.Equal(["saved.bin"], FilesLeft());
        Assert.False(m_Downloader.IsBusy);
    }

    /// <summary>
    /// A given name takes the extension of the address, so an address without one yields no path. A
    /// null name means the address's own last segment, unescaped and without its query. Separators
    /// are refused even when escaped: "..%2F..%2Fevil.zip" gives null. The name ".." is accepted
    /// because adding ".zip" makes it "...zip", an ordinary file name.
    /// </summary>
    public static TheoryData<string, string?, string?> SavePaths => new()
    {
        // address, given name, file name in the save directory (null: no save path)
        { "https://host/files/setup.zip", "app", "app.zip" },
        { "https://host/files/setup.zip", null, "setup.zip" },
        { "https://host/files/setup.zip?from=menu", null, "setup.zip" },
        { "https://host/files/setup%20v2.zip", null, "setup v2.zip" },
        { "https://host/files/setup", "app", null },
        { "https://host/files/setup.zip", "", null },
        { "https://host/files/setup.zip", "..", "...zip" },
        { "https://host/files/", null, null },
        { "https://host/files/..%2F..%2Fevil.zip", null, null },
        { "https://host/files/..%5Cevil.zip", null, null },
        { "https://host/files/..", null, null },
        { "https://host/files/setup.zip", "../evil", null },
        { "https://host/files/setup.zip", "sub/app", null },
        { "not an address", "app", null },
    };

    [Theory]
    [MemberData(nameof(SavePaths))]
    public void TheSavePathIsTheGivenNameWithTheAddressExtensionOrTheAddressOwnNameAndStaysInTheDirectory(string url, string? name, string? expected)
    {
        var path = Downloader.CreateSavePath(url, m_Dir, name);
        Assert.Equal(expected is null ? null : Path.Combine(m_Dir, expected), path);
    }

    /// <summary>
    /// Working out the path also creates the directory, parents included. A directory whose name
    /// has an extension, such as "archive.zip", is taken for a file and gives null.
    /// </summary>
    [Fact]
    public void ASaveDirectoryIsMadeWhenMissingAndOneWithAnExtensionIsRefused()
    {
        var missing = Path.Combine(m_Dir, "new", "deeper");
        Assert.Equal(Path.Combine(missing, "setup.zip"), Downloader.CreateSavePath("https://host/setup.zip", missing, null));
        Assert.True(Directory.Exists(missing));
        Assert.Null(Downloader.CreateSavePath("https://host/setup.zip", Path.Combine(m_Dir, "archive.zip"), null));
    }

    [Fact]
    public void ARefusedNameDownloadsNothing()
    {
        using var server = LoopbackHttpServer.Serving([1, 2, 3]);
        // The place where "../evil" would land if the name were simply joined to the directory.
        var outside = Path.Combine(Path.GetDirectoryName(m_Dir)!, "evil.zip");

        m_Downloader.DownloadAsync(server.Url("/files/setup.zip"), m_Dir, "../evil");
        m_Downloader.DownloadAsync(server.Url("/files/..%2Fevil.zip"), m_Dir, null);

        // The refusal happens within the call itself, so nothing has to be awaited. The server
        // would have answered with three bytes, so zero requests means that the name was rejected
        // before any connection.
        Assert.False(m_Downloader.IsBusy);
        Assert.Equal(0, server.Requests);
        Assert.Empty(Events);
        Assert.False(File.Exists(outside));
        Assert.Empty(FilesLeft());
    }

    [Fact]
    public async Task ASecondDownloadCancelsTheFirstAndOnlyTheSecondReachesTheFile()
    {
        var second = Body(300_000);
        var firstStarted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_Downloader.Progressing += (_, _) => firstStarted.TrySetResult();
        using var server = new LoopbackHttpServer(async (path, s, t) =>
        {
            if (path == "/slow.bin")
            {
                // Promises 5,000,000 bytes, sends 100,000 and then stalls, so the first download
                // is surely unfinished when the second begins.
                await LoopbackHttpServer.Head(s, 200, "OK", 5_000_000, t);
                await s.WriteAsync(Body(100_000), t);
                await s.FlushAsync(t);
                await Task.Delay(Timeout.Infinite, t);
            }
            await LoopbackHttpServer.Respond(s, 200, "OK", second, t);
        });
        var target = Path.Combine(m_Dir, "file.bin");

        m_Downloader.DownloadAsync(server.Url("/slow.bin"), target);
        // Waits for a first progress report, so the second call interrupts a transfer that is
        // already receiving data for the same target.
        await firstStarted.Task.WaitAsync(sr_Bound);
        Assert.True(m_Downloader.IsBusy);
        m_Downloader.DownloadAsync(server.Url("/fast.bin"), target);
        await WaitForEnd();

        // The first download's cancellation may be told after the second has completed. The test
        // therefore waits for both events and compares them sorted, not in order of arrival.
        Assert.True(SpinWait.SpinUntil(() => Events.Length == 2, sr_Bound));
        Assert.Equal(["cancelled", "completed"], Events.Order());
        Assert.Equal(second, File.ReadAllBytes(target));
        Assert.Equal(["file.bin"], FilesLeft());
    }

    /// <summary>
    /// Three ways to fail: an error status with a body, a connection that closes after 4,000 of
    /// 10,000 promised bytes, and an address where no server is expected to listen.
    /// </summary>
    public static TheoryData<string> Failures => ["/missing", "/short", "/refused"];

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedDownloadLeavesThePreviousFileAndNoPartialOne(string path)
    {
        using var server = new LoopbackHttpServer(async (p, s, t) =>
        {
            if (p == "/short")
            {
                await LoopbackHttpServer.Head(s, 200, "OK", 10_000, t);
                await s.WriteAsync(Body(4_000), t);
                return;
            }
            await LoopbackHttpServer.Respond(s, 404, "Not Found", "no such file"u8.ToArray(), t);
        });
        var target = Path.Combine(m_Dir, "kept.txt");
        File.WriteAllText(target, "previous");
        var url = path == "/refused" ? "http://127.0.0.1:1/refused" : server.Url(path);

        m_Downloader.DownloadAsync(url, target);
        await WaitForEnd();

        Assert.Equal(["error"], Events);
        // The old content must survive each failure, so neither the 404 text nor the 4,000
        // received bytes may reach the target.
        Assert.Equal("previous", File.ReadAllText(target));
        Assert.Equal(["kept.txt"], FilesLeft());
    }

    [Fact]
    public async Task ACancelledDownloadTellsSoAndLeavesNoFile()
    {
        // Added after the constructor's handler, so "cancelled" is already recorded when the wait
        // ends. Without it WaitForEnd would time out, as a cancellation does not normally complete
        // m_Ended.
        m_Downloader.Cancelled += () => m_Ended.TrySetResult();
        using var server = new LoopbackHttpServer(async (_, s, t) =>
        {
            await LoopbackHttpServer.Head(s, 200, "OK", null, t);
            await s.WriteAsync(Body(50_000), t);
            await s.FlushAsync(t);
            await Task.Delay(Timeout.Infinite, t);
        });

        m_Downloader.DownloadAsync(server.Url("/endless.bin"), m_Dir, null);
        // The response carries no length, so the total reads "?" and the percentage stays 0. The
        // 50,000 bytes are 48.8 Kb, shown cut down to 48.
        Assert.True(SpinWait.SpinUntil(() => { lock (m_Progress) { return m_Progress.Contains((0f, "48 / ?Kb")); } }, sr_Bound));
        m_Downloader.Cancle();
        await WaitForEnd();

        Assert.Equal(["cancelled"], Events);
        Assert.Empty(FilesLeft());
    }
}
