using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>
/// The bubble over a sudden task in the park: an alert with the quest's icon while it waits for a hero (a tap skips
/// the TV and goes straight to the scene), a progress bar with a speed-up button while the hero works, and a tick
/// over the hero once the work is done.
/// </summary>
public sealed class SuddenTaskProgressWidget : BubbleWidgetBase, IUpdatable
{
    public const int StateReadyValue = 1,
        StateDoingValue = 2,
        StateCompleteValue = 3;

    /// <summary>The balloon task, whose done face sits at its own offset.</summary>
    public const int BalloonTask = 20002;

    /// <summary>Names of the ready face: the cat rescue's lesson looks for the first.</summary>
    public const string CatReadyName = "TutorialStartRescue",
        ReadyName = "ToDo";

    /// <summary>Seconds left above which finishing at once takes a video; at or below it the corner says free.</summary>
    public const float FreeSeconds = 5;

    public int stateReady = StateReadyValue,
        stateDoing = StateDoingValue,
        stateComplete = StateCompleteValue;
    public int curstate;

    /// <summary>The fill showing the share of the work still to do.</summary>
    public Image? _progressSlider;

    /// <summary>The offset of the balloon task's done face.</summary>
    public Vector3 doneOffset = new(0, 3.2f, 0);

    /// <summary>The offset over the hero once any other task is done.</summary>
    public Vector3 heroOffset = new(0, 2.6f, 0);

    /// <summary>The offset in use.</summary>
    public Vector3 curOffset;

    public Node? StateDoing,
        StateReady,
        StateComplete;
    public Node? speedUpBtn,
        speedUpCornerAds,
        speedUpFreeCornerAds;

    /// <summary>The bubble's own tap and the speed-up's.</summary>
    public Button? button,
        speedUpButton;

    public Vector2 _uiOffset;
    public D_Quest_Emergency? quest;
    public HeroModel? curheroModel;
    public int EmployeeIndex { get; set; }

    /// <summary>Quest icons named "Mission_" and a mission id; the bound task's one shows.</summary>
    public readonly List<Node> allMissionIconArray = [];
    public HeroRescueBase? CurHerorescue;
    public HeroSystem? herosystem;
    public bool isAssociate;

    /// <summary>The quest's picture, when the bubble draws one icon rather than a set.</summary>
    public Image? icon;

    /// <summary>Sets the sprite of a quest icon by name.</summary>
    public Action<Image, string>? ShowIcon { get; set; }

    /// <summary>The task's scene while bound.</summary>
    public HeroRescueBase? Scene => CurHerorescue;

    /// <summary>The pool the bubble belongs to; it passes the taps on.</summary>
    public SuddenTaskProgressSystem? system;

    /// <summary>Binds the bubble to a rescue scene: the ready face over the task's point.</summary>
    public void AssociateWith(HeroRescueBase rescue, HeroSystem? heroes)
    {
        Listen();
        if (StateReady is not null)
            StateReady.Name = rescue is SuddenTasks.Scenes.HeroRescueCat ? CatReadyName : ReadyName;
        curOffset = _offset;
        isAssociate = true;
        herosystem = heroes ?? herosystem;
        quest = rescue._quest;
        CurHerorescue = rescue;
        curheroModel = null;
        lookPoint = rescue.suddenTaskPoint ?? rescue.Transform;
        worldPoint = null;
        if (_progressSlider is not null)
            _progressSlider.FillAmount = 0;
        curstate = StateReadyValue;
        ShowFace(StateReady);
        if (quest is { } q)
        {
            SetIcon(q.missionId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (icon is not null)
                ShowIcon?.Invoke(icon, q.icon);
        }
        speedUpBtn?.SetActive(false);
    }

    void Listen()
    {
        button?.OnClick.RemoveListener(OnClickBubble);
        button?.OnClick.AddListener(OnClickBubble);
        speedUpButton?.OnClick.RemoveListener(OnClickSpeedUp);
        speedUpButton?.OnClick.AddListener(OnClickSpeedUp);
    }

    void ShowFace(Node? face)
    {
        StateReady?.SetActive(face == StateReady);
        StateDoing?.SetActive(face == StateDoing);
        StateComplete?.SetActive(face == StateComplete);
    }

    /// <summary>Shows the bubble with the face of its task's moment, never one frame of a face already past.</summary>
    public void Show(bool isShowSpeed)
    {
        Follow();
        speedUpBtn?.SetActive(isShowSpeed && curstate == StateDoingValue);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>The rescue is under way or done.</summary>
    public bool IsRescurStart() => curstate != StateReadyValue;

    public void SetIcon(string missionId)
    {
        foreach (var mission in allMissionIconArray)
            mission.SetActive(mission.Name.Replace("Mission_", "", StringComparison.Ordinal) == missionId);
    }

    public void SetBollonOffset()
    {
        if (quest?.missionId == BalloonTask)
            curOffset = doneOffset;
    }

    public void CleanQuest() => quest = null;

    /// <summary>The hero has started: the progress face.</summary>
    public void SetTaskStart()
    {
        curstate = StateDoingValue;
        ShowFace(StateDoing);
        Show(false);
    }

    /// <summary>The share of work left; at 1 or more the progress face and speed-up go.</summary>
    public void SetProgress(float value)
    {
        if (value >= 1)
        {
            speedUpBtn?.SetActive(false);
            StateDoing?.SetActive(false);
            return;
        }
        if (_progressSlider is not null)
            _progressSlider.FillAmount = value;
        float remaining = (1 - value) * (quest?.duration ?? 0);
        speedUpCornerAds?.SetActive(remaining > FreeSeconds);
        speedUpFreeCornerAds?.SetActive(remaining <= FreeSeconds);
    }

    /// <summary>The work is done: the tick follows the task's hero.</summary>
    public void SetTaskComplete()
    {
        if (CurHerorescue is { } rescue && herosystem?.GetHeroModelByHeroid(rescue.HeroIndex) is { } hero)
        {
            curheroModel = hero;
            lookPoint = hero.Transform;
            curOffset = heroOffset;
        }
        curstate = StateCompleteValue;
        SetBollonOffset();
        ShowFace(StateComplete);
        speedUpBtn?.SetActive(false);
    }

    public void SetProgreeDone() => SetTaskComplete();

    public void OnClickBubble()
    {
        if (CurHerorescue is { } scene)
            system?.OnBubbleTapped(scene);
    }

    public void OnClickSpeedUp()
    {
        if (CurHerorescue is { } scene && curstate == StateDoingValue)
            system?.OnSpeedUpTapped(scene);
    }

    /// <summary>Frees the bubble: hidden, its task cleared.</summary>
    public void Release()
    {
        CleanQuest();
        CurHerorescue = null;
        curheroModel = null;
        lookPoint = null;
        isAssociate = false;
        Node.SetActive(false);
    }

    /// <summary>Follows the scene: the progress face once the hero works, the fill each frame, the tick when done.</summary>
    public void Update() => Follow();

    void Follow()
    {
        if (CurHerorescue is not { } scene)
            return;
        if (scene.IsRescueComplete)
        {
            if (curstate != StateCompleteValue)
                SetTaskComplete();
            return;
        }
        bool working = scene.isStartRescue && scene.startTime != 0;
        if (working && curstate == StateReadyValue)
            SetTaskStart();
        if (curstate == StateDoingValue)
            SetProgress(1 - scene.GetTaskProgress());
    }

    protected override Vector3 PlacedOffset => curOffset;
}
