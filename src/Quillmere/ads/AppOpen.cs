/*
 * Subscribes the open and close handlers carried by the arguments to the placement's own events
 * during construction.
 */
namespace Brannic.Business.Ads.Internal;

/// <summary>An app-open placement with its scene arguments (orientation).</summary>
public abstract class AppOpen : FullScreenAd
{
    protected AppOpenArgs? b_Args;

    protected AppOpen(AppOpenArgs? args) : base(args?.UnitId)
    {
        b_Args = args;
        if (args is null) { return; }
        // Read only once, here, so the scheduler must fill the handlers before it builds the
        // network.
        if (args.Opening is not null) { Opening += args.Opening; }
        if (args.Closed is not null) { Closed += args.Closed; }
    }
}
