using System.Globalization;

namespace Platform;

/// <summary>
/// The language of the user's system. The numbers are stable codes: the languages in alphabetical order from 0,
/// then <see cref="ChineseSimplified"/> 40, <see cref="ChineseTraditional"/> 41, <see cref="Unknown"/> 42 and
/// <see cref="Hindi"/> 43.
/// </summary>
public enum SystemLanguage
{
    /// <summary>Afrikaans.</summary>
    Afrikaans = 0,
    /// <summary>Arabic.</summary>
    Arabic = 1,
    /// <summary>Basque.</summary>
    Basque = 2,
    /// <summary>Belarusian.</summary>
    Belarusian = 3,
    /// <summary>Bulgarian.</summary>
    Bulgarian = 4,
    /// <summary>Catalan.</summary>
    Catalan = 5,
    /// <summary>Chinese, when the system names no script or region.</summary>
    Chinese = 6,
    /// <summary>Czech.</summary>
    Czech = 7,
    /// <summary>Danish.</summary>
    Danish = 8,
    /// <summary>Dutch.</summary>
    Dutch = 9,
    /// <summary>English.</summary>
    English = 10,
    /// <summary>Estonian.</summary>
    Estonian = 11,
    /// <summary>Faroese.</summary>
    Faroese = 12,
    /// <summary>Finnish.</summary>
    Finnish = 13,
    /// <summary>French.</summary>
    French = 14,
    /// <summary>German.</summary>
    German = 15,
    /// <summary>Greek.</summary>
    Greek = 16,
    /// <summary>Hebrew.</summary>
    Hebrew = 17,
    /// <summary>Hungarian.</summary>
    Hungarian = 18,
    /// <summary>Icelandic.</summary>
    Icelandic = 19,
    /// <summary>Indonesian.</summary>
    Indonesian = 20,
    /// <summary>Italian.</summary>
    Italian = 21,
    /// <summary>Japanese.</summary>
    Japanese = 22,
    /// <summary>Korean.</summary>
    Korean = 23,
    /// <summary>Latvian.</summary>
    Latvian = 24,
    /// <summary>Lithuanian.</summary>
    Lithuanian = 25,
    /// <summary>Norwegian (Bokmål or Nynorsk).</summary>
    Norwegian = 26,
    /// <summary>Polish.</summary>
    Polish = 27,
    /// <summary>Portuguese.</summary>
    Portuguese = 28,
    /// <summary>Romanian.</summary>
    Romanian = 29,
    /// <summary>Russian.</summary>
    Russian = 30,
    /// <summary>Serbian, Croatian or Bosnian.</summary>
    SerboCroatian = 31,
    /// <summary>Slovak.</summary>
    Slovak = 32,
    /// <summary>Slovenian.</summary>
    Slovenian = 33,
    /// <summary>Spanish.</summary>
    Spanish = 34,
    /// <summary>Swedish.</summary>
    Swedish = 35,
    /// <summary>Thai.</summary>
    Thai = 36,
    /// <summary>Turkish.</summary>
    Turkish = 37,
    /// <summary>Ukrainian.</summary>
    Ukrainian = 38,
    /// <summary>Vietnamese.</summary>
    Vietnamese = 39,
    /// <summary>Chinese in simplified script (mainland China, Singapore).</summary>
    ChineseSimplified = 40,
    /// <summary>Chinese in traditional script (Taiwan, Hong Kong, Macao).</summary>
    ChineseTraditional = 41,
    /// <summary>A language not listed here, or none named by the system.</summary>
    Unknown = 42,
    /// <summary>Hindi.</summary>
    Hindi = 43,
}

public static partial class App
{
    private static SystemLanguage? s_LanguageOverride;

    /// <summary>
    /// The language of the user's system, from the current UI culture (<see cref="CultureInfo.CurrentUICulture"/>),
    /// unless set with <see cref="OverrideSystemLanguage"/>.
    /// </summary>
    public static SystemLanguage SystemLanguage => s_LanguageOverride ?? SystemLanguages.FromCultureName(CultureInfo.CurrentUICulture.Name);

    /// <summary>Sets (or with null clears) the language that <see cref="SystemLanguage"/> reports for this process.</summary>
    public static void OverrideSystemLanguage(SystemLanguage? language) => s_LanguageOverride = language;
}

/// <summary>Maps culture names ("en-US", "zh-Hant-TW", "pt") to system languages.</summary>
internal static class SystemLanguages
{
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
        if (parts.Length == 0) { return SystemLanguage.Unknown; }
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase)) { return Chinese(parts); }
        return sr_ByCode.TryGetValue(language, out var found) ? found : SystemLanguage.Unknown;
    }

    private static SystemLanguage Chinese(string[] parts)
    {
        foreach (var p in parts.Skip(1))
        {
            switch (p.ToUpperInvariant())
            {
                case "HANS": case "CHS": case "CN": case "SG": return SystemLanguage.ChineseSimplified;
                case "HANT": case "CHT": case "TW": case "HK": case "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }
}
