using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>
/// The mission bubble of a hero, with three faces: ready (over a free hero with a mission to offer; a tap sends
/// the hero), in progress (over the mission point, or over the builder hero; the ring fills as the mission runs
/// and a speed-up may show) and done (a tap opens the reward).
/// </summary>
public sealed class DispatchProgressWidget : BubbleWidgetBase
{
    public const int StateReady = 1,
        StateDoing = 2,
        StateDone = 3;

    /// <summary>The mission whose in-progress and done faces sit a little apart (<see cref="FennOffset"/>).</summary>
    public const int FennSpecialMission = 10401;

    /// <summary>Seconds left at or under which a speed-up is free.</summary>
    public const float FreeSeconds = 5;

    public Node? readyGroup,
        doingGroup,
        DoneFlag,
        speedUpBtn,
        speedUpCornerAds,
        stateFreeCorner;
    public Button? readyBtn,
        doingBtn,
        completeBtn,
        speedUpButton;
    public Image? _progressSlider,
        portrait,
        readyPortrait,
        missionIcon,
        readyMissionIcon;
    public Vector3 FennOffset;

    public int curState { get; private set; }
    public HeroAttribute? curHero { get; private set; }
    public HeroModel? curheroModel { get; private set; }
    public MissionAttr? curMission { get; private set; }
    public bool isFennSpecialMis { get; private set; }
    public bool isClickDone { get; private set; }
    public bool issend { get; private set; }

    public DispatchProgressSystem? system;

    public int heroId => curHero?.id ?? -1;

    /// <summary>Binds the bubble to a hero's mission in a state; the faces, icons and fill start afresh.</summary>
    public void AssociateWith(
        HeroAttribute hero,
        Transform? point,
        MissionAttr? mission,
        HeroModel model,
        int state,
        Sprite? face,
        Sprite? icon
    )
    {
        isClickDone = false;
        issend = false;
        curMission = mission;
        curState = state;
        readyGroup?.SetActive(state == StateReady);
        doingGroup?.SetActive(state != StateReady);
        curHero = hero;
        curheroModel = model;
        lookPoint = point;
        worldPoint = null;
        if (_progressSlider is not null)
            _progressSlider.FillAmount = 0;
        DoneFlag?.SetActive(false);
        speedUpBtn?.SetActive(false);
        foreach (var image in new[] { portrait, readyPortrait })
            if (image is not null)
                image.Sprite = face;
        foreach (var image in new[] { missionIcon, readyMissionIcon })
            if (image is not null)
                image.Sprite = icon;
        isFennSpecialMis = mission?.missionId == FennSpecialMission;
    }

    public void CleanHero()
    {
        curHero = null;
        curheroModel = null;
        curMission = null;
        lookPoint = null;
    }

    /// <summary>Shows the bubble, with its speed-up while the mission runs when allowed.</summary>
    public void Show(bool isShowSpeed)
    {
        speedUpBtn?.SetActive(isShowSpeed && curState == StateDoing);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>The fill of a running mission; at 1 the done face comes up once.</summary>
    public void SetProgress(float value)
    {
        if (value >= 1)
        {
            if (curState != StateDone)
            {
                system?.CheckCollectTutorial?.Invoke();
                DoneFlag?.SetActive(true);
                doingGroup?.SetActive(true);
                readyGroup?.SetActive(false);
                if (_progressSlider is not null)
                    _progressSlider.FillAmount = 1;
            }
            curState = StateDone;
            speedUpBtn?.SetActive(false);
            return;
        }
        if (_progressSlider is not null)
            _progressSlider.FillAmount = Math.Clamp(value, 0, 1);
        float remaining = (1 - value) * (curMission?.duration ?? 0);
        speedUpCornerAds?.SetActive(remaining > FreeSeconds);
        stateFreeCorner?.SetActive(remaining <= FreeSeconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        readyBtn?.OnClick.AddListener(OnclickSend);
        doingBtn?.OnClick.AddListener(OnclickDoing);
        completeBtn?.OnClick.AddListener(OnclickComplete);
        speedUpButton?.OnClick.AddListener(OnClickSpeedUp);
    }

    protected override void OnDisable()
    {
        readyBtn?.OnClick.RemoveListener(OnclickSend);
        doingBtn?.OnClick.RemoveListener(OnclickDoing);
        completeBtn?.OnClick.RemoveListener(OnclickComplete);
        speedUpButton?.OnClick.RemoveListener(OnClickSpeedUp);
    }

    void OnclickDoing() => OnclickDone(curState == StateDone);

    void OnclickComplete() => OnclickDone(true);

    /// <summary>
    /// Sends the hero on the offered mission. A busy hero frees the bubble instead; a second tap waits for the
    /// next binding; when no mission point is free nothing is sent and the bubble stays for another try.
    /// </summary>
    public void OnclickSend()
    {
        if (curHero is not { } hero || curheroModel is not { } model || curMission is not { } mission)
            return;
        if (model.IsBusy())
        {
            system?.Hide(hero);
            return;
        }
        if (issend)
            return;
        issend = true;
        system?.SendTapped?.Invoke();
        if (system?.heroSystem?.TrySendHero(hero.id, mission.missionId) != true)
        {
            issend = false;
            return;
        }
        system.AfterSend?.Invoke();
        readyGroup?.SetActive(false);
        doingGroup?.SetActive(true);
        DoneFlag?.SetActive(false);
        Hide();
    }

    /// <summary>A tap on a running or finished mission goes to the hero: its menu while it works, the reward once done.</summary>
    public void OnclickDone(bool isDone)
    {
        speedUpBtn?.SetActive(system?.IsHeroMenuOpen?.Invoke() == true);
        if (curheroModel is not { CurrentState: HeroStateSend } model)
            return;
        isClickDone = isDone;
        if (isDone)
            system?.DoneTapped?.Invoke();
        model.OnHeroStateTouchEvent(1, null, true, true);
        if (isDone)
            system?.PlaySound?.Invoke("KeyTutoMisonFinish", false);
        else if (curHero is { } hero && curMission is { } mission)
            system?.PlaySound?.Invoke(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"KeyMissionClick{hero.id}_{mission.missionId % 10}_{World.Random.Range(0, 2)}"
                ),
                true
            );
    }

    /// <summary>Ends the mission's wait: free with a few seconds left, else after a watched video.</summary>
    public void OnClickSpeedUp()
    {
        if (curHero is not { } hero || system?.heroSystem is not { } heroes || curMission is not { } mission)
            return;
        long start = heroes.GetHeroStarttime(hero.id);
        double elapsed = (World.WallClock.GetLocalNow().DateTime.Ticks - start) / (double)TimeSpan.TicksPerSecond;
        double remaining = mission.duration - elapsed;
        void Finish()
        {
            heroes.SetHeroStartTime(hero.id, 0);
            system.RefreshHeroMenu?.Invoke();
        }
        if (remaining <= FreeSeconds)
            Finish();
        else
            system.PlayVideo(watched =>
            {
                if (watched)
                    Finish();
            });
    }

    /// <summary>Over the look point, a little apart for the special mission while it runs or is done.</summary>
    public override void DebugSometh()
    {
        var extra = isFennSpecialMis && curState is StateDoing or StateDone ? FennOffset : Vector3.Zero;
        var keep = _offset;
        _offset += extra;
        base.DebugSometh();
        _offset = keep;
    }
}
