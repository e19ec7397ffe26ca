using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The dispatcher's dialog: she types a few lines, then a strip of six hero cards spins like a roulette and stops
/// on the quest's hero, who is shown while the player presses the dispatch button.
/// </summary>
public sealed class SelkaDialogPanel : Menus.MarketMenu, IUpdatable
{
    /// <summary>Seconds per typed character.</summary>
    public float typingStep = 0.1f;

    /// <summary>Rounds of six cards before the spin may stop, its seconds, and the card spacing in canvas units.</summary>
    public int maxMoveCycleTimes = 2;
    public float spinSeconds = 2.6f,
        itemIntervalDis = 280;

    /// <summary>Seconds between the stop and the reveal, and a swipe's minimum length for a re-roll.</summary>
    public float tempdur = 0.4f,
        swipeDistance = 20;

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

    public D_Quest_Emergency? quest;
    public HeroRescueBase? this_rescuebase;
    public int stopIndex;
    public bool selkaDialogIsEnd;
    public bool isStartMove;
    public bool isCanStartRoll;
    public bool isSuccesRescue;

    List<DialogLine> dialog = [];
    int curDialogIndex;
    bool isStartTypewrite;
    string showTxt = "";
    int shown;
    float sinceStep;
    float spinTime;
    float revealWait;
    Vector2 swipeStart;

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

    public int CharactersShown => shown;

    /// <summary>Opens in the sudden-task form; without a fresh start the roulette shows its result at once.</summary>
    public void InitDialog(bool freshStart, D_Quest_Emergency task, HeroRescueBase scene)
    {
        isSuccesRescue = false;
        isCanStartRoll = false;
        quest = task;
        this_rescuebase = scene;
        Sound?.Invoke("KeySuddenTask" + task.missionId);
        exclusiveTag?.SetActive(true);
        stopIndex = Math.Max(0, task.LeadHeroIndex);
        if (heroName is not null)
            heroName.Value = HeroName?.Invoke(stopIndex) ?? "";
        if (!freshStart)
        {
            ResetStrip();
            selkaDialogIsEnd = true;
            ShowRoulette();
            PlaceStrip(Target);
            Reveal();
            return;
        }
        ResetStrip();
        dialog = DialogLine.Parse(task.guideDialog, n => World.Random.Range(0, n));
        curDialogIndex = 0;
        StartLine();
    }

    void ResetStrip()
    {
        selectBgFlag?.SetActive(false);
        dispatchBtn?.Node.SetActive(false);
        taskShowPanel?.SetActive(false);
        dialogGroup?.SetActive(true);
        isStartMove = false;
        spinTime = 0;
        revealWait = -1;
        selkaDialogIsEnd = false;
        PlaceStrip(0);
    }

    void StartLine()
    {
        clickContinueTips?.SetActive(false);
        shown = 0;
        sinceStep = 0;
        isStartTypewrite = true;
        var line = dialog[curDialogIndex];
        showTxt = Text?.Invoke(line.TextKey) ?? line.TextKey;
        if (dialogText is not null)
            dialogText.Value = "";
        curDialogIndex++;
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
            isStartMove = true;
            spinTime = 0;
            Sound?.Invoke("BGM_ZephyrixSelection");
            return;
        }
        StartLine();
    }

    void ShowRoulette()
    {
        dialogGroup?.SetActive(false);
        taskShowPanel?.SetActive(true);
    }

    /// <summary>How far the strip travels: whole rounds, then on to the stop card.</summary>
    float Target => itemIntervalDis * (6 * maxMoveCycleTimes + stopIndex);

    /// <summary>Lays the six cards along the strip, the card at <paramref name="offset"/> in the middle, wrapping.</summary>
    void PlaceStrip(float offset)
    {
        var span = itemIntervalDis * 6;
        for (var i = 0; i < moveItem.Count; i++)
        {
            var x = ((i * itemIntervalDis - offset) % span + span) % span;
            if (x > span / 2)
                x -= span;
            moveItem[i].AnchoredPosition = new Vector2(x, moveItem[i].AnchoredPosition.Y);
        }
    }

    /// <summary>The card nearest the middle.</summary>
    public int CentreCard() =>
        moveItem.Count == 0 ? -1 : Enumerable.Range(0, moveItem.Count).MinBy(i => MathF.Abs(moveItem[i].AnchoredPosition.X));

    public void Update()
    {
        if (!IsVisible)
            return;
        Typing();
        Spin();
        Swipe();
        if (revealWait >= 0 && (revealWait -= Time.Delta) < 0)
            Reveal();
    }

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

    /// <summary>Speeds up, runs, and eases out onto the stop card.</summary>
    void Spin()
    {
        if (!isStartMove)
            return;
        spinTime += Time.Delta;
        var t = Math.Min(1, spinTime / spinSeconds);
        var eased = 1 - MathF.Pow(1 - t, 3);
        PlaceStrip(Target * eased);
        if (t < 1)
            return;
        isStartMove = false;
        selectBgFlag?.SetActive(true);
        revealWait = tempdur;
    }

    void Reveal()
    {
        revealWait = -1;
        selectBgFlag?.SetActive(true);
        // The dispatcher steps aside for the chosen hero.
        if (selkaRoot is not null)
            selkaRoot.AnchoredPosition = new Vector2(-330, selkaRoot.AnchoredPosition.Y);
        dispatchBtn?.Node.SetActive(true);
        isCanStartRoll = true;
    }

    /// <summary>A swipe left over the strip asks for another hero: a rescue has only its own.</summary>
    void Swipe()
    {
        if (!isCanStartRoll)
            return;
        var input = World.Input;
        if (input.PointerPressed)
            swipeStart = input.PointerPosition;
        if (!input.PointerReleased)
            return;
        var dx = input.PointerPosition.X - swipeStart.X;
        if (dx < -swipeDistance)
            ReadyToRestart();
    }

    public void ReadyToRestart()
    {
        if (quest is not null)
            Toast?.Invoke(Text?.Invoke("CantSwitchTip" + quest.missionId) ?? "");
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
        isSuccesRescue = true;
        RequestClose();
    }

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
        dispatchBtn?.OnClick.AddListener(OnclickStartRescue);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        continueButton?.OnClick.RemoveListener(OnclickContinue);
        dispatchBtn?.OnClick.RemoveListener(OnclickStartRescue);
    }
}
