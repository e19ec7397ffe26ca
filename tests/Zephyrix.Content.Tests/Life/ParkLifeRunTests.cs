/*
 * Boots the game's content on a temporary data folder and steps the world by hand to check the
 * park's ambient life. Each test gets its world from Open, then reaches the scenes and clowns
 * through the ParkLifeTicker's Events and Clowns. The first test opens two worlds in turn on one
 * folder: progress made in the first must be flushed before the second is opened, because the
 * second starts from it. Each test ends by requiring an empty problem list.
 */
using Zephyrix.Content.Life;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Life;

/// <summary>A full park left to run: every kind of ambient scene the park's level offers plays, and clowns hand out balloons.</summary>
public sealed class ParkLifeRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own folder and
    /// no saved progress leaks between them.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-liferun-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Runs until the main menu is enabled, for at most 1200 frames (20 s of game time). A UISystem
    /// that isn't there yet also fails the pattern, so the loop keeps stepping. Running out of
    /// frames raises nothing here: the world is returned as it is.
    /// </summary>
    World Open()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (
            int frame = 0;
            frame < 60 * 20 && world.FindComponent<UISystem>() is not { IsMainMenuEnabled: true };
            frame++
        )
            world.Step(1 / 60f);
        return world;
    }

    [Fact]
    public void With_every_attraction_built_each_scene_of_the_level_plays_and_clowns_hand_out_balloons()
    {
        // A player past the lessons with all eight attractions: the park opens full on the next start.
        var first = Open();
        var lessons = (TutorialSystem)first.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<ParkETutorial>())
            lessons.Complete(lesson);
        // ToList fixes the candidates before any levelling changes the zones being filtered. The
        // count is read again for each zone, so building stops once eight stand, even with level 0
        // zones left over.
        var market = first.FindComponent<MarketSystem>()!;
        foreach (
            var zone in market.GetModel().zones.Values.Where(z => z.isShop && !z.isCheckout && z.level == 0).ToList()
        )
            if (market.GetModel().shopsBuilded < 8)
                market.LevelUpGenerator(zone.id, false);
        Assert.Equal(8, market.GetModel().shopsBuilded);
        // Writes the preferences out now, so that the second Open on the same folder finds the
        // lessons and attractions.
        first.Preferences.FlushNow();

        var world = Open();
        // Scenes start where the camera sees them: the player stands back and watches the whole middle of the park.
        world
            .FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!
            .cameraZoom!.SetExceptElasticZoom(1);
        var events = world.FindComponent<ParkLifeTicker>()!.Events!;
        var clowns = world.FindComponent<ParkLifeTicker>()!.Clowns!;
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        // Only types with a positive weight are required to play; several events of one type count
        // once in the set.
        var offered = people.CurrentLevel.events.Where(e => e.weight > 0).Select(e => e.type).ToHashSet();
        var seen = new HashSet<PeopleEventType>();
        var joined = new Dictionary<PeopleEventType, int>();
        // The loop allows 72000 steps of 1/20 s, which is 3600 s, and leaves early once each
        // offered type was seen and a balloon was handed out.
        int balloons = 0;
        // An hour of park time at most (this seed sees every scene in about half that), in twentieths of a second.
        for (int frame = 0; frame < 20 * 60 * 60 && !(seen.IsSupersetOf(offered) && balloons > 0); frame++)
        {
            world.Step(1 / 20f);
            // Looks at the scenes on even frames only, so once each tenth of a second of game
            // time.
            if (frame % 2 != 0)
                continue;
            foreach (var e in events.peopleEventStates)
            {
                // Chasers set off as they arrive, so a chase may play out before the last runner gets there.
                if (
                    e.curState == PeopleEventStateBase.State_Start
                    || e is PeopleEventStateRunAfter { waitIndexList.Count: > 0 }
                )
                    seen.Add(e.GetEventType());
                // Packs two numbers into one for the failure message: 2 arrived out of 3 gives 23.
                // The highest value met is kept, and no assertion depends on it.
                joined[e.GetEventType()] = Math.Max(
                    joined.GetValueOrDefault(e.GetEventType()),
                    e.peopleReachedCount * 10 + e.GetPeopleTotalCount()
                );
            }
            // Keeps the highest sum over the clowns present at one moment, so the count survives a
            // clown that leaves.
            balloons = Math.Max(balloons, clowns.Figures.Sum(c => c.curHandOutBalloonCount));
        }
        // Pins the number of types, so that a level offering fewer scenes can't pass by having
        // less to play.
        Assert.Equal(15, offered.Count);
        Assert.True(
            seen.IsSupersetOf(offered),
            "never played: "
                + string.Join(", ", offered.Except(seen))
                + $"; clowns {clowns.Figures.Count}, balloons {balloons}; reached "
                + string.Join(", ", joined.Select(j => j.Key + "=" + j.Value))
                + $" caps {events.maxAfterEventCount}/{events.maxPreviousEventCount} people {people.ActivePeople.Count}"
        );
        Assert.True(
            balloons > 0,
            $"no clown handed out a balloon: {clowns.Figures.Count} clowns, {string.Join(", ", clowns.Figures.Select(c => $"{c.Node.ActiveSelf} {c.isClownBalloon} {c.isHandOutBalloon} {c.lastHandOutBalloonCount} at {c.Transform.Position}"))}"
        );
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_photo_missions_are_kept_from_ordinary_visitors_and_one_is_started_for_a_special_visitors_request()
    {
        var world = Open();
        var events = world.FindComponent<ParkLifeTicker>()!.Events!;
        var group = events.curMarketPeopleEvent!;
        // Both sides are sorted, so only the tags matter and not their order. A tag listed twice
        // would fail, since dictionary keys are unique.
        Assert.Equal(events.npcMissionEventProbList.Select(p => p.tag).Order(), group.npcMissionEventDict.Keys.Order());
        Assert.All(events.npcMissionEventProbList, p => Assert.True(p.weight > 0));
        var reserved = group.npcMissionEventDict.Values.SelectMany(v => v).ToList();
        Assert.All(reserved, e => Assert.True(e.isNpcMissionOnly && e.CheckNPCShopsBuilded()));
        var name = events.CreateNewNPCMissionEvent();
        // Single demands exactly one reserved event with the returned name: none or two would both
        // fail.
        var started = Assert.Single(reserved, e => e.Node.Name == name);
        Assert.Contains(started, events.peopleEventStates);
        Assert.Equal(started, events.GetNPCMissionEventByName(name!));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tapped_walking_clown_stands_for_its_reaction_and_its_honks_are_in_the_sound_sheet()
    {
        var world = Open();
        Zephyrix.Content.Tests.Tutorials.LearntLessons.LearnAll(world);
        var clowns = world.FindComponent<ParkLifeTicker>()!.Clowns!;
        var routes = world.FindComponent<MarketClownEventGroup>(includeInactive: true)!;
        clowns.ResetMarketClown(routes, 1);
        // Set after the reset and before the three seconds of stepping, in which exactly one clown
        // must appear and start walking.
        clowns.curCreateTime = 0;
        for (int frame = 0; frame < 60 * 3; frame++)
            world.Step(1 / 60f);
        var clown = Assert.Single(clowns.Figures);
        Assert.True(clown.isMove);
        // A tap on the clown reaches it as the park's selection hands it over.
        clown.OnClick();
        Assert.True(clown.IsClicked);
        // The position is compared exactly after 30 frames (half a second), so even a slight drift
        // fails.
        var at = clown.Transform.Position;
        for (int frame = 0; frame < 30; frame++)
            world.Step(1 / 60f);
        Assert.Equal(at, clown.Transform.Position);
        // The honks' keys lead through the sound sheet to their clips.
        var sheet = Zephyrix.Game.Kernel.Localisation.Language.Of(world);
        Assert.All(
            ClownContent.TapSounds,
            key =>
                Assert.True(
                    world.Resources.TryLoad<Zephyrix.Engine.Audio.AudioClip>(sheet.GetMusic(key, "HERO", false), out _)
                )
        );
        Assert.Empty(world.Problems.Entries);
    }
}
