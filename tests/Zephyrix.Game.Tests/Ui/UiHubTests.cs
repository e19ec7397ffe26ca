/*
 * Exercises the game's UI hub, menus, popups and HUD through a `UiFixture`, checking what shows,
 * what holds the camera and what is posted after each action. A typical test opens something
 * through the hub or the popup system, dismisses it with Escape, a tap or a hide call, then reads
 * `CurrentMenu`, `CurrentPopup` and the HUD node. Controls that a test needs beyond the fixture's
 * own are created as nodes and assigned to their owner's fields before the first show. Timed
 * behaviour is advanced with `ui.Step`, and each test builds its own fixture, so no UI state
 * carries over between tests.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Game.Tests.Ui;

public class UiHubTests
{
    [Fact]
    public void Escape_closes_the_popup_then_the_menu_then_asks_to_leave()
    {
        using var ui = new UiFixture();
        Assert.True(ui.Hud.Node.ActiveSelf);
        ui.AssertNothingStuck();

        // With neither a menu nor a popup open, Escape raises the exit popup, and a second Escape
        // dismisses it and frees the camera.
        ui.Escape();
        Assert.Same(ui.Exit, ui.Popups.CurrentPopup);
        Assert.True(ui.Hub.IsWorldCameraLocked);
        ui.Escape();
        Assert.Null(ui.Popups.CurrentPopup);
        ui.AssertNothingStuck();

        ui.Hub.ShowSettingsMenu();
        Assert.False(ui.Hud.Node.ActiveSelf, "an open menu hides the HUD");
        Assert.True(ui.Hub.IsWorldCameraLocked);
        // Stacks a popup on an open menu to show that each Escape removes one layer. The camera
        // lock must outlive the popup because the menu still needs it; only the second Escape
        // gives back the HUD.
        ui.Hub.Popups!.ShowExitPopup();
        ui.Escape();
        Assert.Same(ui.Settings, ui.Hub.CurrentMenu);
        Assert.True(ui.Hub.IsWorldCameraLocked, "the menu under the closed popup still holds the camera");
        ui.Escape();
        Assert.Null(ui.Hub.CurrentMenu);
        Assert.True(ui.Hud.Node.ActiveSelf);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void Switching_menus_passes_no_HUD_and_posts_no_events_while_a_close_posts_once_or_twice()
    {
        using var ui = new UiFixture();
        ui.Hub.ShowSettingsMenu();
        // Opens the second menu without hiding the first. The HUD must stay hidden throughout and
        // `Heard` must stay empty, because a switch does not count as a close.
        ui.Hub.ShowNextDepartment();
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
        Assert.False(ui.Settings.Node.ActiveSelf);
        Assert.False(ui.Hud.Node.ActiveSelf);
        Assert.True(ui.Hub.IsWorldCameraLocked);
        Assert.Empty(ui.Heard);

        ui.Hub.HideCurrentMenu();
        Assert.Equal(["closed BuildingMenu"], ui.Heard);
        ui.Heard.Clear();
        // `Heard` was cleared just above, so the next list covers this cycle alone. With a
        // tutorial running, the opening is posted as well and the close is posted twice, giving
        // three entries instead of the single one before.
        ui.Hub.IsAnyTutorialRunning = () => true;
        ui.Hub.ShowSettingsMenu();
        ui.Hub.HideCurrentMenu();
        Assert.Equal(["opened SettingsMenu", "closed SettingsMenu", "closed SettingsMenu"], ui.Heard);
    }

    [Fact]
    public void Every_bubble_canvas_leaves_with_the_HUD_but_the_hero_menu_keeps_the_heroes_own()
    {
        using var ui = new UiFixture();
        // `ToArray` makes the nodes once. A bare `Select` would run again at each enumeration and
        // create new canvases, so the later checks would look at nodes that no menu had hidden.
        var roots = new[] { MainMenu.dispatchBubbleName, MainMenu.rescueBubbleName, MainMenu.ParadeBubbleName }
            .Select(name =>
            {
                var root = ui.World.CreateNode(name + " canvas");
                ui.Hud.AddBubbleSystem(root, name);
                return root;
            })
            .ToArray();
        ui.Hub.ShowSettingsMenu();
        Assert.All(roots, root => Assert.False(root.ActiveSelf));
        ui.Hub.HideCurrentMenu();
        Assert.All(roots, root => Assert.True(root.ActiveSelf));

        // The hero menu is told apart from other menus here: the first two canvases stay and the
        // third, for `ParadeBubbleName`, is hidden. The expected list follows the order of the
        // name array.
        ui.Hub._heroMenu = ui.World.CreateNode("HeroMenu", ui.Hub.Node).AddComponent<HeroMenu>();
        ui.Hub.ShowMenu(ui.Hub._heroMenu);
        Assert.Equal([true, true, false], roots.Select(root => root.ActiveSelf));
        // Asking for this bubble directly brings its canvas back even though the hero menu is
        // still open.
        ui.Hud.ShowFCarCompleteBubble(true);
        Assert.True(roots[2].ActiveSelf);
    }

    /// <summary>
    /// `done` holds the finished lesson numbers. With none done the canvas hides, with 2 alone it
    /// stays, and with 2 and 5 it hides again, so both ends of the span are covered.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 2 }, true)] // between the hero lesson and the mission-reward lesson
    [InlineData(new[] { 2, 5 }, false)]
    public void Bubbles_stay_over_a_menu_only_between_the_hero_lesson_and_the_mission_reward_lesson(
        int[] done,
        bool kept
    )
    {
        using var ui = new UiFixture();
        // The park is built in the fixture's own world, so the HUD and the market that carries the
        // tutorial state live together. A separate world would leave the two unconnected.
        var park = new Zephyrix.Game.Tests.Park.ParkFixture(world: ui.World);
        var lessons = new Zephyrix.Game.Tests.Park.GameplaySystemTests.Tutorials();
        lessons.Done.UnionWith(done);
        park.Market.tutorialSystem = lessons;
        var root = ui.World.CreateNode("Requests canvas");
        ui.Hud.AddBubbleSystem(root, MainMenu.NPCBubbleName);
        ui.Hub.ShowSettingsMenu();
        Assert.Equal(kept, root.ActiveSelf);
        // Closing the menu must leave the canvas showing in all three cases, whether or not it was
        // hidden meanwhile.
        ui.Hub.HideCurrentMenu();
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void The_HUD_waits_for_the_collect_profits_tutorial_and_the_one_shot_flags_rearm()
    {
        using var ui = new UiFixture();
        // While this answers false, closing a menu does not bring the HUD back by itself; only the
        // explicit `ShowMainmenu` call does.
        ui.Hub.IsCollectProfitsTutorialFinished = () => false;
        ui.Hub.ShowSettingsMenu();
        ui.Hub.HideCurrentMenu();
        Assert.False(ui.Hud.Node.ActiveSelf);
        ui.Hub.ShowMainmenu();
        Assert.True(ui.Hud.Node.ActiveSelf, "the tutorial's own action shows the HUD anyway");

        ui.Hub.IsCollectProfitsTutorialFinished = () => true;
        ui.Hub.ShowSettingsMenu();
        // Both flags are cleared with the menu open, so this close keeps the camera locked and the
        // HUD hidden. The test never sets them back: the next open and close must behave normally,
        // which shows that the flags lasted for one close.
        ui.Hub.isCanSetCamMove = false;
        ui.Hub.isShowMainMenuWhileHidemenu = false;
        ui.Hub.HideCurrentMenu();
        Assert.True(ui.Hub.IsWorldCameraLocked);
        Assert.False(ui.Hud.Node.ActiveSelf);
        ui.Hub.ShowSettingsMenu();
        ui.Hub.HideCurrentMenu();
        ui.AssertNothingStuck();
    }

    [Fact]
    public void One_popup_at_a_time_and_one_that_cannot_be_closed_by_hand_survives_Escape()
    {
        using var ui = new UiFixture();
        ui.Popups.ShowExitPopup();
        // Asked for while the exit popup is up, the shortage popup is not shown, and the exit
        // popup stays current.
        ui.Popups.ShowUnifyCurrencyInsufPopup(false, Game.Ui.Shared.CurrencyInsufType.Coins, 10);
        Assert.Same(ui.Exit, ui.Popups.CurrentPopup);
        Assert.False(ui.Shortage.Node.ActiveSelf);

        // With manual closing off, Escape must leave the popup in place. Once it is back on, the
        // popup's own button closes it, so the refused attempt has not left it stuck.
        ui.Exit.CanBeClosedManually = false;
        ui.Escape();
        Assert.Same(ui.Exit, ui.Popups.CurrentPopup);
        ui.Exit.CanBeClosedManually = true;
        ui.Tap(ui.Exit.CloseButton);
        Assert.Null(ui.Popups.CurrentPopup);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void A_menu_with_exit_clips_closes_after_them_and_keeps_its_buttons_off_meanwhile()
    {
        using var ui = new UiFixture();
        ui.Building.isOpenAnimation = true;
        // Clips of different lengths, with the longest in the middle, so neither the first nor the
        // last can stand in for the longest.
        ui.Building.exitAnimationLengths = [0.3f, 0.5f, 0.4f];
        ui.Hub.ShowNextDepartment();
        ui.Hub.HideBuildingMenu();
        // The wait is checked from both sides: after 180 steps the menu is still current with its
        // back button off, and 60 steps later it is gone with the button on again. A close that
        // came too early or never would fail.
        ui.Step(60 * 3);
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
        Assert.False(ui.Building.BackButton!.Interactable);
        ui.Step(60);
        Assert.Null(ui.Hub.CurrentMenu);
        Assert.True(ui.Building.BackButton.Interactable);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void Escape_does_nothing_while_disabled_or_while_the_input_filter_lets_another_object_through()
    {
        using var ui = new UiFixture();
        // Each blocked Escape is proved by the exit popup not appearing, since that is what Escape
        // raises when nothing is open.
        ui.Hub.isBackButtonDisable = true;
        ui.Escape();
        Assert.Null(ui.Popups.CurrentPopup);
        ui.Hub.isBackButtonDisable = false;
        var filter = new Game.Kernel.Input.FilteredInputModule();
        ui.World.Ui.InputModule = filter;
        filter.clickableObject = "TutorialStartRescue";
        ui.Escape();
        Assert.Null(ui.Popups.CurrentPopup);
        // The filter compares names: Escape passes once the permitted object is `BackButton`,
        // while `TutorialStartRescue` above held it back.
        filter.clickableObject = "BackButton";
        ui.Escape();
        Assert.Same(ui.Exit, ui.Popups.CurrentPopup);
    }
}

public class MenuSecondsTests
{
    /// <summary>
    /// A menu reduced to a counter: the show, hide and subscription hooks are empty, so `Refreshes`
    /// moves only when `Refresh` is called.
    /// </summary>
    sealed class Clocked : Zephyrix.Game.Ui.Menus.MarketMenu
    {
        public int Refreshes;

        public override void Refresh() => Refreshes++;

        protected override void ShowAnimatedInternal() { }

        protected override void HideAnimatedInternal() { }

        protected override void SubscribeToEventsInternal() { }

        protected override void UnSubscribeToEventsInternal() { }
    }

    [Fact]
    public void A_menu_that_asks_for_it_refreshes_each_server_second_only_while_it_is_open()
    {
        using var ui = new UiFixture();
        var menu = ui.World.CreateNode("Clocked", ui.Hub.Node).AddComponent<Clocked>();
        menu.RefreshEachSecond = true;
        menu.uiSystem = ui.Hub;
        menu.Initialize();
        var second = new Zephyrix.Game.Data.Clock.ServerTimeController.SecondElapsedEvent(1);
        ui.Hub.ShowMenu(menu);
        // The same event object is sent twice and must count twice. An exact total of 2 also shows
        // that opening the menu did not refresh it.
        ui.Bus.Notify(second);
        ui.Bus.Notify(second);
        Assert.Equal(2, menu.Refreshes);
        ui.Hub.HideCurrentMenu();
        // The menu is closed now, so this second must not reach it and the count stays at 2.
        ui.Bus.Notify(second);
        Assert.Equal(2, menu.Refreshes);
    }
}

public class ParkUiServiceTests
{
    /// <summary>
    /// Builds the prompt with its go button, hides it and hands it to the hub. Call it before
    /// `ShowBuildTargetPopup`; the node starts inactive so that `IsVisible` can turn true only
    /// through the hub.
    /// </summary>
    static Game.Ui.Popups.BuildTargetPopup AddBuildTarget(UiFixture ui)
    {
        var popup = ui
            .World.CreateNode("BuildTargetPopup", ui.Popups.Node)
            .AddComponent<Game.Ui.Popups.BuildTargetPopup>();
        popup.goButton = ui.World.CreateNode("Go", popup.Node).AddComponent<Engine.Ui.Controls.Button>();
        popup.Node.SetActive(false);
        ui.Hub.buildTargetPopup = popup;
        return popup;
    }

    [Fact]
    public void The_next_build_prompt_waits_behind_a_menu_holds_most_menus_and_leaves_after_three_seconds()
    {
        using var ui = new UiFixture();
        var popup = AddBuildTarget(ui);
        int went = 0;
        ui.Hub.ShowSettingsMenu();
        // A request made over an open menu is not shown at once; it is remembered in
        // `shouldShowNextTip`.
        ui.Hub.ShowBuildTargetPopup("Build the carousel!", 1, () => went++);
        Assert.True(ui.Hub.shouldShowNextTip);
        Assert.False(popup.IsVisible);
        ui.Hub.HideCurrentMenu();
        // No menu is in the way this time, yet a request with 9 shows nothing while the same
        // request with 1 does.
        ui.Hub.ShowBuildTargetPopup("Build the carousel!", 9, () => went++);
        Assert.False(popup.IsVisible);

        ui.Hub.ShowBuildTargetPopup("Build the carousel!", 1, () => went++);
        Assert.True(popup.IsVisible);
        // The visible prompt holds this menu back, so there is still no current menu afterwards.
        ui.Hub.ShowNextDepartment();
        Assert.Null(ui.Hub.CurrentMenu);
        // Three seconds at 60 steps each, plus five spare steps so the check does not land on the
        // boundary.
        ui.Step(60 * 3 + 5);
        Assert.False(popup.IsVisible);
        Assert.False(ui.Hub.IsBuildTargetPending);
        ui.AssertNothingStuck();

        ui.Hub.ShowBuildTargetPopup("Build the carousel!", 1, () => went++);
        ui.Tap(popup.goButton);
        // The second tap must do nothing. `went` being exactly 1 also shows that the earlier
        // prompts, held back or timed out, never ran their action.
        ui.Tap(popup.goButton);
        Assert.Equal(1, went);
        ui.Hub.ShowNextDepartment();
        Assert.Same(ui.Building, ui.Hub.CurrentMenu);
    }

    [Fact]
    public void Flying_money_is_credited_once_at_launch_and_the_park_pays_parts_through_the_hub()
    {
        using var ui = new UiFixture();
        var flights = new List<(int, double)>();
        ui.Hub.FlyItemRequested += (type, amount) => flights.Add((type, amount));
        // Types 0 and 1 go to money and gems. Type 2 changes neither, and the last call flies
        // without crediting, so four flights leave only 250 and 3 in the wallet.
        ui.Hub.ShowFlyItem(0, 250, addCurrency: true);
        ui.Hub.ShowFlyItem(1, 3, addCurrency: true);
        ui.Hub.ShowFlyItem(2, 40, addCurrency: true);
        ui.Hub.ShowFlyItem(0, 100, addCurrency: false);
        Assert.Equal(250, ui.Wallet.Money);
        Assert.Equal(3, ui.Wallet.Gems);
        Assert.Equal(4, flights.Count);

        // From here the hub is used through the interface the park holds, so only `IParkUi`
        // members take part.
        Game.Park.Links.IParkUi park = ui.Hub;
        ui.Building.Site = new TestSite("2_200") { Menu = ui.Building };
        park.ShowNextDepartment();
        Assert.True(park.CanBuildPart(0));
        // `CanBuildPart` does more than answer: once it has returned true, 200 of the 250 earned
        // above is spent.
        Assert.Equal(50, ui.Wallet.Money);
        park.OnPartBuildComplete();
        Assert.Equal(Game.Ui.Construction.BuildingMenuNew.StateComplete, ui.Building.ButtonState);
        park.HideBuildingMenu();
        Assert.Null(ui.Hub.CurrentMenu);
    }
}

public class MessagePopupTests
{
    [Fact]
    public void A_message_runs_its_close_action_once_and_a_choice_answers_once()
    {
        using var ui = new UiFixture();
        var label = ui.World.CreateNode("LabelPopup", ui.Popups.Node).AddComponent<Game.Ui.Popups.LabelPopup>();
        label.CloseButton = ui.World.CreateNode("Ok", label.Node).AddComponent<Engine.Ui.Controls.Button>();
        var choice = ui
            .World.CreateNode("ChoicePopup", ui.Popups.Node)
            .AddComponent<Game.Ui.Popups.BinaryChoicePopup>();
        choice.CloseButton = ui.World.CreateNode("No", choice.Node).AddComponent<Engine.Ui.Controls.Button>();
        choice._acceptButton = ui.World.CreateNode("Yes", choice.Node).AddComponent<Engine.Ui.Controls.Button>();
        // Both popups are hidden before being wired in, so neither is on screen until it is asked
        // for.
        label.Node.SetActive(false);
        choice.Node.SetActive(false);
        ui.Popups._labelPopup = label;
        ui.Popups._binaryChoicePopup = choice;

        int closed = 0;
        ui.Popups.ShowLabelPopup("ERROR_TITLE", "ERROR_DESCRIPTION", () => closed++);
        // Asked for while the first message is open, this one must be dropped. Its action adds 10,
        // so a replaced message would give 10 and a doubled one 11 instead of 1.
        ui.Popups.ShowLabelPopup("OTHER", "OTHER", () => closed += 10);
        Assert.Equal("ERROR_TITLE", label.TitleKey);
        ui.Tap(label.CloseButton);
        Assert.Equal(1, closed);
        Assert.Null(ui.Popups.CurrentPopup);

        var answers = new List<string>();
        ui.Popups.ShowBinaryChoicePopup("", "", () => answers.Add("yes"), () => answers.Add("no"));
        ui.Tap(choice._acceptButton);
        Assert.Equal(["yes"], answers);
        Assert.True(choice.HasAccepted);
        Assert.Null(ui.Popups.CurrentPopup);
        ui.Popups.ShowBinaryChoicePopup("", "", () => answers.Add("yes"), () => answers.Add("no"));
        // Escape on a choice counts as the refusal. `HasAccepted` was left true by the first
        // round, so reading false shows that it is set anew for each one.
        ui.Escape();
        Assert.Equal(["yes", "no"], answers);
        Assert.False(choice.HasAccepted);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void Openers_of_menus_the_park_no_longer_has_leave_the_HUD_and_input_as_they_were()
    {
        using var ui = new UiFixture();
        // Shows the HUD and lets one step pass first, so the later checks compare against a
        // settled screen.
        ui.Hub.ShowMainmenu();
        ui.Step();
        ui.Hub.ShowCashiersMenu(null);
        ui.Hub.ShowSaleMenu();
        ui.Hub.ShowMultiplierMenu();
        ui.Hub.ShowSmallGameLoading(1);
        ui.Hub.ShowParkingMenu(null);
        ui.Hub.ShowOfficeManagerMenu();
        ui.Hub.ShowGeneralManagerMenu();
        ui.Hub.ShowEvolutionMenu();
        ui.Hub.ShowNewEvolutionMenu();
        bool closedCalled = false;
        // This opener reports false, and its close action must not run either, since nothing was
        // opened that could close.
        Assert.False(ui.Hub.ShowWelcomeBackMenu(100, 3600, 500, () => closedCalled = true));
        ui.Step();
        Assert.Null(ui.Hub.CurrentMenu);
        Assert.False(closedCalled);
        Assert.True(ui.Hud.Node.ActiveSelf);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void The_left_column_closes_up_over_a_hidden_postcards_button_and_opens_again_for_it()
    {
        using var ui = new UiFixture();
        float[] heights = [240, 470, 700, 930];
        var buttons = heights
            .Select(
                (y, i) =>
                {
                    var node = ui.World.CreateNode("Side" + i, ui.Hud.Node);
                    var rect =
                        node.GetComponent<Engine.Ui.RectTransform>() ?? node.AddComponent<Engine.Ui.RectTransform>();
                    rect.AnchoredPosition = new System.Numerics.Vector2(40, y);
                    return rect;
                }
            )
            .ToArray();
        // The column is handed over in reverse, from 930 down to 240, so the layout cannot rely on
        // list order matching height. `buttons` keeps the rising order for the checks.
        ui.Hud.leftColumn.AddRange(buttons.Reverse().Select(b => b.Node));
        ui.Hud._postCardBtn = buttons[2].Node;
        int owned = 0;
        ui.Hud.OwnedPostcards = () => owned;

        // With no postcards owned, the button at 700 hides and the one at 930 drops into its
        // place; the two lower values stay put.
        ui.Hud.OnShowNewPhotoFlag();
        Assert.False(buttons[2].Node.ActiveSelf);
        Assert.Equal([240f, 470f, 700f], new[] { 0, 1, 3 }.Select(i => buttons[i].AnchoredPosition.Y));

        owned = 1;
        // The layout must return to the original heights, not build on the closed-up ones, so
        // hiding and showing can be repeated without drift.
        ui.Hud.OnShowNewPhotoFlag();
        Assert.Equal(heights, buttons.Select(b => b.AnchoredPosition.Y));
    }

    [Fact]
    public void The_parade_button_waits_for_the_parade_lesson_unless_that_lesson_asks_for_it()
    {
        using var ui = new UiFixture();
        ui.Hud.fCarBtn = ui.World.CreateNode("ParadeButton", ui.Hud.Node);
        ui.Hud.IsParadeLessonComplete = () => false;
        ui.Hub.ShowMainmenu();
        ui.Step();
        Assert.False(ui.Hud.fCarBtn.ActiveSelf);
        // The lesson is still incomplete, but the explicit call shows the button regardless.
        ui.Hud.SetFCarBtnActive();
        Assert.True(ui.Hud.fCarBtn.ActiveSelf);
        // A second fixture leaves `IsParadeLessonComplete` as it comes and sees the button after a
        // single step.
        using var later = new UiFixture();
        later.Hud.fCarBtn = later.World.CreateNode("ParadeButton", later.Hud.Node);
        later.Step();
        Assert.True(later.Hud.fCarBtn.ActiveSelf);
    }

    [Fact]
    public void The_redeem_button_shows_only_where_the_publisher_turns_codes_on()
    {
        using var ui = new UiFixture();
        ui.Settings.redeemOpenButton = ui.World.CreateNode("Redeem", ui.Settings.Node).AddComponent<Button>();
        // The lambda reads this local at each call, so changing it between two openings shows that
        // the menu asks again every time it opens.
        bool codes = false;
        ui.Settings.IsCodeEnabled = () => codes;
        ui.Hub.ShowSettingsMenu();
        Assert.False(ui.Settings._redeemBtn!.ActiveSelf);
        ui.Hub.HideCurrentMenu();
        codes = true;
        ui.Hub.ShowSettingsMenu();
        Assert.True(ui.Settings._redeemBtn.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_keeps_the_checkout_mute_flag_and_the_music_switch_leaves_it()
    {
        using var ui = new UiFixture();
        var audio = ui.World.CreateNode("Audio").AddComponent<Game.Kernel.Audio.AudioSystem>();
        ui.Step();
        ui.Hub.ShowSettingsMenu();
        // The flag as the checkouts read it, through the park's plain store.
        var checkouts = new Game.Data.Prefs.PlatformKeyValueStore(ui.World.Preferences);
        // Reads the store afresh at each call. A key that was never written gives "0", the same as
        // sound on, so the test proves a write only where it expects "1".
        string Flag() => checkouts.GetString(Game.Ui.Settings.SettingsMenuNew.MuteKey, "0");
        ui.Settings.ToggleCheckbox(Game.Kernel.Audio.AudioType.Fx);
        Assert.Equal("1", Flag());
        Assert.True(audio.IsMute(Game.Kernel.Audio.AudioType.Fx));
        // Toggling music while effects are muted must leave the flag at "1"; only the effects
        // switch may change it.
        ui.Settings.ToggleCheckbox(Game.Kernel.Audio.AudioType.BGM);
        Assert.Equal("1", Flag());
        ui.Settings.ToggleCheckbox(Game.Kernel.Audio.AudioType.Fx);
        Assert.Equal("0", Flag());
    }
}
