/*
 * Exercises the showroom's ModelManager and the BumperCarDatacontroller line-up on models built
 * from bare nodes instead of real art. ShowroomTemplates and LineUp register templates under the
 * names the code under test loads, and Controller gives their animators the parameters it writes.
 * A manager's node is kept inactive while its fields are filled and is then activated, which is
 * when it builds its lists. The tests then read back parents, materials and animator integers. The
 * collection keeps these tests from running in parallel with others that touch the same statics.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

[Collection("publisher statics")]
public sealed class BumperShowroomTests : IDisposable
{
    readonly BumperFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// One controller serves cars, riders and the line-up, so it declares the parameters of both
    /// UIModel and BumperCarDatacontroller. It has no states or clips: the tests read back what was
    /// written to the parameters, not what is played.
    /// </summary>
    static AnimatorController Controller(string name) =>
        new AnimatorController(name)
            .AddInt(UIModel.StateParameter)
            .AddFloat(UIModel.SpecialParameter)
            .AddFloat(UIModel.SeatParameter)
            .AddInt(BumperCarDatacontroller.ActionParameter)
            .AddTrigger(BumperCarDatacontroller.SitTrigger)
            .AddTrigger(BumperCarDatacontroller.StandTrigger)
            .AddTrigger(BumperCarDatacontroller.IdleTrigger);

    /// <summary>
    /// Registers what ModelManager loads by folder and name: three cars, three riders and nine
    /// paints. It has to run before the manager's node is activated, because the models are created
    /// at that moment.
    /// </summary>
    void ShowroomTemplates()
    {
        foreach (var model in new[] { "Bumper", "Cactus", "Teacup" })
            f.World.Resources.RegisterTemplate(
                ModelManager.CarFolder + model,
                w =>
                {
                    var car = w.CreateDetached("UICar_" + model);
                    var ui = car.AddComponent<UIModel>();
                    ui.renderSkin = car.AddComponent<MeshRenderer>();
                    ui.skinHeadStr = model;
                    // The seat node is what the riders are expected to hang from once this car is
                    // shown.
                    ui.roleParents = w.CreateNode("Seat", car);
                    ui.curAnitor = car.AddComponent<Animator>();
                    ui.curAnitor.Controller = Controller("car");
                    return car;
                }
            );
        foreach (var role in new[] { "Burlo", "Burli", "Vickam" })
            f.World.Resources.RegisterTemplate(
                ModelManager.RoleFolder + role,
                w =>
                {
                    var rider = w.CreateDetached("UIRole_" + role);
                    var ui = rider.AddComponent<UIModel>();
                    ui.curModelType = EnumManger.ModelType.人;
                    // Bounds the special animations: with 3 the value drawn must lie between 0 and
                    // 2.
                    ui.maxSpecialCount = 3;
                    ui.curAnitor = rider.AddComponent<Animator>();
                    ui.curAnitor.Controller = Controller("rider");
                    return rider;
                }
            );
        // Only the Teacup gets paints, T0 to T8, each material named after its number so that a
        // test can tell which one was put on.
        for (var i = 0; i < 9; i++)
            f.World.Resources.Register(ModelManager.PaintFolder + "Teacup_T" + i, new Material("Teacup paint " + i));
    }

    [Fact]
    public void The_showroom_paints_a_car_from_its_own_skin_list_and_seats_or_stands_the_driver()
    {
        ShowroomTemplates();
        var node = f.World.CreateNode("Showroom");
        // Inactive while the two parents are assigned, so that activation finds them set. The
        // counts are checked right after activation with no world step between, so the lists must
        // be filled by activation itself.
        node.SetActive(false);
        var models = node.AddComponent<ModelManager>();
        models.carModePar = f.World.CreateNode("Cars", node);
        models.roleWindowPar = f.World.CreateNode("RoleWindow", node);
        node.SetActive(true);
        Assert.Equal((3, 3), (models.carModelList.Count, models.roleModelList.Count));

        // Car index 2 is the Teacup and skin index 1 is a position in that car's own skin list,
        // not a paint number: it leads to paint 7. The call also records the car as the one in use
        // and moves the riders to its seat, shown or not.
        models.ShowCarModel(2, 1);
        var car = models.carModelList[2].GetComponent<UIModel>()!;
        Assert.Equal("Teacup paint 7", car.renderSkin!.SharedMaterial!.Name);
        Assert.Equal([false, false, true], models.carModelList.Select(c => c.ActiveSelf));
        Assert.Equal(2, CarDataManager.Instance.curUseID);
        Assert.All(models.roleModelList, r => Assert.Same(car.roleParents, r.Parent));

        models.ShowRoleMolde(1);
        var rider = models.roleModelList[1].GetComponent<UIModel>()!;
        Assert.Equal(
            (1, (int)EnumManger.RoleAniState.站立待机),
            (RoleDataManger.Instance.curUseID, rider.curAnitor!.GetInteger(UIModel.StateParameter))
        );
        // Choosing a driver hides the cars' parent and moves the riders to the role window.
        // SetRoleInCar then has to come before DoMoveCar for the rider to be in the driving state
        // when the car makes its entrance.
        models.SetRoleInPar();
        Assert.False(models.carModePar.ActiveSelf);
        Assert.Same(models.roleWindowPar, models.roleModelList[0].Parent);
        models.SetRoleInCar();
        models.DoMoveCar();
        Assert.Equal((int)EnumManger.CarAniState.入场, car.curAnitor!.GetInteger(UIModel.StateParameter));
        Assert.Equal((int)EnumManger.RoleAniState.开车, rider.curAnitor.GetInteger(UIModel.StateParameter));
        // The special animation is picked at random, so only its range can be checked.
        rider.PlayRoleAni(EnumManger.RoleAniState.车中特殊展示);
        Assert.InRange(rider.curAnitor.GetFloat(UIModel.SpecialParameter), 0, 2);
        // No material is registered under this name. The renderer ends up with none rather than
        // keeping the previous paint.
        car.SetSkin("Missing");
        Assert.Null(car.renderSkin.SharedMaterial);
    }

    /// <summary>
    /// Builds an activated line-up with the given number of points, five cars and one rider per
    /// point. The seed fixes the draws, so a given seed repeats its line-up. Registering the same
    /// names again on a later call lets one test build several line-ups in the same world.
    /// </summary>
    BumperCarDatacontroller LineUp(int points, int seed)
    {
        f.World.Resources.Register(BumperCarDatacontroller.RoleController, Controller("line-up"));
        for (var i = 0; i < 5; i++)
        {
            var name = "Car" + i;
            f.World.Resources.RegisterTemplate(
                "LineUp/" + name,
                w =>
                {
                    var car = w.CreateDetached(name);
                    // Two seats per car: a driver whose suiji entry is 1 goes to RoleParent2, any
                    // other to RoleParent.
                    w.CreateNode("RoleParent", car);
                    w.CreateNode("RoleParent2", car);
                    return car;
                }
            );
        }
        for (var i = 0; i < points; i++)
        {
            var name = "Rider" + i;
            f.World.Resources.RegisterTemplate(
                "Prefab/" + name,
                w =>
                {
                    var rider = w.CreateDetached(name);
                    w.CreateNode("Body", rider);
                    w.CreateNode("Rig", rider).AddComponent<Animator>();
                    // Starts hidden, so finding it active later shows that the line-up switched it
                    // on.
                    w.CreateNode("Quad", rider).SetActive(false);
                    return rider;
                }
            );
        }
        var node = f.World.CreateNode("LineUp");
        // The random source, name lists and points must be in place before activation, since the
        // line-up is made from them. The step after activation lets the first frame's work run.
        node.SetActive(false);
        var line = node.AddComponent<BumperCarDatacontroller>();
        line.random = new Random(seed);
        line.tapToStartObj = f.World.CreateNode("TapToStart");
        line.carPrefabUINameStr = [.. Enumerable.Range(0, 5).Select(i => "LineUp/Car" + i)];
        line.rolePrefabUINameStr = [.. Enumerable.Range(0, points).Select(i => "Rider" + i)];
        // Naming a single player prefab leaves nothing to chance, so GetRole must give Rider0.
        line.playerPrefabNameStr = ["Rider0"];
        for (var i = 0; i < points; i++)
            line.pointList.Add(f.World.CreateNode("Point" + i, node));
        node.SetActive(true);
        f.World.Step(1 / 60f);
        Assert.Equal("Rider0", line.GetRole()!.Name);
        return line;
    }

    /// <summary>
    /// With six points and five cars, the first five places hold the cars forwards or backwards and
    /// the sixth holds a drawn one, of which only the prefix is known. Twelve seeds are tried
    /// because one seed shows only one order; the final set must hold both orders and no third.
    /// </summary>
    [Fact]
    public void The_line_up_takes_the_cars_in_order_or_reversed_and_draws_the_rest()
    {
        var orders = new HashSet<string>();
        for (var seed = 0; seed < 12; seed++)
        {
            var line = LineUp(points: 6, seed);
            // The first four characters are the car's own name, such as Car3, whatever may follow
            // it.
            var names = line.carObj.Select(c => c!.Name[..4]).ToList();
            orders.Add(string.Join(",", names.Take(5)));
            Assert.StartsWith("Car", names[5]);
            Assert.All(line.roleObj, r => Assert.True(r!.FindChildByName("Quad")!.ActiveSelf));
            for (var i = 0; i < 6; i++)
                Assert.Equal(line.suiji[i] == 1 ? "RoleParent2" : "RoleParent", line.roleObj[i]!.Parent!.Name);
            // Clears the line-up before the next seed builds its own.
            f.World.Destroy(line.Node);
        }
        Assert.Equal(new HashSet<string> { "Car0,Car1,Car2,Car3,Car4", "Car4,Car3,Car2,Car1,Car0" }, orders);
    }

    [Fact]
    public void Seated_drivers_act_on_their_timers_while_the_tap_screen_shows_and_standing_ones_never()
    {
        var line = LineUp(points: 5, seed: 3);
        // Without a seated driver the filtered checks below would run over an empty sequence and
        // pass without testing anything.
        Assert.Contains(1, line.suiji);
        line.TimeJiShi();
        f.World.Step(1 / 60f);
        for (var i = 0; i < 5; i++)
        {
            // An action lasts one step: the integer holds a number from 0 to ActionCount - 1 now
            // and is -1 after the next step. As 0 is also the value of an integer nobody has
            // written, the later -1 is what tells a seated driver from a standing one.
            var action = line.anis[i]!.GetInteger(BumperCarDatacontroller.ActionParameter);
            if (line.suiji[i] == 1)
                Assert.InRange(action, 0, BumperCarDatacontroller.ActionCount - 1);
            else
                Assert.Equal(0, action);
        }
        f.World.Step(1 / 60f);
        Assert.All(
            Enumerable.Range(0, 5).Where(i => line.suiji[i] == 1),
            i => Assert.Equal(-1, line.anis[i]!.GetInteger(BumperCarDatacontroller.ActionParameter))
        );
        // With the tap screen hidden the same timer call must start nothing, so the integers stay
        // at the -1 left by the step before.
        line.tapToStartObj!.SetActive(false);
        line.TimeJiShi();
        f.World.Step(1 / 60f);
        Assert.All(
            Enumerable.Range(0, 5).Where(i => line.suiji[i] == 1),
            i => Assert.Equal(-1, line.anis[i]!.GetInteger(BumperCarDatacontroller.ActionParameter))
        );
    }
}
