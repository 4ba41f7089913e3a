/*
 * Checks how XML text turns into a flat key-value table and how company names, credits and
 * localized strings are found through such tables. Parsing tests hand text to XmlHelper and
 * compare the sorted one-line form that Describe makes of the result. Tests that load resources
 * call OnMainLoop first and then drive their tasks to the end with StepUntil or Await. Some of
 * them set Resources.ContentRoot or Localization.s_SystemLanguage, and do so before the first load
 * or lookup that depends on it.
 */
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Data;

/// <summary>The XML key-value reader, the resource texts, the company names and the localization tables.</summary>
public class XmlTextTests : DataTest
{
    /// <summary>
    /// ActualType and the key attribute have an effect only on elements in this namespace; on
    /// others the value stays a string under the element's name.
    /// </summary>
    private const string c_Ns = XmlHelper.c_BrannicXMLSchema;

    /// <summary>
    /// The rows fix these rules: the first of two equal keys wins, and only the first matching
    /// element is read. An element without entries gives null, not an empty table. A child with
    /// children of its own ends the read, so b and the later d are lost while a is kept; text that
    /// breaks off likewise keeps what was read before. Type names ignore case, and a value that
    /// does not fit its type adds no entry. A document type declaration gives no table.
    /// </summary>
    public static TheoryData<string, string, string?> Reads() => new()
    {
        // text, element, expected entries as "key=Type:value;..." (null: no table)
        { "<r><E><a>1</a><b>2</b></E></r>", "E", "a=String:1;b=String:2" },
        { "<r>\n  <E>\n    <a>1</a>\n    <b>2</b>\n  </E>\n</r>", "E", "a=String:1;b=String:2" },
        { "<r><E><a>first</a><a>second</a></E></r>", "E", "a=String:first" },
        { "<r><E><a>1</a></E><E><b>2</b></E></r>", "E", "a=String:1" },
        { "<r><E><a>1</a></E></r>", "Missing", null },
        { "<r><E></E><E2/></r>", "E", null },
        { "<r><E/></r>", "E", null },
        { "<r><E><a>1</a><b><c>x</c></b><d>4</d></E></r>", "E", "a=String:1" },
        { $"<r xmlns:t='{c_Ns}'><E><t:n ActualType='int'>5</t:n><t:m ActualType='Int'>6</t:m><t:o ActualType='INT'>7</t:o></E></r>", "E", "m=Int32:6;n=Int32:5;o=Int32:7" },
        { $"<r xmlns:t='{c_Ns}'><E><t:b ActualType='Boolean'>true</t:b><t:f ActualType='Float'>1.5</t:f><t:s ActualType='String'>s</t:s><t:u>plain</t:u></E></r>", "E", "b=Boolean:True;f=Single:1.5;s=String:s;u=String:plain" },
        { "<r><E><n ActualType='Int'>5</n></E></r>", "E", "n=String:5" },
        { $"<r xmlns:t='{c_Ns}'><E><t:n ActualType='Int'>five</t:n></E></r>", "E", null },
        { "<!DOCTYPE r [<!ENTITY x 'boom'>]><r><E><a>&x;</a></E></r>", "E", null },
        { "<r><E><a>1</a><b>2</b>", "E", "a=String:1" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void AnElementBecomesATableOfItsChildren(string text, string element, string? expected)
    {
        Assert.Equal(expected, Describe(XmlHelper.ReadXmlData(text, element, null)));
    }

    [Fact]
    public void ErrorsAreReportedOnceAndADocumentTypeDeclarationIsRefused()
    {
        Assert.Equal("a=String:1", Describe(XmlHelper.ReadXmlData("<r><E><a>1</a><b><c/></b></E></r>", "E", null)));
        Assert.Single(Logged);
        // Cleared between the reads so that each Single check counts the reports of one read only.
        ClearLog();
        Assert.Null(XmlHelper.ReadXmlData("<!DOCTYPE r SYSTEM 'file:///etc/passwd'><r><E><a>1</a></E></r>", "E", null));
        Assert.Single(Logged);
        ClearLog();
        // Empty text and an empty element name are ordinary input: the answer is null and nothing
        // is logged.
        Assert.Null(XmlHelper.ReadXmlData("", "E", null));
        Assert.Null(XmlHelper.ReadXmlData("<r/>", "", null));
        Assert.Empty(Logged);
    }

    /// <summary>
    /// The deep nesting stands once before the element, where nothing has been read yet and the
    /// result is null, and once inside it after a, where the entry already read must survive.
    /// </summary>
    public static TheoryData<string, string, string?> DeepTexts() => new()
    {
        // opening of each level, text, expected entries
        { "<x>", "<r>{0}<E><a>1</a></E></r>", null },
        { "<a>", "<r><E><a>1</a>{0}</E></r>", "a=String:1" },
    };

    [Theory]
    [MemberData(nameof(DeepTexts))]
    public void NestingDeeperThanTheReaderFollowsEndsTheReadWithOneReportAndLittleMemory(string level, string text, string? expected)
    {
        var xml = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, string.Concat(Enumerable.Repeat(level, 200_000)));
        // A small read first, so that memory allocated only once, on first use of the reader, is
        // not counted below.
        XmlHelper.ReadXmlData("<r><E><a>1</a></E></r>", "E", null);

        // This counter covers the current thread only. That suits a read that runs synchronously
        // here, and keeps work on other threads out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var table = XmlHelper.ReadXmlData(xml, "E", null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(expected, Describe(table));
        Assert.Contains("XmlException", Assert.Single(Logged));
        // The text itself is 1.2 MB of characters.
        Assert.True(allocated < 1024 * 1024, $"the read allocated {allocated} bytes");
    }

    [Fact]
    public void AKeyAttributeReplacesTheNameOnlyInTheSchemaNamespace()
    {
        // The first child takes its id as key, the second lies outside the namespace and keeps its
        // name, and the third has an empty id and falls back to its name.
        var text = $"<r xmlns:t='{c_Ns}'><E><t:x id='one'>1</t:x><y id='two'>2</y><t:z id=''>3</t:z></E></r>";
        Assert.Equal("one=String:1;y=String:2;z=String:3", Describe(XmlHelper.ReadXmlData(text, "E", "id")));
    }

    [Fact]
    public void TheAsynchronousReadParsesOffTheMainThreadAndCompletesOnIt()
    {
        OnMainLoop();
        int main = Environment.CurrentManagedThreadId;
        // Blank text needs no parsing, so the task is already complete when it is returned.
        var blank = XmlHelper.RunReadXMLData(" ", "E", null);
        Assert.True(blank.IsCompleted);
        Assert.Null(Await(blank));
        var task = XmlHelper.RunReadXMLData("<E><a>1</a></E>", "E", null);
        var table = Await(ContinueOnMain(task, () => Assert.Equal(main, Environment.CurrentManagedThreadId)));
        Assert.Equal("a=String:1", Describe(table));
    }

    private static async Task<Dictionary<string, object>?> ContinueOnMain(Task<Dictionary<string, object>?> task, Action check)
    {
        // A plain await resumes on the captured context, so the check runs on the thread that
        // called this method; ConfigureAwait(false) here would defeat it.
        var result = await task;
        check();
        return result;
    }

    [Fact]
    public void TheCompanyNamesComeFromTheResourceAFewFramesAfterStartUp()
    {
        OnMainLoop();
        CompanyInfo.InitCompanyInfo();
        Assert.Null(CompanyInfo.CompanyName);
        // Waits for one name only, so the checks below also require the other three to be set by
        // the same frame.
        Assert.True(StepUntil(() => CompanyInfo.CompanyNameEN is not null));
        Assert.Equal("布兰尼克有限公司", CompanyInfo.CompanyName);
        Assert.Equal("Brannic Co., Ltd.", CompanyInfo.CompanyNameEN);
        Assert.Equal("布兰尼克", CompanyInfo.CompanyShortName);
        Assert.Equal("Brannic", CompanyInfo.CompanyShortNameEN);
        Assert.Empty(Logged);
    }

    /// <summary>
    /// Holds three of the four names. CompanyShortNameEN is left out, which is why the test can
    /// expect null for it in every row.
    /// </summary>
    private const string c_TwoNames = "<BrannicCoLtd><CompanyInfo><CompanyName>甲</CompanyName><CompanyNameEN>A</CompanyNameEN><CompanyShortName>乙</CompanyShortName></CompanyInfo></BrannicCoLtd>";

    /// <summary>
    /// In the third row the name is typed as Int and becomes a number, and only a string is
    /// accepted as a name, so it stays null while its neighbour is still read.
    /// </summary>
    [Theory]
    [InlineData(null, "", null, null)]
    [InlineData(c_TwoNames, "", "甲", "A")]
    [InlineData("<BrannicCoLtd><CompanyInfo xmlns:t='" + c_Ns + "'><t:CompanyName ActualType='Int'>3</t:CompanyName><CompanyNameEN>A</CompanyNameEN></CompanyInfo></BrannicCoLtd>", "", null, "A")]
    [InlineData(c_TwoNames, "Configs", null, null)] // the company text lies at the top of the resources, not with the credits
    public void AMissingOrPartialCompanyTextLeavesTheMissingNamesNull(string? text, string folder, string? name, string? nameEN)
    {
        OnMainLoop();
        var root = Path.Combine(DataDir, "content");
        // An empty folder name leaves the path at the root, so the same lines place the file at
        // the top or in a subfolder.
        Directory.CreateDirectory(Path.Combine(root, folder));
        if (text is not null) { File.WriteAllText(Path.Combine(root, folder, "BrannicCoLtd.xml"), text); }
        Resources.ContentRoot = root;

        // Waits on the task and not on a name, because in some rows no name is ever set.
        var task = CompanyInfo.InitCompanyInfoAsync();
        Assert.True(StepUntil(() => task.IsCompleted));

        Assert.Equal(name, CompanyInfo.CompanyName);
        Assert.Equal(nameEN, CompanyInfo.CompanyNameEN);
        Assert.Null(CompanyInfo.CompanyShortNameEN);
        Assert.Empty(Logged);
    }

    [Fact]
    public void TheCreditsTextHoldsTheThreeSections()
    {
        OnMainLoop();
        var text = Await(Path.Combine("Configs", "CopyrightPanel").LoadXMLFromResources());
        foreach (var section in new[] { "ImageDesign", "SoundDesign", "VFXDesign" })
        {
            var table = XmlHelper.ReadXmlData(text, section, null);
            Assert.NotNull(table);
            Assert.All(table.Values, v => Assert.IsType<string>(v));
        }
        // A blank name and a name without a resource both give null, not an exception.
        Assert.Null(Await(" ".LoadXMLFromResources()));
        Assert.Null(Await("Configs/Nothing".LoadXMLFromResources()));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Restart", "Restart")]
    [InlineData(SystemLanguage.ChineseSimplified, "Restart", "重新开始")]
    [InlineData(SystemLanguage.ChineseTraditional, "Revive", "复活")]
    [InlineData(SystemLanguage.Chinese, "Yes", "是")]
    [InlineData(SystemLanguage.French, "Quit", "Quit the game?")]
    [InlineData(SystemLanguage.Unknown, "No", "No")]
    public void ALookupAnswersFromTheDeviceLanguageThenTheDefault(SystemLanguage language, string key, string expected)
    {
        OnMainLoop();
        Localization.s_SystemLanguage = () => language;
        var l10n = Localization.Singleton;
        // All five lookups start before a frame has run, so they must also complete when asked for
        // while the tables are still loading.
        var lookups = new[] { l10n.GetLocalization(key), l10n.GetLocalization("AppName"), l10n.GetSpecial("AppName"), l10n.GetSpecial(key), l10n.GetLocalization(null) };
        Assert.True(StepUntil(() => lookups.All(t => t.IsCompleted)));
        Assert.Equal(expected, Await(lookups[0]));
        // Ordinary and special texts are kept apart: AppName is found only by GetSpecial, and the
        // ordinary key only by GetLocalization.
        Assert.Null(Await(lookups[1]));
        Assert.Equal("Quillmere", Await(lookups[2]));
        Assert.Null(Await(lookups[3]));
        Assert.Null(Await(lookups[4]));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese")]
    [InlineData(SystemLanguage.Chinese, "Chinese")]
    [InlineData(SystemLanguage.Japanese, null)]
    public void TheTableLanguageFollowsThePlatformsSystemLanguage(SystemLanguage language, string? expected)
    {
        Localization.Reset();
        // Sets the language at platform level and leaves s_SystemLanguage alone, so the path to
        // the real platform value is tested too. The override is global and has to be undone even
        // when the assertion fails.
        App.OverrideSystemLanguage(language);
        try { Assert.Equal(expected, new Localization().LanguageMediator()); }
        finally { App.OverrideSystemLanguage(null); }
    }

    [Fact]
    public void AChineseDeviceFallsBackToEnglishForAKeyOnlyThere()
    {
        OnMainLoop();
        var root = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Configs"));
        // Both stands in each table with a different text, which shows that Chinese is asked
        // first; OnlyHere is missing there and must come from English.
        File.WriteAllText(Path.Combine(root, "Configs", "Localization.xml"), "<L><English><OnlyHere>en</OnlyHere><Both>en</Both></English><Chinese><Both>zh</Both></Chinese></L>");
        Resources.ContentRoot = root;
        Localization.s_SystemLanguage = () => SystemLanguage.ChineseSimplified;
        var only = Localization.Singleton.GetLocalization("OnlyHere");
        var both = Localization.Singleton.GetLocalization("Both");
        Assert.Equal("en", Await(only));
        Assert.Equal("zh", Await(both));
    }

    [Fact]
    public void TheSampleTablesFileReadsBack()
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, "sample.xml");
        // Writes the sample file, so the directory must exist by now; each language is then read
        // back as an element of its own.
        new Localization().XMLLocalization(path);
        Assert.Equal("KeyTest=String:ValueTest", Describe(XmlHelper.ReadXmlFile(path, "English", null)));
        Assert.Equal("KeyTest2=String:ValueTest2", Describe(XmlHelper.ReadXmlFile(path, "Chinese", null)));
    }

    /// <summary>
    /// Sorts by key because a dictionary promises no order, and adds the type name so that the
    /// number 5 (n=Int32:5) differs from the text 5 (n=String:5). The invariant culture keeps 1.5
    /// from becoming 1,5 on some machines. A null table stays null, while an empty one would give
    /// an empty string.
    /// </summary>
    private static string? Describe(Dictionary<string, object>? table) => table is null
        ? null
        : string.Join(";", table.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e =>
            $"{e.Key}={e.Value.GetType().Name}:{Convert.ToString(e.Value, System.Globalization.CultureInfo.InvariantCulture)}"));
}
