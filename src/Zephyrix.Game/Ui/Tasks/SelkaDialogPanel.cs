using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The dispatcher's dialog: she types a few lines, then a strip of six hero cards spins like a roulette and stops
/// on the chosen hero, who is shown while the player presses the dispatch button. In the sudden-task form the
/// button starts the scene's rescue; in the dispatch-mission form it sends the hero, and a left swipe re-rolls
/// to another free hero unless the mission is the hero's own.
/// </summary>
public sealed partial class SelkaDialogPanel : Menus.MarketMenu, IUpdatable, IFixedUpdatable
{
    /// <summary>Seconds per typed character.</summary>
    public float typingStep = 0.1f;

    /// <summary>The spinning strip of hero cards, with its speeds and rounds.</summary>
    public readonly HeroRoulette roulette = new();

    /// <summary>Seconds between the stop and the reveal, and a swipe's minimum length for a re-roll.</summary>
    public float tempdur = 0.4f,
        swipeDistance = 20;

    /// <summary>Seconds the strip takes to settle back before a re-roll.</summary>
    public float playBackAniTime = 1.25f;

    public Text? dialogText,
        heroName;
    public Node? clickContinueTips,
        taskShowPanel,
        selectBgFlag,
        dialogGroup,
        exclusiveTag;
    public Button? continueButton,
        dispatchBtn;
    public List<RectTransform> moveItem = [];
    public RectTransform? selkaRoot;

    /// <summary>The strip the cards ride on, moved left while it spins.</summary>
    public RectTransform? pickHeroTrans;

    public D_Quest_Emergency? quest;
    public HeroRescueBase? this_rescuebase;

    /// <summary>The dispatch-mission form: the mission, its position among the hero's three (0-2), the hero and its point.</summary>
    public MissionAttr? curMission;
    public int curMissionType;
    public HeroAttribute? curHero;
    public Transform? dispaTargetPoint;
    public bool isRestartState;
    public int stopIndex;
    public bool selkaDialogIsEnd;
    public bool isCanStartRoll;
    public bool isSuccesRescue;

    List<DialogLine> dialog = [];
    int curDialogIndex;
    bool isStartTypewrite;
    string showTxt = "";
    int shown;
    float sinceStep;
    float revealWait;
    float curplayBackAniTime;
    Action? dispatchAct;
    Vector2? swipeStart;

    /// <summary>Looks up a dialog text by key.</summary>
    public Func<string, string>? Text { get; set; }

    /// <summary>Names a hero by index.</summary>
    public Func<int, string>? HeroName { get; set; }

    /// <summary>Plays a sound or voice key; the music key starts the roulette's tune.</summary>
    public Action<string>? Sound { get; set; }

    /// <summary>Shows a toast.</summary>
    public Action<string>? Toast { get; set; }

    /// <summary>Tries the dispatch: true when the heroes were sent; false leaves the dialog open (busy or missing hero).</summary>
    public Func<HeroRescueBase, bool>? Dispatch { get; set; }

    /// <summary>The park's heroes, for a mission's re-roll and its sending.</summary>
    public HeroSystem? Heroes { get; set; }

    /// <summary>The stage the chosen hero's figure stands on, and the figure shown.</summary>
    public SuddentaskSelectHero? selectHero;

    Node? selectedHero3D;

    /// <summary>The chosen hero on the stage, once; <paramref name="held"/> keeps it at the start of its pose.</summary>
    void ShowSelectedHero(bool held = false) => selectedHero3D ??= selectHero?.GetSelectedHero(stopIndex, Heroes, held);

    void HideSelectedHero()
    {
        if (selectedHero3D is null)
            return;
        selectHero?.Release(selectedHero3D, Heroes);
        selectedHero3D = null;
    }

    /// <summary>Hears the dispatcher's taps (the tutorials wait for them).</summary>
    public IMessageBus? Bus { get; set; }

    /// <summary>The way out of the dialog, offered once the rescue lesson has been played.</summary>
    public Engine.Ui.Controls.Button? btnExitClose;

    /// <summary>Whether the rescue lesson has been played.</summary>
    public Func<bool> IsRescueLessonDone { get; set; } = static () => true;

    public int CharactersShown => shown;

    /// <summary>Opens in the sudden-task form; without a fresh start the roulette shows its result at once.</summary>
    public void InitDialog(bool freshStart, D_Quest_Emergency task, HeroRescueBase scene)
    {
        isSuccesRescue = false;
        btnExitClose?.Node.SetActive(IsRescueLessonDone());
        isCanStartRoll = false;
        isRestartState = false;
        canRollWait = -1;
        ResetSelka();
        quest = task;
        this_rescuebase = scene;
        curMission = null;
        Sound?.Invoke("KeySuddenTask" + task.missionId);
        exclusiveTag?.SetActive(true);
        stopIndex = Math.Max(0, task.LeadHeroIndex);
        curHero = Heroes?.getheroById(stopIndex);
        if (heroName is not null)
            heroName.Value = HeroName?.Invoke(stopIndex) ?? "";
        if (!freshStart)
        {
            // Back from the hero: the camera returns to the scene and the pick stands as it was left.
            scene.JustMoveCamera();
            ResetStrip();
            isStartTypewrite = false;
            selkaDialogIsEnd = true;
            ShowRoulette();
            roulette.ShowStopped(stopIndex);
            PlaceStrip();
            ShowSelected(1);
            Reveal(at: true);
            return;
        }
        ResetStrip();
        StartDialog(task.guideDialog);
    }

    /// <summary>Opens in the dispatch-mission form: the hero's own lines, then the roulette stops on that hero.</summary>
    public void InitDialog(HeroAttribute hero, MissionAttr mission, Action? dispatchAction, Transform? targetPoint)
    {
        isSuccesRescue = false;
        btnExitClose?.Node.SetActive(IsRescueLessonDone());
        isCanStartRoll = false;
        isRestartState = false;
        canRollWait = -1;
        ResetSelka();
        quest = null;
        this_rescuebase = null;
        dispaTargetPoint = targetPoint;
        curMissionType = mission.missionId % 10 - 1;
        exclusiveTag?.SetActive(mission.missionId % 10 == 3);
        curMission = mission;
        curHero = hero;
        dispatchAct = dispatchAction;
        ResetStrip();
        ShowHero(hero.id);
        StartDialog(mission.selkaBubbleDispatchDialog);
    }

    /// <summary>The chosen hero's name stays hidden while the strip spins, so the stop tells it first.</summary>
    void ShowHeroName(bool shown) => heroName?.Node.SetActive(shown);

    void ShowHero(int index)
    {
        stopIndex = Math.Clamp(index, 0, 5);
        if (heroName is not null)
            heroName.Value = HeroName?.Invoke(stopIndex) ?? "";
    }

    void StartDialog(string cell)
    {
        dialog = DialogLine.Parse(cell, n => World.Random.Range(0, n));
        curDialogIndex = 0;
        if (dialog.Count == 0)
        {
            // A mission without lines goes straight to the roulette.
            isStartTypewrite = false;
            OnclickContinue();
            return;
        }
        StartLine();
    }

    void ResetStrip()
    {
        HideSelectedHero();
        ShowHeroName(false);
        selectBgFlag?.SetActive(false);
        dispatchBtn?.Node.SetActive(false);
        taskShowPanel?.SetActive(false);
        dialogGroup?.SetActive(true);
        revealWait = -1;
        selkaDialogIsEnd = false;
        roulette.Reset();
        ResetMotions();
        PlaceStrip();
    }

    void StartLine()
    {
        clickContinueTips?.SetActive(false);
        shown = 0;
        sinceStep = 0;
        isStartTypewrite = true;
        var line = dialog[curDialogIndex];
        // A hero's mission lines stand in the hero sheet; a rescue's in the screens' own.
        showTxt = curMission is not null
            ? Ui.Heroes.HeroTexts.Get(World, line.TextKey)
            : Text?.Invoke(line.TextKey) ?? line.TextKey;
        if (dialogText is not null)
            dialogText.Value = "";
        curDialogIndex++;
        PlayLinePose();
        if (!string.IsNullOrEmpty(line.Sound))
            Sound?.Invoke(line.Sound);
    }

    /// <summary>A tap on the dialog: completes a typing line, else the next line, else the roulette.</summary>
    public void OnclickContinue()
    {
        if (isStartTypewrite)
        {
            isStartTypewrite = false;
            shown = showTxt.Length;
            if (dialogText is not null)
                dialogText.Value = showTxt;
            clickContinueTips?.SetActive(true);
            return;
        }
        if (selkaDialogIsEnd)
            return;
        if (curDialogIndex >= dialog.Count)
        {
            selkaDialogIsEnd = true;
            ShowRoulette();
            roulette.Start(stopIndex);
            StartSelkaTurn();
            Sound?.Invoke("BGM_ZephyrixSelection");
        }
        else
            StartLine();
        Bus?.Notify(new ClickDispatchBtnEvent());
    }

    void ShowRoulette()
    {
        dialogGroup?.SetActive(false);
        taskShowPanel?.SetActive(true);
    }

    /// <summary>Moves the strip and its cards to where the roulette has them.</summary>
    void PlaceStrip()
    {
        if (pickHeroTrans is not null)
            pickHeroTrans.AnchoredPosition = new Vector2(roulette.stripX, pickHeroTrans.AnchoredPosition.Y);
        for (var i = 0; i < moveItem.Count && i < roulette.cardX.Length; i++)
        {
            // Without a strip of their own the cards carry its offset.
            var x = roulette.cardX[i] + (pickHeroTrans is null ? roulette.stripX : 0);
            moveItem[i].AnchoredPosition = new Vector2(x, moveItem[i].AnchoredPosition.Y);
        }
    }

    /// <summary>The card nearest the middle.</summary>
    public int CentreCard() => moveItem.Count == 0 ? -1 : roulette.CentreCard();

    /// <summary>The strip spins on the fixed step, so its run is the same at any frame rate.</summary>
    public void FixedUpdate()
    {
        if (!IsVisible || !roulette.isStartMove)
            return;
        roulette.Step(Time.Delta);
        if (!roulette.isStartMove)
            OnRouletteStopped();
    }

    public void Update()
    {
        if (!IsVisible)
            return;
        Typing();
        PlaceStrip();
        StepMotions(Time.Delta);
        Swipe();
        if (isRestartState && (curplayBackAniTime -= Time.Delta) <= 0)
        {
            isRestartState = false;
            RestartRoll();
        }
        if (revealWait >= 0 && (revealWait -= Time.Delta) < 0)
            Reveal(at: false);
        if (canRollWait >= 0 && (canRollWait -= Time.Delta) < 0)
            isCanStartRoll = true;
    }

    float canRollWait = -1;

    void Typing()
    {
        if (!isStartTypewrite)
            return;
        sinceStep += Time.Delta;
        if (sinceStep < typingStep)
            return;
        sinceStep = 0;
        shown++;
        if (shown > showTxt.Length)
        {
            clickContinueTips?.SetActive(true);
            isStartTypewrite = false;
            return;
        }
        if (dialogText is not null)
            dialogText.Value = showTxt[..shown];
    }

    /// <summary>The strip has stopped on the chosen card: the frame and the card light up, the hero steps on stage.</summary>
    void OnRouletteStopped()
    {
        PlaceStrip();
        ShowHeroName(true);
        selectBgFlag?.SetActive(true);
        ShowSelected(0);
        ShowSelectedHero(held: true);
        revealWait = tempdur;
    }

    /// <summary>
    /// The reveal: the chosen card zooms in, the hero calls out, the dispatcher slides aside and the dispatch
    /// button comes; half a second later a swipe may ask for someone else. <paramref name="at"/> shows it all
    /// at once (the dialog reopened on a result).
    /// </summary>
    void Reveal(bool at)
    {
        revealWait = -1;
        ShowHeroName(true);
        selectBgFlag?.SetActive(true);
        ShowSelectedHero();
        SuddentaskSelectHero.StrikePose(selectedHero3D);
        PlayZoom(forwards: true);
        if (!at && Heroes?.getheroById(stopIndex) is { rescueSound: { Length: > 0 } call })
            Sound?.Invoke(call);
        SlideSelkaAside(at);
        dispatchBtn?.Node.SetActive(true);
        // A pick shown again at once stands: only a fresh reveal takes a swipe for someone else.
        if (!at)
            canRollWait = 0.5f;
    }

    /// <summary>A swipe left over the strip asks for another hero: a rescue has only its own.</summary>
    void Swipe()
    {
        if (!isCanStartRoll)
        {
            swipeStart = null;
            return;
        }
        var input = World.Input;
        if (input.PointerPressed)
            swipeStart = input.PointerPosition;
        // Only a swipe begun while a re-roll may be asked counts, not the release of an earlier press.
        if (!input.PointerReleased || swipeStart is not { } start)
            return;
        swipeStart = null;
        var dx = input.PointerPosition.X - start.X;
        if (dx < -swipeDistance)
            ReadyToRestart();
    }

    /// <summary>
    /// A re-roll request: a shared mission with another free hero for it settles back and spins again; the hero's
    /// own mission, or a rescue, refuses with a toast.
    /// </summary>
    public void ReadyToRestart()
    {
        if (curMission is { } mission && curMissionType != 2 && curHero is { } hero)
        {
            if (Heroes?.ExceptHeroAnyHeroFreeType(curMissionType, hero, dispaTargetPoint) is { } other)
            {
                curHero = other;
                isCanStartRoll = false;
                isRestartState = true;
                curplayBackAniTime = playBackAniTime;
                PlayZoom(forwards: false);
                PlaySelected(backwards: true);
                selectBgFlag?.SetActive(false);
                dispatchBtn?.Node.SetActive(false);
                return;
            }
            PlayCantChange();
            Toast?.Invoke(Text?.Invoke("CantSwitchTipCommon") ?? "");
            return;
        }
        var id = quest?.missionId ?? curMission?.missionId;
        PlayCantChange();
        if (id is not null)
            Toast?.Invoke(Text?.Invoke("CantSwitchTip" + id) ?? "");
    }

    /// <summary>After settling back, the strip spins again onto the new hero, whose mission of the same kind is now offered.</summary>
    void RestartRoll()
    {
        if (curHero is not { } hero)
            return;
        curMission = Heroes?.GetHeroMissionByType(hero, curMissionType) ?? curMission;
        HideSelectedHero();
        ShowHeroName(false);
        selectBgFlag?.SetActive(false);
        dispatchBtn?.Node.SetActive(false);
        ShowHero(hero.id);
        ResetMotions();
        roulette.Restart(stopIndex);
    }

    /// <summary>The dispatch button sends by the open form.</summary>
    void OnclickDispatchBtn()
    {
        if (curMission is not null)
            OnclickDisptach();
        else
            OnclickStartRescue();
    }

    /// <summary>
    /// Sends the mission's hero from its point: a busy hero opens the hero-busy popup instead; without a free
    /// point nothing is sent and the dialog stays.
    /// </summary>
    public void OnclickDisptach()
    {
        if (curMission is not { } mission || curHero is not { } hero || Heroes is not { } heroes)
            return;
        if (heroes.IsHeroBusy(hero.id))
        {
            heroes.ShowHeroIsbusyPopup?.Invoke(Ui.Heroes.HeroIsBusyPopup.LockType.Busy, hero, null, null);
            return;
        }
        var point = dispaTargetPoint is null
            ? heroes.TryGetSendDataItemByMissionID(mission.missionId)
            : heroes.GetHeroSendDataByPoint(dispaTargetPoint);
        if (point is null)
        {
            World.Log.Warning("No free point for mission " + mission.missionId);
            return;
        }
        point.isUsed = true;
        hero.CamToPlaneDis = point.camToPointDist;
        var index = heroes.IndexOfPoint(point);
        mission.curMissionPointID = index;
        heroes.OnSendHero(mission.roleId - 101, mission.missionId, index, dispaTargetPoint is not null);
        if (point.target is { } target)
            heroes.dispatchManager?.OnDestroyDispatchItem(target);
        dispatchAct?.Invoke();
        if (uiSystem?.GetMainMenu() is { } hud)
            hud.heroMenu_heroId = -1;
        isSuccesRescue = true;
        RequestClose();
        Bus?.Notify(new ClickDispatchBtnEvent());
    }

    /// <summary>The dispatch button: the heroes go and the dialog closes; a refused dispatch leaves it open.</summary>
    public void OnclickStartRescue()
    {
        if (quest is null || this_rescuebase is not { } scene)
        {
            World.Log.Error("突发任务是空的");
            return;
        }
        if (Dispatch?.Invoke(scene) != true)
            return;
        CloseForTheShow();
    }

    /// <summary>A dispatch made from outside the dialog (a hero lent by the busy popup): it closes as after its own button.</summary>
    public void CloseAfterDispatch()
    {
        if (IsVisible)
            CloseForTheShow();
        else
            isSuccesRescue = true;
    }

    /// <summary>
    /// The dialog steps aside for the hero's cut-scene and show: the HUD, and what it would greet the player with,
    /// stays away until the hero is at work.
    /// </summary>
    void CloseForTheShow()
    {
        isSuccesRescue = true;
        if (quest is not null && uiSystem is { } hub)
            hub.isShowMainMenuWhileHidemenu = false;
        RequestClose();
    }

    /// <summary>After a rescue is dispatched world taps stay off: the hero's show, which holds them, has begun.</summary>
    public override void LoseFocus()
    {
        if (isSuccesRescue && quest is not null)
            return;
        // Backed out without sending anyone: the roulette's tune and the dispatcher's line stop with the dialog.
        if (!isSuccesRescue)
            StopVoices?.Invoke();
        base.LoseFocus();
    }

    /// <summary>Stops the dialogue sounds: the dispatcher's lines and the roulette's tune.</summary>
    public Action? StopVoices { get; set; }

    public override void OnCloseWithESC()
    {
        this_rescuebase?.StartFreeState();
        base.OnCloseWithESC();
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        continueButton?.OnClick.AddListener(OnclickContinue);
        btnExitClose?.OnClick.AddListener(OnCloseWithESC);
        dispatchBtn?.OnClick.AddListener(OnclickDispatchBtn);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        HideSelectedHero();
        continueButton?.OnClick.RemoveListener(OnclickContinue);
        btnExitClose?.OnClick.RemoveListener(OnCloseWithESC);
        dispatchBtn?.OnClick.RemoveListener(OnclickDispatchBtn);
    }
}
