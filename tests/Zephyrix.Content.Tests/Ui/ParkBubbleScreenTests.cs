using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class ParkBubbleScreenTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-bubbles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    World Boot()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 400; frame++)
            world.Step(1 / 60f);
        return world;
    }

    [Fact]
    public void On_a_new_park_the_build_sign_stands_on_screen_over_the_first_site_and_hides_under_a_menu()
    {
        var world = Boot();
        var hub = world.FindComponent<UISystem>()!;
        var sign = hub.generatorBuildSystem!;
        Assert.True(sign.IsShown);
        var tip = sign.TipsBubble!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!;
        var canvas = sign._canvasRect!.Rect.Size;
        Assert.InRange(tip.AnchoredPosition.X, 1, canvas.X - 1);
        Assert.InRange(tip.AnchoredPosition.Y, -canvas.Y + 1, -1);
        hub.ShowSettingsMenu();
        Assert.False(sign.Node.ActiveInHierarchy);
        hub.HideCurrentMenu();
        Assert.True(sign.IsShown && sign.Node.ActiveInHierarchy);
    }
}
