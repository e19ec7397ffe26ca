using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Developer;

namespace Zephyrix.Game.Tests.Kernel;

public class GameEditorTests
{
    static bool PressAndHold(bool development, float seconds, float travel)
    {
        var world = new World(new WorldOptions { Development = development });
        var editor = world.CreateNode("Editor").AddComponent<GameEditor>();
        var at = new Vector2(500, 500);
        for (float t = 0; t < seconds; t += 0.1f)
        {
            world.Input.FeedPointer(at + new Vector2(t >= 0.45f ? travel : 0, 0), true);
            world.Step(0.1f);
        }
        world.Input.FeedPointer(at, false);
        world.Step(0.1f);
        return editor.isShown;
    }

    [Fact]
    public void A_still_one_second_press_opens_the_editor_only_in_a_development_run()
    {
        Assert.True(PressAndHold(development: true, seconds: 1.2f, travel: 1));
        Assert.True(PressAndHold(development: true, seconds: 2.5f, travel: 0));
        Assert.False(PressAndHold(development: true, seconds: 1.2f, travel: 3));
        Assert.False(PressAndHold(development: false, seconds: 1.2f, travel: 0));
    }
}

public class GameEditorFieldTests
{
    [Theory]
    [InlineData("12a3", 7, 123)]
    [InlineData("abc", 7, 7)]
    [InlineData("-4", 7, -4)]
    public void Integer_fields_keep_digits_and_fall_back_to_the_old_value(string edited, int old, int result) =>
        Assert.Equal(result, GameEditorUI.IntField(edited, old));

    [Fact]
    public void Float_fields_and_pickers()
    {
        Assert.Equal(2.5f, GameEditorUI.FloatField("2.5x", 1f));
        Assert.Equal(1f, GameEditorUI.FloatField("x", 1f));
        Assert.Equal(0, GameEditorUI.ListPicker("none", ["a", "b"]));
        Assert.Equal(1, GameEditorUI.ListPicker("b", ["a", "b"]));
    }
}
