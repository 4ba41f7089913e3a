namespace Platform;

/// <summary>Marks a public field that <see cref="SceneObject.Instantiate(SceneObject)"/> leaves at its default in the clone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
