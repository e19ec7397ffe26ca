using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>
/// The stack of open popups: the top one is on screen, closing it reopens the one below, and only one popup
/// animates at a time; what asks meanwhile is dropped (open, close) or waits (the reopening below).
/// </summary>
public sealed class PopupManager : SingletonBehaviour<PopupManager>
{
    public Stack<Popup> m_popups = new();
    public bool m_popupActing;

    protected override void OnStart() => m_popups = new Stack<Popup>();

    public void SetPopupActing(bool acting) => m_popupActing = acting;

    /// <summary>
    /// Opens <paramref name="popup"/> over the one on screen, which closes first; with <paramref name="popSelf"/>
    /// the top of the stack is taken off afterwards.
    /// </summary>
    public void OpenPopup(Popup popup, bool popSelf)
    {
        if (m_popupActing)
            return;
        if (m_popups.Count == 0)
        {
            m_popups.Push(popup);
            popup.Open();
            return;
        }
        // Without a clip the closed popup is done at once and the new one is pushed within this call, so it
        // is the one a pop takes; with a clip the pop takes the closed popup, which the new one replaces.
        m_popups.Peek().Close();
        StartRoutine(OpenWhenIdle(popup));
        if (popSelf && m_popups.Count > 0)
            m_popups.Pop();
    }

    IEnumerator OpenWhenIdle(Popup popup)
    {
        while (m_popupActing)
            yield return null;
        m_popups.Push(popup);
        popup.Open();
    }

    public void CloseTopPopup()
    {
        if (m_popups.Count == 0 || m_popupActing)
            return;
        m_popups.Pop().Close();
        if (m_popups.Count > 0)
            StartRoutine(ReopenWhenIdle(m_popups.Peek()));
    }

    IEnumerator ReopenWhenIdle(Popup popup)
    {
        while (m_popupActing)
            yield return null;
        popup.Open();
    }

    public void ClearPopupStack()
    {
        if (m_popups.Count > 0)
            m_popups.Peek().Close();
        m_popups.Clear();
    }
}

/// <summary>A popup with an optional appear and disappear clip; while a clip plays the manager holds other popups.</summary>
public class Popup : Component
{
    public const string DefaultAppear = "PopupAppear",
        DefaultDisappear = "PopupDisappear";

    public Node? m_content;
    public AnimationPlayer? m_animator;
    public bool m_hideOnStart;
    public AnimationClip? m_appearAnimation;
    public AnimationClip? m_disappearAnimation;
    Routine? m_onGoingRoutine;

    protected override void OnStart()
    {
        if (m_hideOnStart)
            m_content?.SetActive(false);
    }

    static PopupManager? Manager => PopupManager.Instance;

    public virtual void Open()
    {
        m_content?.SetActive(true);
        Manager?.SetPopupActing(true);
        m_animator?.Play(m_appearAnimation?.Name ?? DefaultAppear);
        StopOnGoingRoutine();
        m_onGoingRoutine = StartRoutine(Opening());
    }

    IEnumerator Opening()
    {
        while (m_animator is { IsPlaying: true })
            yield return null;
        Manager?.SetPopupActing(false);
    }

    public virtual void Close()
    {
        Manager?.SetPopupActing(true);
        m_animator?.Play(m_disappearAnimation?.Name ?? DefaultDisappear);
        StopOnGoingRoutine();
        m_onGoingRoutine = StartRoutine(Closing());
    }

    IEnumerator Closing()
    {
        while (m_animator is { IsPlaying: true })
            yield return null;
        Manager?.SetPopupActing(false);
        m_content?.SetActive(false);
    }

    public void StopOnGoingRoutine() => StopRoutine(m_onGoingRoutine);
}

/// <summary>A button that opens its popup through the manager.</summary>
public sealed class PopupOpenButton : Component
{
    public Popup? m_popup;

    protected override void OnStart() =>
        GetComponent<Button>()
            ?.OnClick.AddListener(() =>
            {
                if (m_popup is not null)
                    PopupManager.Instance?.OpenPopup(m_popup, false);
            });
}

/// <summary>A button that closes the popup on top.</summary>
public sealed class PopupCloseButton : Component
{
    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Close);

    static void Close() => PopupManager.Instance?.CloseTopPopup();
}
