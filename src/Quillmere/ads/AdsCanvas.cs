using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Brannic.Business.Ads;

/// <summary>
/// Ties app-open ads to the application's life: asks for one at the cold start and cancels that wish when play
/// first begins, asks again on each return to the foreground, tracks whether a full-screen ad is open (a pause
/// while one is open restarts the app-open interval), and destroys all ads when the application quits.
/// </summary>
public sealed class AdsCanvas : Behaviour, IInfoObserver<GameStateInfo>, ISubscriber
{
    public event Action? Playing;
    public event Action? Restore;
    public event Action? Restart;

    private bool m_IsAdOpening;

    internal bool IsAdOpening => m_IsAdOpening;

    protected override void Awake() => Subscribe();

    protected override void Start()
    {
        ShowAppOpenOnColdStarts();
        Restart += AdsCanvas_Restart;
        Restore += AdsCanvas_Restore;
        AdHub.AppOpenOpening += AdHub_AdOpening;
        AdHub.InterstitilaOpening += AdHub_AdOpening;
        AdHub.RewardOpening += AdHub_AdOpening;
        AdHub.AppOpenClosed += AdHub_AdClosed;
        AdHub.InterstitilaClosed += AdHub_AdClosed;
        AdHub.RewardClosed += AdHub_AdClosed;
    }

    private void ShowAppOpenOnColdStarts()
    {
        Playing += CancelAppOpenAdOfColdStarts;
        AdHub.Singleton.ShowAppOpen();
    }

    public void OnNext(GameStateInfo value)
    {
        if (value is null) { return; }
        switch (value.State)
        {
            case GameState.Play: Playing?.Invoke(); break;
            case GameState.Restore: Restore?.Invoke(); break;
            case GameState.Restart: Restart?.Invoke(); break;
        }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public void Subscribe() => GameStateInfo.Singleton.Subscribe(this);

    public void Unsubscribe() => GameStateInfo.Singleton.Unsubscribe(this);

    /// <summary>Acts once: the cold-start app-open ad is no longer wanted once play has begun.</summary>
    public void CancelAppOpenAdOfColdStarts()
    {
        Playing -= CancelAppOpenAdOfColdStarts;
        AdHub.Singleton.CancelAppOpenShow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && m_IsAdOpening) { AdHub.ResetAppOpenRule(); }
        ShowAppOpenOnForeground(paused);
    }

    private static void ShowAppOpenOnForeground(bool paused)
    {
        if (paused) { return; }
        if (AdHub.Singleton.IsAppOpenReady) { AdHub.Singleton.ShowAppOpen(); }
    }

    public void SimulateOnAdClick(bool pause)
    {
        if (pause && m_IsAdOpening) { AdHub.ResetAppOpenRule(); }
    }

    protected override void OnDestroy()
    {
        Restart -= AdsCanvas_Restart;
        Restore -= AdsCanvas_Restore;
        AdHub.AppOpenOpening -= AdHub_AdOpening;
        AdHub.InterstitilaOpening -= AdHub_AdOpening;
        AdHub.RewardOpening -= AdHub_AdOpening;
        AdHub.AppOpenClosed -= AdHub_AdClosed;
        AdHub.InterstitilaClosed -= AdHub_AdClosed;
        AdHub.RewardClosed -= AdHub_AdClosed;
        Unsubscribe();
    }

    protected override void OnApplicationQuit() => AdHub.Singleton.DestroyAllAds();

    private void AdsCanvas_Restart() { }

    private void AdsCanvas_Restore() { }

    private void AdHub_AdOpening() => m_IsAdOpening = true;

    private void AdHub_AdClosed() => m_IsAdOpening = false;
}
