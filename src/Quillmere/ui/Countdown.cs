using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// A radial countdown: from each enable, drains the image on its object from full to empty over
/// <see cref="TotalTime"/> seconds of game time and then raises <see cref="TimeUp"/> once. Disabling it cuts the
/// countdown short without a time-up.
/// </summary>
public class CountdownLife : Behaviour
{
    public float TotalTime = 4f;

    public event Action? TimeUp;

    /// <summary>The countdown on <paramref name="root"/> with <paramref name="timeUp"/> joined to its end, or null when the object has none.</summary>
    public static CountdownLife? JoinOn(SceneObject? root, Action timeUp)
    {
        var countdown = root.IsAlive() ? root.GetComponent<CountdownLife>() : null;
        if (!countdown.IsAlive()) { return null; }
        countdown.TimeUp += timeUp;
        return countdown;
    }

    private UIImage? m_FillImage;
    private float m_Duration;
    private EngineTimer? m_Timer;

    protected override void Start()
    {
        m_FillImage = GetComponent<UIImage>();
        UpdateFill();
    }

    protected override void OnEnable()
    {
        if (!SceneObject.ActiveInHierarchy) { return; }
        StopTimer();
        m_Duration = 0f;
        UpdateFill();
        // A countdown of no length (or less) is up at once.
        m_Timer = EngineTimer.Create(MathF.Max(0f, TotalTime), RaiseTimeUp);
    }

    protected override void OnDisable() => StopTimer();

    protected override void Update()
    {
        if (!m_FillImage.IsAlive()) { return; }
        m_Duration += Time.DeltaTime;
        UpdateFill();
    }

    private void UpdateFill()
    {
        if (!m_FillImage.IsAlive()) { return; }
        m_FillImage.FillAmount = TotalTime > 0f ? Math.Clamp(1f - m_Duration / TotalTime, 0f, 1f) : 0f;
    }

    private void RaiseTimeUp()
    {
        m_Timer = null;
        TimeUp?.Invoke();
    }

    private void StopTimer()
    {
        var timer = m_Timer;
        m_Timer = null;
        if (timer.IsAlive()) { timer.Stop(); }
    }
}
