/*
 * Checks that the developer overlay is installed only in a World made with Development set, and
 * that the editor draws its pane only once it is toggled on and a menu is opened. Each change is
 * followed by a step before the canvas is read.
 */
using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Developer;

namespace Zephyrix.Content.Tests.Kernel;

public sealed class DeveloperOverlayTests
{
    [Fact]
    public void The_editor_and_overlays_exist_only_in_a_development_run_and_draw_the_open_page()
    {
        Assert.Null(DeveloperOverlay.Install(new World()));

        var world = new World(new WorldOptions { Development = true });
        var overlay = DeveloperOverlay.Install(world)!;
        world.Step(1 / 60f);
        var editor = GameEditor.Of(world)!;
        Assert.Same(editor, overlay.editor);
        Assert.Equal(["TestUI2"], editor.MenuNames);
        // The menu is already registered here, so having it in the list must not be enough to draw
        // the pane.
        Assert.Null(world.Find("DeveloperCanvas/EditorPane"));

        editor.Toggle();
        editor.StartNewMenuStack("TestUI2");
        world.Step(1 / 60f);
        Assert.NotNull(world.Find("DeveloperCanvas/EditorPane"));
        var title = world.Find("DeveloperCanvas/EditorPane/Row0/Text")!.GetComponent<Zephyrix.Engine.Ui.Text>()!;
        Assert.Equal("Test Settings 2", title.Value);
        Assert.Empty(world.Problems.Entries);
    }
}
