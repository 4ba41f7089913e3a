using Platform;

namespace Platform.Tests.Storage;

/// <summary>Where the application's files live, and the resources read by path without extension.</summary>
public sealed class StorageTests : EngineTest
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "platform-storage-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string?> m_SavedVariables = [];
    private readonly List<string> m_Errors = [];

    public StorageTests()
    {
        Directory.CreateDirectory(m_Dir);
        foreach (var name in new[] { Platform.Storage.DataDirectoryVariable, "XDG_DATA_HOME", "HOME" })
        {
            m_SavedVariables[name] = Environment.GetEnvironmentVariable(name);
        }
        EngineLog.MessageReceived += OnLog;
    }

    public override void Dispose()
    {
        EngineLog.MessageReceived -= OnLog;
        foreach (var (name, value) in m_SavedVariables) { Environment.SetEnvironmentVariable(name, value); }
        try { Directory.Delete(m_Dir, recursive: true); } catch (IOException) { }
        base.Dispose();
    }

    private void OnLog(string message, string stack, LogType type)
    {
        if (type == LogType.Error) { m_Errors.Add(message); }
    }

    public static TheoryData<string?, string?, string?, string> DataPathCases() => new()
    {
        // override, environment variable, XDG_DATA_HOME, expected (HOME is /home/frog, a folder that does not exist)
        { null, null, null, "/home/frog/.local/share/Quillmere" },
        { null, null, "/data/xdg", "/data/xdg/Quillmere" },
        { null, null, "relative/xdg", "/home/frog/.local/share/Quillmere" }, // a relative XDG path is ignored
        { null, null, "  ", "/home/frog/.local/share/Quillmere" },
        { null, "/tmp/env-data", "/data/xdg", "/tmp/env-data" },
        { "/tmp/explicit", "/tmp/env-data", "/data/xdg", "/tmp/explicit" },
        { " ", "/tmp/env-data", null, "/tmp/env-data" },
        { null, "~/games/frog", "/data/xdg", "/home/frog/games/frog" },
        { null, "~", null, "/home/frog" },
    };

    [Theory]
    [MemberData(nameof(DataPathCases))]
    public void PersistentDataPathFollowsTheOverrideTheVariableThenTheXdgConvention(string? explicitPath, string? variable, string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) { return; } // the XDG convention is the Linux one
        App.ProductName = "Quillmere";
        Environment.SetEnvironmentVariable("HOME", "/home/frog");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable(Platform.Storage.DataDirectoryVariable, variable);
        Platform.Storage.OverridePersistentDataPath(explicitPath);

        Assert.Equal(expected, Platform.Storage.PersistentDataPath);
        Assert.Null(Platform.Storage.DataDirectoryProblem);
        Assert.False(Directory.Exists("/home/frog"));
    }

    public static TheoryData<string?, string, string> RefusedPlaces() => new()
    {
        // the variable, HOME, what the one-line refusal says
        { "saves", "/home/frog", "QUILLMERE_DATA_DIR is 'saves', a relative path, which would follow the working directory" },
        { "./saves", "/home/frog", "QUILLMERE_DATA_DIR is './saves', a relative path" },
        { "~frog/saves", "/home/frog", "QUILLMERE_DATA_DIR is '~frog/saves', a relative path" },
        { null, "relative-home", "the home directory is 'relative-home', a relative path, so the data directory cannot be found" },
        { "~/saves", "relative-home", "the home directory is 'relative-home', a relative path" },
    };

    [Theory]
    [MemberData(nameof(RefusedPlaces))]
    public void ADataDirectoryThatWouldFollowTheWorkingDirectoryIsRefusedInOneLine(string? variable, string home, string refusal)
    {
        if (!OperatingSystem.IsLinux()) { return; }
        App.ProductName = "Quillmere";
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable(Platform.Storage.DataDirectoryVariable, variable);

        var problem = Platform.Storage.DataDirectoryProblem;
        Assert.NotNull(problem);
        Assert.StartsWith(refusal, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Equal(problem, Assert.Throws<InvalidOperationException>(() => Platform.Storage.PersistentDataPath).Message);
    }

    [Fact]
    public void TheCacheDirectoryIsAPerProductFolderOfTheTemporaryDirectory()
    {
        App.ProductName = "Quillmere";
        var cache = Platform.Storage.TemporaryCachePath;
        Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(cache)! + Path.DirectorySeparatorChar));
        Assert.Contains("Quillmere", Path.GetFileName(cache), StringComparison.Ordinal);
    }

    public static TheoryData<string, string?> TextCases() => new()
    {
        // path asked for, expected text (null: none)
        { "Configs/Company", "xml text" },
        { "Configs/Notes", "plain text" },
        { "Configs/Bare", "no extension" },
        { "Top", "top level" },
        { "Configs/Missing", null },
        { "../outside", null },
        { "Configs/../../outside", null },
        { "", null },
        { "   ", null },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void TextAssetsAreFoundByPathWithoutExtensionInsideTheContentFolderOnly(string path, string? expected)
    {
        var root = Path.Combine(m_Dir, "Content");
        Directory.CreateDirectory(Path.Combine(root, "Configs"));
        File.WriteAllText(Path.Combine(root, "Configs", "Company.xml"), "xml text");
        File.WriteAllText(Path.Combine(root, "Configs", "Notes.txt"), "plain text");
        File.WriteAllText(Path.Combine(root, "Configs", "Bare"), "no extension");
        File.WriteAllText(Path.Combine(root, "Top.xml"), "top level");
        File.WriteAllText(Path.Combine(m_Dir, "outside.xml"), "outside the content folder");

        // The folder may be given with or without a closing separator.
        foreach (var form in new[] { root, root + Path.DirectorySeparatorChar })
        {
            Resources.ContentRoot = form;
            Assert.Equal(expected, Resources.LoadText(path));
        }
        Resources.ContentRoot = root;
        Assert.Null(Resources.LoadText(Path.Combine(m_Dir, "outside"))); // a rooted path is refused
        Assert.Empty(m_Errors);
    }

    [Fact]
    public void SpritesAreFoundByNameOrByTheLastSegmentOfAPath()
    {
        var a = new Sprite(new Texture(new Platform.Image(1, 1)), name: "frog-a");
        var b = new Sprite(new Texture(new Platform.Image(1, 1)), name: "frog-b");
        Resources.AddSprite("storage-test/frog", a);
        Resources.AddSprite("frog-b", b);

        Assert.Same(a, Resources.LoadSprite("storage-test/frog"));
        Assert.Same(b, Resources.LoadSprite("Sprites/frog-b"));
        Assert.Null(Resources.LoadSprite("storage-test/none"));
        Resources.AddSprite("frog-b", a);
        Assert.Same(a, Resources.LoadSprite("frog-b"));
    }
}
