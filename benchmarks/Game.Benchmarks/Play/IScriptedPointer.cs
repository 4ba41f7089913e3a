using Platform;

namespace Quillmere.Play;

/// <summary>Where the scripted player's pointer goes: the headless backend, or a window whose mouse it stands in for.</summary>
internal interface IScriptedPointer
{
    /// <summary>Moves the pointer (screen pixels, bottom-left origin).</summary>
    void MovePointer(float x, float y);

    /// <summary>Presses the primary button at a position.</summary>
    void Press(float x, float y);

    /// <summary>Releases the primary button at a position.</summary>
    void Release(float x, float y);
}

/// <summary>The headless backend's scripted pointer.</summary>
internal sealed class HeadlessPointer(HeadlessBackend backend) : IScriptedPointer
{
    public void MovePointer(float x, float y) => backend.MovePointer(x, y);

    public void Press(float x, float y) => backend.Press(x, y);

    public void Release(float x, float y) => backend.Release(x, y);
}
