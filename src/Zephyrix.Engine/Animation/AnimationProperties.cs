namespace Zephyrix.Engine.Animation;

/// <summary>
/// The world's named float properties that clips may animate, e.g. a material's "_AlphaVal".
/// Register a setter on a component type; a track naming the property drives that component on its node.
/// </summary>
public sealed class AnimationProperties
{
    readonly Dictionary<string, Binding> bindings = new(StringComparer.Ordinal);

    internal readonly record struct Binding(Type ComponentType, Action<Component, float> Set);

    /// <summary>Lets clips drive <paramref name="name"/> on components of type <typeparamref name="T"/>.</summary>
    public void Register<T>(string name, Action<T, float> set)
        where T : Component => bindings[name] = new Binding(typeof(T), (c, v) => set((T)c, v));

    internal bool TryGet(string name, out Binding binding) => bindings.TryGetValue(name, out binding);
}
