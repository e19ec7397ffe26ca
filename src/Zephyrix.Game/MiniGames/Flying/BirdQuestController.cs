using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// The flying game's three daily missions: distance and score goals follow the run's target distance, the
/// near-miss goal comes from the table; each completed one is a star at once.
/// </summary>
public sealed class BirdQuestController : SmallGameQuestController, IUpdatable
{
    public const int BandStart = 10000;

    public static BirdQuestController? instance;

    public override string Prefix => "Bird";
    public override int BandBase => BandStart;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "moveDistance",
            2 => "birdGetGoal",
            _ => "avoidNum",
        };

    protected override bool ChecksWaitForPanel => true;

    public SmallGameQuest moveDistance => Quest(1);
    public SmallGameQuest birdGetGoal => Quest(2);
    public SmallGameQuest avoidNum => Quest(3);

    protected override void OnCreate()
    {
        instance = this;
        QuestCompleteUI = quest => BirdUIManager.instance?.QuestCompleteUI(quest);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnQuestDrawn(int type, SmallGameQuest quest)
    {
        var (distance, score) = TargetsFor(BirdUIManager.instance?.MoveDisTarget ?? 300);
        if (type == 1)
            quest.targetValue = distance;
        else if (type == 2)
            quest.targetValue = score;
    }

    /// <summary>The distance (metres) and score goals for a run whose target is <paramref name="target"/> metres.</summary>
    public static (int Distance, int Score) TargetsFor(int target) =>
        ((int)(target * 0.6f), (int)(target * 1.06 - 150));

    public void Update()
    {
        if (questList.Count == 0)
            return;
        var data = BirdDataManager.Instance;
        Check(1, data.getRoadNum * 10);
        Check(2, data.getScoreNum);
        Check(3, data.encourageNum);
    }
}
