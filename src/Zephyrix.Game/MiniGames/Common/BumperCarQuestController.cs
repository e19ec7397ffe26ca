using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The bumper cars' missions: the player's kills, seconds alive in a round, and a won round (which shows no
/// tip). The game hands in <see cref="KillNum"/>, <see cref="LiveTime"/> and <see cref="IsLive"/>.
/// </summary>
public sealed class BumperCarQuestController : SmallGameQuestController
{
    public static BumperCarQuestController? instance;

    public override string Prefix => "Car";
    public override int BandBase => 9000;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "killCarNum",
            2 => "survivalTime",
            _ => "winGame",
        };

    protected override bool ShowsTip(int type) => type != 3;

    public Func<int>? KillNum { get; set; }

    /// <summary>Seconds alive this round.</summary>
    public Func<float>? LiveTime { get; set; }

    /// <summary>Whether the round was won.</summary>
    public Func<bool>? IsLive { get; set; }

    public SmallGameQuest killCarNum => Quest(1);
    public SmallGameQuest survivalTime => Quest(2);
    public SmallGameQuest winGame => Quest(3);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnDrawn()
    {
        if (Park?.Daily is { } daily)
            daily.smallIsNewDay = true;
    }

    /// <summary>At each kill credited to the player.</summary>
    public void CheckKillCarQuest()
    {
        if (KillNum is { } kills)
            Check(1, kills());
    }

    /// <summary>Every frame of unpaused play until the round is over.</summary>
    public void CheckSurvivalTimeQuest()
    {
        if (LiveTime is { } alive)
            Check(2, alive());
    }

    /// <summary>At the end of a won round.</summary>
    public void CheckWinGameQuest()
    {
        if (IsLive is { } won)
            Check(3, won());
    }
}
