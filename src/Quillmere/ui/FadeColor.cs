// Fades a set of graphics out over a time limit and puts their recorded colours back.

using Platform;

namespace Brannic.BaseLib.Engine;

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
