namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Declares when a component type's hooks run relative to others: lower first, default 0.
/// Applies to creation and enable hooks within one batch (scene load, instantiation), to start, and to every tick.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
