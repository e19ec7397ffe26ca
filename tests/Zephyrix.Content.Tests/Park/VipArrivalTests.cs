/*
 * Follows one VIP visit through a park whose lessons are done: the spawn timer is moved to its
 * end, the car drives in, and a tap on it counts once it is parked. The world keeps its save in a
 * temporary folder, deleted after the test.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.Vip;

namespace Zephyrix.Content.Tests.Park;

public sealed class VipArrivalTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-vip-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    [Fact]
    public void A_vip_drives_in_once_its_delay_is_over_and_a_tap_on_the_waiting_car_pays_and_sends_it_off()
    {
        var world = ParkSession.PastTheLessons(folder);
        var vip = world.FindComponent<GameplaySystem>()!.VIPSystem!;
        Assert.Null(vip.GetVipCar());
        // Equal to the delay, so the tenth of a second run next is enough to spawn the car.
        vip.ElapsedTimeSinceLastSpawn = vip.NextSpawnDelay;
        Run(world, 0.1f);
        var car = vip.GetVipCar();
        Assert.NotNull(car);
        Assert.Single(car.peopleInside);

        // Tapped while still driving in, the car must ignore it.
        car.OnClickedEvent();
        Assert.False(car.HasBeenClicked);
        for (int i = 0; i < 30 && !car.CarVIPView.IsParkingFinished; i++)
            Run(world, 1);
        Assert.True(car.CarVIPView.IsParkingFinished);
        car.OnClickedEvent();

        Assert.True(car.HasBeenClicked);
        Assert.False(vip.IsVIPPerson(car.peopleInside[0].Id));
        Assert.False(car.CarVIPView.IsParkingFinished);
        Assert.Empty(world.Problems.Entries);
    }
}
