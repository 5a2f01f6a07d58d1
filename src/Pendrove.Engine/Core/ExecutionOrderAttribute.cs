namespace Pendrove.Engine.Core;

/// <summary>
/// Orders a component's start, per-frame and late per-frame calls relative to others: lower runs
/// first; the default is 0; equal orders run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
