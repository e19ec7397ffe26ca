using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>Mini-game gold, the upgrade price table and tab, and the panel's pool of reusable objects.</summary>
public sealed partial class SmallGameStartPanel
{
    /// <summary>One row of the table "UpGrade": an upgrade line and its prices, joined by commas.</summary>
    public sealed class UpGradeCost
    {
        public int id;
        public string name = "";
        public int maxLevel;
        public string cost = "";
    }

    /// <summary>One row of the table "FishGameData": the fishing game's depths, catch counts and fish.</summary>
    public sealed class FishGameData
    {
        public int id;
        public int minDepth,
            maxDepth,
            upgradeAddDis;
        public int minFishCount,
            maxFishCount,
            upgradeAddFishCount;

        /// <summary>Two numbers, minimum then maximum, joined by "_".</summary>
        public string randomPointDis = "";

        /// <summary>Fish name and score joined by "_", the entries joined by ",".</summary>
        public string fishScoreAndGoldWeight = "";

        /// <summary>Depth bands joined by ","; a band is a depth and "name/weight" entries joined by "|", after a "_".</summary>
        public string fishDepths = "";
    }

    public const string UpgradeTable = "UpGrade";
    public const string FishTable = "FishGameData";

    public readonly Dictionary<int, FishGameData> m_fishGameData = [];

    public void InitFishGameData()
    {
        var rows = new List<FishGameData>();
        Hub?.Files?.loadConfig(FishTable, ref rows);
        foreach (var row in rows)
            m_fishGameData.TryAdd(row.id, row);
    }

    /// <summary>The fishing row of <paramref name="id"/>; the game asks for 1, which the table holds.</summary>
    public FishGameData? GetFishData(int id) => m_fishGameData.GetValueOrDefault(id);

    public Button? firstUpGradeButton;
    public Image? upgradeButtonFace;
    public Text? upgradePanelDesc;
    public Node? coinImage;
    public Text? upgradeCost;
    public Text? upgradeText;
    public Text? maxLevelText;
    public Node? canBeUpgradeRedPoint;
    public Image? UpgradeSprite;
    public Engine.Maths.Color grayTint = Engine.Maths.Color.Hex("9A9A9A");

    public readonly Dictionary<int, UpGradeCost> m_upGradeCost = [];
    readonly List<int> intcost = [];
    public readonly List<Node> smallGamePool = [];

    public int GetCoin()
    {
        if (Hub?.Items is not { } items)
        {
            World.Log.Info("主游戏进入小游戏才显示绿钞数");
            return 0;
        }
        return (int)items.GetItem(SmallGameManager.GoldItem).Count;
    }

    public void CostCoin(int num)
    {
        World.Log.Info("消耗游戏币：" + num);
        Hub?.Items?.AddItem(SmallGameManager.GoldItem, -num);
        RefreshCurrency();
    }

    public void InitCostData()
    {
        var rows = new List<UpGradeCost>();
        Hub?.Files?.loadConfig(UpgradeTable, ref rows);
        InitCostData(rows);
    }

    public void InitCostData(IEnumerable<UpGradeCost> rows)
    {
        foreach (var row in rows)
            m_upGradeCost.TryAdd(row.id, row);
    }

    /// <summary>The prices of line <paramref name="id"/>: the panel's one list, refilled on every call.</summary>
    public List<int> GetCost(int id)
    {
        intcost.Clear();
        if (m_upGradeCost.TryGetValue(id, out var row))
            ParseCost(World, row, intcost);
        return intcost;
    }

    /// <summary>Adds the prices of <paramref name="row"/> to <paramref name="into"/>; a price not a number is logged.</summary>
    public static void ParseCost(World world, UpGradeCost row, List<int> into)
    {
        foreach (
            var part in row.cost.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        )
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
                into.Add(price);
            else
                world.Log.Error($"Upgrade line {row.id} has a price that is not a whole number: '{part}'.");
    }

    /// <summary>What the upgrade does, in words; the template's text until a game names its own.</summary>
    public Text? upgradeDescribe;

    /// <summary>Shows the game's own words for its upgrade: <paramref name="key"/> in the sheet "SMALLGAME".</summary>
    public void InitUpgradeDescribe(string key)
    {
        if (upgradeDescribe is not null)
            upgradeDescribe.Value = Kernel.Localisation.Language.Of(World).Get(key, Sheet);
    }

    public void InitUpgradeImage(Sprite? sprite)
    {
        if (UpgradeSprite is not null)
            UpgradeSprite.Sprite = sprite;
    }

    /// <summary>Stores the purchase; it is bound to the upgrade button when the panel starts.</summary>
    public void InitUpGradePanel(Action callback) =>
        upGradeAction = () =>
        {
            callback();
            Sound(SmallGameMusicControl.UIPanel_升级按钮);
        };

    public void LevelCanUp()
    {
        if (firstUpGradeButton is not null)
            firstUpGradeButton.Interactable = true;
        coinImage?.SetActive(true);
        upgradeCost?.Node.SetActive(true);
        upgradeText?.Node.SetActive(true);
        maxLevelText?.Node.SetActive(false);
    }

    public void LevelMaxLogic()
    {
        if (firstUpGradeButton is not null)
            firstUpGradeButton.Interactable = false;
        coinImage?.SetActive(false);
        upgradeCost?.Node.SetActive(false);
        UIWithCanBeUpgrade(false);
        maxLevelText?.Node.SetActive(true);
        upgradeText?.Node.SetActive(false);
    }

    public void UIWithCanBeUpgrade(bool canUpgrade)
    {
        UpgradeRadPointControl(canUpgrade);
        if (upgradeButtonFace is not null)
            upgradeButtonFace.Color = canUpgrade ? Engine.Maths.Color.White : grayTint;
    }

    public void UpgradeRadPointControl(bool isshow) => upgradeRedPoint?.SetActive(isshow);

    /// <summary>The first inactive pooled object of that name, moved into place; else a new copy, kept in the pool.</summary>
    public Node GetPrefabPool(
        string name,
        Node needObj,
        System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation
    )
    {
        foreach (var pooled in smallGamePool)
            if (pooled is not null && pooled.Name == name && !pooled.ActiveSelf)
            {
                pooled.Transform.Position = position;
                pooled.Transform.Rotation = rotation;
                return pooled;
            }
        var copy = World.Instantiate(needObj, position, rotation);
        copy.Name = name;
        smallGamePool.Add(copy);
        return copy;
    }
}
