namespace Platform;

/// <summary>Sets the order in which the engine calls a behaviour type relative to others (lower runs first; default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value.</summary>
    public int Order { get; } = order;
}
