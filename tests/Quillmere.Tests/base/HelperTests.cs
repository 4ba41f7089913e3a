/*
 * Pins the edge cases of the static helpers for strings, paths, collections, delegates, number
 * mapping and URLs. The tests pass literal inputs straight to a helper and share no state, so they
 * can run in any order. Just one of them touches the disk, inside a uniquely named temporary
 * folder that it deletes again.
 */
using Brannic.BaseLib.Core;

namespace Quillmere.Tests.BaseLib;

public class HelperTests
{
    /// <summary>
    /// Two spaces separate the helpers: StringEx.IsValid refuses them, Verify.IsStringValid accepts
    /// them. Swapping one for the other changes how blank input is treated.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    [InlineData("  ", false, true)]
    [InlineData("a", true, true)]
    public void TheTwoValidityTestsDifferOnWhiteSpace(string? s, bool isValid, bool isStringValid)
    {
        Assert.Equal(isValid, StringEx.IsValid(s));
        Assert.Equal(isStringValid, Verify.IsStringValid(s));
    }

    [Fact]
    public void DirectoryAndPathTestsCreateOnlyWhatTheyShould()
    {
        var root = Path.Combine(Path.GetTempPath(), "qm-helpers-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.True(StringEx.IsDirectory(Path.Combine(root, "made"), true));
            Assert.True(Directory.Exists(Path.Combine(root, "made")));
            // A name with an extension is not taken for a directory, so nothing is created
            // although the flag asks for it.
            Assert.False(StringEx.IsDirectory(Path.Combine(root, "file.txt"), true));
            Assert.False(Directory.Exists(Path.Combine(root, "file.txt")));
            // Here the extension is required, and the parent folder "sub" is what gets created.
            Assert.True(StringEx.IsPath(Path.Combine(root, "sub", "shot.png"), true));
            Assert.True(Directory.Exists(Path.Combine(root, "sub")));
            Assert.False(StringEx.IsPath(Path.Combine(root, "noext"), true));
            Assert.False(Directory.Exists(Path.Combine(root, "noext")));
            Assert.True(StringEx.IsDirectory("relative/dir", false));
        }
        finally { if (Directory.Exists(root)) { Directory.Delete(root, true); } }
    }

    [Fact]
    public void CollectionHelpersIgnoreAbsentEntries()
    {
        var map = new Dictionary<string, string> { ["k"] = "v" };
        // A null value leaves the stored "v" in place instead of overwriting or removing it.
        map.AddOrReplace("k", null);
        Assert.Equal("v", map["k"]);
        Assert.Null(DictionaryEx.ValueOf(map, "missing"));
        var list = new List<string>();
        list.AddEx("a"); list.AddEx("a"); list.AddEx(null);
        Assert.Equal(["a"], list);
        Assert.False(IListEx.IsValid(new List<string?> { "x", null }));
        Assert.False(IListEx.IsValid(new List<string>()));
        Assert.True(IListEx.IsValid(new List<string> { "x" }, 1));
    }

    [Fact]
    public void RegisteringTheSameHandlerTwiceKeepsOneEntry()
    {
        int calls = 0;
        Action handler = () => calls++;
        Action? d = null;
        // Delegates are immutable, so the combined one has to come back through the ref argument.
        ActionEx.Register(d, handler, ref d);
        ActionEx.Register(d, handler, ref d);
        d!();
        Assert.Equal(1, calls);
        Assert.Single(d.GetInvocationList());
    }

    /// <summary>
    /// Inside the range the result is linear: 2.5 of 0..10 gives 100 + 0.25 * 100 = 125. A value of
    /// 11, or a range whose min exceeds its max, gives 0 and is not clamped.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, true, 150f)]
    [InlineData(11f, 0f, 10f, 100f, 200f, false, 0f)]
    [InlineData(2.5f, 0f, 10f, 100f, 200f, false, 125f)]
    [InlineData(5f, 10f, 0f, 100f, 200f, false, 0f)]
    public void MappingTable(float v, float min, float max, float mMin, float mMax, bool reverse, float expected) =>
        Assert.Equal(expected, SingleEx.GetMapping(v, min, max, mMin, mMax, reverse), 4);

    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("not a url", false)]
    [InlineData("  ", false)]
    public void UrlValidity(string url, bool expected) => Assert.Equal(expected, StringEx.IsValidURL(url));
}
