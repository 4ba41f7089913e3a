using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// On a cradle template's root: while the object is the template (its name marks it so), the bodies under it are
/// out of the physics world, so that the idle template costs the physics step nothing; it stays an active scene
/// object that the row finds by name and clones. A clone, whose components are made while its name marks it as
/// one, has its bodies in the world from its creation.
/// </summary>
internal sealed class TemplateBodies : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake() => Apply();

    /// <summary>Again once the template is built whole (its bodies may come after this component).</summary>
    protected override void Start() => Apply();

    private void Apply()
    {
        bool simulated = CradleFlow.IsCradle(SceneObject);
        foreach (var body in GetComponentsInChildren<Rigidbody2D>(true)) { body.Simulated = simulated; }
    }
}
