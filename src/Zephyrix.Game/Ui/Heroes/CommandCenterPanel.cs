using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>One tile of a command-center tab: picture, name, a line under it and a lock while unavailable.</summary>
public sealed class CommandCenterItem
{
    public Node? body;
    public Image? icon;
    public Text? name,
        line;
    public Node? locked;
    public Button? button;
}

/// <summary>
/// The heroes' headquarters: tabs for the heroes, the park's attractions, the parade cars and the mini-games. A hero tile opens
/// its hero menu, the next attraction opens the construction menu.
/// </summary>
public sealed class CommandCenterPanel : MarketMenu
{
    public const int FirstCarItem = 401,
        CarCount = 6;

    public enum Tab
    {
        Roles,
        Architecture,
        FlowerCar,
        SmallGame,
    }

    public HeroSystem? heroSystem;
    public MarketSystem? marketSystem;
    public ItemManager? items;
    public Button? rolesBtn,
        architectureBtn,
        flowerCarBtn,
        smallGameBtn;
    public List<CommandCenterItem> tiles = [];

    /// <summary>The mini-games in the registry's order.</summary>
    public Func<IReadOnlyList<SmallGameAttr>> SmallGames { get; set; } =
        static () => SmallGameManager.instance?.GetAllSmallGame() ?? [];

    /// <summary>Opens the mini-game entry on a game index; bound by the park.</summary>
    public Action<int>? PlaySmallGame;
    public Text? tabTitle;
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;
    public Func<string, Sprite?> Icon { get; set; } = static _ => null;

    public Tab curTab { get; private set; }

    public override void GetFocus()
    {
        base.GetFocus();
        Show(curTab);
    }

    public void Show(Tab tab)
    {
        curTab = tab;
        foreach (var tile in tiles)
            tile.body?.SetActive(false);
        switch (tab)
        {
            case Tab.Roles:
                Title("HeroMenuTitle");
                RefreshRoles();
                break;
            case Tab.Architecture:
                Title("CommandCenterBuildings");
                RefreshArchitecGroup();
                break;
            case Tab.SmallGame:
                Title("CommandCenterGames");
                RefreshSmallGameGroup();
                break;
            default:
                Title("CommandCenterParade");
                RefreshFlowerCarGroup();
                break;
        }
    }

    void Title(string key)
    {
        if (tabTitle is not null)
            tabTitle.Value = HeroTexts.Get(World, key);
    }

    void RefreshRoles()
    {
        if (heroSystem is null)
            return;
        var heroes = heroSystem.GetAllHero().ToList();
        for (int i = 0; i < heroes.Count && i < tiles.Count; i++)
        {
            var hero = heroes[i];
            bool owned = hero.level > 0;
            Fill(
                tiles[i],
                Portrait(hero.id),
                heroSystem.HeroName(hero),
                owned ? HeroTexts.Format(World, "HeroLevel", hero.level) : HeroTexts.Get(World, "HeroStateLocked"),
                !owned,
                () => OnClickRoleBtn(hero.id)
            );
        }
    }

    /// <summary>A hero tile: the panel closes and the hero menu opens on that hero.</summary>
    public void OnClickRoleBtn(int heroId)
    {
        RequestClose();
        heroSystem?.ShowHeroMenu(heroId);
    }

    void RefreshArchitecGroup()
    {
        int built = marketSystem?.View is not null ? marketSystem.GetModel().shopsBuilded : 0;
        var language = Language.Of(World);
        for (int i = 0; i < MarketSystem.DepartmentCount && i < tiles.Count; i++)
        {
            var zone = MarketSystem.GetDepartmentNameByIndex(i);
            bool isBuilt = i < built;
            bool isNext = i == built;
            Fill(
                tiles[i],
                Icon(
                    isBuilt ? "check"
                    : isNext ? "build"
                    : "lock"
                ),
                language.Get(zone, "SHOPS"),
                HeroTexts.Get(
                    World,
                    isBuilt ? "CommandCenterBuilt"
                        : isNext ? "CommandCenterNext"
                        : "HeroStateLocked"
                ),
                !isBuilt && !isNext,
                isNext ? OnClickBuildNext : null
            );
        }
    }

    /// <summary>The next attraction's tile opens the construction menu on it.</summary>
    public void OnClickBuildNext()
    {
        RequestClose();
        uiSystem?.ShowNextDepartment();
    }

    void RefreshFlowerCarGroup()
    {
        for (int i = 0; i < CarCount && i < tiles.Count; i++)
        {
            var item = items?.GetItem(FirstCarItem + i);
            bool owned = item is { Count: > 0 };
            Fill(
                tiles[i],
                Icon("ticket"),
                item?.name ?? "",
                HeroTexts.Get(World, owned ? "CommandCenterOwned" : "HeroStateLocked"),
                !owned,
                null
            );
        }
    }

    /// <summary>One tile a mini-game: open once enough attractions stand, else locked with a toast on tap.</summary>
    void RefreshSmallGameGroup()
    {
        int built = marketSystem?.View is not null ? marketSystem.GetModel().shopsBuilded : 0;
        var games = SmallGames();
        var language = Language.Of(World);
        for (int i = 0; i < games.Count && i < tiles.Count; i++)
        {
            var game = games[i];
            bool open = built >= game.unlockDep;
            Fill(
                tiles[i],
                Icon(open ? "star" : "lock"),
                language.Get(game.name, "SMALLGAME"),
                HeroTexts.Get(World, open ? "CommandCenterPlay" : "HeroStateLocked"),
                !open,
                open ? () => OnClickPlaySmallGame(game.index) : OnClickSMGameLock
            );
        }
    }

    /// <summary>An open mini-game's tile: the panel closes and the game's entry opens.</summary>
    public void OnClickPlaySmallGame(int gameId)
    {
        RequestClose();
        PlaySmallGame?.Invoke(gameId);
    }

    public void OnClickSMGameLock()
    {
        Publisher.Tools.Ui.UIManager.showAlertTip(HeroTexts.Get(World, "CommandCenterGameLocked"));
        audioSystem?.Play("Tip_Error", Kernel.Audio.AudioType.Fx);
    }

    static void Fill(CommandCenterItem tile, Sprite? icon, string name, string line, bool locked, Action? tap)
    {
        tile.body?.SetActive(true);
        if (tile.icon is not null)
            tile.icon.Sprite = icon;
        if (tile.name is not null)
            tile.name.Value = name;
        if (tile.line is not null)
            tile.line.Value = line;
        tile.locked?.SetActive(locked);
        if (tile.button is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        if (tap is not null)
            button.OnClick.AddListener(tap);
    }

    void ShowRoles() => Show(Tab.Roles);

    void ShowArchitecture() => Show(Tab.Architecture);

    void ShowCars() => Show(Tab.FlowerCar);

    void ShowSmallGames() => Show(Tab.SmallGame);

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        rolesBtn?.OnClick.AddListener(ShowRoles);
        architectureBtn?.OnClick.AddListener(ShowArchitecture);
        flowerCarBtn?.OnClick.AddListener(ShowCars);
        smallGameBtn?.OnClick.AddListener(ShowSmallGames);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        rolesBtn?.OnClick.RemoveListener(ShowRoles);
        architectureBtn?.OnClick.RemoveListener(ShowArchitecture);
        flowerCarBtn?.OnClick.RemoveListener(ShowCars);
        smallGameBtn?.OnClick.RemoveListener(ShowSmallGames);
    }
}
