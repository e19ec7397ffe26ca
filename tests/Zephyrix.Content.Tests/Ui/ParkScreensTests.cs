using System.Numerics;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public class ParkScreensTests
{
    static (World world, UISystem hub) Screens()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(540, 960);
        GameContent.Install(world);
        Language.Of(world).SwitchLanguage(LanguageCode.EN);
        var hub = ParkScreens.Build(world, null);
        world.Step(1 / 60f);
        hub.Initialize();
        world.Step(1 / 60f);
        return (world, hub);
    }

    static void Tap(World world, Button button)
    {
        var corners = button.GetComponent<RectTransform>()!.GetWorldCorners();
        var centre = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        world.Input.FeedPointer(centre, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(centre, false);
        world.Step(1 / 60f);
    }

    static void Escape(World world)
    {
        world.Input.FeedKey(Key.Escape, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Key.Escape, false);
        world.Step(1 / 60f);
    }

    [Fact]
    public void Every_screen_has_its_texts_and_pictures_and_nothing_is_under_the_smallest_size()
    {
        var (world, hub) = Screens();
        hub.ShowNextDepartment();
        hub.HideCurrentMenu();
        hub.ShowSettingsMenu();
        hub._settingsMenuNew!.OnclickShowRedeem();
        world.Step(1 / 60f);
        Assert.Empty(world.Problems.Entries);
        foreach (var text in world.FindComponents<Text>(includeInactive: true))
            Assert.True(text.FontSize >= ScreenKit.MinimumText, text.Node.Name);
        foreach (var text in world.FindComponents<Text>(includeInactive: true).Where(t => t.Value.Length > 0))
            Assert.DoesNotContain("#!#", text.Value);
    }

    [Fact]
    public void Taps_open_the_construction_and_settings_menus_and_Escape_brings_the_HUD_back()
    {
        var (world, hub) = Screens();
        var hud = hub.GetMainMenu()!;
        Tap(world, hud._buildButton!);
        Assert.Same(hub.GetBuildineMenu(), hub.CurrentMenu);
        Assert.False(hud.Node.ActiveSelf);
        Escape(world);
        Assert.NotNull(hub.CurrentMenu);
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.Null(hub.CurrentMenu);
        Assert.True(hud.Node.ActiveSelf);

        Tap(world, hud._settingsButton!);
        Assert.Same(hub._settingsMenuNew, hub.CurrentMenu);
        Tap(world, hub._settingsMenuNew!.exitButton!);
        Assert.NotNull(hub.Popups!.CurrentPopup);
        Tap(world, hub.Popups._exitpopupPanel!.CloseButton!);
        Assert.Null(hub.Popups.CurrentPopup);
        Tap(world, hub._settingsMenuNew.BackButton!);
        Assert.Null(hub.CurrentMenu);
        Assert.True(hud.Node.ActiveSelf);
        Assert.False(hub.IsWorldCameraLocked);
    }
}
