/*
 * Checks how menus, popups and input filtering behave inside a simulated World whose time moves
 * only when a test calls Step. The menu tests wire a MenuController by hand, add menus and popups
 * on their own canvases, and read the focus and background calls that the stub classes log. The
 * input tests feed raw pointer and key states, then step the world so the input module can turn
 * them into clicks, moves, submits and cancels. Input has to be fed before the step that should
 * see it, and a press needs a later release before the next one counts as new.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Kernel.Input;
using Zephyrix.Game.Kernel.Menus;

namespace Zephyrix.Game.Tests.Kernel;

public class MenuTests
{
    /// <summary>
    /// Logs focus changes in call order and holds its model in a plain field, so a test can change
    /// the model behind the controller's back and see whether it is restored.
    /// </summary>
    sealed class Menu : BasicMenu
    {
        public readonly List<string> Log = [];
        public object? Model;

        public override void GetFocus() => Log.Add("focus");

        public override void LoseFocus() => Log.Add("lose");

        public override object? GetModel() => Model;

        public override void SetModel(object? model) => Model = model;
    }

    sealed class Popup : PopupMenu
    {
        public readonly List<string> Log = [];

        public override void GetFocus() => Log.Add("focus");

        public override void LoseFocus() => Log.Add("lose");

        public override void OnPopupBackgroundClick() => Log.Add("background");
    }

    /// <summary>
    /// The controller's OnInject is called by hand here, before any menu is added. The world is
    /// returned as well because the tests create nodes in it and step it.
    /// </summary>
    static (World, MenuController) Controller()
    {
        var world = new World();
        var controller = world.CreateNode("MenuController").AddComponent<MenuController>();
        controller.OnInject();
        return (world, controller);
    }

    /// <summary>
    /// Puts the menu on a node with its own Canvas, whose SortingOrder decides which popup counts
    /// as highest. The canvas and controller fields are assigned directly, so a menu is ready for
    /// use without a world step.
    /// </summary>
    static T Add<T>(World world, MenuController controller, string name, int order = 0)
        where T : BasicMenu, new()
    {
        var node = world.CreateNode(name);
        node.AddComponent<Canvas>().SortingOrder = order;
        var menu = node.AddComponent<T>();
        menu.canvas = node.GetComponent<Canvas>();
        menu._menuController = controller;
        return menu;
    }

    /// <summary>
    /// Steps in frames of 1/60 s until the requested time has passed; 0.2 s takes about twelve
    /// steps, enough for a menu switch in these tests to finish.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f)
            world.Step(1 / 60f);
    }

    [Fact]
    public void Closing_one_popup_keeps_the_others_and_gives_the_focus_to_the_highest_still_open()
    {
        var (world, controller) = Controller();
        var main = Add<Menu>(world, controller, "Main");
        controller.ShowMainMenuNow(main, true);
        var low = Add<Popup>(world, controller, "Low", 5);
        var high = Add<Popup>(world, controller, "High", 10);
        var same = Add<Popup>(world, controller, "Same", 10);

        controller.AddPopup(low);
        controller.AddPopup(high);
        controller.AddPopup(same);
        // The main menu loses focus once, when the first popup opens; the later popups do not
        // notify it again.
        Assert.Equal(["lose"], main.Log);
        // Low holds only "lose": adding a popup does not call its own GetFocus, but a higher popup
        // covering it does call LoseFocus.
        Assert.Equal(["lose"], low.Log);
        // High and Same share order 10, and the one added first stays on top.
        Assert.Equal(high, controller.PeekTopPopup());

        controller.RemovePopup(high);
        Assert.Equal(2, controller.PopupCount);
        // With High gone, Same (10) outranks Low (5) and receives its first focus call.
        Assert.Equal(same, controller.PeekTopPopup());
        Assert.Equal(["focus"], same.Log);

        controller.RemovePopup(same);
        controller.RemovePopup(low);
        // Focus returns to the main menu only after the last popup has closed, hence one "focus"
        // and not one per removal.
        Assert.Equal(["lose", "focus"], main.Log);
    }

    [Fact]
    public void Going_back_during_a_switch_keeps_the_entry_for_later()
    {
        var (world, controller) = Controller();
        var first = Add<Menu>(world, controller, "First");
        var second = Add<Menu>(world, controller, "Second");
        var third = Add<Menu>(world, controller, "Third");
        // This model must come back at the end, although the field is overwritten on the way.
        first.Model = "zone A";
        controller.ShowMainMenu(first, true);
        Assert.Equal(first, controller.currentMenu);
        Run(world, 0.2f);
        controller.ShowMainMenu(second, true);
        Run(world, 0.2f);
        controller.ShowMainMenu(third, true);
        // First was left long ago, so clearing its model now shows that the history entry kept its
        // own reference to "zone A".
        first.Model = null;

        // The switch to Third has only just begun. Going back now must neither change the target
        // nor use up the history entry, so the same call can succeed once the switch is over.
        controller.GoToLastMainMenu();
        Assert.NotNull(controller.PeekLastMainMenu());
        Run(world, 0.2f);
        Assert.Equal(third, controller.currentMenu);

        // Two more calls walk the history backwards, Third to Second to First, and leave it empty.
        controller.GoToLastMainMenu();
        Run(world, 0.2f);
        Assert.Equal(second, controller.currentMenu);
        controller.GoToLastMainMenu();
        Run(world, 0.2f);
        Assert.Equal(first, controller.currentMenu);
        Assert.Equal("zone A", first.Model);
        Assert.Null(controller.PeekLastMainMenu());
    }

    [Fact]
    public void The_back_key_goes_to_the_top_popup_and_is_held_under_a_click_filter()
    {
        var (world, controller) = Controller();
        var main = Add<Menu>(world, controller, "Main");
        controller.ShowMainMenuNow(main, true);
        var popup = Add<Popup>(world, controller, "Popup", 10);
        controller.AddPopup(popup);
        var filter = new FilteredInputModule();
        var back = world.CreateNode("Back").AddComponent<NativeBackButtonController>();
        back._menuController = controller;
        back._filteredInputModule = filter;

        // The filter names an object other than the popup, so Escape must not reach it. The second
        // press below differs only in clickableObject and does get through.
        filter.clickableObject = "Other";
        Press(world, Key.Escape);
        Assert.DoesNotContain("background", popup.Log);
        filter.clickableObject = "";
        Press(world, Key.Escape);
        Assert.Contains("background", popup.Log);
    }

    /// <summary>
    /// OnPopupInAnimationStart links the background to the popup and places it one sorting step
    /// below, 10 - 1 = 9. A click in that same frame is dropped; after one step the same click
    /// reaches OnPopupBackgroundClick.
    /// </summary>
    [Fact]
    public void The_background_forwards_taps_only_from_the_frame_after_a_popup_opened()
    {
        var (world, controller) = Controller();
        var background = Add<PopupBackground>(world, controller, "Background");
        var popup = Add<Popup>(world, controller, "Popup", 10);
        popup._popupBackground = background;
        popup.OnPopupInAnimationStart();
        background.OnButtonClick();
        Assert.DoesNotContain("background", popup.Log);
        Assert.Equal(9, background.canvas!.SortingOrder);
        world.Step(1 / 60f);
        background.OnButtonClick();
        Assert.Contains("background", popup.Log);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it released for another, so two calls in a row give
    /// two separate presses.
    /// </summary>
    static void Press(World world, Key key)
    {
        world.Input.FeedKey(key, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(key, false);
        world.Step(1 / 60f);
    }
}

public class FilteredInputTests
{
    [Fact]
    public void Under_a_filter_only_the_named_button_reacts()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(1080, 1920);
        var filter = new FilteredInputModule();
        world.Ui.InputModule = filter;
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var clicks = new List<string>();
        // Builds a 200 by 200 button at the given horizontal offset. The Image gives it a graphic
        // for the pointer to hit, and each click adds the button's name to the shared list.
        Button Make(string name, float x)
        {
            var node = world.CreateNode(name, canvas);
            var rect = node.AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(x, 0);
            rect.SizeDelta = new Vector2(200, 200);
            node.AddComponent<Image>();
            var button = node.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add(name));
            return button;
        }
        Make("Go", -300);
        var shop = Make("Shop", 300);
        int handled = 0,
            unhandled = 0;
        filter.onTouchHandled = () => handled++;
        filter.onTouchUnhandled = () => unhandled++;

        // Offsets are measured from the middle of the 1080 by 1920 screen, so a button at -300 is
        // tapped at x = 540 - 300 = 240. Press and release fall in separate frames to form a
        // complete click.
        void Tap(float x)
        {
            var at = new Vector2(540 + x, 960);
            world.Input.FeedPointer(at, true);
            world.Step(1 / 60f);
            world.Input.FeedPointer(at, false);
            world.Step(1 / 60f);
        }

        Tap(-300);
        Tap(300);
        Assert.Equal(["Go", "Shop"], clicks);
        Assert.Equal(2, handled);

        // Shop is now refused and counted as unhandled, while Go still clicks and raises the
        // handled count from 2 to 3.
        filter.clickableObject = "Go";
        Tap(300);
        Tap(-300);
        Assert.Equal(["Go", "Shop", "Go"], clicks);
        Assert.Equal(3, handled);
        Assert.Equal(1, unhandled);

        // Names in this list may click under the filter without raising onTouchHandled, so the
        // count stays at 3.
        filter.clickableWithoutCallbackObjects = ["Shop"];
        Tap(300);
        Assert.Equal("Shop", clicks[^1]);
        Assert.Equal(3, handled);

        // A screen kept outside the filter (the developer's overlays) stays usable under it.
        filter.clickableWithoutCallbackObjects = null;
        UnfilteredScreens.Add(shop.Node);
        Tap(300);
        Assert.Equal(5, clicks.Count);
        Assert.Equal(3, handled);
    }
}

public class KeyboardNavigationTests
{
    sealed class Receiver : Component, IMoveHandler, ISubmitHandler, ICancelHandler
    {
        public readonly List<string> Got = [];
        /// <summary>
        /// Decides whether OnMove marks the event as used.
        /// </summary>
        public bool TakeMoves = true;

        public void OnMove(NavigationEventData e)
        {
            Got.Add(e.moveDir.ToString());
            if (TakeMoves)
                e.Use();
        }

        public void OnSubmit(NavigationEventData e) => Got.Add("submit");

        public void OnCancel(NavigationEventData e) => Got.Add("cancel");
    }

    [Fact]
    public void A_held_arrow_moves_at_once_then_after_the_delay_then_at_the_action_rate_and_keys_reach_the_selection_under_a_filter()
    {
        var world = new World();
        // No node carries this name, so pointer filtering would block everything here; keyboard
        // events must still reach the selected node.
        var module = new FilteredInputModule { clickableObject = "SomethingElse" };
        world.Ui.InputModule = module;
        var receiver = world.CreateNode("Selected").AddComponent<Receiver>();
        world.Ui.SetSelected(receiver.Node);

        world.Input.FeedKey(Key.Right, true);
        for (var frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);
        // At once, then 0.5 s later, then every 0.1 s: frames 0, ~31, ~37, ~43, ~49, ~55.
        Assert.Equal(6, receiver.Got.Count);
        Assert.All(receiver.Got, g => Assert.Equal("Right", g));
        world.Input.FeedKey(Key.Right, false);
        world.Step(1 / 60f);

        receiver.Got.Clear();
        world.Input.FeedKey(Key.Enter, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Key.Enter, false);
        // Enter goes up and Escape goes down in one frame. Only the new press yields an event, so
        // the result is exactly one submit and one cancel.
        world.Input.FeedKey(Key.Escape, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Key.Escape, false);
        world.Step(1 / 60f);
        Assert.Equal(["submit", "cancel"], receiver.Got);

        // A weak diagonal of (0.3, 0.3) stays inside the dead zone and gives None. In (0.2, -1)
        // the vertical part outweighs the horizontal, and negative y means Down.
        Assert.Equal(
            MoveDirection.None,
            NavigationEventData.DirectionOf(new(0.3f, 0.3f), FilteredInputModule.MoveDeadZone)
        );
        Assert.Equal(
            MoveDirection.Down,
            NavigationEventData.DirectionOf(new(0.2f, -1f), FilteredInputModule.MoveDeadZone)
        );
    }
}
