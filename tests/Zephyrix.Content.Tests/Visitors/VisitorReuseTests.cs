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
        var served = new Dictionary<PeopleController, HashSet<int>>(ReferenceEqualityComparer.Instance);
        void Live(float seconds)
        {
            for (float t = 0; t < seconds; t += 1 / 20f)
            {
                world.Step(1 / 20f);
                foreach (var c in people.ActivePeople.Values)
                {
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
        Assert.Contains(served.Values, ids => ids.Count > 1);

        Assert.True(world.Resources.TryLoadTemplate(PeopleSystem.ViewTemplate, out var template));
        var checkedStatuses = new HashSet<PeopleModel.eStatus>();
        var differences = new List<string>();
        int reused = 0,
            made = people.ViewsCreated;
        // Until the free scene objects run out: a special visitor's comes back without a controller to reuse.
        while (people.ViewsCreated == made)
        {
            var visitor = (PeopleController)people.CreateNormalClient();
            if (!lived.TryGetValue(visitor, out var life))
                continue;
            reused++;
            checkedStatuses.UnionWith(life);
            var freshNode = world.Instantiate(template);
            var freshView = freshNode.GetComponent<PeopleView>()!;
            var fresh = new PeopleController(market, new PeopleModel { id = visitor.Id }, freshView, people);
            fresh.Initialize();
            var same = new SameAsNew(differences);
            same.Pair(visitor.GetPeopleView(), freshView);
            same.Compare("visitor", visitor, fresh);
            // The walk-style sets the reused scene object keeps for its walker.
            foreach (var sets in new[] { "_walkData", "_icecreamWalkData", "_balloonWalkData" })
            {
                var field = typeof(UnitWalkController).GetField(sets)!;
                same.Compare(sets, field.GetValue(visitor.GetPeopleView().Walker), field.GetValue(freshView.Walker));
            }
            world.Destroy(freshNode);
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
        Assert.True(reused > 3, $"{reused} reused");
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

    [Fact]
    public void A_visitor_arriving_on_a_gone_ones_scene_object_makes_no_garbage()
    {
        var world = Park.ParkSession.LessonsOff(folder, 8);
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        world.Step(1 / 60f);
        void Cycle()
        {
            for (int i = 0; i < 4; i++)
            {
                var visitor = people.CreateNormalClient();
                people.DeletePeople(visitor.Id);
                people.ProcessDeletedPeople();
            }
        }
        Cycle();
        var windows = new List<long>(5);
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Cycle();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes for four arrivals: " + string.Join(", ", windows));
    }

    /// <summary>
    /// Walks two object graphs side by side: the visitor's own objects (its controller, record, states and walk
    /// sets) field by field, lists and tables by content; anything else the same object on both sides, save the
    /// pairs given. A callback made of the holder's own method counts as not made yet.
    /// </summary>
    sealed class SameAsNew(List<string> differences)
    {
        readonly Dictionary<object, object> pairs = new(ReferenceEqualityComparer.Instance);

        public void Pair(object reused, object fresh) => pairs[reused] = fresh;

        static bool Own(Type type) =>
            typeof(PeopleController).IsAssignableFrom(type)
            || typeof(Zephyrix.Game.Visitors.States.PeopleStateBase).IsAssignableFrom(type)
            || type == typeof(PeopleModel)
            || type == typeof(PeopleWalkData)
            || type == typeof(PeopleWalkInfo)
            || type == typeof(PeopleIdleInfo)
            || type == typeof(PeopleInteractionInfo);

        public void Compare(string path, object? reused, object? fresh, object? holder = null)
        {
            if (reused is null || fresh is null)
            {
                if (reused is Delegate d && fresh is null && ReferenceEquals(d.Target, holder))
                    return;
                if (reused != fresh)
                    differences.Add($"{path}: {reused ?? "null"} against {fresh ?? "null"}");
                return;
            }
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
                if (!reused.Equals(fresh))
                    differences.Add($"{path}: {reused} against {fresh}");
                return;
            }
            if (reused is Delegate rd)
            {
                var fd = (Delegate)fresh;
                if (rd.Method != fd.Method)
                    differences.Add($"{path}: calls {rd.Method.Name} against {fd.Method.Name}");
                else
                    Compare(path + ".Target", rd.Target, fd.Target);
                return;
            }
            if (!type.IsValueType && !Own(type) && reused is not IEnumerable)
            {
                if (!ReferenceEquals(reused, fresh))
                    differences.Add($"{path}: another {type.Name}");
                return;
            }
            if (!type.IsValueType)
                pairs[reused] = fresh;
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
                for (int i = 0; i < Math.Min(r.Count, f.Count); i++)
                    Compare($"{path}[{i}]", r[i], f[i]);
                return;
            }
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
