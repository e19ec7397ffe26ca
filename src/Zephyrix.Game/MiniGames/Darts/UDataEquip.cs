/*
 * Holds one equipment record as typed properties and hands them to the DartRow base as name and
 * value pairs.
 */
namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>An equipment row of the darts tables.</summary>
public sealed class UDataEquip : DartRow
{
    public const int MIN_ID = 4000,
        MAX_ID = 4999;

    public string icon { get; set; } = "";
    public int parts { get; set; }
    public int quality { get; set; }
    public int level { get; set; }
    public string describe { get; set; } = "";
    /// <summary>
    /// The fighting values come in pairs, a value and its Inc partner of the same type: int for hp,
    /// float for attack, defence, dodge and critChance.
    /// </summary>
    public float attack { get; set; }
    public float attackInc { get; set; }
    public int hp { get; set; }
    public int hpInc { get; set; }
    public float defence { get; set; }
    public float defenceInc { get; set; }
    public float dodge { get; set; }
    public float dodgeInc { get; set; }
    public float critChance { get; set; }
    public float critChanceInc { get; set; }

    /// <summary>
    /// Values are boxed as object, so a reader must unbox hp as int but attack as float.
    /// </summary>
    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("icon", icon),
            ("parts", parts),
            ("quality", quality),
            ("level", level),
            ("describe", describe),
            ("attack", attack),
            ("attackInc", attackInc),
            ("hp", hp),
            ("hpInc", hpInc),
            ("defence", defence),
            ("defenceInc", defenceInc),
            ("dodge", dodge),
            ("dodgeInc", dodgeInc),
            ("critChance", critChance),
            ("critChanceInc", critChanceInc),
        ];
}
