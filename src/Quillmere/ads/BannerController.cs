using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Platform;

namespace Brannic.Game;

/// <summary>
/// Decides once, before its first frame, whether the banner shows all the time (the gap beside the stop line holds
/// a standard banner) or only in the listed game states, and then shows it for good or follows the game state.
/// </summary>
public sealed class BannerController : Behaviour, IInfoObserver<GameStateInfo>, ISubscriber
{
    public UIBannerStop? BannerStop;
    public GameState[]? BannerGameStates;

    private bool m_IsStateBased;

    internal bool IsStateBased => m_IsStateBased;

    protected override void Start()
    {
        InitIsStateBased();
        InitSubscriber();
    }

    private void InitIsStateBased()
    {
        float y = BannerStop.IsAlive() ? BannerStop.GetScreenY() : float.MinValue;
        ImproveIsStateBased(GetBannerPosition(y), y);
    }

    /// <summary>State-based unless the free space beside the stop line holds the standard banner's pixel height.</summary>
    public void ImproveIsStateBased(BannerPosition position, float stopScreenY)
    {
        if (position == BannerPosition.None) { return; }
        if (position != BannerPosition.Top && position != BannerPosition.Bottom)
        {
            m_IsStateBased = true;
            return;
        }
        float space = position == BannerPosition.Bottom ? stopScreenY : Screen.Height - stopScreenY;
        if (float.IsNaN(space))
        {
            m_IsStateBased = true;
            return;
        }
        m_IsStateBased = !(AdHub.Singleton.MinMobileBannerPixelHeight <= space);
    }

    private void InitSubscriber()
    {
        if (m_IsStateBased) { Subscribe(); }
        else { AdHub.Singleton.ShowBanner(); }
    }

    public void Subscribe()
    {
        if (m_IsStateBased) { GameStateInfo.Singleton.Subscribe(this); }
    }

    public void Unsubscribe()
    {
        if (m_IsStateBased) { GameStateInfo.Singleton.Unsubscribe(this); }
    }

    public void OnNext(GameStateInfo value)
    {
        if (!m_IsStateBased || value is null || BannerGameStates is null) { return; }
        if (Array.IndexOf(BannerGameStates, value.State) >= 0) { AdHub.Singleton.ShowBanner(); }
        else { AdHub.Singleton.HideBanner(); }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public static BannerPosition GetBannerPosition(float stopScreenY) => AdHub.GetBannerPosition(stopScreenY);

    public static bool IsInUpper(float stopScreenY) => AdHub.IsInUpper(stopScreenY);

    protected override void OnDestroy() => Unsubscribe();
}
