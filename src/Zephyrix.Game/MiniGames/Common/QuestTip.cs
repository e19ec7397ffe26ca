using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The tip a finished mission shows: after the panel's wait between tips, its chime and the shared "SmallGameTips"
/// under <c>parent</c>, with the mission's text; a mission with no text only writes a line to the log.
/// </summary>
public static class QuestTip
{
    public const string Template = "SmallGameTips";

    public static void Show(Component owner, SmallGameQuest quest, Node? parent)
    {
        if (string.IsNullOrEmpty(quest.description))
        {
            owner.World.Log.Error("任务加载失败!");
            return;
        }
        owner.StartRoutine(ShowAfterWait(owner, quest, parent));
    }

    static IEnumerator ShowAfterWait(Component owner, SmallGameQuest quest, Node? parent)
    {
        var world = owner.World;
        yield return new WaitSeconds(SmallGameSubPackageManager.smallgameStartPanel?.ShowQuestWaitTime() ?? 0);
        string Localise(string key) => Language.Of(world).Get(key, SmallGameStartPanel.Sheet);
        world.Log.Error("任务完成————" + quest.Text(Localise));
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.UIPanel_任务完成, isSpecial: true);
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(world, Template) is { } template)
        {
            var tip = world.Instantiate(template, parent ?? owner.Node);
            tip.SetActive(true);
            if (tip.GetComponentInChildren<Text>(true) is { } text)
                text.Value = quest.Text(Localise, "_Tip");
        }
        SmallGameSubPackageManager.smallgameStartPanel?.QuestWaitAddTime();
    }
}
