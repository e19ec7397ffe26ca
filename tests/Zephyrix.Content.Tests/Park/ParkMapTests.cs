/*
 * Holds the park's layout tables to the code that depends on them. The first tests put a real
 * camera over ParkMap and raycast its view onto the ground to compare it with the bounds, the lawn
 * and the parade loop. Others check the map's geometry alone: plots, paths, props and reserved
 * ground. The rest build rides, zone templates and building sites in a bare world, step it by hand
 * and look at what moved or which parts exist. Plot order runs through all of this, since rides
 * and sites are matched to plots by index.
 */
using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Tests.Park;

public class ParkMapTests
{
    [Fact]
    public void Every_bounds_entry_holds_the_ground_seen_at_the_farthest_overrun_and_stays_on_the_lawn()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(540, 960);
        var camera = ParkCamera.Build(world);
        var zoom = camera.cameraZoom!;
        // The elastic limit lies on top of the starting distance, so this is the camera at its
        // farthest overrun, where the ground in view is largest.
        zoom.distanceToGround = zoom.startDistanceToGround + zoom.ElasticMaxZoom;
        camera.isRepositionCamera = false;
        camera.SetCameraPosition(camera.Transform.Position, false);
        // The four corners of the viewport, cast onto the ground, outline what the player sees.
        var seen = new[] { new Vector2(0, 0), new(1, 0), new(1, 1), new(0, 1) }
            .Select(v => camera.RaycastViewportPoint(camera.CurrentCamera!, v))
            .ToArray();
        // Width and depth are those of the axis-aligned box round the four ground points, so the
        // wider far edge of a tilted view decides the width.
        float width = seen.Max(p => p.X) - seen.Min(p => p.X);
        float depth = seen.Max(p => p.Z) - seen.Min(p => p.Z);
        var lawn = ParkMap.Lawn;
        // A bounds entry packs X as the least x, Y as the greatest x, Z as the least z and W as
        // the greatest z; the lawn uses the same layout. An area narrower than the view could not
        // contain it at any camera position.
        foreach (var b in ParkMap.CameraBounds)
        {
            Assert.True(b.Y - b.X > width && b.W - b.Z > depth, $"bounds {b} against a view {width} x {depth}");
            Assert.True(b.X > lawn.X && b.Y < lawn.Y && b.Z > lawn.Z && b.W < lawn.W, $"bounds {b} leave the lawn");
        }
        // Only the far edge, W, is compared from one entry to the next, and an unchanged edge
        // passes.
        for (int i = 1; i < ParkMap.CameraBounds.Count; i++)
            Assert.True(ParkMap.CameraBounds[i].W >= ParkMap.CameraBounds[i - 1].W, "the area only grows");
    }

    [Fact]
    public void Zoomed_out_as_far_as_the_player_may_the_first_park_shows_most_of_its_ground_at_both_window_sizes()
    {
        // Both sizes have the same 9:16 shape (540/960 = 1080/1920 = 0.5625), so the pair shows
        // that the view does not hang on the pixel count.
        foreach (var size in new[] { new Vector2(540, 960), new Vector2(1080, 1920) })
        {
            var world = new World();
            world.Input.ScreenSize = size;
            var camera = ParkCamera.Build(world);
            camera.InitBoundsData(1);
            var zoom = camera.cameraZoom!;
            // Uses the ordinary zoom limit, not the elastic one, since this is about the view a
            // player can rest at.
            zoom.distanceToGround = zoom.startDistanceToGround + zoom.MaxZoom;
            camera.SetCameraPosition(camera.Transform.Position, false);
            var seen = new[] { new Vector2(0, 0), new(1, 0), new(1, 1), new(0, 1) }
                .Select(v => camera.RaycastViewportPoint(camera.CurrentCamera!, v))
                .ToArray();
            var first = ParkMap.CameraBounds[0];
            // Depth and far width are measured against the first bounds entry, the one checked for
            // a park with a single attraction. An entry 100 deep, for instance, would need a view
            // at least 75 deep.
            float depth = seen.Max(p => p.Z) - seen.Min(p => p.Z);
            float farWidth = seen.Max(p => p.X) - seen.Min(p => p.X);
            // From the gate to past the fountain in one view, and across more than half the lawn at its far edge.
            Assert.True(depth >= 0.75f * (first.W - first.Z), $"{size}: the farthest view is {depth} m deep");
            Assert.True(farWidth >= 0.55f * (first.Y - first.X), $"{size}: the farthest view is {farWidth} m wide");
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void With_the_big_lap_open_the_camera_can_centre_a_float_anywhere_on_its_far_leg(int attractions)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(540, 960);
        var camera = ParkCamera.Build(world);
        camera.InitBoundsData(attractions);
        var zoom = camera.cameraZoom!;
        // The parade's follow zoom is clamped to the camera's own range, so the test looks from a
        // distance the camera permits: a value above MaxZoom becomes MaxZoom, one below MinZoom
        // becomes MinZoom.
        zoom.distanceToGround =
            zoom.startDistanceToGround
            + Math.Clamp(Zephyrix.Content.Parade.ParadePark.FollowZoom, zoom.MinZoom, zoom.MaxZoom);
        camera.SetCameraPosition(camera.Transform.Position, false);
        var view = camera.CurrentCamera!;
        // The far leg is taken as the loop points with z of 50 or more. The check after it keeps
        // the loop below from passing with nothing to test if the lane is moved.
        var farLeg = ParkMap.ParadeLoop.Where(p => p.Z >= 50).ToArray();
        Assert.NotEmpty(farLeg);
        foreach (var p in farLeg)
        {
            camera.FocusOnWorldPoint(p, -1);
            // Repositioning follows the focus, so the centre is measured where the camera ends up.
            // The ground point in mid-view may then lie less than 4 units from the float's place.
            camera.RepositionCamera();
            var centre = camera.RaycastViewportPoint(view, new Vector2(0.5f, 0.5f));
            Assert.True(Vector3.Distance(centre, p) < 4, $"{attractions}: {p} seen from {centre}");
        }
    }

    [Fact]
    public void The_mist_over_the_far_woods_hides_no_plot_parade_lane_mission_spot_or_pond()
    {
        var world = new World();
        var mist = ParkMist.Build(world, world.CreateNode("park"));
        var banks = mist.GetComponentsInChildren<Zephyrix.Engine.Rendering.MeshRenderer>();
        Assert.NotEmpty(banks);
        // The least z of the mist's world bounds is its southern edge, as larger z lies farther
        // north.
        float south = banks.Min(r => r.WorldBounds.Min.Z);
        // Each entry is the northernmost z of one thing: a round plot or pond reaches its centre
        // plus its radius, the lane its line plus half its width, while a mission spot is a bare
        // point.
        float[] reaches =
        [
            .. ParkMap.Plots.Select(p => p.Centre.Z + p.Radius),
            .. ParkMap.ParadeLoop.Select(p => p.Z + ParkMap.ParadeHalfWidth),
            .. ParkMap.MissionPoints.Select(p => p.Z),
            .. ParkMap.BrookPonds.Select(p => p.At.Z + p.Radius),
            ParkMap.VolleyballCourt.Z + ParkMap.VolleyballCourtRadius,
        ];
        // One comparison covers the whole park because x is ignored: the mist must start north of
        // everything listed, even of things far to its side.
        Assert.True(south > reaches.Max(), $"the mist reaches south to {south}, the park north to {reaches.Max()}");
    }

    [Fact]
    public void Plots_do_not_overlap_each_other_or_the_avenue_and_every_gate_is_on_a_path()
    {
        var plots = ParkMap.Plots;
        // The order is pinned as well as the names. Rides are built by index and matched to the
        // plot at the same index, so swapping two entries would put a ride on another's ground.
        Assert.Equal(
            ["FRUIT", "BAKERY", "MEAT", "FISH", "CLOTHING", "FRAGANCE", "ELECTRONICS", "SMARTPHONE"],
            plots.Select(p => p.ZoneId)
        );
        for (int i = 0; i < plots.Count; i++)
        {
            // The avenue runs along x = 0, so a plot's near edge is its distance from that line
            // less its radius. A centre at x = -20 with radius 12 comes within 8 of the middle,
            // which must exceed half the avenue's width.
            Assert.True(MathF.Abs(plots[i].Centre.X) - plots[i].Radius > ParkMap.AvenueWidth / 2, plots[i].ZoneId);
            Assert.True(ParkMap.OnPath(plots[i].Gate), $"{plots[i].ZoneId} gate");
            // Starting at i + 1 visits each pair once and skips a plot against itself. Circles
            // that just touch count as overlapping.
            for (int k = i + 1; k < plots.Count; k++)
                Assert.True(
                    Vector3.Distance(plots[i].Centre, plots[k].Centre) > plots[i].Radius + plots[k].Radius,
                    $"{plots[i].ZoneId}/{plots[k].ZoneId}"
                );
        }
        // The loop is closed by repeating its first point at the end, so whoever adds or moves
        // points has to keep the two equal.
        Assert.Equal(ParkMap.ParadeLoop[0], ParkMap.ParadeLoop[^1]);
    }

    [Theory]
    [InlineData("robot", 0.7f)]
    [InlineData("kiosk", 1.2f)]
    [InlineData("popcorn", 0.8f)]
    public void The_props_stand_beside_a_path_and_leave_it_clear_for_walkers(string prop, float footprint)
    {
        var at = prop switch
        {
            "robot" => ParkMap.GreeterRobot,
            "kiosk" => ParkMap.IceCreamKiosk,
            _ => ParkMap.PopcornCart,
        };
        Assert.False(ParkMap.OnPath(at, footprint), $"{prop} stands in a path");
        // Together with the check above, this brackets the distance to the path. For the kiosk, no
        // path may come within 1.2, yet one must lie within 2.7.
        Assert.True(ParkMap.OnPath(at, footprint + 1.5f), $"{prop} stands off on the lawn");
        Assert.All(
            ParkMap.Plots,
            plot =>
            {
                Assert.True(Vector3.Distance(at, plot.Centre) > plot.Radius + footprint, plot.ZoneId);
                // Each ride's ticket booth and game booth stand in front of it: the props keep out of their way.
                Assert.True(Vector3.Distance(at, plot.Booth) > footprint + 1.5f, plot.ZoneId + " booth");
                Assert.True(Vector3.Distance(at, plot.GameBox) > footprint + 1.5f, plot.ZoneId + " game booth");
            }
        );
    }

    [Fact]
    public void No_tree_or_bench_may_stand_in_the_car_park_on_the_money_vans_places_or_in_the_ambient_scenes()
    {
        var (p, h) = (ParkMap.Parking, ParkMap.ParkingHalf);
        // Samples the car park at the middle of each one-metre square: a half width of 5 gives
        // -4.5, -3.5 and so on up to 4.5.
        for (float x = 0.5f - h.X; x < h.X; x += 1)
        for (float z = 0.5f - h.Y; z < h.Y; z += 1)
            Assert.True(ParkMap.Occupied(p + new Vector3(x, 0, z)), $"car park at {x}, {z}");
        Assert.All(Zephyrix.Content.Vehicles.VanContent.Places, at => Assert.True(ParkMap.Occupied(at, 1.6f)));
        // Nor in the ambient scenes: the chase's ring, the farthest reach of a spot, stays clear.
        Assert.All(
            ParkMap.AmbientSpots,
            spot => Assert.True(ParkMap.Occupied(spot + new Vector3(1.6f, 0, 2.6f + 1.6f)))
        );
    }

    [Fact]
    public void Each_ride_builds_with_stations_seats_and_moving_machinery_that_carries_its_riders()
    {
        var world = new World();
        var parent = world.CreateNode("Rides");
        // The index given to Build is also the plot's index, which the shop name check further
        // down relies on.
        var rides = Enumerable.Range(0, 8).Select(i => ParkRides.Build(world, parent, i)).ToList();
        world.Step(1 / 60f);
        foreach (var ride in rides)
            ride.StartBehaviour();
        world.Step(1 / 60f);
        // Where a rider sits: the cows' saddles and the cars' seats, elsewhere the customer points.
        static Transform Seat(GeneratorVisualModel ride) =>
            ride switch
            {
                GeneratorVisualModelCow cow => cow.rideCowPoints[0],
                GeneratorVisualModelBumperCar cars => cars.carPoints[0],
                _ => ride.pointCustomer[0],
            };
        // Seats are recorded after start-up and before any service begins, so the later comparison
        // covers the second of running that follows.
        var seatsBefore = rides.Select(r => Seat(r).Position).ToList();
        // Rides derived from RideMachinery share this call. The cows, the bumper cars and the
        // carousel are each started in their own way below, and Single also fails if one of them
        // is missing or built twice.
        foreach (var ride in rides)
            if (ride is RideMachinery m)
                m.OnEmployeeStartProducing(0);
        var cows = rides.OfType<GeneratorVisualModelCow>().Single();
        cows.cowAnimators[0].SetTrigger(GeneratorVisualModelCow.RideTrigger);
        rides.OfType<GeneratorVisualModelBumperCar>().Single().OnEmployeeStartProducing([], 0);
        rides.OfType<GeneratorVisualModelCarrousel>().Single().OnEmployeeStartProducing();
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.Empty(world.Problems.Entries);
        for (int i = 0; i < rides.Count; i++)
        {
            var ride = rides[i];
            Assert.Equal(ParkMap.Plots[i].ZoneId, ride.GetShopName());
            Assert.NotEmpty(ride.employees);
            // The rocket's rider count comes from its own constant, the other rides' from the
            // capacity they report; either way there must be a customer point for each rider.
            int riders =
                ride is GeneratorVisualModelRocket
                    ? GeneratorVisualModelRocket.Riders
                    : ride.GetMaxPeopleCountInEmployee();
            Assert.True(ride.pointCustomer.Count >= riders, ride.GetShopName());
            Assert.NotNull(ride.cameraPoint);
            Assert.NotNull(ride.fingerProfitsCamPoint);
            // Music, swimming and rocket rides are left out of the movement check only. For the
            // rest, a seat that moved 0.05 or less counts as standing still.
            if (
                ride
                is not GeneratorVisualModelMusic
                    and not GeneratorVisualModelSwimming
                    and not GeneratorVisualModelRocket
            )
                Assert.True(
                    Vector3.Distance(seatsBefore[i], Seat(ride).Position) > 0.05f,
                    $"{ride.GetShopName()} seats stand still"
                );
        }
    }

    [Fact]
    public void The_wheel_turns_its_cabins_from_the_bottom_towards_plus_x_in_an_unturned_anchor()
    {
        var world = new World();
        var wheel = (GeneratorVisualModelFerrisWheel)ParkRides.Build(world, world.CreateNode("Rides"), 0);
        // With no rotation on the wheel, its own axes are the world's, so the world positions
        // compared below show the direction of turning directly.
        Assert.Equal(Quaternion.Identity, wheel.Transform.Rotation);
        world.Step(1 / 60f);
        // The first employee point is the cabin at the bottom, more than 6 below the shaft, which
        // makes its sideways move easy to read.
        var bottom = wheel.employees[0];
        var shaft = wheel.rotationShaft!.Position;
        Assert.True(bottom.Position.Y < shaft.Y - 6);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        // A second later the cabin must have gone towards plus x while its z still matches the
        // shaft's: the wheel turns in the x-y plane.
        Assert.True(bottom.Position.X > shaft.X + 0.1f, $"{bottom.Position} vs {shaft}");
        Assert.True(MathF.Abs(bottom.Position.Z - shaft.Z) < 0.01f);
    }

    [Fact]
    public void The_zone_templates_load_by_their_stems_round_their_own_origin()
    {
        var world = new World();
        ParkRides.Register(world);
        foreach (var stem in ParkRides.Stems)
        {
            // A template's path is the folder, the stem and the suffix 1, so a change to any of
            // them breaks loading by name.
            Assert.True(world.Resources.TryLoadTemplate(ParkRides.Folder + stem + "1", out var template), stem);
            var ride = world.Instantiate(template!, world.CreateNode("Zone " + stem));
            var behaviour = ride.GetComponentInChildren<IAttractionBehaviour>(true);
            Assert.NotNull(behaviour);
            // The zone node is left where it was created, so a plot's position baked into the
            // template would show here as a distance from zero.
            Assert.True(
                Vector3.Distance(Vector3.Zero, ((GeneratorVisualModel)behaviour).Transform.Position) < 0.01f,
                stem
            );
        }
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_park_template_anchors_every_plot_and_each_site_is_complete_for_building()
    {
        var world = new World();
        ParkTemplate.Register(world);
        Assert.True(world.Resources.TryLoadTemplate(ParkTemplate.Path, out var template));
        var park = world.Instantiate(template!, null);
        var model = park.GetComponent<Zephyrix.Game.Park.View.MarketVisualModel>()!;
        // Zones must follow the plots' order, since the sites below pair plot i with
        // nextDepartmentPoints[i].
        Assert.Equal(ParkMap.Plots.Select(p => p.ZoneId), model.zone2Transform.Select(z => z.ZoneId));
        Assert.Equal(9, model.FireworksPlayPoint.Length);
        Assert.All(model.buildingWalls, w => Assert.NotNull(w));
        Assert.Equal(ParkMap.Plots.Select(p => p.ZoneId), model.shadowMoudles.Select(m => m.shop));
        Assert.NotNull(model.CreateSite);
        foreach (var (plot, i) in ParkMap.Plots.Select((p, i) => (p, i)))
        {
            var site = model.CreateSite!(plot.ZoneId, model.nextDepartmentPoints[i])!;
            // The site has to hang under this instantiated park, not under the template it was
            // copied from.
            Assert.True(site.Node.Transform.IsChildOf(park.Transform));
            // The roller coaster goes up in three parts with animations of its own; the other
            // rides use the common part count. Virtual parts, real parts and camera points must
            // all agree with that number.
            int parts = site.CheckRollerCoasterBuilding() ? 3 : ParkSites.SiteParts;
            Assert.Equal(parts, site.virtualModelParts.Count);
            Assert.Equal(parts, site.realModelParts.Count);
            Assert.Equal(parts, site.partCameraPoints.Count(p => p != null));
            // The visitor who asked for the ride is put and walks on walking ground, or it could not get there.
            Assert.True(ParkPaths.IsPath(site.npcStartPoint!.Position), plot.ZoneId + " start");
            Assert.True(ParkPaths.IsPath(site.npcEndPoint!.Position), plot.ZoneId + " end");
            if (site.CheckRollerCoasterBuilding())
            {
                // Each part and Bram's ride carry the state named by the part's number, as long as its build.
                for (int k = 0; k < parts; k++)
                {
                    // States are named from one while parts are indexed from zero, so part 0 plays
                    // state "1".
                    var state = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    var animator = site.realModelParts[k].GetComponent<Engine.Animation.Animator>()!;
                    // Clip length and build time must agree to three decimals, so changing one of
                    // them means changing the other.
                    Assert.Equal(
                        GeneratorVisualModelBuilding.RollerCoasterBuildTime[k],
                        animator.Controller!.BaseLayer.FindState(state)!.Clip!.Length,
                        3
                    );
                    Assert.NotNull(site.bramParentAnim!.Controller!.BaseLayer.FindState(state));
                }
                // The coaster has no need of the beat data checked below, which belongs to the
                // sites built part by part under the hammer.
                continue;
            }
            Assert.Equal(parts, site.beatPartData.Count);
            Assert.All(
                site.beatPartData.SelectMany(p => p.fragmentBeatData),
                f =>
                {
                    Assert.NotEmpty(f.beatPoints);
                    Assert.True(f.beatTime > 0);
                    Assert.NotEmpty(f.realModelFragments);
                    // The copy's fragments are its own pieces, not the template's.
                    Assert.All(
                        f.realModelFragments.Concat(f.virtualModelFragments),
                        n => Assert.True(n.Transform.IsChildOf(site.Transform))
                    );
                }
            );
            // Every finished part pops in and shakes under the hammer.
            Assert.All(site.realModelParts, p => Assert.NotNull(p.GetComponent<Engine.Animation.Animator>()));
        }
        // One step after all sites exist lets their components run, so that errors raised there
        // reach the problem list too.
        world.Step(1 / 60f);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_rocket_settles_opens_boarding_and_serves_again_after_an_empty_service()
    {
        var world = new World();
        var rocket = (GeneratorVisualModelRocket)ParkRides.Build(world, world.CreateNode("Rides"), 5);
        world.Step(1 / 60f);
        rocket.StartBehaviour();
        // The ride is ticked by hand beside the world's own step, for ten frames or about 0.17
        // seconds, by which time boarding must be open.
        for (int i = 0; i < 10; i++)
        {
            world.Step(1 / 60f);
            rocket.Tick(1 / 60f);
        }
        Assert.True(rocket.CheckEmployeeReady(0));
        // An empty list ends a service that carried nobody. The end flag goes up at once and the
        // next tick must take it down, with boarding still open.
        rocket.OnEmployeeEndProducing([], 0);
        Assert.True(rocket.isEndProducing);
        rocket.Tick(1 / 60f);
        Assert.False(rocket.isEndProducing);
        Assert.True(rocket.CheckEmployeeReady(0), "boarding stays open for the next service");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_rides_game_box_icon_pops_up_over_its_booth_and_the_ride_shakes_without_spoiling_its_pop()
    {
        var world = new World();
        var ride = ParkRides.Build(world, world.CreateNode("Rides"), 2);
        var plot = ParkMap.Plots[2];
        world.Step(1 / 60f);
        var icon = ride.GameBoxIcon!;
        Assert.False(icon.ActiveSelf);
        // Only x and z are compared with the booth, leaving the icon free to float at any height
        // above it.
        var offset = icon.Transform.Position - plot.GameBox;
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.01f, "the icon floats over the booth");

        ride.PlayGameBoxShowIcon();
        // At 0.15 seconds the pop is still under way, so the scale is held to a loose range that
        // allows some overshoot past 1; a second later it must have settled at exactly 1 to three
        // decimals.
        world.Step(0.15f);
        Assert.True(icon.ActiveInHierarchy);
        Assert.True(icon.Transform.LocalScale.X is > 0.05f and < 1.3f);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.Equal(1, icon.Transform.LocalScale.X, 3);

        ride.OnVisualModelShake();
        // A tenth of a second in, the shake must show in the ride's height; after the full second
        // that follows, the height must be back at 1.
        world.Step(0.1f);
        Assert.NotEqual(1, ride.Transform.LocalScale.Y, 3);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.False(ride.modelAnimator!.Enabled, "the shake lets go of the ride once done");
        Assert.Equal(1, ride.Transform.LocalScale.Y, 3);
        // The pop is played after the shake has switched modelAnimator off, which proves it can
        // still change the ride's scale from that state.
        ride.PlayModelScaleAnimators();
        world.Step(0.12f);
        Assert.NotEqual(1, ride.Transform.LocalScale.Y, 3);
        Assert.Empty(world.Problems.Entries);
    }
}
