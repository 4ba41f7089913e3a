namespace Platform;

/// <summary>
/// Shows the translation of <see cref="Key"/> in the <see cref="UIText"/> of its object, taken from
/// <see cref="Translator"/>. The text is written when the component is enabled, when the key is set and at
/// <see cref="Refresh"/> or <see cref="RefreshAll"/>; in between, others may write the text freely. A key without a
/// translation (or without a translator) is shown as it is; an empty key leaves the text alone.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    [SceneField] private string m_Key = "";

    static LocalizedText() => ProcessState.OnReset(static () => Translator = null);

    /// <summary>
    /// Looks a key up in the current table, giving null when the table has no entry. Set by the game's localization;
    /// after switching tables call <see cref="RefreshAll"/>.
    /// </summary>
    public static Func<string, string?>? Translator { get; set; }

    /// <summary>The translation key; setting it writes the text at once.</summary>
    public string Key
    {
        get => m_Key;
        set { m_Key = value ?? ""; Refresh(); }
    }

    /// <summary>The translation of a key, or the key itself when there is none.</summary>
    public static string Translate(string key)
    {
        if (string.IsNullOrEmpty(key)) { return key ?? ""; }
        try { return Translator?.Invoke(key) ?? key; }
        catch (Exception e) { EngineLog.Exception(e); return key; }
    }

    /// <summary>Writes the translation of the key into the text.</summary>
    public void Refresh()
    {
        if (m_Key.Length == 0 || m_Object is null || m_Destroyed) { return; }
        var text = SceneObject.GetComponent<UIText>();
        if (text is not null) { text.Text = Translate(m_Key); }
    }

    /// <summary>Refreshes every enabled localized text in the loaded scenes.</summary>
    public static void RefreshAll()
    {
        foreach (var t in SceneObject.FindAll<LocalizedText>()) { if (t.IsActiveAndEnabled) { t.Refresh(); } }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();
}
