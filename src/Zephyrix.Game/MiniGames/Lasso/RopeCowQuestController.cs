using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The lasso game's three daily missions: cows won in a run, and two score goals of a run; each one finished is
/// a star at once, with its tip.
/// </summary>
public sealed class RopeCowQuestController : SmallGameQuestController
{
    public const int BandStart = 7000;
    public const string CatchKey = "catchCowNum",
        Score1Key = "cow_getScore1",
        Score2Key = "cow_getScore2";

    public static RopeCowQuestController? instance;

    public override string Prefix => "Cow";
    public override int BandBase => BandStart;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => CatchKey,
            2 => Score1Key,
            _ => Score2Key,
        };

    /// <summary>The three missions as the panel lists them (catch, first score, second score).</summary>
    public List<SmallGameQuest> ropeCowGameQuestList => questList;

    public SmallGameQuest catchCowNum => Quest(1);
    public SmallGameQuest cow_getScore1 => Quest(2);
    public SmallGameQuest cow_getScore2 => Quest(3);

    protected override void OnCreate()
    {
        instance = this;
        QuestCompleteUI = quest => CowUIManager.instance?.QuestCompleteUI(quest);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A day's new missions tell the park that the games have new missions.</summary>
    protected override void OnDrawn()
    {
        if (Park?.Daily is { } daily)
            daily.smallIsNewDay = true;
    }

    /// <summary>Cows won in this run; not tested while no rope exists (before the first run and between runs).</summary>
    public void CheckCatchCowNumQuest()
    {
        if (RopeCowSubpageControl.instance?.ropeController is { } rope)
            Check(1, rope.catchCowNum);
    }

    public void CheckGetScore2Quest() => Check(3, GameManager_02.Instance?.score ?? 0);

    public void CheckGetScore1Quest() => Check(2, GameManager_02.Instance?.score ?? 0);
}
