using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The tip a finished mission shows in a game: it waits its turn after the tips before it, chimes, and says
/// what was done in the shared template "SmallGameTips".
/// </summary>
public static class SmallGameQuestTip
{
    /// <summary>Shows <paramref name="quest"/>'s tip under <paramref name="parent"/>; a mission without text shows none.</summary>
    public static void Show(Component owner, SmallGameQuest quest, Node? parent)
    {
        if (string.IsNullOrEmpty(quest.description))
        {
            owner.World.Log.Error("任务加载失败!");
            return;
        }
        owner.StartRoutine(ShowWhenDue(owner, quest, parent ?? owner.Node));
    }

    static IEnumerator ShowWhenDue(Component owner, SmallGameQuest quest, Node parent)
    {
        var panel = SmallGameSubPackageManager.smallgameStartPanel;
        yield return new WaitSeconds(panel?.ShowQuestWaitTime() ?? 0);
        var world = owner.World;
        string Localise(string key) => Language.Of(world).Get(key, SmallGameStartPanel.Sheet);
        world.Log.Info("任务完成————" + quest.Text(Localise));
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.UIPanel_任务完成, isSpecial: true);
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(world, SharedNames.Tips) is { } template)
        {
            var tip = world.Instantiate(template, parent);
            tip.SetActive(true);
            if (tip.GetComponentInChildren<Text>(true) is { } text)
                text.Value = quest.Text(Localise, "_Tip");
        }
        SmallGameSubPackageManager.smallgameStartPanel?.QuestWaitAddTime();
    }
}
