using System.Numerics;
using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Content.Tests.Heroes;

public sealed class HeroParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-heroes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    World Boot(int frames = 600)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, frames);
        return world;
    }

    static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void The_lead_hero_enters_the_park_patrols_and_works_a_mission_where_it_can_be_seen()
    {
        var world = Boot();
        Assert.Empty(world.Problems.Entries);
        var heroes = world.FindComponent<HeroSystem>()!;
        Assert.Equal(6, heroes.heroCount);
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(rook.Node.ActiveInHierarchy);
        Assert.True(rook.IsNone(), rook.CurrentType.ToString());
        Assert.Equal(0f, rook.Transform.Position.Y, 2);

        Assert.True(heroes.TrySendHero(0, 10101));
        Run(world, 60 * 10);
        var send = Assert.IsType<HeroStateSend>(rook.CurrentState);
        Assert.Equal(HeroStateSend.State_Work, send.curState);
        var point = heroes.heroSendDataArray[send.taskPointId].TargetPosition;
        Assert.True(
            Vector3.Distance(point, rook.Transform.Position) < 0.1f,
            $"hero at {rook.Transform.Position}, point at {point}, walker active {rook.walkerForm?.ActiveInHierarchy}"
        );
        Assert.True(rook.walkerForm!.ActiveInHierarchy);
    }
}
