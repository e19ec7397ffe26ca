/*
 * Pins down what ScriptParser.Parse makes of script text, without starting a game. Some tests read
 * good scripts and compare the resulting list of commands, including the flat run of copies that a
 * repeat block turns into. The others feed in one bad line or block and check the ScriptError that
 * comes back. Line numbers count from 1 over the whole text, and both commands and errors carry
 * them.
 */
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Input;

namespace Zephyrix.Driver.Tests;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_of_the_language_reads_into_its_step()
    {
        var script = ScriptParser.Parse(
            """
            # a comment, then a blank line

            wait 2.5
            until visible PlayButton
            until gone "Loading Panel" 30
            tap Canvas/Menu/PlayButton
            tap 0.5 0.25
            drag 0.1 0.9 0.9 0.1 0.5
            wheel -2
            key escape
            type hello there
            type "  spaced  "
            clock +3600
            expect text Coins "1,200"
            expect item 2 >= 100
            expect played rescues >= 1
            tree
            shot out/park.png
            monkey 5
            quit
            """
        );
        Assert.Equal(18, script.Count);
        // Comparing whole commands relies on their value equality, so the line number and the
        // source text are checked along with the parsed values.
        Assert.Equal(new WaitCommand(3, "wait 2.5", 2.5), script[0]);
        // No seconds are written here, so the limit falls back to 10; the next command states its
        // own 30.
        Assert.Equal(new UntilCommand(4, "until visible PlayButton", true, "PlayButton", 10), script[1]);
        // The source text keeps its quotes, while the parsed name loses them and holds its space
        // as one argument.
        Assert.Equal(new UntilCommand(5, "until gone \"Loading Panel\" 30", false, "Loading Panel", 30), script[2]);
        Assert.Equal("Canvas/Menu/PlayButton", Assert.IsType<TapNameCommand>(script[3]).Target);
        // One keyword gives two kinds of command: two numbers after tap make a point, a path makes
        // a name to look up.
        Assert.Equal((0.5f, 0.25f), (((TapPointCommand)script[4]).X, ((TapPointCommand)script[4]).Y));
        Assert.Equal(new DragCommand(8, "drag 0.1 0.9 0.9 0.1 0.5", 0.1f, 0.9f, 0.9f, 0.1f, 0.5), script[5]);
        Assert.Equal(-2f, Assert.IsType<WheelCommand>(script[6]).Notches);
        Assert.Equal(Key.Escape, Assert.IsType<KeyCommand>(script[7]).Key);
        Assert.Equal("hello there", Assert.IsType<TypeCommand>(script[8]).Characters);
        // Quotes preserve the spaces at both ends of typed text.
        Assert.Equal("  spaced  ", Assert.IsType<TypeCommand>(script[9]).Characters);
        Assert.Equal(3600, Assert.IsType<ClockCommand>(script[10]).Seconds);
        Assert.Equal(
            ("Coins", "1,200"),
            (((ExpectTextCommand)script[11]).Target, ((ExpectTextCommand)script[11]).Expected)
        );
        Assert.Equal(
            new ExpectAmountCommand(
                15,
                "expect item 2 >= 100",
                new AmountCheck(new Amount(AmountKind.Item, "2"), ">=", 100, false)
            ),
            script[12]
        );
        Assert.Equal(
            new AmountCheck(new Amount(AmountKind.Played, "rescues"), ">=", 1, false),
            Assert.IsType<ExpectAmountCommand>(script[13]).Check
        );
        Assert.IsType<TreeCommand>(script[14]);
        Assert.Equal("out/park.png", Assert.IsType<ShotCommand>(script[15]).File);
        Assert.Equal(5, Assert.IsType<MonkeyCommand>(script[16]).Seconds);
        Assert.IsType<QuitCommand>(script[17]);
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment of its message. Several are near misses: "tap 1.5
    /// 0.5" is read as a point and so fails on its range, not as a name; "clock 3600" lacks the
    /// plus sign; and "== +1" needs an earlier mark, which this script does not have.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "expected 'wait SECONDS'")]
    [InlineData("wait -1", "negative")]
    [InlineData("wait soon", "not a number")]
    [InlineData("until shown X", "until visible NAME")]
    [InlineData("tap 1.5 0.5", "from 0 to 1")]
    [InlineData("tap", "tap NAME")]
    [InlineData("drag 0 0 1 1", "drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("clock 3600", "clock +SECONDS")]
    [InlineData("remote isOpenAge", "remote KEY VALUE")]
    [InlineData("expect item 2 => 100", "expect item ID >= N")]
    [InlineData("expect text Coins \"1,200", "quote is not closed")]
    [InlineData("expect item 2 == +1", "'mark item 2' first")]
    [InlineData("expect played rides >= 1", "'played rides' is none of")]
    [InlineData("until item 2 => 5", "'=>' is not one of")]
    [InlineData("tap \"Rows/*[Star\"", "leaves a bracket open")]
    [InlineData("mark coins", "expected 'mark item ID' or 'mark text NAME'")]
    [InlineData("shot park.jpg", ".png")]
    [InlineData("quit now", "takes nothing")]
    [InlineData("autoplay 60 until gone X", "autoplay SECONDS until visible NAME")]
    public void A_bad_line_is_refused_before_the_game_starts_naming_the_line(string line, string why)
    {
        // A good line and a blank one come first, so the bad line must be reported as 3; a count
        // that skipped blanks would say 2.
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse($"wait 1\n\n{line}\n", "menu.drive"));
        Assert.Equal(3, error.Line);
        Assert.StartsWith("menu.drive:3: ", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void A_repeat_block_comes_its_number_of_times_over_and_nests()
    {
        var script = ScriptParser.Parse(
            """
            wait 1
            repeat 2
              tap 0.5 0.5
              repeat 3
                wait 0.3
              end
            end
            key Space
            """
        );
        // The list holds 1 + 2 * (1 + 3) + 1 = 10 commands. Copies keep the line they were written
        // on, lose their indentation and list their rounds outermost first; a command outside a
        // block has no rounds, hence the trailing space.
        Assert.Equal(
            [
                "1 wait 1 ",
                "3 tap 0.5 0.5 1/2",
                "5 wait 0.3 1/2 1/3",
                "5 wait 0.3 1/2 2/3",
                "5 wait 0.3 1/2 3/3",
                "3 tap 0.5 0.5 2/2",
                "5 wait 0.3 2/2 1/3",
                "5 wait 0.3 2/2 2/3",
                "5 wait 0.3 2/2 3/3",
                "8 key Space ",
            ],
            script.Select(c => $"{c.Line} {c.Text} {string.Join(" ", c.Rounds.Select(r => $"{r.Round}/{r.Of}"))}")
        );
        // Index 6 is the first inner wait of the second outer round: one wait, four commands of
        // round one and a tap come before it.
        Assert.Equal("wait 0.3 (round 2 of 2, round 1 of 3)", script[6].Named);
    }

    [Theory]
    [InlineData("repeat 0\nwait 1\nend", 3, "'0' is not a whole number of times")]
    [InlineData("repeat twice\nwait 1\nend", 3, "'twice' is not a whole number")]
    [InlineData("repeat 2\nend", 4, "repeats nothing")]
    [InlineData("end", 3, "'end' closes no 'repeat'")]
    [InlineData("repeat 2\nwait 1", 3, "this 'repeat' has no 'end'")]
    [InlineData("repeat 2\nwait 1\nend now", 5, "'end' takes nothing")]
    public void A_repeat_that_cannot_run_is_refused_naming_its_line(string lines, int line, string why)
    {
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse($"wait 1\n\n{lines}\n", "menu.drive"));
        Assert.Equal(line, error.Line);
        Assert.Contains(why, error.Message);
    }
}
