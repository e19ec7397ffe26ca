using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Content.Tests.Visitors;

/// <summary>Special visitors in the running park, with the lessons switched off.</summary>
public sealed class SpecialVisitorParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-npc-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Back to the HUD, with the park's bubbles: the day's gifts and the quest greeting wait for later.</summary>
    static void ToHud(UISystem hub)
    {
        hub.HideAllMenu();
        hub.ShowMainmenu();
    }

    static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f)
            world.Step(1 / 60f);
    }

    /// <summary>Runs until the visitor has walked in from the road and waits under its bubble (two minutes at most).</summary>
    static void WalkIn(World world, PeopleNPCController visitor)
    {
        for (int i = 0; i < 120 * 60 && visitor.GetModel().status != PeopleModel.eStatus.NPC_WAITING; i++)
            world.Step(1 / 60f);
        Run(world, 1);
    }

    (World World, MarketSystem Market, PeopleSystem People, NPCSystem Npcs, UISystem Hub) Park(int attractions = 1)
    {
        var world = Zephyrix.Content.Tests.Park.ParkSession.LessonsOff(folder, attractions);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var npcs = Assert.IsType<NPCSystem>(gameplay.NPCSystem);
        npcs.seekHeroRate = npcs.arPhotoRate = npcs.playGameRate = npcs.goEventRate = 0;
        return (
            world,
            world.FindComponent<MarketSystem>()!,
            Assert.IsType<PeopleSystem>(gameplay.PeopleSystem),
            npcs,
            world.FindComponent<UISystem>(includeInactive: true)!
        );
    }

    /// <summary>
    /// A special visitor asking for Rook, owned (or for a photo with him), who has walked in and waits under its bubble.
    /// </summary>
    static PeopleNPCController AskingForRook(
        World world,
        PeopleSystem people,
        NPCSystem npcs,
        UISystem hub,
        bool photo = false
    )
    {
        npcs.heroSystem!.getheroById(0)!.level = 1;
        var visitor = Assert.IsType<PeopleNPCController>(people.CreateNPCClient(false, false));
        visitor.request = photo ? NPCBuuleType.Photo : NPCBuuleType.Hero;
        (visitor.heroId, visitor.arPhotoHeroId) = photo ? (-1, 0) : (0, -1);
        visitor.attractionId = null;
        WalkIn(world, visitor);
        ToHud(hub);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
        return visitor;
    }

    /// <summary>
    /// Rook is not the player's any more and <paramref name="visitor"/>'s bubble is tapped: the locked popup opens and
    /// the request does not start; the popup's way to the hero is returned.
    /// </summary>
    static Action TappedWhileRookIsLocked(World world, NPCSystem npcs, UISystem hub, PeopleNPCController visitor)
    {
        var heroes = npcs.heroSystem!;
        heroes.getheroById(0)!.level = 0;
        Action? toHero = null;
        var popup = heroes.ShowHeroIsbusyPopup!;
        heroes.ShowHeroIsbusyPopup = (type, hero, go, trial) =>
        {
            toHero = go;
            popup(type, hero, go, trial);
        };
        hub.npcBubbleSystem!.FindWidgetWithNPC(visitor.GetPeopleView().Transform)!.ReadyBtn!.OnClick.Invoke(world);
        Assert.False(visitor.isFindHero);
        Assert.NotNull(toHero);
        return toHero;
    }

    [Fact]
    public void The_owned_hero_a_visitor_asks_for_comes_to_it_greets_it_poses_for_a_selfie_and_it_waits_for_its_thanks()
    {
        var (world, _, people, npcs, hub) = Park();
        var heroes = npcs.heroSystem!;
        var visitor = AskingForRook(world, people, npcs, hub);
        var bubble = hub.npcBubbleSystem!.FindWidgetWithNPC(visitor.GetPeopleView().Transform)!;
        Assert.True(bubble.Ready_HeroIcon[0].ActiveInHierarchy);
        bubble.ReadyBtn!.OnClick.Invoke(world);
        Assert.True(visitor.isFindHero);
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(rook.IsWaitNPC());
        var stood = visitor.Position;
        float drift = 0,
            metApart = float.NaN,
            startApart = System.Numerics.Vector3.Distance(rook.Transform.Position, stood with { Y = 0 });
        var seen = new HashSet<PeopleModel.eStatus>();
        var events = npcs.PeopleEvents!;
        var flash = events.PlayFlash;
        int flashes = 0;
        events.PlayFlash = view =>
        {
            flashes += view == visitor.GetPeopleView() ? 1 : 0;
            flash?.Invoke(view);
        };
        bool phoneUp = false;
        for (int i = 0; i < 90 * 60 && visitor.GetModel().status != PeopleModel.eStatus.NPC_MISSION_FINISHED; i++)
        {
            world.Step(1 / 60f);
            seen.Add(visitor.GetModel().status);
            if (visitor.GetModel().status == PeopleModel.eStatus.NPC_MISSION && float.IsNaN(metApart))
                metApart = System.Numerics.Vector3.Distance(rook.Transform.Position, visitor.Position with { Y = 0 });
            if (visitor.GetModel().status == PeopleModel.eStatus.NPC_WAITING)
                drift = MathF.Max(drift, System.Numerics.Vector3.Distance(stood, visitor.Position));
            phoneUp |= visitor.GetPeopleView().EventPose == Zephyrix.Game.Life.EventPoses.Phone;
        }
        Assert.Contains(PeopleModel.eStatus.NPC_MISSION, seen);
        // The selfie: phone up, one flash, and the pose is dropped as the visitor waits for its thanks.
        Assert.True(phoneUp);
        Assert.Equal(1, flashes);
        Assert.Null(visitor.GetPeopleView().EventPose);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
        // The visitor waited where it stood; the hero came up to it and went back to its walk after the selfie.
        Assert.True(drift < 0.3f, $"the visitor moved {drift} while waiting");
        Assert.InRange(metApart, 0.5f, 1.6f);
        // Wherever its patrol had taken it, the hero walked up at least a metre to the visitor.
        Assert.True(startApart > metApart + 1, $"the hero started only {startApart} away and met it {metApart} away");
        Assert.True(System.Numerics.Vector3.Distance(rook.Transform.Position, visitor.Position) < 4);
        Assert.False(rook.IsWaitNPC());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_hero_called_away_on_its_way_to_a_visitor_leaves_the_request_to_its_bubble_again()
    {
        var (world, _, people, npcs, hub) = Park();
        var heroes = npcs.heroSystem!;
        var visitor = AskingForRook(world, people, npcs, hub);
        var bubble = hub.npcBubbleSystem!.FindWidgetWithNPC(visitor.GetPeopleView().Transform)!;
        bubble.ReadyBtn!.OnClick.Invoke(world);
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(rook.IsWaitNPC());
        Run(world, 0.2f);

        rook.SetHeroState(Zephyrix.Game.Heroes.HeroStateType.Clap);
        Run(world, 0.2f);
        Assert.False(visitor.isFindHero);
        Assert.False(rook.IsWaitNPC());
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
        var again = hub.GetBubbleWithNPC(visitor.GetPeopleView().Transform)!;
        Assert.True(again.ReadyBtn!.Node.ActiveInHierarchy);
        // While the hero cannot be met a tap leaves the request where it is.
        again.ReadyBtn!.OnClick.Invoke(world);
        Assert.False(visitor.isFindHero);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_visitor_asking_for_a_locked_hero_steps_up_to_it_once_won_from_the_popup_and_the_hero_comes()
    {
        var (world, _, people, npcs, hub) = Park();
        var heroes = npcs.heroSystem!;
        var visitor = AskingForRook(world, people, npcs, hub);
        var toHero = TappedWhileRookIsLocked(world, npcs, hub, visitor);

        // From the popup to the hero, and the hero is won: the visitor steps up to it and the request starts.
        toHero();
        Assert.True(heroes.HasPendingHeroAction());
        Run(world, 5);
        heroes.getheroById(0)!.level = 1;
        hub.HideAllMenu();
        Assert.True(heroes.StartPendingHeroAction(0));
        Run(world, 0.2f);
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(visitor.isFindHero);
        Assert.True(rook.IsWaitNPC());
        Assert.InRange(
            System.Numerics.Vector3.Distance(rook.Transform.Position, visitor.Position with { Y = 0 }),
            0,
            1.6f
        );
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_visitor_gone_before_its_locked_hero_is_won_leaves_the_next_special_visitor_alone()
    {
        var (world, _, people, npcs, hub) = Park();
        var heroes = npcs.heroSystem!;
        var gone = AskingForRook(world, people, npcs, hub);
        TappedWhileRookIsLocked(world, npcs, hub, gone)();
        Assert.True(heroes.HasPendingHeroAction());
        // It gives up and leaves; the next special visitor, asking for the same hero, takes its controller.
        gone.GiveUp();
        people.DeletePeople(gone.Id);
        people.ProcessDeletedPeople();
        var next = AskingForRook(world, people, npcs, hub);
        Assert.Same(gone, next);

        // The hero is won: what the gone visitor left waiting is not the new one's tap.
        hub.HideAllMenu();
        Assert.True(heroes.StartPendingHeroAction(0));
        Run(world, 0.2f);
        Assert.False(next.isFindHero);
        Assert.False(heroes.GetHeroModelByHeroid(0)!.IsWaitNPC());
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, next.GetModel().status);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_locked_heros_popup_answered_after_its_photo_visitor_has_gone_leaves_the_next_one_waiting()
    {
        var (world, _, people, npcs, hub) = Park();
        var gone = AskingForRook(world, people, npcs, hub, photo: true);
        var toHero = TappedWhileRookIsLocked(world, npcs, hub, gone);
        // The popup stays up while the visitor gives up and leaves; the next one, after the same photo, takes its controller.
        gone.GiveUp();
        people.DeletePeople(gone.Id);
        people.ProcessDeletedPeople();
        var next = AskingForRook(world, people, npcs, hub, photo: true);
        Assert.Same(gone, next);

        toHero();
        Assert.Null(npcs.PhotoVisitor);
        npcs.OnPhotoTaken(0);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, next.GetModel().status);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_free_hero_flies_a_visitor_bound_for_a_far_attraction_there_and_it_still_rides()
    {
        var (world, _, people, npcs, hub) = Park(attractions: 8);
        var visitor = Assert.IsType<PeopleNPCController>(people.CreateNPCClient(false, false));
        visitor.request = NPCBuuleType.Attraction;
        visitor.attractionId = "SMARTPHONE";
        WalkIn(world, visitor);
        ToHud(hub);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
        var walker = visitor.GetPeopleView().Walker;
        hub.npcBubbleSystem!.FindWidgetWithNPC(visitor.GetPeopleView().Transform)!.ReadyBtn!.OnClick.Invoke(world);
        Assert.True(walker.isHeroCarry);

        Zephyrix.Game.Heroes.HeroModel? carrier = null;
        float highest = 0;
        var done = PeopleModel.eStatus.NPC_MISSION_FINISHED;
        for (int i = 0; i < 180 * 60 && visitor.GetModel().status != done; i++)
        {
            world.Step(1 / 60f);
            carrier ??= npcs.heroSystem!.heroModels.Values.FirstOrDefault(m => m.IsCarry());
            highest = MathF.Max(highest, visitor.Position.Y);
        }
        Assert.NotNull(carrier);
        Assert.True(highest > 3, $"carried no higher than {highest}");
        Assert.False(walker.isHeroCarry);
        Assert.Equal(done, visitor.GetModel().status);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_builder_strolls_by_the_gate_of_the_attraction_it_asks_for()
    {
        var (world, market, people, _, _) = Park(attractions: 2);
        var builder = Assert.IsType<PeopleNPCController>(people.CreateNPCClient(false, true));
        Assert.True(builder.isBuilding);
        var gate = Zephyrix.Content.Park.ParkMap.Plots[market.GetModel().shopsBuilded].Gate;
        float nearest = float.MaxValue;
        for (int i = 0; i < 90 * 60; i++)
        {
            world.Step(1 / 60f);
            if (builder.GetModel().status == PeopleModel.eStatus.NPC_WAITING)
                nearest = MathF.Min(nearest, System.Numerics.Vector3.Distance(builder.Position, gate));
        }
        Assert.True(nearest < 6, $"came no nearer than {nearest} to the gate");
        // It comes dressed for the site, hat and vest.
        Assert.Equal(
            2,
            builder
                .GetPeopleView()
                .Node.GetComponentsInChildren<Zephyrix.Engine.Rendering.MeshRenderer>(true)
                .Count(r => r.Node.Name == Zephyrix.Content.Visitors.Outfits.GearName)
        );
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_builder_thanked_for_its_attraction_lines_up_and_rides_it_before_it_leaves()
    {
        var (world, market, people, npcs, hub) = Park(attractions: 2);
        var builder = Assert.IsType<PeopleNPCController>(people.CreateNPCClient(false, true));
        // Its attraction went up while it walked in: it waits for its thanks at once.
        builder.shopsBuilded = 1;
        WalkIn(world, builder);
        ToHud(hub);
        NPCBubbleWidget? done = null;
        for (int i = 0; i < 60 * 60 && done?.StateComplete?.ActiveInHierarchy != true; i++)
        {
            world.Step(1 / 60f);
            done = hub.npcBubbleSystem!.FindWidgetWithNPC(builder.GetPeopleView().Transform);
        }
        Assert.True(done!.StateComplete!.ActiveInHierarchy);
        done.DoneBtn!.OnClick.Invoke(world);
        var ride = market.GetModel().zones.GetAt(1).Value;
        bool queued = false;
        for (int i = 0; i < 20 * 60 && !queued; i++)
        {
            world.Step(1 / 60f);
            queued = ride.peopleQueue.Contains(builder);
        }
        Assert.True(queued, $"the builder went {builder.GetModel().status} instead of into the queue");
        Assert.DoesNotContain(builder, npcs.npcList);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_special_visitor_walks_in_under_its_request_bubble_which_rides_over_it_on_the_screen()
    {
        var (world, market, people, npcs, hub) = Park();
        var visitor = Assert.IsType<PeopleNPCController>(people.CreateNPCClient(false, false));
        WalkIn(world, visitor);
        ToHud(hub);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
        var bubble = Assert.IsType<NPCBubbleWidget>(
            hub.npcBubbleSystem!.FindWidgetWithNPC(visitor.GetPeopleView().Transform)
        );
        Assert.True(bubble.Node.ActiveInHierarchy);
        Assert.True(bubble.ReadyDep_Icon[0].ActiveInHierarchy);
        Assert.NotEqual(System.Numerics.Vector2.Zero, bubble.Rect.AnchoredPosition);

        // Taken from its bubble, the request rides the attraction, then the done face pays and the visitor leaves.
        bubble.ReadyBtn!.OnClick.Invoke(world);
        for (int i = 0; i < 120 * 60 && visitor.GetModel().status != PeopleModel.eStatus.NPC_MISSION_FINISHED; i++)
            world.Step(1 / 60f);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
        ToHud(hub);
        NPCBubbleWidget? done = null;
        for (int i = 0; i < 60 * 60 && done?.StateComplete?.ActiveInHierarchy != true; i++)
        {
            world.Step(1 / 60f);
            done = hub.npcBubbleSystem.FindWidgetWithNPC(visitor.GetPeopleView().Transform);
        }
        Assert.True(done!.StateComplete!.ActiveInHierarchy);
        double money = market.GetMoney();
        done.DoneBtn!.OnClick.Invoke(world);
        Run(world, 3);
        Assert.True(market.GetMoney() > money);
        Assert.DoesNotContain(visitor, npcs.npcList);
        Assert.NotEqual(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
    }

    [Theory]
    [InlineData(1f)] // the bubble's last pop-in has played out
    [InlineData(0.1f)] // it still plays (a pop-in takes a quarter of a second)
    public void A_special_visitor_back_to_waiting_under_a_new_bubble_makes_no_garbage(float after)
    {
        var (world, _, people, npcs, hub) = Park();
        var visitor = AskingForRook(world, people, npcs, hub);
        var transform = visitor.GetPeopleView().Transform;
        long WaitAgain()
        {
            Run(world, after);
            long before = GC.GetAllocatedBytesForCurrentThread();
            visitor.HideFaceEffect(true);
            visitor.EnterStatus(PeopleModel.eStatus.NPC_WAITING);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var bubble = Assert.IsType<NPCBubbleWidget>(hub.npcBubbleSystem!.FindWidgetWithNPC(transform));
            Assert.Equal(0, Assert.IsType<int>(bubble.bubbleId));
            Assert.True(bubble.StateReady!.ActiveSelf);
            return bytes;
        }
        // The first show warms the park; where pop-ins overlap, its tweens grow by the two the faces take.
        WaitAgain();
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => WaitAgain()).Min());
    }

    [Fact]
    public void The_park_draws_every_kind_of_request_it_has_a_way_to_fulfil()
    {
        var (world, _, people, npcs, _) = Park(attractions: 8);
        npcs.seekHeroRate = npcs.arPhotoRate = 0.2f;
        npcs.playGameRate = npcs.goEventRate = 0.15f;
        var asked = new HashSet<NPCBuuleType>();
        for (int i = 0; i < 120; i++)
        {
            if (people.CreateNPCClient(false, false) is PeopleNPCController visitor)
                asked.Add(visitor.request);
            // Each leaves again at once, so that every draw has the whole park to choose from.
            people.DeleteAll();
            world.Step(1 / 60f);
        }
        NPCBuuleType[] kinds =
        [
            NPCBuuleType.Attraction,
            NPCBuuleType.Hero,
            NPCBuuleType.SmallGame,
            NPCBuuleType.EventMission,
            NPCBuuleType.Photo,
        ];
        Assert.Empty(kinds.Except(asked));
        Assert.Empty(world.Problems.Entries);
    }
}
