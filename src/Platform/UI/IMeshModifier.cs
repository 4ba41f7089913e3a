// A component that changes a graphic's mesh each time it is rebuilt.

namespace Platform;

/// <summary>
/// A component next to a <see cref="Graphic"/> that changes its mesh each time the mesh is rebuilt (a vertex-colour
/// gradient, for instance). Modifiers run in component order; a behaviour modifies only while enabled.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Changes the mesh in place.</summary>
    void ModifyMesh(UIMesh mesh);
}
