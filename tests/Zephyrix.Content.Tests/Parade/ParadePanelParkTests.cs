/*
 * Runs the flower-car parade inside a booted park, from getting floats by video, by gems or as a
 * pack, through the reward lists and popups, to the drive with its camera, music, spectators and
 * closed road. A test boots a world through PastLessonsPark, finds the panel, the troops and the
 * popup system in it, and calls their handlers or sends taps. FlowerCarPanel leads to the manager,
 * which keeps the floats and the parade's state, while FlowerCarTroops drives the cars that are
 * out. For a drive the cars have to be created before OnStart, and time has to be run on before
 * the camera or the road is looked at.
 */
using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Tests.Parade;

public sealed class ParadePanelParkTests : IDisposable
{
    /// <summary>
    /// One park for each test, as xUnit makes a new instance of the class for each; Dispose gives
    /// it back.
    /// </summary>
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    [Fact]
    public void The_video_float_counts_watched_videos_in_the_inventory_and_the_second_opens_the_get_car_popup()
    {
        var world = park.Boot();
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var manager = panel.Manager!;
        var index = manager.getAllFlowerCar().FindIndex(c => c.itemId == 402);
        var car = manager.getAllFlowerCar()[index];
        Assert.False(car.isGet);
        // Watched, broken off, watched: the failed video in the middle must not count, so the
        // label and the inventory stay at 1 until the third tap.
        var watched = new Queue<bool>([true, false, true]);
        // Answers inside the call, so the count and the label are already up to date when
        // OnCarTapped returns and no step is needed.
        panel.PlayVideo = (_, done) => done(watched.Dequeue());
        var items = panel.Items!;
        var popup = world.FindComponent<GetFlowerCarPopup>(includeInactive: true)!;

        panel.Refresh();
        Assert.Equal("0/2", panel.floweCarItem[index].unlcokPricetext!.Value);
        panel.OnCarTapped(index);
        Assert.Equal("1/2", panel.floweCarItem[index].unlcokPricetext!.Value);
        panel.OnCarTapped(index);
        // The count is kept as an inventory item, so this checks the stored number behind the
        // "1/2" on the label.
        Assert.Equal(1, items.GetItem(FlowerCarPanel.VideoItem).Count);
        Assert.False(popup.IsVisible);
        panel.OnCarTapped(index);

        Assert.Equal(2, items.GetItem(FlowerCarPanel.VideoItem).Count);
        Assert.True(car.isGet);
        Assert.True(popup.IsVisible);
        Assert.Same(car, popup.car);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_gem_float_asks_first_charges_once_and_too_few_gems_open_the_shortage_popup_charging_nothing()
    {
        var world = park.Boot();
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var market = world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!;
        var popups = world.FindComponent<Zephyrix.Game.Ui.Popups.PopupsSystem>(includeInactive: true)!;
        var cars = panel.Manager!.getAllFlowerCar();
        // A price is written as two numbers joined by an underscore; "1_30" is charged as 30 gems
        // further down.
        int index = cars.FindIndex(c => c.price == "1_30");
        var car = cars[index];

        // Adding the difference sets the balance exactly, whatever the park starts with: from 50
        // gems this adds -40 and leaves 10, too few for a price of 30.
        market.AddGems(10 - market.GetGems());
        panel.OnCarTapped(index);
        Assert.Same(popups.unifyCurrencyInsufPopup, popups.CurrentPopup);
        Assert.Equal(10, market.GetGems());
        popups.HideCurrentPopup();
        // Half a second for the closed popup to go before the next one is asked for.
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);

        market.AddGems(40 - market.GetGems());
        // With enough gems the tap only asks: the balance is still 40 until the confirmation is
        // clicked.
        panel.OnCarTapped(index);
        var verify = popups.verfyBuyFCarpopup!;
        Assert.Same(verify, popups.CurrentPopup);
        Assert.Equal("Buy the Rose Float for 30 gems?", verify.textConfirm!.Value);
        Assert.Equal("Sprites/Icons/float_rose", verify.icon!.Sprite!.Name);
        Assert.Equal(40, market.GetGems());
        // Clicked twice, as by a hasty finger. 40 - 30 leaves 10, and the second click must
        // neither charge again nor report a shortage.
        verify.OnClickCheck();
        verify.OnClickCheck();
        Assert.Equal(10, market.GetGems());
        Assert.True(car.isGet);
        // The confirmation closed before paying, so the new float's popup could open.
        Assert.IsType<GetFlowerCarPopup>(popups.CurrentPopup);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_reward_lists_split_certain_from_chance_stop_at_a_broken_cell_and_the_whole_parade_list_has_no_car()
    {
        var world = park.Boot();
        var popups = world.FindComponent<Zephyrix.Game.Ui.Popups.PopupsSystem>(includeInactive: true)!;
        var popup = popups.flowerCarRewardPopup!;
        var car = world.FindComponent<FlowerCarPanel>(includeInactive: true)!.Manager!.getAllFlowerCar()[2];
        // Reads the active tiles only, since tiles left over from a longer list stay in the list
        // as inactive nodes.
        static string[] Shown(List<Zephyrix.Game.Ui.Shared.RewardItem> tiles) =>
            [.. tiles.Where(t => t.Node.ActiveSelf).Select(t => t.rewardNum!.Value + " " + t.getRate!.Value)];

        // Cells are separated by bars, and the last two numbers of each are the amount and the
        // chance in percent. "2_500_100" is certain and goes to the first list; "1_5_30" has a 30%
        // chance and goes to the second.
        popups.ShowFlowerCarReward(true, "2_500_100|1_5_30", car);
        Assert.Equal(["500 100%"], Shown(popup.rewardItem));
        Assert.Equal(["5 30%"], Shown(popup.probilityRewardItem));
        Assert.Equal("Rose Float", popup.flowerCarName!.Value);
        // One picture for each float, with only the one matching the car shown: index 2, the car
        // taken from the manager above.
        Assert.Equal([false, false, true, false, false], popup.flowerCarObj.Select(n => n.ActiveSelf));
        Assert.NotNull(popup.rewardItem[0].RewardIcon!.Sprite);
        Assert.Empty(world.Problems.Entries);
        popups.HideCurrentPopup();

        // The list for the whole parade is opened with no car; it must still show.
        popups.ShowFlowerCarReward(false, "2_600_100|1_3_60|2_800_100", null);
        Assert.Same(popup, popups.CurrentPopup);
        Assert.False(popup.singleRewardGroup!.ActiveSelf);
        Assert.Equal(["600 100%", "800 100%"], Shown(popup.totalRewardItem));
        Assert.Equal(["3 60%"], Shown(popup.totalProbilityRewardItem));
        // Reading stops at the cell that cannot be parsed. The 500 before it is kept, the valid
        // "1_5_30" after it is not reached, and the 600, 800 and 3 of the earlier list are gone.
        popup.RefreshReward("2_500_100|oops|1_5_30");
        Assert.Equal(["500 100%"], Shown(popup.totalRewardItem));
        Assert.Empty(Shown(popup.totalProbilityRewardItem));
        // The bad cell is reported in the log, so this test does not end by asserting that the
        // world has no problems.
        Assert.True(world.Log.Contains(Zephyrix.Game.Ui.Popups.FlowerCarRewardPopup.BadCellError));
    }

    [Fact]
    public void The_float_pack_asks_first_charges_once_and_hands_over_every_missing_float_and_then_goes()
    {
        var world = park.Boot();
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var market = world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!;
        var popups = world.FindComponent<Zephyrix.Game.Ui.Popups.PopupsSystem>(includeInactive: true)!;
        var cars = panel.Manager!.getAllFlowerCar();
        // Refresh decides whether the pack button is shown; it has to be visible while floats are
        // missing, and is hidden again at the end once none are.
        panel.Refresh();
        Assert.True(panel.fCarPackageBtn!.Node.ActiveSelf);

        // One gem below the pack's price, the closest case that must still be refused.
        market.AddGems(panel.packGems - 1 - market.GetGems());
        panel.OnClickFCarPackBtn();
        Assert.Same(popups.unifyCurrencyInsufPopup, popups.CurrentPopup);
        popups.HideCurrentPopup();
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);

        // Five gems above the price, so a single charge leaves exactly 5 and a second one would
        // show.
        market.AddGems(panel.packGems + 5 - market.GetGems());
        panel.OnClickFCarPackBtn();
        var verify = popups.verfyBuyFCarpopup!;
        Assert.Equal("Buy the Float Pack of every missing float for 80 gems?", verify.textConfirm!.Value);
        Assert.Equal("Sprites/Icons/car", verify.icon!.Sprite!.Name);
        // The second click finds the purchase done. The asserts below then want one charge, every
        // float owned and the new float's popup on top.
        verify.OnClickCheck();
        verify.OnClickCheck();

        Assert.Equal(5, market.GetGems());
        Assert.All(cars, c => Assert.True(c.isGet));
        Assert.IsType<GetFlowerCarPopup>(popups.CurrentPopup);
        Assert.False(panel.fCarPackageBtn.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Opening_the_panel_while_a_parade_is_out_brings_the_camera_back_to_its_floats()
    {
        var world = park.Boot();
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var troops = world.FindComponent<FlowerCarTroops>(includeInactive: true)!;
        var camera = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!;
        troops.CreateFlowerCars([0]);
        troops.OnStart(world.WallClock.GetLocalNow().DateTime.Ticks);
        PastLessonsPark.Run(world, 600);
        // The camera is taken off the floats and checked to follow nothing, so the target found at
        // the end can only come from opening the panel.
        camera.StopFollow();
        Assert.Null(camera.GetFollowTarget());

        world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!.ShowMenu(panel);
        PastLessonsPark.Run(world, 60);

        Assert.Same(troops.flowerCarShowList[0].Transform, camera.GetFollowTarget());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_parade_tune_plays_from_the_start_and_the_park_tune_is_back_once_the_last_box_is_opened()
    {
        var world = park.Boot();
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var (manager, troops) = (panel.Manager!, panel.Troops!);
        var audio = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>(includeInactive: true)!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!;
        // The parade is started through the panel's button here, so it needs what a player would
        // have: an owned float, a saved cruise count and the float selected.
        var car = manager.GetFlowerCarByItemId(401)!;
        car.isGet = true;
        manager.Prefs!.Save("flowerCarCruiseCount", 1);
        manager.SetSelected(car, true);
        hub.ShowMenu(panel);
        PastLessonsPark.Run(world, 30);

        panel.OnClickStartParade();
        PastLessonsPark.Run(world, 60);
        Assert.True(audio.isPlayFCarBGM, "the parade's tune plays as the floats set off");
        // Ended at once, collected and opened from the HUD before the tune has run out.
        manager.CurFlowerCarState = FlowerCarManager.StateRewards;
        troops.OnCompleteInstant();
        PastLessonsPark.Run(world, 2);
        // The HUD's button twice: the camera goes to the parade, then the press collects there.
        void PressTwice()
        {
            hub.FlowerCarPanelRequested!();
            PastLessonsPark.Run(world, 60);
            hub.FlowerCarPanelRequested!();
            PastLessonsPark.Run(world, 2);
        }
        PressTwice();
        Assert.True(troops.isRewardBoxShow);
        // Collecting does not end the music: the boxes are out but unopened, and the parade's tune
        // has to go on until they are opened.
        Assert.True(audio.isPlayFCarBGM);
        // The floats turning into their boxes say so.
        var said = audio
            .GetAudioPlayers(Zephyrix.Game.Kernel.Audio.AudioType.Dialog)!
            .Where(s => s.IsPlaying)
            .Select(s => s.Clip?.Name ?? "")
            .ToList();
        Assert.True(said.Any(n => n.Contains("KeyFCarComplete")), string.Join(", ", said));
        PastLessonsPark.Run(world, 90);
        // The camera still stands where it went to the floats, by their boxes: the next press opens them.
        hub.FlowerCarPanelRequested!();
        PastLessonsPark.Run(world, 120);

        // Opening the boxes ends the parade, and with it the park's own tune comes back at full
        // volume.
        Assert.False(troops.isRunning);
        Assert.False(audio.isPlayFCarBGM);
        Assert.Equal(1f, audio.bgAudio[0].Volume);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_parade_in_the_park_draws_spectators_from_the_crowd_and_closes_the_road_it_drives()
    {
        var world = park.Boot();
        var troops = world.FindComponent<FlowerCarTroops>(includeInactive: true)!;
        troops.CreateFlowerCars([0, 2]);
        troops.OnStart(world.WallClock.GetLocalNow().DateTime.Ticks);
        // Collected over the whole run, because the people watching change as the floats move on
        // and a single look could catch none.
        var spectators = new HashSet<Zephyrix.Game.Parade.WatchSlot>();
        var closed = false;
        // The floats set off from their line-up by the shore and meet the crowd on the avenue well into the lap.
        for (var second = 0; second < 240; second++)
        {
            PastLessonsPark.Run(world, 60);
            spectators.UnionWith(troops.watchPeoples);
            // A value of zero or more means that a stretch of road is closed. The flag stays set
            // once it has been seen, since the road may be open again by the end of the run.
            closed |= troops.restrictStartType >= 0;
        }
        Assert.True(closed, "the road under the floats is closed");
        Assert.NotEmpty(spectators);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_a_float_brings_the_parade_back_into_view_while_it_drives_and_once_its_lap_is_done_turns_it_into_boxes()
    {
        var world = park.Boot();
        var manager = world.FindComponent<FlowerCarPanel>(includeInactive: true)!.Manager!;
        var troops = world.FindComponent<FlowerCarTroops>(includeInactive: true)!;
        var camera = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!;
        troops.CreateFlowerCars([0]);
        // The troops are started directly here, not through the panel, so the manager's state is
        // set by hand to match.
        manager.CurFlowerCarState = FlowerCarManager.StateParading;
        troops.OnStart(world.WallClock.GetLocalNow().DateTime.Ticks);
        PastLessonsPark.Run(world, 60);
        var select = (Zephyrix.Game.ParkWorld.Selection.SelectSystem)
            world.FindComponent<Zephyrix.Game.Park.Root.GameplaySystem>()!.SelectSystem!;
        // Brings the camera to the float, waits for it to arrive and lets go again, so that the
        // float is in view but a follow target found later comes from the tap. Single also fails
        // if more than one float is out.
        void TapCar()
        {
            troops.OnCameraFollow(-1);
            PastLessonsPark.Run(world, 60);
            camera.StopFollow();
            var car = troops.flowerCarShowList.Single();
            // Aims half the car's height above its position, so that the tap lands on the body and
            // not on the road beneath it.
            var at =
                car.Transform.Position
                + new System.Numerics.Vector3(0, Zephyrix.Content.Parade.ParadeProps.CarHalf.Y, 0);
            var screen = world.Rendering.MainCamera!.WorldToScreenPoint(at);
            select.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        }

        // While the float drives, a tap on it opens the parade's panel, which brings the camera back to the floats.
        TapCar();
        PastLessonsPark.Run(world, 60);
        Assert.False(troops.isRewardBoxShow);
        Assert.Same(troops.flowerCarShowList[0].Transform, camera.GetFollowTarget());
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!;
        Assert.IsType<FlowerCarPanel>(hub.CurrentMenu);
        // The open panel has to be closed first, so that the second tap meets the float and not
        // the menu.
        hub.HideMenu(hub.CurrentMenu);
        PastLessonsPark.Run(world, 30);
        troops.OnCompleteInstant();
        // The same tap now means something else: with the lap done and the rewards waiting it
        // turns the float into boxes and moves the state on to the cool-down.
        Assert.Equal(FlowerCarManager.StateRewards, manager.CurFlowerCarState);
        TapCar();

        Assert.True(troops.isRewardBoxShow);
        Assert.Equal(FlowerCarManager.StateCoolDown, manager.CurFlowerCarState);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Floats_parked_with_their_rewards_waiting_leave_a_way_from_the_station_and_the_gate_into_the_park()
    {
        var world = park.Boot();
        var troops = world.FindComponent<FlowerCarTroops>(includeInactive: true)!;
        // All five floats, which makes the longest queue and so the hardest case for getting past.
        troops.CreateFlowerCars([0, 1, 2, 3, 4]);
        troops.OnStart(world.WallClock.GetLocalNow().DateTime.Ticks);
        PastLessonsPark.Run(world, 30);
        // The lap ends with the queue parked over the loop's end, its road closed until the rewards are taken.
        troops.OnCompleteInstant();
        Assert.True(troops.restrictStartType >= 0, "the parked queue closes its stretch of road");
        var seeker = world.CreateNode("Walker").AddComponent<Zephyrix.Engine.Navigation.Seeker>();
        // An ordinary visitor's ground: the paths and the later park, never the closed road or the rest areas.
        seeker.TraversableTags = ~0b01110;
        // The path arrives through a callback, and one step is allowed for it. If none has come by
        // then, result is still null and the type assert fails.
        Zephyrix.Engine.Navigation.GridPath Walk(System.Numerics.Vector3 from, System.Numerics.Vector3 to)
        {
            Zephyrix.Engine.Navigation.GridPath? result = null;
            seeker.StartPath(from, to, p => result = p);
            world.Step(1 / 60f);
            return Assert.IsAssignableFrom<Zephyrix.Engine.Navigation.GridPath>(result);
        }
        var gate = Zephyrix.Content.Park.ParkMap.Entrance;
        foreach (
            var (from, to) in new[]
            {
                (Zephyrix.Content.Park.ParkMap.Station + new System.Numerics.Vector3(0.5f, 0, 0), gate),
                (gate, Zephyrix.Content.Park.ParkMap.Plots[1].QueueStart),
            }
        )
        {
            var path = Walk(from, to);
            Assert.False(path.Failed, $"{from} to {to}: {path.ErrorMessage}");
            // A path that has not failed must also end at the goal, within 1.5 units, so one that
            // stops short at the parked queue does not pass.
            Assert.True(
                System.Numerics.Vector3.Distance(path.Points[^1], to) < 1.5f,
                $"{from} to {to} ends at {path.Points[^1]}"
            );
        }
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Floats_got_together_are_announced_one_after_another_and_each_close_tells_the_lesson()
    {
        var world = park.Boot();
        var manager = world.FindComponent<FlowerCarPanel>(includeInactive: true)!.Manager!;
        var popups = world.FindComponent<Zephyrix.Game.Ui.Popups.PopupsSystem>(includeInactive: true)!;
        var popup = world.FindComponent<GetFlowerCarPopup>(includeInactive: true)!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!;
        int closes = 0;
        hub.MessageBus!.Subscribe<Zephyrix.Game.Park.Root.OpenGetFCarPopupEvent>(_ => closes++);
        // Turned into a list before the floats are given; a query left open would be run again
        // later, when every float is owned, and come out empty.
        var missing = manager.getAllFlowerCar().Where(c => !c.isGet).ToList();
        // With fewer than two missing floats there would be no waiting line to test.
        Assert.True(missing.Count >= 2);

        manager.OnGetAllFlowerCar();
        var announced = new List<FlowerCarAttr>();
        // Each Close, followed by one step, brings up the popup for the next waiting float; the
        // loop ends when another popup or none is current.
        while (popups.CurrentPopup == popup)
        {
            announced.Add(popup.car!);
            popup.Close();
            world.Step(1 / 60f);
        }
        // The same floats in the same order, each announced once, with one event sent for each
        // close.
        Assert.Equal(missing, announced);
        Assert.Equal(missing.Count, closes);
        Assert.All(missing, c => Assert.True(c.isGet));
        Assert.Empty(manager.waitShowGetFCar);
    }
}
