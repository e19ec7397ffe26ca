namespace Zephyrix.Engine.Injection;

/// <summary>
/// A scene component that adds bindings to its context's container. Fields set on it in the scene
/// (settings, scene objects) are typically handed out with <c>FromInstance</c>.
/// </summary>
public abstract class Installer : Component
{
    /// <summary>The container being built; set just before <see cref="InstallBindings"/> runs.</summary>
    protected DiContainer Container { get; private set; } = null!;

    public abstract void InstallBindings();

    internal void Install(DiContainer container)
    {
        Container = container;
        InstallBindings();
    }
}
