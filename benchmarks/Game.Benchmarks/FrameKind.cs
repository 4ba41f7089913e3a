namespace Quillmere.Benchmarks;

/// <summary>
/// What happened in a frame, for the managed bytes per frame. A steady-state frame is one in which, and in the frame
/// before which, the game state did not change, no scene object or component was made or destroyed (so no layout of
/// the row, no refill, no floating score or effect coming or going) and the pointer was neither pressed nor released;
/// a frame right after one of those is counted apart, as its consequences (new bodies entering the physics world,
/// new pictures drawn) land there.
/// </summary>
internal enum FrameKind
{
    Steady,
    StateChange,
    ObjectsMadeOrDestroyed,
    PressOrRelease,
    AfterAnEvent,
}
