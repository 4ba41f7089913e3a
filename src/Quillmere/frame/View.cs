using Platform;

namespace Brannic.Engine.Framework;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class View : Behaviour
{
    protected override void Awake() => SceneObject.MarkPersistent(SceneObject);
}
