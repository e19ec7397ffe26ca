/*
 * Drives the game's UI controls through direct pointer calls and fixed world steps, then checks
 * their scale, clicks, particles, layout and selection. Make builds a button of the requested type
 * under a panel and logs the time of each click, which lets the tests check when clicks arrive as
 * well as how many there are. Button clicks are delivered while the world steps, so the tests call
 * a pointer handler first and Run afterwards. The remaining controls are assembled inside their
 * own tests.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Ui.Controls;

namespace Zephyrix.Game.Tests.Ui;

public sealed class UiControlsTests
{
    const float Frame = 1 / 60f;

    static readonly PointerEventData Pointer = new();

    /// <summary>
    /// Returns a button that has already lived through one frame. Clicks are stored as unscaled
    /// elapsed times, so the repeat test can measure the gaps between them.
    /// </summary>
    static (World world, T control, List<float> clicks) Make<T>(Vector3? scale = null, CanvasGroup? group = null)
        where T : MarketButton, new()
    {
        var world = new World();
        var parent = world.CreateNode("Panel");
        var node = world.CreateNode("Button", parent);
        // The group passed in is only a template: its Interactable value is copied to a new
        // CanvasGroup on the parent, so the button has to find the lock on its ancestor.
        if (group is not null)
            parent.AddComponent<CanvasGroup>().Interactable = group.Interactable;
        node.AddComponent<RectTransform>();
        node.AddComponent<Button>();
        // The scale is set before the control is added, so the control meets it from the start as
        // its resting size.
        node.Transform.LocalScale = scale ?? Vector3.One;
        var control = node.AddComponent<T>();
        var clicks = new List<float>();
        control.onClick.AddListener(() => clicks.Add(world.Time.UnscaledElapsed));
        world.Step(Frame);
        return (world, control, clicks);
    }

    static void Run(World world, float seconds)
    {
        // The small margin absorbs float rounding in the running sum, which could otherwise add a
        // frame; 0.3 seconds gives 18 steps.
        for (float t = 0; t < seconds - 1e-4f; t += Frame)
            world.Step(Frame);
    }

    [Fact]
    public void A_press_shrinks_the_button_and_its_release_delivers_one_click_on_the_next_frame_even_silent()
    {
        var (world, button, clicks) = Make<MarketButton>();
        button._soundName = "";
        button.OnPointerDown(Pointer);
        Run(world, 0.3f);
        Assert.Equal(0.8f, button.Transform.LocalScale.X, 3);
        Assert.Empty(clicks);

        button.OnPointerUp(Pointer);
        // The release only queues the click. The list must stay empty until the world steps.
        Assert.Empty(clicks);
        Run(world, 0.3f);
        Assert.Single(clicks);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_flat_button_never_scales_and_a_locked_canvas_group_takes_no_press_and_gives_no_click()
    {
        // A width of zero marks the flat case: the press must leave the scale exactly as it was,
        // while the click still comes through.
        var (world, flat, flatClicks) = Make<MarketButton>(new Vector3(0, 1, 1));
        flat.OnPointerDown(Pointer);
        Run(world, 0.3f);
        Assert.Equal(new Vector3(0, 1, 1), flat.Transform.LocalScale);
        flat.OnPointerUp(Pointer);
        Run(world, 0.1f);
        Assert.Single(flatClicks);

        var (world2, locked, lockedClicks) = Make<MarketButton>(group: new CanvasGroup { Interactable = false });
        locked.OnPointerDown(Pointer);
        // The lock is honoured at press time, so the release that follows has no press to complete
        // and yields no click.
        Assert.False(locked.IsPressedDown);
        locked.OnPointerUp(Pointer);
        Run(world2, 0.1f);
        Assert.Empty(lockedClicks);
    }

    [Fact]
    public void A_button_switched_off_while_held_lets_go_and_clicks_when_it_next_runs()
    {
        var (world, button, clicks) = Make<MarketButton>();
        button.OnPointerDown(Pointer);
        // Switching the node off ends the hold at once, but the resulting click needs a running
        // button, so it waits through the inactive frames and arrives after reactivation.
        button.Node.SetActive(false);
        Assert.False(button.IsPressedDown);
        Run(world, 0.1f);
        Assert.Empty(clicks);
        button.Node.SetActive(true);
        Run(world, 0.1f);
        Assert.Single(clicks);
    }

    [Fact]
    public void Holding_the_repeating_button_clicks_at_once_then_after_half_a_second_then_ever_faster()
    {
        var (world, button, clicks) = Make<MarketRepeatableButton>();
        Run(world, 1f);
        float start = world.Time.UnscaledElapsed;
        // The pointer enters before it presses because the repeats depend on it being over the
        // button, as the exit further down shows.
        button.OnPointerEnter(Pointer);
        button.OnPointerDown(Pointer);
        Run(world, 1.5f);
        var at = clicks.Select(c => c - start).ToList();
        Assert.True(at.Count >= 6, string.Join(", ", at));
        Assert.InRange(at[0], 0, 0.05f);
        // Clicks can only land on frames of about 0.017 seconds, so each expected gap, 0.5 and
        // then 0.2 seconds, is checked as a range rather than an exact value.
        Assert.InRange(at[1] - at[0], 0.49f, 0.55f);
        Assert.InRange(at[2] - at[1], 0.19f, 0.24f);
        // From the fourth click on, each gap may be no longer than the one before it, with a
        // millisecond allowed for rounding. The earlier demand for six clicks ensures at least
        // three comparisons.
        for (int i = 3; i < at.Count; i++)
            Assert.True(at[i] - at[i - 1] <= at[i - 1] - at[i - 2] + 1e-3f, string.Join(", ", at));

        // Sliding off pauses the repeats without letting go; letting go adds no click.
        button.OnPointerExit(Pointer);
        // The count is taken after the exit and reused after the release, so one number proves
        // both that the repeats paused and that letting go adds nothing.
        int held = clicks.Count;
        Run(world, 0.5f);
        Assert.Equal(held, clicks.Count);
        Assert.True(button.IsPressedDown);
        button.OnPointerUp(Pointer);
        Run(world, 0.2f);
        Assert.Equal(held, clicks.Count);
    }

    [Fact]
    public void The_page_dots_ignore_an_index_out_of_range_and_move_the_current_dot()
    {
        var world = new World();
        var row = world.CreateNode("Dots").AddComponent<PaginationIndicator>();
        for (int i = 0; i < 3; i++)
            world.CreateNode("Dot" + i, row.Node).AddComponent<PaginationIndicatorNode>();
        row.Initialize();
        Assert.Equal(-1, row.CurrentActiveIndex);
        // With three dots the valid indexes are 0 to 2, so 5 must leave the current index at -1,
        // the value for no active dot.
        row.ActivateNode(5, 0);
        Assert.Equal(-1, row.CurrentActiveIndex);
        row.ActivateNode(0, 0);
        row.ChangeActiveNode(2, 0.2f);
        Run(world, 0.3f);
        Assert.Equal(2, row.CurrentActiveIndex);
        // Scale shows which dot is current: 1 for the active one and 0 for the others. Rounding
        // hides leftovers of the animation.
        Assert.Equal([0f, 0f, 1f], row.Nodes.Select(n => MathF.Round(n.Transform.LocalScale.X, 3)));
    }

    [Fact]
    public void The_slider_sparkles_only_when_it_grows()
    {
        var world = new World();
        var node = world.CreateNode("Bar");
        node.AddComponent<RectTransform>();
        var bar = node.AddComponent<Slider>();
        var slider = node.AddComponent<MarketSlider>();
        slider._onValueChangedFx = world.CreateNode("Fx").AddComponent<ParticleSystem>();
        // The particles are stopped first so that IsPlaying can only become true through a value
        // change.
        slider._onValueChangedFx.Stop(clear: true);
        // Starting the underlying slider at 0.5 makes the next value, 0.2, a drop and the later
        // 0.7 a rise.
        bar.Value = 0.5f;
        slider.value = 0.2f;
        Assert.False(slider._onValueChangedFx.IsPlaying);
        Assert.Equal(0.2f, slider.value);
        slider.value = 0.7f;
        Assert.True(slider._onValueChangedFx.IsPlaying);
    }

    [Fact]
    public void Three_children_fan_out_at_105_90_and_75_degrees_with_their_feet_to_the_centre()
    {
        var world = new World();
        var fan = world.CreateNode("Fan").AddComponent<CycleLayout>();
        var kids = Enumerable.Range(0, 4).Select(i => world.CreateNode("Kid" + i, fan.Node).Transform).ToList();
        // The fourth child is switched off and must not take a place. Counting it would shift the
        // three visible ones from their spread of 15 degrees either side of straight up.
        kids[3].Node.SetActive(false);
        fan.SetCycleLayout();
        foreach (var (kid, degrees) in kids.Take(3).Zip(new[] { 105f, 90f, 75f }))
        {
            // Positions lie on a circle of radius 800: the middle child, at 90 degrees, sits at
            // (0, 800), and the first, at 105 degrees, at about (-207, 773).
            float a = degrees * MathF.PI / 180f;
            Assert.Equal(800 * MathF.Cos(a), kid.LocalPosition.X, 2);
            Assert.Equal(800 * MathF.Sin(a), kid.LocalPosition.Y, 2);
            // The child's own down direction points at the centre.
            var down = Vector3.Transform(-Vector3.UnitY, kid.LocalRotation);
            var toCentre = Vector3.Normalize(-kid.LocalPosition);
            Assert.Equal(1f, Vector3.Dot(down, toCentre), 3);
        }
    }

    [Fact]
    public void A_tab_widens_with_its_expanded_pictures_when_chosen_and_narrows_back_when_left()
    {
        var world = new World();
        var node = world.CreateNode("Tab");
        node.AddComponent<RectTransform>();
        var toggle = node.AddComponent<Toggle>();
        var tab = node.AddComponent<MarketToggleButton>();
        tab._element = node.AddComponent<LayoutElement>();
        tab._element.PreferredWidth = 200;
        tab._element.PreferredHeight = 100;
        tab._normalSize = new Vector2(200, 100);
        tab._expandedSize = new Vector2(300, 120);
        tab._icon = world.CreateNode("Icon", node).AddComponent<Image>();
        // The two sprites have the same name and size but are separate objects, so Assert.Same can
        // tell which one is shown.
        tab._normalImg = Engine.Rendering.Sprite.Of(new Engine.Rendering.Texture2D("t", 1, 1));
        tab._expandImg = Engine.Rendering.Sprite.Of(new Engine.Rendering.Texture2D("t", 1, 1));
        var heard = new List<string>();
        tab.onSelected += _ => heard.Add("on");
        tab.onDeselected += _ => heard.Add("off");
        tab.Initialize();

        tab.Select();
        // The new size is reached over time, so the test runs past the change before it reads the
        // width and height.
        Run(world, 0.3f);
        Assert.True(tab.IsSelected);
        Assert.Equal((300f, 120f), (tab._element.PreferredWidth, tab._element.PreferredHeight));
        Assert.Same(tab._expandImg, tab._icon.Sprite);
        tab.Deselect();
        Run(world, 0.3f);
        Assert.Equal((200f, 100f), (tab._element.PreferredWidth, tab._element.PreferredHeight));
        Assert.Same(tab._normalImg, tab._icon.Sprite);
        Assert.Equal(["on", "off"], heard);

        tab.UnSubscribeToEvents();
        // Turning the toggle on would normally raise another selection; after unsubscribing, the
        // count must stay at two.
        toggle.IsOn = true;
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void The_check_box_keeps_its_state_and_the_language_icon_shows_the_non_chinese_picture_in_english()
    {
        var world = new World();
        var box = world.CreateNode("Box").AddComponent<CheckboxButton>();
        box.Hide();
        box.Show();
        Assert.True(box.Node.ActiveSelf);
        box.Select();
        Assert.True(box.isSelected);
        box.Deselect();
        box.Deselect();
        Assert.False(box.isSelected);

        var holder = world.CreateNode("Holder");
        // Both pictures are assigned while the holder is off, because the choice between them is
        // made as it is switched on, with no world step in between.
        holder.SetActive(false);
        var icon = holder.AddComponent<SwitchIconByLan>();
        icon.CH_icon = world.CreateNode("CH");
        icon.un_CH_icon = world.CreateNode("Other");
        holder.SetActive(true);
        Assert.False(icon.CH_icon.ActiveSelf);
        Assert.True(icon.un_CH_icon.ActiveSelf);
    }

    [Fact]
    public void The_mission_star_button_sparkles_while_held_and_stops_when_let_go_or_left()
    {
        var world = new World();
        var star = world.CreateNode("Star").AddComponent<OnButtonPressed>();
        star.starParticles = world.CreateNode("Sparkles").AddComponent<ParticleSystem>();
        star.starParticles.Stop(clear: true);
        // Each way of leaving gets its own press, so the second pass also proves that the sparkles
        // start again after being stopped.
        foreach (var leave in new Action[] { () => star.OnPointerUp(Pointer), () => star.OnPointerExit(Pointer) })
        {
            star.OnPointerDown(Pointer);
            Assert.True(star.starParticles.IsPlaying);
            leave();
            Assert.False(star.starParticles.IsPlaying);
        }
    }
}
