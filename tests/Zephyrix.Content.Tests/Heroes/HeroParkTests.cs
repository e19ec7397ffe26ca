using System.Numerics;
using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Heroes;

public sealed class HeroParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-heroes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A player past the lessons (a running lesson keeps the heroes where they landed).</summary>
    World Boot(int frames = 900)
    {
        var first = Open(frames: 300);
        var lessons = (TutorialSystem)first.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<ParkETutorial>())
            lessons.Complete(lesson);
        first.Preferences.FlushNow();
        return Open(frames);
    }

    World Open(int frames)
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

    [Fact]
    public void A_finished_mission_poses_through_the_animator_and_the_high_five_waits_for_the_entrance_to_run()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(heroes.TrySendHero(0, 10101));
        Run(world, 60 * 10);
        heroes.SetHeroStartTime(0, 0);
        Run(world, 30);
        var animator = rook.m_animator!;
        Assert.True(animator.GetCurrentStateInfo(0).IsName(HeroMotion.SendComplete));

        rook.OnHeroStateTouchEvent(1, null, true, true);
        var clap = Assert.IsType<HeroStateClap>(rook.CurrentState);
        Assert.True(rook.IsActionPlaying(HeroMotion.EnterPath2));
        Run(world, (int)(60 * (clap.enterDuration + 0.1f)));
        Assert.False(clap.isReached); // the entrance is longer than the timed fallback
        Run(world, 60);
        Assert.True(clap.isReached);
        Assert.False(rook.IsActionPlaying(HeroMotion.EnterPath2));
        var now = animator.IsInTransition(0) ? animator.GetNextStateInfo(0) : animator.GetCurrentStateInfo(0);
        Assert.True(now.IsName(HeroMotion.HighFive));
        Assert.Empty(world.Problems.Entries);
    }
}
