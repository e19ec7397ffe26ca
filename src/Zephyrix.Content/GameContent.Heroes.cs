using Zephyrix.Content.Heroes;

namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The hero shell, the six heroes' bodies and their voices.</summary>
    static partial void InstallHeroes(World world)
    {
        HeroBodies.Register(world);
        HeroSounds.Register(world);
        HeroLineup.Register(world);
    }
}
