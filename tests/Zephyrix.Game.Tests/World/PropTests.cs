/*
 * Exercises the park's clickable and decorative props: the boat, tap selection, rewards, the
 * kiosk, the robot, the disc light, the cloud and recorded lighting. Each test builds a small
 * world and replaces sounds, storage, clock and payment with delegates that write to local
 * variables, so the order and number of effects can be compared as lists. Time moves through world
 * steps, except for the boat, which is stepped directly. TapWorld and Tappable together set up
 * what a screen tap needs: a main camera, layers and a collider.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Game.Tests.ParkWorld;

public class PropTests
{
    /// <summary>
    /// The route is three points in a straight line along Z, so its length equals routeLength. The
    /// world step comes after the fields are set, and the tests then advance the boat itself with
    /// steps of their own length.
    /// </summary>
    static BoatMove Boat(bool loop, float routeLength, float distance)
    {
        var world = new Engine.Scenes.World();
        var route = world.CreateNode("Route");
        foreach (var z in new[] { 0f, routeLength / 2, routeLength })
            world.CreateNode("Point", route).Transform.Position = new Vector3(0, 0, z);
        var node = world.CreateNode("Boat");
        var boat = node.AddComponent<BoatMove>();
        boat.moveBezier = route.Transform;
        boat.moveDistance = distance;
        boat.isMoveLoop = loop;
        world.Step(1 / 60f);
        return boat;
    }

    [Fact]
    public void A_run_covers_exactly_its_distance_even_with_a_long_frame_and_ignores_taps_while_moving()
    {
        var boat = Boat(loop: true, routeLength: 100, distance: 20);
        var sounds = new List<string>();
        boat.PlayEffect = sounds.Add;
        // For a run of 20 the speed-up lasts 2 s, which the step lengths below rely on.
        Assert.Equal(2, boat.accTime, 4);
        boat.MoveForward();
        boat.Step(0.5f);
        boat.MoveForward();
        // 0.5 + 1.7 = 2.2 s, so this one step holds 0.2 s beyond the speed-up. Treating all of it
        // as one phase would make the distance differ from 20.
        boat.Step(1.7f); // spans the end of the speed-up
        while (boat.isBoatMoving)
            boat.Step(1 / 60f);
        Assert.Equal(20, boat.Travelled, 3);
        // One entry although MoveForward was called twice: the call made while moving starts
        // nothing and plays nothing.
        Assert.Equal(["Tap_Boat"], sounds);
    }

    [Fact]
    public void On_an_open_route_the_boat_waits_at_the_end_then_jumps_back()
    {
        // The run of 20 is longer than the route of 10, so the boat stops at the route's end and
        // Travelled reads 10.
        var boat = Boat(loop: false, routeLength: 10, distance: 20);
        boat.MoveForward();
        for (int i = 0; i < 200 && !boat.isMoveComplete; i++)
            boat.Step(1 / 60f);
        Assert.True(boat.isMoveComplete);
        Assert.Equal(10, boat.Travelled, 3);
        boat.MoveForward();
        // Covers the 5 s wait and two frames more, enough to see the boat away from the end again.
        for (int i = 0; i < 5 * 60 + 2; i++)
            boat.Step(1 / 60f);
        Assert.False(boat.isMoveComplete);
        Assert.True(boat.Travelled < 10);
    }

    /// <summary>A world with a main camera 20 m back from the origin, looking along +z, on a 1080 x 1920 screen.</summary>
    static Engine.Scenes.World TapWorld()
    {
        var world = new Engine.Scenes.World();
        world.Input.ScreenSize = new Vector2(1080, 1920);
        ParkLayers.Define();
        var camera = world.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 0, -20);
        camera.AddComponent<Engine.Rendering.Camera>();
        return world;
    }

    /// <summary>A tappable object of a type, its collider on a child on the given layer.</summary>
    static Node Tappable(Engine.Scenes.World world, string name, SelectController.eType type, Vector3 at, int layer)
    {
        var root = world.CreateNode(name);
        root.Transform.Position = at;
        root.AddComponent<SelectController>().type = type;
        // The collider is on the child and the controller on the root, so a tap has to find its
        // way from the collider that was hit up to the parent.
        var body = world.CreateNode("Body", root);
        body.Layer = layer;
        body.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        return root;
    }

    /// <summary>
    /// The expected log follows the taps: with no filter the boat answers, INVALID silences the
    /// boat but lets the ruins through, ZONE silences the boat, and BOAT lets it answer again.
    /// </summary>
    [Fact]
    public void Taps_reach_only_what_the_filter_lets_through()
    {
        var world = TapWorld();
        Tappable(world, "Boat", SelectController.eType.BOAT, Vector3.Zero, ParkLayers.Gameplay);
        Tappable(world, "Ruins", SelectController.eType.RUINS, new Vector3(6, 0, 0), ParkLayers.Building);
        world.Step(1 / 60f);
        var select = new SelectSystem(world);
        select.Init();
        var log = new List<string>();
        select.Register(SelectController.eType.BOAT, c => log.Add(c.Node.Name));
        // Ruins report through their own delegate, not through a handler registered for their
        // type.
        select.OnRuinsTapped = c => log.Add(c.Node.Name);
        var centre = new Vector2(540, 960);
        // The ruins' X is projected through the camera rather than written as a pixel. Y stays at
        // 960, mid-screen, because the object lies at camera height.
        var ruins = new Vector2(world.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(6, 0, 0)).X, 960);

        select.Tap(centre);
        select.Filter(SelectController.eType.INVALID);
        select.Tap(centre);
        select.Tap(ruins);
        select.Filter(SelectController.eType.ZONE);
        select.Tap(centre);
        select.Filter(SelectController.eType.BOAT);
        select.Tap(centre);
        Assert.Equal(["Boat", "Ruins", "Boat"], log);
    }

    [Fact]
    public void A_portal_tap_plays_its_animation_once_with_its_sound_and_opens_what_the_park_binds()
    {
        var world = TapWorld();
        var portal = Tappable(world, "Portal", SelectController.eType.SpaceTimeDoor, Vector3.Zero, ParkLayers.Gameplay);
        var door = portal.GetComponent<SelectController>()!;
        door.isPlaySound = true;
        door.SoundName = "Tap_Portal";
        var player = portal.AddComponent<Engine.Animation.AnimationPlayer>();
        player.Clips.Add(new Engine.Animation.AnimationClip("Swirl", 0.5f));
        world.Step(1 / 60f);
        // The animation player was added after the controller, so the controller has to look up
        // its parts again before the tap.
        door.Rebind();
        var select = new SelectSystem(world);
        select.Init();
        var log = new List<string>();
        select.PlayEffect = key => log.Add(key);
        select.OpenSpaceTimeDoor = () => log.Add("opened");

        select.Tap(new Vector2(540, 960));
        // The order matters here: the sound comes before the opening, and both happen within the
        // tap, without a step.
        Assert.Equal(["Tap_Portal", "opened"], log);
        Assert.True(player.IsPlaying);
        // One second is twice the clip's 0.5 s. By then the player has stopped and is also
        // disabled.
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.False(player.IsPlaying);
        Assert.False(player.Enabled);
    }

    [Fact]
    public void A_prop_reward_pays_its_first_list_once_then_waits_out_the_cool_down()
    {
        var world = new Engine.Scenes.World();
        var store = new Dictionary<string, int>();
        long now = 1000;
        var paid = new List<(int, int)>();
        var prop = world.CreateNode("Statue").AddComponent<ClickGetRewardModel>();
        prop.UniqueIdentif = "statue";
        prop.getRewardRate = 100;
        // Entries are separated by a bar and their numbers by underscores. The first two numbers
        // of an entry reach Pay as type and amount.
        prop.firstRewardStr = "1_5_100|2_50_100";
        prop.continueRewardStr = "2_10_100|9_1_100";
        prop.cdTimes = 60;
        // Storage is a plain dictionary, where a missing key reads as 0, so the prop starts as one
        // that has never paid.
        prop.ReadInt = k => store.GetValueOrDefault(k);
        prop.WriteInt = (k, v) => store[k] = v;
        prop.ServerNow = () => now;
        prop.Pay = (type, amount) => paid.Add((type, amount));
        prop.OnGetReward();
        prop.OnGetReward();
        now += 61;
        prop.OnGetReward();
        // The first call pays both entries of the first list. The second comes at the same clock
        // time and pays nothing. After 61 s, past the cool-down of 60, one entry of the other list
        // is paid: (2, 10).
        Assert.Equal([(1, 5), (2, 50), (2, 10)], paid);
        // The time of the last payment is kept under the identifier plus "Time": 1000 + 61 = 1061.
        Assert.Equal(1061, store["statueTime"]);
    }

    [Fact]
    public void A_kiosk_shows_its_effect_for_its_time_with_every_play_and_a_warm_series_allocates_nothing()
    {
        const float Frame = 1 / 60f;
        var world = new Engine.Scenes.World();
        var kiosk = world.CreateNode("Kiosk");
        var controller = new Engine.Animation.AnimatorController("kiosk");
        controller.BaseLayer.DefaultState = controller
            .BaseLayer.AddState("wiggle", new Engine.Animation.AnimationClip("wiggle", 0.5f))
            .Looping(false);
        kiosk.AddComponent<Engine.Animation.Animator>().Controller = controller;
        var effect = world.CreateNode("Sprinkles", kiosk);
        effect.SetActive(false);
        var cycle = kiosk.AddComponent<AnimationCycleTimes>();
        cycle.animationStateName = ["wiggle"];
        cycle.AnimationEffect = effect;
        cycle.time = 0.3f;
        cycle.WaitInverval = new(1, 1);
        cycle.CycleTimes = 2;

        // Each play lights the effect for its 0.3 s (18 frames; a tap between frames counts from the last one).
        var spans = new List<int>();
        int on = 0;
        long warmBytes = 0;
        for (int f = 0; f < 60 * 12; f++)
        {
            if (f == 60 * 6)
                cycle.OnClickBack();
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Frame);
            // The first 4 s are left out as warm-up. Reading the counter right after the step also
            // keeps the growth of the spans list out of the sum.
            if (f >= 60 * 4)
                warmBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (effect.ActiveSelf)
                on++;
            else if (on > 0)
            {
                // A span is recorded when the effect goes dark, so one still lit when the loop
                // ends is not counted.
                spans.Add(on);
                on = 0;
            }
        }
        Assert.True(spans.Count >= 6, $"{spans.Count} plays");
        Assert.All(spans, s => Assert.InRange(s, 17, 19));
        Assert.Equal(0, warmBytes);

        // Switched off mid-effect, the prop forgets the effect's end: it is not put out when the prop comes back.
        cycle.OnClickBack();
        world.Step(Frame);
        Assert.True(effect.ActiveSelf);
        kiosk.SetActive(false);
        // This step is longer than the 0.3 s the effect had left. ActiveSelf is the effect's own
        // flag, so it can stay true while its parent is off.
        world.Step(1f);
        kiosk.SetActive(true);
        world.Step(Frame);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void A_robot_with_two_faces_alternates_and_shows_exactly_one()
    {
        var world = new Engine.Scenes.World();
        var robot = world.CreateNode("Robot");
        // Inactive until the list is filled, so that activation already finds both faces.
        robot.SetActive(false);
        var faces = new[] { world.CreateNode("Smile", robot), world.CreateNode("Wink", robot) };
        var face = robot.AddComponent<RobotFace>();
        face.faces.AddRange(faces);
        robot.SetActive(true);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            face.OnChangeFace();
            seen.Add(face.faceIndex);
            Assert.Equal(1, faces.Count(f => f.ActiveSelf));
        }
        // The starting face is left open. With two faces the other index is 1 minus the first, so
        // a start at 1 must give 1, 0, 1, 0.
        Assert.Equal(new[] { seen[0], 1 - seen[0], seen[0], 1 - seen[0] }, seen);
    }

    [Fact]
    public void A_disc_light_stays_on_ten_seconds_after_the_last_arrival_and_a_cloud_fades_then_goes()
    {
        var world = new Engine.Scenes.World();
        var disc = world.CreateNode("Disc").AddComponent<DiscLightTwinkle>();
        var cloud = world.CreateNode("Cloud").AddComponent<CloudDismiss>();
        world.Step(1 / 60f);
        var someone = world.CreateNode("Visitor").AddComponent<SphereCollider>();
        // The trigger methods are called directly, so no physics overlap is needed to count as an
        // arrival.
        disc.OnTriggerEnter(someone);
        disc.OnTriggerExit(someone);
        for (int i = 0; i < 9 * 60; i++)
            world.Step(1 / 60f);
        Assert.True(disc.ShowEffect);
        // The second visit comes 9 s after the first. The light still being on at 18 s shows that
        // the ten seconds began anew, and at 20 s, 11 s after the second visit, it must be off.
        disc.OnTriggerEnter(someone);
        disc.OnTriggerExit(someone);
        for (int i = 0; i < 9 * 60; i++)
            world.Step(1 / 60f);
        Assert.True(disc.ShowEffect);
        for (int i = 0; i < 2 * 60; i++)
            world.Step(1 / 60f);
        Assert.False(disc.ShowEffect);

        cloud.SetCloudMiss(1);
        // Thirty frames are half of the 1 s fade, so the cloud is still there. Forty more bring it
        // to about 1.17 s, when it has to be switched off.
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.True(cloud.Node.ActiveSelf);
        for (int i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.False(cloud.Node.ActiveSelf);
        // A cloud that is already gone must not begin another fade.
        cloud.SetCloudMiss(1);
        Assert.False(cloud.isStartMiss);
    }

    [Fact]
    public void Lighting_recorded_on_a_decoration_goes_back_to_its_renderers_and_skips_those_gone_or_past_the_list()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Decoration");
        var lit = world.CreateNode("Lit", root).AddComponent<Engine.Rendering.MeshRenderer>();
        var hidden = world.CreateNode("Hidden", lit.Node).AddComponent<Engine.Rendering.MeshRenderer>();
        var unlit = world.CreateNode("Unlit", root).AddComponent<Engine.Rendering.MeshRenderer>();
        // The switched-off renderer must be collected as well. The expected order is parent, its
        // child, then the sibling.
        hidden.Node.SetActive(false);
        var item = root.AddComponent<BuildLightingItem>();
        lit.LightmapIndex = 2;
        lit.LightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0);
        hidden.LightmapIndex = 0;
        hidden.LightmapScaleOffset = new Vector4(1, 1, 0.5f, 0.5f);

        item.GetRenderer();
        Assert.Equal([lit, hidden, unlit], item.rendererArr);
        item.GetLightmap();
        // Only renderers that have a lightmap are recorded. Index 0 is a real lightmap, so hidden
        // is included, while unlit, at -1, is left out.
        Assert.Equal([0, 1], item.infoArr!.Select(i => i.renderInd));

        // Clearing the live values first means that a restored 2 can come only from the record.
        lit.LightmapIndex = hidden.LightmapIndex = -1;
        // The renderer list has three entries, so neither 7 nor 3 is a valid index into it, and
        // this record must be skipped without an exception.
        item.infoArr!.Add(new BuildLightmapInfo(7, 3, Vector4.One));
        world.Destroy(hidden);
        world.Step(1 / 60f);
        item.SetLightmap();
        Assert.Equal(2, lit.LightmapIndex);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.25f, 0), lit.LightmapScaleOffset);
        // The renderer destroyed in between keeps its cleared value, and its record does not stop
        // the others from being restored.
        Assert.Equal(-1, hidden.LightmapIndex);
        Assert.Equal(-1, unlit.LightmapIndex);

        item.infoArr = null;
        // A missing record list is replaced by an empty one instead of causing a failure.
        item.SetLightmap();
        Assert.Empty(item.infoArr!);
    }
}
