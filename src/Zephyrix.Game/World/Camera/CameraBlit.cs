using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// Gathers what several cameras draw into one screen-sized image, and copies that image to the screen just before
/// its own camera draws over it.
/// </summary>
public sealed class CameraBlit : Component
{
    /// <summary>The cameras that draw into the shared image instead of the screen.</summary>
    public List<Engine.Rendering.Camera> AllCamerasUsingRenderTexture = [];

    /// <summary>The shared image, the size of the screen.</summary>
    public RenderTarget? mainRenderTexture { get; private set; }

    /// <summary>The plain textured material the image is copied through.</summary>
    public Material? material { get; private set; }

    Engine.Rendering.Camera? own;

    protected override void OnCreate()
    {
        var screen = World.Input.ScreenSize;
        mainRenderTexture = new RenderTarget(
            Node.Name + " Screen",
            Math.Max(1, (int)screen.X),
            Math.Max(1, (int)screen.Y)
        );
    }

    protected override void OnStart()
    {
        foreach (var camera in AllCamerasUsingRenderTexture)
            camera.TargetTexture = mainRenderTexture;
        material = new Material("Unlit/Texture", MaterialKind.Unlit, Color.White);
        own = GetComponent<Engine.Rendering.Camera>();
        if (own != null)
            own.Underlay = mainRenderTexture;
    }

    protected override void OnDestroy()
    {
        if (own != null && own.Underlay == mainRenderTexture)
            own.Underlay = null;
    }
}
