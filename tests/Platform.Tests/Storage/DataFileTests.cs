using Platform.Testing;

namespace Platform.Tests.Storage;

/// <summary>The shared reading and replacing of data files: what is refused and how it is worded, and that no link is written through.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "platform-datafile-" + Guid.NewGuid().ToString("N"));

    public DataFileTests() => Directory.CreateDirectory(m_Dir);

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    private string At(string name) => Path.Combine(m_Dir, name);

    /// <summary>Puts <paramref name="what"/> (as the tables name it) at a path; returns the path.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private string Lay(string what)
    {
        var path = At("file");
        switch (what)
        {
            case "a regular file": File.WriteAllText(path, "twelve bytes"); break;
            case "a directory": Directory.CreateDirectory(path); break;
            case "a FIFO": FileFaults.MakeFifo(path); break;
            case "a socket": FileFaults.MakeSocket(path); break;
            case "a link to the endless device": FileFaults.LinkToEndlessDevice(path); break;
            case "a file over the cap": File.WriteAllText(path, "seventeen bytes!!"); break;
            case "a link, where none is followed":
                File.WriteAllText(At("target"), "twelve bytes");
                File.CreateSymbolicLink(path, At("target"));
                break;
        }
        return path;
    }

    public static TheoryData<string, DataFileState, string?> Kinds() => new()
    {
        // what stands at the path, how the read ends, what the refusal says
        { "a regular file", DataFileState.Read, null },
        { "nothing", DataFileState.Absent, null },
        { "a directory", DataFileState.Refused, "is a directory, not a regular file" },
        { "a FIFO", DataFileState.Refused, "is a FIFO, not a regular file" },
        { "a socket", DataFileState.Refused, "is not a regular file (a socket" },
        { "a link to the endless device", DataFileState.Refused, "is a link to a character device, not a regular file" },
        { "a file over the cap", DataFileState.Refused, "is larger than its limit of 16 bytes" },
        { "a link, where none is followed", DataFileState.Refused, "is a link, which is not followed here" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OnlyARegularFileWithinItsCapIsReadAndARefusalSaysWhy(string what, DataFileState state, string? problem)
    {
        if (!FileFaults.Supported) { return; }
        var path = Lay(what);

        DataFileContents read = default;
        void Read() => read = DataFile.Read(path, 16, followLinks: what != "a link, where none is followed");
        if (what == "a FIFO") { FileFaults.WithAWriterWaiting(path, Read); }
        else { Read(); }

        Assert.Equal(state, read.State);
        if (problem is null) { Assert.Null(read.Problem); }
        else { Assert.StartsWith(problem, read.Problem); }
        Assert.Equal(state == DataFileState.Read ? "twelve bytes"u8.ToArray() : [], read.Bytes);
    }

    [Theory]
    [InlineData("a regular file", null)]
    [InlineData("nothing", null)]
    [InlineData("a directory", "is a directory, not a regular file")]
    [InlineData("a FIFO", "is a FIFO, not a regular file")]
    [InlineData("a socket", "is not a regular file (a socket")]
    [InlineData("a link to the endless device", "is a link to a character device, not a regular file")]
    public void OnlyARegularFileIsOpenedToAppendAndARefusalSaysWhy(string what, string? problem)
    {
        if (!FileFaults.Supported) { return; }
        var path = Lay(what);

        using var handle = DataFile.OpenForAppend(path, out var said);

        Assert.Equal(problem is null, handle is not null);
        if (problem is null) { Assert.Null(said); }
        else { Assert.StartsWith(problem, said); }
    }

    [Fact]
    public void AReplacementNeverWritesThroughALinkAtTheTemporaryNameOrAtTheFile()
    {
        if (!FileFaults.Supported) { return; }
        var victim = At("victim");
        File.WriteAllText(victim, "not to be touched");
        var path = At("data.json");
        File.CreateSymbolicLink(path + FileReplacement.TempSuffix, victim);
        FileReplacement.Write(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));

        File.Delete(path);
        File.CreateSymbolicLink(path, victim);
        FileReplacement.Write(path, "newer"u8);

        Assert.Equal("not to be touched", File.ReadAllText(victim));
        Assert.Equal("newer", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(["data.json", "victim"], Directory.GetFileSystemEntries(m_Dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WhatIsSetAsideTakesTheFirstFreeNameAndNeverReplacesAnEarlierCopy()
    {
        var path = At("social.json");
        foreach (var round in new[] { "first", "second", "third" })
        {
            File.WriteAllText(path, round);
            DataFile.MoveAside(path);
        }
        Directory.CreateDirectory(path);
        var directory = DataFile.MoveAside(path);

        Assert.Equal("first", File.ReadAllText(path + ".unreadable"));
        Assert.Equal("second", File.ReadAllText(path + ".unreadable.2"));
        Assert.Equal("third", File.ReadAllText(path + ".unreadable.3"));
        Assert.Equal(path + ".unreadable.4", directory);
        Assert.True(Directory.Exists(directory));
        Assert.False(DataFile.Exists(path));
    }
}
