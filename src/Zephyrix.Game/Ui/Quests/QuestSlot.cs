using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>One row of the quests menu: title, description, reward, progress bar and text.</summary>
public sealed class QuestSlot
{
    public Node? body;
    public Text? title,
        description,
        reward,
        progress;
    public Image? rewardIcon,
        progressBar;

    /// <summary>Shows the gems icon when true, else money.</summary>
    public Action<bool>? ShowRewardIcon;

    /// <summary>Shows the quest's own picture, by its sprite name.</summary>
    public Action<string>? ShowQuestIcon;
}
