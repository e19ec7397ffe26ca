namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>The sudden tasks, the flower parade and their screens.</summary>
    static partial void BindSuddenTasks(ParkSceneParts parts)
    {
        SuddenTasks.RescuePark.Bind(parts);
        Parade.ParadePark.Bind(parts);
    }
}
