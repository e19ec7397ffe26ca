/*
 * Derives the hook's upgrade level from its depth limit and keeps no separate counter, so raising
 * FishDepth is what moves the level on. The level indexes upgradeCostList, whose length is
 * therefore the top level. SetUpFishing fills that list before it calls RefreshUpgrade and hands
 * OnClickDepthUpGrade to the shared panel.
 */
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The hook upgrade: deeper water and a bigger net, paid in mini-game gold; it starts a new game.</summary>
public sealed partial class FishGameMainPanel
{
    /// <summary>The upgrade level of a depth limit: whole steps above the least depth.</summary>
    public static int Level(int fishDepth, int minDepth, int addDis) =>
        addDis <= 0 ? 0 : (fishDepth - minDepth) / addDis;

    /// <summary>
    /// With no hook this is level 0; with the default 30 and 15, a depth of 60 gives (60 - 30) / 15
    /// = 2.
    /// </summary>
    public int UpgradeLevel => Level(Hook?.FishDepth ?? minDepth, minDepth, upgradeAddDis);

    public bool AtLastLevel => UpgradeLevel >= upgradeCostList.Count;

    /// <summary>
    /// The range checks come before the price lookup, so a level outside the list gives false and
    /// never indexes it; a missing panel counts as 0 gold.
    /// </summary>
    public bool CanUpgrade =>
        UpgradeLevel is var level
        && level >= 0
        && level < upgradeCostList.Count
        && (Panel?.GetCoin() ?? 0) >= upgradeCostList[level];

    /// <summary>The upgrade tab and the hint on the pause button.</summary>
    public void RefreshUpgrade()
    {
        bool can = CanUpgrade;
        if (Panel is { } panel)
        {
            int level = UpgradeLevel;
            if (!AtLastLevel && level >= 0)
            {
                panel.UpgradeRadPointControl(can);
                panel.UIWithCanBeUpgrade(can);
                panel.LevelCanUp();
                if (panel.upgradeCost is not null)
                    panel.upgradeCost.Value = Number(upgradeCostList[level]);
            }
            else
                panel.LevelMaxLogic();
            if (panel.upgradePanelDesc is not null)
                panel.upgradePanelDesc.Value =
                    Language.Of(World).Get("Lv", SmallGameStartPanel.Sheet) + ":" + Number(level);
            panel.canBeUpgradeRedPoint?.SetActive(can);
        }
        // The dot needs the tap-to-start button showing, so it stays off during a run.
        pauseRedDot?.SetActive(can && tapToStart is { Node.ActiveSelf: true } && pauseBtn is { Interactable: true });
    }

    public void OnClickDepthUpGrade()
    {
        if (Panel is not { } panel || Hook is not { } hook || AtLastLevel)
            return;
        // Read before FishDepth grows, since the level, and with it the price, shifts afterwards.
        int level = UpgradeLevel;
        int price = upgradeCostList[level];
        int gold = panel.GetCoin();
        World.Log.Info("金币数量：" + gold + "，所需金币数:" + price);
        if (gold < price)
            World.Log.Info("金币不足");
        else
        {
            Sfx(SmallGameMusicControl.Game7_鱼钩强化);
            panel.CostCoin(price);
            hook.FishDepth += upgradeAddDis;
            hook.FishCount += upgradeAddFishCount;
            SetFishCount(hook.curFishCount, hook.FishCount);
            RefreshTotals();
            hook.BuDing();
            hook.OnInit();
        }
        RefreshUpgrade();
    }
}
