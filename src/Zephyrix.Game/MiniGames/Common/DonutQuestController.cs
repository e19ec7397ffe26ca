using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The donut's missions: levels passed, a round's score, and a round with at most so many broken donuts. The
/// game hands in its counters as <see cref="LevelIndex"/>, <see cref="Score"/> and <see cref="BrokenCount"/>.
/// </summary>
public sealed class DonutQuestController : SmallGameQuestController
{
    public static DonutQuestController? Instance { get; private set; }

    public override string Prefix => "Donut";
    public override int BandBase => 12000;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "passLevelQuest",
            2 => "donutScoreQuest",
            _ => "brokenLimitQuest",
        };

    protected override bool ChecksWaitForPanel => true;

    /// <summary>The level being played, from 1; the levels passed are one fewer.</summary>
    public Func<int>? LevelIndex { get; set; }

    public Func<int>? Score { get; set; }

    /// <summary>Donuts broken in this round.</summary>
    public Func<int>? BrokenCount { get; set; }

    public SmallGameQuest passLevelQuest => Quest(1);
    public SmallGameQuest donutScoreQuest => Quest(2);
    public SmallGameQuest brokenLimitQuest => Quest(3);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>When a level other than the last is passed.</summary>
    public void CheckPassLevelQuest()
    {
        if (LevelIndex is { } level)
            Check(1, level() - 1);
    }

    /// <summary>After every point gained.</summary>
    public void CheckDonutScoreQuest()
    {
        if (Score is { } score)
            Check(2, score());
    }

    /// <summary>Once, when the round ends: finished when no more donuts broke than the target.</summary>
    public void CheckBrokenLimitQuest()
    {
        if (BrokenCount is { } broken)
            Check(3, broken() <= brokenLimitQuest.targetValue);
    }
}
