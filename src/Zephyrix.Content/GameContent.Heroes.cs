using Zephyrix.Content.Heroes;

namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The hero shell and the six heroes' bodies.</summary>
    static partial void InstallHeroes(World world) => HeroBodies.Register(world);
}
