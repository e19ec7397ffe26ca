/*
 * Holds one camera in a static field so that static callers can resize its viewport without a
 * reference to the scene.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Registers the UI camera whose viewport the banner layout changes.</summary>
public sealed class AdaptCameraRect : Component
{
    static Camera? m_camera;

    protected override void OnStart() => m_camera = GetComponent<Camera>();

    /// <summary>
    /// Hides a destroyed camera as null, which turns setCameraRect into a no-op before OnStart and
    /// after the camera is gone.
    /// </summary>
    public static Camera? RegisteredCamera => EngineObject.Exists(m_camera) ? m_camera : null;

    public static void setCameraRect(float x, float y, float width, float height)
    {
        if (RegisteredCamera is { } camera)
            camera.Rect = new Zephyrix.Engine.Maths.Rect(x, y, width, height);
    }
}
