namespace Velmor.Host;

/// <summary>
/// Places a component class in every phase relative to others: lower orders run first, default 0.
/// Inherited by derived classes unless they carry their own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order within a phase.</summary>
    public int Order { get; } = order;
}
