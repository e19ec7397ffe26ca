namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Per-world services by type: each engine module keeps its manager here (tweens, physics, canvas events),
/// made on first use. Modules expose them as extension properties on <see cref="World"/>.
/// </summary>
public sealed class ServiceRegistry(World world)
{
    readonly Dictionary<Type, object> services = [];

    public T GetOrAdd<T>(Func<World, T> create)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
            return (T)found;
        var made = create(world);
        services[typeof(T)] = made;
        return made;
    }

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? TryGet<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>()
        where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} has been set on this world.");
}
