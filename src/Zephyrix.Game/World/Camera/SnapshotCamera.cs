using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// A camera that renders into its own downsampled texture only for a short exposure when asked, and is idle
/// otherwise.
/// </summary>
public sealed class SnapshotCamera : Component, IUpdatable
{
    /// <summary>The texture is the screen size divided by this.</summary>
    public int resolutionDownsampling = 2;

    /// <summary>How long an exposure lasts, seconds; 0 renders exactly one frame.</summary>
    public float exposureTime;
    public RenderTarget? targetTexture { get; private set; }
    Engine.Rendering.Camera? camera;
    float elapsed;
    bool initialized;

    /// <summary>The exposure is open.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnStart() => Initialize();

    /// <summary>Once: the texture takes the downsampled screen size and the camera, idle, renders into it.</summary>
    void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        camera = GetComponent<Engine.Rendering.Camera>() ?? AddComponent<Engine.Rendering.Camera>();
        var screen = World.Input.ScreenSize;
        int divisor = Math.Max(1, resolutionDownsampling);
        targetTexture = new RenderTarget(
            Node.Name + " Snapshot",
            Math.Max(1, (int)MathF.Round(screen.X / divisor)),
            Math.Max(1, (int)MathF.Round(screen.Y / divisor))
        );
        camera.Enabled = false;
        camera.TargetTexture = targetTexture;
    }

    /// <summary>Opens the exposure: the camera renders from this frame on until the exposure time has passed.</summary>
    public void TakeSnapshot()
    {
        Initialize();
        if (camera == null)
            return;
        camera.Enabled = true;
        elapsed = 0;
        IsOpen = true;
    }

    public void Update()
    {
        if (!IsOpen)
            return;
        if (elapsed >= exposureTime)
        {
            camera!.Enabled = false;
            IsOpen = false;
            return;
        }
        elapsed += Time.Delta;
    }
}
