using System.Globalization;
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

/// <summary>Fades a set of graphics out over a time limit from their recorded colours, and puts the colours back.</summary>
public class FadeColor : Behaviour
{
    private Graphic[]? m_Graphics;
    private Dictionary<Graphic, Color>? m_GraphicsOriginal;
    private bool m_CanFade;
    private float m_TimeLimit;
    private float m_Duration;

    public Graphic[]? Graphics
    {
        get => m_Graphics;
        set
        {
            m_Graphics = value;
            if (value is null) { return; }
            m_GraphicsOriginal = [];
            foreach (var graphic in value)
            {
                if (graphic.IsAlive()) { m_GraphicsOriginal[graphic] = graphic.Color; }
            }
        }
    }

    public void Fade(float timeLimit)
    {
        if (!(timeLimit > 0f)) { return; }
        m_CanFade = false;
        RestoreColor();
        m_Duration = 0f;
        m_TimeLimit = timeLimit;
        m_CanFade = true;
    }

    public void Cancel()
    {
        m_CanFade = false;
        RestoreColor();
    }

    public void RestoreColor()
    {
        if (m_GraphicsOriginal is null) { return; }
        foreach (var (graphic, color) in m_GraphicsOriginal)
        {
            if (graphic.IsAlive()) { graphic.Color = color; }
        }
    }

    protected override void Update()
    {
        if (!m_CanFade) { return; }
        float ratio = 1f - Math.Clamp(m_Duration / m_TimeLimit, 0f, 1f);
        if (m_GraphicsOriginal is not null)
        {
            foreach (var (graphic, color) in m_GraphicsOriginal)
            {
                if (graphic.IsAlive()) { graphic.Color = color.WithAlpha(color.A * ratio); }
            }
        }
        m_Duration += Time.DeltaTime;
    }
}

/// <summary>Destroys (or deactivates) its object a given time after it is enabled.</summary>
public class RecycleSelf : Behaviour
{
    private const string c_RecycleMethod = nameof(Recycle);

    public bool IsDestory = true;

    private float m_Duration;

    /// <summary>Sets the time to recycle after and enables the component; the time counts from the next enable.</summary>
    public float Duration
    {
        get => m_Duration;
        set
        {
            m_Duration = value;
            if (!Enabled) { Enabled = true; }
        }
    }

    protected override void OnEnable()
    {
        if (m_Duration > 0f) { Invoke(c_RecycleMethod, m_Duration); }
    }

    protected override void OnDisable()
    {
        m_Duration = 0f;
        CancelInvoke(c_RecycleMethod);
    }

    public void Cancel() => Enabled = false;

    public void Recycle()
    {
        if (!SceneObject.IsAlive()) { return; }
        if (IsDestory) { Destroy(SceneObject); }
        else { SceneObject.SetActiveEx(false); }
    }
}

/// <summary>Counts the seconds while reading and writes them after the original text ("text 3s").</summary>
public class ReadSeconds : Behaviour
{
    private bool m_CanRead;
    private float m_Senconds;
    private string? m_OriginalText;

    public UIText? TextControl { get; set; }

    public void StartRead(string? text)
    {
        if (!text.IsValid()) { return; }
        m_Senconds = 0f;
        m_OriginalText = text;
        m_CanRead = true;
    }

    public void Cancel() => m_CanRead = false;

    protected override void OnDisable() => Cancel();

    protected override void Update()
    {
        if (!m_CanRead || !m_OriginalText.IsValid() || !TextControl.IsAlive()) { return; }
        m_Senconds += Time.DeltaTime;
        // Halves round to the even number.
        var whole = Math.Round((double)m_Senconds, MidpointRounding.ToEven);
        TextControl.Text = m_OriginalText + " " + whole.ToString("0", CultureInfo.InvariantCulture) + "s";
    }
}
