using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>One mission in the hero card: icon, name, up to two rewards, duration, and the send button or lock tip.</summary>
public sealed class MissionRow
{
    public Node? body;
    public Image? missionIcon;
    public Text? missionName,
        rewardNum1,
        rewardNum2,
        missionDura,
        lockTip;
    public Image? rewardIcon1,
        rewardIcon2;

    /// <summary>The second reward's slot, hidden when the mission has one reward.</summary>
    public Node? reward2;
    public Button? sendBtn;
    public Node? locked;
}
