namespace Quillmere.Benchmarks;

/// <summary>
/// What happened in a frame, for the managed bytes per frame. A steady-state frame is one in which the game state did
/// not change, no scene object or component was made, destroyed or switched on or off (so no layout of the row, no
/// refill, no floating score or effect coming or going, no trigger switched) and the pointer was neither pressed nor released, and which is not right after
/// such a frame: the frames after one, up to and including the first that runs a physics step, are counted apart, as
/// the consequences (new bodies entering the physics world, new pictures drawn) land there.
/// </summary>
internal enum FrameKind
{
    Steady,
    StateChange,
    SceneChanged,
    PressOrRelease,
    AfterAnEvent,
}
