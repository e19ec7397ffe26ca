using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Assets;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The packs opened for the running mini-game and every asset loaded from them, which the asset finders read;
/// fetches a game's packs before a start and releases everything on the way back to the park.
/// </summary>
public sealed class SmallGameLoadResourceControl : Component
{
    public static SmallGameLoadResourceControl? instance;

    /// <summary>Whether games may be read from downloaded packs (only the climbing game ever is).</summary>
    public bool isSubPackage;

    /// <summary>Set at every start: packs are read for this entry.</summary>
    public bool subPackageRead;

    public List<string> flybirdPrefabScriptData = [];
    public List<string> climbingPrefabScriptData = [];
    public List<string> samePrefabScriptData = [];

    /// <summary>Opened packs by name.</summary>
    public readonly Dictionary<string, IAssetBundle> packs = [];

    /// <summary>Every asset loaded from a pack, by pack name, in load order.</summary>
    public readonly Dictionary<string, List<PackAsset>> loadAllObj = [];

    /// <summary>Fetches a pack onto the device; reports the pack's name, or failure. None on a build without packs.</summary>
    public Action<string, Action<string>, Action>? fetchPack;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The packs fetched before a start of <paramref name="gameId"/>.</summary>
    public static string[] FetchList(int gameId) =>
        gameId switch
        {
            0 => ["flybird"],
            1 => ["dart"],
            2 => ["basketballnew", "basketball"],
            3 => ["ropecow"],
            4 => ["bumper"],
            5 => ["rocket"],
            6 => ["fishing"],
            7 => ["climbing"],
            8 => ["donut"],
            _ => [],
        };

    /// <summary>The packs the loading screen opens for <paramref name="gameId"/>: as fetched, but none for the donut game.</summary>
    public static string[] LoadList(int gameId) => gameId == 8 ? [] : FetchList(gameId);

    public List<string>? TemplateList(string pack) =>
        pack switch
        {
            "flybird" => flybirdPrefabScriptData,
            "climbing" => climbingPrefabScriptData,
            "sameprefab" => samePrefabScriptData,
            _ => null,
        };

    public void StartLoadResourceSingle(int gameId, Action action, Action failCallback)
    {
        var names = FetchList(gameId);
        if (names.Length == 0 || fetchPack is null)
        {
            World.Log.Error("[AppBundle] no pack delivery for mini-game " + gameId);
            failCallback();
            return;
        }
        foreach (var name in names)
            fetchPack(
                name,
                pack =>
                {
                    World.Log.Info("分包" + pack + "下载完成");
                    action();
                },
                failCallback
            );
    }

    /// <summary>Unloads every opened pack with every object loaded from it.</summary>
    public void FreeResources()
    {
        foreach (var pack in packs.Values)
            pack.Unload(true);
        packs.Clear();
        loadAllObj.Clear();
        SmallGameSubPackageManager.ForgetCaches();
    }
}

/// <summary>An asset loaded from a pack, with the name it is found by.</summary>
public readonly record struct PackAsset(string Name, object Value);
