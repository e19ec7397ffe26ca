using Zephyrix.Desktop.Graphics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Running;

/// <summary>Shots drawn by the game's own renderer in a hidden window, so they look as the game does.</summary>
public sealed class OffscreenShotCamera : IShotCamera
{
    readonly World world;
    readonly OffscreenCapture capture;

    public OffscreenShotCamera(World world)
    {
        this.world = world;
        try
        {
            capture = new OffscreenCapture();
        }
        catch (GraphicsUnavailableException e)
        {
            throw new StepFailed("cannot draw a shot: " + e.Message);
        }
    }

    public void Save(string pngPath) => capture.Shot(world, pngPath);

    public void Draw() => capture.Render(world);

    public void Dispose() => capture.Dispose();
}
