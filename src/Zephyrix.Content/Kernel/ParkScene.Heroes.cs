using Zephyrix.Content.Heroes;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>The heroes: their system in the park loop, the mission points, and their screens.</summary>
    static partial void BindHeroes(ParkSceneParts parts) => HeroPark.Bind(parts);
}
