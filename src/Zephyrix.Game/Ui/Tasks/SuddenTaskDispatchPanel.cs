using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// A task's status: its heroes and rewards; before the heroes leave, its duration and the dispatch button; while
/// they work, the time left and progress with a speed-up (free in the last seconds, else a rewarded video, with the
/// cost shown); and the collect button once the work is done.
/// </summary>
public sealed class SuddenTaskDispatchPanel : Menus.MarketMenu, IUpdatable
{
    /// <summary>Panel states: ready (not dispatched), working, complete.</summary>
    public const int StateReady = 0,
        StateDoing = 1,
        StateComplete = 2;

    public Text? suddenTaskName,
        leftTimeTxt,
        speedupPrice;
    public Image? progressImage;

    /// <summary>The quest's icon, and how an icon name becomes its picture.</summary>
    public Image? suddenTaskIcon;
    public Action<Image, string>? ShowTaskIcon { get; set; }
    public Button? DispatchBtn,
        SpeedBtn,
        CollectBtn;
    public Node? SuddenSpeedCostState,
        SuddenSpeedFreeState;

    /// <summary>The captions of the task waiting for its hero, being worked on and finished.</summary>
    public Node? readyCaption,
        workingCaption,
        doneCaption;

    /// <summary>The task's hero slots, and the heroes they show.</summary>
    public List<CandidateHero> candidateHero = [];
    public Zephyrix.Game.Heroes.HeroSystem? heroes;

    /// <summary>The models of the task's heroes the player owns, lead hero first.</summary>
    public readonly List<Zephyrix.Game.Heroes.HeroModel> heroModelList = [];

    /// <summary>The task bubbles over the park, which learn here that the work is over.</summary>
    public Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressSystem? taskBubbles;

    /// <summary>Hides the world bubbles of every hero but the one given, and shows them all again.</summary>
    public Action<Zephyrix.Game.Heroes.HeroAttribute>? HideOtherBubbles { get; set; }
    public Action<Zephyrix.Game.Heroes.HeroAttribute>? ShowOtherBubbles { get; set; }

    /// <summary>Opens the look at the lead hero: its own menu.</summary>
    public Button? LookBtn;

    /// <summary>Reward slots: an icon and an amount each.</summary>
    public List<(Node Slot, Image Icon, Text Amount)> suddenTaskReward = [];

    /// <summary>Sets a reward slot's icon for an item type (2 money, 1 gems, others experience).</summary>
    public Action<Image, int>? ShowRewardIcon { get; set; }

    /// <summary>Sends the task's hero; false when it cannot go (not owned or busy), which it tells the player.</summary>
    public Func<HeroRescueBase, bool>? Dispatch { get; set; }

    /// <summary>Ends the work at once as the task's bubble does: the hero counts as done and the bubble shows it.</summary>
    public Action<HeroRescueBase>? FinishWork { get; set; }

    /// <summary>The action handed over at opening, run once the heroes are sent.</summary>
    public Action? callback;

    public HeroRescueBase? Curherorescue;
    public int suddenTaskStateid;
    public int missionSpeedUpCostNum;
    bool isClickedDispatch;

    /// <summary>Plays a rewarded video at a placement and reports whether it was watched.</summary>
    public Action<int, Action<bool>>? PlayVideo { get; set; }

    /// <summary>Plays a voice by key: the idle line every while the panel is left alone.</summary>
    public Action<string>? PlayVoice { get; set; }

    /// <summary>Seconds since the panel opened or last spoke.</summary>
    public float curtime;

    /// <summary>Raised by the collect button with the scene.</summary>
    public event Action<HeroRescueBase>? Collect;

    public void OnInit(HeroRescueBase scene, string name, Action? onDispatched = null)
    {
        heroModelList.Clear();
        Curherorescue = scene;
        callback = onDispatched;
        isClickedDispatch = false;
        if (suddenTaskName is not null)
            suddenTaskName.Value = name;
        if (suddenTaskIcon is not null && scene._quest is { } quest)
            ShowTaskIcon?.Invoke(suddenTaskIcon, quest.icon);
        RewardSlots.Show(suddenTaskReward, scene._quest?.Rewards ?? [], ShowRewardIcon);
        Refresh();
        // Before the heroes leave, the park shows only the lead hero's bubbles.
        if (suddenTaskStateid == StateReady && LeadHero is { } lead)
            HideOtherBubbles?.Invoke(lead);
        curtime = 0;
    }

    /// <summary>The quest's first hero.</summary>
    Zephyrix.Game.Heroes.HeroAttribute? LeadHero =>
        Curherorescue?._quest is { } quest ? heroes?.getheroById(quest.LeadHeroIndex) : null;

    void ShowHeroes(int[] itemIds)
    {
        heroModelList.Clear();
        for (var i = 0; i < candidateHero.Count; i++)
        {
            var hero = i < itemIds.Length ? heroes?.getheroById(itemIds[i] - 101) : null;
            candidateHero[i].Node.SetActive(hero is not null);
            if (hero is not null)
                candidateHero[i].Init(hero, heroes);
        }
        foreach (var itemId in itemIds)
            if (heroes?.GetHeroModelByHeroid(itemId - 101) is { } model)
                heroModelList.Add(model);
    }

    /// <summary>
    /// The panel follows the lead hero: ready until it is at this task, working while it is, complete once its
    /// rescue is done. A balloon on its flight keeps the camera on it.
    /// </summary>
    public override void Refresh()
    {
        if (Curherorescue is not { } scene)
            return;
        ShowHeroes(scene._quest?.GetRoleIds() ?? []);
        suddenTaskStateid = StateReady;
        if (heroModelList is [var lead, ..] && lead.isOnstate(Zephyrix.Game.Heroes.HeroStateType.Rescue))
        {
            suddenTaskStateid = StateDoing;
            if (lead.IsRescueComplete())
            {
                suddenTaskStateid = StateComplete;
                Shared?.heroIdThroughUI = lead.heroId;
            }
            else if (scene is SuddenTasks.Scenes.HeroRescueBalloon)
            {
                uiSystem?.OnsetBollonMoveLock(true, scene.suddenTaskPoint);
                balloonLock = true;
            }
        }
        ShowState();
        ShowTime();
    }

    /// <summary>The panel holds the camera on a flying balloon.</summary>
    bool balloonLock;

    Data.Hub.HubSharedFlags? Shared => World.FindComponent<Data.Hub.DataController>(includeInactive: true)?.Shared;

    public void Update()
    {
        if (!IsVisible || Curherorescue is not { } scene)
            return;
        if ((curtime += Time.Delta) >= Data.Hub.DataController.LongWaitUITime)
        {
            curtime = 0;
            PlayVoice?.Invoke("KeyIdleSuddenTVUI");
        }
        // Once the time is over the task can be collected, while the scene still plays its last steps.
        if (suddenTaskStateid != StateComplete && scene.GetLeftTime() <= 0 && scene._quest is { } quest)
        {
            suddenTaskStateid = StateComplete;
            taskBubbles?.UpdateProgress(quest, 1);
            heroes?.SetHeroRescueComplete(quest.LeadHeroIndex);
            Refresh();
            taskBubbles?.SetSuddenTaskComplete(quest);
        }
        ShowTime();
    }

    void ShowState()
    {
        DispatchBtn?.Node.SetActive(suddenTaskStateid == StateReady);
        CollectBtn?.Node.SetActive(suddenTaskStateid == StateComplete);
        SpeedBtn?.Node.SetActive(suddenTaskStateid == StateDoing);
        readyCaption?.SetActive(suddenTaskStateid == StateReady);
        workingCaption?.SetActive(suddenTaskStateid == StateDoing);
        doneCaption?.SetActive(suddenTaskStateid == StateComplete);
    }

    void ShowTime()
    {
        if (Curherorescue is not { } scene)
            return;
        if (suddenTaskStateid == StateReady)
        {
            if (speedupPrice is not null)
                speedupPrice.Value = "";
            if (leftTimeTxt is not null)
                leftTimeTxt.Value = Clock(scene.GetTotalTime());
            if (progressImage is not null)
                progressImage.FillAmount = 1;
            return;
        }
        var left = scene.GetLeftTime();
        missionSpeedUpCostNum = SpeedUp.Cost(left);
        SuddenSpeedFreeState?.SetActive(SpeedUp.IsFree(left));
        SuddenSpeedCostState?.SetActive(!SpeedUp.IsFree(left));
        if (speedupPrice is not null)
            speedupPrice.Value =
                suddenTaskStateid == StateDoing ? missionSpeedUpCostNum.ToString(CultureInfo.InvariantCulture) : "";
        if (leftTimeTxt is not null)
            leftTimeTxt.Value = suddenTaskStateid == StateComplete ? "" : Clock(left);
        if (progressImage is not null)
            progressImage.FillAmount = suddenTaskStateid == StateComplete ? 1 : 1 - scene.GetTaskProgress();
    }

    /// <summary>Seconds as hh:mm:ss.</summary>
    public static string Clock(float seconds)
    {
        var s = (int)MathF.Ceiling(Math.Max(0, seconds));
        return $"{s / 3600:00}:{s / 60 % 60:00}:{s % 60:00}";
    }

    /// <summary>Free in the last seconds; otherwise only a watched video finishes the task. The shown cost is never charged.</summary>
    public void OnSpeedUp()
    {
        if (Curherorescue is not { } scene || suddenTaskStateid != StateDoing)
            return;
        if (SpeedUp.IsFree(scene.GetLeftTime()))
        {
            FinishNow(scene);
            return;
        }
        PlayVideo?.Invoke(
            SpeedUp.VideoPlacement,
            watched =>
            {
                if (watched)
                    FinishNow(scene);
            }
        );
    }

    void FinishNow(HeroRescueBase scene)
    {
        if (FinishWork is { } finish)
            finish(scene);
        else
            scene.EndRescueInstant();
        // Collectable at once, while the scene still plays its last steps.
        suddenTaskStateid = StateComplete;
        ShowState();
        ShowTime();
    }

    /// <summary>Sends the task's hero; a hero who cannot go leaves the panel as it is.</summary>
    public void OnDispatch()
    {
        if (Curherorescue is not { } scene || suddenTaskStateid != StateReady || Dispatch?.Invoke(scene) != true)
            return;
        isClickedDispatch = true;
        RequestClose();
        callback?.Invoke();
        suddenTaskStateid = StateDoing;
    }

    /// <summary>The task's bubble was tapped: this panel's collect no longer answers for it.</summary>
    public void MarkDispatchClicked() => isClickedDispatch = true;

    void OnCollect()
    {
        if (Curherorescue is not { } scene || isClickedDispatch)
            return;
        isClickedDispatch = true;
        RequestClose();
        Collect?.Invoke(scene);
    }

    /// <summary>A busy hero's badge: the panel closes as by the back key.</summary>
    public void OnClickBusyHero()
    {
        OnCloseWithESC();
        Publisher.Ads.ParkPaymentManager.SendGameLog("click", BusyHeroLogId);
    }

    /// <summary>Game-log id of a tap on a busy hero's badge.</summary>
    public const int BusyHeroLogId = 33;

    /// <summary>The look: the lead hero's own menu opens.</summary>
    public void OnlookCallback()
    {
        if (Curherorescue?._quest is { } quest)
            heroes?.ShowHeroMenu(quest.LeadHeroIndex);
    }

    /// <summary>Leaving the panel: the other heroes' bubbles come back and, unless the player sent or collected, the zoom eases back.</summary>
    public override void LoseFocus()
    {
        if (suddenTaskStateid == StateReady && LeadHero is { } lead)
            ShowOtherBubbles?.Invoke(lead);
        Shared?.heroIdThroughUI = -1;
        if (!isClickedDispatch)
            uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
        base.LoseFocus();
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal()
    {
        // Also run once when the hidden panel is first set up: nothing was shown, the camera stays as it is.
        if (!IsVisible)
            return;
        if (balloonLock)
        {
            balloonLock = false;
            uiSystem?.OnsetBollonMoveLock(false, null);
        }
        if (!isClickedDispatch)
            uiSystem?._worldCameraMovement?.cameraZoom?.ResetCameraDis();
    }

    protected override void SubscribeToEventsInternal()
    {
        DispatchBtn?.OnClick.AddListener(OnDispatch);
        SpeedBtn?.OnClick.AddListener(OnSpeedUp);
        CollectBtn?.OnClick.AddListener(OnCollect);
        LookBtn?.OnClick.AddListener(OnlookCallback);
        foreach (var slot in candidateHero)
            slot.BusyClicked += OnClickBusyHero;
    }

    protected override void UnSubscribeToEventsInternal()
    {
        DispatchBtn?.OnClick.RemoveListener(OnDispatch);
        SpeedBtn?.OnClick.RemoveListener(OnSpeedUp);
        CollectBtn?.OnClick.RemoveListener(OnCollect);
        LookBtn?.OnClick.RemoveListener(OnlookCallback);
        foreach (var slot in candidateHero)
            slot.BusyClicked -= OnClickBusyHero;
    }
}
