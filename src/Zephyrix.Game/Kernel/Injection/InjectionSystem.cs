using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Injection;

/// <summary>The current scene's container, for objects the container did not create. One per world.</summary>
public sealed class InjectionSystem
{
    public DiContainer? Container { get; set; }

    public static InjectionSystem Of(World world) => world.Services.GetOrAdd(_ => new InjectionSystem());

    public void UpdateContext(Context? context) => Container = context?.Container;
}
