using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Hub.AppBundle;
using Zephyrix.Game.MiniGames.Hub.Packs;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The packs opened for the running mini-game and every asset loaded from them, which the asset finders read;
/// fetches a game's packs before a start and releases everything on the way back to the park.
/// </summary>
public sealed class SmallGameLoadResourceControl : Component
{
    public static SmallGameLoadResourceControl? instance;

    /// <summary>Whether games may be read from downloaded packs.</summary>
    public bool isSubPackage;

    /// <summary>The games whose packs are published for this build, read from packs when <see cref="isSubPackage"/> is on.</summary>
    public List<int> packGames = [7];

    /// <summary>Set at every start: packs are read for this entry.</summary>
    public bool subPackageRead;

    public List<string> flybirdPrefabScriptData = [];
    public List<string> dartPrefabScriptData = [];
    public List<string> basketballPrefabScriptData = [];
    public List<string> basketballnewPrefabScriptData = [];
    public List<string> ropecowPrefabScriptData = [];
    public List<string> bumperPrefabScriptData = [];
    public List<string> rocketPrefabScriptData = [];
    public List<string> fishingPrefabScriptData = [];
    public List<string> climbingPrefabScriptData = [];
    public List<string> samePrefabScriptData = [];

    /// <summary>Opened packs by name.</summary>
    public readonly Dictionary<string, IAssetBundle> packs = [];

    /// <summary>Every asset loaded from a pack, by pack name, in load order.</summary>
    public readonly Dictionary<string, List<PackAsset>> loadAllObj = [];

    protected override void OnCreate()
    {
        instance = this;
        AppBundleAgent.InitAppBundle(World, null);
    }

    /// <summary>Whether a start of <paramref name="gameId"/> reads the game from its packs.</summary>
    public bool ReadsPacks(int gameId) => isSubPackage && packGames.Contains(gameId);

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
            "dart" => dartPrefabScriptData,
            "basketball" => basketballPrefabScriptData,
            "basketballnew" => basketballnewPrefabScriptData,
            "ropecow" => ropecowPrefabScriptData,
            "bumper" => bumperPrefabScriptData,
            "rocket" => rocketPrefabScriptData,
            "fishing" => fishingPrefabScriptData,
            "climbing" => climbingPrefabScriptData,
            "sameprefab" => samePrefabScriptData,
            _ => null,
        };

    /// <summary>As <see cref="StartLoadResourceSingle"/>, with the shared pack fetched ahead of the game's.</summary>
    public void StartLoadResource(int gameId, Action action, Action failCallback) =>
        Fetch(FetchList(gameId) is { Length: > 0 } own ? ["sameprefab", .. own] : [], action, failCallback);

    public void StartLoadResourceSingle(int gameId, Action action, Action failCallback) =>
        Fetch(FetchList(gameId), action, failCallback);

    void Fetch(string[] names, Action action, Action failCallback)
    {
        if (names.Length == 0)
        {
            World.Log.Error("[AppBundle] this mini-game has no packs");
            failCallback();
            return;
        }
        AppBundleAgent.LoadAssetBundles(
            this,
            names,
            names,
            showUITip: true,
            autoLoad: false,
            (pack, _) =>
            {
                World.Log.Info("分包" + pack + "下载完成");
                action();
            },
            failCallback
        );
    }

    /// <summary>
    /// Keeps every asset of an opened pack under its name, and the pack's own copy of each listed template: the
    /// built-in shape with the game components the pack records put back from the pack's component data.
    /// </summary>
    public void AddPackAssets(string pack, PackBundle bundle, List<string>? listed)
    {
        packs.TryAdd(pack, bundle);
        if (loadAllObj.ContainsKey(pack))
            return;
        var assets = new List<PackAsset>();
        var texts = bundle.LoadAllAssets();
        foreach (var text in texts)
        {
            World.Log.Info("分包资源：" + text.Name);
            assets.Add(new PackAsset(text.Name, text));
        }
        if (listed is not null)
            foreach (var name in listed)
                if (PackTemplate(pack, name, texts) is { } template)
                    assets.Add(new PackAsset(name, template));
        loadAllObj[pack] = assets;
    }

    Node? PackTemplate(string pack, string name, IReadOnlyList<TextAsset> texts)
    {
        var data = texts.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));
        if (data is null || SmallGameSubPackageManager.TemplateShape(World, pack, name) is not { } shape)
            return null;
        World.Log.Info("导入代码的预制体：" + name);
        ExportScriptData.ImportData(shape, ParseObject(data.Text), null, World.Log);
        return shape;
    }

    static JObject? ParseObject(string text)
    {
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Unloads every opened pack with every object loaded from it.</summary>
    public void FreeResources()
    {
        foreach (var pack in packs.Values)
            pack.Unload(true);
        foreach (var asset in loadAllObj.Values.SelectMany(a => a))
            if (asset.Value is Node template)
                World.DestroyImmediate(template.Parent ?? template);
        packs.Clear();
        loadAllObj.Clear();
        SmallGameSubPackageManager.ForgetCaches();
    }
}

/// <summary>An asset loaded from a pack, with the name it is found by.</summary>
public readonly record struct PackAsset(string Name, object Value);
