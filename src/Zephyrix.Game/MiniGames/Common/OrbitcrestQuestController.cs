using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The rocket's missions: a launch that reaches its peak, so many top grades since the scene was opened, and a
/// score. The game hands in <see cref="Score"/>; the record of a finished mission is written before its star.
/// </summary>
public sealed class OrbitcrestQuestController : SmallGameQuestController
{
    public static OrbitcrestQuestController? instance;

    public override string Prefix => "Space";
    public override int BandBase => 5000;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "successLaunch",
            2 => "getUnbelievable",
            _ => "pointsNum",
        };

    protected override bool SavesBeforeStar => true;

    public Func<int>? Score { get; set; }

    public SmallGameQuest successLaunch => Quest(1);
    public SmallGameQuest getUnbelievable => Quest(2);
    public SmallGameQuest pointsNum => Quest(3);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>When the rocket reaches its peak.</summary>
    public void CheckSuccessLaunchQuest() => Check(1, true);

    /// <summary>At each top grade, with the count of them since the scene was opened.</summary>
    public void CheckGetUnbelievableQuest(int times) => Check(2, (float)times);

    /// <summary>Every frame while the panel is there.</summary>
    public void CheckGoalQuest()
    {
        if (Score is { } score)
            Check(3, score());
    }
}
