/*
 * Plays the construction of new attractions in a running park and checks what follows: the waiting
 * visitor's walk, the next-build tip, the roller coaster's parts, fireworks and boost sparkles.
 * Each test opens a session with a given number of attractions standing, finds the systems by
 * component, and drives them through their own methods while Run steps time. Site and
 * BuildNextPart serve the tests that build through the menu; these create the next department
 * first, then supply gems and money, and show the department before tapping Build.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.Ui.Construction;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

/// <summary>The construction site in the running park, built through its menu, with the lessons switched off.</summary>
public sealed class ConstructionSiteParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-site-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// Looked up through the current view model and only once a next department exists; before that
    /// the building would be null.
    /// </summary>
    static GeneratorVisualModelBuilding Site(MarketSystem market) =>
        market._view!._currentViewModel!.nextDepartmentBuilding!;

    /// <summary>Opens the construction menu on the site and taps Build once the part in hand can start.</summary>
    static void BuildNextPart(World world)
    {
        var menu = world.FindComponent<BuildingMenuNew>(includeInactive: true)!;
        var site = Site(world.FindComponent<MarketSystem>()!);
        // Waits at most 600 frames, ten simulated seconds, for both the site and the menu to be
        // ready; either alone is not enough to tap.
        for (int i = 0; i < 600 && !(site.IsReadyToBuild && menu.IsCanClickBuild); i++)
            world.Step(1 / 60f);
        Assert.True(site.IsReadyToBuild && menu.IsCanClickBuild, "the build button is offered");
        menu.OnClickModelPart();
        // The build must begin within the tap itself, as no frame is stepped in between.
        Assert.True(site.BramIsStartBuilding);
    }

    [Fact]
    public void Starting_the_last_part_sends_the_visitor_who_asked_for_it_from_the_sites_start_point_to_its_end()
    {
        var world = ParkSession.LessonsOff(folder, 2);
        var market = world.FindComponent<MarketSystem>()!;
        // The attractions were put up at once: the site of the next one comes now.
        market.CreateNextDepartment();
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var people = Assert.IsType<PeopleSystem>(gameplay.PeopleSystem);
        // The visitor is made before the build starts, so that there is someone for the finished
        // mission to send off.
        var builder = Assert.IsType<PeopleNPCController>(people.CreateNPCClient(false, true));
        Run(world, 2);
        // Funds go in first, so that price cannot hold back the Build button.
        market.AddGems(1000);
        market.AddMoneyAmount(1_000_000);
        var site = Site(market);
        // Jumps to the last part, so one tap finishes the site: with three parts the index becomes
        // 2.
        market.GetModel().nextDepartmentPartIndex = site.GetPartCount() - 1;
        hub.HideAllMenu();
        hub.ShowNextDepartment();
        BuildNextPart(world);

        Assert.True(market.GetModel().isNextDepartmentBuilding);
        Assert.Equal(site.Shop, market.GetModel().levelUpShopName);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, builder.GetModel().status);
        // Checked before time moves on, so the visitor has been placed here and has not walked.
        Assert.True(Vector3.Distance(builder.Position, site.npcStartPoint!.Position) < 0.5f, "put at the start point");
        // Six seconds are enough for the walk to the end point, yet the attraction is not up, so
        // the thanks bubble must still be hidden; a missing bubble counts as hidden.
        Run(world, 6);
        Assert.True(
            Vector3.Distance(builder.Position, site.npcEndPoint!.Position) < 1f,
            $"walked to the end point, stands {Vector3.Distance(builder.Position, site.npcEndPoint.Position):0.0} off"
        );
        Assert.False(builder.bubbleWidget?.Node.ActiveInHierarchy == true, "its thanks wait for the attraction");
        Run(world, 20);
        // The session began with two attractions, and this one makes three.
        Assert.Equal(3, market.GetModel().shopsBuilded);
        Assert.True(builder.bubbleWidget is { Node.ActiveInHierarchy: true, curstate: 3 }, "then it shows its thanks");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_next_build_tip_due_while_a_menu_is_open_is_owed_to_the_hud_and_shown_once_the_menu_closes()
    {
        var world = ParkSession.LessonsOff(folder, 1);
        var market = world.FindComponent<MarketSystem>()!;
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var popup = hub.buildTargetPopup!;
        Run(world, 2);
        // The settings menu is up before the level-up, so the tip falls due while the HUD is
        // covered.
        hub.ShowSettingsMenu();
        Run(world, 1);
        Assert.True(market.LevelUpGenerator(MarketSystem.GetDepartmentNameByIndex(1), true));

        // Long enough for the tip to come due; it must then be remembered in shouldShowNextTip and
        // not shown over the menu.
        Run(world, 16);
        Assert.True(hub.shouldShowNextTip, "the tip that found the menu open is owed");
        Assert.False(popup.IsVisible);

        hub.HideCurrentMenu();
        Run(world, 6);
        Assert.True(popup.IsVisible, "the owed tip came once the HUD was back");
        Assert.Equal(3, popup.modelId);
        // Showing the tip clears the debt, so it is not owed a second time.
        Assert.False(hub.shouldShowNextTip);
    }

    [Fact]
    public void The_roller_coaster_goes_up_in_its_three_animated_parts_and_stands_built()
    {
        var world = ParkSession.LessonsOff(folder, 7);
        var market = world.FindComponent<MarketSystem>()!;
        // The attractions were put up at once: the site of the next one comes now.
        market.CreateNextDepartment();
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        market.AddGems(1000);
        market.AddMoneyAmount(100_000_000);
        Run(world, 2);
        var site = Site(market);
        Assert.True(site.isBuiltRollerCoaster);
        hub.HideAllMenu();
        hub.ShowNextDepartment();
        // Each pass waits for the button, taps it and lets 2.2 seconds go by, by which time
        // BramIsStartBuilding must have dropped; the next part depends on that.
        for (int part = 0; part < 3; part++)
        {
            BuildNextPart(world);
            Assert.True(site.ModelBram!.Node.ActiveInHierarchy, "Bram rides the part");
            Run(world, 2.2f);
            Assert.False(site.BramIsStartBuilding, $"part {part + 1} is built within its time");
        }
        // The finished attraction is entered in the model only after the last part, so the level
        // and the count, seven plus this one, are read after a further wait.
        Run(world, 8);
        Assert.Equal(1, market.GetModel().zones["SMARTPHONE"].level);
        Assert.Equal(8, market.GetModel().shopsBuilded);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_new_attraction_sets_off_fireworks_over_its_plot_that_burn_out()
    {
        var world = ParkSession.LessonsOff(folder, 2);
        var market = world.FindComponent<MarketSystem>()!;
        var template = market._view!._currentViewModel!;
        var fireworks = Assert.IsType<Node>(template.FireworksEffect);
        var sparks = fireworks.GetComponentsInChildren<Zephyrix.Engine.Animation.ParticleSystem>();
        Run(world, 3);
        // The construction menu is still up when the attraction stands: the fireworks wait until it is gone.
        bool menuUp = true;
        // The delegate reads the captured variable on each call, so setting menuUp to false later
        // uncovers the sky without assigning it again.
        template.IsSkyCovered = () => menuUp;

        Assert.True(market.LevelUpGenerator(MarketSystem.GetDepartmentNameByIndex(2), true));
        // The attraction is up but the sky counts as covered, so no spark may exist yet.
        Run(world, 1.5f);
        Assert.Equal(0, sparks.Sum(p => p.ParticleCount));
        menuUp = false;
        // Short enough to catch the shells while their sparks still live; three seconds later the
        // count must be back at zero.
        Run(world, 0.8f);
        Assert.True(sparks.Sum(p => p.ParticleCount) > 200, "the shells have burst");
        var over = template.FireworksPlayPoint[3]!.Position;
        Assert.Equal(over, fireworks.Transform.Position);
        var plot = Zephyrix.Content.Park.ParkMap.Plots[2].Centre;
        // Height is dropped: the play point must lie within one unit of the plot's centre on the
        // ground.
        Assert.True(Vector2.Distance(new(over.X, over.Z), new(plot.X, plot.Z)) < 1);

        Run(world, 3);
        Assert.Equal(0, sparks.Sum(p => p.ParticleCount));
    }

    [Fact]
    public void A_shops_boost_makes_every_built_ride_sparkle_until_it_runs_out()
    {
        var world = ParkSession.LessonsOff(folder, 2);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var boosters = gameplay.BoostersSystem!;
        // Only visual models that have boost particles count as rides here, and with two
        // attractions exactly two must remain.
        var rides = world
            .FindComponents<Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModel>()
            .Where(r => r.boostParticles.Count > 0)
            .ToList();
        Assert.Equal(2, rides.Count);
        var sparkles = rides.SelectMany(r => r.boostParticles).ToList();
        // The sparkles are off at first, so the later check shows that the boost lit them.
        Assert.All(sparkles, s => Assert.False(s.ActiveInHierarchy));

        boosters.OnVideoWatched(Zephyrix.Game.Park.Boosters.BoosterType.Shops, 1);
        Run(world, 1);
        Assert.All(
            sparkles,
            s => Assert.True(s.GetComponent<Zephyrix.Engine.Animation.ParticleSystem>()!.ParticleCount > 5)
        );

        // Comes on top of the second already run, so the boost's whole duration has passed with a
        // second to spare.
        Run(world, boosters.Shops.BoostDuration);
        Assert.All(sparkles, s => Assert.False(s.ActiveInHierarchy));
    }
}
