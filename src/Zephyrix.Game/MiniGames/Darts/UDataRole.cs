/*
 * Holds one role record and hands it to the DartRow base as name and value pairs, with the skill
 * list kept twice: as raw text and as the int array that InitValues parses from it.
 */
namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A role row of the darts tables: its look, skills and growing fighting values.</summary>
public sealed class UDataRole : DartRow
{
    public const int MIN_ID = 1000,
        MAX_ID = 1999;

    string _s_skillBox = "";

    public string icon { get; set; } = "";
    public string roleModel { get; set; } = "";
    public float speed { get; set; }
    public int[] skillBox { get; set; } = [];
    public string describe { get; set; } = "";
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

    public override void InitValues()
    {
        // The array is replaced whole on each call, so entries put into it earlier are lost. It is
        // filled before the base step runs.
        skillBox = ParseToIntArray(_s_skillBox);
        base.InitValues();
    }

    /// <summary>
    /// Lists the raw _s_skillBox and not the parsed array, so a change made to skillBox alone
    /// doesn't show in the pairs.
    /// </summary>
    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("icon", icon),
            ("roleModel", roleModel),
            ("speed", speed),
            ("_s_skillBox", _s_skillBox),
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
