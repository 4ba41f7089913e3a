// The part of App that reports the language of the user's system, and lets a process report another.

using System.Globalization;

namespace Platform;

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
