namespace Skylark.Engine.Objects;

/// <summary>
/// Puts a behaviour type in a start phase. Among the behaviours waiting for their Start, those of a
/// lower order start first; a start that wakes more behaviours of a lower order lets them go first too.
/// Types without the attribute have order 0. Updates keep their enrolment order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public int Order { get; }

    public ExecutionOrderAttribute(int order) => Order = order;
}
