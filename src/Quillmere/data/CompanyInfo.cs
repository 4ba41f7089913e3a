using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The company names, read once per process at start-up from the resource text "BrannicCoLtd", at the top of the
/// resource folder (the credits and localization texts lie under "Configs").
/// </summary>
public static class CompanyInfo
{
    /// <summary>The resource path of the company text.</summary>
    public const string c_FullPath = "BrannicCoLtd";

    /// <summary>The element that holds the names.</summary>
    public const string c_ElementName = "CompanyInfo";

    private static Dictionary<string, object>? m_InfoElements = [];

    static CompanyInfo() => ProcessState.OnReset(Reset);

    /// <summary>The company's full name in Chinese; null until loaded or when the text lacks it.</summary>
    public static string? CompanyName { get; set; }

    /// <summary>The full name in English.</summary>
    public static string? CompanyNameEN { get; set; }

    /// <summary>The short name in Chinese.</summary>
    public static string? CompanyShortName { get; set; }

    /// <summary>The short name in English.</summary>
    public static string? CompanyShortNameEN { get; set; }

    /// <summary>Starts reading the names after the first scene has loaded, without waiting for it.</summary>
    [RunAfterFirstSceneLoad]
    public static void InitCompanyInfo() => InitCompanyInfoAsync().Forget();

    /// <summary>Loads the company text, then takes the four names from it.</summary>
    public static async Task InitCompanyInfoAsync()
    {
        await LoadCompanyInfo();
        ResolveElements();
    }

    /// <summary>Reads the "CompanyInfo" element of the company text; nothing when there is no text.</summary>
    public static async Task LoadCompanyInfo()
    {
        var text = await c_FullPath.LoadXMLFromResources();
        if (!text.IsValid()) { return; }
        m_InfoElements = await XmlHelper.RunReadXMLData(text, c_ElementName, null);
    }

    /// <summary>Each name is the text stored under its own key, or null when it is missing or not a text.</summary>
    public static void ResolveElements()
    {
        var elements = m_InfoElements;
        if (elements is null) { return; }
        CompanyName = elements.GetValueOrDefault(nameof(CompanyName)) as string;
        CompanyNameEN = elements.GetValueOrDefault(nameof(CompanyNameEN)) as string;
        CompanyShortName = elements.GetValueOrDefault(nameof(CompanyShortName)) as string;
        CompanyShortNameEN = elements.GetValueOrDefault(nameof(CompanyShortNameEN)) as string;
    }

    private static void Reset()
    {
        m_InfoElements = [];
        CompanyName = CompanyNameEN = CompanyShortName = CompanyShortNameEN = null;
    }
}
