using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The 2D basketball's missions: reach the bonus mode, pick up so many score tools, reach a goal score. The
/// game hands in <see cref="GetToolTime"/> and <see cref="GoalScore"/>.
/// </summary>
public sealed class BallGameQuestController : SmallGameQuestController
{
    public static BallGameQuestController? instance;

    public override string Prefix => "Ball";
    public override int BandBase => 8000;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "enterAwardMode",
            2 => "collectAward",
            _ => "getScore",
        };

    protected override int[] ListOrder { get; } = [1, 3, 2];

    protected override bool ChecksWaitForPanel => true;

    /// <summary>Score tools picked up.</summary>
    public Func<int>? GetToolTime { get; set; }

    public Func<int>? GoalScore { get; set; }

    public SmallGameQuest enterAwardMode => Quest(1);
    public SmallGameQuest collectAward => Quest(2);
    public SmallGameQuest getScore => Quest(3);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>When the bonus mode starts.</summary>
    public void CheckEnterAwardModeQuest() => Check(1, true);

    /// <summary>At each pick-up.</summary>
    public void CheckCollectAwardQuest()
    {
        if (GetToolTime is { } tools)
            Check(2, tools());
    }

    /// <summary>Every frame.</summary>
    public void CheckGetSocreQuest()
    {
        if (GoalScore is { } score)
            Check(3, score());
    }
}
