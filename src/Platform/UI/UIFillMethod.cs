// How a filled UI image cuts its visible part: a band from one side or a sector of a turn.

namespace Platform;

/// <summary>How a filled image cuts its visible part.</summary>
public enum UIFillMethod
{
    /// <summary>A band from one side (<see cref="UIFillOriginHorizontal"/>).</summary>
    Horizontal = 0,
    /// <summary>A sector of a full turn about the centre, starting at one side (<see cref="UIFillOrigin360"/>).</summary>
    Radial360 = 1,
}
