using Zephyrix.Desktop.Graphics;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop;

/// <summary>Opens the game's window on a world and runs it until closed.</summary>
public static class Program
{
    public static int Main()
    {
        try
        {
            var world = new World();
            using var window = new GameWindow();
            window.Run(world, world.Step);
            return 0;
        }
        catch (GraphicsUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
}
