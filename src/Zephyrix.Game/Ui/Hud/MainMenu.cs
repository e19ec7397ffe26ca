using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// The HUD over the park: money, gems and rud at the top, and the buttons that open the shop, the
/// construction site, the quests and the settings. It is shown whenever no menu is open.
/// </summary>
public sealed partial class MainMenu : Menus.MarketMenu, IUpdatable
{
    public const int RudMax = 9999;

    public Button? _shopButton,
        _buildButton,
        _questButton,
        _settingsButton,
        _addGemsButton,
        _addMoneyButton,
        _toolsButton,
        _rudButton;

    /// <summary>The assistant corner: its tip text and picture, its animator and its two tap areas.</summary>
    public Engine.Ui.Text? assistantText;
    public Engine.Ui.Image? assistantIcon;
    public Engine.Animation.Animator? assistAnimator;
    public Button? selkaAssistButton,
        selkaButton;
    public AutoHideAssistBubble? hideBubble;

    /// <summary>
    /// The command center's mark on the assistant button: shown while no tip is up, when a tap on her takes the
    /// player to the command center; hidden while a tip is up, when the tap runs the tip.
    /// </summary>
    public Node? assistantCenterMark;

    /// <summary>No tip is up: the assistant button leads to the command center.</summary>
    public bool AssistantLeadsToCenter => hideBubble is not { Node.ActiveSelf: true };

    /// <summary>The task the current tip advertises, or -1.</summary>
    public int assistTaskId = -1;

    /// <summary>A forced sudden-task tutorial runs; the next-build tips wait meanwhile.</summary>
    public bool isStartForceTutorial;

    /// <summary>Whether the park's opening cloud intro has ended; tips before it come up silently.</summary>
    public Func<bool> IsEndOpenCloud { get; set; } = () => true;

    /// <summary>Finds a tip picture by its sprite name.</summary>
    public Func<string, Engine.Rendering.Sprite?>? SpriteByName { get; set; }

    /// <summary>Raised by the assistant button while no tip is up: the trip to the command center.</summary>
    public event Action? CommandCenterRequested;

    public int AssistantTask => assistTaskId;

    /// <summary>A hero for the hero mark to show at its next choice (a closing panel's hero); -1 for none.</summary>
    public int heroMenu_heroId = -1;

    HudCounters shown = new(-1, -1, -1, RudMax);

    /// <summary>Raised when the counters change; the screen rolls its numbers to them.</summary>
    public event Action<HudCounters>? CountersChanged;

    /// <summary>Raised by the quests button before the quests menu opens.</summary>
    public event Action? QuestsRequested;

    public HudCounters Counters => shown;

    public MainMenu() => StartsHidden = false;

    /// <summary>Where the game icon of a newly opened booth lands: placed over the booth each time.</summary>
    public Engine.Ui.RectTransform? smallgameIconEndTrans;

    /// <summary>An opened booth arms the rescue lesson, which then waits its few seconds.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (Market is { } market)
            market.StartSuddenTaskTutorial ??= () => SetStartSuddenTaskTuto(1);
        // A park reopened past the profits lesson brings back the advert banner that lesson first showed.
        if (uiSystem?.IsCollectProfitsTutorialFinished() == true)
            Publisher.Ads.ParkPaymentManager.ShowBanner(true, null);
    }

    /// <summary>The mark on the quests button while a quest waits to be claimed.</summary>
    public Node? questBadge;

    float questCheck;

    /// <summary>The dot on the shop button while today's free gem waits in the shop.</summary>
    public Node? FreeCollectFlag;

    /// <summary>The postcards button: it comes once the first postcard is owned.</summary>
    public Node? _postCardBtn;

    /// <summary>Counts the postcards the player owns.</summary>
    public Func<int> OwnedPostcards { get; set; } = () => 1;

    /// <summary>The dot on the postcards button while a postcard waits to be opened or its reward to be taken.</summary>
    public Node? NewPhotoFlag;

    /// <summary>Whether a postcard waits to be opened or its reward to be taken.</summary>
    public Func<bool> HasNewPostcards { get; set; } = () => false;

    public void OnShowNewPhotoFlag() => OnShowNewPhotoFlag(HasNewPostcards());

    /// <summary>The postcards button comes with the first postcard owned; its dot follows <paramref name="hasNew"/>.</summary>
    public void OnShowNewPhotoFlag(bool hasNew)
    {
        NewPhotoFlag?.SetActive(hasNew);
        _postCardBtn?.SetActive(OwnedPostcards() > 0);
        RestackLeftColumn();
    }

    /// <summary>
    /// The postcards button: the camera goes to the mailbox, where the first new postcard opens in its viewer at
    /// once; with nothing new the camera goes there and the album opens.
    /// </summary>
    public void OnclickShowAlbumPanel()
    {
        if (uiSystem?.emailTipSystem is not { } mail)
            return;
        if (mail.NewPostcards().Count == 0)
        {
            MoveToMailbox(mail);
            mail.ShowPhotoAlbumPanel?.Invoke();
            return;
        }
        mail.ShowCheckPhoto?.Invoke();
        MoveToMailbox(mail);
    }

    static void MoveToMailbox(Widgets.EmailTipSystem mail) => mail.MoveToMailbox?.Invoke(static () => { });

    /// <summary>The round buttons of the left column, in any order; the places they were laid out in are kept.</summary>
    public List<Node> leftColumn = [];

    /// <summary>The column's members from the bottom up, and the heights of the places they were given.</summary>
    readonly List<(Node button, float y)> leftPlaces = [];

    /// <summary>A hidden button of the left column gives its place to those above it, so the column has no gaps.</summary>
    public void RestackLeftColumn()
    {
        if (leftPlaces.Count != leftColumn.Count)
        {
            leftPlaces.Clear();
            foreach (var node in leftColumn)
                if (node.GetComponent<Engine.Ui.RectTransform>() is { } rect)
                    leftPlaces.Add((node, rect.AnchoredPosition.Y));
            leftPlaces.Sort((a, b) => a.y.CompareTo(b.y));
        }
        int place = 0;
        foreach (var (button, _) in leftPlaces)
        {
            if (!button.ActiveSelf || button.GetComponent<Engine.Ui.RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = leftPlaces[place++].y };
        }
    }

    /// <summary>The parade button: it stays off until the parade lesson has been played.</summary>
    public Node? fCarBtn;

    bool fCarBtnForced;

    /// <summary>Whether the profits lesson and the parade lesson that follows it are both complete.</summary>
    public Func<bool> IsParadeLessonComplete { get; set; } = () => true;

    /// <summary>A lesson that needs the parade button brings it up whatever the lessons done.</summary>
    public void SetFCarBtnActive()
    {
        fCarBtnForced = true;
        RefreshFlowerCarBtn();
    }

    /// <summary>The parade button's marks: a parade to start, floats on their lap, rewards waiting, the floats resting.</summary>
    public Node? stateFCFree,
        stateFCParading,
        stateFCComplete,
        stateFC_CD;

    /// <summary>The parade's phase the marks show now (0 free, 1 parading, 2 rewards waiting, 3 cool-down).</summary>
    public int stateFlowerCar { get; private set; }

    Parade.FlowerCarManager? parade;

    /// <summary>Shows the button once the parade lesson is learnt, with the mark of the parade's phase.</summary>
    public void RefreshFlowerCarBtn()
    {
        fCarBtn?.SetActive(fCarBtnForced || IsParadeLessonComplete());
        if (fCarBtn is not { ActiveSelf: true })
            return;
        parade ??= World.FindComponent<Parade.FlowerCarManager>(includeInactive: true);
        stateFlowerCar = parade?.CurFlowerCarState ?? Parade.FlowerCarManager.StateFree;
        stateFCFree?.SetActive(stateFlowerCar == Parade.FlowerCarManager.StateFree);
        stateFCParading?.SetActive(stateFlowerCar == Parade.FlowerCarManager.StateParading);
        stateFCComplete?.SetActive(stateFlowerCar == Parade.FlowerCarManager.StateRewards);
        stateFC_CD?.SetActive(stateFlowerCar == Parade.FlowerCarManager.StateCoolDown);
    }

    public void Update()
    {
        if (!IsVisible)
            return;
        TickPrompts(Time.Delta);
        RefreshCounters();
        OpenPendingReward();
        FreeCollectFlag?.SetActive(uiSystem?._shopMenuNew is { isCollectShopFree: false });
        RefreshFlowerCarBtn();
        ListenToHeroes();
        TickPortrait(Time.UnscaledDelta);
        assistantCenterMark?.SetActive(AssistantLeadsToCenter);
        if ((questCheck -= Time.UnscaledDelta) <= 0)
        {
            questCheck = 1;
            RefreshQuestBadge();
            RefreshSmallGameButton();
            OnShowNewPhotoFlag();
        }
    }

    /// <summary>The look of the quests button: none yet, a quest waiting to be claimed, or all under way.</summary>
    public enum eQuestMode
    {
        NONE = 0,
        COMPLETED = 1,
        IN_PROGRESS = 2,
    }

    public eQuestMode _questMode { get; private set; } = eQuestMode.NONE;

    /// <summary>
    /// Runs as the HUD comes back: the first reached quest gives the button its completed look and, with no
    /// tutorial running, opens its reward menu. The menu opens once for each reached quest, so closing it unclaimed
    /// leaves the player on the HUD with the mark on the button.
    /// </summary>
    public void RefreshQuestButton()
    {
        if (!Node.ActiveInHierarchy || uiSystem is not { } hub)
            return;
        var reached = hub.IsAnyTutorialRunning() ? null : CompletedQuest();
        if (reached is null)
        {
            ShowQuestButtonAsInProgress();
            return;
        }
        if (ShowQuestButtonAsCompleted())
            pendingReward = reached;
    }

    /// <summary>A reached quest whose reward menu opens at the next frame, once the HUD has finished coming back.</summary>
    Data.Quests.Quest? pendingReward;

    void OpenPendingReward()
    {
        if (pendingReward is not { } quest)
            return;
        pendingReward = null;
        if (uiSystem is not { } hub || hub._questsRewardMenu is not { } reward)
            return;
        if (hub.HasMenuVisible || hub.HasPopupVisible || hub.IsAnyTutorialRunning())
        {
            // Something else took the screen first: the next return of the HUD offers it again.
            _questMode = eQuestMode.NONE;
            return;
        }
        reward._questModel = quest;
        hub.ShowQuestRewardMenu();
    }

    /// <summary>The completed look; true when the button has just taken it.</summary>
    public bool ShowQuestButtonAsCompleted()
    {
        RefreshQuestBadge();
        if (_questMode == eQuestMode.COMPLETED)
            return false;
        _questMode = eQuestMode.COMPLETED;
        _questButton?.Node.SetActive(true);
        return true;
    }

    public void ShowQuestButtonAsInProgress()
    {
        RefreshQuestBadge();
        if (_questMode == eQuestMode.IN_PROGRESS)
            return;
        _questMode = eQuestMode.IN_PROGRESS;
        _questButton?.Node.SetActive(true);
    }

    /// <summary>After a claim: the next return of the HUD chooses the button's look afresh.</summary>
    public void RefreshNewQuestButton()
    {
        _questMode = eQuestMode.NONE;
        RefreshQuestBadge();
    }

    /// <summary>The mark on the quests button follows whether any current quest has reached its goal.</summary>
    public void RefreshQuestBadge() => questBadge?.SetActive(CompletedQuest() is not null);

    Data.Quests.Quest? CompletedQuest() =>
        uiSystem?._questController is { } quests
            ? quests.GetCurrentQuestModelTest()?.FirstOrDefault(quests.IsAnyQuestCompleted)
            : null;

    /// <summary>The rud gauge: filled by the hearts up to <see cref="RudFull"/>, red turning yellow, then green.</summary>
    public Zephyrix.Engine.Ui.Image? RudValueImage;

    /// <summary>Hearts that fill the gauge.</summary>
    public const int RudFull = 100;

    public void RefreshRudImage()
    {
        if (RudValueImage is null || uiSystem?.Wallet is not { } wallet)
            return;
        int hearts = wallet.Rud;
        RudValueImage.FillAmount = Math.Clamp(hearts / (float)RudFull, 0, 1);
        RudValueImage.Color = RudColour(hearts);
    }

    /// <summary>Red at no hearts, yellow at half the gauge, green from a full gauge on.</summary>
    public static Zephyrix.Engine.Maths.Color RudColour(int hearts) =>
        hearts <= RudFull / 2 ? new(1, Math.Max(0, hearts) / (RudFull / 2f), 0, 1)
        : hearts <= RudFull ? new(1 - (hearts - RudFull / 2) / (RudFull / 2f), 1, 0, 1)
        : new(0, 1, 0, 1);

    /// <summary>Reads the wallet and tells the screen when anything moved.</summary>
    public void RefreshCounters()
    {
        if (uiSystem?.Wallet is not { } wallet)
            return;
        RefreshRudImage();
        var now = new HudCounters(wallet.Money, wallet.Gems, Math.Min(wallet.Rud, RudMax), RudMax);
        if (now == shown)
            return;
        shown = now;
        SetBuildDot();
        CountersChanged?.Invoke(now);
    }

    protected override void ShowAnimatedInternal()
    {
        RefreshCounters();
        RefreshFlowerCarBtn();
        if (World.FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true)?.hasHeroWaitFlyIn != true)
            RefreshQuestButton();
        SetBubbleSystemShow();
    }

    protected override void HideAnimatedInternal() => SetBubbleSystemHide();

    /// <summary>Names of the bubble roots that some menus keep over the park.</summary>
    public const string dispatchBubbleName = "DispatchBubble",
        rescueBubbleName = "SuddenTaskBubble",
        NPCBubbleName = "NPCBubble",
        CallBubbleName = "CallZephyrixBubble",
        RequestBubbleName = "WaitingDispatchSystem",
        ParadeBubbleName = "FlowerCarRewardBubble";

    /// <summary>The roots of the world's bubbles that go with the HUD: hidden under a menu, back with the HUD.</summary>
    public List<Node> allBubbleSystem = [];

    readonly Dictionary<Node, string> bubbleRootNames = [];

    public bool AreBubblesShown => allBubbleSystem.All(root => root.ActiveSelf);

    /// <summary>Adds a root of world bubbles, under the name by which menus that keep it know it.</summary>
    public void AddBubbleSystem(Node root, string name)
    {
        if (!allBubbleSystem.Contains(root))
            allBubbleSystem.Add(root);
        bubbleRootNames[root] = name;
    }

    Node? BubbleRoot(string name) =>
        allBubbleSystem.FirstOrDefault(root => bubbleRootNames.GetValueOrDefault(root) == name);

    public void SetBubbleSystemShow()
    {
        foreach (var root in allBubbleSystem)
            root.SetActive(true);
        World.FindComponent<Visitors.EmojiManager>(includeInactive: true)?.SetEmojiEnabled(true);
    }

    /// <summary>
    /// Takes the bubbles off while a menu covers the park. Between the hero lesson and the mission-reward lesson
    /// they stay, since those lessons point at bubbles with menus open. The hero menu and the task dispatcher keep
    /// the heroes' own bubbles, and a dispatcher's dialog keeps the request bubbles it talks about.
    /// </summary>
    public void SetBubbleSystemHide()
    {
        var tutorials = World.FindComponent<Park.Market.MarketSystem>(includeInactive: true)?.tutorialSystem;
        if (tutorials is null || tutorials.IsCompleted(5) || !tutorials.IsCompleted(2))
            foreach (var root in allBubbleSystem)
                if (!KeptOverNextMenu(bubbleRootNames.GetValueOrDefault(root)))
                    root.SetActive(false);
        if (World.FindComponent<Visitors.EmojiManager>(includeInactive: true) is { } emoji)
        {
            emoji.HideAllEmoji();
            emoji.SetEmojiEnabled(false);
        }
    }

    bool KeptOverNextMenu(string? rootName)
    {
        if (uiSystem?.nextShowMenu is not { } next || rootName is null)
            return false;
        if (rootName == RequestBubbleName)
            return next == uiSystem.GetSelkaDialog() || next == uiSystem._selkaDispatchDialogPanel;
        if (rootName is dispatchBubbleName or rescueBubbleName or CallBubbleName)
            return next == uiSystem.GetHeroMenu()
                || next == uiSystem.GetSuddentaskMenu()
                || next == uiSystem._selkaDispatchDialogPanel;
        return false;
    }

    /// <summary>Takes the special visitors' bubbles off (a mission reward covers the park).</summary>
    public void SetNpcBubbleFalse() => BubbleRoot(NPCBubbleName)?.SetActive(false);

    /// <summary>Shows or hides the parade's reward bubbles (the hero menu switches them).</summary>
    public void ShowFCarCompleteBubble(bool shown) => BubbleRoot(ParadeBubbleName)?.SetActive(shown);

    protected override void SubscribeToEventsInternal()
    {
        _shopButton?.OnClick.AddListener(OnShopButtonClick);
        _addMoneyButton?.OnClick.AddListener(OnCoinBtnClick);
        _addGemsButton?.OnClick.AddListener(OnDiamondBtnClick);
        _buildButton?.OnClick.AddListener(OnBuildButtonClick);
        _questButton?.OnClick.AddListener(OnQuestButtonClick);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClick);
        _toolsButton?.OnClick.AddListener(OnToolsButtonClick);
        _rudButton?.OnClick.AddListener(OnClickRudDesc);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        _shopButton?.OnClick.RemoveListener(OnShopButtonClick);
        _addMoneyButton?.OnClick.RemoveListener(OnCoinBtnClick);
        _addGemsButton?.OnClick.RemoveListener(OnDiamondBtnClick);
        _buildButton?.OnClick.RemoveListener(OnBuildButtonClick);
        _questButton?.OnClick.RemoveListener(OnQuestButtonClick);
        _settingsButton?.OnClick.RemoveListener(OnSettingsButtonClick);
        _toolsButton?.OnClick.RemoveListener(OnToolsButtonClick);
        _rudButton?.OnClick.RemoveListener(OnClickRudDesc);
    }

    /// <summary>
    /// Puts up a tip: its text and picture, and a tap on either assistant area runs <paramref name="onTap"/>
    /// and takes the tip away. Refused during a tutorial or while the HUD is off.
    /// </summary>
    public bool ShowAssistantDialog(string text, string spriteName, Action? onTap, int taskId)
    {
        if (uiSystem?.IsAnyTutorialRunning() == true || !Node.ActiveInHierarchy)
            return false;
        assistTaskId = taskId;
        if (IsEndOpenCloud())
            audioSystem?.Play(
                "KeyTipSelkaBubble",
                Kernel.Audio.AudioType.Dialog,
                1f,
                Kernel.Audio.AudioSystem.EPlayMode.OneShot,
                Kernel.Audio.AudioSystem.EPriority.Low
            );
        hideBubble?.ReInit();
        // The tip's buttons answer one kept listener that runs the tip now up: a tip comes with every idle minute.
        assistTap = onTap;
        assistTapped ??= OnAssistTapped;
        Listen(selkaAssistButton, assistTapped);
        Listen(selkaButton, assistTapped);
        if (assistantText is not null)
            assistantText.Value = text;
        if (assistantIcon is not null && SpriteByName?.Invoke(spriteName) is { } sprite)
            assistantIcon.Sprite = sprite;
        if (assistAnimator?.Controller is not null)
        {
            assistAnimator.SetTrigger("Appear");
            assistAnimator.Update(0);
        }
        return true;
    }

    static void Listen(Button? button, Action listener)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(listener);
    }

    void OnAssistTapped()
    {
        assistTap?.Invoke();
        hideBubble?.HideAssistDialogInstant(true);
    }

    Action? assistTap,
        assistTapped;

    /// <summary>Takes the tip away, as a tap would but without its action, when it advertises <paramref name="taskId"/>.</summary>
    public void ShouldHideAssist(int taskId)
    {
        if (taskId == assistTaskId)
            hideBubble?.HideAssistDialogInstant(false);
    }

    public void SetForceTutorial(bool running) => isStartForceTutorial = running;

    /// <summary>The next-build tips may come: the HUD is up and no forced tutorial runs.</summary>
    public bool CanShowForceTutorial() => Node.ActiveInHierarchy && !isStartForceTutorial;

    /// <summary>The assistant button with no tip up: off to the command center.</summary>
    public void OnClickFAQPopup() => CommandCenterRequested?.Invoke();

    public void OnShopButtonClick() => uiSystem?.ShowShopMenuNew(1);

    public void OnCoinBtnClick() => uiSystem?.ShowShopMenuNew(2);

    public void OnDiamondBtnClick() => uiSystem?.ShowShopMenuNew(3);

    public void OnBuildButtonClick() => uiSystem?.ShowNextDepartment();

    /// <summary>The quests button: the reward of a reached quest first, else the list.</summary>
    public void OnQuestButtonClick()
    {
        QuestsRequested?.Invoke();
        if (uiSystem is not { } hub)
            return;
        if (!hub.IsAnyTutorialRunning() && CompletedQuest() is { } quest && hub._questsRewardMenu is { } reward)
        {
            // Seen now: the HUD's return does not open it a second time.
            ShowQuestButtonAsCompleted();
            reward._questModel = quest;
            hub.ShowQuestRewardMenu();
        }
        else
            hub.ShowQuestMenu();
    }

    public void OnToolsButtonClick() => uiSystem?.ShowPremiumResearchesMenu();

    public void OnSettingsButtonClick() => uiSystem?.ShowSettingsMenu();

    /// <summary>The rud gauge: what the hearts are for.</summary>
    public void OnClickRudDesc()
    {
        if (uiSystem is { Wallet: { } wallet, Popups: { } popups })
            popups.ShowRudItemDescPopup(wallet.Items.GetItem(Shared.Wallet.RudItem));
    }

    /// <summary>The HUD never closes itself: the back key over it asks to leave the game.</summary>
    public override void OnCloseWithESC() { }

    public override void OnBackButtonClicked() { }
}
