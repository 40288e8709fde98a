namespace Lanefire.Engine;

/// <summary>Orders a component type's wake and step calls against other types: lower runs first (default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value; ties run in creation order.</summary>
    public int Order { get; } = order;
}
