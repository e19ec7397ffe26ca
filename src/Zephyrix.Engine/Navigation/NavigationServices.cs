namespace Zephyrix.Engine.Navigation;

/// <summary>The world's path graphs and path searches.</summary>
public static class NavigationServices
{
    extension(World world)
    {
        public NavigationWorld Navigation => world.Services.GetOrAdd(static w => new NavigationWorld(w));
    }
}
