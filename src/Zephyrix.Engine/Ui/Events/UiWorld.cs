namespace Zephyrix.Engine.Ui.Events;

/// <summary>Reaches the world's UI service.</summary>
public static class UiWorld
{
    extension(World world)
    {
        /// <summary>The world's canvases, pointer events, hit tests and UI drawing.</summary>
        public EventSystem Ui => world.Services.GetOrAdd(static w => new EventSystem(w));
    }
}
