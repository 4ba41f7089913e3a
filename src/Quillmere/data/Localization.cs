using System.Xml;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Translated texts by key from the resource text "Configs/Localization": a special table, the default ("English")
/// table and one table per further language; a lookup answers from the device language's table and falls back to
/// the default table.
/// </summary>
public class Localization
{
    private static Localization? s_Singleton;

    /// <summary>The system language as the platform reports it (tests replace it).</summary>
    internal static Func<SystemLanguage> s_SystemLanguage = static () => App.SystemLanguage;

    static Localization() => ProcessState.OnReset(Reset);

    private readonly Task m_InitTask;
    private readonly string r_LocalizationResource;
    private readonly string r_Special;
    private readonly string r_DefalutLanguage;
    private Dictionary<string, object>? m_Special;
    private Dictionary<string, object>? m_Default;
    private Dictionary<string, object>? m_Localization;

    /// <summary>Sets the resource path and table names and starts the initial load.</summary>
    public Localization()
    {
        r_LocalizationResource = Path.Combine("Configs", "Localization");
        r_Special = "Special";
        r_DefalutLanguage = "English";
        m_InitTask = Init();
    }

    /// <summary>The one instance, created on first use.</summary>
    public static Localization Singleton => s_Singleton ??= new Localization();

    /// <summary>The initial load: the special, the default and the device language's table, one after another.</summary>
    public async Task Init()
    {
        if (!r_LocalizationResource.IsValid()) { return; }
        var text = await r_LocalizationResource.LoadXMLFromResources();
        if (!text.IsValid()) { return; }
        m_Special = await XmlHelper.RunReadXMLData(text, r_Special, null);
        m_Default = await XmlHelper.RunReadXMLData(text, r_DefalutLanguage, null);
        var language = LanguageMediator();
        if (language is null) { return; }
        m_Localization = await XmlHelper.RunReadXMLData(text, language, null);
    }

    /// <summary>The text of the device language's table, else of the default table; null for an empty key.</summary>
    public async Task<string?> GetLocalization(string? key)
    {
        await WaitForInit();
        if (string.IsNullOrEmpty(key)) { return null; }
        if (m_Localization is not null && m_Localization.TryGetValue(key, out var text) && text is not null) { return text.ToString(); }
        return await GetDefault(key);
    }

    /// <summary>The text of the default table, or null.</summary>
    public async Task<string?> GetDefault(string? key)
    {
        await WaitForInit();
        if (key is null || m_Default is null) { return null; }
        return m_Default.TryGetValue(key, out var text) ? text?.ToString() : null;
    }

    /// <summary>The text of the special table, or null; no fallback.</summary>
    public async Task<string?> GetSpecial(string? key)
    {
        await WaitForInit();
        if (string.IsNullOrEmpty(key) || m_Special is null) { return null; }
        return m_Special.TryGetValue(key, out var text) ? text?.ToString() : null;
    }

    /// <summary>"Chinese" when the system language is Chinese (simplified or traditional), else null.</summary>
    public string? LanguageMediator()
    {
        return s_SystemLanguage() is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            ? "Chinese" : null;
    }

    /// <summary>Writes a sample tables file at the path, as indented XML; an error while writing reaches the caller.</summary>
    public void XMLLocalization(string localizationFullPath)
    {
        using var writer = XmlWriter.Create(localizationFullPath, new XmlWriterSettings { Indent = true });
        writer.WriteStartDocument();
        writer.WriteStartElement("Localization");
        writer.WriteStartElement("English");
        writer.WriteElementString("KeyTest", "ValueTest");
        writer.WriteEndElement();
        writer.WriteStartElement("Chinese");
        writer.WriteElementString("KeyTest2", "ValueTest2");
        writer.WriteEndElement();
        writer.WriteEndElement();
        writer.WriteEndDocument();
    }

    private async Task WaitForInit()
    {
        // A failed load leaves the tables it did not reach empty; lookups still answer.
        try { await m_InitTask; }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Forgets the instance and the system language seam.</summary>
    internal static void Reset()
    {
        s_Singleton = null;
        s_SystemLanguage = static () => App.SystemLanguage;
    }
}
