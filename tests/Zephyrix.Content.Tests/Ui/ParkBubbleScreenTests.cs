/*
 * Checks where the signs and bubbles floating over the park end up on screen: over their site,
 * clear of HUD buttons and of one another, whole at the screen's edge, hidden under menus. Boot
 * runs a new park until its HUD is up, LookAtTheFirstSite aims the camera, and ProfitBubble adds
 * one bubble on top of both. The tests then pick a screen point, cast a ray through it to get a
 * world point, place a bubble there, step the world and compare screen rectangles, whose Y grows
 * upwards. The last tests cover the big numbers notice and the scaling on a wide screen.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class ParkBubbleScreenTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-bubbles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The screen size and data folder are set before the content is installed and the scene loads,
    /// so the park starts with both. The wait for the HUD ends without an error after 1200 steps; a
    /// boot that stalls shows up later, in the test that called it.
    /// </summary>
    World Boot(int width = 540, int height = 960)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        // Up to the end of the opening cloud.
        for (
            int frame = 0;
            frame < 60 * 20 && world.FindComponent<UISystem>() is not { IsMainMenuEnabled: true };
            frame++
        )
            world.Step(1 / 60f);
        // Half a second more, after the HUD is first reported enabled, before a test touches it.
        for (int frame = 0; frame < 30; frame++)
            world.Step(1 / 60f);
        return world;
    }

    /// <summary>
    /// The player looks at the first ride's site, wherever the opening left the camera; answers the point 6 m over
    /// it where its bubbles float.
    /// </summary>
    static System.Numerics.Vector3 LookAtTheFirstSite(World world)
    {
        var plot = Zephyrix.Content.Park.ParkMap.Plot("FRUIT").Centre;
        // Learning the lessons comes before the wait, so that whatever the camera does in response
        // is also over before it is aimed at the plot.
        Zephyrix.Content.Tests.Tutorials.LearntLessons.LearnAll(world);
        // The opening's glide ends first.
        for (int frame = 0; frame < 120; frame++)
            world.Step(1 / 60f);
        world
            .FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(includeInactive: true)!
            .FocusOnWorldPoint(plot, -1);
        return plot + new System.Numerics.Vector3(0, 6, 0);
    }

    [Fact]
    public void The_build_sign_stands_on_screen_over_the_first_site_and_hides_under_a_menu()
    {
        var world = Boot();
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var sign = hub.generatorBuildSystem!;
        // As once the hero lesson has lifted the clouds off the site.
        sign.IsSiteRevealed = () => true;
        var site = LookAtTheFirstSite(world);
        hub.ShowMainmenu();
        hub.ShowGeneratorBuildState(started: false, site, "2_300");
        world.Step(1 / 60f);
        Assert.True(sign.IsShown);
        var tip = sign.TipsBubble!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!;
        var canvas = sign._canvasRect!.Rect.Size;
        // The tip hangs from the canvas's top left corner, so X runs right from 0 and Y runs down
        // as negative numbers. On a canvas of 1080 by 1920 the anchor must lie within 1 to 1079
        // across and -1919 to -1 down.
        Assert.InRange(tip.AnchoredPosition.X, 1, canvas.X - 1);
        Assert.InRange(tip.AnchoredPosition.Y, -canvas.Y + 1, -1);
        hub.ShowSettingsMenu();
        // Under the menu the sign only has to be inactive in the hierarchy; IsShown is not asked.
        // After the menu closes both must hold, so the sign returns without being shown anew.
        Assert.False(sign.Node.ActiveInHierarchy);
        hub.HideCurrentMenu();
        Assert.True(sign.IsShown && sign.Node.ActiveInHierarchy);
    }

    /// <summary>The first ride's profit bubble, shown over it on the bare park.</summary>
    (
        World world,
        UISystem hub,
        Zephyrix.Game.Widgets.BubbleWidgetBase bubble,
        System.Numerics.Vector3 site
    ) ProfitBubble(int width = 540, int height = 960)
    {
        var world = Boot(width, height);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var pool = hub.generatorProfitsSystem!;
        var site = LookAtTheFirstSite(world);
        hub.ShowMainmenu();
        // The first argument is the key FindWidget takes below. The step in between gives the
        // bubble a frame to be placed, so callers receive it already standing at its point.
        pool.ShowGeneratorProfitsWidget(0, site, _ => { });
        world.Step(1 / 60f);
        return (world, hub, pool.FindWidget(0)!, site);
    }

    [Fact]
    public void A_profit_bubble_stands_on_screen_over_its_ride()
    {
        var (_, _, bubble, _) = ProfitBubble();
        Assert.True(bubble.Node.ActiveInHierarchy);
        Assert.NotNull(bubble._canvasRect);
        Assert.True(bubble.IsInScreen());
    }

    [Fact]
    public void A_bubble_under_the_hud_buttons_keeps_its_place_but_shows_no_face_until_it_comes_out()
    {
        var (world, hub, bubble, site) = ProfitBubble();
        // The bubble may have no CanvasGroup before it is first hidden. A missing one therefore
        // counts as fully visible, and the group is fetched again after the step that hides the
        // bubble.
        var face = bubble.Rect.Node.GetComponent<Zephyrix.Engine.Ui.CanvasGroup>();
        Assert.False(bubble.IsUnderHud);
        Assert.True(face is null || face.Alpha == 1 && face.BlocksRaycasts);

        // Moved to the point the camera sees behind the settings button.
        var hud = hub.GetMainMenu()!;
        var settings = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(
            hud._settingsButton!.Node.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!
        );
        var centre = new System.Numerics.Vector2(settings.X + settings.Width / 2, settings.Y + settings.Height / 2);
        var camera = bubble.RaycastCamera!;
        // Points along this ray are seen at the same screen point, so 30 units is a free choice of
        // depth. The offset is taken off because the bubble floats at worldPoint plus _offset;
        // otherwise it would miss the button.
        var ray = camera.ScreenPointToRay(centre);
        var behind = ray.Origin + ray.Direction * 30;
        bubble.worldPoint = behind - bubble._offset;
        bubble.lookPoint = null;
        world.Step(1 / 60f);
        face = bubble.Rect.Node.GetComponent<Zephyrix.Engine.Ui.CanvasGroup>()!;
        Assert.True(bubble.IsUnderHud);
        Assert.Equal(0, face.Alpha);
        Assert.False(face.BlocksRaycasts);
        // Hiding works through the group's alpha and raycast blocking while the bubble keeps its
        // position. That is why it still counts as on screen here, and why it can reappear as soon
        // as its point comes clear.
        Assert.True(bubble.IsInScreen());
        // Back over its ride it shows and takes taps again.
        bubble.worldPoint = site;
        world.Step(1 / 60f);
        Assert.False(bubble.IsUnderHud);
        Assert.Equal(1, face.Alpha);
        Assert.True(face.BlocksRaycasts);
    }

    /// <summary>
    /// Both sizes have the same 9:16 shape, so the layout is the same at twice the pixels. A
    /// distance mistakenly kept in pixels instead of canvas units would show in one of them.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_building_sign_whose_site_lies_by_the_games_button_stands_beside_the_hud_not_under_it(
        int width,
        int height
    )
    {
        var world = Boot(width, height);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var sign = hub.generatorBuildSystem!;
        sign.IsSiteRevealed = () => true;
        LookAtTheFirstSite(world);
        hub.ShowMainmenu();
        var hud = hub.GetMainMenu()!;
        // The button is switched on by hand and given a step, so that its rectangle is up to date
        // when it is measured below.
        hud._smallGameButton!.Node.SetActive(true);
        world.Step(1 / 60f);
        // The site seen just by the games button's lower left corner, as late in play when the view was panned there:
        // the sign with both prices over it would reach under the button and the settings.
        var games = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(
            hud._smallGameButton.Node.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!
        );
        var camera = world.Rendering.MainCamera!;
        // The ray passes through the button's left edge, eight tenths of the way up. For a button
        // at X 400, Y 500 and 100 high that is the point (400, 580).
        var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(games.X, games.Y + games.Height * 0.8f));
        hub.ShowGeneratorBuildState(started: true, ray.Origin + ray.Direction * 30, "1_15|2_50000");
        for (int frame = 0; frame < 3; frame++)
            world.Step(1 / 60f);

        var tip = sign.TipsBubble!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!;
        var box = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(tip);
        Assert.True(sign.IsShown);
        Assert.False(sign.IsUnderHud, "the sign hides instead of standing beside the HUD");
        // With no covers the loop below would check nothing and pass.
        Assert.NotEmpty(hud.Covers);
        foreach (var cover in hud.Covers)
            Assert.False(cover.Overlaps(box), $"the sign {box} lies under the HUD's {cover}");
        // A sign pushed off the screen would also be clear of the covers, so part of it must still
        // be visible.
        Assert.True(box.Overlaps(new Zephyrix.Engine.Maths.Rect(0, 0, width, height)));
    }

    [Fact]
    public void A_bubble_by_the_parks_pause_button_moves_clear_of_it()
    {
        var (world, _, bubble, _) = ProfitBubble();
        var pause = world.Find("Park Pause/PauseButton")!;
        Assert.True(pause.ActiveInHierarchy);
        var button = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(
            pause.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!
        );
        // The point the camera sees at the button's lower left corner, where a visitor's hammer bubble once hid.
        var camera = bubble.RaycastCamera!;
        // This point is on the button's left edge, seven tenths of the way up, so a bubble centred
        // there would lie partly over the button.
        var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(button.X, button.Y + button.Height * 0.7f));
        bubble.worldPoint = ray.Origin + ray.Direction * 30 - bubble._offset;
        bubble.lookPoint = null;
        world.Step(1 / 60f);
        var box = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(bubble.Rect);
        // Hiding in place is not accepted here: the bubble has to stay visible and also be clear
        // of the button.
        Assert.False(bubble.IsUnderHud);
        Assert.False(box.Overlaps(button), $"the bubble {box} lies under the pause button {button}");
    }

    [Fact]
    public void Two_bubbles_over_neighbouring_points_stand_side_by_side_not_one_over_the_other()
    {
        var (world, hub, first, site) = ProfitBubble();
        var pool = hub.generatorProfitsSystem!;
        var box = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(first.Rect);
        // A second ride's coins over a point a third of a bubble to the side.
        var camera = first.RaycastCamera!;
        var at = camera.WorldToScreenPoint(site + first._offset);
        var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(at.X + box.Width / 3, at.Y));
        // Going as far along the new ray as the first bubble's point lies from the camera puts
        // both bubbles at about the same depth. The two then differ in their place on screen and
        // hardly in distance.
        var beside = ray.Origin + ray.Direction * System.Numerics.Vector3.Distance(ray.Origin, site + first._offset);
        pool.ShowGeneratorProfitsWidget(1, beside - first._offset, _ => { });
        for (int frame = 0; frame < 2; frame++)
            world.Step(1 / 60f);
        var second = pool.FindWidget(1)!;
        var a = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(first.Rect);
        var b = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(second.Rect);
        Assert.True(first.Node.ActiveInHierarchy && second.Node.ActiveInHierarchy);
        // With bubbles 90 pixels wide the two points are 30 apart, so without spreading the faces
        // would share two thirds of their width. The centres may end up at most 180 apart, which
        // stops the spreading from throwing a bubble far from its ride.
        Assert.False(a.Overlaps(b), $"the bubbles {a} and {b} lie over each other");
        // Each stays by its own point, moved by less than its own size.
        Assert.True(System.Numerics.Vector2.Distance(a.Center, b.Center) < 2 * box.Width);
    }

    [Fact]
    public void A_bubble_just_below_another_keeps_off_the_words_hanging_under_it()
    {
        var (world, hub, first, site) = ProfitBubble();
        var pool = hub.generatorProfitsSystem!;
        // The first bubble says a few words under its face, wider than the face, as the requests do.
        var words = world.CreateNode("Says", first.Rect.Node);
        // A node created under a UI parent may already have a RectTransform, and a second one is
        // not wanted.
        var label =
            words.GetComponent<Zephyrix.Engine.Ui.RectTransform>()
            ?? words.AddComponent<Zephyrix.Engine.Ui.RectTransform>();
        // Both anchors sit at the middle of the face's lower edge, so the negative Y below moves
        // the words down out of the face. They stay a child of the bubble and travel with it.
        label.AnchorMin = label.AnchorMax = new System.Numerics.Vector2(0.5f, 0);
        label.SizeDelta = new System.Numerics.Vector2(230, 38);
        label.AnchoredPosition = new System.Numerics.Vector2(0, -30);
        var text = words.AddComponent<Zephyrix.Engine.Ui.Text>();
        text.Value = "Wants it built";
        text.FontSize = 26;
        text.Alignment = Zephyrix.Engine.Ui.TextAnchor.MiddleCenter;
        world.Step(1 / 60f);
        var face = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(first.Rect);
        var said = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(label);
        // A second ride's coins over the point whose bubble, of its own, stands right over those words.
        var camera = first.RaycastCamera!;
        var at = camera.WorldToScreenPoint(site + first._offset);
        // The shift that brings the second bubble's top edge 10 pixels above the words' lower
        // edge. With the words at Y 400 and a face 80 high centred at 470, it is 400 + 10 - 40 -
        // 470 = -100: the centre goes to 370 and the top to 410.
        float up = said.Y + 10 - face.Height / 2 - face.Center.Y;
        var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(at.X, at.Y + up));
        var below = ray.Origin + ray.Direction * System.Numerics.Vector3.Distance(ray.Origin, site + first._offset);
        pool.ShowGeneratorProfitsWidget(1, below - first._offset, _ => { });
        for (int frame = 0; frame < 2; frame++)
            world.Step(1 / 60f);
        var second = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(pool.FindWidget(1)!.Rect);
        // Measured again, because making room for the second bubble may have moved the first one
        // and its words.
        said = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(label);
        // The label's box is 230 units wide but the letters fill less of it, and only the letters
        // must stay uncovered. The box's width on screen divided by 230 gives pixels per unit: at
        // 115 pixels that is 0.5, so text 160 units wide takes 80 pixels around the box's centre.
        var letters = new Zephyrix.Engine.Maths.Rect(
            said.Center.X - text.TextExtent.X * said.Width / 230 / 2,
            said.Y,
            text.TextExtent.X * said.Width / 230,
            said.Height
        );
        Assert.False(second.Overlaps(letters), $"the bubble {second} lies over the words {letters} of the one above");
    }

    /// <summary>The world point the camera sees at a screen point, as far off as <paramref name="like"/>.</summary>
    static System.Numerics.Vector3 Seen(Camera camera, System.Numerics.Vector2 screen, System.Numerics.Vector3 like)
    {
        var ray = camera.ScreenPointToRay(screen);
        return ray.Origin + ray.Direction * System.Numerics.Vector3.Distance(ray.Origin, like);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_bubble_whose_ride_stands_at_the_screens_edge_shows_whole_beside_it_and_leaves_after_it(
        int width,
        int height
    )
    {
        var (world, _, bubble, site) = ProfitBubble(width, height);
        var camera = bubble.RaycastCamera!;
        var size = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(bubble.Rect);
        var screen = new Zephyrix.Engine.Maths.Rect(0, 0, width, height);
        // It says what its tap does in words wider than its face, as the visitors' requests do.
        var said = world.CreateNode("Says", bubble.Rect.Node).AddComponent<Zephyrix.Engine.Ui.Text>();
        said.Value = "Tap: reward!";
        said.FontSize = 26;
        said.Alignment = Zephyrix.Engine.Ui.TextAnchor.MiddleCenter;
        said.RectTransform.AnchorMin = said.RectTransform.AnchorMax = new System.Numerics.Vector2(0.5f, 0);
        said.RectTransform.SizeDelta = new System.Numerics.Vector2(230, 38);
        said.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, -30);
        // The ride just inside the right edge, half way up: the bubble over it would stand half off the screen.
        var point = new System.Numerics.Vector2(width - size.Width * 0.2f, height * 0.5f);
        bubble.worldPoint = Seen(camera, point, site + bubble._offset) - bubble._offset;
        bubble.lookPoint = null;
        world.Step(1 / 60f);
        var box = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(bubble.Rect);
        var label = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(said.RectTransform);
        float wide = said.TextExtent.X * label.Width / 230;
        var letters = new Zephyrix.Engine.Maths.Rect(label.Center.X - wide / 2, label.Y, wide, label.Height);
        // The face and the letters are held to the edges separately, with half a pixel allowed for
        // rounding.
        foreach (var part in new[] { box, letters })
            Assert.True(
                part.X >= -0.5f && part.XMax <= width + 0.5f && part.Y >= -0.5f && part.YMax <= height + 0.5f,
                $"the bubble's {part} is cut by the screen's edge"
            );
        // Being whole is not enough: the centre may move sideways by less than one bubble width,
        // so the bubble still reads as belonging to its ride.
        Assert.True(
            MathF.Abs(box.Center.X - point.X) < box.Width,
            $"the bubble {box} stands away from its ride at {point}"
        );
        Assert.False(bubble.IsUnderHud);

        // The ride panned well off the screen: its bubble goes with it.
        point = new System.Numerics.Vector2(width + size.Width * 2, height * 0.5f);
        bubble.worldPoint = Seen(camera, point, site + bubble._offset) - bubble._offset;
        world.Step(1 / 60f);
        box = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(bubble.Rect);
        Assert.False(box.Overlaps(screen), $"the bubble {box} stays on screen for a ride at {point}");
    }

    [Fact]
    public void Moods_over_visitors_side_by_side_and_a_bubble_among_them_each_stand_clear_of_the_others()
    {
        var (world, _, profit, site) = ProfitBubble();
        var moods = world.FindComponent<Zephyrix.Game.Visitors.EmojiManager>(includeInactive: true)!;
        var camera = profit.RaycastCamera!;
        var over = camera.WorldToScreenPoint(site + profit._offset);
        // Three visitors standing shoulder to shoulder where the ride's coins float, as a crowd at a stage.
        var heads = new List<Node>();
        // The heads are 6 pixels apart across and 4 down, far less than a mood's width, so the
        // moods start out almost on top of one another and of the coins.
        for (int i = 0; i < 3; i++)
        {
            var head = world.CreateNode($"Head{i}");
            var at = Seen(camera, new System.Numerics.Vector2(over.X + 6 * i, over.Y - 4 * i), site + profit._offset);
            // The manager's offset is taken off first, so that the mood, not the head, floats at
            // the chosen point.
            head.Transform.Position = at - moods.emojiOffset;
            heads.Add(head);
            moods.ShowTutorialEmoji(Zephyrix.Game.Visitors.EmojiType.点击交互, head.Transform);
        }
        for (int frame = 0; frame < 12; frame++)
            world.Step(1 / 60f);
        var boxes = moods
            .curShowEmojiWidgetList.Where(w => w.Node.ActiveInHierarchy)
            .Select(w => Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(w.Rect))
            .Append(Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(profit.Rect))
            .ToList();
        // Three moods and the profit bubble. Inactive moods were filtered out above, so hiding one
        // to make room fails here instead of passing as free space.
        Assert.Equal(4, boxes.Count);
        // Starting b after a compares each pair once: 3 + 2 + 1 = 6 pairs for four boxes.
        for (int a = 0; a < boxes.Count; a++)
        for (int b = a + 1; b < boxes.Count; b++)
            Assert.False(boxes[a].Overlaps(boxes[b]), $"{boxes[a]} and {boxes[b]} lie over each other");
        // Each stays by its own visitor.
        foreach (var box in boxes)
            Assert.True(
                System.Numerics.Vector2.Distance(box.Center, new System.Numerics.Vector2(over.X, over.Y))
                    < 3 * box.Width,
                $"{box} stands far from the crowd at {over}"
            );
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_parade_buttons_mark_stands_clear_of_its_timer_and_bubbles_keep_off_it(int width, int height)
    {
        var (world, hub, bubble, site) = ProfitBubble(width, height);
        var hud = hub.GetMainMenu()!;
        var button = hud.fCarBtn!;
        // The button and its mark are switched on directly, since no parade is started here; the
        // step then updates their layout before they are measured.
        button.SetActive(true);
        var mark = hud.stateFCParading!;
        mark.SetActive(true);
        world.Step(1 / 60f);
        var card = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(button.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!);
        var badge = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(mark.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!);
        Assert.False(badge.Overlaps(card), $"the mark {badge} lies on the timer's card {card}");
        // It still sits on the button: over its right end, close above it, and on the screen.
        Assert.InRange(badge.Y - card.YMax, 0, card.Height * 0.2f);
        Assert.InRange(badge.Center.X, card.Center.X, card.XMax);
        Assert.True(badge.XMax <= width && badge.YMax <= height);
        // A bubble over the point behind the mark moves off it as it does off the button.
        bubble.worldPoint = Seen(bubble.RaycastCamera!, badge.Center, site + bubble._offset) - bubble._offset;
        bubble.lookPoint = null;
        world.Step(1 / 60f);
        var box = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(bubble.Rect);
        // Moving clear or hiding both pass. What fails is a bubble that overlaps the mark while
        // still visible.
        Assert.False(box.Overlaps(badge) && !bubble.IsUnderHud, $"the bubble {box} lies over the mark {badge}");
    }

    [Fact]
    public void A_quadrillion_in_the_till_brings_the_big_numbers_notice_once()
    {
        var world = Boot();
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var lessons = world.FindComponent<Zephyrix.Game.Tutorials.TutorialsController>(includeInactive: true)!.System!;
        // The popup is reached through a hook that something has to fill in, so the wiring is
        // checked before the call.
        Assert.NotNull(lessons.TryShowQuantitiesPopup);
        Assert.True(lessons.TryShowQuantitiesPopup!(1e15));
        Assert.Same(hub.Popups!._quantitiesPopup, hub.Popups.CurrentPopup);
        hub.Popups.HideCurrentPopup();
        // The popup has been told to close before the second try, and the same amount is used, so
        // the refusal comes from its having been shown already.
        Assert.False(lessons.TryShowQuantitiesPopup(1e15));
    }

    [Fact]
    public void On_a_wide_screen_the_bubbles_are_sized_like_the_hud_they_sit_under()
    {
        var world = Boot(1280, 720);
        float Match(string canvas) =>
            world.Find(canvas)!.GetComponent<Zephyrix.Engine.Ui.CanvasScaler>()!.MatchWidthOrHeight;
        // Pinning the HUD's value to 1, which scales by height, keeps the next check from passing
        // with both canvases matched to the width.
        Assert.Equal(1, Match("Park UI"));
        Assert.Equal(Match("Park UI"), Match("Park Bubbles"));
    }
}
