namespace Zephyrix.Engine.Injection;

/// <summary>
/// The container's factory for <typeparamref name="T"/>: each <see cref="Create"/> constructs and injects a new one.
/// Derive from it to give a factory its own type (<c>class Factory : Factory&lt;ZoneModel&gt; {}</c>).
/// </summary>
public class Factory<T> : IFactory<T>
{
    [Inject]
    DiContainer container = null!;

    public virtual T Create() => container.Instantiate<T>();
}

/// <summary>The container's factory for <typeparamref name="T"/> built from one constructor argument.</summary>
public class Factory<TParam, T> : IFactory<TParam, T>
{
    [Inject]
    DiContainer container = null!;

    public virtual T Create(TParam param) => container.Instantiate<T>(param!);
}
