/*
 * Ties the rocket round to the shared panel through a SmallGameHandOff, which is given this
 * screen's callbacks in Init and its buttons in OnStart. Tap-to-start sets off the rocket and the
 * countdown; a peak or an explosion both end in InitResultPanel, which saves the score and asks
 * for the result page, and Restart puts the parts back for another round. The stage upgrade works
 * from the saved engine count and the price list, which arrives only when the panel is shown.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The rocket's screen and its link to the shared panel: tap to start, the pause button with its upgrade
/// hint, the score and logo, the record line, the result, the restart of every rocket part, the stage
/// upgrade, the back key and the mission tips.
/// </summary>
public sealed class IngameUIManager : SingletonBehaviour<IngameUIManager>, IUpdatable
{
    public const string SceneName = "Ingame";
    public const string GuideTemplate = "Guide Rocket";
    public const string UpgradeSprite = "火箭强化";
    public const int UpgradeId = 2;

    public Action? BackButtonAction;
    public Transform? QuestCompletedTipsPos;
    public Node? mainPageObj;
    public MainPage? MainPage;
    public Image? countDownTimeImage;
    public Node? tapToStartParent;
    public Button? tapToStart;
    public Button? pauseButton;
    public Node? pauseRedDot;
    public Node? score;
    public Text? scoreText;
    public Node? Logo;
    public Node? recordLine;
    public ParticleSystem? breakingRecordParticle;
    public int pauseCountDown = 3;
    /// <summary>
    /// Entry i is the price of going from level i to i + 1. It is empty until AfterShowPanel fills
    /// it, and until then no upgrade is offered.
    /// </summary>
    public List<int> upgradeCostList = [];
    public Node? guideParent;
    public Node? pauseParent;

    /// <summary>
    /// Null until Init has run; OnStart, OnDestroy and the HandOff and UIPanel properties all rely
    /// on it.
    /// </summary>
    SmallGameHandOff handOff = null!;

    public SmallGameHandOff HandOff => handOff;

    public Node? UIPanel => handOff.UIPanel;

    protected override void Init()
    {
        base.Init();
        handOff = new SmallGameHandOff(this, SmallGameHandOffProfile.Rocket, OnClickScreen, showPauseButton, Restart)
        {
            PanelParent = SpaceSubPackageControl.instance?.uiCanvas,
            AfterShowPanel = AfterShowPanel,
        };
        // Paired with Unregister in OnDestroy; registered only after the parent and the panel
        // callback are set.
        handOff.Register();
    }

    protected override void OnDestroy() => handOff.Unregister();

    protected override void OnStart()
    {
        handOff.PauseCountDown = pauseCountDown;
        handOff.BuildCountdown(Node);
        countDownTimeImage = handOff.CountDownTimeImage;
        if (guideParent is not null)
            handOff.CreateShared(GuideTemplate, guideParent)?.SetActive(true);
        MainPage = mainPageObj?.GetComponent<MainPage>();
        var holder = pauseParent ?? Node;
        // A button already assigned is kept; the shared one is created only when there is none.
        pauseButton ??= handOff.CreateShared("PauseButton", holder)?.GetComponent<Button>();
        pauseButton?.OnClick.AddListener(OnclickPause);
        pauseButton?.Node.SetActive(false);
        score?.SetActive(false);
        // The logo stays hidden until the guide's two taps are done.
        Logo?.SetActive(IngameTutorial.Counter(World) > 1);
        Panel.Audio?.PlayKey(K.Game6_火箭游戏背景音乐, isMusic: true, loop: true);
        if (tapToStartParent is not null)
            tapToStart = handOff
                .CreateShared(SmallGameHandOff.TapToStartTemplate, tapToStartParent)
                ?.GetComponent<Button>();
        tapToStart?.OnClick.AddListener(OnClickTapToStart);
        tapToStart?.Node.SetActive(false);
        handOff.TapToStart = tapToStart?.Node;
        // Comes last, when the buttons, their listeners and the hand-off's TapToStart are all in
        // place.
        handOff.StartAlone();
    }

    void AfterShowPanel(SmallGameStartPanel panel)
    {
        // The cost data is set up before GetCost reads it, and the list has to be filled before
        // the panel is refreshed, since level, price and limit depend on it.
        panel.InitCostData();
        upgradeCostList = [.. panel.GetCost(UpgradeId)];
        RefreshUpgradePanel();
        panel.InitUpgradeImage(SmallGameSubPackageManager.RocketSpriteAtlas(World)?.GetSprite(UpgradeSprite));
        panel.InitUpGradePanel(OnUpgradeRocketCountButton);
    }

    /// <summary>The start page was tapped: the tap-to-start button, and the guide's first prompt on a first play.</summary>
    public void OnClickScreen()
    {
        tapToStart?.Node.SetActive(true);
        if (IngameTutorial.Counter(World) <= 1 && IngameTutorial.instance is { } tutorial)
        {
            tutorial.ShowTutorialText(tutorial.tutorial_Start);
            Panel.Audio?.PlayKey(K.Game6_教程1, isGuide: true);
            tutorial.ShowTutorialFinger(tutorial.fingerPos1);
        }
        // Called after the button is shown, because the red dot appears only while tap-to-start is
        // active.
        IsShowUpgradeTip();
    }

    /// <summary>
    /// Also handed to the hand-off as a callback. Showing or hiding the button refreshes the price
    /// and the red dots too.
    /// </summary>
    public void showPauseButton(bool show)
    {
        pauseButton?.Node.SetActive(show);
        RefreshUpgradePanel();
        IsShowUpgradeTip();
    }

    public void OnClickTapToStart()
    {
        tapToStart?.Node.SetActive(false);
        pauseRedDot?.SetActive(false);
        score?.SetActive(true);
        Logo?.SetActive(false);
        RocketEffects.Instance?.rocketStentsAnimator?.Play(RocketEffects.StentsLaunch, 0, 0);
        World.Log.Info("点taptostart开始游戏");
        Panel.Audio?.PlayKey(K.Game6_点火推力);
        if (IngameTutorial.instance is { } tutorial)
        {
            tutorial.tutorial_Start?.SetActive(false);
            tutorial.tutorialFinger?.SetActive(false);
        }
        // During the guide the pause button stays hidden; the guide brings it back after its
        // second tap.
        if (IngameTutorial.Counter(World) > 1)
            pauseButton?.Node.SetActive(true);
        // The rocket is prepared before the countdown, whose sequence yields at least once before
        // it calls LeavePad.
        Rocket.Instance?.StartCountdown();
        Countdown.Instance?.StartCountdown();
    }

    public void OnclickPause()
    {
        World.Log.Info("按下了暂停按钮");
        handOff.OnClickPauseButton();
    }

    public void OnRocketExplosion() => InitResultPanel();

    public void OnPeakAchieved() => InitResultPanel();

    /// <summary>The round is over: the score and best go to the result page with its gold.</summary>
    void InitResultPanel()
    {
        // Freezes the round behind the result page; Restart or OnclickExit lifts it.
        if (Panel.Current is { } panel)
            panel.isPauseGame = true;
        MainPage?.circleSlider?.Node.SetActive(false);
        MainPage?.circleBlack?.Node.SetActive(false);
        int s = GameManager.Instance?.Score ?? 0;
        var prefs = World.Preferences;
        // Read before saving, or a new record would be compared with itself. With an old best of
        // 120 and a score of 150, the result page gets 150, the best as now stored, and 120 as the
        // one to beat.
        int old = SaveData.GetBestScore(prefs);
        SaveData.SaveBestScore(prefs, s);
        handOff.RequestResult(new RoundScore(s, SaveData.GetBestScore(prefs), old));
    }

    /// <summary>A paid new round: every part of the rocket goes back to the pad and tap-to-start shows.</summary>
    public void Restart()
    {
        World.Log.Info("重玩");
        // Runs before the pause button is hidden below, because the guide's restart shows that
        // button.
        IngameTutorial.instance?.Restart();
        Countdown.Instance?.Restart();
        MainPage?.Restart();
        // Has to precede the camera's restart, which frames the pad around the rocket's middle.
        Rocket.Instance?.RestartData();
        pauseButton?.Node.SetActive(false);
        score?.SetActive(false);
        if (scoreText is not null)
            scoreText.Value = "0";
        Logo?.SetActive(true);
        RocketEffects.Instance?.rocketStentsAnimator?.Play(RocketEffects.StentsIdle, 0, 0);
        GameManager.Instance?.Restart();
        if (SuccessIndicator.Instance is { } grades)
        {
            // GameManager.Update adds the award points into the score every frame, so any left
            // over would come straight back: 40 points still here would make the new round start
            // at 40.
            grades.currentAwardScore = 0;
            grades.HideAll();
        }
        AchievementManager.Instance?.Restart();
        RocketEffects.Instance?.Restart();
        // Besides framing the pad, this sets the game state back to WaitingIgnition, which
        // GameManager.Restart does not do.
        CameraFollow.Instance?.Restart();
        BgParticleController.instance?.Restart();
        Panel.Audio?.StopKey(K.Game6_火箭飞行, isSpecial: true);
        if (Panel.Current is { } panel)
        {
            panel.isPauseGame = false;
            panel.CloseUIPanel();
        }
        // Shown before the tip is refreshed, since the red dot on the pause button depends on it.
        tapToStart?.Node.SetActive(true);
        IsShowUpgradeTip();
    }

    // ---- the stage upgrade ----

    public int UpgradeLevel => SaveData.GetEngineCount(World.Preferences) - SaveData.DefaultEngineCount;

    /// <summary>
    /// One more stage for each price in the list: three prices allow three stages above the
    /// default.
    /// </summary>
    public int MaxEngineCount => SaveData.DefaultEngineCount + upgradeCostList.Count;

    public bool CanBeUpgrade()
    {
        int n = SaveData.GetEngineCount(World.Preferences);
        int level = n - SaveData.DefaultEngineCount;
        // The first two tests keep the index inside the list, so they must stay ahead of the
        // price. With prices of 100 and 200, level 1 needs 200 coins and level 2 is refused
        // without a lookup. Without a panel the coins count as 0.
        return n < MaxEngineCount && level >= 0 && (Panel.Current?.GetCoin() ?? 0) >= upgradeCostList[level];
    }

    public void RefreshUpgradePanel()
    {
        if (Panel.Current is not { } panel)
            return;
        int n = SaveData.GetEngineCount(World.Preferences);
        if (n < MaxEngineCount)
        {
            panel.UIWithCanBeUpgrade(CanBeUpgrade());
            panel.LevelCanUp();
            // A saved count below the default shows the first price instead of indexing below
            // zero, while CanBeUpgrade refuses the purchase.
            if (panel.upgradeCost is not null)
                panel.upgradeCost.Value = upgradeCostList[Math.Max(0, n - SaveData.DefaultEngineCount)]
                    .ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
            panel.LevelMaxLogic();
        if (panel.upgradePanelDesc is not null)
            panel.upgradePanelDesc.Value =
                Language.Of(World).Get("Lv", SmallGameStartPanel.Sheet)
                + ":"
                + UpgradeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void IsShowUpgradeTip()
    {
        bool can = Panel.Current is not null && CanBeUpgrade();
        // The pause button's dot needs the pad's tap-to-start on show and a usable pause button;
        // the panel's own dot below depends only on the price.
        pauseRedDot?.SetActive(tapToStart is { Node.ActiveSelf: true } && pauseButton is { Interactable: true } && can);
        Panel.Current?.canBeUpgradeRedPoint?.SetActive(can);
    }

    /// <summary>Buys one more stage: it stands on the pad at once.</summary>
    public void OnUpgradeRocketCountButton()
    {
        if (Panel.Current is not { } panel)
            return;
        int n = SaveData.GetEngineCount(World.Preferences);
        if (n < MaxEngineCount)
        {
            // Price and new count both come from the same n, so the coins taken match the stage
            // that is stored.
            int price = upgradeCostList[n - SaveData.DefaultEngineCount];
            int gold = panel.GetCoin();
            World.Log.Info("金币数量：" + gold + "，所需金币数:" + price);
            if (gold < price)
                World.Log.Info("金币不足");
            else
            {
                panel.CostCoin(price);
                // Levels and prices are worked out from this stored count, so the refresh at the
                // end already shows the next price or the maximum.
                SaveData.SaveEngineCount(World.Preferences, n + 1);
                if (
                    Rocket.Instance is { } rocket
                    && SaveData.GetLastUsedCustomizationItem(World.Preferences) is { } item
                )
                    rocket.InitializeEngines(item);
                Panel.Audio?.PlayKey(K.Game6_火箭升级);
                RocketEffects.Instance?.PlayConstructParticle();
                MainPage?.Start();
            }
        }
        // Runs after a refusal as well, so the panel and the dots match the coins at hand.
        RefreshUpgradePanel();
        IsShowUpgradeTip();
    }

    /// <summary>A skin page opens over the round: the main page and its ring make way.</summary>
    public void OpenCustomizationPage() => MainPage?.Close();

    /// <summary>The skin page has closed: the main page comes back.</summary>
    public void CloseCustomizationPage() => MainPage?.Open();

    public void QuestCompleteUI(SmallGameQuest quest) =>
        SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos?.Node);

    /// <summary>Leaves for the park through the hub.</summary>
    public void OnClickExitButton()
    {
        // Without a hub there is nowhere to go back to, and the button does nothing.
        if (SmallGameManager.instance is { } hub)
        {
            hub.InvokeBackEvent(true, null, false);
            if (MainPage is not null)
                MainPage.hasPlayGame = false;
        }
    }

    public void OnclickExit()
    {
        // Lifts the pause before leaving, so the panel is not left frozen after the exit.
        if (Panel.Current is { } panel)
            panel.isPauseGame = false;
        SmallGameManager.instance?.InvokeBackEvent(true, null, false);
    }

    public void Update()
    {
        // Acts on the key's release, once per press, and only while the panel is running; with no
        // action set, the key does nothing here.
        if (Panel.Running && World.Input.WasReleased(Key.Escape))
            BackButtonAction?.Invoke();
    }
}
