using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Park;

public sealed class OpeningCloudTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-cloud-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_park_opens_in_a_cloud_with_the_hud_hidden_then_pulls_back_to_its_start_pose_for_the_first_lesson()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        CameraMovementController? camera = null;
        for (int frame = 0; frame < 600 && camera is not { IsLocked: true }; frame++)
        {
            world.Step(1 / 60f);
            camera = world.FindComponent<CameraMovementController>();
        }
        Assert.NotNull(camera);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        Assert.True(camera.openCloud!.ActiveSelf);
        Assert.False(hub.Node.ActiveInHierarchy);
        Assert.Null(world.Find("Park UI/MainMenu/BottomBar/BuildButton"));
        // While the park waits behind it, the cloud billows rather than standing as a still picture.
        var puff = camera.openCloud.Transform.Find("Puff 0")!;
        var (at, size) = (puff.LocalPosition, puff.LocalScale);
        for (int frame = 0; frame < 30; frame++)
            world.Step(1 / 60f);
        Assert.True(System.Numerics.Vector3.Distance(at, puff.LocalPosition) > 0.05f);
        Assert.NotEqual(size, puff.LocalScale);

        // The cloud ends when the HUD is enabled; from then on the camera is the opening lesson's, which holds it
        // for its cut-scene. A new player's HUD waits for the lesson that points at it.
        for (int frame = 0; frame < 60 * 8 && !hub.IsMainMenuEnabled; frame++)
            world.Step(1 / 60f);

        Assert.False(camera.openCloud.ActiveSelf);
        Assert.True(hub.IsMainMenuEnabled);
        Assert.Null(world.Find("Park UI/MainMenu/BottomBar/BuildButton"));
        // The rest pose is the start pose: the first bounds entry holds it, so nothing pushes the view away.
        Assert.True(System.Numerics.Vector3.Distance(camera.StartPosition, camera.Transform.Position) < 0.5f);
        // The mist over the far woods stands and drifts.
        var mist = world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!.View!.GetCurModel()!.ZUdangYunwu!;
        Assert.True(mist.ActiveInHierarchy);
        var bank = mist.Transform.Children[0];
        float x = bank.Position.X;
        for (int frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);
        Assert.NotEqual(x, bank.Position.X);
        Assert.Empty(world.Problems.Entries);
    }
}
