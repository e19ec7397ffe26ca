/*
 * Boots the whole park at a phone's and a tablet's screen size and checks that its canvases scale
 * by the right side. Those with the 1080 by 1920 reference are gathered, the known ones must be
 * among them, and the active ones must carry the expected match value: 0 follows the width, 1 the
 * height. The phone's shape equals the reference at 0.5625, while the tablet is wider at 0.75.
 */
using System.Numerics;
using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Content.Tests.Ui;

public sealed class ParkCanvasFitTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-fit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    public void Every_park_canvas_fits_the_width_on_a_phone_and_the_height_on_a_tablet(
        int width,
        int height,
        float match
    )
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Input.ScreenSize = new Vector2(width, height);
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 300; frame++)
            world.Step(1 / 60f);
        Assert.NotNull(world.Scenes.GetLoaded(KernelContent.GameScene));

        var canvases = world
            .FindComponents<CanvasScaler>(includeInactive: true)
            .Where(s => s.ReferenceResolution == new Vector2(1080, 1920))
            .ToList();
        // Names are checked across inactive canvases too, so one that is missing or has another
        // reference size cannot drop out of the check below unnoticed.
        foreach (
            var name in new[]
            {
                "Park UI",
                "Park Popups",
                "Park Bubbles",
                "Tutorial UI",
                "Task Bubbles",
                "Hero Bubbles",
            }
        )
            Assert.Contains(canvases, s => s.Node.Name == name);
        foreach (var scaler in canvases.Where(s => s.Node.ActiveInHierarchy))
            Assert.True(scaler.MatchWidthOrHeight == match, scaler.Node.Name);
    }
}
