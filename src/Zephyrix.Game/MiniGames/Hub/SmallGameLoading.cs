using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The loading screen between the park and a mini-game: icon, title, a bar that never runs back and a random tip;
/// opens the game's packs when it is read from packs, then loads its scene over the park and hands it control.
/// </summary>
public sealed class SmallGameLoading : Component, IUpdatable
{
    public static SmallGameLoading? instance;
    public static int smallGameId;
    public static Sprite? smallGameIcon;
    public static Sprite? nameIcon;

    public Image? iconImage;
    public Image? nameImge;
    public Slider? loadingProgress;
    public Text? tipsText;

    /// <summary>The curtain that lifts as the screen opens; loading waits until it is up.</summary>
    public AnimationPlayer? blackScreenAnim;

    public const string OpenClip = "Transition2";
    public string key = "";
    public string sheet = "SMALLGAME";
    public int tipid = 1;
    public float timeAddRes = 0.5f;
    public float timeLoadScene = 0.5f;
    public float targetProgress;
    public bool isFirstGame;

    /// <summary>Called when a pack cannot be opened: the hub gives the coins back and restores the park.</summary>
    public Action<string>? onPackFailed;

    SceneOperation? asyncOp;
    string[] packNames = [];
    string[] assetPath = [];

    /// <summary>Names of the current pack's templates that carry component data (both hold the same list).</summary>
    public List<string>? smallGamePrefabScriptData,
        smallGamePrefabs;
    int packIndex;
    bool isLoad;
    float curLoadAbProgress;

    static readonly Dictionary<string, string> TipKeys = new()
    {
        ["FlyBird"] = "Game_10_Tip_",
        ["Dart"] = "Game_2_Tip_",
        ["ClimbGame"] = "Game_3_Tip_",
        ["Game3_2D"] = "Game_4_Tip_",
        ["Ingame"] = "Game_5_Tip_",
        ["RopeCow"] = "Game_7_Tip_",
        ["Basketball"] = "Game_8_Tip_",
        ["Loading"] = "Game_9_Tip_",
        ["BasketBallNew"] = "Game_11_Tip_",
        ["Donut"] = "Game_12_Tip_",
    };

    public static string? TipPrefix(string scene) => TipKeys.GetValueOrDefault(scene);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    string SceneName => SmallGameManager.instance?.GetSmallGameByid(smallGameId).SmallGameSceneName ?? "";

    protected override void OnEnable()
    {
        if (TipPrefix(SceneName) is { } prefix)
            key = prefix;
        targetProgress = 0;
        SetBar(0);
        packIndex = 0;
        curLoadAbProgress = 0;
        asyncOp = null;
        if (iconImage is not null && smallGameIcon is not null)
            iconImage.Sprite = smallGameIcon;
        if (nameImge is not null && nameIcon is not null)
            nameImge.Sprite = nameIcon;
        isFirstGame = true;
        isLoad = false;
        if (blackScreenAnim is not null)
        {
            blackScreenAnim.Stop();
            blackScreenAnim.Node.SetActive(true);
            blackScreenAnim.Play(OpenClip);
        }
        smallGamePrefabScriptData = smallGamePrefabs = null;
        GetABPackageNamesSingle(smallGameId);
        LoadTipsControl();
    }

    public void GetABPackageNamesSingle(int smallgameId) =>
        packNames = assetPath = SmallGameLoadResourceControl.LoadList(smallgameId);

    /// <summary>The packs to open with the shared pack ahead of the game's own.</summary>
    public void GetABPackageNames(int smallgameId)
    {
        var own = SmallGameLoadResourceControl.LoadList(smallgameId);
        packNames = assetPath = own.Length == 0 ? [] : ["sameprefab", .. own];
    }

    /// <summary>Takes the template list of <paramref name="packName"/>; none, with a log line, for a pack without one.</summary>
    public void GetABPackagePrefabData(string packName)
    {
        smallGamePrefabScriptData = smallGamePrefabs = SmallGameLoadResourceControl.instance?.TemplateList(packName);
        if (smallGamePrefabScriptData is null)
            World.Log.Error("没找到分包:" + packName);
    }

    public void LoadTipsControl()
    {
        if (tipsText is null || key.Length == 0)
            return;
        tipid = World.Random.Range(1, 4);
        tipsText.Value = Language.Of(World).Get(key + tipid, sheet.Length == 0 ? "UI" : sheet);
        World.Log.Info("显示提示：" + tipsText.Value);
    }

    void SetBar(float value)
    {
        if (loadingProgress is not null)
            loadingProgress.Value = value;
    }

    public float Progress => targetProgress;

    public void Update()
    {
        if (isFirstGame)
        {
            isFirstGame = false;
            return;
        }
        if (blackScreenAnim is not null && blackScreenAnim.IsPlayingClip(OpenClip))
            return;
        if (World.Input.PointerReleased)
            LoadTipsControl();
        if (targetProgress < timeAddRes && SmallGameLoadResourceControl.instance is { subPackageRead: true })
        {
            PackPhase();
            return;
        }
        ScenePhase();
    }

    void PackPhase()
    {
        if (packIndex >= packNames.Length)
        {
            targetProgress = timeAddRes;
            SetBar(targetProgress);
            return;
        }
        if (!isLoad)
        {
            isLoad = true;
            var name = packNames[packIndex];
            AppBundle.AppBundleAgent.LoadAssetBundleAsyn(
                World,
                name,
                assetPath[packIndex],
                (bundle, _) => PackOpened(name, bundle)
            );
        }
        targetProgress = MathF.Max(targetProgress, curLoadAbProgress * timeAddRes);
        SetBar(targetProgress);
    }

    void PackOpened(string name, AppBundle.PackBundle? bundle)
    {
        var control = SmallGameLoadResourceControl.instance;
        if (bundle is null || control is null)
        {
            // A pack that cannot be opened ends the entry; waiting here would keep the park paused for good.
            World.Log.Error("[AppBundle] the pack " + name + " could not be opened");
            onPackFailed?.Invoke(name);
            return;
        }
        GetABPackagePrefabData(name);
        control.AddPackAssets(name, bundle, smallGamePrefabScriptData);
        packIndex++;
        curLoadAbProgress = packIndex / (float)packNames.Length;
        isLoad = false;
    }

    void ScenePhase()
    {
        if (asyncOp is null)
        {
            asyncOp = World.Scenes.LoadAsync(SceneName, LoadMode.Additive);
            asyncOp.Completed += OnSceneLoaded;
        }
        targetProgress = MathF.Max(targetProgress, asyncOp.IsDone ? 1 : asyncOp.Progress * timeLoadScene + timeAddRes);
        SetBar(targetProgress);
    }

    void OnSceneLoaded(SceneOperation op)
    {
        SmallGameManager.instance?.loading?.SetActive(false);
        if (op.Scene is { } scene)
            World.Scenes.SetActive(scene);
        SmallGameSubPackageManager.showPanel?.Invoke();
    }
}
