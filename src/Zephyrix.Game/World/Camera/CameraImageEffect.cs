using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>Passes its camera's whole image through a material once the camera has drawn: the image takes its colour.</summary>
public sealed class CameraImageEffect : Component, IUpdatable
{
    /// <summary>The material the finished image is drawn through; none leaves the image as it is.</summary>
    public Material? EffectMaterial;

    Engine.Rendering.Camera? camera;

    protected override void OnEnable()
    {
        camera = GetComponent<Engine.Rendering.Camera>();
        Apply();
    }

    /// <summary>Follows the material, which its owner may recolour at any time.</summary>
    public void Update() => Apply();

    protected override void OnDisable()
    {
        if (camera != null)
            camera.PostTint = Color.White;
    }

    void Apply()
    {
        if (camera != null)
            camera.PostTint = EffectMaterial?.Color ?? Color.White;
    }
}
