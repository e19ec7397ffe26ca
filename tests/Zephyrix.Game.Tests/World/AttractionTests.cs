/*
 * Covers the visual models of the park's rides: the Ferris wheel's boarding arc, speed and riders,
 * the carousel's seats and one-by-one put-downs, and the points and zone ids of the cow model.
 * Wheel and Carousel build small rides by hand with round positions, so the expected angles and
 * orders can be worked out. Rides are driven by calling their boarding and end-of-service methods,
 * with world steps in between where time matters. Three checks also count allocated bytes, leaving
 * out the first round, which warms the code up.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Game.Tests.ParkWorld;

public class AttractionTests
{
    /// <summary>
    /// The clip turns the shaft once in clipSeconds at speed 1. The service time goes into
    /// StartSpeed, which an unbound wheel uses as the seconds a ride should take.
    /// </summary>
    static (GeneratorVisualModelFerrisWheel wheel, Node cabin) Wheel(float clipSeconds = 30, float serviceTime = 10)
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Wheel Root");
        // The root stays off while it is wired, so the wheel starts only when its shaft, player
        // and cabin are all set. The single step then lets it start before a test looks at it.
        root.SetActive(false);
        var shaft = world.CreateNode("Shaft", root);
        shaft.Transform.Position = new Vector3(0, 10, 0);
        var cabin = world.CreateNode("Cabin", shaft);
        var player = root.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip(GeneratorVisualModelFerrisWheel.TurnClip, clipSeconds) { Loop = true };
        clip.Euler("Shaft", Axis.Z, AnimationCurve.Linear(0, 0, clipSeconds, 360));
        player.Clips.Add(clip);
        var wheel = root.AddComponent<GeneratorVisualModelFerrisWheel>();
        wheel.rotationShaft = shaft.Transform;
        wheel.rotationAnimator = player;
        wheel.StartSpeed = serviceTime;
        wheel.employees.Add(cabin.Transform);
        root.SetActive(true);
        world.Step(1 / 60f);
        return (wheel, cabin);
    }

    /// <summary>
    /// Puts the cabin on a circle of radius 6 round the shaft at height 10. Angle 0 is the bottom,
    /// (0, 4, 0); side 1 swings it towards +X and -1 towards -X, so 90 degrees with side 1 is (6,
    /// 10, 0).
    /// </summary>
    static void PlaceCabin(Node cabin, float degreesFromBottom, float side)
    {
        float a = degreesFromBottom * MathF.PI / 180;
        cabin.Transform.Position = new Vector3(0, 10, 0) + new Vector3(side * MathF.Sin(a), -MathF.Cos(a), 0) * 6;
    }

    /// <summary>
    /// The rows close in on the edges of the two arcs: boarding ends between 20 and 25 degrees on
    /// the right, unloading between 14 and 16 on the left. No row allows both at once.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(20, 1, true, false)]
    [InlineData(25, 1, false, false)]
    [InlineData(10, -1, false, true)]
    [InlineData(14, -1, false, true)]
    [InlineData(16, -1, false, false)]
    [InlineData(90, 1, false, false)]
    public void Cabins_board_right_of_the_bottom_and_unload_left_of_it(
        float degrees,
        float side,
        bool boards,
        bool unloads
    )
    {
        var (wheel, cabin) = Wheel();
        PlaceCabin(cabin, degrees, side);
        Assert.Equal(boards, wheel.CheckEmployeeReady(0));
        Assert.Equal(unloads, wheel.CheckEmployeeEndProducing(0) && degrees > 0);
    }

    [Fact]
    public void The_wheel_turns_so_the_way_from_boarding_to_exit_takes_the_service_time_and_holds_through_pauses()
    {
        var (wheel, _) = Wheel(30, 10);
        // From boarding to exit the wheel turns 322.5 of 360 degrees, which is 26.875 s of the 30
        // s clip. Fitting that into 10 s of service takes a speed of 2.6875.
        Assert.Equal(2.6875, wheel.WheelSpeed(), 6);
        Assert.Equal(2.6875f, wheel.rotationAnimator![GeneratorVisualModelFerrisWheel.TurnClip]!.Speed, 4);
        // Suspension outlasts a pause: Resume must leave the speed at 0, and only RestoreBusiness
        // brings the wheel back to its service speed.
        wheel.SuspendBusiness();
        wheel.Pause();
        wheel.Resume();
        Assert.Equal(0, wheel.rotationAnimator[GeneratorVisualModelFerrisWheel.TurnClip]!.Speed);
        wheel.RestoreBusiness();
        Assert.Equal(2.6875f, wheel.rotationAnimator[GeneratorVisualModelFerrisWheel.TurnClip]!.Speed, 4);
    }

    [Fact]
    public void A_wheel_bound_to_its_zone_turns_at_the_zone_s_service_time()
    {
        var park = new Tests.Park.ParkFixture();
        var node = park.World.CreateNode("fruit");
        var zone = node.AddComponent<Zephyrix.Game.Park.Zones.GeneratorController>();
        zone._marketSystem = park.Market;
        // The zone is set up before the wheel is bound to it, so that it has a service time to
        // give. The wheel stands in a world of its own, apart from the park's.
        zone.Init(park.Zone("FRUIT"));
        var (wheel, _) = Wheel(30, 10);
        wheel.InitBehaviour(zone);
        // The fixture's Ferris wheel serves in 3 s, not the unbound wheel's 10.
        Assert.Equal(322.5 / 360 * 30 / 3, wheel.WheelSpeed(), 6);
    }

    /// <summary>A carousel of six seats, the last nearest the boarding side.</summary>
    static GeneratorVisualModelCarrousel Carousel()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Carousel");
        var carousel = root.AddComponent<GeneratorVisualModelCarrousel>();
        var reference = world.CreateNode("Reference");
        carousel.sitOrderRefrencePoint = reference.Transform;
        for (int i = 0; i < 6; i++)
        {
            var seat = world.CreateNode($"Seat {i}", root);
            // Seat 0 stands at x = 10 and seat 5 at x = 5. The reference point is at the origin,
            // so list order is the reverse of filling order.
            seat.Transform.Position = new Vector3(10 - i, 0, 0);
            carousel.pointCustomer.Add(seat.Transform);
        }
        carousel.employees.Add(root.Transform);
        // Called by hand after the seats and the reference point are in place, because the tests
        // using this helper never step its world.
        carousel.OnVisualStart();
        return carousel;
    }

    [Fact]
    public void Carousel_seats_fill_nearest_first_and_the_ride_waits_ten_seconds_for_company()
    {
        var carousel = Carousel();
        var (first, sit) = carousel.TakeSeat();
        Assert.Same(carousel.pointCustomer[5], first);
        // Seat ids count up from 100 in the order the seats are given out, whatever their place in
        // the list.
        Assert.Equal(100, sit);
        Assert.Equal(101, carousel.TakeSeat().SitId);

        bool start = false;
        // Six hundred frames of 1/60 s are the ten seconds of waiting. Boarding must stay open in
        // each of them, except in the frame where the start comes. If the loop runs out first, the
        // call after it is the 601st, which leaves room for rounding in the summed frame times.
        for (int frame = 0; frame < 600 && !start; frame++)
            Assert.True(carousel.CheckEmployeeReady(0, 2, 1 / 60f, out start) || start);
        Assert.False(carousel.CheckEmployeeReady(0, 2, 1 / 60f, out start));
        Assert.True(start);
        // The end of the ride frees the seats, so the nearest one is handed out first again.
        carousel.OnEmployeeEndProducing(0);
        Assert.False(carousel.CheckEmployeeReady(0, 0, 1 / 60f, out _));
        Assert.Same(carousel.pointCustomer[5], carousel.TakeSeat().Seat);
    }

    [Fact]
    public void Carousel_riders_are_put_down_one_by_one_each_ride_and_a_warm_ride_s_put_downs_make_no_garbage()
    {
        const float Frame = 1 / 60f;
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Carousel");
        var carousel = root.AddComponent<GeneratorVisualModelCarrousel>();
        carousel.fallGroudPoints.Add(world.CreateNode("Ground", root).Transform);
        carousel.employees.Add(root.Transform);
        carousel.OnVisualStart();
        world.Step(Frame);
        long warm = 0;
        for (int ride = 0; ride < 3; ride++)
        {
            // New riders for each ride, so each one's count of services must end at exactly 1.
            var riders = new[] { new Tests.Park.ServiceCycleTests.Visitor(1), new(2), new(3) };
            var steps = new List<int>(400);
            long bytes = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            carousel.OnEmployeeEndProducing(riders, 0);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            int frames = 0;
            // One is put down at once, the next after a pause of 0.3 to 0.5 s, and boarding waits for the last
            // pause.
            for (; carousel.isPlayPause && frames < 300; frames++)
            {
                // Noted before the step, so the first entry shows what the call itself did: one
                // rider is already down before any time has passed.
                steps.Add(riders[0].Services + riders[1].Services + riders[2].Services);
                before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(Frame);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // The first ride warms the code up and is left out; the two after it must allocate
            // nothing.
            if (ride > 0)
                warm += bytes;
            Assert.Equal(1, steps[0]);
            Assert.All(riders, r => Assert.Equal(1, r.Services));
            // Three pauses of 18 to 30 frames make 54 to 90 in all, and each may run one frame
            // over through rounding, hence 93. The second rider comes down after the first pause,
            // at frame 18 to 31.
            Assert.InRange(frames, 3 * 18, 3 * 30 + 3);
            Assert.InRange(steps.IndexOf(2), 18, 31);
        }
        Assert.Equal(0, warm);
    }

    [Fact]
    public void A_warm_wheel_s_put_down_and_a_warm_carousel_s_seating_make_no_garbage()
    {
        // The fewest bytes of five warm rounds after a first: a one-off of the runtime's (code tiering up) does
        // not count.
        static long Warm(Func<long> round)
        {
            round();
            return Enumerable.Range(0, 5).Select(_ => round()).Min();
        }
        var (wheel, cabin) = Wheel();
        wheel.pointCustomer.Add(wheel.World.CreateNode("Seat", cabin).Transform);
        // The list and the visitor are made once, outside the rounds, so they never count as the
        // wheel's garbage.
        List<Zephyrix.Game.Park.Links.IParkVisitor> riders = [new Tests.Park.ServiceCycleTests.Visitor(1)];
        Assert.Equal(
            0,
            Warm(() =>
            {
                // Boarding happens before the count starts; only the put-down is measured. It has
                // to be repeated each round, as the put-down empties the seat.
                wheel.ArrivedEmployeePointInstant(riders[0], 0, 0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                wheel.OnEmployeeEndProducing(riders, 0);
                return GC.GetAllocatedBytesForCurrentThread() - before;
            })
        );

        var carousel = Carousel();
        Assert.Equal(
            0,
            Warm(() =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                carousel.TakeSeat();
                carousel.TakeSeat();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Gives both seats back after the count. Without this the six rounds would ask for
                // twelve seats, and there are only six.
                carousel.OnEmployeeEndProducing(0);
                return bytes;
            })
        );
    }

    [Fact]
    public void Mission_points_are_handed_out_in_turn_and_onward_zones_parse()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Cows");
        var cow = root.AddComponent<GeneratorVisualModelCow>();
        // Set before the step, which is when the text is parsed into ids.
        cow.nextZonesInfo = "3,5";
        var a = world.CreateNode("A").Transform;
        var b = world.CreateNode("B").Transform;
        cow.npcMissionCompletePoints.AddRange([a, b]);
        world.Step(1 / 60f);
        Assert.Equal([3, 5], cow.nextZoneIds);
        // Every visitor lining up is handed the same array while the ids stay; new ids make a new one, and the one
        // handed out before keeps what it held.
        var handed = cow.NextZoneIds!;
        Assert.Equal([3, 5], handed);
        Assert.Same(handed, cow.NextZoneIds);
        cow.nextZoneIds.Add(7);
        Assert.Equal([3, 5, 7], cow.NextZoneIds!);
        Assert.Equal([3, 5], handed);
        // With no ids left the property gives null, not an empty array, so callers have to check
        // for it.
        cow.nextZoneIds.Clear();
        Assert.Null(cow.NextZoneIds);
        cow.nextZoneIds.AddRange([3, 5]);
        // Each call moves on by one point and wraps round, so with two points the third call gives
        // the first again.
        Assert.Equal(
            [a, b, a],
            new[]
            {
                cow.GetNPCMissionCompletePoints(),
                cow.GetNPCMissionCompletePoints(),
                cow.GetNPCMissionCompletePoints(),
            }
        );
        Assert.Equal("PopupGenerator_6", root.AddComponent<GeneratorVisualModelSwimming>().PopupSoundKey);
    }

    [Fact]
    public void A_wheel_rider_rides_its_seat_round_and_is_put_down_at_the_exit()
    {
        // The speed is 322.5 / 360 * 4 / 1, about 3.58, so the wheel goes round in roughly 1.1 s
        // and the test needs only a few frames.
        var (wheel, cabin) = Wheel(clipSeconds: 4, serviceTime: 1);
        var seat = wheel.World.CreateNode("Seat", cabin);
        wheel.pointCustomer.Add(seat.Transform);
        var exit = wheel.World.CreateNode("Exit");
        exit.Transform.Position = new Vector3(-3, 0, -2);
        wheel.fallGroudPoint = exit.Transform;
        // Five degrees right of the bottom lies inside the boarding arc.
        PlaceCabin(cabin, 5, 1);
        var rider = new Tests.Park.ServiceCycleTests.Visitor(1);
        Assert.True(wheel.ArrivedEmployeePointInstant(rider, 0, 0));
        var boarded = rider.Position;
        // Half a second turns the wheel about 161 degrees, far more than the distance of 1 asked
        // for below. Step moves the wheel first and Tick then sets the rider on the seat; the
        // other way round the rider would trail by a frame and the exact comparison would fail.
        for (int i = 0; i < 30; i++)
        {
            wheel.World.Step(1 / 60f);
            wheel.Tick(1 / 60f);
        }
        Assert.True(Vector3.Distance(boarded, rider.Position) > 1, "the rider turns with the wheel");
        Assert.Equal(seat.Transform.Position, rider.Position);
        wheel.OnEmployeeEndProducing([rider], 0);
        Assert.Equal(exit.Transform.Position, rider.Position);
        // One more frame turns the wheel again, which proves that the rider was let go and isn't
        // pulled back to the seat.
        wheel.World.Step(1 / 60f);
        wheel.Tick(1 / 60f);
        Assert.Equal(exit.Transform.Position, rider.Position);
        Assert.Equal(0, wheel.RiderCount);
    }
}
