/*
 * Opens the task panel through the hub and checks that a tap on its back button, and then the back
 * key, each leave the hub with no current menu.
 */
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Tests.Ui;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Game.Tests.SuddenTasks;

public sealed class TaskMenuTests
{
    [Fact]
    public void The_plain_task_menu_opens_and_its_back_button_or_the_back_key_closes_it()
    {
        using var ui = new UiFixture();
        var panel = ui.World.CreateNode("SunndenTaskPanel", ui.Hub.Node).AddComponent<SunndenTaskPanel>();
        panel.BackButton = ui.World.CreateNode("Back", panel.Node).AddComponent<Button>();
        ui.Step();

        ui.Hub.ShowMenu(panel);
        Assert.Same(panel, ui.Hub.CurrentMenu);
        ui.Tap(panel.BackButton);
        // Thirty frames give the close time to finish before the hub is checked.
        ui.Step(30);
        Assert.Null(ui.Hub.CurrentMenu);
        Assert.False(panel.Node.ActiveSelf);

        ui.Hub.ShowMenu(panel);
        ui.Escape();
        ui.Step(30);
        Assert.Null(ui.Hub.CurrentMenu);
        ui.AssertNothingStuck();
    }
}
