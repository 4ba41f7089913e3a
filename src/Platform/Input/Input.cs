using System.Numerics;

namespace Platform;

/// <summary>The primary pointer (mouse or touch) and the back key, as of the current frame.</summary>
public static class Input
{
    private static InputFrame s_Current;
    private static InputFrame s_Raw;
    private static bool s_PreviousHeld;

    /// <summary>
    /// Set by the layer drawn above the game and its UI (ads, system dialogs): given each frame's input as the backend
    /// reports it, returns what everyone else sees (a press that belongs to that layer reads as released). Cleared when
    /// the engine starts.
    /// </summary>
    internal static Func<InputFrame, InputFrame>? Filter;

    /// <summary>The pointer and keys as the backend reported them, before <see cref="Filter"/>.</summary>
    internal static InputFrame Raw => s_Raw;

    /// <summary>Pointer position in logical screen pixels, origin bottom-left.</summary>
    public static Vector2 PointerPosition => s_Current.PointerPosition;
    /// <summary>Whether the primary button is held.</summary>
    public static bool PointerHeld => s_Current.PointerHeld;
    /// <summary>Whether the primary button went down this frame.</summary>
    public static bool PointerDown => s_Current.PointerHeld && !s_PreviousHeld;
    /// <summary>Whether the primary button went up this frame.</summary>
    public static bool PointerUp => !s_Current.PointerHeld && s_PreviousHeld;
    /// <summary>Whether the back key went down this frame.</summary>
    public static bool BackPressed => s_Current.BackPressed;

    internal static void Advance(InputFrame next)
    {
        s_Raw = next;
        s_PreviousHeld = s_Current.PointerHeld;
        s_Current = Filter is { } filter ? filter(next) : next;
    }

    internal static void Reset()
    {
        s_Current = default;
        s_Raw = default;
        s_PreviousHeld = false;
        Filter = null;
    }
}
