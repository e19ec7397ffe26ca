namespace Zephyrix.Game.Data.Hub;

/// <summary>A row of the seven-day sign-in table: reward cells of the first and of later weeks.</summary>
public class DailyLoginReward
{
    public int index;
    public string dailyRewardFirst = "";
    public string dailyRewardLoop = "";
    public bool isDoubleFirst;
    public bool isDoubleLoop;
}

/// <summary>The sign-in rewards by day, loaded from the table "DailyLoginReward"; the first row of a day wins.</summary>
public sealed class DailyLoginRewards
{
    public Dictionary<int, DailyLoginReward> DailyLoginRewardDic { get; } = [];

    public void InitDailyLoginData(Tables.FileUtil files)
    {
        var rows = new List<DailyLoginReward>();
        files.loadConfig("DailyLoginReward", ref rows);
        foreach (var row in rows)
            DailyLoginRewardDic.TryAdd(row.index, row);
    }

    public DailyLoginReward GetDailyRewardByid(int day) =>
        DailyLoginRewardDic.TryGetValue(day, out var row) ? row : throw new KeyNotFoundException("没有对应的id" + day);
}
