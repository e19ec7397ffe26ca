using Zephyrix.Engine.Input;

namespace Zephyrix.Driver.Scripts;

/// <summary>One line of a driver script, read and checked before the game starts.</summary>
/// <param name="Line">1-based line number in the script, named when the step fails.</param>
/// <param name="Text">The line as written.</param>
public abstract record Command(int Line, string Text)
{
    /// <summary>Which time round each <c>repeat</c> around the line this step is, the outermost first.</summary>
    public IReadOnlyList<(int Round, int Of)> Rounds { get; init; } = [];

    /// <summary>The line as a failure names it: its text and, inside a repeat, the round it failed in.</summary>
    public string Named =>
        Rounds.Count == 0
            ? Text
            : $"{Text} (round {string.Join(", round ", Rounds.Select(r => $"{r.Round} of {r.Of}"))})";
}

/// <summary><c>wait SECONDS</c>: run the game for that many game seconds.</summary>
public sealed record WaitCommand(int Line, string Text, double Seconds) : Command(Line, Text);

/// <summary><c>until visible NAME [SECONDS]</c> or <c>until gone NAME [SECONDS]</c>.</summary>
public sealed record UntilCommand(int Line, string Text, bool Visible, string Target, double Timeout)
    : Command(Line, Text);

/// <summary><c>tap NAME</c>: press the object by name or path through the hit test.</summary>
public sealed record TapNameCommand(int Line, string Text, string Target) : Command(Line, Text);

/// <summary><c>tap X Y</c>: press a point, 0..1 from the top left.</summary>
public sealed record TapPointCommand(int Line, string Text, float X, float Y) : Command(Line, Text);

/// <summary><c>drag X1 Y1 X2 Y2 SECONDS</c>: press, move evenly, release.</summary>
public sealed record DragCommand(int Line, string Text, float X1, float Y1, float X2, float Y2, double Seconds)
    : Command(Line, Text);

/// <summary><c>wheel N</c>: turn the wheel N notches (the pinch), positive away from the user.</summary>
public sealed record WheelCommand(int Line, string Text, float Notches) : Command(Line, Text);

/// <summary><c>key NAME</c>: press and release a key; Escape is the back key.</summary>
public sealed record KeyCommand(int Line, string Text, Key Key) : Command(Line, Text);

/// <summary><c>type TEXT</c>: type characters into the focused field.</summary>
public sealed record TypeCommand(int Line, string Text, string Characters) : Command(Line, Text);

/// <summary><c>clock +SECONDS</c>: move the wall clock; the move is kept with the data folder.</summary>
public sealed record ClockCommand(int Line, string Text, double Seconds) : Command(Line, Text);

/// <summary>
/// <c>reseed N</c>: the game's chance starts again from seed N, so that what follows (a recorded round of a game)
/// plays the same however the run came to it.
/// </summary>
public sealed record ReseedCommand(int Line, string Text, ulong Seed) : Command(Line, Text);

/// <summary>
/// <c>restep</c>: the game's physics steps start again from a whole step, none left over from earlier frames, so
/// that with <c>reseed</c> a recorded round of a physics game lands its taps on the same steps however the run came
/// to it.
/// </summary>
public sealed record RestepCommand(int Line, string Text) : Command(Line, Text);

/// <summary>
/// <c>remote KEY VALUE</c>: the phone's publisher answers the remote parameter with this value from now on in the
/// run (an empty value, <c>""</c>, takes it away).
/// </summary>
public sealed record RemoteCommand(int Line, string Text, string Key, string Value) : Command(Line, Text);

/// <summary><c>expect text NAME "TEXT"</c>: the label's shown text is exactly that (or, with <c>!=</c>, anything else).</summary>
public sealed record ExpectTextCommand(int Line, string Text, string Target, string Expected, bool Differs = false)
    : Command(Line, Text);

/// <summary>What a counted <see cref="Amount"/> reads.</summary>
public enum AmountKind
{
    /// <summary>An inventory item by id.</summary>
    Item,

    /// <summary>The whole number a label shows.</summary>
    Text,

    /// <summary>
    /// What the run has played so far: "attractions" standing, "lessons" finished, and the "parades" and "rescues"
    /// the thrifty player has seen through in this run.
    /// </summary>
    Played,
}

/// <summary>A count a script can wait for or check: an inventory item, the number a label shows, or a tally of play.</summary>
public sealed record Amount(AmountKind Kind, string Target)
{
    public bool IsItem => Kind == AmountKind.Item;

    public override string ToString() =>
        Kind switch
        {
            AmountKind.Item => $"item {Target}",
            AmountKind.Played => $"played {Target}",
            _ => Target,
        };
}

/// <summary>
/// <c>OP N</c> with OP one of &gt;= &lt;= == != &gt; &lt;; with <see cref="SinceMark"/> (N written +N or -N) the
/// count is compared with the marked count moved by N.
/// </summary>
public sealed record AmountCheck(Amount Of, string Operator, long Value, bool SinceMark)
{
    public bool Holds(long count, long mark)
    {
        var target = SinceMark ? mark + Value : Value;
        return Operator switch
        {
            ">=" => count >= target,
            "<=" => count <= target,
            ">" => count > target,
            "<" => count < target,
            "==" => count == target,
            _ => count != target,
        };
    }
}

/// <summary><c>expect item ID OP N</c> or <c>expect text NAME OP N</c>: the count compares so.</summary>
public sealed record ExpectAmountCommand(int Line, string Text, AmountCheck Check) : Command(Line, Text);

/// <summary><c>until item ID OP N [SECONDS]</c> or <c>until text NAME OP N [SECONDS]</c>.</summary>
public sealed record UntilAmountCommand(int Line, string Text, AmountCheck Check, double Timeout) : Command(Line, Text);

/// <summary><c>mark item ID</c> or <c>mark text NAME</c>: remember the count for later +N and -N checks.</summary>
public sealed record MarkCommand(int Line, string Text, Amount Of) : Command(Line, Text);

/// <summary><c>tree</c>: print what can be tapped or read now, with positions.</summary>
public sealed record TreeCommand(int Line, string Text) : Command(Line, Text);

/// <summary><c>stats</c>: print the game time, the objects in the scenes and the memory the process holds.</summary>
public sealed record StatsCommand(int Line, string Text) : Command(Line, Text);

/// <summary><c>shot FILE.png</c>: draw the frame and save it.</summary>
public sealed record ShotCommand(int Line, string Text, string File) : Command(Line, Text);

/// <summary><c>monkey SECONDS</c>: random taps and drags chosen from the seed.</summary>
public sealed record MonkeyCommand(int Line, string Text, double Seconds) : Command(Line, Text);

/// <summary>
/// <c>autoplay SECONDS [until visible NAME]</c>: a thrifty player who taps only what pays, with no videos and no
/// cheats; with <see cref="Until"/> it stops as soon as that is on screen, and fails if it is not within the time.
/// </summary>
public sealed record AutoplayCommand(int Line, string Text, double Seconds, string? Until = null) : Command(Line, Text);

/// <summary>
/// The check of <c>repeat N while text NAME "TEXT"</c> (or <c>!=</c>), before each round of the block and once
/// after its last: a round runs only while the label still reads so (or, with <see cref="Differs"/>, anything
/// else); once it does not, the rest of the block is skipped. Still holding after the last round fails the step.
/// </summary>
/// <param name="Loop">Names the block, so that a skip finds the check that closes it.</param>
/// <param name="Closing">The check after the last round.</param>
public sealed record WhileTextCommand(
    int Line,
    string Text,
    string Target,
    string Expected,
    bool Differs,
    int Loop,
    bool Closing
) : Command(Line, Text);

/// <summary><c>quit</c>: close the game as the player would and end the script.</summary>
public sealed record QuitCommand(int Line, string Text) : Command(Line, Text);
