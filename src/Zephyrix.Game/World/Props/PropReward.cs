namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A row of the table "PropReward": the chance, reward lists and cool-down of one tappable prop, by its key.</summary>
public class PropReward
{
    public string UniqueIdentif = "";
    public int getRewardRate;
    public string firstRewardStr = "";
    public string continueRewardStr = "";
    public float cdTimes;
}

/// <summary>Gives each tappable prop its numbers from the table "PropReward", matched by the prop's key.</summary>
public static class PropRewards
{
    public const string Table = "PropReward";

    /// <summary>Sets every prop's chance, lists and cool-down from its row; a prop without a row keeps its own.</summary>
    public static void Apply(IEnumerable<PropReward> rows, IEnumerable<ClickGetRewardModel> props)
    {
        var byKey = new Dictionary<string, PropReward>(StringComparer.Ordinal);
        foreach (var row in rows)
            byKey.TryAdd(row.UniqueIdentif, row);
        foreach (var prop in props)
        {
            if (!byKey.TryGetValue(prop.UniqueIdentif, out var row))
                continue;
            prop.getRewardRate = row.getRewardRate;
            prop.firstRewardStr = row.firstRewardStr;
            prop.continueRewardStr = row.continueRewardStr;
            prop.cdTimes = row.cdTimes;
        }
    }

    /// <summary>The table's rows; none when it cannot be read.</summary>
    public static List<PropReward> Load(Data.Tables.FileUtil files)
    {
        var rows = new List<PropReward>();
        files.loadConfig(Table, ref rows);
        return rows;
    }
}
