namespace Brannic.Business.Ads.Internal;

/// <summary>
/// One format's unit ids, set in the scene, and the open and close handlers that the scheduler fills at each load
/// (they are not part of the scene's values).
/// </summary>
[Serializable]
public class AdParam
{
    public string? Android;
    public string? iOS;

    [NonSerialized] public Action? Opening;
    [NonSerialized] public Action? Closed;

    public string? UnitId => Android;
}
