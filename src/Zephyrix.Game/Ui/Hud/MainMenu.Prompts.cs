using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// The HUD's timed prompts: the next-construction popup a few seconds after the HUD comes up, the shortcut it
/// leaves on the HUD, the delayed checks that start the sudden-task and special-visitor tutorials, and the
/// park announcer's idle broadcasts.
/// </summary>
public sealed partial class MainMenu
{
    public const string SuddenTaskTutoKey = "shouldStartOpenSuddenTaskTuto",
        NpcTutoKey = "shouldStartOpenNPCTuto";

    /// <summary>Seconds before the sudden-task and the special-visitor tutorial checks run.</summary>
    public const float SuddenTutoDelay = 3,
        NpcTutoDelay = 4;

    /// <summary>Seconds between two announcer broadcasts.</summary>
    public const float BroadcastInterval = 40;

    public bool isStartShowNextBuildPop;
    public float curShowBuildPopTime;

    /// <summary>Seconds the next-construction prompt waits after the HUD comes up.</summary>
    public float nextBuildPopupWaitTime = 4;
    public Node? nextBuildTargetItem;
    public Image? nextBuildTargetIcon;
    public Button? nextBuildTargetButton;
    public bool hasNextBuildShow;
    public bool startOpenSuddenTuto;
    public float curTutoWaitTimeSudd;
    public bool startOpenNPCTuto;
    public float curTutoWaitTimeNPC;
    public float CommBroadcastInter;

    /// <summary>Where the camera stood after the shortcut's first tap flew it to the site.</summary>
    public Vector3? dispatchCamPoint;

    [Zephyrix.Engine.Injection.Inject(Optional = true)]
    public PlayerUtils? Prefs;

    /// <summary>How many attractions are built.</summary>
    public Func<int> ShopsBuilt { get; set; } = () => 0;

    /// <summary>Whether the player is inside a mini-game; the prompts wait meanwhile.</summary>
    public Func<bool> IsInSmallGame { get; set; } = () => false;

    /// <summary>The world camera and where it looks at the next site, and the clouds over it to clear.</summary>
    public Func<IParkCamera?> WorldCamera { get; set; } = () => null;
    public Func<Vector3?> NextTargetCamPoint { get; set; } = () => null;
    public Action<int>? DismissCloud { get; set; }

    /// <summary>Starts the sudden-task tutorial when it is due.</summary>
    public Action? CheckShouldSuddenTask { get; set; }

    /// <summary>Starts the special-visitor tutorial when nothing is in the way, running the given action first.</summary>
    public Action<Action>? CheckShouldNPC { get; set; }

    /// <summary>Whether the special-visitor tutorial is due.</summary>
    public Func<bool> IsNpcTutorialDue { get; set; } = () => false;

    /// <summary>Raised when the shortcut appears, for its screen to play its entrance.</summary>
    public event Action? NextBuildTargetShown;

    /// <summary>True until the HUD's first enabling has passed (it does not choose a hero then).</summary>
    public bool isfirstEnable = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isfirstEnable)
            isfirstEnable = false;
        else
            OnRefreshHeroStateFlag();
        ResetIcon();
        nextBuildTargetButton?.OnClick.RemoveListener(OnclickNextBuild);
        nextBuildTargetButton?.OnClick.AddListener(OnclickNextBuild);
        if (Flag(SuddenTaskTutoKey))
            ArmSuddenTaskCheck();
        if (IsNpcTutorialDue())
            ArmNpcCheck();
        if (uiSystem?.shouldShowNextTip == true)
        {
            isStartShowNextBuildPop = true;
            curShowBuildPopTime = 0;
        }
    }

    bool Flag(string key) => Prefs?.GetInt(key, 0) == 1;

    public void SetStartSuddenTaskTuto(int value)
    {
        Prefs?.Save(SuddenTaskTutoKey, value);
        if (Flag(SuddenTaskTutoKey))
            ArmSuddenTaskCheck();
    }

    public void SetStartNPCTuto(int value)
    {
        Prefs?.Save(NpcTutoKey, value);
        if (Flag(NpcTutoKey))
            ArmNpcCheck();
    }

    void ArmSuddenTaskCheck()
    {
        startOpenSuddenTuto = true;
        curTutoWaitTimeSudd = 0;
    }

    void ArmNpcCheck()
    {
        startOpenNPCTuto = true;
        curTutoWaitTimeNPC = 0;
    }

    /// <summary>One frame of the timed prompts, in their fixed order.</summary>
    public void TickPrompts(float dt)
    {
        // S asks for the prompt at once; like every developer key it works only in a development run.
        if (World.IsDevelopment && World.Input.WasReleased(Key.S))
            ShowNextBuildPrompt(owed: false);
        if (IsInSmallGame())
            return;
        if (isStartShowNextBuildPop && !isStartForceTutorial && (curShowBuildPopTime += dt) >= nextBuildPopupWaitTime)
        {
            curShowBuildPopTime = 0;
            isStartShowNextBuildPop = false;
            if (uiSystem is { } hub)
                hub.shouldShowNextTip = false;
            ShowNextBuildPrompt(owed: true);
        }
        // A lesson already under way (the parade's, brought on by the same claim) is played to its end first.
        if (
            startOpenSuddenTuto
            && (curTutoWaitTimeSudd += dt) >= SuddenTutoDelay
            && uiSystem?.IsAnyTutorialRunning() != true
        )
        {
            startOpenSuddenTuto = false;
            CheckShouldSuddenTask?.Invoke();
        }
        if (startOpenNPCTuto && (curTutoWaitTimeNPC += dt) >= NpcTutoDelay)
            CheckShouldNPC?.Invoke(() => startOpenNPCTuto = false);
        TickBroadcast(dt);
    }

    void TickBroadcast(float dt)
    {
        if (uiSystem?.IsAnyTutorialRunning() == true || (CommBroadcastInter += dt) < BroadcastInterval)
            return;
        CommBroadcastInter = 0;
        if (uiSystem is { HasMenuVisible: false, HasPopupVisible: false })
            audioSystem?.Play("Broadcast_" + World.Random.Range(1, 5), AudioSystem.EPlayMode.OneShot);
    }

    /// <summary>The popup naming the next attraction; <paramref name="owed"/> settles the stored debt when tapped.</summary>
    void ShowNextBuildPrompt(bool owed)
    {
        int n = ShopsBuilt() + 1;
        var text = Language.Of(World).Get("SelkaBubbleTip_NextBuild" + n, "HERO", isbackKey: true);
        uiSystem?.ShowBuildTargetPopup(
            text,
            n,
            () =>
            {
                if (owed && uiSystem is { } hub)
                    hub.shouldShowNextTip = false;
                FlyToNextSite(null);
            }
        );
    }

    /// <summary>Moves the camera over the next site, clears its clouds and plays the unlock sound.</summary>
    void FlyToNextSite(Action? arrived)
    {
        if (NextTargetCamPoint() is not { } point || WorldCamera() is not { } camera)
            return;
        camera.MoveTo(
            point,
            0.3f,
            true,
            () =>
            {
                arrived?.Invoke();
                DismissCloud?.Invoke(ShopsBuilt());
                audioSystem?.Play("Tap_NewSectionUnlock", AudioType.Fx);
            }
        );
    }

    /// <summary>Puts the shortcut to the next site on the HUD.</summary>
    public void ShowNextBuildTarget()
    {
        hasNextBuildShow = true;
        nextBuildTargetItem?.SetActive(true);
        NextBuildTargetShown?.Invoke();
    }

    public void HideNextBuildTarget()
    {
        hasNextBuildShow = false;
        nextBuildTargetItem?.SetActive(false);
    }

    /// <summary>The shortcut: the first tap flies to the site, a tap there opens the construction menu.</summary>
    public void OnclickNextBuild()
    {
        if (
            WorldCamera() is { } camera
            && dispatchCamPoint is { } there
            && Vector3.Distance(camera.Position, there) <= 0.1f
        )
        {
            uiSystem?.ShowNextDepartment();
            return;
        }
        FlyToNextSite(() => dispatchCamPoint = WorldCamera()?.Position);
    }
}
