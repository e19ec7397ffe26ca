namespace Zephyrix.Content.Kit.Screens;

/// <summary>Reaches the world's <see cref="ScreenKit"/>.</summary>
public static class ScreenKitWorld
{
    extension(World world)
    {
        public ScreenKit ScreenKit => world.Services.GetOrAdd(w => new ScreenKit(w));
    }
}
