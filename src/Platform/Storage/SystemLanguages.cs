/*
 * Turns a culture name into a SystemLanguage from its first part, except for Chinese, where later
 * parts select the script. FromCultureName splits the name and looks the language code up in one
 * fixed table; "zh" has no entry there and is handed to Chinese with the parts. Names that are
 * null, blank or not listed end as Unknown rather than in an exception.
 */
namespace Platform;

/// <summary>Maps culture names ("en-US", "zh-Hant-TW", "pt") to system languages.</summary>
internal static class SystemLanguages
{
    /// <summary>
    /// Keys match in any letter case, and several may share a language, as "he" and "iw" do. A code
    /// entered twice would not throw: the later entry would silently win.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> sr_ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of a culture name (language, then optional script and region, separated by '-' or '_').</summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) { return SystemLanguage.Unknown; }
        var parts = name.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
        // A name made only of separators, such as "-_", is not blank yet leaves no parts, so
        // parts[0] would throw without this.
        if (parts.Length == 0) { return SystemLanguage.Unknown; }
        var language = parts[0];
        // Must come before the lookup, which would answer Unknown for "zh".
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase)) { return Chinese(parts); }
        return sr_ByCode.TryGetValue(language, out var found) ? found : SystemLanguage.Unknown;
    }

    private static SystemLanguage Chinese(string[] parts)
    {
        // The first recognised part wins, so a script written before a region decides:
        // "zh-Hans-HK" gives ChineseSimplified. Unrecognised parts are passed over.
        foreach (var p in parts.Skip(1))
        {
            switch (p.ToUpperInvariant())
            {
                case "HANS": case "CHS": case "CN": case "SG": return SystemLanguage.ChineseSimplified;
                case "HANT": case "CHT": case "TW": case "HK": case "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        // Reached by "zh" alone or with parts that settle nothing, such as "zh-Latn".
        return SystemLanguage.Chinese;
    }
}
