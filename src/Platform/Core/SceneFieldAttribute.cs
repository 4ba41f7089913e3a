namespace Platform;

/// <summary>Marks a field that <see cref="SceneObject.Instantiate(SceneObject)"/> copies although it is not public.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneFieldAttribute : Attribute;
