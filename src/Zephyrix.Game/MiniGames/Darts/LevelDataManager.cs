using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Reads the level table "level" and picks the row a level number plays.</summary>
public sealed class LevelDataManager
{
    public const string Table = "level";

    /// <summary>Rows that play before the table starts over.</summary>
    public const int Cycle = 50;

    static LevelDataManager? instance;

    public static LevelDataManager Instance => instance ??= new LevelDataManager();

    public List<Level> levels = [];

    public List<Level> GetLevels(World world)
    {
        var rows = new List<Level>();
        if (ProjectContext.Ensure(world).Container.TryResolve<FileUtil>(out var files))
            files.loadConfig(Table, ref rows);
        levels = rows;
        return levels;
    }

    /// <summary>The list position a level plays: 1 to 50, then round again (51 plays 1, 100 plays 50).</summary>
    public static int RowIndex(int level)
    {
        if (level <= Cycle)
            return level;
        int r = level % Cycle;
        return r == 0 ? Cycle : r;
    }

    internal static void ResetProcessState() => instance = null;
}
