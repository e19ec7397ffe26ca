/*
 * Checks that a visitor object handed out again cannot be told from a newly built one, and that
 * handing it out in a warm park allocates nothing. Two tests run the park for a long time, noting
 * by reference which controller served which ids and went through which statuses. They then set a
 * reused controller beside one made by constructor and Initialize, and SameAsNew walks both object
 * graphs. The differences go into one list per test, reported together after the comparisons. The
 * other two tests measure the bytes allocated on the current thread around arrivals, once the free
 * scene objects are in place.
 */
using System.Collections;
using System.Reflection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Visitors;

/// <summary>
/// A gone visitor's controller, record and states serve the next arrival: after real lives in the park, each one
/// handed out again must be, field by field, what a newly built visitor is.
/// </summary>
public sealed class VisitorReuseTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-reuse-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A player past the lessons with all eight attractions, the park seen whole so that its scenes play.</summary>
    World FullPark()
    {
        var park = Park.ParkSession.WithAttractions(folder, 8, seed: 7);
        park.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!
            .cameraZoom!.SetExceptElasticZoom(1);
        return park;
    }

    [Fact]
    public void A_reused_visitor_is_field_by_field_a_new_one_after_lives_in_the_park()
    {
        var world = FullPark();
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var people = (PeopleSystem)gameplay.PeopleSystem!;
        var market = world.FindComponent<MarketSystem>()!;
        // What each controller has been through, over all the visitors it served.
        var lived = new Dictionary<PeopleController, HashSet<PeopleModel.eStatus>>(ReferenceEqualityComparer.Instance);
        // Keyed by the object itself, because its id changes with each visitor it serves. Two ids
        // under one controller prove that it was reused.
        var served = new Dictionary<PeopleController, HashSet<int>>(ReferenceEqualityComparer.Instance);
        // Samples after each step, 20 to the second, so the first 600 s give about 12,000 samples.
        // A status that comes and goes within a single step is not recorded.
        void Live(float seconds)
        {
            for (float t = 0; t < seconds; t += 1 / 20f)
            {
                world.Step(1 / 20f);
                foreach (var c in people.ActivePeople.Values)
                {
                    // An exact type test, since special visitors derive from PeopleController; the
                    // next test deals with them.
                    if (c.GetType() != typeof(PeopleController))
                        continue;
                    (lived.TryGetValue(c, out var s) ? s : lived[c] = []).Add(c.GetModel().status);
                    (served.TryGetValue(c, out var ids) ? ids : served[c] = []).Add(c.Id);
                }
            }
        }
        Live(600);
        // A parade passes: strollers line its road.
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var car = panel.Manager!.GetFlowerCarByItemId(401)!;
        car.isGet = true;
        panel.Manager.Prefs!.Save("flowerCarCruiseCount", 1);
        panel.Manager.SetSelected(car, true);
        world.FindComponent<UISystem>(includeInactive: true)!.ShowMenu(panel);
        Live(2);
        panel.OnClickStartParade();
        Live(900);
        // Shows that the park itself reused controllers during the run, before the loop below
        // starts asking for them.
        Assert.Contains(served.Values, ids => ids.Count > 1);

        Assert.True(world.Resources.TryLoadTemplate(PeopleSystem.ViewTemplate, out var template));
        var checkedStatuses = new HashSet<PeopleModel.eStatus>();
        var differences = new List<string>();
        // Visitors made in the loop are not deleted, so each one uses up a free scene object. When
        // none is left a new one is created, ViewsCreated rises above made, and the loop ends.
        int reused = 0,
            made = people.ViewsCreated;
        // Until the free scene objects run out: a special visitor's comes back without a controller to reuse.
        while (people.ViewsCreated == made)
        {
            var visitor = (PeopleController)people.CreateNormalClient();
            // A controller not seen alive during the run has nothing to leave behind, so comparing
            // it would prove nothing.
            if (!lived.TryGetValue(visitor, out var life))
                continue;
            reused++;
            // Collects statuses only from controllers that are really compared. The final check
            // thus speaks of lives that were followed by a comparison, not of whatever happened in
            // the park.
            checkedStatuses.UnionWith(life);
            var freshNode = world.Instantiate(template);
            var freshView = freshNode.GetComponent<PeopleView>()!;
            // Built with the reused visitor's id, so that the id does not show up as a difference.
            var fresh = new PeopleController(market, new PeopleModel { id = visitor.Id }, freshView, people);
            fresh.Initialize();
            // A new walker for each visitor, as its pairs hold for one comparison only; the list
            // of differences is shared.
            var same = new SameAsNew(differences);
            // The two views are separate scene objects by nature. Unless paired first, they would
            // be reported as a difference wherever the graphs reach them.
            same.Pair(visitor.GetPeopleView(), freshView);
            same.Compare("visitor", visitor, fresh);
            // The walk-style sets the reused scene object keeps for its walker.
            foreach (var sets in new[] { "_walkData", "_icecreamWalkData", "_balloonWalkData" })
            {
                // Paired views are not entered, so the walker's sets must be fetched and compared
                // on their own. GetField by name finds public fields only; after a renaming it
                // would give null and the test would throw here.
                var field = typeof(UnitWalkController).GetField(sets)!;
                same.Compare(sets, field.GetValue(visitor.GetPeopleView().Walker), field.GetValue(freshView.Walker));
            }
            world.Destroy(freshNode);
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
        // Without this the test would pass when the loop had compared nothing.
        Assert.True(reused > 3, $"{reused} reused");
        // The first set is the required part and the second what was found; further statuses do no
        // harm.
        Assert.Superset(
            new HashSet<PeopleModel.eStatus>
            {
                PeopleModel.eStatus.WAY_TO_MARKET,
                PeopleModel.eStatus.WAITING,
                PeopleModel.eStatus.WAY_TO_SHOP_QUEUE,
                PeopleModel.eStatus.WAY_TO_READY,
                PeopleModel.eStatus.WAY_TO_EMPLOYEE,
                PeopleModel.eStatus.EXIT_SHOP,
                PeopleModel.eStatus.WAY_TO_PARKING,
                PeopleModel.eStatus.EXIT,
                PeopleModel.eStatus.EVENT,
                PeopleModel.eStatus.PARACHUTE,
                PeopleModel.eStatus.TAKE_TRAIN,
                PeopleModel.eStatus.WATCH,
                PeopleModel.eStatus.TAKE_BALLOON,
            },
            checkedStatuses
        );
    }

    /// <summary>
    /// Plays four rounds of up to three special visitors, each round with another kind of request,
    /// then a save and a load. Every controller left free by that is then reset and compared with a
    /// new one. The rounds exist to leave as many different traces as possible on the controllers.
    /// </summary>
    [Fact]
    public void A_reused_or_readied_special_visitor_is_field_by_field_a_new_one_after_requests_met_dropped_saved_and_loaded()
    {
        var world = FullPark();
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var people = (PeopleSystem)gameplay.PeopleSystem!;
        var npcs = (NPCSystem)gameplay.NPCSystem!;
        var market = world.FindComponent<MarketSystem>()!;
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        // Only steps the park; statuses are recorded in the round loop instead.
        void Live(float seconds)
        {
            for (float t = 0; t < seconds; t += 1 / 20f)
                world.Step(1 / 20f);
        }
        var lived = new Dictionary<PeopleNPCController, HashSet<PeopleModel.eStatus>>(
            ReferenceEqualityComparer.Instance
        );
        var served = new Dictionary<PeopleNPCController, HashSet<int>>(ReferenceEqualityComparer.Instance);
        // Holds controllers that are free at this moment: a deletion adds one and handing it out
        // again removes it. This must stay exact, because the comparison resets each entry, which
        // would wreck a visitor still living in the park.
        var gone = new List<PeopleNPCController>();
        bool atBooth = false;
        for (int round = 0; round < 4; round++)
        {
            var visitors = new List<PeopleNPCController>();
            // The third round's visitors ask for mini-games (sent to the booth once their bubble is taken); the
            // fourth's first is the lesson's visitor, standing at a point.
            float heroRate = npcs.seekHeroRate,
                photoRate = npcs.arPhotoRate,
                gameRate = npcs.playGameRate;
            // With the other two rates at zero, the request drawn can only be a mini-game. The
            // rates are put back right after the round's visitors are made, so later rounds draw
            // as usual.
            if (round == 2)
                (npcs.seekHeroRate, npcs.arPhotoRate, npcs.playGameRate) = (0, 0, 1);
            // If no lesson visitor is made, the list stays empty and the loop below makes all
            // three; otherwise it starts at one and makes two.
            if (round == 3 && npcs.CreateTutorialNPC(world.CreateNode("Point")) is { } lesson)
            {
                visitors.Add(lesson);
                (served.TryGetValue(lesson, out var ids) ? ids : served[lesson] = []).Add(lesson.Id);
                gone.Remove(lesson);
            }
            // Creation can give null, in which case the round has fewer visitors. That is why the
            // code below checks Count before it uses the first or second.
            for (int i = visitors.Count; i < 3; i++)
                if (people.CreateNPCClient(false, round == 1 && i == 0) is { } v)
                {
                    visitors.Add(v);
                    (served.TryGetValue(v, out var ids) ? ids : served[v] = []).Add(v.Id);
                    gone.Remove(v);
                }
            (npcs.seekHeroRate, npcs.arPhotoRate, npcs.playGameRate) = (heroRate, photoRate, gameRate);
            bool tapped = false;
            // 1,200 steps of a twentieth of a second make one minute a round; step 800 is the 40 s
            // mark.
            for (int step = 0; step < 60 * 20; step++)
            {
                world.Step(1 / 20f);
                foreach (var v in visitors)
                {
                    (lived.TryGetValue(v, out var s) ? s : lived[v] = []).Add(v.GetModel().status);
                    // Once set it stays set, so one sight of a visitor bound for the booth in any
                    // round is enough for the final check.
                    atBooth |= v.isGotoGameBox;
                }
                // The first takes its request from its bubble once it waits; at 40 s the second gives up and the
                // rest are saved.
                if (
                    !tapped
                    && visitors.Count > 0
                    && visitors[0].GetModel().status == PeopleModel.eStatus.NPC_WAITING
                    && hub.npcBubbleSystem!.FindWidgetWithNPC(visitors[0].GetPeopleView().Transform)
                        is { ReadyBtn: { } ready }
                )
                {
                    hub.HideAllMenu();
                    hub.ShowMainmenu();
                    ready.OnClick.Invoke(world);
                    tapped = true;
                }
                if (step == 40 * 20)
                {
                    hub.HideAllMenu();
                    hub.ShowMainmenu();
                    // The second may have left its waiting state by now, so it gives up only if it
                    // still waits. Saving comes after that, so the save is taken with one request
                    // just dropped.
                    if (visitors.Count > 1 && visitors[1].GetModel().status == PeopleModel.eStatus.NPC_WAITING)
                        visitors[1].GiveUp();
                    npcs.SaveData();
                }
            }
            // A visitor may have left by itself during the minute. Only one still registered under
            // its id is deleted here and counted as gone.
            foreach (var v in visitors)
                if (people.GetControllerFor(v.Id) == v)
                {
                    people.DeletePeople(v.Id);
                    gone.Add(v);
                }
            // Lets the deletions be worked off before the next round asks for controllers; the
            // allocation tests call ProcessDeletedPeople for this instead.
            Live(1);
        }
        // A save loaded: the special visitors saved come back on controllers gone ones left, live a while and go.
        var saved = new List<PeopleNPCController>();
        for (int i = 0; i < 3; i++)
            if (people.CreateNPCClient(false, false) is { } v)
            {
                saved.Add(v);
                gone.Remove(v);
            }
        Live(30);
        // Saved while the three are still in the park and deleted only afterwards, so the data
        // read back below has visitors to restore.
        npcs.SaveData();
        foreach (var v in saved)
        {
            people.DeletePeople(v.Id);
            gone.Add(v);
        }
        Live(1);
        // Special visitors already present before loading, so that they are not mistaken for
        // restored ones.
        var before = people.ActivePeople.Values.OfType<PeopleNPCController>().ToHashSet();
        npcs.ReadData();
        var restored = people
            .ActivePeople.Values.OfType<PeopleNPCController>()
            .Where(c => !before.Contains(c))
            .ToList();
        // At least one restored visitor must sit on a controller deleted just above; otherwise
        // loading would not have tried out reuse.
        Assert.Contains(restored, saved.Contains);
        foreach (var v in restored)
            gone.Remove(v);
        Live(30);
        foreach (var v in restored)
            if (people.GetControllerFor(v.Id) == v)
            {
                people.DeletePeople(v.Id);
                gone.Add(v);
            }
        Live(1);
        Assert.True(world.Resources.TryLoadTemplate(PeopleSystem.ViewTemplate, out var template));
        var differences = new List<string>();
        // Those gone, and one readied as the park opens, each set up as a new special visitor on a scene object
        // that served an ordinary visitor, against one built new.
        var compared = new List<PeopleNPCController>(gone.Distinct())
        {
            PeopleNPCController.Readied(market, people, npcs),
        };
        foreach (var visitor in compared)
        {
            // A free controller must no longer be known to the special visitors' system, or the
            // next visitor on it would also be treated as the one that left.
            Assert.DoesNotContain(visitor, npcs.npcList);
            Assert.NotSame(visitor, npcs.PhotoVisitor);
            // Keeps the ids clear of those the park gives out. With IdCounter at 40, the third
            // controller gets 1042 and the ordinary visitor placed on its scene object first gets
            // 1542.
            int id = people.IdCounter + 1000 + compared.IndexOf(visitor);
            var reusedNode = world.Instantiate(template);
            var reusedView = reusedNode.GetComponent<PeopleView>()!;
            new PeopleController(market, new PeopleModel { id = id + 500 }, reusedView, people).Initialize();
            // Does on a used controller what constructor and Initialize do for the new one below;
            // nothing else is called on it before the comparison.
            visitor.ResetAsNew(id, false, reusedView);
            var freshNode = world.Instantiate(template);
            var freshView = freshNode.GetComponent<PeopleView>()!;
            var fresh = new PeopleNPCController(
                market,
                new PeopleModel { id = id, isNPC = true },
                freshView,
                people,
                npcs
            );
            fresh.Initialize();
            var same = new SameAsNew(differences);
            same.Pair(reusedView, freshView);
            same.Compare("npc", visitor, fresh);
            // What readying the scene object takes from the record, and the handlers the visitor leaves on it.
            same.Compare("view.Walker.isNPC", reusedView.Walker.isNPC, freshView.Walker.isNPC);
            // Views are paired and so not entered, hence these separate checks. They must use the
            // same walker, after the visitors were compared: a handler's target is then looked up
            // as the pair of visitor and fresh.
            same.Compare("view.HeroCarryLetGo", reusedView.HeroCarryLetGo, freshView.HeroCarryLetGo);
            same.Compare("view.HeroCarryLanded", reusedView.HeroCarryLanded, freshView.HeroCarryLanded);
            world.Destroy(freshNode);
            world.Destroy(reusedNode);
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
        var statuses = lived.Values.SelectMany(s => s).ToHashSet();
        Assert.Superset(
            new HashSet<PeopleModel.eStatus> { PeopleModel.eStatus.NPC_WAITING, PeopleModel.eStatus.WAY_TO_MARKET },
            statuses
        );
        // Guards against a run in which hardly any special visitor came and the comparison had
        // little to work on.
        Assert.True(gone.Count >= 3, $"{gone.Count} gone; lived {string.Join(",", statuses)}");
        Assert.True(atBooth, "no visitor went to a mini-game's booth");
        // In the park itself, a gone special visitor's controller came back for a later one.
        Assert.Contains(served.Values, ids => ids.Count > 1);
    }

    [Fact]
    public void A_visitor_arriving_on_a_gone_ones_scene_object_makes_no_garbage()
    {
        var world = Park.ParkSession.LessonsOff(folder, 8);
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        world.Step(1 / 60f);
        void Cycle()
        {
            // Each visitor is deleted and the deletion worked off before the next arrives, so one
            // free scene object can serve all four.
            for (int i = 0; i < 4; i++)
            {
                var visitor = people.CreateNormalClient();
                people.DeletePeople(visitor.Id);
                people.ProcessDeletedPeople();
            }
        }
        // A first cycle outside the measurement takes the costs that arise only once, such as
        // compiling methods and filling empty pools.
        Cycle();
        var windows = new List<long>(5);
        // Measures up to five windows and stops at the first without allocation: 2,048 then 0
        // passes after two, while five above zero fail. A leftover one-time cost is forgiven that
        // way, a cost at each arrival is not. The counter covers this thread alone, so work on
        // other threads does not disturb it.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Cycle();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes for four arrivals: " + string.Join(", ", windows));
    }

    [Fact]
    public void A_special_visitor_made_in_a_warm_park_makes_no_garbage()
    {
        var world = Park.ParkSession.LessonsOff(folder, 8);
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        world.Step(1 / 60f);
        // Scene objects free for reuse, as a park that has run a while has them.
        var left = Enumerable.Range(0, 6).Select(_ => people.CreateNormalClient()).ToList();
        // Deleted only after all six exist, so six separate scene objects become free. The loop
        // below makes at most five visitors and does not delete them, so it cannot run short.
        foreach (var visitor in left)
            people.DeletePeople(visitor.Id);
        people.ProcessDeletedPeople();
        var windows = new List<long>(5);
        int made = 0;
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var visitor = people.CreateNPCClient(false, false);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            // Creation may give null, which costs nothing; the count keeps a run without a single
            // visitor from passing.
            if (visitor is not null)
                made++;
        }
        Assert.True(made > 0, "no special visitor came");
        Assert.True(windows[^1] == 0, "bytes for a special visitor made: " + string.Join(", ", windows));
    }

    /// <summary>
    /// Walks two object graphs side by side: the visitor's own objects (its controller, record, states and walk
    /// sets) field by field, lists and tables by content; anything else the same object on both sides, save the
    /// pairs given. A callback made of the holder's own method counts as not made yet.
    /// </summary>
    sealed class SameAsNew(List<string> differences)
    {
        /// <summary>
        /// Maps an object on the reused side to its counterpart on the new side. It holds both the
        /// pairs given from outside and the objects already walked, which ends the walk where the
        /// graph leads back to itself.
        /// </summary>
        readonly Dictionary<object, object> pairs = new(ReferenceEqualityComparer.Instance);

        public void Pair(object reused, object fresh) => pairs[reused] = fresh;

        /// <summary>
        /// The types whose contents are compared. Controllers and states include their subclasses;
        /// the records must match exactly. Other classes, collections and delegates aside, must be
        /// the very same instance on both sides.
        /// </summary>
        static bool Own(Type type) =>
            typeof(PeopleController).IsAssignableFrom(type)
            || typeof(Zephyrix.Game.Visitors.States.PeopleStateBase).IsAssignableFrom(type)
            || type == typeof(PeopleModel)
            || type == typeof(PeopleWalkData)
            || type == typeof(PeopleWalkInfo)
            || type == typeof(PeopleIdleInfo)
            || type == typeof(PeopleInteractionInfo);

        /// <summary>
        /// The path grows with each level, as in "visitor.field[2]", so that a reported line leads
        /// to the exact spot. The holder is the object whose field is being compared; only the
        /// field walk at the end passes it.
        /// </summary>
        public void Compare(string path, object? reused, object? fresh, object? holder = null)
        {
            if (reused is null || fresh is null)
            {
                // A callback that an object makes on first use and keeps is missing on the new
                // side but may exist on the reused one. It is accepted only when bound to the
                // holder itself; the opposite case is reported.
                if (reused is Delegate d && fresh is null && ReferenceEquals(d.Target, holder))
                    return;
                if (reused != fresh)
                    differences.Add($"{path}: {reused ?? "null"} against {fresh ?? "null"}");
                return;
            }
            // Comes before the other checks, so that paired objects are never entered. It also
            // reports a reused object that appears in two places where the new side has two
            // different ones.
            if (pairs.TryGetValue(reused, out var paired))
            {
                if (!ReferenceEquals(paired, fresh))
                    differences.Add($"{path}: paired with another object");
                return;
            }
            var type = reused.GetType();
            if (type != fresh.GetType())
            {
                differences.Add($"{path}: {type.Name} against {fresh.GetType().Name}");
                return;
            }
            if (type.IsPrimitive || type.IsEnum || reused is string || reused is decimal)
            {
                // Equals on the boxed values: floats must match exactly, without tolerance, and
                // NaN equals NaN.
                if (!reused.Equals(fresh))
                    differences.Add($"{path}: {reused} against {fresh}");
                return;
            }
            if (reused is Delegate rd)
            {
                var fd = (Delegate)fresh;
                // Two delegates match when they call the same method on matching targets. For a
                // visitor's own method the targets are visitor and fresh, already paired; for a
                // static method both targets are null.
                if (rd.Method != fd.Method)
                    differences.Add($"{path}: calls {rd.Method.Name} against {fd.Method.Name}");
                else
                    Compare(path + ".Target", rd.Target, fd.Target);
                return;
            }
            // Shared things such as the market end here and are compared by identity. Structs pass
            // on and are compared field by field, lists and tables by content.
            if (!type.IsValueType && !Own(type) && reused is not IEnumerable)
            {
                if (!ReferenceEquals(reused, fresh))
                    differences.Add($"{path}: another {type.Name}");
                return;
            }
            // Entered before going deeper, or a cycle would recurse without end. Structs are left
            // out because reflection boxes them anew at each read, so such a key would not be
            // found again.
            if (!type.IsValueType)
                pairs[reused] = fresh;
            // Tested before the general sequence case, since a dictionary is also enumerable and
            // would otherwise depend on its order. Given equal counts, looking up the reused
            // side's keys is enough to find any mismatch.
            if (reused is IDictionary rDict)
            {
                var fDict = (IDictionary)fresh;
                if (rDict.Count != fDict.Count)
                    differences.Add($"{path}: {rDict.Count} entries against {fDict.Count}");
                foreach (DictionaryEntry e in rDict)
                    if (!fDict.Contains(e.Key))
                        differences.Add($"{path}[{e.Key}]: missing from the new one");
                    else
                        Compare($"{path}[{e.Key}]", e.Value, fDict[e.Key]);
                return;
            }
            if (reused is IEnumerable rList && Own(type) is false)
            {
                var r = rList.Cast<object?>().ToList();
                var f = ((IEnumerable)fresh).Cast<object?>().ToList();
                if (r.Count != f.Count)
                    differences.Add($"{path}: {r.Count} items against {f.Count}");
                // Items are compared by position, so the same items in another order count as
                // different. With five against three, the count is reported once and the first
                // three are still compared.
                for (int i = 0; i < Math.Min(r.Count, f.Count); i++)
                    Compare($"{path}[{i}]", r[i], f[i]);
                return;
            }
            // Climbs through the base classes because GetFields does not return a base class's
            // private fields. DeclaredOnly keeps inherited fields from being compared again at
            // each level.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (
                    var field in t.GetFields(
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                    Compare($"{path}.{field.Name}", field.GetValue(reused), field.GetValue(fresh), reused);
        }
    }
}
