using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>
/// A short glow laid over a float or a box: from nothing to its peak at half time and back, so the player sees
/// which figure a press points at.
/// </summary>
public sealed class ColorFlash
{
    readonly List<MaterialPropertyBlock> blocks = [];

    /// <summary>Seconds of the flash and its peak strength (0 to 1).</summary>
    public float colorEffectDuration = 1,
        maxMainColorAlpha = 1;

    public Color color = Color.White;
    public bool heroIsShowColorEff;
    public float curEffectTime;

    /// <summary>Every renderer under the figure, inactive ones too, gets its own override of the glow, at none.</summary>
    public void Collect(Node root)
    {
        if (blocks.Count > 0)
            return;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(true))
            blocks.Add(renderer.PropertyBlock ??= new MaterialPropertyBlock());
        SetRenderersColor(0);
    }

    public void ShowColorEffect()
    {
        heroIsShowColorEff = true;
        curEffectTime = 0;
    }

    /// <summary>Runs the flash on by a frame; it ends at none.</summary>
    public void Step(float dt)
    {
        if (!heroIsShowColorEff)
            return;
        curEffectTime += dt;
        if (curEffectTime >= colorEffectDuration)
        {
            SetRenderersColor(0);
            heroIsShowColorEff = false;
            return;
        }
        SetRenderersColor(maxMainColorAlpha * (1 - MathF.Abs(2 * curEffectTime / colorEffectDuration - 1)));
    }

    public void SetRenderersColor(float alpha)
    {
        foreach (var block in blocks)
            block.SetColor(Material.MainColor, color.WithAlpha(alpha));
    }

    /// <summary>The glow's strength now.</summary>
    public float Alpha => blocks.Count > 0 && blocks[0].TryGetColor(Material.MainColor, out var c) ? c.A : 0;
}
