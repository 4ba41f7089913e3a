/*
 * Splits filling the credits panel into a load and a display step. Awake starts the load and keeps
 * its task; Start awaits that task before it touches any text. The three dictionaries carry the
 * result between them, so they must be read only after the await.
 */
using System.Text;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The credits panel: reads the image, sound and effects credits from the resource text "Configs/CopyrightPanel"
/// once when created, then fills its texts with one line per credit and the company name in the player's language.
/// A missing or broken text leaves the credit texts as the scene wrote them.
/// </summary>
public class CopyrightPanel : Behaviour
{
    private const string c_ImageElementName = "ImageDesign";
    private const string c_SoundElementName = "SoundDesign";
    private const string c_VFXElementName = "VFXDesign";
    private static readonly string r_ConfigPath = Path.Combine("Configs", "CopyrightPanel");

    public UIText? LogoText;
    public UIText? TextImageContent;
    public UIText? TextSoundContent;
    public UIText? TextVFXContent;

    private Task? m_LoadTask;
    /// <summary>
    /// Null means the section was not loaded, which Fill treats differently from an empty one.
    /// </summary>
    private Dictionary<string, object>? m_ImageCopyright;
    private Dictionary<string, object>? m_SoundCopyright;
    private Dictionary<string, object>? m_VFXCopyright;

    protected override void Awake() => m_LoadTask = LoadCopyright();

    protected override void Start() => UpdateWhenLoaded().Forget();

    /// <summary>Shows the panel.</summary>
    public void BtnCopyright_Click() => SceneObject.SetActiveEx(true);

    private async Task LoadCopyright()
    {
        if (!r_ConfigPath.IsValid()) { return; }
        var text = await r_ConfigPath.LoadXMLFromResources();
        // Returning here still completes the task normally, so the logo text is set even though
        // the credits stay untouched.
        if (!text.IsValid()) { return; }
        m_ImageCopyright = await XmlHelper.RunReadXMLData(text, c_ImageElementName, null);
        m_SoundCopyright = await XmlHelper.RunReadXMLData(text, c_SoundElementName, null);
        m_VFXCopyright = await XmlHelper.RunReadXMLData(text, c_VFXElementName, null);
    }

    private async Task UpdateWhenLoaded()
    {
        var task = m_LoadTask;
        if (task is null) { return; }
        // A failure in the load surfaces at this await. It skips the whole update, logo included,
        // even if some sections had already been read.
        try { await task; }
        catch (Exception e)
        {
            Log.Write(e);
            return;
        }
        // The panel may have been destroyed while the load was pending.
        if (this.IsAlive()) { UpdatePanel(); }
    }

    private void UpdatePanel()
    {
        if (LogoText.IsAlive())
        {
            var language = App.SystemLanguage;
            bool chinese = language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
            LogoText.Text = (chinese ? CompanyInfo.CompanyName : CompanyInfo.CompanyNameEN) ?? "";
        }
        Fill(TextImageContent, m_ImageCopyright);
        Fill(TextSoundContent, m_SoundCopyright);
        Fill(TextVFXContent, m_VFXCopyright);
    }

    /// <summary>
    /// Null credits keep the scene's text, while an empty dictionary clears it. Null values are
    /// skipped and each line ends in a break: "A", null, "B" gives "A\nB\n".
    /// </summary>
    private static void Fill(UIText? text, Dictionary<string, object>? credits)
    {
        if (!text.IsAlive() || credits is null) { return; }
        var lines = new StringBuilder();
        foreach (var value in credits.Values)
        {
            if (value is not null) { lines.Append(value).Append('\n'); }
        }
        text.Text = lines.ToString();
    }
}
