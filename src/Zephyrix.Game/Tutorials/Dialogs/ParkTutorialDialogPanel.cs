/*
 * Shows one tutorial line at a time, typing it out and reporting each stage through events. Show
 * resets the typing state and picks the speaker, then Update reveals letters until CompleteTyping
 * marks the line whole. A tap goes through OnClickContinue, which either calls CompleteTyping
 * early or raises OnLineDismissed. Dismissal hides nothing by itself: the card stays up until Hide
 * is called or another Show replaces its line.
 */
using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Tutorials.Dialogs;

/// <summary>
/// The park's tutorial dialog: the speaker's portrait and name, the line typed letter by letter, and a continue
/// control that first completes the typing and then dismisses the line.
/// </summary>
public sealed class ParkTutorialDialogPanel : MarketMenu, IUpdatable
{
    /// <summary>Letters typed per second.</summary>
    public float charactersPerSecond = 40;

    /// <summary>Seconds the hide waits after the exit clip.</summary>
    public const float HideDelay = 0.15f;

    public bool HideOnExit;

    /// <summary>The card's motions: it pops up as a line comes and drops away as the dialog hides.</summary>
    public AnimationPlayer? enterAnimation;

    public const string EnterClip = "DialogEnter";
    public string exitAnimationName = "DialogExit";
    public Node? Morb,
        Selka,
        Bram,
        Rook;
    public Animator? curDialogAnimator;
    public Text? lineText;
    public Text? heroName;
    public Node? continueTipMss;
    public Button? continueButton;

    public event Action? OnLineDismissed;
    /// <summary>
    /// Declared new, so a subscriber going through a MarketMenu reference reaches the base class's
    /// event, not this one.
    /// </summary>
    public new event Action? OnClose;
    public event Action? OnLineFinishedDisplaying;

    public bool isTypewriteComplete { get; private set; }

    string fullLine = "";
    /// <summary>
    /// Kept fractional so that frames adding less than one letter still accumulate.
    /// </summary>
    float revealed;

    protected override void OnStart() => continueButton?.OnClick.AddListener(OnClickContinue);

    public void Show(string key, string sheet, DialogRole role, string state)
    {
        Node.SetActive(true);
        continueTipMss?.SetActive(false);
        // Looked up before SetRoleGroup runs, so the speaker's group may still be inactive at this
        // point.
        curDialogAnimator = GroupOf(role)?.GetComponentInChildren<Animator>(true);
        // A line that follows while the card is up swaps in place, without replaying the entrance.
        if (!IsVisible)
        {
            ShowAnimated();
            enterAnimation?.Play(EnterClip);
        }
        isTypewriteComplete = false;
        fullLine = Language.Of(World).Get(key, sheet);
        revealed = 0;
        if (lineText is not null)
            lineText.Value = "";
        SetRoleGroup(role);
        if (curDialogAnimator is { } animator && state.Length > 0)
        {
            animator.Play(state);
            animator.CrossFade(state, 0.2f);
        }
    }

    Node? GroupOf(DialogRole role) =>
        role switch
        {
            DialogRole.Selka => Selka,
            DialogRole.Rook => Rook,
            DialogRole.Bram => Bram,
            _ => Morb,
        };

    public void SetRoleGroup(DialogRole role)
    {
        Morb?.SetActive(role == DialogRole.Morb);
        Selka?.SetActive(role == DialogRole.Selka);
        Rook?.SetActive(role == DialogRole.Rook);
        Bram?.SetActive(role == DialogRole.Bram);
        // The enum's number is part of the key: Rook (2) reads "TutorialHeroName_102", so
        // renumbering DialogRole changes the names shown.
        if (heroName is not null)
            heroName.Value = Language.Of(World).Get("TutorialHeroName_10" + (int)role, "TUTORIAL");
    }

    public void OnClickContinue()
    {
        if (isTypewriteComplete)
            OnLineDismissed?.Invoke();
        else
            CompleteTyping();
    }

    void CompleteTyping()
    {
        revealed = fullLine.Length;
        if (lineText is not null)
            lineText.Value = fullLine;
        // A tap and Update can both get here; this guard keeps the finished event to one per Show.
        if (isTypewriteComplete)
            return;
        isTypewriteComplete = true;
        OnLineFinishedDisplaying?.Invoke();
    }

    public void Update()
    {
        if (!isTypewriteComplete)
        {
            // At 40 letters a second and 60 frames a second, each frame adds about 0.67: the first
            // shows no letter, the second (1.33) shows one. An empty line completes on its first
            // Update.
            revealed += Time.UnscaledDelta * charactersPerSecond;
            if (revealed >= fullLine.Length)
                CompleteTyping();
            else if (lineText is not null)
                lineText.Value = fullLine[..(int)revealed];
        }
        continueTipMss?.SetActive(isTypewriteComplete);
    }

    public void Hide(Action? done)
    {
        // An already inactive panel completes synchronously, with no clip and no OnClose.
        if (!Node.ActiveSelf)
        {
            done?.Invoke();
            return;
        }
        StartRoutine(HideAfterClip(done));
    }

    IEnumerator HideAfterClip(Action? done)
    {
        enterAnimation?.Play(exitAnimationName);
        // Counted from the clip's start regardless of its length, so anything past HideDelay is
        // cut off by the deactivation.
        yield return new WaitSeconds(HideDelay);
        Node.SetActive(false);
        // Hidden before the completion runs: a next line shown from it pops in afresh with its entrance.
        HideAnimated();
        // Runs before OnClose, so a next line shown from it is already set up when OnClose
        // subscribers run.
        done?.Invoke();
        OnClose?.Invoke();
    }

    /// <summary>Hidden at once, with no clip (the scene's start).</summary>
    public void HideImmediate()
    {
        Node.SetActive(false);
        HideAnimated();
    }

    protected override void ShowAnimatedInternal() => Node.SetActive(true);

    /// <summary>
    /// Empty because HideAfterClip and HideImmediate deactivate the node themselves.
    /// </summary>
    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
