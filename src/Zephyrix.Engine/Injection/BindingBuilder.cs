namespace Zephyrix.Engine.Injection;

/// <summary>
/// Describes one binding, in any order: <c>Bind&lt;IShop&gt;().To&lt;Shop&gt;().AsSingle()</c>,
/// <c>Bind&lt;Pool&gt;().WithId("gameplay").FromInstance(pool)</c>, <c>.NonLazy()</c>, <c>.WhenInjectedInto&lt;T&gt;()</c>.
/// Without a scope a binding makes a new object for every request; a given object is always shared.
/// </summary>
public sealed class BindingBuilder
{
    readonly Binding binding;

    internal BindingBuilder(Binding binding) => this.binding = binding;

    /// <summary>Answers the contracts with <typeparamref name="TImpl"/>.</summary>
    public BindingBuilder To<TImpl>() => To(typeof(TImpl));

    public BindingBuilder To(Type concrete)
    {
        foreach (var contract in binding.Contracts)
            if (!contract.IsAssignableFrom(concrete))
                throw new ArgumentException(
                    $"{concrete.Name} cannot be bound to {contract.Name}: it does not implement it."
                );
        binding.Concrete = concrete;
        binding.Source = BindingSource.New;
        return this;
    }

    /// <summary>Hands out <paramref name="instance"/> itself (injected once, when the container first resolves it).</summary>
    public BindingBuilder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        foreach (var contract in binding.Contracts)
            if (!contract.IsInstanceOfType(instance))
                throw new ArgumentException($"The given {instance.GetType().Name} is not a {contract.Name}.");
        binding.Instance = instance;
        binding.Concrete = instance.GetType();
        binding.Source = BindingSource.Instance;
        binding.Single = true;
        return this;
    }

    /// <summary>Answers with what <paramref name="make"/> returns.</summary>
    public BindingBuilder FromMethod(Func<DiContainer, object?> make)
    {
        binding.Method = make;
        binding.Source = BindingSource.Method;
        return this;
    }

    public BindingBuilder WithId(object id)
    {
        binding.Id = id;
        return this;
    }

    /// <summary>One shared object per container for every request, also across contracts bound to the same class.</summary>
    public BindingBuilder AsSingle()
    {
        binding.Single = true;
        return this;
    }

    /// <summary>A new object for every request (the default).</summary>
    public BindingBuilder AsTransient()
    {
        binding.Single = false;
        return this;
    }

    /// <summary>Makes the object when the container starts rather than on the first request.</summary>
    public BindingBuilder NonLazy()
    {
        binding.Eager = true;
        return this;
    }

    /// <summary>
    /// Applies only while injecting an object of <typeparamref name="T"/> (or a subclass). Where such a binding
    /// applies it wins over the unconditional bindings of the same contract.
    /// </summary>
    public BindingBuilder WhenInjectedInto<T>() => WhenInjectedInto(typeof(T));

    public BindingBuilder WhenInjectedInto(Type type)
    {
        binding.InjectedInto = type;
        return this;
    }
}
