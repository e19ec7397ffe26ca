using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// The climbing game's three daily missions: coins picked up since the scene opened, the top step reached, and
/// a run's score; listed coins, score, top.
/// </summary>
public sealed class ClimbGameQuestController : SmallGameQuestController, IUpdatable
{
    public const int BandStart = 3000;

    public static ClimbGameQuestController? instance;

    public override string Prefix => "Climb";
    public override int BandBase => BandStart;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "collectCoinNum",
            2 => "arriveHighestPlace",
            _ => "climb_GetScore",
        };

    protected override int[] ListOrder { get; } = [1, 3, 2];

    /// <summary>The three missions as handed to the panel: coins, score, top.</summary>
    public List<SmallGameQuest> climbGameQuestList => questList;

    public SmallGameQuest collectCoinNum => Quest(1);
    public SmallGameQuest arriveHighestPlace => Quest(2);
    public SmallGameQuest climb_GetScore => Quest(3);

    protected override void OnCreate()
    {
        instance = this;
        QuestCompleteUI = quest => MainPanel.instance?.QuestCompleteUI(quest);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Update() => CheckVictoryCoinNumQuest();

    /// <summary>The score mission, every frame: the run's score at any moment, the win's roll-up too.</summary>
    public void CheckVictoryCoinNumQuest()
    {
        if (ClimbPlayerControl.instance is { } runner)
            Check(3, (float)runner.ClimbGameScore);
    }

    /// <summary>The coin mission, after each of the runner's bumps: every coin picked up since the scene opened.</summary>
    public void CheckCollectCoinNumQuest()
    {
        if (ClimbPlayerControl.instance is { } runner)
            Check(1, (float)runner.collectCoinNum);
    }

    /// <summary>The runner stood on the top step.</summary>
    public void CheckArriveHighestPlaceQuest() => Check(2, true);
}
