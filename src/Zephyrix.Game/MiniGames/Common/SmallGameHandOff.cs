using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// How a game's screen meets the shared panel, in the order every game follows. The game's UI manager makes
/// one with itself as owner (the waits run on it, so disabling it stops them) and its three callbacks:
/// <list type="bullet">
/// <item>when the manager is created call <see cref="Register"/>, when it starts <see cref="StartAlone"/>: the
/// hub (or, without a hub, the manager itself) runs the attach, which makes "UIPanel2" half a second later and
/// shows the start page, or the first-play guide while the game's guide counter is below its limit;</item>
/// <item><c>onClickScreen</c> runs when the player taps the start page: the round may begin;</item>
/// <item>the game's pause button calls <see cref="OnClickPauseButton"/>: during a round the pause flag
/// <see cref="SmallGameStartPanel.isPauseGame"/> is set; continue closes the panel and counts 3-2-1 in real
/// time (<see cref="BuildCountdown"/> makes the digits), and the flag clears when it ends;</item>
/// <item>at the end of a round call <see cref="EnterResultLogic"/> (banner, wait, result) or, after the game's
/// own end step, <see cref="RequestResult"/>: the advert, then the result page with its gold;</item>
/// <item><c>restart</c> runs once the panel has been paid for a new round; it should end with
/// <see cref="RestartUILogic"/> where the game goes back to its start page;</item>
/// <item>leaving is the panel's own exit button.</item>
/// </list>
/// </summary>
public sealed class SmallGameHandOff(
    Component owner,
    SmallGameHandOffProfile profile,
    Action onClickScreen,
    Action<bool> showPauseButton,
    Action restart
)
{
    public const string PanelTemplate = SharedNames.Panel,
        TapToStartTemplate = SharedNames.TapToStart,
        CountdownTemplate = SharedNames.Countdown,
        LoseTemplate = SharedNames.Lose;

    /// <summary>The animator state the countdown digit plays for each number.</summary>
    public const string CountdownState = "CDTime";

    /// <summary>Seconds of scaled time between the scene coming up and the panel being made.</summary>
    public const float AttachDelay = 0.5f;

    public SmallGameHandOffProfile Profile { get; } = profile;

    /// <summary>The panel's object. A game whose scene already built it sets it before the attach.</summary>
    public Node? UIPanel { get; set; }

    /// <summary>Where the panel is made; the owner's own node when none.</summary>
    public Node? PanelParent { get; set; }

    /// <summary>The game's tap-to-start button; while it shows, no round runs and a pause is the start page.</summary>
    public Node? TapToStart { get; set; }

    /// <summary>The round-over banner that the donut's and the darts' end step shows.</summary>
    public Node? FailedTips { get; set; }

    /// <summary>The resume countdown's object; its first child carries the digit's image and animator.</summary>
    public Node? CDTimeObj { get; private set; }
    public Image? CountDownTimeImage { get; private set; }
    Animator? countDownAnimator;

    /// <summary>Seconds of the resume countdown, one digit each.</summary>
    public int PauseCountDown { get; set; } = 3;

    /// <summary>Seconds between the round-over banner and the advert and result.</summary>
    public float DelayShowPanelTime { get; set; } = 1.5f;

    /// <summary>A game's own step between the panel's set-up and the start page (upgrade tab, its windows).</summary>
    public Action<SmallGameStartPanel>? AfterShowPanel { get; set; }

    /// <summary>Run as the resume countdown starts (a game hides its clock under the digits).</summary>
    public Action? Resuming { get; set; }

    /// <summary>Run when the resume countdown has cleared the pause flag.</summary>
    public Action? Resumed { get; set; }

    /// <summary>This game's panel, once attached.</summary>
    public SmallGameStartPanel? Panel { get; private set; }

    /// <summary>True once the panel is made and set up.</summary>
    public bool IsAttached { get; private set; }

    /// <summary>True while the resume countdown runs.</summary>
    public bool IsCountingDown => countdown is { IsDone: false };

    RoundScore pendingScore;
    Routine? countdown;

    World World => owner.World;

    bool TapToStartShowing => TapToStart is { ActiveSelf: true };

    /// <summary>When the UI manager is created: clears the shared slots and hands the hub the attach step.</summary>
    public void Register()
    {
        SmallGameSubPackageManager.showPanel = null;
        SmallGameSubPackageManager.smallgameStartPanel = null;
        SmallGameSubPackageManager.showPanel = UIPanelControl;
    }

    /// <summary>When the UI manager goes: the hub no longer holds its attach step.</summary>
    public void Unregister()
    {
        if (SmallGameSubPackageManager.showPanel == UIPanelControl)
            SmallGameSubPackageManager.showPanel = null;
    }

    /// <summary>When the UI manager starts: a scene opened without the hub attaches its panel by itself.</summary>
    public void StartAlone()
    {
        if (SmallGameManager.instance is not { } hub || hub.World != World)
            UIPanelControl();
    }

    /// <summary>The attach step the hub runs once the game's scene is the active scene.</summary>
    public void UIPanelControl() => owner.StartRoutine(UIPanelControlWait());

    IEnumerator UIPanelControlWait()
    {
        yield return new WaitSeconds(AttachDelay);
        var node = UIPanel ?? MakePanel();
        if (node is null)
            yield break;
        node.SetActive(true);
        UIPanel = node;
        if (node.GetComponent<SmallGameStartPanel>() is not { } panel)
        {
            World.Problems.Missing(nameof(SmallGameStartPanel), node.Name);
            yield break;
        }
        Panel = panel;
        if (Profile.PanelLayer is { } layer)
            node.SetLayer(layer, includeChildren: true);
        if (Profile.TitleCubeLayer is { } titleLayer && panel.titleCube is { } cube)
            cube.Node.SetLayer(titleLayer, includeChildren: true);
        if (Profile.StoresPanelFirst)
            SmallGameSubPackageManager.smallgameStartPanel = panel;
        panel.InitOnClickScreen(onClickScreen);
        panel.InitIsShowPauseButton(showPauseButton);
        panel.restartCharge ??= ParkRestartCharge();
        panel.ShowPanel(Profile.ShowsUpgradeTab);
        if (Profile.PausesOnAttach)
            panel.isPauseGame = true;
        AfterShowPanel?.Invoke(panel);
        if (Profile.GuideRuns(World.Preferences.GetInt(Profile.GuideKey, Profile.GuideDefault)))
        {
            onClickScreen();
            panel.screenButton?.Node.SetActive(false);
            panel.EnterGuideLogic();
        }
        else
            panel.ShowUIPanelAni();
        SmallGameSubPackageManager.smallgameStartPanel = panel;
        IsAttached = true;
    }

    Node? MakePanel() =>
        SmallGameSubPackageManager.CreateSamePrefab<Node>(World, PanelTemplate) is { } template
            ? World.Instantiate(template, PanelParent ?? owner.Node)
            : null;

    /// <summary>Inside the park the restart is paid through its mini-game menu; a scene opened alone restarts free.</summary>
    Func<bool>? ParkRestartCharge() =>
        World.FindComponent<SmallGameMenu>(includeInactive: true) is { } menu
            ? () => menu.OnRestartGame(null, null)
            : null;

    /// <summary>A copy of a shared template under <paramref name="parent"/>, left as inactive as the template.</summary>
    public Node? CreateShared(string name, Node parent) =>
        SmallGameSubPackageManager.CreateSamePrefab<Node>(World, name) is { } template
            ? World.Instantiate(template, parent)
            : null;

    /// <summary>Makes the shared countdown under <paramref name="parent"/>, hidden until a resume.</summary>
    public void BuildCountdown(Node parent)
    {
        if (CreateShared(CountdownTemplate, parent) is { } node)
            UseCountdown(node);
    }

    /// <summary>Takes a countdown object the game's scene has already made.</summary>
    public void UseCountdown(Node cdTime)
    {
        CDTimeObj = cdTime;
        var digit = cdTime.Transform.ChildCount > 0 ? cdTime.Transform.GetChild(0).Node : cdTime;
        CountDownTimeImage = digit.GetComponent<Image>();
        countDownAnimator = digit.GetComponent<Animator>();
        cdTime.SetActive(false);
    }

    /// <summary>When set and false, the pause button does nothing (a game's guide step that must not be left).</summary>
    public Func<bool>? PauseAllowed { get; set; }

    /// <summary>Run when a pause has stopped a round (a game's own pointers, its "get ready" sound).</summary>
    public Action? Paused { get; set; }

    /// <summary>
    /// The game's pause button. During a round the world stops and the panel offers continue; before a round
    /// the panel simply shows its start page again.
    /// </summary>
    public void OnClickPauseButton()
    {
        if (Panel is not { } panel || PauseAllowed?.Invoke() == false)
            return;
        // A pause during the resume countdown must not let the countdown's end start play under the panel.
        StopCountdown();
        bool running = !TapToStartShowing;
        if (Profile.PauseFlagFirst)
            panel.isPauseGame = true;
        if (Profile.PauseLogicFirst && running)
            StopRound(panel);
        panel.OpenUIPanel();
        if (Profile.PausesSounds)
            SmallGameAudioSystem.instance?.PauseAllSounds();
        panel.InitContinueCallBack(OnClickContinueButton);
        if (running && !Profile.PauseLogicFirst)
        {
            if (Profile.PauseWaitsFrame)
                owner.StartRoutine(StopRoundNextFrame(panel));
            else
                StopRound(panel);
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.UIPanel_暂停按钮, isSpecial: true);
    }

    void StopRound(SmallGameStartPanel panel)
    {
        panel.isPauseGame = true;
        panel.DealGamePauseLogic();
        Paused?.Invoke();
    }

    IEnumerator StopRoundNextFrame(SmallGameStartPanel panel)
    {
        yield return null;
        StopRound(panel);
    }

    /// <summary>Continue after a pause: the panel closes and the 3-2-1 countdown runs.</summary>
    public void OnClickContinueButton()
    {
        Panel?.CloseUIPanel();
        StopCountdown();
        countdown = owner.StartRoutine(ResumeCountdown());
    }

    void StopCountdown()
    {
        if (countdown is not { IsDone: false })
            return;
        owner.StopRoutine(countdown);
        countdown = null;
        CDTimeObj?.SetActive(false);
    }

    /// <summary>One digit a second of real time, from the shared atlas; the pause flag clears at its end.</summary>
    public IEnumerator ResumeCountdown()
    {
        Resuming?.Invoke();
        CDTimeObj?.SetActive(true);
        for (int i = 0; i < PauseCountDown; i++)
        {
            Sound(Profile.CountdownSound);
            ShowDigit(PauseCountDown - i);
            yield return new WaitRealtime(1f);
        }
        Sound(Profile.CountdownEndSound);
        CDTimeObj?.SetActive(false);
        if (Profile.PausesSounds)
            SmallGameAudioSystem.instance?.ResumeAllSounds();
        if (Panel is { } panel)
            panel.isPauseGame = false;
        Resumed?.Invoke();
    }

    void ShowDigit(int number)
    {
        string name = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CountDownTimeImage is not null)
        {
            var sprite = SmallGameSubPackageManager.SameSpriteAtlas(World)?.GetSprite(name);
            if (sprite is null)
                World.Problems.Missing("Sprite", "SameSpriteAtlas/" + name);
            CountDownTimeImage.Sprite = sprite;
        }
        if (countDownAnimator is not null)
        {
            countDownAnimator.Play(CountdownState, 0, 0);
            countDownAnimator.Update(0);
        }
    }

    /// <summary>The donut's and the darts' end of a round: the banner, its sound, a wait, then the result.</summary>
    public void EnterResultLogic(RoundScore score) => owner.StartRoutine(ResultAfterBanner(score));

    IEnumerator ResultAfterBanner(RoundScore score)
    {
        FailedTips?.SetActive(true);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game2_结束);
        yield return new WaitSeconds(DelayShowPanelTime);
        RequestResult(score);
    }

    /// <summary>
    /// After a game's own end step: the end-of-round advert, whose callback (at once when none plays) opens
    /// the result.
    /// </summary>
    public void RequestResult(RoundScore score)
    {
        pendingScore = score;
        ParkPaymentManager.PlayADVideo(Profile.AdPlacement, InitResultPanel, Profile.AdShowFlag(score.Score), 1);
    }

    /// <summary>The advert's callback: pays the gold, opens the result page and gives the panel the restart.</summary>
    public void InitResultPanel(bool videoPlayed)
    {
        if (Panel is not { } panel)
            return;
        var s = pendingScore;
        int gold = Profile.Gold(SmallGameStartPanel.instance ?? panel, s.Score);
        panel.ReadScoreValue(s.Score, s.Highest, gold, s.OldHighest);
        panel.DealResultUI();
        panel.InitResultRestart(restart);
    }

    /// <summary>The end of a game's restart: play may go on, the banner goes, the pause button and the start page come back.</summary>
    public void RestartUILogic()
    {
        if (Panel is { } panel)
            panel.isPauseGame = false;
        FailedTips?.SetActive(false);
        showPauseButton(true);
        onClickScreen();
    }

    void Sound(string key) => SmallGameAudioSystem.instance?.PlayKey(key);
}
