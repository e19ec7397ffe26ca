/*
 * Checks how the dispatcher's spoken line ends: by a tap, by itself or by the back key, and when
 * its close action runs. Open shows the dialog through a real UISystem, so CurrentMenu tells
 * whether it is still up.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class DispatcherDialogTests
{
    static (HeroFixture f, UISystem hub, SelkaDispatchDialogUI dialog) Open(Action? onClose)
    {
        var f = new HeroFixture();
        var hub = f.World.CreateNode("Hub").AddComponent<UISystem>();
        var dialog = f.World.CreateNode("Dialog").AddComponent<SelkaDispatchDialogUI>();
        var line = f.World.CreateNode("Line", dialog.Node);
        dialog.typeWriteText = line.AddComponent<TypeWriteText>();
        dialog.typeWriteText.m_Text = line.AddComponent<Text>();
        dialog.uiSystem = hub;
        hub.ShowMenu(dialog);
        // The part before the bar is the one used: its second comma field, Wave, becomes
        // dialogAni.
        dialog.InitDialog("Off you go.Go go,Wave,|Never shown,Jump,", onClose);
        return (f, hub, dialog);
    }

    [Fact]
    public void With_a_close_action_the_line_stays_until_tapped_and_the_tap_closes_it_and_runs_the_action_once()
    {
        int closed = 0;
        var (f, hub, dialog) = Open(() => closed++);
        Assert.Equal("Wave", dialog.dialogAni);
        f.Run(3);
        Assert.True(dialog.isTypewriteComple);
        Assert.Same(dialog, hub.CurrentMenu);
        dialog.OnclickContinue();
        // The repeated tap must not run the action again.
        dialog.OnclickContinue();
        Assert.Null(hub.CurrentMenu);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Without_a_close_action_the_line_closes_itself_two_seconds_after_it_ends_and_the_back_key_runs_no_action()
    {
        var (f, hub, _) = Open(null);
        f.Run(1.5f);
        Assert.NotNull(hub.CurrentMenu);
        // The line is still up at 1.5 s; by 3.5 s both the typing and the two-second pause are
        // over.
        f.Run(2);
        Assert.Null(hub.CurrentMenu);

        int closed = 0;
        var (g, other, dialog) = Open(() => closed++);
        g.Run(1);
        dialog.OnBackButtonClicked();
        Assert.Null(other.CurrentMenu);
        Assert.Equal(0, closed);
    }
}
