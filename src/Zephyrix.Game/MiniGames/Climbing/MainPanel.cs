/*
 * Drives the climbing HUD from the start tap to the result page. OnCreate builds the
 * SmallGameHandOff and gives it the callbacks for screen click, pause button and restart; OnStart
 * then makes the buttons, countdown, hero and shield, many of which may be missing and are checked
 * for null wherever they are used. OnClickTapToStart sets the runner going, after which Update
 * polls the runner's state and scores each frame. A win or a final death sets isShow and starts
 * EndOfRun, which passes the score to the hand-off. The shared panel's isPauseGame flag stops all
 * of that polling.
 */
using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// The climbing game's HUD and its link to the shared panel: tap to start, pause and the 3-2-1, the stairs and
/// score counters, the red flash of a hit, the three-page first-play guide, the revive interlude with its
/// shielded countdown, mission tips, and the hand-over of a finished run to the result page.
/// </summary>
public sealed partial class MainPanel : Component, IUpdatable
{
    public const string GuideKey = "GuideClimbNum";

    /// <summary>The guide counter once every page has been shown.</summary>
    public const int GuideDone = 3;

    public const string ShieldTemplate = "hudun",
        ReviveCameraTemplate = "FuHuoCamera",
        HeroName = "Hero_2",
        HeroController = "Hero_2ClimbController",
        HeroState = "RuChang3",
        LoseState = "Lose",
        FingerState = "FingerRotate",
        FingerPressed = "pressed",
        FingerSpeed = "speed";

    public static MainPanel? instance;

    public Node? tapToStartParent;
    public Button? tapToStart;
    public Button? pauseButton;
    public Image? countDownTimeImage;
    public Text? RunScore;
    public Text? GameScore;
    public Image? hurtImage;
    /// <summary>
    /// Setting this asks for a flash; HurtEffect clears it when the flash is over.
    /// </summary>
    public bool isHurt;
    public float hurtTimer;
    public float fadeTime = 0.5f;
    /// <summary>
    /// Peak strength of the flash on a 0 to 255 scale; HurtEffect divides by 255, so 180 gives an
    /// alpha of about 0.71.
    /// </summary>
    public float hurtAlpha = 180;
    public float winShowTime;
    public float dieShowTime;
    /// <summary>
    /// True from the moment a run's end is noticed until the next start tap, so that one run
    /// reports one result.
    /// </summary>
    public bool isShow;
    public Node? loseTips;
    public int pauseCountDown = 3;
    public float MultipleAnimDuration = 1;
    public Node? shieldParticle;
    public Node? resurrectionCamera;
    public Transform? heroTaviParent;
    public Node? heroTavi;
    public Animator? heroTaviAnimator;

    /// <summary>The blur laid over the game and over the HUD while the hero flies in.</summary>
    public Node? blurComponent_main;
    public Node? blurComponent_ui;
    public float interludeAnimDuration = 3.5f;
    public Transform? guidePoint;
    public Node? createGuideObj;
    public Node? clickFinger;
    public Transform? clickFingerTrans;
    public int enterThirdGuideNeed = 8;
    public float enterThirdGuideDelay = 1.5f;
    public float waitGuideTime = 1;
    /// <summary>
    /// In-memory copy of the saved guide counter, and the one the guide's checks compare against.
    /// Change it through GuideClimbNum, or the two drift apart.
    /// </summary>
    public int _guideClimbNum;
    public Transform? questCompletedTipsPos;

    /// <summary>
    /// Made in OnCreate; UIPanel, the pause handlers and OnDestroy use it without a null check.
    /// </summary>
    SmallGameHandOff handOff = null!;

    public SmallGameHandOff HandOff => handOff;

    /// <summary>The shared panel's object, once it is made.</summary>
    public Node? UIPanel => handOff.UIPanel;

    /// <summary>
    /// Looked up afresh on each use and null while no shared panel exists, so callers match on it
    /// before touching the pause flag.
    /// </summary>
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    static ClimbPlayerControl? Runner => ClimbPlayerControl.instance;

    /// <summary>Guide pages shown so far, 0 to <see cref="GuideDone"/>, kept between visits.</summary>
    public int GuideClimbNum
    {
        get => World.Preferences.GetInt(GuideKey, 0);
        set
        {
            World.Preferences.SetInt(GuideKey, value);
            _guideClimbNum = value;
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        handOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.Climbing,
            OnClickScreen,
            showPauseButton,
            OnClickRestartButton
        )
        {
            AfterShowPanel = AfterShowPanel,
        };
        handOff.Register();
    }

    protected override void OnDestroy()
    {
        handOff.Unregister();
        // Cleared only if it still points here, so a newer panel that has already taken the slot
        // is not wiped out by the old one's end.
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        // Loads the saved counter into the copy the guide checks; without this a player who had
        // finished the guide would be shown it again.
        _guideClimbNum = GuideClimbNum;
        handOff.PauseCountDown = pauseCountDown;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_攀爬游戏背景音乐, isMusic: true, loop: true);
        if (Runner?.playerModel is { } model)
            shieldParticle = Climbing(ShieldTemplate, model);
        if (RoadManager.instance?.Node.Parent is { } stage)
        {
            resurrectionCamera = Climbing(ReviveCameraTemplate, stage);
            // The hero hangs under the revive camera's first child. With no camera, or one without
            // children, this becomes null and the hero is not made.
            heroTaviParent = resurrectionCamera is { ChildCount: > 0 } cam ? cam.Transform.GetChild(0) : null;
        }
        var holder = tapToStartParent?.Parent ?? Node;
        handOff.BuildCountdown(holder);
        // Must follow BuildCountdown, which comes first so that the image can be read from the
        // hand-off here.
        countDownTimeImage = handOff.CountDownTimeImage;
        pauseButton = handOff.CreateShared("PauseButton", holder)?.GetComponent<Button>();
        if (tapToStartParent is not null)
            tapToStart = handOff
                .CreateShared(SmallGameHandOff.TapToStartTemplate, tapToStartParent)
                ?.GetComponent<Button>();
        handOff.TapToStart = tapToStart?.Node;
        if (heroTaviParent is not null && SmallGameSubPackageManager.CreateGameHero<Node>(World, HeroName) is { } hero)
        {
            heroTavi = World.Instantiate(hero, heroTaviParent.Node);
            heroTavi.SetActive(false);
            // The hero was switched off just above, so the search has to include inactive objects
            // to find its animator.
            heroTaviAnimator = heroTavi.GetComponentInChildren<Animator>(includeInactive: true);
            if (heroTaviAnimator is not null)
                heroTaviAnimator.Controller = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(
                    World,
                    HeroController
                );
        }
        if (clickFingerTrans is not null)
            clickFinger = handOff.CreateShared(SharedNames.FingerClick, clickFingerTrans.Node);
        clickFinger?.SetActive(false);
        if (tapToStart is not null)
        {
            tapToStart.Node.SetActive(false);
            tapToStart.OnClick.AddListener(OnClickTapToStart);
        }
        if (pauseButton is not null)
        {
            pauseButton.OnClick.AddListener(OnClickPauseButton);
            pauseButton.Node.SetActive(false);
        }
        ShowCounters(false);
        // Kept last, so that the buttons, their listeners and the hidden counters are all in place
        // before the hand-off takes over.
        handOff.StartAlone();
    }

    Node? Climbing(string name, Node parent)
    {
        // A missing template gives null rather than an error, and the copy starts hidden until the
        // effect is wanted.
        if (SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, name) is not { } template)
            return null;
        var made = World.Instantiate(template, parent);
        made.SetActive(false);
        return made;
    }

    void AfterShowPanel(SmallGameStartPanel panel)
    {
        panel.firstUpGradeButton?.Node.SetActive(false);
        // Made on the first call only; later calls find loseTips set and add no second copy.
        if (loseTips is null && handOff.CreateShared(SmallGameHandOff.LoseTemplate, Node) is { } lose)
        {
            loseTips = lose;
            lose.SetActive(false);
        }
    }

    public void showPauseButton(bool show) => pauseButton?.Node.SetActive(show);

    /// <summary>The two counters, with the cards they sit on.</summary>
    void ShowCounters(bool show)
    {
        foreach (var text in (ReadOnlySpan<Text?>)[RunScore, GameScore])
            if (text is not null)
            {
                text.Node.SetActive(show);
                // A counter placed directly on the HUD has the HUD itself as parent; without this
                // check, hiding the counter would hide the whole panel.
                if (text.Node.Parent is { } card && card != Node)
                    card.SetActive(show);
            }
    }

    public void Update()
    {
        // While the game is paused, or the panel or runner is absent, the counters, the end-of-run
        // check and the red flash all stand still.
        if (UIPanel is null || Panel is not { isPauseGame: false } || Runner is not { } runner)
            return;
        SetText(RunScore, runner.Score);
        SetText(GameScore, runner.ClimbGameScore);
        // The runner can stay in Win or Die for many frames. Without this latch each of them would
        // start another EndOfRun.
        if (!isShow)
        {
            if (runner.curState == ClimbPlayerControl.State.Win)
            {
                isShow = true;
                showPauseButton(false);
                StartRoutine(EndOfRun(winShowTime, won: true));
            }
            else if (runner.curState == ClimbPlayerControl.State.Die && !runner.isCanResurrection)
            {
                isShow = true;
                showPauseButton(false);
                if (loseTips is not null)
                {
                    loseTips.SetActive(true);
                    if (
                        loseTips.GetComponent<Animator>() is { } animator
                        && animator.HasState(0, Animator.StringToHash(LoseState))
                    )
                        animator.Play(LoseState, 0, 0);
                }
                // The death sound is played only if the runner ends off the ground; a death on the
                // ground, or with no mainPlayer, is silent here.
                if (runner.mainPlayer is { IsGrounded: false })
                {
                    SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_死亡);
                    World.Log.Error("播放失败提示音效");
                }
                StartRoutine(EndOfRun(dieShowTime, won: false));
            }
        }
        HurtEffect();
    }

    /// <summary>Writes a count only when it changed, so the frame makes no new text.</summary>
    static void SetText(Text? text, int value)
    {
        if (text is null)
            return;
        // Text that is not a number, such as a placeholder, fails to parse and is replaced as
        // well.
        if (!int.TryParse(text.Value, out int shown) || shown != value)
            text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator EndOfRun(float seconds, bool won)
    {
        yield return new WaitSeconds(seconds);
        loseTips?.SetActive(false);
        Runner?.p1?.Node.SetActive(false);
        Runner?.p2?.Node.SetActive(false);
        _ = won;
        // The score is read after the wait, so points added during the delay still count.
        handOff.RequestResult(ResultScore());
    }

    /// <summary>The run's score for the result page; a new best is kept first.</summary>
    public RoundScore ResultScore()
    {
        if (Runner is not { } runner)
            return default;
        // The old best must be read before it is overwritten. With a best of 40, a run of 55
        // returns 55, 55 and 40, while a run of 30 returns 30, 40 and 40. Calling this again after
        // the 55 would give 55 as the previous best too.
        int previous = runner.HightestClimbGameScore;
        if (runner.ClimbGameScore > previous)
            runner.HightestClimbGameScore = runner.ClimbGameScore;
        return new RoundScore(runner.ClimbGameScore, runner.HightestClimbGameScore, previous);
    }

    /// <summary>A hit flashes the screen red; a hit during a flash does not start it again.</summary>
    public void HurtEffect()
    {
        float alpha = 0;
        if (isHurt && hurtTimer <= fadeTime)
        {
            hurtTimer += Time.Delta / fadeTime;
            if (hurtTimer > fadeTime)
                isHurt = false;
            alpha = (hurtAlpha / 255f) * (1 - Math.Clamp(hurtTimer, 0, 1));
        }
        else
            hurtTimer = 0;
        // The colour is written only when its alpha differs, so an idle HUD leaves the image
        // alone.
        if (hurtImage is not null && hurtImage.Color.A != alpha)
            hurtImage.Color = hurtImage.Color.WithAlpha(alpha);
    }

    public void OnClickScreen()
    {
        // Does nothing while the start button is already up, so repeated screen clicks do not ask
        // for the guide again.
        if (tapToStart is null || tapToStart.Node.ActiveSelf)
            return;
        tapToStart.Node.SetActive(true);
        // Step and finger are both 0, which makes the guide show the finger with its first page.
        // Once the guide is finished the call merely keeps it hidden.
        CreateGuidePrefab(0, 0, System.Numerics.Vector3.Zero);
    }

    public void OnClickTapToStart()
    {
        tapToStart?.Node.SetActive(false);
        showPauseButton(true);
        if (Runner is { } runner)
        {
            runner.curState = ClimbPlayerControl.State.Normal;
            runner.modelAnimator?.Play(ClimbPlayerControl.RunState);
            // The win and death flags are cleared along with the state, so nothing is carried over
            // from the last run.
            runner.hasPlayWinEffect = false;
            runner.hasPlayDieSound = false;
        }
        ShowCounters(true);
        // Arms the end-of-run check in Update again for the run now starting.
        isShow = false;
        createGuideObj?.SetActive(false);
    }

    public void OnClickPauseButton() => handOff.OnClickPauseButton();

    public void OnClickContinueButton() => handOff.OnClickContinueButton();

    /// <summary>The resume countdown by itself, for a scene event that freezes and releases the game.</summary>
    public void StartCountDownTime() => StartRoutine(handOff.ResumeCountdown());

    public void OnClickRestartButton()
    {
        // The pause is lifted first because a restart can come from a paused game, and Update
        // would otherwise stay idle.
        if (Panel is { } panel)
            panel.isPauseGame = false;
        showPauseButton(true);
        // Shows the start button without going through OnClickScreen, so no guide page is
        // requested. If isShow was set by the last run, it stays set until this button is tapped.
        tapToStart?.Node.SetActive(true);
        Runner?.Restart();
        ClimbCameraControl.instance?.Restart();
    }
}
