namespace Zephyrix.Engine.Injection;

/// <summary>How a binding makes what it hands out.</summary>
internal enum BindingSource
{
    /// <summary>Constructs the concrete type and injects it.</summary>
    New,

    /// <summary>Hands out a given object.</summary>
    Instance,

    /// <summary>Calls a method with the container.</summary>
    Method,
}

/// <summary>One binding: contracts and an id, what answers them, how often it is made, and where it applies.</summary>
internal sealed class Binding
{
    public readonly List<Type> Contracts = [];
    public object? Id;
    public Type? Concrete;
    public BindingSource Source = BindingSource.New;
    public object? Instance;
    public Func<DiContainer, object?>? Method;
    public bool Single;
    public bool Eager;
    public Type? InjectedInto;

    /// <summary>The object made for a single method binding (new and given objects are shared by concrete type).</summary>
    public object? Made;

    public bool Applies(Type? into) =>
        InjectedInto is null || (into is not null && InjectedInto.IsAssignableFrom(into));

    public string Describe(Type contract)
    {
        var text = contract.Name;
        if (Id is not null)
            text += $" (id \"{Id}\")";
        return text;
    }
}
