/*
 * Turns script text into one flat list of commands with the repeat blocks already unrolled. Parse
 * walks the lines once and keeps the open blocks on a stack: 'repeat' pushes one, 'end' pops it
 * and copies its steps into the block around it, and other lines go through ParseLine to the
 * reader for their verb. The readers share small checks such as Number, Target and One, whose
 * FormatException does not know the line; Parse turns it into a ScriptError that does. Split drops
 * the quotes, so later code cannot tell "5" from 5.
 */
using System.Globalization;
using System.Text;
using Zephyrix.Driver.Running;
using Zephyrix.Engine.Input;

namespace Zephyrix.Driver.Scripts;

/// <summary>
/// Reads a driver script: one command a line, '#' starts a comment, words split on spaces, "double quotes"
/// hold spaces (with \" and \\ inside). Every line is checked before the game starts.
/// </summary>
public static class ScriptParser
{
    /// <summary>Seconds <c>until</c> waits when the line gives none.</summary>
    public const double DefaultUntilSeconds = 10;

    /// <summary>
    /// The script's steps in the order they run: the lines between <c>repeat N</c> and <c>end</c> come N times
    /// over (blocks may nest), each copy knowing its round.
    /// </summary>
    public static IReadOnlyList<Command> Parse(string script, string source = "script")
    {
        // The innermost open block is last; the script itself is the bottom one.
        var blocks = new List<(int Line, int Times, WhileTextCommand? While, List<Command> Steps)> { (0, 1, null, []) };
        // Numbers the 'while' blocks from 1. Copies made by an outer repeat keep their number, so
        // one number can stand on several closing checks in the finished list.
        int loops = 0;
        // Filled in the order lines are written, not run: a mark lower down in a repeat block does
        // not serve a check above it, even though it would have run by round two. Amount compares
        // by value, so 'mark text Coins' serves 'text Coins' but not 'item Coins'.
        var marked = new HashSet<Amount>();
        var lines = script.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var text = lines[i].TrimEnd('\r').Trim();
            // A '#' opens a comment only at the start of the trimmed line; after a command it is
            // an ordinary character.
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            try
            {
                // The text is not empty here, so there is at least one word and words[0] exists.
                var words = Split(text);
                if (words[0] == "repeat")
                    blocks.Add(
                        words.Count > 2
                            ? (i + 1, Times(words[1]), While(i + 1, text, [.. words.Skip(2)], ++loops), [])
                            : (i + 1, Times(One([.. words.Skip(1)], "repeat N")), null, [])
                    );
                else if (words[0] == "end")
                {
                    if (words.Count > 1)
                        throw new FormatException("'end' takes nothing after it");
                    // The bottom entry is the script itself and must stay, since it collects the
                    // result.
                    if (blocks.Count == 1)
                        throw new FormatException("'end' closes no 'repeat'");
                    var (_, times, check, steps) = blocks[^1];
                    // Popped before the copying, so that blocks[^1] below means the block around
                    // this one.
                    blocks.RemoveAt(blocks.Count - 1);
                    // Blank lines and comments add no steps, so a block holding only those fails
                    // too.
                    if (steps.Count == 0)
                        throw new FormatException("the 'repeat' above repeats nothing");
                    // Inner blocks close first and each level puts its round in front, which keeps
                    // Rounds outermost first. With 'tap A' in a repeat 3 inside a repeat 2, the
                    // inner 'end' makes 3 steps and the outer one 6; the last carries (2 of 2), (3
                    // of 3).
                    for (int round = 1; round <= times; round++)
                    {
                        if (check is not null)
                            blocks[^1].Steps.Add(check with { Rounds = [(round, times), .. check.Rounds] });
                        foreach (var step in steps)
                            blocks[^1].Steps.Add(step with { Rounds = [(round, times), .. step.Rounds] });
                    }
                    // One check more than there are rounds: 'repeat 3 while' gives check, body,
                    // three times over, then this one. It has no round of its own block, but still
                    // gains those of outer blocks when they close.
                    if (check is not null)
                        blocks[^1].Steps.Add(check with { Closing = true });
                }
                else
                {
                    var command = ParseLine(i + 1, text);
                    CheckMarks(command, marked);
                    blocks[^1].Steps.Add(command);
                }
            }
            catch (FormatException e)
            {
                throw new ScriptError(source, i + 1, e.Message);
            }
        }
        // The innermost open block is the one named, by the line of its 'repeat', because the end
        // of the script has no line to blame.
        if (blocks.Count > 1)
            throw new ScriptError(source, blocks[^1].Line, "this 'repeat' has no 'end'");
        return blocks[0].Steps;
    }

    /// <summary><c>while text NAME "TEXT"</c> or <c>while text NAME != "TEXT"</c> after <c>repeat N</c>.</summary>
    static WhileTextCommand While(int n, string text, string[] a, int loop) =>
        a switch
        {
            ["while", "text", var target, var expected] => new(n, text, Target(target), expected, false, loop, false),
            ["while", "text", var target, "!=", var expected] => new(
                n,
                text,
                Target(target),
                expected,
                true,
                loop,
                false
            ),
            _ => throw new FormatException("expected 'repeat N' or 'repeat N while text NAME [!=] \"TEXT\"'"),
        };

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, so '+3' fails as well as '0' and '-1'.
    /// </summary>
    static int Times(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n
            : throw new FormatException($"'{s}' is not a whole number of times from 1 up");

    /// <summary>A +N or -N check needs a mark of the same count on an earlier line.</summary>
    static void CheckMarks(Command command, HashSet<Amount> marked)
    {
        var check = command switch
        {
            ExpectAmountCommand e => e.Check,
            UntilAmountCommand u => u.Check,
            _ => null,
        };
        // A mark is only recorded; the check kinds without SinceMark pass freely, as they compare
        // with a fixed number.
        if (command is MarkCommand m)
            marked.Add(m.Of);
        else if (check is { SinceMark: true } && !marked.Contains(check.Of))
            throw new FormatException($"'{check.Value:+0;-0}' counts from a mark: 'mark {check.Of}' first");
    }

    static Command ParseLine(int n, string text)
    {
        var words = Split(text);
        var args = words.Skip(1).ToArray();
        // Each arm checks its own arguments, so a Command exists only once its line has been read
        // in full.
        return words[0] switch
        {
            "wait" => new WaitCommand(n, text, Seconds(One(args, "wait SECONDS"))),
            "until" => Until(n, text, args),
            "tap" => Tap(n, text, args),
            "drag" => Drag(n, text, args),
            "wheel" => new WheelCommand(n, text, (float)Number(One(args, "wheel N"))),
            "key" => new KeyCommand(n, text, KeyNamed(One(args, "key NAME"))),
            "type" => new TypeCommand(n, text, TypedText(text)),
            "clock" => new ClockCommand(n, text, ClockMove(One(args, "clock +SECONDS"))),
            "remote" => args.Length == 2
                ? new RemoteCommand(n, text, args[0], args[1])
                : throw new FormatException("expected 'remote KEY VALUE'"),
            "reseed" => new ReseedCommand(n, text, Seed(One(args, "reseed N"))),
            "restep" => None(args, new RestepCommand(n, text)),
            "expect" => Expect(n, text, args),
            "mark" => new MarkCommand(n, text, Quantity(args, 2, "mark item ID' or 'mark text NAME")),
            "tree" => None(args, new TreeCommand(n, text)),
            "stats" => None(args, new StatsCommand(n, text)),
            "shot" => new ShotCommand(n, text, ShotFile(One(args, "shot FILE.png"))),
            "monkey" => new MonkeyCommand(n, text, Seconds(One(args, "monkey SECONDS"))),
            "autoplay" => Autoplay(n, text, args),
            "quit" => None(args, new QuitCommand(n, text)),
            var verb => throw new FormatException($"unknown command '{verb}'"),
        };
    }

    static Command Autoplay(int n, string text, string[] a) =>
        a switch
        {
            [var seconds] => new AutoplayCommand(n, text, Seconds(seconds)),
            [var seconds, "until", "visible", var target] => new AutoplayCommand(
                n,
                text,
                Seconds(seconds),
                Target(target)
            ),
            _ => throw new FormatException("expected 'autoplay SECONDS' or 'autoplay SECONDS until visible NAME'"),
        };

    static Command Until(int n, string text, string[] a)
    {
        // Amounts are told apart by word count as well as the first word: ID, OP and N are needed,
        // and a fifth word is the timeout.
        if (a.Length is 4 or 5 && a[0] is "item" or "text")
        {
            var timeout = a.Length == 5 ? Seconds(a[4]) : DefaultUntilSeconds;
            return new UntilAmountCommand(n, text, Check(a), timeout);
        }
        if (a.Length is < 2 or > 3 || a[0] is not ("visible" or "gone"))
            throw new FormatException(
                "expected 'until visible NAME [SECONDS]', 'until gone NAME [SECONDS]' or 'until item ID >= N [SECONDS]'"
            );
        // Called only for its check; it returns the name unchanged, so a[1] is used below.
        Target(a[1]);
        return new UntilCommand(n, text, a[0] == "visible", a[1], a.Length == 3 ? Seconds(a[2]) : DefaultUntilSeconds);
    }

    /// <summary>A name, path or pattern; a pattern is checked here so that a typo fails before the game starts.</summary>
    static string Target(string target)
    {
        // The parsed pattern is dropped, because the command keeps the text and ScreenProbe parses
        // it again when it looks for objects.
        if (NodePattern.IsPattern(target))
            NodePattern.Parse(target);
        return target;
    }

    /// <summary><c>item ID</c> or <c>text NAME</c> at the start of <paramref name="a"/>, which holds <paramref name="length"/> words.</summary>
    static Amount Quantity(string[] a, int length, string usage)
    {
        // The message adds the outer quotes, which is why a usage naming two forms is passed with
        // only its inner ones.
        if (a.Length != length || a[0] is not ("item" or "text" or "played"))
            throw new FormatException($"expected '{usage}'");
        if (a[0] == "played")
            return PlayedTallies.Contains(a[1])
                ? new Amount(AmountKind.Played, a[1])
                : throw new FormatException($"'played {a[1]}' is none of: {string.Join(", ", PlayedTallies)}");
        return new Amount(a[0] == "item" ? AmountKind.Item : AmountKind.Text, Target(a[1]));
    }

    /// <summary>The tallies of play a script may check with <c>expect played NAME OP N</c>.</summary>
    public static readonly string[] PlayedTallies = ["attractions", "lessons", "parades", "rescues"];

    /// <summary><c>item ID OP N</c> or <c>text NAME OP N</c>; N written with a sign counts from the mark.</summary>
    static AmountCheck Check(string[] a)
    {
        var of = Quantity(a[..2], 2, "item ID >= N' or 'text NAME >= N");
        if (a[2] is not (">=" or "<=" or "==" or "!=" or ">" or "<"))
            throw new FormatException($"'{a[2]}' is not one of >= <= == != > <");
        if (!long.TryParse(a[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
            throw new FormatException($"'{a[3]}' is not a whole number");
        // The sign as written decides, not the value. With a mark of 20, '>= +5' asks for 25 and
        // '>= -3' for 17, while '>= 5' asks for 5 whatever the mark. The parse above succeeded, so
        // a[3] has a first character.
        return new AmountCheck(of, a[2], amount, SinceMark: a[3][0] is '+' or '-');
    }

    static Command Tap(int n, string text, string[] a)
    {
        // IsNumber only picks the form; Fraction then checks the range, so 'tap 2 3' fails on its
        // position. A single number, as in 'tap 7', is a name.
        if (a.Length == 2 && IsNumber(a[0]) && IsNumber(a[1]))
            return new TapPointCommand(n, text, Fraction(a[0]), Fraction(a[1]));
        if (a.Length == 1)
            return new TapNameCommand(n, text, Target(a[0]));
        throw new FormatException("expected 'tap NAME' or 'tap X Y' with X and Y in 0..1");
    }

    static Command Drag(int n, string text, string[] a)
    {
        if (a.Length != 5)
            throw new FormatException("expected 'drag X1 Y1 X2 Y2 SECONDS'");
        return new DragCommand(n, text, Fraction(a[0]), Fraction(a[1]), Fraction(a[2]), Fraction(a[3]), Seconds(a[4]));
    }

    static Command Expect(int n, string text, string[] a)
    {
        if (a.Length == 3 && a[0] == "text")
            return new ExpectTextCommand(n, text, Target(a[1]), a[2]);
        // Must come before the amount form, which also takes '!='. 'expect text Coins != 5'
        // compares counts and 'expect text Coins != Full' compares text; quoting the 5 changes
        // nothing.
        if (a.Length == 4 && a[0] == "text" && a[2] == "!=" && !IsWholeNumber(a[3]))
            return new ExpectTextCommand(n, text, Target(a[1]), a[3], Differs: true);
        if (a.Length == 4 && a[0] is "item" or "text" or "played" && a[2] is ">=" or "<=" or "==" or "!=" or ">" or "<")
            return new ExpectAmountCommand(n, text, Check(a));
        throw new FormatException(
            "expected 'expect text NAME \"TEXT\"', 'expect text NAME >= N', 'expect item ID >= N' or 'expect played rescues >= N'"
        );
    }

    static Command None(string[] a, Command command) =>
        a.Length == 0 ? command : throw new FormatException($"'{command.Text.Split(' ')[0]}' takes nothing after it");

    static string One(string[] a, string usage) =>
        a.Length == 1 ? a[0] : throw new FormatException($"expected '{usage}'");

    static bool IsWholeNumber(string s) =>
        long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// The finite test keeps out NaN and Infinity, which TryParse accepts, so range checks built on
    /// Number need not think of them.
    /// </summary>
    static bool IsNumber(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v);

    static double Number(string s) =>
        IsNumber(s)
            ? double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture)
            : throw new FormatException($"'{s}' is not a number");

    static ulong Seed(string s) =>
        ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"'{s}' is not a seed (a whole number, 0 or more)");

    static double Seconds(string s)
    {
        var v = Number(s);
        return v >= 0 ? v : throw new FormatException($"seconds cannot be negative ({s})");
    }

    static float Fraction(string s)
    {
        var v = Number(s);
        // Both ends are allowed, and the range is tested on the double before it is narrowed to
        // float.
        return v is >= 0 and <= 1 ? (float)v : throw new FormatException($"screen positions run from 0 to 1, not {s}");
    }

    static double ClockMove(string s)
    {
        // The sign is required so that a move is not mistaken for a time to set. Number reads it
        // too: '+3600' gives 3600 and '-60' gives -60.
        if (s.Length < 2 || s[0] is not ('+' or '-'))
            throw new FormatException("expected 'clock +SECONDS' (or -SECONDS)");
        return Number(s);
    }

    /// <summary>
    /// Enum.TryParse also takes digits as a raw enum value, so the int test is what makes 'key 13'
    /// fail.
    /// </summary>
    static Key KeyNamed(string s) =>
        Enum.TryParse<Key>(s, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(s, out _)
            ? key
            : throw new FormatException($"unknown key '{s}'");

    static string ShotFile(string s) =>
        s.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? s
            : throw new FormatException("a shot is saved as a .png file");

    /// <summary>The text after "type ": one quoted word, or the rest of the line as written.</summary>
    static string TypedText(string line)
    {
        // Skips the four letters of 'type'; the words already split are no use here, since they
        // have lost the spacing.
        var rest = line.Length > 4 ? line[4..].Trim() : "";
        if (rest.Length == 0)
            throw new FormatException("expected 'type TEXT'");
        // Unquoted text keeps inner spaces and later quotes as written. Parse has already split
        // the whole line, though, so an unclosed quote in it still fails.
        if (rest[0] != '"')
            return rest;
        var words = Split(rest);
        // An empty pair of quotes counts as one word, so 'type ""' is accepted with no characters.
        return words.Count == 1
            ? words[0]
            : throw new FormatException("put all the text to type inside one pair of quotes");
    }

    /// <summary>Splits on spaces, keeping "quoted strings" whole.</summary>
    static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool quoted = false,
            inWord = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // Only \" and \\ are escapes, and only inside quotes; any other backslash stays,
                // so "a\n" holds a backslash and an n.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    word.Append(line[++i]);
                else if (c == '"')
                    quoted = false;
                else
                    word.Append(c);
            }
            else if (c == '"')
                quoted = inWord = true;
            else if (char.IsWhiteSpace(c))
            {
                // Tests inWord rather than the length, so that "" yields an empty word, as 'remote
                // KEY ""' needs, while a run of spaces yields none. Quotes do not end a word: a"b
                // c"d is the single word ab cd.
                if (inWord)
                    words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else
            {
                word.Append(c);
                inWord = true;
            }
        }
        if (quoted)
            throw new FormatException("a quote is not closed");
        // The last word has no space after it to close it in the loop.
        if (inWord)
            words.Add(word.ToString());
        return words;
    }
}
