/*
 * Checks the tabs of the command center: heroes, parade cars and small games, with the mark on the
 * chosen tab and the dispatcher's poses. Panel builds a panel with eight tiles, and each test adds
 * just the buttons, icons or data sources its tab needs. SetGroup then fills the tiles from the
 * chosen source, and the tests read back which are shown, which are locked and what a tap leads
 * to.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class CommandCenterTests
{
    /// <summary>
    /// Eight tiles are more than the tabs tested here list, so the tests can also see that the
    /// tiles left over are hidden. Buttons and icons are left unset, and the panel has to work
    /// without them.
    /// </summary>
    static CommandCenterPanel Panel(HeroFixture f)
    {
        var panel = f.World.CreateNode("Center").AddComponent<CommandCenterPanel>();
        panel.heroSystem = f.Heroes;
        for (int i = 0; i < 8; i++)
        {
            var node = f.World.CreateNode("Tile" + i, panel.Node);
            panel.tiles.Add(
                new CommandCenterItem
                {
                    body = node,
                    line = f.World.CreateNode("Line", node).AddComponent<Text>(),
                    locked = f.World.CreateNode("Lock", node),
                }
            );
        }
        return panel;
    }

    [Fact]
    public void The_heroes_tab_lists_every_hero_and_a_tile_opens_its_hero_menu()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var panel = Panel(f);
        var opened = new List<int>();
        f.Heroes.OpenHeroMenu = hero => opened.Add(hero.id);

        panel.SetGroup(CommandCenterPanel.Tab.Roles);
        Assert.Equal(3, panel.tiles.Count(t => t.body!.ActiveSelf));
        Assert.False(panel.tiles[0].locked!.ActiveSelf);
        Assert.True(panel.tiles[1].locked!.ActiveSelf);
        panel.OnHeroButtonClicked(1);
        // The world runs before the check, so the menu may open a frame after the tap.
        f.Run(0.1f);
        Assert.Equal([1], opened);

        panel.InitCommandPanel(); // no lesson runs: the attractions come first
        Assert.Equal(CommandCenterPanel.Tab.Architecture, panel.curTab);
    }

    [Fact]
    public void Parade_cars_stay_locked_until_the_parade_opens_and_then_lead_to_its_panel_owned_or_not()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var panel = Panel(f);
        // The buttons are in place before SetGroup fills the tab, because the taps below act on
        // what it sets up.
        foreach (var tile in panel.tiles)
            tile.button = f.World.CreateNode("Button", tile.body!).AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        panel.marketSystem = f.World.CreateNode("Market").AddComponent<Zephyrix.Game.Park.Market.MarketSystem>();
        panel.marketSystem.Prefs = f.Prefs;
        var cars = new List<Zephyrix.Game.Parade.FlowerCarAttr>
        {
            new() { itemId = 401, Prefs = f.Prefs },
            new() { itemId = 402, Prefs = f.Prefs },
        };
        // Just car 401 is owned. Both cars must behave alike below, which shows that the lock
        // follows the parade and not the ownership.
        cars[0].isGet = true;
        panel.Cars = () => cars;
        int parades = 0;
        panel.OpenParadePanel = () => parades++;

        panel.SetGroup(CommandCenterPanel.Tab.FlowerCar);
        Assert.All(panel.tiles.Take(2), t => Assert.True(t.locked!.ActiveSelf));
        // A tap on a locked tile must do nothing, even for the owned car.
        panel.tiles[0].button!.OnClick.Invoke(f.World);
        Assert.Equal(0, parades);

        panel.marketSystem.SetFlowerCarOpen();
        // The tab is filled again so that the tiles take up the opened parade.
        panel.SetGroup(CommandCenterPanel.Tab.FlowerCar);
        Assert.All(panel.tiles.Take(2), t => Assert.False(t.locked!.ActiveSelf));
        panel.tiles[0].button!.OnClick.Invoke(f.World);
        panel.tiles[1].button!.OnClick.Invoke(f.World);
        // Two taps give exactly 2 although the tab was filled twice, so a refill must not leave a
        // second handler on a button.
        Assert.Equal(2, parades);
    }

    [Fact]
    public void The_games_tab_opens_a_game_whose_rides_stand_and_keeps_the_others_locked()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var panel = Panel(f);
        // The second game has index 3 but sits on tile 1, so a tile's place can't stand in for the
        // game's index. With unlockDep 0 the first is open; with 2 the second stays locked.
        panel.SmallGames = () =>
            [
                new()
                {
                    index = 0,
                    name = "Game_Name_0",
                    unlockDep = 0,
                    gameIcon = "icon_a",
                },
                new()
                {
                    index = 3,
                    name = "Game_Name_3",
                    unlockDep = 2,
                    gameIcon = "icon_b",
                },
            ];
        // Each game's tile shows that game's own picture.
        var pictures = new[] { "icon_a", "icon_b" }
            .Select(name =>
            {
                var sprite = Zephyrix.Engine.Rendering.Sprite.Of(new Zephyrix.Engine.Rendering.Texture2D(name, 4, 4));
                // Registered under the icon folder plus the game's gameIcon before the tab is
                // filled, as that is the path the tile's picture is found by.
                f.World.Resources.Register(Zephyrix.Game.MiniGames.Hub.SmallGameMenu.IconFolder + name, () => sprite);
                return sprite;
            })
            .ToArray();
        foreach (var tile in panel.tiles)
            tile.icon = f.World.CreateNode("Icon", tile.body!).AddComponent<Image>();
        var played = new List<int>();
        panel.PlaySmallGame = played.Add;

        panel.SetGroup(CommandCenterPanel.Tab.SmallGame);
        Assert.Equal(2, panel.tiles.Count(t => t.body!.ActiveSelf));
        Assert.False(panel.tiles[0].locked!.ActiveSelf);
        Assert.True(panel.tiles[1].locked!.ActiveSelf);
        // Compared in order, so swapped pictures fail as well as missing ones.
        Assert.Equal(pictures, panel.tiles.Take(2).Select(t => t.icon!.Sprite));
        panel.OnClickPlaySmallGame(0);
        Assert.Equal([0], played);
    }

    [Fact]
    public void The_chosen_tab_carries_the_mark_and_the_bright_caption()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var panel = Panel(f);
        // Just two of the tab buttons are set, those of the tabs chosen below.
        panel.rolesBtn = f.World.CreateNode("RolesTab", panel.Node).AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        panel.smallGameBtn = f
            .World.CreateNode("GamesTab", panel.Node)
            .AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        panel.SelectFieldFLag = f.World.CreateNode("Mark", panel.Node);
        // Black differs from the white of the chosen caption, so the two states can be told apart.
        panel.defaultColor = Zephyrix.Engine.Maths.Color.Black;
        for (int i = 0; i < 4; i++)
            panel.SeletedText.Add(f.World.CreateNode("Caption" + i, panel.Node).AddComponent<Text>());

        panel.SetGroup(CommandCenterPanel.Tab.SmallGame);
        Assert.Same(panel.smallGameBtn.Transform, panel.SelectFieldFLag.Transform.Parent);
        // The captions follow the tab order, in which the games tab is the fourth, index 3.
        Assert.Equal(
            [false, false, false, true],
            panel.SeletedText.Select(t => t.Color == Zephyrix.Engine.Maths.Color.White)
        );
        panel.SetGroup(CommandCenterPanel.Tab.Roles);
        // The mark is moved under the chosen tab's button rather than copied, and the caption left
        // behind goes back to defaultColor.
        Assert.Same(panel.rolesBtn.Transform, panel.SelectFieldFLag.Transform.Parent);
        Assert.Equal(Zephyrix.Engine.Maths.Color.Black, panel.SeletedText[3].Color);
    }

    [Fact]
    public void The_dispatcher_strikes_every_one_of_her_poses_and_only_those()
    {
        var f = new HeroFixture();
        var panel = Panel(f);
        var poses = new HashSet<int>();
        panel.SelkaPose = pose => poses.Add(pose);
        for (int i = 0; i < 300; i++)
            panel.OnChangeSelkaState();
        // The set drops repeats, so this equality checks both that no pose from 1 to SelkaPoses is
        // missing and that none falls outside. The 300 calls give each pose ample chance to turn
        // up.
        Assert.Equal(Enumerable.Range(1, CommandCenterPanel.SelkaPoses), poses.Order());
    }
}
