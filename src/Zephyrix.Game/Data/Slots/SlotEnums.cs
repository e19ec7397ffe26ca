namespace Zephyrix.Game.Data.Slots;

/// <summary>The state of a game of the service layer.</summary>
public enum G_GameStatus
{
    Menu = 0,
    Running = 1,
    Pause = 2,
    Die = 3,
}

/// <summary>Seasonal activities by the local date.</summary>
public static class ActivityIdD
{
    public const int Normal = 0;
    public const int Activity_Wanshengji = 1;
    public const int Activity_Christmas = 2;
}

/// <summary>Pick-up kinds, numbered as the slots that count them.</summary>
public enum PickUpType
{
    金币 = 39,
    钻石 = 40,
    积分 = 36,
    碎片 = 44,
    卡片 = 52,
    宝箱 = 53,
    抽奖券 = 57,
}

/// <summary>Distribution channels stored in the channel slot.</summary>
public enum GameChannel
{
    NORMAL = 0,
    默认 = 0,
    QIHOO = 1,
    奇虎360 = 1,
    TENCENT = 2,
    腾讯 = 2,
    TENCENT_SPECIAL = 3,
    腾讯专版 = 3,
    BAIDU = 4,
    百度 = 4,
    CM = 5,
    移动 = 5,
    CT = 6,
    CMMM = 7,
    移动MM = 7,
    CU = 9,
    联通 = 9,
    CX = 10,
    电信 = 10,
    BaiDu_Special = 11,
    悠悠村 = 12,
    PPS = 13,
    纯净包 = 14,
    安智包 = 15,
    陌陌包 = 16,
    乐视 = 17,
    联想 = 18,
    MI = 19,
}

/// <summary>The slot that counts a game's remaining time changed.</summary>
public sealed class G_TimeRemainChangeEvent() : GameEvent("TimeRemainChangeEvent");

/// <summary>Four statistics of a run, held minus their own random offsets.</summary>
public sealed class DynamicData(Zephyrix.Engine.Maths.RandomSource random)
{
    readonly float[] offsets =
    [
        random.Range(10, 1000),
        random.Range(10, 1000),
        random.Range(10, 1000),
        random.Range(10, 1000),
    ];
    readonly float[] held = new float[4];

    public DynamicData Initialised()
    {
        Clear();
        return this;
    }

    public float RunTime
    {
        get => held[0] + offsets[0];
        set => held[0] = value - offsets[0];
    }

    public float RunDistance
    {
        get => held[1] + offsets[1];
        set => held[1] = value - offsets[1];
    }

    public float RunScore
    {
        get => held[2] + offsets[2];
        set => held[2] = value - offsets[2];
    }

    public float UsePropTime
    {
        get => held[3] + offsets[3];
        set => held[3] = value - offsets[3];
    }

    public void Clear()
    {
        RunTime = 0;
        RunDistance = 0;
        RunScore = 0;
        UsePropTime = 0;
    }
}

/// <summary>Old helpers of the publisher library.</summary>
public static class GameUtil
{
    /// <summary>The index whose rate span holds <paramref name="p"/>; 0 when none does.</summary>
    public static int GetIDByRateArray(int[] rates, int p)
    {
        int sum = 0;
        for (int i = 0; i < rates.Length; i++)
        {
            if (sum <= p && p < sum + rates[i])
                return i;
            sum += rates[i];
        }
        return 0;
    }

    public static bool isFirstEnterPage(Zephyrix.Game.Data.Prefs.PlayerUtils prefs, string page) =>
        prefs.GetInt("enter_" + page, 0) == 0;

    public static void SaveEnterPage(Zephyrix.Game.Data.Prefs.PlayerUtils prefs, string page) =>
        prefs.Save("enter_" + page, 1);
}
