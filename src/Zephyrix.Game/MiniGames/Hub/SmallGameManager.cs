using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The mini-game hub in the park scene: the table of games, which of them are unlocked, each game's stars of the
/// day, the booths by game index, and the back event through which a running game hands control to the park.
/// </summary>
public sealed class SmallGameManager : Component
{
    /// <summary>Item ids the hub moves: gems (one per mission star), game coins and mini-game gold.</summary>
    public const int GemsItem = 1,
        GameCoinItem = 6,
        GoldItem = 21;

    public const string TableName = "SmallGameAttr";
    public const string StarKey = "SmallGameDailyGainStar";
    public const string TotalScoreKey = "SmallGameTotalScore";

    /// <summary>Seconds the park camera takes to recover its zoom after a return.</summary>
    public const float RecoveryZoomTime = 0.5f;

    public static SmallGameManager? instance;

    public MarketSystem? _marketSystem;
    public UISystem? uiSystem;
    public DataController? dataController;
    public GameplaySystem? gameplaySystem;

    /// <summary>The scene object holding the loading canvas.</summary>
    public Node? loading;

    /// <summary>The loading panel's rectangle, handed to the advert module.</summary>
    public RectTransform? loadingPanel;

    /// <summary>The day-of-year parity is read from this clock when the registry is filled.</summary>
    public TimeProvider? deviceClock;

    public readonly Dictionary<int, SmallGameAttr> allSmallGameDic = [];
    public readonly Dictionary<int, GameboxGroup> allGameBoxGroupDic = [];
    readonly List<SmallGameAttr> order = [];
    public readonly List<SmallGameAttr> tempAttList = [];

    Action<bool, Action?, bool>? onBackEvent;

    protected override void OnCreate()
    {
        InitSmallGame();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public PlayerUtils? Prefs => Resolve<PlayerUtils>();
    public ItemManager? Items => Resolve<ItemManager>();
    public FileUtil? Files => Resolve<FileUtil>();

    T? Resolve<T>()
        where T : class => ProjectContext.Ensure(World).Container.TryResolve<T>(out var v) ? v : null;

    /// <summary>Fills the registry from the table; the first row of an index wins; basketball follows the day's parity.</summary>
    public void InitSmallGame()
    {
        var rows = new List<SmallGameAttr>();
        Files?.loadConfig(TableName, ref rows);
        Register(rows, (deviceClock ?? World.WallClock).GetLocalNow().DayOfYear);
    }

    /// <summary>Registers <paramref name="rows"/> in order; on an odd <paramref name="dayOfYear"/> index 2 plays the 2D scene.</summary>
    public void Register(IEnumerable<SmallGameAttr> rows, int dayOfYear)
    {
        foreach (var row in rows)
        {
            if (allSmallGameDic.ContainsKey(row.index))
                continue;
            row.SmallGameSceneName = SceneOnDay(row, dayOfYear);
            allSmallGameDic[row.index] = row;
            order.Add(row);
        }
    }

    /// <summary>The scene <paramref name="row"/> plays on <paramref name="dayOfYear"/>: index 2 is the 2D scene on odd days.</summary>
    public static string SceneOnDay(SmallGameAttr row, int dayOfYear) =>
        row.index == 2 && dayOfYear % 2 == 1 ? "Basketball" : row.SmallGameSceneName;

    public SmallGameAttr GetSmallGameByid(int index) =>
        allSmallGameDic.TryGetValue(index, out var attr)
            ? attr
            : throw new NullReferenceException("没有对应" + index + "的小游戏");

    public bool TryGetSmallGame(int index, out SmallGameAttr attr) => allSmallGameDic.TryGetValue(index, out attr!);

    public List<SmallGameAttr> GetAllSmallGame() => [.. order];

    /// <summary>The games unlocked by the shops built; the same list object refilled on every call.</summary>
    public List<SmallGameAttr> getUnlockedSG()
    {
        tempAttList.Clear();
        int built = ShopsBuilt;
        foreach (var attr in order)
            if (attr.unlockDep <= built)
                tempAttList.Add(attr);
        return tempAttList;
    }

    public SmallGameAttr getRandomUnlockGame()
    {
        var unlocked = getUnlockedSG();
        return unlocked.Count == 0 ? GetSmallGameByid(0) : unlocked[World.Random.Range(0, unlocked.Count)];
    }

    /// <summary>Shops the park has built; 0 before the park model exists.</summary>
    public int ShopsBuilt
    {
        get
        {
            try
            {
                return _marketSystem?.GetModel().shopsBuilded ?? 0;
            }
            catch (InvalidOperationException)
            {
                return 0;
            }
        }
    }

    public int GetSmGameStarNum(int gameId) =>
        Prefs?.GetInt(StarKey + GetSmallGameByid(gameId).SmallGameSceneName, 0) ?? 0;

    public void SetSmGameStarNum(int gameId, int Num)
    {
        var key = StarKey + GetSmallGameByid(gameId).SmallGameSceneName;
        if (Prefs is not { } prefs)
            return;
        prefs.Save(key, Num == 0 ? 0 : Math.Clamp(prefs.GetInt(key, 0) + Num, 0, 3));
    }

    public void ResetSmGameGainStar()
    {
        foreach (var attr in order)
            SetSmGameStarNum(attr.index, 0);
    }

    public float SmallGameTotalScore
    {
        get => World.Preferences.GetFloat(TotalScoreKey, 0);
        set => World.Preferences.SetFloat(TotalScoreKey, value);
    }

    public void OnRegisterCameraPoint(int id, GameboxGroup target)
    {
        if (!allGameBoxGroupDic.TryAdd(id, target))
            World.Log.Error($"A second booth for mini-game {id} was refused; the first stays registered.");
    }

    public GameboxGroup GetGameBoxGroupById(int id) =>
        allGameBoxGroupDic.TryGetValue(id, out var booth)
            ? booth
            : throw new KeyNotFoundException("未找到对应ID的相机位置" + id);

    public bool TryGetGameBoxGroup(int id, out GameboxGroup booth) => allGameBoxGroupDic.TryGetValue(id, out booth!);

    public void RegisterBackEvent(Action<bool, Action?, bool> back) => onBackEvent = back;

    /// <summary>The one way a running game returns: the exit sequence, then the zoom recovery and the rewards.</summary>
    public void InvokeBackEvent(bool success, Action? onComplete, bool isFinishOnce)
    {
        if (onBackEvent is null)
        {
            World.Log.Error("A mini-game asked to return with no back handler registered.");
            return;
        }
        onBackEvent(success, onComplete, isFinishOnce);
        var zoom = World.FindComponent<ParkWorld.Camera.CameraZoomController>(includeInactive: true);
        if (zoom is null)
            AfterZoomRecovered(isFinishOnce);
        else
            zoom.OnRecoveryZoom(RecoveryZoomTime, () => AfterZoomRecovered(isFinishOnce));
    }

    /// <summary>The gems won fly in; the park pays for the time away only when a run was finished there.</summary>
    void AfterZoomRecovered(bool isFinishOnce)
    {
        var timers = dataController?.Timers;
        _marketSystem?.OnSmallGameBackShowFlyGems(isFinishOnce ? timers?.smallgamePlayTimes ?? 0 : 0, 1f);
        uiSystem?.ShowMainmenu(-1);
        Publisher.Ads.ParkPaymentManager.ShowBanner(true, null);
    }
}
