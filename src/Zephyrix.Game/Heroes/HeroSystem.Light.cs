namespace Zephyrix.Game.Heroes;

// The light the heroes are shown in.
public sealed partial class HeroSystem
{
    /// <summary>The hero light rig; without one the park's light stays as it is.</summary>
    public HeroLightRig? heroLight;

    /// <summary>
    /// Switches the hero light rig: 0 off, 1 normal, 2 the first transformation light, 3 the second, playing the
    /// light clip <paramref name="animation"/>.
    /// </summary>
    public void SetHeroLight(int mode, string? animation = null) => heroLight?.SetLight(mode, animation);
}
