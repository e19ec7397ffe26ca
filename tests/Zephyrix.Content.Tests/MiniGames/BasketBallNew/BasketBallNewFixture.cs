using System.Numerics;
using Zephyrix.Content.MiniGames.BasketBallNew;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.BasketBallNew;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.BasketBallNew;

/// <summary>The hoop-shot scene opened on its own, with a finger that presses, drags and lets go in screen pixels.</summary>
public sealed class HoopShot : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hoopshot-").FullName;

    public World World { get; }

    public HoopShot(int guide = BasketBallNewNames.GuideDone, ulong seed = 7, Action<World>? before = null)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(World);
        before?.Invoke(World);
        Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = World;
        World.Preferences.SetInt(BasketBallNewNames.GuideKey, guide);
        World.Scenes.Load(BasketBallNewScene.Name);
        Run(1.2f);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public BasketBallControl Control => BasketBallControl.Live!;
    public BasketBallUIManager Ui => BasketBallUIManager.Live!;
    public SmallGameStartPanel Panel => SmallGameSubPackageManager.smallgameStartPanel!;
    public Vector2 Screen => World.Input.ScreenSize;

    public void Run(float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            World.Step(1 / 60f);
    }

    /// <summary>The start page's tap, tap to start and the ready-go: the round runs.</summary>
    public void StartRound()
    {
        Panel.OnClickScreen();
        Run(0.3f);
        Ui.OnClickStartGameBtn();
        Run(2.2f);
    }

    /// <summary>Where a world point shows, in screen pixels.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = BasketBallNewSubPackageControl.Live!.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over a few frames and lets go.</summary>
    public void Flick(Vector2 from, Vector2 to, int frames = 12)
    {
        World.Input.FeedPointer(from, true);
        World.Step(1 / 60f);
        for (int f = 1; f <= frames; f++)
        {
            World.Input.FeedPointer(Vector2.Lerp(from, to, f / (float)frames), true);
            World.Step(1 / 60f);
        }
        World.Input.FeedPointer(to, false);
        World.Step(1 / 60f);
    }

    /// <summary>Flicks rack ball <paramref name="index"/> up to a point given in shares of the screen from the bottom left.</summary>
    public void Throw(int index, Vector2 release)
    {
        var ball = Control.balls[index].Transform.Position;
        Flick(OnScreen(ball), release * Screen);
    }
}
