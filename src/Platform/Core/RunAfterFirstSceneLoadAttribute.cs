namespace Platform;

/// <summary>
/// Marks a static method without parameters that the engine runs once per process,
/// after the components of the first scene have been created and before its first frame.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAfterFirstSceneLoadAttribute : Attribute;
