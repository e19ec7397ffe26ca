using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class HubOpenerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hub-openers").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A park past the lessons, settled for three seconds, with no menu or popup left open.</summary>
    (Zephyrix.Engine.Scenes.World, UISystem) QuietPark()
    {
        var world = ParkSession.PastTheLessons(folder);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        for (int frame = 0; frame < 60 * 3; frame++)
            world.Step(1 / 60f);
        hub.HideAllMenu();
        hub.Popups?.HideCurrentPopup();
        world.Step(1 / 60f);
        return (world, hub);
    }

    [Fact]
    public void The_hub_opens_the_heroes_and_parade_menus_as_its_current_menu_and_holds_them_back_behind_the_build_prompt()
    {
        var (world, hub) = QuietPark();

        hub.IsBuildTargetPending = true;
        hub.ShowCommandCenterPanel();
        hub.ShowPhotoAlbumPanel();
        hub.ShowHeroMenu(0);
        hub.ShowSignInMenu();
        hub.ShowFlowerCarPanel();
        Assert.Null(hub.CurrentMenu);
        Assert.False(hub.isHeroOrSudenShow(0));

        hub.IsBuildTargetPending = false;
        hub.ShowCommandCenterPanel();
        Assert.NotNull(hub._commandCenterMenu);
        Assert.Same(hub._commandCenterMenu, hub.CurrentMenu);
        hub.ShowPhotoAlbumPanel();
        Assert.NotNull(hub._photoAlbumPanel);
        Assert.Same(hub._photoAlbumPanel, hub.CurrentMenu);
        Assert.False(hub._commandCenterMenu!.Node.ActiveSelf);
        hub.ShowHeroMenu(0);
        Assert.Same(hub.GetHeroMenu(), hub.CurrentMenu);
        Assert.True(hub.isHeroOrSudenShow(0));
        Assert.False(hub.isHeroOrSudenShow(1));
        hub.ShowSignInMenu();
        Assert.Same(hub._dailySignInMenu, hub.CurrentMenu);
        hub.ShowFlowerCarPanel();
        Assert.Same(hub.GetFlowerCarPanel(), hub.CurrentMenu);
        hub.HideCurrentMenu();
        for (int frame = 0; frame < 30; frame++)
            world.Step(1 / 60f);
        Assert.Null(hub.CurrentMenu);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_hero_button_marks_its_hero_and_opens_the_hero_menu_on_the_hero_it_shows()
    {
        var (world, hub) = QuietPark();
        var hud = hub.GetMainMenu()!;

        // A closing panel names the second hero, who is still to unlock.
        hud.heroMenu_heroId = 1;
        hud.OnRefreshHeroStateFlag();
        Assert.Equal(Zephyrix.Game.Ui.Hud.MainMenu.HeroLocked, hud.heroStateMark);
        Assert.True(hud.stateLocked!.ActiveSelf);
        Assert.False(hud.stateFree!.ActiveSelf);
        Assert.Equal(-1, hud.heroMenu_heroId);
        // The lock is that hero's, not the team's: the face fades under it and the caption offers a new hero.
        Assert.Equal("New hero", hud.heroCaption!.Value);
        Assert.Equal(Zephyrix.Game.Ui.Hud.MainMenu.LockedPortraitTint, hud.heroPortrait!.Color);

        // With no hero asked for (as after a send from a bubble) the button still opens on the hero it shows.
        hud.OnHeroButtonClicked();
        Assert.Same(hub.GetHeroMenu(), hub.CurrentMenu);
        Assert.Equal(1, hub._heroMenu!.CurrentHero?.id);
        hub.HideCurrentMenu();

        hud.heroMenu_heroId = 0;
        hud.OnRefreshHeroStateFlag();
        Assert.Equal(Zephyrix.Game.Ui.Hud.MainMenu.HeroFree, hud.heroStateMark);
        Assert.Equal("Heroes", hud.heroCaption.Value);
        Assert.Equal(Zephyrix.Engine.Maths.Color.White, hud.heroPortrait.Color);

        // The mark follows the hero as it is sent, without waiting for a later check.
        var heroes = world.FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true)!;
        Assert.True(heroes.TrySendHero(0, 10101));
        Assert.Equal(Zephyrix.Game.Ui.Hud.MainMenu.HeroAway, hud.heroStateMark);

        // The portrait is alive: it does not hold one pose for seconds on end; its mark stands upright meanwhile.
        var tilts = new HashSet<float>();
        var markTilts = new HashSet<float>();
        for (int frame = 0; frame < 60 * 2; frame++)
        {
            world.Step(1 / 60f);
            tilts.Add(MathF.Round(hud.heroPortrait!.Transform.EulerAngles.Z, 1));
            markTilts.Add(MathF.Round(hud.stateMissing!.Transform.EulerAngles.Z, 1));
        }
        Assert.True(tilts.Count > 10, "the portrait stood still");
        Assert.Equal([0f], markTilts);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_hero_back_from_its_mission_is_met_by_the_camera_on_the_first_tap_and_collected_on_the_second()
    {
        var (world, hub) = QuietPark();
        var hud = hub.GetMainMenu()!;
        var heroes = world.FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true)!;
        Assert.True(heroes.TrySendHero(0, 10101));
        Step(world, 20, () => AtSendPhase(heroes, Zephyrix.Game.Heroes.States.HeroStateSend.State_Work));
        heroes.SetHeroStartTime(0, 0);
        Step(world, 30, () => AtSendPhase(heroes, Zephyrix.Game.Heroes.States.HeroStateSend.State_Complete));
        var model = heroes.GetHeroModelByHeroid(0)!;
        hub.HideAllMenu();
        hub.Popups?.HideCurrentPopup();
        Step(world, 3, () => !model.heroIsShowColorEff);
        Assert.Null(hub.CurrentMenu);
        hud.heroMenu_heroId = 0;
        hud.OnRefreshHeroStateFlag();
        Assert.Equal(Zephyrix.Game.Ui.Hud.MainMenu.HeroComplete, hud.heroStateMark);

        // The first tap flies the camera to the hero; a second tap while it flies changes nothing.
        hud.OnHeroButtonClicked();
        Assert.True(hud.isClickHeroBtn);
        hud.OnHeroButtonClicked();
        Assert.Null(hub.CurrentMenu);
        Step(world, 3, () => !hud.isClickHeroBtn);
        Assert.True(model.heroIsShowColorEff, "the met hero does not glow");
        Assert.Null(hub.CurrentMenu);

        // With the camera still at the hero, the next tap collects it as a tap on the hero would.
        hud.OnHeroButtonClicked();
        Step(world, 3, () => hub.CurrentMenu is not null || hub.HasPopupVisible);
        Assert.Empty(world.Problems.Entries);
    }

    static bool AtSendPhase(Zephyrix.Game.Heroes.HeroSystem heroes, int phase) =>
        heroes.GetHeroModelByHeroid(0)!.CurrentState is Zephyrix.Game.Heroes.States.HeroStateSend send
        && send.curState == phase;

    static void Step(Zephyrix.Engine.Scenes.World world, float seconds, Func<bool> until)
    {
        for (int frame = 0; frame < seconds * 60 && !until(); frame++)
            world.Step(1 / 60f);
        Assert.True(until(), "the park never got there");
    }

    [Fact]
    public void The_headquarters_games_tab_shows_each_game_by_its_own_picture()
    {
        var (world, hub) = QuietPark();
        hub.ShowCommandCenterPanel();
        var panel = hub._commandCenterMenu!;
        panel.SetGroup(Zephyrix.Game.Ui.Heroes.CommandCenterPanel.Tab.SmallGame);
        var shown = panel.tiles.Where(t => t.body!.ActiveSelf).Select(t => t.icon!.Sprite).ToList();
        Assert.True(shown.Count >= 8);
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_headquarters_parade_tab_and_the_rewards_show_each_float_by_its_own_picture()
    {
        var (world, hub) = QuietPark();
        hub.ShowCommandCenterPanel();
        var panel = hub._commandCenterMenu!;
        panel.SetGroup(Zephyrix.Game.Ui.Heroes.CommandCenterPanel.Tab.FlowerCar);
        var shown = panel.tiles.Where(t => t.body!.ActiveSelf).Select(t => t.icon!.Sprite).ToList();
        var floats = Zephyrix.Content.Parade.ParadeScreens.FloatIcons;
        Assert.Equal(floats.Select(name => world.ScreenKit.Skin.Icon(name)), shown);
        Assert.Equal(floats.Length, shown.Distinct().Count());
        // A float won as a gift (the third day's) shows as that float.
        Assert.Equal(floats, floats.Select((_, i) => Zephyrix.Content.Heroes.HeroScreens.ItemIconName(401 + i)));
        Assert.Empty(world.Problems.Entries);
    }
}
