/*
 * Covers the bumper game's team mode and its showroom. Open builds a world with fresh data
 * managers and loads the main scene; EnterTeamRound then switches the shared game mode, loads the
 * team deck and steps until the round runs. The team tests act on that round through the level,
 * flag and ground instances, calling triggers or moving cars by hand instead of driving. The
 * showroom tests stay outside a round: one builds its own small animator, the other opens the
 * garage panel and follows the car, the driver and the camera. The mode and the panels are static,
 * so Dispose puts them back.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.BumperCar;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Content.Tests.MiniGames.BumperCar;

/// <summary>What no screen of the game opens: team mode on the team deck, and the showroom's camera and drivers' poses.</summary>
[Collection("FlyingScene")]
public sealed class BumperModesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-bumper-modes-").FullName;

    public void Dispose()
    {
        // The hub's shared slots hold this test's panel; the next test's game must not find it.
        Zephyrix.Game.MiniGames.Hub.SmallGameSubPackageManager.smallgameStartPanel = null;
        Zephyrix.Game.MiniGames.Hub.SmallGameSubPackageManager.showPanel = null;
        // The team tests leave the static mode on MOBA, which would otherwise send the next test's
        // game into a team round.
        GameModelManager.Instance.SetModel(GameModelManager.GameModel.LEVEL);
        RoleDataManger.Destroy();
        CarDataManager.Destroy();
        CarSkinManager.Destroy();
        Directory.Delete(folder, recursive: true);
    }

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// The driver, car and skin managers are dropped first, so that they are filled again from this
    /// test's folder.
    /// </summary>
    World Open()
    {
        RoleDataManger.Destroy();
        CarDataManager.Destroy();
        CarSkinManager.Destroy();
        var world = new World(new WorldOptions { Seed = 9 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        PublisherBoot.Bind(world);
        world.Preferences.SetInt(BumperNames.GuideKey, 1);
        world.Scenes.Load(BumperScene.Name);
        Run(world, 1.5f);
        return world;
    }

    /// <summary>Opens the team deck and waits for its lights; an earlier test's round does not count.</summary>
    static LevelManagerScript EnterTeamRound(World world)
    {
        // Set before the scene loads, so that the deck is already built under team mode.
        GameModelManager.Instance.SetModel(GameModelManager.GameModel.MOBA);
        CarUIPancel.instance!.OnClickScreen();
        UIInterface.instance!.LoadScene(LoadingScene.Moba, -1, true);
        // Waits at most 480 frames. The world is compared because the static instance may still be
        // an earlier test's running level.
        for (
            int frame = 0;
            frame < 60 * 8 && !(LevelManagerScript.Instance is { IsRun: true } l && l.World == world);
            frame++
        )
            world.Step(1 / 60f);
        // A timeout is not reported here: the caller gets whatever instance exists, or null, and
        // fails at its first use.
        return LevelManagerScript.Instance!;
    }

    [Fact]
    public void Team_mode_splits_the_cars_chases_only_the_other_team_and_brings_the_fallen_back_later_each_time()
    {
        var world = Open();
        var level = EnterTeamRound(world);
        Assert.Equal(BumperNames.ArenaScene(BumperNames.MobaStart), world.Scenes.Active.Name);
        // Cars 2 and 7 come from the two halves of the line-up, and each half has a layer of its
        // own.
        Assert.Equal(GameUtilBump.LAYER_ROLE_1, level.GetRole(2)!.Node.Layer);
        Assert.Equal(GameUtilBump.LAYER_ROLE_2, level.GetRole(7)!.Node.Layer);
        // The target is random, so thirty draws are made; a single draw could land on the other
        // team by luck.
        for (int i = 0; i < 30; i++)
            Assert.True(level.RandomTargets(1)!.Node.GetComponent<RoleBase>()!.roleInd >= LevelManagerScript.ROLE_HALF);
        Assert.False(GameUI.Instance!.levelUI[0].ActiveSelf);

        var player = level.GetRole(0)!;
        // The fall is staged by handing the car's collider to the kill zone, which needs no
        // driving and happens at once.
        var zone = world.FindComponent<KillPlayerScript>()!;
        zone.OnTriggerEnter(player.GetComponent<Engine.Physics.Collider>()!);
        // In team mode the player's fall leaves the round running; the car only waits for its
        // revival.
        Assert.False(level.IsGameEnd);
        Assert.True(GameUI.Instance.mobaDeadObj is null || GameUI.Instance.mobaDeadObj.ActiveSelf);
        var revivals = MobaFlagManager.Instance;
        Assert.Equal(4, revivals.revivalTimeList[0], 3);
        Run(world, 4.1f);
        Assert.True(player.isLife && !player.isDown && player.Node.ActiveSelf);
        Assert.True(Vector3.Distance(player.birthPos, player.Transform.Position) < 1);
        // A second fall waits a second longer; a revived computer car wanders to a fresh point.
        zone.OnTriggerEnter(player.GetComponent<Engine.Physics.Collider>()!);
        // Four seconds for the first fall, five for the second: the wait grows with each fall of
        // the same car.
        Assert.Equal(5, revivals.revivalTimeList[0], 3);
        var enemy = (EnemyScript)level.GetRole(6)!;
        // Waits are counted for each car: this is the enemy's first fall, so 4.1 seconds are
        // enough although the player is now at five.
        zone.OnTriggerEnter(enemy.GetComponent<Engine.Physics.Collider>()!);
        Run(world, 4.1f);
        Assert.True(enemy.isLife);
        Assert.False(enemy.isFollow);
        Assert.Contains(enemy.target, GroundScript.Instance!.allPoint);
        // Joining the entries puts the reported problems into the failure message.
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
    }

    [Fact]
    public void A_team_round_plants_flags_on_its_timer_up_to_three_and_the_first_car_over_one_takes_it_for_its_team()
    {
        var world = Open();
        var level = EnterTeamRound(world);
        var flags = MobaFlagManager.Instance;
        // The cars stand still and out of reach while the flags are planted.
        for (int i = 0; i < LevelManagerScript.RoleCount; i++)
        {
            // Switching the component off stops the driving, and marking the car as down keeps it
            // from taking a flag it happens to stand on.
            level.GetRole(i)!.Enabled = false;
            level.GetRole(i)!.isDown = true;
        }
        Assert.Empty(flags.flagUseList);
        Assert.All(flags.flagObjList, f => Assert.False(f.ActiveSelf));

        // The first flag stands when the timer has run out; the timer then starts again from the gap.
        Run(world, flags.flagTimeCurr + 0.1f);
        // The list holds indices, used for both the flag objects and their positions.
        int first = Assert.Single(flags.flagUseList);
        Assert.True(flags.flagObjList[first].ActiveSelf);
        Assert.Contains(
            GroundScript.Instance!.allPoint,
            p => Vector3.Distance(p.Position, flags.flagPosList[first]) < 0.01f
        );
        // The run went 0.1 seconds past the timer's end, so a restarted timer has lost no more
        // than about that.
        Assert.InRange(flags.flagTimeCurr, flags.flagTimeGap - 0.2f, flags.flagTimeGap);
        // Plants flags without waiting for the timer; a negative result means that no more fit.
        while (flags.CreatFlag() >= 0) { }
        Assert.Equal(flags.flagCountMax, flags.flagUseList.Count);
        // With all places taken the timer must stand still, so the value is compared exactly after
        // a second.
        float held = flags.flagTimeCurr;
        Run(world, 1);
        Assert.Equal(held, flags.flagTimeCurr);

        // A car of each team drives onto a flag: each team has one, the flags are gone and the timer runs again.
        var player = level.GetRole(0)!;
        var enemy = level.GetRole(7)!;
        // Only these two are able to take flags again. Their components stay switched off, so they
        // remain where they are put.
        player.isDown = enemy.isDown = false;
        // Both positions are read before the step, because taking a flag removes its index from
        // the list.
        player.Self.Position = flags.flagPosList[flags.flagUseList[0]];
        enemy.Self.Position = flags.flagPosList[flags.flagUseList[1]];
        world.Step(1 / 60f);
        // One count for each team. Three flags less two leaves the single one checked next.
        Assert.Equal(new[] { 1, 1 }, flags.flagTeamCount);
        Assert.Single(flags.flagUseList);
        Assert.Single(flags.flagObjList, f => f.ActiveSelf);
        // A fallen car takes no flag; with a slot free the timer runs again.
        var left = flags.flagUseList[0];
        // This car is still marked as down from the loop above, so standing on the flag must
        // change nothing.
        var faller = level.GetRole(8)!;
        faller.Self.Position = flags.flagPosList[left];
        world.Step(1 / 60f);
        Assert.Equal(new[] { 1, 1 }, flags.flagTeamCount);
        Assert.True(flags.flagTimeCurr < held);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
    }

    [Fact]
    public void A_showroom_driver_idles_five_seconds_before_its_show_and_returns_to_idle_after_it()
    {
        var world = Open();
        // A small controller with the states that matter: the parameter is 0 for idle, 1 for
        // standing and 2 for the show. Transitions take no time, so that blending does not blur
        // the timings below.
        var controller = new AnimatorController("Showroom");
        controller.AddInt(UIModel.StateParameter);
        controller.AddFloat(UIModel.SpecialParameter);
        var idle = controller
            .BaseLayer.AddState("Idle", new AnimationClip("Idle", 1) { Loop = true })
            .Looping()
            .WithBehaviour<RoleIdleAni>();
        var show = controller
            .BaseLayer.AddState("Show", new AnimationClip("Show", 1) { Loop = true })
            .Looping()
            .WithBehaviour<RoleSpecialAni>();
        var stand = controller.BaseLayer.AddState("Stand", new AnimationClip("Stand", 1) { Loop = true }).Looping();
        controller.BaseLayer.DefaultState = idle;
        idle.To(show).WhenEquals(UIModel.StateParameter, 2).Over(0);
        idle.To(stand).WhenEquals(UIModel.StateParameter, 1).Over(0);
        stand.To(idle).WhenEquals(UIModel.StateParameter, 0).Over(0);
        show.To(idle).WhenEquals(UIModel.StateParameter, 0).Over(0);
        var node = world.CreateNode("ShowroomDriver");
        var model = node.AddComponent<UIModel>();
        model.curModelType = EnumManger.ModelType.人;
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        model.curAnitor = animator;

        // Just short of five seconds the driver still idles; 0.7 more makes 5.2 and the show has
        // begun.
        Run(world, 4.5f);
        Assert.Equal(0, animator.GetInteger(UIModel.StateParameter));
        Run(world, 0.7f);
        Assert.Equal(2, animator.GetInteger(UIModel.StateParameter));
        // The show plays through once, then the driver idles again.
        Run(world, 1.2f);
        // The show lasts one second from about 5.0, and the clock is now at about 6.4. The clip
        // loops, so the return to idle comes from the behaviour on the state and not from the
        // clip's end.
        Assert.Equal(0, animator.GetInteger(UIModel.StateParameter));

        // A driver that stands up before its five seconds never starts that show.
        Run(world, 3);
        model.PlayRoleAni(EnumManger.RoleAniState.站立待机);
        // Idle began at about 6.0, so standing up came after some 3.4 seconds. These three more
        // would pass the five-second mark if the wait had not been dropped.
        Run(world, 3);
        Assert.Equal(1, animator.GetInteger(UIModel.StateParameter));

        var camera = world.CreateNode("ShowroomCamera");
        var manager = camera.AddComponent<ModelCameraManager>();
        manager.carModelCamera = camera.AddComponent<Camera>();
        manager.cameraAnitor = camera.AddComponent<Animator>();
        // The parameter alone is enough, since the test reads its value and no state has to play.
        manager.cameraAnitor.Controller = new AnimatorController("ShowroomCamera").AddInt(
            ModelCameraManager.StateParameter
        );
        var backdrop = world.CreateNode("Backdrop");
        manager.UIModelObjList = [backdrop];
        manager.DoMoveCamera();
        Assert.Equal(1, manager.cameraAnitor.GetInteger(ModelCameraManager.StateParameter));
        // One call switches both the listed backdrop and the camera's own node, in either
        // direction.
        manager.ShowCamera(false);
        Assert.False(backdrop.ActiveSelf);
        Assert.False(camera.ActiveSelf);
        manager.ShowCamera(true);
        Assert.True(backdrop.ActiveSelf && camera.ActiveSelf);
    }

    [Fact]
    public void The_garage_front_films_the_chosen_car_with_its_driver_in_the_showroom_and_stops_when_it_closes()
    {
        var world = Open();
        var cameras = ModelCameraManager.Instance!;
        // The showroom camera is off until the garage opens, which gives the check after closing
        // its meaning.
        Assert.False(cameras.carModelCamera!.Node.ActiveSelf);
        Zephyrix.Game.Publisher.Tools.Panels.UPanelManager.Instance.OpenPanel(PanelName.StartPanel, null, true);
        Run(world, 0.5f);
        var models = ModelManager.Instance!;
        Assert.Equal((5, 3), (models.carModelList.Count, models.roleModelList.Count));
        var shown = models.carModelList.Single(c => c.ActiveSelf);
        // The chosen car's number is its position in the model list, and Single above ensures that
        // no other car is visible.
        Assert.Equal(CarDataManager.Instance.curUseID, models.carModelList.IndexOf(shown));
        Assert.Equal("Seat", models.roleModelList[RoleDataManger.Instance.curUseID].Parent!.Name);
        Assert.True(cameras.carModelCamera.Node.ActiveInHierarchy);
        var picture = world.FindComponent<ShowroomPicture>()!.picture!;
        // Filming works only if the camera draws into the very texture that the picture shows, so
        // the same object is required.
        Assert.Same(cameras.carModelCamera.TargetTexture, picture.Target);
        // The drive-off takes the car off the podium to the side.
        models.DoMoveCar();
        Run(world, 1.5f);
        // The drive-off moves the body inside the car's node, so the local position is the one to
        // watch.
        var body = shown.Find("Body")!.Transform;
        Assert.True(body.LocalPosition.X > 2, body.LocalPosition.ToString());
        // Showing the same car again must bring the body back to the podium, or the garage would
        // stay empty after a drive-off.
        models.ShowCarModel(CarDataManager.Instance.curUseID, 0);
        Run(world, 0.5f);
        Assert.True(body.LocalPosition.X < 0.1f, body.LocalPosition.ToString());
        // Closing the panel must also switch the camera off, as it was before the garage opened.
        StartPanel.Live!.ClosePanel();
        Run(world, 0.2f);
        Assert.False(cameras.carModelCamera.Node.ActiveSelf);
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries));
    }
}
