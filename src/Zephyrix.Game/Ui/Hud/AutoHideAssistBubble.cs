using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// Times the assistant's tip: it comes up at full size, shrinks to a small idle bubble after a few seconds, and
/// goes away on a tap (after its shrink when it was at full size). Once it is gone the assistant button goes
/// back to opening the command center.
/// </summary>
public sealed class AutoHideAssistBubble : Component, IUpdatable
{
    public const string Appear = "Ani_MainMenu_SelkaBubble_Appear",
        ZoomInState = "Ani_MainMenu_SelkaBubble_ZoomIn",
        ZoomOutState = "Ani_MainMenu_SelkaBubble_ZoomOut",
        Idle = "Ani_MainMenu_SelkaBubble_Idle",
        IdleMin = "Ani_MainMenu_SelkaBubble_IdleMin";
    public const string ZoomIn = "ZoomIn",
        ZoomOut = "ZoomOut";

    /// <summary>Game log ids of a tap on the tip at full size and when small.</summary>
    public const int FullTapLog = 30,
        SmallTapLog = 31;

    /// <summary>Seconds a tip stays at full size.</summary>
    public float m_showTime = 5;
    public float showTime;
    public Animator? assistAnimator;
    public MainMenu? mainMenu;
    public Button? selkaAssistBtn;
    public bool isShow;
    public bool isMaxIdleState = true;
    public bool isJustAppear;
    public bool isNeedHide;
    public int minBubbleIdleNameHas;

    /// <summary>Sends a game log (event, id).</summary>
    public Action<string, int> SendGameLog { get; set; } = ParkPaymentManager.SendGameLog;

    protected override void OnCreate()
    {
        showTime = m_showTime;
        assistAnimator ??= GetComponentInChildren<Animator>(includeInactive: true);
        minBubbleIdleNameHas = Animator.StringToHash(IdleMin);
    }

    protected override void OnEnable()
    {
        if (!isMaxIdleState)
        {
            Play(IdleMin);
            return;
        }
        Play(Idle);
        StartCountdown();
    }

    /// <summary>A new tip: back to full size with a fresh countdown, zooming in when already up, else appearing.</summary>
    public void ReInit()
    {
        isMaxIdleState = true;
        isNeedHide = false;
        if (Node.ActiveInHierarchy)
        {
            Play(ZoomInState);
            isJustAppear = false;
        }
        else
        {
            Node.SetActive(true);
            Play(Appear);
            isJustAppear = true;
        }
        SetZoom(zoomIn: true);
        StartCountdown();
    }

    public void Update()
    {
        if (isShow)
        {
            showTime -= Time.Delta;
            if (showTime <= 0)
            {
                isShow = false;
                HideAssistantDialog();
            }
        }
        if (isNeedHide && ReachedSmallIdle())
        {
            isNeedHide = false;
            GoAway();
        }
    }

    /// <summary>Shrinks to the small idle bubble, which stays up and tappable.</summary>
    public void HideAssistantDialog()
    {
        isMaxIdleState = false;
        SetZoom(zoomIn: false);
    }

    /// <summary>Takes the tip away: at full size after its shrink, when small at once. A tap is logged.</summary>
    public void HideAssistDialogInstant(bool clicked)
    {
        if (clicked)
            SendGameLog("click", isMaxIdleState ? FullTapLog : SmallTapLog);
        if (isMaxIdleState)
        {
            isNeedHide = true;
            isMaxIdleState = false;
            isShow = false;
            Play(ZoomOutState);
            SetZoom(zoomIn: false);
        }
        else
            GoAway();
    }

    void GoAway()
    {
        isShow = false;
        Node.SetActive(false);
        if (selkaAssistBtn is null)
            return;
        selkaAssistBtn.OnClick.RemoveAllListeners();
        if (mainMenu is not null)
            selkaAssistBtn.OnClick.AddListener(mainMenu.OnClickFAQPopup);
    }

    /// <summary>Whether the shrink has ended; without an animator there is nothing to wait for.</summary>
    bool ReachedSmallIdle() =>
        assistAnimator?.Controller is null
        || assistAnimator.GetCurrentStateInfo(0).ShortNameHash == minBubbleIdleNameHas;

    void StartCountdown()
    {
        isShow = true;
        showTime = m_showTime;
    }

    void Play(string state)
    {
        if (assistAnimator?.Controller is null)
            return;
        assistAnimator.Play(state, 0, 0);
        assistAnimator.Update(0);
    }

    void SetZoom(bool zoomIn)
    {
        if (assistAnimator?.Controller is null)
            return;
        assistAnimator.SetBool(ZoomOut, !zoomIn);
        assistAnimator.SetBool(ZoomIn, zoomIn);
        assistAnimator.Update(0);
    }
}
