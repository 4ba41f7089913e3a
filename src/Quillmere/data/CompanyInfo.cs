using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The company names, read once per process from the resource text "Configs/BrannicCoLtd" at start-up.</summary>
public static class CompanyInfo
{
    /// <summary>The name of the company text in the resource folder <see cref="c_ConfigFolder"/>.</summary>
    public const string c_FullPath = "BrannicCoLtd";

    /// <summary>The resource folder of the configuration texts.</summary>
    public const string c_ConfigFolder = "Configs";

    /// <summary>The element that holds the names.</summary>
    public const string c_ElementName = "CompanyInfo";

    private static readonly string sr_ResourcePath = Path.Combine(c_ConfigFolder, c_FullPath);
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
        var text = await sr_ResourcePath.LoadXMLFromResources();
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
