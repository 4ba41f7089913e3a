namespace Platform;

/// <summary>A component that draws something in world space through the cameras. Subclasses overriding OnEnable or OnDisable call the base.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The sorting layer value (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer;
    /// <summary>The order inside the sorting layer.</summary>
    public int SortingOrder;
    /// <summary>The material: tint and texture offset applied by renderers that use one.</summary>
    public Material? Material;

    /// <summary>Draws the renderer through one camera.</summary>
    protected internal abstract void Draw(in RenderView view);

    /// <summary>Whether what <see cref="Draw"/> would draw now covers the whole of a screen rectangle with opaque pixels.</summary>
    internal virtual bool CoversOpaquely(in RenderView view, RectF area) => false;

    /// <summary>
    /// The screen rows, from <paramref name="top"/> up to but not including <paramref name="bottom"/>, that what
    /// <see cref="Draw"/> would draw now covers with opaque pixels across the whole width of a screen rectangle; false
    /// when it is not known to cover any.
    /// </summary>
    internal virtual bool CoversRowsOpaquely(in RenderView view, RectF area, out int top, out int bottom)
    {
        top = bottom = 0;
        return false;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => RenderSystem.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => RenderSystem.Remove(this);
}
