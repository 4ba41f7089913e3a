/*
 * Sends events through AnalyticsService, or lines straight to AnalyticsFile.Append, then reads the
 * file back and parses its lines as JSON. The score serves as an event's number, so a lost,
 * doubled or cut line shows up as a wrong list of numbers. Failing writes come from a small
 * mounted disk or from replacing AnalyticsFile.s_Write.
 */
using System.Text;
using System.Text.Json;
using Platform.Services;
using Platform.Testing;

namespace Platform.Tests.Services;

/// <summary>The analytics event log on disk: whole lines only, whatever the disk does, and a bounded size.</summary>
public sealed class AnalyticsFileTests : DataDirTest
{
    private string FilePath => Path.Combine(DataDir, AnalyticsService.FileName);

    private static void Send(int score) => AnalyticsService.Progression(ProgressionStatus.Fail, "Progression0", score: score);

    /// <summary>The scores of the file's lines; every line must be one whole event.</summary>
    private static int[] Scores(string path) => [.. File.ReadAllLines(path).Select(ScoreOf)];

    /// <summary>
    /// Parsing throws on a cut line and GetProperty on a missing score, so merely reading the
    /// scores also checks that the lines are whole.
    /// </summary>
    private static int ScoreOf(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("score").GetInt32();
    }

    [SmallDiskFact]
    public void AFullDiskNeverLeavesHalfALineAndOnceThereIsRoomTheNextLineIsWhole()
    {
        using var disk = SmallDisk.Mount(DataDir, 16);
        ExpectError("analytics.jsonl' could not be written (No space left on device)");
        var filler = disk.Fill();

        // The events fill what room the file's last block has, until one does not fit.
        int score = 0;
        // Stops after the first event whose write failed; the limit of 1000 ends the loop if none
        // ever fails.
        while (WriteFailures.Failing.Length == 0 && score < 1000) { Send(++score); }
        // A second event fails on the full disk. If event 8 was the first to fail, score is now 9
        // and the file must hold 1 to 7, hence score - 2 below.
        Send(++score);

        Check("no half line is left and the events that fitted are there", () => Assert.Equal(Enumerable.Range(1, score - 2), Scores(FilePath)));
        // Two writes failed, yet only one error may be reported.
        Assert.Single(Errors);
        Assert.Contains(FilePath, Errors[0]);
        // Events that never reached the file still count as sent.
        Assert.Equal(score, AnalyticsService.Sent.Length);

        File.Delete(filler);
        Send(++score);
        // Carrying on the example, score is now 10 and the file holds 1 to 7 and then 10, hence
        // score - 3.
        Check("with room again the next event is written whole", () => Assert.Equal([.. Enumerable.Range(1, score - 3), score], Scores(FilePath)));
        Assert.Empty(WriteFailures.Failing);
    }

    [Fact]
    public void AWriteThatFailsMidLineIsTakenBackAndReportedOnce()
    {
        Send(1);
        // Half of the bytes really reach the file before the exception, so there is a partial line
        // to take back. The field is static, so this write stays in force until it is replaced
        // below.
        AnalyticsFile.s_Write = static (handle, bytes, offset) =>
        {
            RandomAccess.Write(handle, bytes.AsSpan(0, bytes.Length / 2), offset);
            throw new IOException("No space left on device");
        };
        ExpectError("analytics.jsonl' could not be written (No space left on device); the event is kept in memory only");
        Send(2);
        Send(3);

        Assert.Equal([1], Scores(FilePath));
        Assert.Single(Errors);
        AnalyticsFile.s_Write = static (handle, bytes, offset) => RandomAccess.Write(handle, bytes, offset);
        Send(4);
        Assert.Equal([1, 4], Scores(FilePath));
        Assert.Equal(4, AnalyticsService.Sent.Length);
    }

    [Fact]
    public void ALineCutByACrashIsEndedSoTheNextEventStartsALineOfItsOwn()
    {
        Send(1);
        // The text has no line break at its end, as after a crash in mid-write. The next append
        // must end this line first; the cut piece stays in the file as lines[1].
        File.AppendAllText(FilePath, "{\"event\":\"progression\",\"sco");
        Send(2);

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"event\":\"progression\",\"sco", lines[1]);
        Assert.Equal([1, 2], new[] { lines[0], lines[2] }.Select(ScoreOf));
    }

    [Fact]
    public void TwoWritersAppendingAtOnceKeepEveryLineWhole()
    {
        Directory.CreateDirectory(DataDir);
        const int perWriter = 2000;
        // Each append opens the file anew, as a second copy of the game would.
        var writers = Enumerable.Range(0, 2).Select(w => new Thread(() =>
        {
            // Gives each writer its own range: 0 to 1999 for the first, 2000 to 3999 for the
            // second. The order in which they interleave is open, so the result is sorted before
            // comparing.
            for (int i = 0; i < perWriter; i++) { AnalyticsFile.Append(FilePath, $"{{\"score\":{w * perWriter + i}}}"); }
        })).ToArray();
        foreach (var t in writers) { t.Start(); }
        foreach (var t in writers) { t.Join(); }

        Assert.Equal(Enumerable.Range(0, 2 * perWriter), Scores(FilePath).Order());
    }

    [Fact]
    public void SeveralWritersCrossingTheRotationSizeLoseNoLine()
    {
        Directory.CreateDirectory(DataDir);
        const int writerCount = 4;
        const int perWriter = 2000;
        // The writers' lines take the file past its size once: one rotation, so no line may be lost.
        var filler = "{\"score\":-1}\n";
        // Fills the file to about 64 KiB below its limit. The 8000 lines to come have 11 to 14
        // characters each, more than 64 KiB together, so they cross the limit while all four
        // threads write.
        File.WriteAllText(FilePath, string.Concat(Enumerable.Repeat(filler, (int)((AnalyticsFile.MaxBytes - 64 * 1024) / filler.Length))));
        // An exception that escapes a thread would end the test process, so the messages are
        // gathered here and checked after the joins.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var writers = Enumerable.Range(0, writerCount).Select(w => new Thread(() =>
        {
            try
            {
                for (int i = 0; i < perWriter; i++) { AnalyticsFile.Append(FilePath, $"{{\"score\":{w * perWriter + i}}}"); }
            }
            catch (IOException e) { failures.Enqueue(e.Message); }
        })).ToArray();
        foreach (var t in writers) { t.Start(); }
        foreach (var t in writers) { t.Join(); }

        Assert.Empty(failures);
        // Lines may lie on either side of the rotation, so both files are read and the filler's -1
        // scores dropped.
        var scores = Scores(FilePath + AnalyticsFile.OlderSuffix).Concat(Scores(FilePath)).Where(static s => s >= 0);
        Assert.Equal(Enumerable.Range(0, writerCount * perWriter), scores.Order());
    }

    [Fact]
    public void TheFileIsRotatedBeforeItPassesItsSizeKeepingOneOlderFile()
    {
        Directory.CreateDirectory(DataDir);
        var older = FilePath + AnalyticsFile.OlderSuffix;
        foreach (var round in new[] { 1, 2 })
        {
            // Round 1 fills the file with -1 and round 2 with -2, so an older file holding only -2
            // shows that the second rotation replaced the first one's file.
            var line = $"{{\"score\":{-round}}}\n";
            // The division rounds down, leaving less room than one filler line, so the next event
            // cannot fit without a rotation.
            File.WriteAllText(FilePath, string.Concat(Enumerable.Repeat(line, (int)(AnalyticsFile.MaxBytes / line.Length))));
            Send(round);

            Assert.Equal([round], Scores(FilePath));
            Assert.All(Scores(older), s => Assert.Equal(-round, s));
        }
        Assert.Equal([AnalyticsService.FileName, AnalyticsService.FileName + AnalyticsFile.OlderSuffix], Directory.GetFiles(DataDir).Select(Path.GetFileName).Order());
        Assert.True(new FileInfo(older).Length <= AnalyticsFile.MaxBytes);
        Assert.True(Encoding.UTF8.GetByteCount(File.ReadAllText(FilePath)) < 200);
    }
}
