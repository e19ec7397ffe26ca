/*
 * Holds one buff record as typed properties and hands them to the DartRow base as name and value
 * pairs.
 */
namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A buff row of the darts tables.</summary>
public sealed class UDataBuff : DartRow
{
    public const int MIN_ID = 3000,
        MAX_ID = 3999;

    public int memo { get; set; }
    public int ani { get; set; }
    public int status { get; set; }
    public int triggerRate { get; set; }
    public int attackAdd { get; set; }
    public int defenceAdd { get; set; }
    public int speedAdd { get; set; }
    public int dodgeAdd { get; set; }
    public int critRate { get; set; }
    public bool isRemove { get; set; }
    public int cdTime { get; set; }

    /// <summary>
    /// Each pair repeats its property's name as a string, so a property added above stays out of
    /// the pairs until it gets a line here too.
    /// </summary>
    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("memo", memo),
            ("ani", ani),
            ("status", status),
            ("triggerRate", triggerRate),
            ("attackAdd", attackAdd),
            ("defenceAdd", defenceAdd),
            ("speedAdd", speedAdd),
            ("dodgeAdd", dodgeAdd),
            ("critRate", critRate),
            ("isRemove", isRemove),
            ("cdTime", cdTime),
        ];
}
