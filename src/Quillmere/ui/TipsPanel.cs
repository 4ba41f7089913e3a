using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The tips panel: shows a translated tip for a while, fading out, and closes itself when its time is up. A press on
/// the panel stops the fade and the timer; the release closes it. The first panel created is the one the static
/// calls reach.
/// </summary>
public class TipsPanel : Behaviour
{
    public const float c_ReadSecondsDuration = 100f;

    private static TipsPanel? s_Singleton;

    static TipsPanel() => ProcessState.OnReset(static () => s_Singleton = null);

    public UIImage? PanelIamge;
    public UIImage? BackgroundImage;
    public UIText? TextTips;
    public RecycleSelf? RecycleSelf;
    public FadeColor? FadeColor;
    public ReadSeconds? ReadSeconds;

    private Graphic[]? m_Graphics;
    private LocalizedText? m_LocalizedText;

    protected override void Awake()
    {
        if (!s_Singleton.IsAlive()) { s_Singleton = this; }
        Close();
        if (PanelIamge.IsAlive() && BackgroundImage.IsAlive() && TextTips.IsAlive())
        {
            m_Graphics = [PanelIamge, BackgroundImage, TextTips];
        }
        if (m_Graphics is not null)
        {
            foreach (var graphic in m_Graphics)
            {
                if (!graphic.IsAlive()) { continue; }
                EventTriggerEx.Bind(graphic.SceneObject, EventTriggerType.PointerDown, Cancel);
                EventTriggerEx.Bind(graphic.SceneObject, EventTriggerType.PointerUp, Close);
            }
        }
        if (FadeColor.IsAlive()) { FadeColor.Graphics = m_Graphics; }
        if (ReadSeconds.IsAlive()) { ReadSeconds.TextControl = TextTips; }
        if (TextTips.IsAlive()) { m_LocalizedText = TextTips.GetComponent<LocalizedText>(); }
    }

    public static void Show(string? tips, float duration)
    {
        if (!s_Singleton.IsAlive() || !tips.IsValid() || !(duration > 0f)) { return; }
        s_Singleton.Open(tips, duration);
    }

    public static void ShowReadSeconds(string? tips)
    {
        if (!s_Singleton.IsAlive() || !tips.IsValid()) { return; }
        s_Singleton.OpenAndReadSeconds(tips);
    }

    public void Open(string? tips, float duration) => TryOpen(tips, duration);

    /// <summary>Opens the panel on a tip followed by a seconds counter, which starts from 0 on every call.</summary>
    public void OpenAndReadSeconds(string? tips)
    {
        if (!tips.IsValid()) { return; }
        // Opening cancels whatever ran before, so the counter starts only after it, on the text as shown.
        if (!TryOpen(tips, c_ReadSecondsDuration)) { return; }
        if (ReadSeconds.IsAlive()) { ReadSeconds.StartRead(ShownText(tips!)); }
    }

    public void Cancel()
    {
        if (!SceneObject.ActiveInHierarchy) { return; }
        if (RecycleSelf.IsAlive()) { RecycleSelf.Cancel(); }
        if (ReadSeconds.IsAlive()) { ReadSeconds.Cancel(); }
        if (FadeColor.IsAlive()) { FadeColor.Cancel(); }
    }

    public void Close() => SceneObject.SetActiveEx(false);

    private bool TryOpen(string? tips, float duration)
    {
        if (!TextTips.IsAlive() || !tips.IsValid() || !(duration > 0f)) { return false; }
        Cancel();
        if (RecycleSelf.IsAlive()) { RecycleSelf.Duration = duration; }
        if (m_LocalizedText.IsAlive()) { m_LocalizedText.Key = tips!; }
        else { TextTips.Text = tips!; }
        if (FadeColor.IsAlive()) { FadeColor.Fade(duration); }
        SceneObject.SetActiveEx(true);
        return true;
    }

    private string ShownText(string tips) => m_LocalizedText.IsAlive() ? LocalizedText.Translate(tips) : tips;
}
