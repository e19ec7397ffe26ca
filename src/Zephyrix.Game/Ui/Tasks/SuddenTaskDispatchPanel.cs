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
    public Button? DispatchBtn,
        SpeedBtn,
        CollectBtn;
    public Node? SuddenSpeedCostState,
        SuddenSpeedFreeState;

    /// <summary>The captions of the working and the finished task.</summary>
    public Node? workingCaption,
        doneCaption;

    /// <summary>The task's hero slots, and the heroes they show.</summary>
    public List<CandidateHero> candidateHero = [];
    public Zephyrix.Game.Heroes.HeroSystem? heroes;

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
        Curherorescue = scene;
        callback = onDispatched;
        isClickedDispatch = false;
        curtime = 0;
        if (suddenTaskName is not null)
            suddenTaskName.Value = name;
        ShowHeroes(scene._quest?.GetRoleIds() ?? []);
        RewardSlots.Show(suddenTaskReward, scene._quest?.Rewards ?? [], ShowRewardIcon);
        Refresh();
    }

    void ShowHeroes(int[] itemIds)
    {
        for (var i = 0; i < candidateHero.Count; i++)
        {
            var hero = i < itemIds.Length ? heroes?.getheroById(itemIds[i] - 101) : null;
            candidateHero[i].Node.SetActive(hero is not null);
            if (hero is not null)
                candidateHero[i].Init(hero, heroes);
        }
    }

    public override void Refresh()
    {
        if (Curherorescue is not { } scene)
            return;
        suddenTaskStateid =
            !scene.isStartRescue ? StateReady
            : scene.IsRescueComplete ? StateComplete
            : StateDoing;
        ShowState();
        ShowTime();
    }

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
        if (suddenTaskStateid == StateDoing && (scene.IsRescueComplete || scene.GetLeftTime() <= 0))
        {
            suddenTaskStateid = StateComplete;
            ShowState();
        }
        ShowTime();
    }

    void ShowState()
    {
        DispatchBtn?.Node.SetActive(suddenTaskStateid == StateReady);
        CollectBtn?.Node.SetActive(suddenTaskStateid == StateComplete);
        SpeedBtn?.Node.SetActive(suddenTaskStateid == StateDoing);
        workingCaption?.SetActive(suddenTaskStateid != StateComplete);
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

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        DispatchBtn?.OnClick.AddListener(OnDispatch);
        SpeedBtn?.OnClick.AddListener(OnSpeedUp);
        CollectBtn?.OnClick.AddListener(OnCollect);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        DispatchBtn?.OnClick.RemoveListener(OnDispatch);
        SpeedBtn?.OnClick.RemoveListener(OnSpeedUp);
        CollectBtn?.OnClick.RemoveListener(OnCollect);
    }
}
