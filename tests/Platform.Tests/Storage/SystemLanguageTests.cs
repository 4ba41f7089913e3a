/*
 * Checks how culture names turn into SystemLanguage values and how App.SystemLanguage picks its
 * answer. The name mapping is tested directly through SystemLanguages.FromCultureName, while the
 * app test goes through the current UI culture and the override. Both of those outlive a test, so
 * the class saves the culture when xUnit constructs it for a case and puts it back in Dispose.
 */
using System.Globalization;
using Platform;

namespace Platform.Tests.Storage;

public sealed class SystemLanguageTests : IDisposable
{
    private readonly CultureInfo m_Saved = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = m_Saved;
        // Null removes the override, so a test that fails halfway does not leave a forced language
        // behind.
        App.OverrideSystemLanguage(null);
    }

    /// <summary>
    /// A script subtag outranks the region: zh-Hans-HK is simplified although zh-HK is traditional,
    /// and zh-Hant-CN is traditional although zh-CN is simplified.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("-", SystemLanguage.Unknown)]
    public void CultureNamesMapToLanguages(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCultureName(culture));

    [Fact]
    public void TheAppReportsTheCurrentUICultureUnlessOverridden()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("zh-TW");
        Assert.Equal(SystemLanguage.ChineseTraditional, App.SystemLanguage);
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Assert.Equal(SystemLanguage.Unknown, App.SystemLanguage);

        App.OverrideSystemLanguage(SystemLanguage.ChineseSimplified);
        Assert.Equal(SystemLanguage.ChineseSimplified, App.SystemLanguage);
        App.OverrideSystemLanguage(null);
        // The culture is still the invariant one, so Unknown shows the override is gone.
        Assert.Equal(SystemLanguage.Unknown, App.SystemLanguage);
    }

    [Fact]
    public void TheChineseLanguagesKeepTheirStableCodes()
    {
        // Stored and compared as numbers by callers.
        Assert.Equal([6, 40, 41, 42], new[] { SystemLanguage.Chinese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.Unknown }.Select(l => (int)l));
    }
}
