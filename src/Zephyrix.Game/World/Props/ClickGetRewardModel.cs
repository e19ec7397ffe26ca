using System.Globalization;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>
/// A prop's small random reward on a tap: with some chance it rolls its reward list ("type_amount_chance" entries
/// joined by "|", type 1 gems, 2 money), at most once per cool-down of server time. The first list is used until
/// a reward has been paid, the second after. Its flag and time live in the preference store under its key.
/// </summary>
public sealed class ClickGetRewardModel : Component
{
    public string UniqueIdentif = "";
    public int getRewardRate;
    public string firstRewardStr = "";
    public string continueRewardStr = "";
    public float cdTimes;

    /// <summary>Stored integers by key (the scrambled preference store); bound by the park.</summary>
    public Func<string, int>? ReadInt { get; set; }
    public Action<string, int>? WriteInt { get; set; }

    /// <summary>Server time, seconds.</summary>
    public Func<long>? ServerNow { get; set; }

    /// <summary>Flies and credits a currency (1 gems, 2 money) by an amount.</summary>
    public Action<int, int>? Pay { get; set; }

    public bool isGetReward => (ReadInt?.Invoke(UniqueIdentif + "Get") ?? 0) == 1;
    public long startClickTimeSpan => ReadInt?.Invoke(UniqueIdentif + "Time") ?? 0;

    public void Roll() => OnGetReward();

    public void OnGetReward()
    {
        long now = ServerNow?.Invoke() ?? 0;
        if (!(cdTimes + (double)startClickTimeSpan < now))
            return;
        if (World.Random.Range(0, 100) >= getRewardRate)
            return;
        var list = isGetReward ? continueRewardStr : firstRewardStr;
        foreach (var entry in list.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = entry.Split('_');
            if (f.Length < 3 || !int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int chance))
                continue;
            if (World.Random.Range(0, 100) >= chance)
                continue;
            WriteInt?.Invoke(UniqueIdentif + "Time", (int)now);
            WriteInt?.Invoke(UniqueIdentif + "Get", 1);
            if (
                (f[0] == "1" || f[0] == "2")
                && int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)
            )
                Pay?.Invoke(f[0] == "1" ? 1 : 2, amount);
        }
    }
}
