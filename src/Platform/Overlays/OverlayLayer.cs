using System.Numerics;

namespace Platform;

/// <summary>
/// Something drawn above the game and its UI by the platform itself (ads, system dialogs). Points are logical screen
/// pixels with the origin at the top-left, y down, as the drawing context takes them. A modal layer covers the window:
/// while one is shown every press and the back key belong to the top-most modal layer. A layer that is not modal takes
/// only the presses that start on it (<see cref="Hits"/>). A press that a layer takes belongs to it until its release;
/// nobody else sees it.
/// </summary>
internal abstract class OverlayLayer
{
    /// <summary>Layers draw in increasing depth (later on top); presses go to the top-most first.</summary>
    public abstract int Depth { get; }

    /// <summary>Whether the layer covers the window now.</summary>
    public abstract bool IsModal { get; }

    /// <summary>Whether a press at a point starts on the layer (asked only while no modal layer is shown).</summary>
    public virtual bool Hits(Vector2 point) => false;

    /// <summary>A press that belongs to the layer began.</summary>
    public virtual void PointerDown(Vector2 point) { }

    /// <summary>The press that belongs to the layer ended at a point.</summary>
    public virtual void PointerUp(Vector2 point) { }

    /// <summary>The back key (Esc) went down while the layer was the top-most modal layer.</summary>
    public virtual void Back() { }

    /// <summary>Draws the layer; <paramref name="hover"/> is the pointer when this layer would get a press there, else null.</summary>
    public abstract void Draw(IDrawContext context, Vector2? hover);
}
