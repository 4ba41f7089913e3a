namespace Platform.Ads;

/// <summary>The parts of the test ads that react to a press.</summary>
internal enum AdHitKind
{
    None = 0,
    Close = 1,
    CallToAction = 2,
    Resume = 3,
    ConfirmClose = 4,
    Back = 5,
    Banner = 6,
}
