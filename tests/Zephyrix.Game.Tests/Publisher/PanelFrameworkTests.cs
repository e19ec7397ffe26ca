/*
 * Exercises the panel stack kept by UPanelManager: opening panels by name, closing them with the
 * back key, replacing the back action, cleaning, and sorting layers. The constructor clears static
 * state, creates the two root nodes and registers a template per panel before the manager is
 * added. The tests then call the manager directly, except that back presses arrive as Escape input
 * over stepped frames. Dispose clears the same static state, which would otherwise outlive the
 * test.
 */
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.Panels;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class PanelA : UPanelBase<PanelA>;

public sealed class PanelB : UPanelBase<PanelB>;

public sealed class PopupP : UPanelBase<PopupP>;

[Collection("publisher statics")]
public sealed class PanelFrameworkTests : IDisposable
{
    readonly World world = WorldFixture.Make();
    readonly UPanelManager manager;

    public PanelFrameworkTests()
    {
        UTools.ResetProcessState();
        ULanguageManager.ResetProcessState();
        world.CreateNode("_NormalRoot");
        world.CreateNode("_PopupRoot");
        Register<PanelA>("PanelA", UPanelType.普通界面);
        Register<PanelB>("PanelB", UPanelType.普通界面);
        Register<PopupP>("PopupP", UPanelType.弹窗界面);
        UTools.CheckTransform();
        manager = world.CreateNode("UPanelManager").AddComponent<UPanelManager>();
    }

    /// <summary>
    /// The manager is given only the bare name, so the template key must be "UIPrefabs/" plus
    /// exactly that name. The delegate builds a detached node whose panel component already carries
    /// its type.
    /// </summary>
    void Register<T>(string name, UPanelType type)
        where T : UVisualPanel, new() =>
        world.Resources.RegisterTemplate(
            "UIPrefabs/" + name,
            w =>
            {
                var node = w.CreateDetached(name);
                node.AddComponent<T>().panelType = type;
                return node;
            }
        );

    public void Dispose()
    {
        UTools.ResetProcessState();
        ULanguageManager.ResetProcessState();
    }

    /// <summary>
    /// Press and release get a frame each, so that a second call counts as a new key press.
    /// </summary>
    void Back()
    {
        world.Input.FeedKey(Key.Escape, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Key.Escape, false);
        world.Step(1 / 60f);
    }

    [Fact]
    public void The_back_key_closes_the_top_and_reopens_a_normal_panel_below()
    {
        manager.OpenPanel("PanelA", null, true);
        manager.OpenPanel("PanelB", null, true);
        Assert.Equal(["PanelA", "PanelB"], manager.Stack);
        Back();
        Assert.Equal(["PanelA"], manager.Stack);
        // A closed panel is still returned by GetShownPanel; it is only inactive.
        Assert.False(manager.GetShownPanel("PanelB")!.ActiveSelf);
        manager.OpenPanel("PopupP", null, true);
        Back();
        Assert.Equal(["PanelA"], manager.Stack);
        // PanelA is already on top, so opening it again must not push a second entry.
        manager.OpenPanel("PanelA", null, true);
        Assert.Equal(["PanelA"], manager.Stack);
    }

    [Fact]
    public void A_back_handler_takes_over_and_clean_keeps_the_bottom()
    {
        int handled = 0;
        manager.SetPanelSpecialFunction("PanelB", () => handled++);
        manager.OpenPanel("PanelA", null, true);
        manager.OpenPanel("PanelB", null, true);
        Back();
        Assert.Equal(1, handled);
        // The handler ran in place of the close, so PanelB is still on the stack.
        Assert.Equal(["PanelA", "PanelB"], manager.Stack);
        // The name matches no panel here, and the call still strips the stack down to its bottom
        // entry.
        manager.CleanUIPanel("nothing");
        Assert.Equal(["PanelA"], manager.Stack);
    }

    [Fact]
    public void Panels_are_layered_above_their_root()
    {
        manager.OpenPanel("PanelA", null, true);
        var canvas = manager.GetShownPanel("PanelA")!.GetComponent<Canvas>()!;
        Assert.True(canvas.SortingOrder >= 1);
        Assert.Equal(canvas.SortingOrder, manager.GetPanelRootsLayer(UPanelType.普通界面));
        manager.OpenPanel("PopupP", null, true);
        Assert.True(manager.GetShownPanel("PopupP")!.GetComponent<Canvas>()!.SortingOrder > 10000);
    }
}
