using System.Globalization;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The darts records in the publisher's packed store: the level to play, the picker's top level, the chosen
/// knife, and a count and a level per item id (diamonds, energy, knives), with one change listener.
/// </summary>
public static partial class DataManager
{
    public const string c_keyCount = "DataManagerC",
        c_keyLevel = "DataManagerL",
        c_keyTime = "timeCountDown";

    public const string LevelKey = "level",
        MaxLevelKey = "maxLevel",
        KnifeKey = "curKnifeID",
        RecordTimeKey = "canRecordTime",
        FirstTimeEnterKey = "firstTimeEnter",
        ContinuesWinKey = "continuesWinTime";

    /// <summary>The knife a fresh player holds.</summary>
    public const int FirstKnifeId = 6001;

    static Action? listener;

    public static int GetGameLevel() => UPlayerUtils.GetInt(LevelKey, 1);

    public static void SetCurrentLevel(int level) => UPlayerUtils.Save(LevelKey, level);

    public static int GetMaxLevel() => UPlayerUtils.GetInt(MaxLevelKey, 1);

    /// <summary>Stores <paramref name="maxLv"/>, or one above the stored top when it is 0.</summary>
    public static void SetMaxLevel(int maxLv) => UPlayerUtils.Save(MaxLevelKey, maxLv == 0 ? GetMaxLevel() + 1 : maxLv);

    public static int curKnifeID
    {
        get => UPlayerUtils.GetInt(KnifeKey, FirstKnifeId);
        set => UPlayerUtils.Save(KnifeKey, value);
    }

    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    public static int getLevel(int id) => UPlayerUtils.GetInt(c_keyLevel + Id(id), 1);

    public static int getLevel(UDataKnifeConfig knife) => getLevel(knife.id);

    public static void setLevel(int id, int level) => UPlayerUtils.Save(c_keyLevel + Id(id), level);

    public static void setLevel(UDataKnifeConfig knife, int level) => setLevel(knife.id, level);

    public static void addLevel(int id, int n) => setLevel(id, getLevel(id) + n);

    public static void addLevel(UDataKnifeConfig knife, int n) => addLevel(knife.id, n);

    /// <summary>The width factor of a knife: the game's base raised to the knife's level.</summary>
    public static float GetScaleProportion(int id) =>
        MathF.Pow(GameManager.instance?.levelReduce ?? GameManager.DefaultLevelReduce, getLevel(id));

    public static float GetScaleProportion(UDataKnifeConfig knife) => GetScaleProportion(knife.id);

    public static int getCount(int id) => UPlayerUtils.GetInt(c_keyCount + Id(id), DefaultCount(id));

    public static int getCount(UDataKnifeConfig knife) => getCount(knife.id);

    static int DefaultCount(int id) =>
        id == (int)CustomItemId.体力 ? GameManager.instance?.maxEnergy ?? GameManager.DefaultMaxEnergy : 0;

    public static void setCount(int id, int n)
    {
        UPlayerUtils.Save(c_keyCount + Id(id), n);
        sendListener();
    }

    public static void setCount(UDataKnifeConfig knife, int n) => setCount(knife.id, n);

    public static void addCount(int id, int n) => setCount(id, getCount(id) + n);

    public static void addCount(UDataKnifeConfig knife, int n) => addCount(knife.id, n);

    /// <summary>Spends <paramref name="n"/>; false and no change when fewer are held.</summary>
    public static bool useCount(int id, int n)
    {
        int have = getCount(id);
        if (have < n)
            return false;
        setCount(id, have - n);
        return true;
    }

    public static bool useCount(UDataKnifeConfig knife, int n) => useCount(knife.id, n);

    public static int GetDiamCount() => getCount((int)CustomItemId.钻石);

    public static void AddDiamCount(int n)
    {
        addCount((int)CustomItemId.钻石, n);
        sendListener();
    }

    public static bool isGet(int id) => getCount(id) > 0;

    public static bool isGet(UDataKnifeConfig knife) => isGet(knife.id);

    /// <summary>The one listener; a new one replaces it.</summary>
    public static void AddListener(Action callback) => listener = callback;

    public static void removeListener(Action callback)
    {
        if (listener == callback)
            listener = null;
    }

    public static void sendListener() => listener?.Invoke();

    /// <summary>Pays a knife's price in diamonds; the callback hears whether it was paid.</summary>
    public static void DealKnifePay(int cost, UDataKnifeConfig knife, Action<bool>? result)
    {
        if (GetDiamCount() < cost)
        {
            result?.Invoke(false);
            return;
        }
        addCount((int)CustomItemId.钻石, -cost);
        sendListener();
        addCount(knife, 1);
        result?.Invoke(true);
    }

    internal static void ResetProcessState() => listener = null;
}
