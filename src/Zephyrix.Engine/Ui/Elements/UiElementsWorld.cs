namespace Zephyrix.Engine.Ui.Elements;

/// <summary>Reaches the world's UI element registry.</summary>
public static class UiElementsWorld
{
    extension(World world)
    {
        public UiElementRegistry UiElements => world.Services.GetOrAdd(static w => new UiElementRegistry(w));
    }
}
