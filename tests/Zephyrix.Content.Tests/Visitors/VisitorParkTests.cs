/*
 * Plays a park forward in small simulated steps and checks what its visitors do between them. Park
 * builds the world on a temporary folder and hands back the market and people systems; each test
 * then drives that world through Run or a step loop of its own. The long tests sample ActivePeople
 * after every step, keep what they need by visitor id, and judge it once the run is over.
 * Simulated time passes only through World.Step, so the limits in seconds do not depend on the
 * speed of the machine. Each test ends by requiring that the world logged no problems.
 */
using System.Numerics;
using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Visitors;

/// <summary>Visitors in the running park, with the lessons switched off so that walk-ins and trains come.</summary>
public sealed class VisitorParkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test finds what another one
    /// saved here.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-visitors-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The callback runs after the step, so it sees the state that step left behind. Two seconds at
    /// the default step come to about 120 steps. The step must be above zero or the loop would not
    /// end.
    /// </summary>
    static void Run(World world, float seconds, float step = 1 / 60f, Action? each = null)
    {
        for (float t = 0; t < seconds; t += step)
        {
            world.Step(step);
            each?.Invoke();
        }
    }

    (World World, MarketSystem Market, PeopleSystem People) Park(int attractions)
    {
        var world = Zephyrix.Content.Tests.Park.ParkSession.LessonsOff(folder, attractions);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        return (world, world.FindComponent<MarketSystem>()!, (PeopleSystem)gameplay.PeopleSystem!);
    }

    [Fact]
    public void A_dispatch_request_nobody_answers_lets_its_crowd_go_back_to_strolling_or_on_its_way_out()
    {
        var (world, market, people) = Park(2);
        // The point stands on spot with its slots offset by (0, 0, 1) and (1, 0, 1), while both
        // visitors start at (0, 0, -2). They therefore have about three units to walk before they
        // are gathered.
        var spot = market.GetRandomWaitingPosition(false);
        var point = world.CreateNode("mission point").AddComponent<Zephyrix.Game.Heroes.HeroStateSendDataItem>();
        point.target = point.Transform;
        point.Transform.Position = spot;
        point.npcMissionPoints =
        [
            .. Enumerable
                .Range(0, 2)
                .Select(i =>
                {
                    var slot = world.CreateNode("slot " + i, point.Node).Transform;
                    slot.Position = spot + new Vector3(i, 0, 1);
                    return slot;
                }),
        ];
        var stroller = (PeopleController)people.CreateNormalClient();
        var leaver = (PeopleController)people.CreateNormalClient();
        foreach (var v in new[] { stroller, leaver })
        {
            v.GetPeopleView().Node.SetActive(true);
            v.Place(spot + new Vector3(0, 0, -2), System.Numerics.Quaternion.Identity);
        }
        // The two are put in different states on purpose: letting the crowd go must send each back
        // to its own course, not both to the same one.
        people.GoToWaitingZone(stroller.Id);
        leaver.GoToExit();
        var crowd = new Zephyrix.Content.Heroes.DispatchCrowd(people);
        var called = crowd.Gather(point, 2, atOnce: false);
        Assert.Equal(2, called.Count);
        // Sorting the ids makes the order in which the crowd was picked irrelevant; the expected
        // list relies on the stroller, made first, having the lower id.
        Assert.Equal([stroller.Id, leaver.Id], called.Select(v => ((PeopleController)v).Id).Order());
        Run(world, 2);
        Assert.All(called, v => Assert.Equal(PeopleModel.eStatus.TEMPGATHER, ((PeopleController)v).GetModel().status));

        crowd.SendAway(called);
        Assert.Equal(PeopleModel.eStatus.WAITING, stroller.GetModel().status);
        Assert.Equal(PeopleModel.eStatus.WAY_TO_PARKING, leaver.GetModel().status);
        // The status alone would also pass for a visitor whose walker was still held in place.
        Assert.False(stroller.GetPeopleView().Walker.isPause);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_waiting_visitor_tapped_in_the_park_reacts_speaks_and_the_camera_follows_it()
    {
        var (world, _, people) = Park(1);
        PeopleController? waiting = null;
        // Gives the park up to 7,200 steps, two simulated minutes, to bring a visitor that waits
        // and stands still. No step runs between finding it and the tap, so the screen point
        // worked out below still lies on it.
        for (int frame = 0; frame < 120 * 60 && waiting is null; frame++)
        {
            world.Step(1 / 60f);
            waiting = people.ActivePeople.Values.FirstOrDefault(c =>
                c.GetModel().status == PeopleModel.eStatus.WAITING && !c.GetPeopleView().Walker.IsWalking
            );
        }
        Assert.NotNull(waiting);
        var view = waiting.GetPeopleView();
        var camera = world.Rendering.MainCamera!;
        // Aims half a unit above the visitor's position. The camera goes ten units up and ten
        // back, looking down at 45 degrees, and only then is the screen point taken, because it
        // depends on the camera's pose.
        var at = view.Position + new Vector3(0, 0.5f, 0);
        camera.Transform.Position = at + new Vector3(0, 10, -10);
        camera.Transform.LookAt(at);
        var screen = camera.WorldToScreenPoint(at);
        var select = Assert.IsType<SelectSystem>(world.FindComponent<GameplaySystem>()!.SelectSystem);
        select.Init();
        select.Unfilter();
        // The built ride's quest greets the HUD with its reward menu; it waits for later.
        world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!.HideAllMenu();
        select.Tap(new Vector2(screen.X, screen.Y));
        Assert.True(view.Walker.isInteractive);
        // The visitor reacts within the tap itself, but the camera's follow target is read only
        // after about six steps.
        Run(world, 0.1f);
        Assert.Same(view.Transform, world.FindComponent<CameraMovementController>(true)!.GetFollowTarget());
        // Every voice line leads through the sound sheet to a clip.
        var sheet = Language.Of(world);
        foreach (var line in VisitorContent.VoiceLines)
            for (int i = 0; i < 3; i++)
                Assert.True(world.Resources.TryLoad<AudioClip>(sheet.GetMusic(line + i, "HERO", false), out _));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Visitors_on_foot_come_from_and_go_to_beyond_every_view_along_the_road()
    {
        var (world, _, people) = Park(1);
        var bounds = Zephyrix.Content.Park.ParkMap.CameraBounds[0];
        // Only x counts: the road leaves the map on that side, and ten units of margin lie past
        // the bound. Were bounds.Y 50, a visitor at 60 would fail and one at 61 would pass.
        bool OutOfView(Vector3 p) => p.X > bounds.Y + 10;
        var firstSeen = new Dictionary<int, Vector3>();
        var lastExit = new Dictionary<int, Vector3>();
        var gone = new HashSet<int>();
        Run(
            world,
            480,
            0.1f,
            () =>
            {
                foreach (var c in people.ActivePeople.Values)
                {
                    var model = c.GetModel();
                    // Recorded once per id, at the first step that shows the visitor. NaN marks
                    // those who came by train or car or were first seen in another state, so they
                    // are neither looked at again nor counted as walk-ins.
                    if (!firstSeen.ContainsKey(c.Id))
                        firstSeen[c.Id] =
                            model.status == PeopleModel.eStatus.WAY_TO_MARKET && !model.isFromTrain && model.car is null
                                ? c.Position
                                : new Vector3(float.NaN);
                    // Overwritten at each step while the visitor leaves, so once it is gone the
                    // entry holds the last place it was seen.
                    if (model.status == PeopleModel.eStatus.EXIT)
                        lastExit[c.Id] = c.Position;
                }
                // Only visitors that were leaving and have since been removed are judged; those
                // still walking out when the run ends are left out.
                gone.UnionWith(lastExit.Keys.Where(id => !people.ActivePeople.ContainsKey(id)));
            }
        );
        var walkIns = firstSeen.Where(kv => !float.IsNaN(kv.Value.X)).ToList();
        // Assert.All passes on an empty list, so a minimum count comes first, here and for those
        // gone.
        Assert.True(walkIns.Count >= 3, $"{walkIns.Count} walked in");
        Assert.All(walkIns, kv => Assert.True(OutOfView(kv.Value), $"{kv.Key} came in at {kv.Value}"));
        Assert.NotEmpty(gone);
        Assert.All(gone, id => Assert.True(OutOfView(lastExit[id]), $"{id} left at {lastExit[id]}"));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Two_hours_at_eight_attractions_keep_the_crowd_in_its_limit_nobody_stuck_and_the_pool_settled()
    {
        var (world, market, people) = Park(8);
        int cap = people.CurrentLevel.maxPeopleCount;
        // At and Since belong to the moment a visitor was first seen in that place and status, and
        // stay unchanged while it stands. Creeping therefore adds up: at 0.004 a step, the third
        // step is 0.012 away and starts a new entry.
        var last = new Dictionary<int, (PeopleModel.eStatus Status, Vector3 At, float Since)>();
        var seen = new HashSet<PeopleModel.eStatus>();
        float clock = 0,
            worstStill = 0;
        int most = 0,
            viewsAtHalf = 0;
        string atPeak = "",
            stillOne = "";
        // A quarter is exact in binary floating point, so clock gathers no rounding error over the
        // 28,800 steps.
        const float step = 0.25f;
        Run(
            world,
            7200,
            step,
            () =>
            {
                clock += step;
                // Building eight attractions at once fills their queues at once; by the second hour the crowd keeps its cap.
                if (clock > 3600 && people.GetPeoplesCount() > most)
                {
                    most = people.GetPeoplesCount();
                    atPeak = string.Join(
                        ", ",
                        people
                            .ActivePeople.Values.GroupBy(c =>
                                (
                                    c.GetModel().status,
                                    c.GetModel().isFromTrain,
                                    c.GetModel().car is not null,
                                    c.IsSpecial
                                )
                            )
                            .Select(g => $"{g.Key}x{g.Count()}")
                    );
                }
                // Taken once, at the first step of the second hour; zero means not taken yet. The
                // equality after the run then shows that no scene object was created in that hour.
                if (viewsAtHalf == 0 && clock >= 3600)
                    viewsAtHalf = people.ViewsCreated;
                foreach (var c in people.ActivePeople.Values)
                {
                    var model = c.GetModel();
                    seen.Add(model.status);
                    // The bather at the diving tower and riders aboard keep still by design.
                    if (model.status == PeopleModel.eStatus.PARKING || c.GetPeopleView().IsSeated)
                        continue;
                    if (
                        last.TryGetValue(c.Id, out var was)
                        && was.Status == model.status
                        && Vector3.Distance(was.At, c.Position) < 0.01f
                    )
                    {
                        // A rider waits in its seat until the ride has its riders (the coaster takes eight).
                        float limit = model.status == PeopleModel.eStatus.WAY_TO_EMPLOYEE ? 1200 : 300;
                        // Share of the allowed time used up, so that different limits can be
                        // compared. Standing for 240 s gives 0.8 in a queue but 0.2 on
                        // WAY_TO_EMPLOYEE; 1 or more fails the test.
                        float share = (clock - was.Since) / limit;
                        if (share > worstStill)
                            stillOne = $"{model.status} at {c.Position}, shop {model.shopId}, {clock - was.Since:0} s";
                        worstStill = Math.Max(worstStill, share);
                    }
                    else
                        last[c.Id] = (model.status, c.Position, clock);
                }
            }
        );
        // Walk-ins, trains and ships keep to the level's cap; special visitors come on their own count (three
        // at most, and the one asking for the next attraction).
        int special = people.NPCSystem!.maxPeopleCount + 1;
        // The lower bound keeps a nearly empty park from passing, and atPeak tells in the failure
        // message who made up the crowd.
        Assert.True(most <= cap + special && most >= cap / 2, $"{most} of {cap}: {atPeak}");
        Assert.True(worstStill < 1, $"a visitor stood still: {stillOne}");
        Assert.Equal(viewsAtHalf, people.ViewsCreated);
        var expected = new[]
        {
            PeopleModel.eStatus.WAITING,
            PeopleModel.eStatus.WAY_TO_SHOP_QUEUE,
            PeopleModel.eStatus.WAY_TO_EMPLOYEE,
            PeopleModel.eStatus.WAY_TO_PARKING,
            PeopleModel.eStatus.EXIT,
            PeopleModel.eStatus.EVENT,
            PeopleModel.eStatus.TAKE_TRAIN,
            PeopleModel.eStatus.WAY_TO_MARKET,
            PeopleModel.eStatus.WAY_TO_READY,
            PeopleModel.eStatus.EXIT_SHOP,
            PeopleModel.eStatus.PARACHUTE,
            PeopleModel.eStatus.NPC_WAITING,
        };
        // Statuses are noted before parked and seated visitors are skipped, so theirs count too.
        // Others beyond this list are allowed.
        Assert.Empty(expected.Except(seen));
        Assert.Empty(world.Problems.Entries);
    }
}
