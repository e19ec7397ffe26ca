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
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-visitors-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, 5);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        Assert.IsType<TutorialSystem>(gameplay.TutorialSystem).IsOpenTutorial = static () => false;
        var market = world.FindComponent<MarketSystem>()!;
        for (int i = 0; i < attractions; i++)
            Assert.True(market.LevelUpGenerator(MarketSystem.GetDepartmentNameByIndex(i), true));
        return (world, market, gameplay.PeopleSystem as PeopleSystem ?? throw new InvalidOperationException());
    }

    [Fact]
    public void A_waiting_visitor_tapped_in_the_park_reacts_speaks_and_the_camera_follows_it()
    {
        var (world, _, people) = Park(1);
        PeopleController? waiting = null;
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
        var at = view.Position + new Vector3(0, 0.5f, 0);
        camera.Transform.Position = at + new Vector3(0, 10, -10);
        camera.Transform.LookAt(at);
        var screen = camera.WorldToScreenPoint(at);
        var select = Assert.IsType<SelectSystem>(world.FindComponent<GameplaySystem>()!.SelectSystem);
        select.Init();
        select.Unfilter();
        select.Tap(new Vector2(screen.X, screen.Y));
        Assert.True(view.Walker.isInteractive);
        Run(world, 0.1f);
        Assert.Same(view.Transform, world.FindComponent<CameraMovementController>(true)!.GetFollowTarget());
        // Every voice line leads through the sound sheet to a clip.
        var sheet = Language.Of(world);
        foreach (var line in VisitorContent.VoiceLines)
            for (int i = 0; i < 3; i++)
                Assert.True(world.Resources.TryLoad<AudioClip>(sheet.GetMusic(line + i, "HERO", false), out _));
        Assert.Empty(world.Problems.Entries);
    }
}
