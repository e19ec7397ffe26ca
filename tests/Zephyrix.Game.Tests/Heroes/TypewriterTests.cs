/*
 * Checks that TypeWriteText sets the full text at once and reveals it by raising
 * MaxVisibleCharacters frame by frame, with -1 once all is shown. The finish callback must run
 * once per line, whether typing ends by itself or through showText.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class TypewriterTests
{
    [Fact]
    public void The_whole_line_is_laid_out_at_once_and_revealed_a_character_a_frame_with_markup_taking_no_step()
    {
        var f = new HeroFixture();
        var node = f.World.CreateNode("Line");
        var text = node.AddComponent<Text>();
        var typing = node.AddComponent<TypeWriteText>();
        typing.m_Text = text;
        Assert.Equal(TypeWriteText.OtherSpeed, typing.typewriteSpeed);
        int finished = 0;

        typing.ShowTypeWriteString("<color=#FF8800>Hi</color> you", () => finished++);
        Assert.Equal("<color=#FF8800>Hi</color> you", text.Value);
        Assert.Equal(0, text.MaxVisibleCharacters);
        var seen = new List<int>();
        // "Hi you" has six visible characters, the space included. The limit of ten frames keeps
        // typing that does not end from hanging the test.
        for (int frame = 0; frame < 10 && typing.IsTyping; frame++)
        {
            f.World.Step(1 / 30f);
            seen.Add(text.MaxVisibleCharacters);
        }
        // One character a frame, even though a frame is longer than a character's time; the sixth shows all.
        Assert.Equal([1, 2, 3, 4, 5, -1], seen);
        Assert.Equal(1, finished);

        typing.ShowTypeWriteString("Again", () => finished++);
        f.World.Step(1 / 30f);
        typing.showText();
        // The repeated call must not finish the line again: the count goes from 1 to 2, not 3.
        typing.showText();
        Assert.Equal(-1, text.MaxVisibleCharacters);
        Assert.Equal(2, finished);
    }
}
