using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// Hears the park from the ground the player looks at: moves the audio listener every frame to where the camera's
/// central ray meets the ground, so volumes and panning follow the view's centre, not the zoom.
/// </summary>
public sealed class CameraRemoteAudioListener : Component, IUpdatable
{
    public AudioListener? _audioListener;
    public Engine.Rendering.Camera? _camera;
    Plane3 _plane = new(Numerics.Vector3.UnitY, 0);

    protected override void OnStart() => _plane = Plane3.Through(Numerics.Vector3.UnitY, Numerics.Vector3.Zero);

    public void Update()
    {
        if (_camera != null && _audioListener != null)
            RepositionListener(RaycastViewportPoint(new Numerics.Vector2(0.5f, 0.5f)));
    }

    /// <summary>The camera's ray through a viewport point on the ground, or the origin when it misses.</summary>
    public Numerics.Vector3 RaycastViewportPoint(Numerics.Vector2 viewport) =>
        Cast(_camera!.ViewportPointToRay(viewport));

    public Numerics.Vector3 RaycastScreenPoint(Numerics.Vector2 screen) => Cast(_camera!.ScreenPointToRay(screen));

    Numerics.Vector3 Cast(Ray ray) =>
        _plane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : Numerics.Vector3.Zero;

    public void RepositionListener(Numerics.Vector3 point) => _audioListener!.Transform.Position = point;
}
