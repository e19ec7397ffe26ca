/*
 * Holds one skill record as typed properties and hands them to the DartRow base as name and value
 * pairs.
 */
namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A skill row of the darts tables.</summary>
public sealed class UDataSkill : DartRow
{
    public const int MIN_ID = 2000,
        MAX_ID = 2999;

    public string namePic { get; set; } = "";
    public string describe { get; set; } = "";
    /// <summary>
    /// A number here, while the role, item and equipment rows keep icon as a string, so code that
    /// reads icon across row kinds can't treat them alike.
    /// </summary>
    public float icon { get; set; }
    public int cd { get; set; }
    public int triggerRatio { get; set; }
    public int hurtRate { get; set; }
    public int addHp { get; set; }
    public int buffId { get; set; }
    public int buffTarget { get; set; }
    public int bufferRound { get; set; }
    public int buffRatio { get; set; }

    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("namePic", namePic),
            ("describe", describe),
            ("icon", icon),
            ("cd", cd),
            ("triggerRatio", triggerRatio),
            ("hurtRate", hurtRate),
            ("addHp", addHp),
            ("buffId", buffId),
            ("buffTarget", buffTarget),
            ("bufferRound", bufferRound),
            ("buffRatio", buffRatio),
        ];
}
