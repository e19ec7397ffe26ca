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

/// <summary>The park's white screen, its length in seconds, and the camera's speed flying back from the command centre.</summary>
public sealed record CommandCenterWhiteScreen(Park.Root.MarketWhiteScreen Screen, float Duration, float CameraSpeed);

/// <summary>One tile of a command-center tab: picture, name, a line under it and a lock while unavailable.</summary>
public sealed class CommandCenterItem
{
    public Node? body;
    public Image? icon;
    public Text? name,
        line;
    public Node? locked;
    public Button? button;

    /// <summary>A small mark on the picture's corner: what a tap on the tile will do.</summary>
    public Image? badge;
}

/// <summary>
/// The heroes' headquarters: tabs for the heroes, the park's attractions, the parade cars and the mini-games. A hero tile opens
/// its hero menu; a built attraction opens its own menu, the next one the construction menu; a parade car opens the
/// parade panel once the parade is open. It opens on the heroes during a lesson, otherwise on the attractions.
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

    /// <summary>The mark under the chosen tab; it moves under each tab as it is picked.</summary>
    public Node? SelectFieldFLag;

    /// <summary>Where the mark sits under its tab, in the tab's own space.</summary>
    public System.Numerics.Vector3 selectPosY = new(0, -3.5f, 0);

    /// <summary>The tabs' captions in <see cref="Tab"/> order: the chosen one white, the others <see cref="defaultColor"/>.</summary>
    public List<Text> SeletedText = [];
    public Engine.Maths.Color defaultColor = Engine.Maths.Color.White;

    /// <summary>The mini-games in the registry's order.</summary>
    public Func<IReadOnlyList<SmallGameAttr>> SmallGames { get; set; } =
        static () => SmallGameManager.instance?.GetAllSmallGame() ?? [];

    /// <summary>Opens the mini-game entry on a game index; bound by the park.</summary>
    public Action<int>? PlaySmallGame;

    /// <summary>The parade's cars and the parade panel; bound by the park.</summary>
    public Func<IReadOnlyList<Parade.FlowerCarAttr>> Cars { get; set; } = static () => [];
    public Action? OpenParadePanel;

    /// <summary>The attraction tab's red dot: the next part can be bought or the first attraction upgraded.</summary>
    public Node? canBuildFlag;
    public Text? tabTitle;
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;
    public Func<string, Sprite?> Icon { get; set; } = static _ => null;

    /// <summary>An attraction's own picture by its place in the build order, or null for the generic one.</summary>
    public Func<int, Sprite?> RideIcon { get; set; } = static _ => null;

    /// <summary>A mini-game's small picture by its index, for a game with no picture of its own.</summary>
    public Func<int, Sprite?> GameIcon { get; set; } = static _ => null;

    public Tab curTab { get; private set; }

    /// <summary>The voice of each tab when the player picks it, in <see cref="Tab"/> order.</summary>
    public static readonly string[] TabVoices =
    [
        "CommandCentre_TabHero",
        "CommandCentre_TabConstruct",
        "CommandCentre_TabFCar",
        "CommandCentre_TabSmallGame",
    ];

    /// <summary>How many lines the dispatcher has for a new pose ("ShopSelkaAudio1" and on).</summary>
    public const int SelkaLines = 4;

    /// <summary>Chooses the tab the panel opens on, just before it shows; the park's music steps back meanwhile.</summary>
    public void InitCommandPanel()
    {
        curTab = heroSystem?.tutorials?.IsAnyTutorialRunning == true ? Tab.Roles : Tab.Architecture;
        audioSystem?.SetBGMVolum(-1);
    }

    public override void GetFocus()
    {
        base.GetFocus();
        SetGroup(curTab);
    }

    /// <summary>Leaving: the music comes back and the dispatcher's lines stop.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        if (audioSystem is not { } audio)
            return;
        audio.SetBGMVolum(1);
        audio.Stop(Kernel.Audio.AudioType.Fx);
        audio.Stop(Kernel.Audio.AudioType.Dialog);
    }

    /// <summary>A tab picked by the player: its content, and its voice.</summary>
    public void SelectTab(Tab tab)
    {
        SetGroup(tab);
        audioSystem?.Play(TabVoices[(int)tab], Kernel.Audio.AudioType.Dialog);
    }

    /// <summary>How many poses the dispatcher's figure has (1 and on).</summary>
    public const int SelkaPoses = 6;

    /// <summary>Plays one of the dispatcher figure's poses, 1 to <see cref="SelkaPoses"/>; set by the screen.</summary>
    public Action<int>? SelkaPose;

    /// <summary>
    /// The dispatcher strikes a pose and chimes in with one of her lines; one draw picks both, each evenly and
    /// independently of the other.
    /// </summary>
    public void RandomSelkaAni()
    {
        int draw = World.Random.Range(0, SelkaPoses * SelkaLines);
        SelkaPose?.Invoke(draw % SelkaPoses + 1);
        audioSystem?.Play("ShopSelkaAudio" + (draw / SelkaPoses + 1), Kernel.Audio.AudioType.Dialog);
    }

    /// <summary>A tap on the dispatcher's figure.</summary>
    public void OnChangeSelkaState() => RandomSelkaAni();

    public void SetGroup(Tab tab)
    {
        curTab = tab;
        MarkTab(tab);
        RandomSelkaAni();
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

    /// <summary>The mark goes under the chosen tab (behind its caption) and the captions show which one it is.</summary>
    void MarkTab(Tab tab)
    {
        if (TabButton(tab) is { } button && SelectFieldFLag is { } mark)
        {
            mark.Transform.SetParent(button.Transform, false);
            mark.Transform.SetAsFirstSibling();
            // On the canvas the tab's centre is the mark's origin.
            if (mark.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = new System.Numerics.Vector2(selectPosY.X, selectPosY.Y);
            }
            else
                mark.Transform.LocalPosition = selectPosY;
            mark.SetActive(true);
        }
        for (int i = 0; i < SeletedText.Count; i++)
            SeletedText[i].Color = i == (int)tab ? Engine.Maths.Color.White : defaultColor;
    }

    Button? TabButton(Tab tab) =>
        tab switch
        {
            Tab.Roles => rolesBtn,
            Tab.Architecture => architectureBtn,
            Tab.FlowerCar => flowerCarBtn,
            _ => smallGameBtn,
        };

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
                () => OnHeroButtonClicked(hero.id)
            );
        }
    }

    /// <summary>
    /// A hero tile: the panel leaves through the white screen and the hero menu opens on that hero once the
    /// camera is back. During a lesson the lesson keeps the camera: the menu opens at the white's height.
    /// </summary>
    public void OnHeroButtonClicked(int heroId)
    {
        void Open() => heroSystem?.ShowHeroMenu(heroId);
        if (heroSystem?.tutorials?.IsAnyTutorialRunning == true)
        {
            // The builder's lesson hand leaves the tile with the panel.
            if (heroId == HeroSystem.BuilderHero)
                (heroSystem.tutorials as Tutorials.TutorialSystem)?.HideUiPointer(true);
            LeaveThroughWhite(Open, cameraBack: false);
        }
        else
            LeaveThroughWhite(Open);
    }

    /// <summary>Back, and the back key: the panel leaves through the white screen and the camera flies back.</summary>
    public override void OnBackButtonClicked()
    {
        if (isOpenAnimation)
            LeaveThroughWhite(null);
        else
            LeaveAtOnce();
    }

    public override void OnCloseWithESC() => OnBackButtonClicked();

    /// <summary>The park's white screen and the camera's trip back, set by the park.</summary>
    public Func<CommandCenterWhiteScreen?> WhiteScreen { get; set; } = static () => null;

    /// <summary>The panel is on its way out through the white screen.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>
    /// The panel's exit clips play; just before they end the park's white screen rises, at its height the panel
    /// goes and the camera flies back to the park's start view, and <paramref name="then"/> runs when it arrives
    /// (at once without the flight).
    /// </summary>
    public void LeaveThroughWhite(Action? then, bool cameraBack = true)
    {
        if (IsLeaving || IsClosing)
            return;
        IsLeaving = true;
        StartRoutine(WhiteExit(then, cameraBack));
    }

    System.Collections.IEnumerator WhiteExit(Action? then, bool cameraBack)
    {
        float longest = StartExitClips();
        var link = WhiteScreen();
        float duration = link?.Duration ?? 0;
        yield return new Engine.Routines.WaitSeconds(MathF.Max(0, longest - duration / 2));
        void Middle()
        {
            EndExitClips();
            IsLeaving = false;
            if (uiSystem?.CurrentMenu == this)
            {
                // On the way to another menu the HUD stays away rather than flash up during the flight back.
                if (then is not null)
                    uiSystem.isShowMainMenuWhileHidemenu = false;
                uiSystem.HideCurrentMenu(false);
            }
            var camera = uiSystem?._worldCameraMovement;
            if (cameraBack && camera is not null && link is not null)
                camera.MoveTweenToStart(link.CameraSpeed, then);
            else
                then?.Invoke();
        }
        if (link?.Screen is { } white && duration > 0)
            white.ShowWhiteScreen(duration, Middle, null);
        else
            Middle();
    }

    /// <summary>Leaving for another menu: the panel goes at once, without its clips, so the next menu is not hidden by them.</summary>
    void LeaveAtOnce()
    {
        if (uiSystem?.CurrentMenu == this)
            uiSystem.HideCurrentMenu(false);
    }

    /// <summary>
    /// The park's attractions in zone order: the built ones (their tap opens the attraction's menu), then the first
    /// one not built (its tap opens the construction menu), then the locked rest.
    /// </summary>
    void RefreshArchitecGroup()
    {
        SetBuildDot();
        if (marketSystem?.View is null)
            return;
        var language = Language.Of(World);
        bool nextGiven = false;
        int row = 0;
        foreach (var zone in Attractions())
        {
            if (row >= tiles.Count)
                break;
            bool isBuilt = zone.level > 0;
            bool isNext = !isBuilt && !nextGiven;
            nextGiven |= isNext;
            var state = isBuilt ? (zone.canUpgrade ? "upgrade" : "check") : "build";
            var tile = tiles[row];
            Fill(
                tiles[row],
                RideIcon(row++) ?? Icon(state),
                language.Get(zone.NameKey, "SHOPS"),
                isBuilt
                    ? HeroTexts.Format(World, "HeroLevel", zone.level)
                    : HeroTexts.Get(World, isNext ? "CommandCenterNext" : "HeroStateLocked"),
                !isBuilt && !isNext,
                isBuilt ? () => OnclickUpgrade(zone)
                    : isNext ? OnClickBuildNext
                    : OnClickBuildLock
            );
            // The next attraction's hammer shows only while its next part can be bought.
            ShowBadge(tile, isBuilt || (isNext && zone.CanBuildPart) ? Icon(state) : null);
        }
    }

    IEnumerable<Park.Zones.GeneratorModel> Attractions() =>
        marketSystem?.View is null ? [] : marketSystem.GetModel().zones.Values.Where(z => z.isShop && !z.isCheckout);

    /// <summary>The red dot follows the first attraction that is neither the gem mine, the cars nor the houses.</summary>
    void SetBuildDot()
    {
        if (canBuildFlag is null)
            return;
        canBuildFlag.SetActive(Shared.BuildDot.IsDue(marketSystem));
    }

    /// <summary>
    /// A built attraction's tile: the panel closes, the camera goes to the attraction (the roller coaster's to
    /// its close view, and back out when its menu is left) and the attraction's own menu opens.
    /// </summary>
    public void OnclickUpgrade(Park.Zones.GeneratorModel zone)
    {
        LeaveAtOnce();
        var ride = RideOf(zone);
        var camera = uiSystem?._worldCameraMovement;
        var coaster = ride as ParkWorld.Attractions.GeneratorVisualModelRollercoaster;
        if (coaster is not null && camera is not null)
            coaster.MoveCameraToDetailEnterPoint(camera);
        else if (ride?.CameraTarget is { } point)
            camera?.MoveTween(point.Position, ParkWorld.Selection.ParkWorldInstaller.CommonCamMoveDura);
        // The menu's arrows may turn it to another ride: leaving it acts for the ride it shows then.
        uiSystem?.ShowSellingPointMenu(
            zone,
            World.FindComponent<ParkWorld.Selection.ParkWorldInstaller>(includeInactive: true) is { } park
                ? park.LeaveAttractionMenu
                : () =>
                {
                    if (coaster is null || camera is null)
                        return false;
                    coaster.MoveCameraToDetailExitPoint(camera);
                    return true;
                }
        );
    }

    /// <summary>The attraction standing in the park for a zone, when it is built there.</summary>
    ParkWorld.Attractions.GeneratorVisualModel? RideOf(Park.Zones.GeneratorModel zone) =>
        World
            .FindComponents<ParkWorld.Attractions.GeneratorVisualModel>(includeInactive: true)
            .FirstOrDefault(r =>
                (int)r.GetVisualType() >= 0 && MarketSystem.GetDepartmentNameByIndex((int)r.GetVisualType()) == zone.id
            );

    public void OnClickBuildLock() => Locked("LockedBuild");

    void Locked(string key)
    {
        Publisher.Tools.Ui.UIManager.showAlertTip(HeroTexts.Get(World, key));
        audioSystem?.Play("Tip_Error", Kernel.Audio.AudioType.Fx);
    }

    /// <summary>The next attraction's tile opens the construction menu on it.</summary>
    public void OnClickBuildNext()
    {
        LeaveAtOnce();
        uiSystem?.ShowNextDepartment();
    }

    /// <summary>
    /// One tile a parade car: while the parade is closed every car is locked; once open an owned car and one
    /// still to unlock both lead to the parade panel.
    /// </summary>
    void RefreshFlowerCarGroup()
    {
        bool open = marketSystem?.IsFlowerCarOpened() == true;
        var cars = Cars();
        var language = Language.Of(World);
        for (int i = 0; i < cars.Count && i < tiles.Count; i++)
        {
            var car = cars[i];
            Fill(
                tiles[i],
                Icon(car.icon),
                language.Get(car.name, "UI"),
                HeroTexts.Get(
                    World,
                    !open ? "HeroStateLocked"
                        : car.isGet ? "CommandCenterOwned"
                        : "CommandCenterUnlockCar"
                ),
                !open,
                open ? OnclickRoundBtn : OnClickFCarLock
            );
        }
    }

    /// <summary>An open parade's car tile: the panel closes and the parade panel opens.</summary>
    public void OnclickRoundBtn()
    {
        LeaveAtOnce();
        OpenParadePanel?.Invoke();
    }

    public void OnClickFCarLock() => Locked("LockedFloatFunction");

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
                GamePicture(game) ?? GameIcon(game.index) ?? Icon("play"),
                language.Get(game.name, "SMALLGAME"),
                HeroTexts.Get(World, open ? "CommandCenterPlay" : "HeroStateLocked"),
                !open,
                open ? () => OnClickPlaySmallGame(game.index) : OnClickSMGameLock
            );
        }
    }

    /// <summary>The game's own picture, as the games menu shows it; none when the game has none.</summary>
    Sprite? GamePicture(MiniGames.Hub.SmallGameAttr game) =>
        game.gameIcon.Length > 0
        && World.Resources.TryLoad<Sprite>(MiniGames.Hub.SmallGameMenu.IconFolder + game.gameIcon, out var picture)
            ? picture
            : null;

    /// <summary>An open mini-game's tile: the panel closes and the game's entry opens.</summary>
    public void OnClickPlaySmallGame(int gameId)
    {
        Publisher.Ads.ParkPaymentManager.SendGameLog("click", 1);
        LeaveAtOnce();
        PlaySmallGame?.Invoke(gameId);
    }

    public void OnClickSMGameLock() => Locked("CommandCenterGameLocked");

    static void ShowBadge(CommandCenterItem tile, Sprite? mark)
    {
        if (tile.badge is null)
            return;
        tile.badge.Node.SetActive(mark is not null);
        tile.badge.Sprite = mark;
    }

    static void Fill(CommandCenterItem tile, Sprite? icon, string name, string line, bool locked, Action? tap)
    {
        ShowBadge(tile, null);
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

    // The four tabs' buttons.
    public void OnClickRoleBtn() => SelectTab(Tab.Roles);

    public void OnClickArchitecBtn() => SelectTab(Tab.Architecture);

    public void OnClickFlowerBtn() => SelectTab(Tab.FlowerCar);

    public void OnClickSmallGameBtn() => SelectTab(Tab.SmallGame);

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        rolesBtn?.OnClick.AddListener(OnClickRoleBtn);
        architectureBtn?.OnClick.AddListener(OnClickArchitecBtn);
        flowerCarBtn?.OnClick.AddListener(OnClickFlowerBtn);
        smallGameBtn?.OnClick.AddListener(OnClickSmallGameBtn);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        rolesBtn?.OnClick.RemoveListener(OnClickRoleBtn);
        architectureBtn?.OnClick.RemoveListener(OnClickArchitecBtn);
        flowerCarBtn?.OnClick.RemoveListener(OnClickFlowerBtn);
        smallGameBtn?.OnClick.RemoveListener(OnClickSmallGameBtn);
    }
}
