using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Input;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Construction;
using Zephyrix.Game.Ui.Hud;
using Zephyrix.Game.Ui.Menus;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Settings;
using Zephyrix.Game.Ui.Shared;
using Backdrop = Zephyrix.Game.Legacy.Backdrop.MenusBackgroundController.Theme;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>
/// The park's UI hub: one current menu (no stack) and one popup at a time, the HUD whenever no menu is open,
/// and the back key (Escape) that closes the popup, else the menu, else offers to leave. While a menu or popup
/// is open, world taps and the world camera are held.
/// </summary>
public sealed partial class UISystem : Component, IUpdatable, IParkUi, Park.Links.IParkTicked
{
    public MainMenu? _mainMenu;
    public PopupsSystem? Popups;
    public BuildingMenuNew? _buildingMenuNew;
    public SettingsMenuNew? _settingsMenuNew;
    public BuildTargetPopup? buildTargetPopup;
    public CameraMovementController? _worldCameraMovement;
    public Widgets.GeneratorProfitsSystem? generatorProfitsSystem;
    public Widgets.SmallGameFingerSystem? smallGameFingerSystem;
    public Widgets.EmployeesProgressSystem? employeesProgressSystem;
    public Widgets.GeneratorBuildSystem? generatorBuildSystem;
    public Widgets.EmailTipSystem? emailTipSystem;
    public Widgets.TutorialBubbleSystem? tutorialBubbleSystem;
    public Effects.UiEffectsSystem? uiEffectsSystem;
    public Quests.QuestsMenu? _questsMenu;
    public Shop.ShopMenuNew? _shopMenuNew;
    public Attractions.SellingPointMenu? _sellingPointMenu;
    public Age.StatisticsPlayerAge? statisticsPlayerAge;
    public Research.PremiumResearchesMenu? _premiumResearchesMenu;
    public Quests.QuestShow? _questsRewardMenu;
    public MiniGames.Hub.SmallGameMenu? _smallGameMenu;
    public Park.Quests.QuestController? _questController;

    /// <summary>The hero menu, the request dispatcher's dialog, and the task dispatcher with its dialog.</summary>
    public Heroes.HeroMenu? _heroMenu;
    public Heroes.SelkaDispatchDialogUI? _selkaDispatchDialogPanel;
    public Tasks.SelkaDialogPanel? _selkaDialogPanel;
    public Tasks.SuddenTaskDispatchPanel? _suddenTaskDispatchPanel;

    public MarketMenu? GetHeroMenu() => _heroMenu;

    public MarketMenu? GetSelkaDialog() => _selkaDialogPanel;

    public MarketMenu? GetSuddentaskMenu() => _suddenTaskDispatchPanel;

    public Wallet? Wallet;
    public IMessageBus? MessageBus;

    /// <summary>While true the back key does nothing (the photo scene and a running mini-game set it).</summary>
    public bool isBackButtonDisable;

    /// <summary>One-shot: when false the next close leaves the world camera locked.</summary>
    public bool isCanSetCamMove = true;

    bool isShowMainMenuWhileHidemenuFlag = true;
    bool worldTapsBlocked;

    public MarketMenu? CurrentMenu { get; private set; }
    public MarketMenu? nextShowMenu { get; private set; }
    public bool IsMainMenuEnabled { get; private set; }

    /// <summary>Whether the park's next-build prompt is pending; most openers refuse meanwhile.</summary>
    public bool IsBuildTargetPending { get; set; }

    /// <summary>While set (a hero's transformation show holds the screen) the next-build prompt waits, owed.</summary>
    public bool canShowNextBuild { get; set; } = true;

    /// <summary>Whether the collect-profits tutorial is done; until then only <see cref="ShowMainmenu"/> shows the HUD.</summary>
    public Func<bool> IsCollectProfitsTutorialFinished { get; set; } = () => true;

    /// <summary>Whether any tutorial runs now.</summary>
    public Func<bool> IsAnyTutorialRunning { get; set; } = () => false;

    /// <summary>Takes the lesson's pointing hand and its tip away (a tap it pointed at has been answered).</summary>
    public Action HideTutorialPointer { get; set; } = () => { };

    /// <summary>The park's income per minute, for the offers of the shop and the shortage popup.</summary>
    public Func<double> ProfitsPerMinute { get; set; } = () => 0;

    /// <summary>A next-build prompt was refused while something covered the park; it is shown later, also after a restart.</summary>
    public bool shouldShowNextTip
    {
        get => Prefs is { } prefs ? prefs.GetInt(NextTipKey, 0) == 1 : nextTipOwed;
        set
        {
            nextTipOwed = value;
            Prefs?.Save(NextTipKey, value ? 1 : 0);
        }
    }

    public const string NextTipKey = "shouldShowNextTip";
    bool nextTipOwed;

    /// <summary>The player's preferences, where the owed prompt is kept.</summary>
    [Zephyrix.Engine.Injection.Inject(Optional = true)]
    public Data.Prefs.PlayerUtils? Prefs;

    /// <summary>Raised for every flight of currency icons to the HUD: the fly type and the amount.</summary>
    public event Action<int, double>? FlyItemRequested;

    /// <summary>Raised when the park asks whether a quest is ready to claim; the quests menu answers.</summary>
    public event Action? QuestCheckRequested;

    /// <summary>Raised when the dispatcher's one-line dialog is asked for; its panel binds here.</summary>
    public event Action<string, Action>? SelkaDispatchDialogRequested;

    /// <summary>Raised when the world camera's lock changes (true: locked).</summary>
    public event Action<bool>? WorldCameraLockChanged;

    /// <summary>Raised when a menu or popup opens or closes.</summary>
    public event Action? Changed;

    public bool IsWorldCameraLocked { get; private set; }

    /// <summary>Taps on the 3D world select nothing while true.</summary>
    public bool WorldTapsBlocked
    {
        get => worldTapsBlocked;
        set
        {
            if (worldTapsBlocked == value)
                return;
            worldTapsBlocked = value;
            Changed?.Invoke();
        }
    }

    public bool isShowMainMenuWhileHidemenu
    {
        get => isShowMainMenuWhileHidemenuFlag;
        set => isShowMainMenuWhileHidemenuFlag = value;
    }

    public bool HasMenuVisible => CurrentMenu is { IsVisible: true };

    public bool HasPopupVisible => Popups?.HasPopupVisible ?? false;

    public MainMenu? GetMainMenu() => _mainMenu;

    public BuildingMenuNew? GetBuildineMenu() => _buildingMenuNew;

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    /// <summary>Called once the park has loaded: hides every menu and shows the HUD when it may.</summary>
    public void Initialize()
    {
        IsMainMenuEnabled = true;
        uiEffectsSystem?.Initialize();
        if (tutorialBubbleSystem is { } tips)
        {
            tips.MessageBus ??= MessageBus;
            tips.ShowBramBubble(false, null, (int)Widgets.TutorialBubbleType.BramBuild, null);
        }
        generatorProfitsSystem?.Initialize();
        smallGameFingerSystem?.Initialize();
        employeesProgressSystem?.Initialize();
        if (generatorProfitsSystem is { } profits)
            profits.CollectTapped = OnCollectTapped;
        foreach (var menu in Node.GetComponentsInChildren<MarketMenu>(includeInactive: true))
        {
            menu.uiSystem = this;
            menu.Initialize();
            if (menu.StartsHidden)
                menu.Node.SetActive(false);
        }
        if (Popups is not null)
        {
            Popups._uisystem = this;
            foreach (var popup in Popups.Node.GetComponentsInChildren<MarketPopup>(includeInactive: true))
                popup.Node.SetActive(false);
        }
        // Before the ride-profits lesson the HUD stays away until a lesson brings it.
        if (IsCollectProfitsTutorialFinished())
            ShowMainMenu();
        else
            HideMainmenuImmediate();
    }

    /// <summary>The park's frame step: a press anywhere puts the profits tip away.</summary>
    public void Tick(float deltaTime)
    {
        if (World.Input.PointerPressed)
            IsProfitsTooltipVisible = false;
    }

    /// <summary>Every frame, the park paused or not: the transformation picture's fade and the back key.</summary>
    public void Update()
    {
        TickTransformShowFade(Time.Delta);
        if (World.Input.WasPressed(Key.Escape))
            OnBackKey();
    }

    /// <summary>The back key: popup first, then the menu, else the exit question over the HUD.</summary>
    public void OnBackKey()
    {
        if (isBackButtonDisable)
            return;
        if (
            World.Ui.InputModule is FilteredInputModule { isFilterEnabled: true } filter
            && filter.clickableObject != "BackButton"
        )
            return;
        if (HasPopupVisible)
        {
            if (Popups!.CanCloseCurrentPopup)
                Popups.HideCurrentPopup();
        }
        else if (HasMenuVisible)
            CurrentMenu!.OnCloseWithESC();
        else if (_mainMenu is { } hud && hud.Node.ActiveInHierarchy)
            Popups?.ShowExitPopup();
    }

    /// <summary>Opens <paramref name="menu"/>; the backdrop's theme it asks for does not change how this park draws it.</summary>
    public void ShowMenu(MarketMenu? menu, Backdrop theme) => ShowMenu(menu);

    public void ShowMenu(MarketMenu? menu)
    {
        // The parade's tune plays on under its own panel (opening it during a lap starts it).
        if (menu is not Parade.FlowerCarPanel)
            Audio?.StopFCarBGM();
        nextShowMenu = menu;
        if (menu is null)
            return;
        if (CurrentMenu is not null)
        {
            TransitionToMenu(menu);
            return;
        }
        if (menu.IsVisible)
            return;
        HideMainMenu();
        WorldTapsBlocked = true;
        menu.SubscribeToEvents();
        menu.Node.SetActive(true);
        menu.GetFocus();
        menu.ShowAnimated();
        SetCameraLock(true);
        CurrentMenu = menu;
        if (IsAnyTutorialRunning())
            MessageBus?.Notify(new MenuOpentEvent(menu));
        Changed?.Invoke();
    }

    /// <summary>Set while the menu being left runs its after-close event on the way to another menu.</summary>
    bool leavingMenu;

    void TransitionToMenu(MarketMenu menu, Backdrop theme = Backdrop.None)
    {
        var old = CurrentMenu!;
        if (old == menu)
        {
            World.Log.Info("Trying to show the same menu that is already visible. Ignoring command.");
            return;
        }
        if (leavingMenu)
        {
            // The menu being left asks to go back somewhere (the shop to the parade's panel) while the player is
            // already on the way to another one: that one wins. Following the request would leave this same
            // menu again, and again, without end.
            World.Log.Info($"{menu.Node.Name} was asked for while leaving {old.Node.Name} for another menu; ignored.");
            return;
        }
        old.HideAnimated(0.2f);
        old.UnSubscribeToEvents();
        old.LoseFocus();
        old.Node.SetActive(false);
        leavingMenu = true;
        try
        {
            old.OnAfterCloseEvent();
        }
        finally
        {
            leavingMenu = false;
        }
        CurrentMenu = menu;
        menu.Node.SetActive(true);
        menu.ShowAnimated();
        menu.SubscribeToEvents();
        menu.GetFocus();
        WorldTapsBlocked = true;
        Changed?.Invoke();
    }

    public void HideMenu(MarketMenu? menu, Backdrop theme, bool isFromTuto = false) => HideMenu(menu, isFromTuto);

    public void HideMenu(MarketMenu? menu, bool isFromTuto = false)
    {
        if (menu is null || !menu.IsVisible)
            return;
        if (isCanSetCamMove)
            SetCameraLock(HasPopupVisible);
        else
            isCanSetCamMove = true;
        menu.UnSubscribeToEvents();
        menu.HideAnimated(0.2f);
        menu.Node.SetActive(false);
        menu.LoseFocus();
        if (CurrentMenu == menu)
            CurrentMenu = null;
        if (IsAnyTutorialRunning())
            MessageBus?.Notify(new MenuClosedEvent(menu));
        MessageBus?.Notify(new MenuClosedEvent(menu));
        if (isShowMainMenuWhileHidemenuFlag)
            ShowMainMenu();
        else
            isShowMainMenuWhileHidemenuFlag = true;
        // With no menu left over the park its bubbles come back, even while a lesson keeps the HUD away.
        if (CurrentMenu is null)
            _mainMenu?.SetBubbleSystemShow();
        Changed?.Invoke();
    }

    public void HideCurrentMenu(bool isFromTutorial = false)
    {
        if (CurrentMenu is not null)
            HideMenu(CurrentMenu, isFromTutorial);
    }

    /// <summary>Takes the current menu off at once: no clip, no event, no HUD; it stays current.</summary>
    public void HideCurrentMenuImmediate()
    {
        if (CurrentMenu is not { } menu)
            return;
        menu.UnSubscribeToEvents();
        menu.LoseFocus();
        menu.Node.SetActive(false);
    }

    public void HideAllMenu()
    {
        for (int round = 0; round < 10 && CurrentMenu is not null; round++)
            HideMenu(CurrentMenu, false);
    }

    public void ShowCurrentMenu(MarketMenu menu)
    {
        menu.OnDataInitial();
        ShowMenu(menu);
    }

    /// <summary>Shows the HUD, once the collect-profits tutorial is done and the HUD is enabled.</summary>
    public void ShowMainMenu(float duration = 0.2f, Action? onFinished = null)
    {
        if (!IsCollectProfitsTutorialFinished() || !IsMainMenuEnabled)
            return;
        ShowHud();
        onFinished?.Invoke();
    }

    /// <summary>Shows the HUD whatever the tutorials say (their own action), marking a hero when one is given.</summary>
    public void ShowMainmenu(int roleId = -1)
    {
        if (!IsMainMenuEnabled)
            return;
        if (roleId != -1 && _mainMenu is not null)
        {
            _mainMenu.heroMenu_heroId = roleId;
            _mainMenu.OnRefreshHeroStateFlag();
        }
        ShowHud();
    }

    void ShowHud()
    {
        if (_mainMenu is not { } hud)
            return;
        hud.Node.SetActive(true);
        hud.GetFocus();
        hud.ShowAnimated();
        hud.SubscribeToEvents();
        SetBubblesShown(true);
        Changed?.Invoke();
    }

    /// <summary>The world bubbles show with the HUD and hide under menus.</summary>
    void SetBubblesShown(bool shown)
    {
        generatorProfitsSystem?.SetAllWidgetsActive(shown);
        smallGameFingerSystem?.SetAllWidgetsActive(shown);
        employeesProgressSystem?.SetAllWidgetsActive(shown);
        generatorBuildSystem?.Node.SetActive(shown);
        emailTipSystem?.Node.SetActive(shown);
    }

    /// <summary>Shows the construction site's sign: <paramref name="started"/> once a part is done, with the next part's price.</summary>
    public void ShowGeneratorBuildState(bool started, System.Numerics.Vector3 point, string price) =>
        generatorBuildSystem?.ShowGeneratorBuildBubble(
            started ? Widgets.GeneratorBuildSystem.Building : Widgets.GeneratorBuildSystem.NotBuilt,
            point,
            () => ShowNextDepartment(),
            price
        );

    public void HideGeneratorBuildState() => generatorBuildSystem?.HideSign();

    /// <summary>A profit bubble's counted tap: the coin sound, and the collect event for a running tutorial.</summary>
    void OnCollectTapped()
    {
        Audio?.Play("Tap_CoinCollect", AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);
        if (IsAnyTutorialRunning())
            MessageBus?.Notify(new Park.Root.ClickCollectProfits());
    }

    public void HideMainMenu(float duration = 0.2f)
    {
        if (_mainMenu is not { } hud)
            return;
        hud.UnSubscribeToEvents();
        hud.LoseFocus();
        hud.HideAnimated(0.2f);
        hud.Node.SetActive(false);
        SetBubblesShown(false);
    }

    public void HideMainmenuImmediate()
    {
        if (_mainMenu is not { } hud)
            return;
        hud.UnSubscribeToEvents();
        hud.LoseFocus();
        hud.Node.SetActive(false);
    }

    public void EnableMainMenu() => IsMainMenuEnabled = true;

    public void DisableMainMenu()
    {
        IsMainMenuEnabled = false;
        if (_mainMenu is { IsVisible: true })
            HideMainMenu();
    }

    /// <summary>Opens the construction menu on the next attraction's site.</summary>
    public void ShowNextDepartment(Action? onBack = null)
    {
        if (IsBuildTargetPending || _buildingMenuNew is not { } menu)
            return;
        menu.OnStart(onBack);
        ShowMenu(menu);
    }

    /// <summary>Closes the construction menu 3 s after its exit clip: the last part has been placed.</summary>
    public void HideBuildingMenu()
    {
        if (_buildingMenuNew is not { } menu)
            return;
        menu.externalWaitTime = 3;
        menu.OnCloseWithESC();
    }

    /// <summary>The tutorials' full-screen shake panel and swipe panel, opened like any menu.</summary>
    public MarketMenu? shakePanel,
        slidePanel;

    public void ShowShakePanel() => ShowMenu(shakePanel);

    public void ShowSlidePanel() => ShowMenu(slidePanel);

    public void ShowSettingsMenu() => ShowMenu(_settingsMenuNew, Backdrop.Light);

    public void ShowPremiumResearchesMenu()
    {
        if (!IsBuildTargetPending)
            ShowMenu(_premiumResearchesMenu, Backdrop.Dark);
    }

    /// <summary>The year-of-birth question; it opens even while the next-build prompt is pending.</summary>
    public void ShowStatisticsPlayerAge()
    {
        if (statisticsPlayerAge is not { } menu)
            return;
        ShowMenu(menu);
        menu.OnStart(World.WallClock.GetLocalNow().Year);
    }

    /// <summary>Opens the shop on <paramref name="page"/> (1 sale, 2 money, 3 gems) with its two close actions.</summary>
    public void ShowShopMenuNew(int page, Action? closeEvent = null, Action? afterCloseEvent = null)
    {
        if (IsBuildTargetPending || _shopMenuNew is not { } shop)
            return;
        shop.OnSetToggle(page, closeEvent, afterCloseEvent);
        ShowMenu(shop, Backdrop.Light);
    }

    public Shop.ShopMenuNew? GetShopMenu() => _shopMenuNew;

    /// <summary>Opens the mini-game menu on <paramref name="gameId"/> (-1 draws an unlocked one) for a visitor or none.</summary>
    public void ShowSmallGame(int npcId, int gameId, Action? back)
    {
        if (_smallGameMenu is not { } menu)
            return;
        menu.OnInit(npcId, gameId, back);
        ShowMenu(menu);
    }

    /// <summary>Opens the attraction menu on <paramref name="model"/>; <paramref name="onBack"/> answers whether it moved the camera itself.</summary>
    public void ShowSellingPointMenu(Park.Zones.GeneratorModel model, Func<bool>? onBack = null)
    {
        if (IsBuildTargetPending || _sellingPointMenu is not { } menu)
            return;
        menu.AssociateWith(model, onBack);
        ShowMenu(menu, Backdrop.Light);
    }

    /// <summary>Pays a currency the player was given (a video, a shop row): money when <paramref name="isCoin"/>, else gems.</summary>
    public void GrantCurrency(bool isCoin, double amount)
    {
        if (Wallet is null || amount <= 0)
            return;
        if (isCoin)
            Wallet.AddMoney((long)Math.Floor(amount));
        else
            Wallet.AddGems((int)Math.Floor(amount));
        _mainMenu?.RefreshCounters();
    }

    /// <summary>Locks the camera and taps while anything covers the park; frees them when nothing does.</summary>
    public void RefreshWorldLock()
    {
        bool covered = HasPopupVisible || HasMenuVisible;
        WorldTapsBlocked = covered;
        SetCameraLock(covered);
        Changed?.Invoke();
    }

    void SetCameraLock(bool locked)
    {
        if (IsWorldCameraLocked == locked)
            return;
        IsWorldCameraLocked = locked;
        if (_worldCameraMovement is { } camera)
        {
            if (locked)
                camera.Lock();
            else
                camera.Unlock();
        }
        WorldCameraLockChanged?.Invoke(locked);
    }

    public double CalculateProfits() => ProfitsPerMinute();

    public bool CanShowForceTutorial => !HasMenuVisible && !HasPopupVisible;

    /// <summary>The camera is on its way to a place whose menu opens on arrival (the command centre): prompts wait for it.</summary>
    public bool IsMenuTripRunning { get; set; }

    /// <summary>Flies currency to the HUD from the canvas centre; with <paramref name="addCurrency"/> money (0) or gems (1) are credited as the flight starts.</summary>
    public void ShowFlyItem(int flyType, double amount, bool addCurrency) =>
        ShowFlyItem((Effects.FlyCurrencyType)flyType, amount, System.Numerics.Vector3.Zero, isaddCurre: addCurrency);

    /// <summary>The prompt naming the next attraction to build; held back while a tutorial, menu or popup is on.</summary>
    public void ShowBuildTargetPopup(string text, int modelId, Action action)
    {
        if (modelId > 8 || IsAnyTutorialRunning())
            return;
        if (HasPopupVisible || HasMenuVisible || IsMenuTripRunning || buildTargetPopup is null || !canShowNextBuild)
        {
            shouldShowNextTip = true;
            return;
        }
        shouldShowNextTip = false;
        IsBuildTargetPending = true;
        buildTargetPopup.InitPanel(text, modelId, action);
        Popups?.ShowPopup(buildTargetPopup, Popups._defaultPopupInDuration);
    }

    /// <summary>An attraction grew: the prompt and the HUD's shortcut to the next site go.</summary>
    public void HideNextBuildTarget()
    {
        if (buildTargetPopup is { IsVisible: true } popup)
            popup.HidePopoup();
        _mainMenu?.HideNextBuildTarget();
    }

    public bool ShowAssistantDialog(string dialog, string iconName, Action onTap, int taskId) =>
        !IsAnyTutorialRunning()
        && _mainMenu is { IsVisible: true } hud
        && hud.ShowAssistantDialog(dialog, iconName, onTap, taskId);

    public void ShowSelkaDispatchDialog(string dialog, Action onClose)
    {
        if (SelkaDispatchDialogRequested is { } show)
            show(dialog, onClose);
        else
            onClose();
    }

    void IParkUi.ShowNextDepartment() => ShowNextDepartment();

    public bool CanBuildPart(int part) => _buildingMenuNew?.CanBuildPart(part) ?? false;

    public void OnPartBuildComplete() => _buildingMenuNew?.OnPartBuildComplete();

    void IParkUi.IsAnyQuestComplete() => IsAnyQuestComplete();

    /// <summary>Opens the reward menu on the first current quest whose goal is reached (never during a tutorial).</summary>
    public bool IsAnyQuestComplete()
    {
        QuestCheckRequested?.Invoke();
        if (_questController?.GetCurrentQuestModelTest() is not { } quests || IsAnyTutorialRunning())
            return false;
        foreach (var quest in quests)
            if (_questController.IsAnyQuestCompleted(quest) && _questsRewardMenu is { } menu)
            {
                // Seen now: the HUD's quest button takes its completed look, so the HUD's return does not
                // open the same reward a second time after the player closed it.
                _mainMenu?.ShowQuestButtonAsCompleted();
                menu._questModel = quest;
                ShowQuestRewardMenu();
                return true;
            }
        return false;
    }

    public void ShowQuestMenu()
    {
        if (!IsBuildTargetPending)
            ShowMenu(_questsMenu);
    }

    public void ShowQuestRewardMenu()
    {
        if (!IsBuildTargetPending)
            ShowMenu(_questsRewardMenu, Backdrop.Light);
    }

    public void RefreshRud() => _mainMenu?.RefreshCounters();
}
