using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>
/// What a float pays at the end of a parade, or what the whole line-up pays together: the certain rewards and
/// the ones that come with a chance, each with its amount and rate.
/// </summary>
public sealed class FlowerCarRewardPopup : MarketPopup, IUpdatable
{
    /// <summary>Seconds of idling before the popup's voice speaks.</summary>
    public const float LongWaitUITime = 40f;

    /// <summary>The error logged for a reward cell that is not an item, an amount and a chance.</summary>
    public const string BadCellError = "花车奖励配置出错";

    /// <summary>Opened over the parade panel, it leaves the park's lock as the panel set it.</summary>
    public override bool KeepsWorldLocked => true;

    public Text? flowerCarName;
    public readonly List<RewardItem> rewardItem = [];
    public readonly List<RewardItem> probilityRewardItem = [];
    public readonly List<RewardItem> totalRewardItem = [];
    public readonly List<RewardItem> totalProbilityRewardItem = [];
    public Node? singleRewardGroup,
        totalRewardGroup;

    /// <summary>One picture per float, index = item id − 401.</summary>
    public readonly List<Node> flowerCarObj = [];

    /// <summary>Shown in place of the tiles when the list names no reward (no float chosen yet).</summary>
    public Node? emptyHint;

    /// <summary>The captioned tile rows, hidden while the hint shows.</summary>
    public readonly List<Node> rewardLists = [];

    public bool issingleReward = true;
    public int rewardid,
        rewardcount,
        rewardrate;
    public int RewarditemIndex,
        probilityRewarditemIndex;
    public float curtime;

    public ItemManager? Items;

    /// <summary>Finds an item picture by its sprite name.</summary>
    public Func<string, Sprite?>? SpriteByName { get; set; }

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    /// <summary>Shows the list of one float (<paramref name="single"/>, with its car) or of the whole parade.</summary>
    public void OnReInitPanel(bool single, string reward, FlowerCarAttr? car)
    {
        issingleReward = single;
        RewarditemIndex = 0;
        probilityRewarditemIndex = 0;
        singleRewardGroup?.SetActive(single);
        totalRewardGroup?.SetActive(!single);
        if (single && car is not null)
        {
            if (flowerCarName is not null)
                flowerCarName.Value = Language.Of(World).Get(car.name, "UI");
            for (int i = 0; i < flowerCarObj.Count; i++)
                flowerCarObj[i].SetActive(i == car.Index);
        }
        RefreshReward(reward);
        // The whole-parade list has no car of its own, so it has no car's voice either.
        if (car is not null)
            Audio?.Play(
                "KeyFCarReward" + car.Index.ToString(CultureInfo.InvariantCulture),
                AudioSystem.EPlayMode.OneShot
            );
        curtime = 0;
    }

    /// <summary>Fills the tiles from "item_amount_chance" cells joined by "|"; a chance of 100 is certain.</summary>
    public void RefreshReward(string reward)
    {
        SetRewardItemActive();
        // A parade with no float chosen has nothing to list.
        if (reward.Length > 0)
            ReadCells(reward);
        bool empty = RewarditemIndex + probilityRewarditemIndex == 0;
        emptyHint?.SetActive(empty);
        foreach (var list in rewardLists)
            list.SetActive(!empty);
    }

    void ReadCells(string reward)
    {
        foreach (var cell in reward.Split('|'))
        {
            var parts = cell.Split('_');
            if (
                parts.Length < 3
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out rewardid)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out rewardcount)
                || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out rewardrate)
            )
            {
                World.Log.Error(BadCellError);
                return;
            }
            bool certain = rewardrate == 100;
            var list =
                certain ? (issingleReward ? rewardItem : totalRewardItem)
                : issingleReward ? probilityRewardItem
                : totalProbilityRewardItem;
            int index = certain ? RewarditemIndex++ : probilityRewarditemIndex++;
            if (index >= list.Count)
                continue;
            var sprite = Items?.GetItem(rewardid) is { } item ? SpriteByName?.Invoke(item.spriteName) : null;
            list[index]
                .InitItem(
                    rewardcount.ToString(CultureInfo.InvariantCulture),
                    sprite,
                    rewardrate.ToString(CultureInfo.InvariantCulture) + "%"
                );
            list[index].Node.SetActive(true);
        }
    }

    /// <summary>Hides every tile of the four lists.</summary>
    public void SetRewardItemActive()
    {
        RewarditemIndex = 0;
        probilityRewarditemIndex = 0;
        foreach (var list in new[] { rewardItem, probilityRewardItem, totalRewardItem, totalProbilityRewardItem })
        foreach (var tile in list)
            tile.Node.SetActive(false);
    }

    public void Update() => RefreshLongWait(Time.Delta);

    public void RefreshLongWait(float dt)
    {
        curtime += dt;
        if (curtime < LongWaitUITime)
            return;
        curtime = 0;
        Audio?.Play("KeyIdleFCarRewardUI", AudioSystem.EPlayMode.OneShot);
    }

    public override void OnAfterCloseEvent() => Audio?.Stop(AudioType.Dialog);
}
