namespace Zephyrix.Engine.Injection;

/// <summary>
/// Marks a field, property, method, constructor or parameter the container fills. Private members count.
/// Methods marked so run after every marked field and property is set, base class first.
/// </summary>
[AttributeUsage(
    AttributeTargets.Field
        | AttributeTargets.Property
        | AttributeTargets.Method
        | AttributeTargets.Constructor
        | AttributeTargets.Parameter,
    AllowMultiple = false,
    Inherited = true
)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Binding id to resolve ("gameplay", "localplayer"); null for the unnamed binding.</summary>
    public object? Id { get; init; }

    /// <summary>When true a missing binding leaves the member as it is instead of being a problem.</summary>
    public bool Optional { get; init; }
}
