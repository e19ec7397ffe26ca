using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>
/// The fishing game's three daily missions: fish caught in one game, and two goals of points from the fish
/// caught so far, the second tested at each catch; each one finished is a star at once.
/// </summary>
public sealed class FishGameQuestController : SmallGameQuestController
{
    public const int BandStart = 4000;

    public static FishGameQuestController? instance;

    public override string Prefix => "Fish";
    public override int BandBase => BandStart;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "fishCount",
            2 => "fish_GetScore1",
            _ => "fish_GetScore2",
        };

    /// <summary>The three missions in the panel's order.</summary>
    public List<SmallGameQuest> fishGameQuestList => questList;

    public SmallGameQuest fishCount => Quest(1);
    public SmallGameQuest fish_GetScore1 => Quest(2);
    public SmallGameQuest fish_GetScore2 => Quest(3);

    protected override void OnCreate()
    {
        instance = this;
        QuestCompleteUI = quest => FishGameMainPanel.instance?.QuestCompleteUI(quest);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void CheckFishCountQuest() => Check(1, HookControl.instance?.CurGameFishCount ?? 0);

    public void CheckGetScoreQuest() => Check(2, HookControl.instance?.recordScore ?? 0);

    /// <summary>At each catch; the fish's name does not enter the test.</summary>
    public void CheckCatchPufferQuest(string curValue) => Check(3, HookControl.instance?.recordScore ?? 0);
}
