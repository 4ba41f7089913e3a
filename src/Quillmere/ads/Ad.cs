using Platform;
using Brannic.BaseLib.Core;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// Every ad object of the framework: an ad network's SDK object or one placement. It carries the unit id (or the
/// application id); a blank id is never stored and a stored id has no surrounding white space.
/// </summary>
public abstract class Ad
{
    /// <summary>Test mode of the whole framework: the placements request the SDK's published test units.</summary>
    public static bool IsTesting { get; set; }

    /// <summary>The consent answers the shared ad request is built from; set before anything is built.</summary>
    public static AdPrivacy? Privacy { get; set; }

    static Ad() => ProcessState.OnReset(ResetStatics);

    protected string? m_Id;

    /// <summary>The unit id of a placement or the application id of an SDK object; writing a blank value keeps the old one.</summary>
    public virtual string? Id
    {
        get => m_Id;
        set
        {
            if (!value.IsValid()) { return; }
            m_Id = value!.Trim();
        }
    }

    private static void ResetStatics()
    {
        IsTesting = false;
        Privacy = null;
    }
}
