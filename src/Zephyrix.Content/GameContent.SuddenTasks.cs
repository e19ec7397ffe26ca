namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The sudden-task scheduler with its rescue sets, the cat, and the flower-car parade.</summary>
    static partial void InstallSuddenTasks(World world)
    {
        SuddenTasks.RescueContent.Register(world);
        SuddenTasks.RescueSounds.Register(world);
        Parade.ParadeContent.Register(world);
    }
}
