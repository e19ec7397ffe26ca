using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>
/// Scrolls the main texture of a material at a constant speed (texture units per second), wrapping by one unit
/// at its limits. It changes the shared material, so every object that uses it scrolls; the first offset is put
/// back when the component goes away.
/// </summary>
public sealed class PavricUVAnim : Component, IUpdatable
{
    [PavricInspectorLabel("动画材质球")]
    public Material? animMaterial;

    [PavricInspectorLabel("偏移速度")]
    public Vector2 offsetSpeed = new(1, 1);

    [PavricInspectorLabel("最小偏移")]
    public Vector2 offsetMin = new(-1, -1);

    [PavricInspectorLabel("最大偏移")]
    public Vector2 offsetMax = new(1, 1);

    public Vector2 defOffset;
    public Vector2 currOffset;

    protected override void OnStart()
    {
        var renderer = Node.GetComponent<Renderer>();
        if (renderer is null)
        {
            Enabled = false;
            return;
        }
        if (animMaterial is null)
            SetMaterial(renderer.SharedMaterial);
    }

    public void SetMaterial(Material? material)
    {
        animMaterial = material;
        if (material?.MainTexture is null)
        {
            Enabled = false;
            return;
        }
        defOffset = currOffset = material.MainTextureOffset;
    }

    public void Update()
    {
        if (animMaterial?.MainTexture is null)
        {
            Enabled = false;
            return;
        }
        currOffset = new Vector2(
            Step(currOffset.X, offsetSpeed.X, offsetMin.X, offsetMax.X),
            Step(currOffset.Y, offsetSpeed.Y, offsetMin.Y, offsetMax.Y)
        );
        animMaterial.MainTextureOffset = currOffset;
    }

    float Step(float offset, float speed, float min, float max)
    {
        if (speed == 0)
            return offset;
        offset += speed * Time.Delta;
        if (offset > max)
            offset -= 1;
        else if (offset < min)
            offset += 1;
        return offset;
    }

    protected override void OnDestroy()
    {
        if (animMaterial is not null)
            animMaterial.MainTextureOffset = defOffset;
    }
}
