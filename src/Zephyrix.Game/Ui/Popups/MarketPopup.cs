using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>
/// Base of every park popup: a small dialog over the HUD or a menu, initialised on each show and disposed on
/// each hide so that its subscriptions live exactly while it is open.
/// </summary>
public class MarketPopup : Component
{
    public bool isOpenAnimation;
    public List<float> exitAnimationLengths = [];
    public bool hasOpenAudio;
    public string openAudio = "";
    public bool CanBeClosedManually = true;
    public Button? CloseButton;

    /// <summary>Close steps pushed by the popup; with exit clips a close request pops the last one instead.</summary>
    public List<Action> CloseCallBackList = [];

    /// <summary>Raised each time the popup is shown; its screen plays the open motion.</summary>
    public event Action? Shown;

    /// <summary>Raised when the popup asks to be hidden; the popup system listens.</summary>
    public event Action? OnCloseButtonClicked;

    public bool IsInitialized { get; private set; }
    public bool IsSubscribedToEvents { get; private set; }
    public bool IsVisible => Node.ActiveSelf;

    /// <summary>Whether closing leaves the world taps and camera as they were (the popup opened over a menu's purchase).</summary>
    public virtual bool KeepsWorldLocked => false;

    /// <summary><see cref="RefreshInternal"/> runs once per server second while the popup is subscribed.</summary>
    public bool _refreshEachSecond;

    Kernel.Messaging.IMessageBus? secondsBus;

    public bool GetShowWithAudio() => hasOpenAudio;

    public bool GetShowWithCloseAni() => isOpenAnimation;

    void OnSecondElapsedEvent(Kernel.Messaging.IMessageBusEvent _) => RefreshInternal();

    public void Initialize()
    {
        if (IsInitialized)
            Dispose();
        InitializeInternal();
        SubscribeToEvents();
        IsInitialized = true;
    }

    public void Dispose()
    {
        if (!IsInitialized)
            return;
        UnSubscribeToEvents();
        DisposeInternal();
        IsInitialized = false;
    }

    public void Show(float duration)
    {
        if (!IsInitialized)
        {
            World.Log.Warning(
                $"Popup {Node.Name} has not been initialized before showing it. Forcing initialization now."
            );
            Initialize();
        }
        ShowInternal(duration);
        Shown?.Invoke();
        if (hasOpenAudio && !string.IsNullOrEmpty(openAudio))
            World.FindComponent<AudioSystem>(includeInactive: true)?.Play(openAudio, AudioSystem.EPlayMode.OneShot);
    }

    public void Hide(float duration) => HideInternal(duration);

    public void SubscribeToEvents()
    {
        if (IsSubscribedToEvents)
            UnSubscribeToEvents();
        if (_refreshEachSecond)
        {
            secondsBus = World.FindComponent<Hub.UISystem>(includeInactive: true)?.MessageBus;
            secondsBus?.Subscribe<Data.Clock.ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        }
        if (CloseButton is not null && CanBeClosedManually)
            CloseButton.OnClick.AddListener(OnCloseButtonClickedEvent);
        SubscribeToEventsInternal();
        IsSubscribedToEvents = true;
    }

    public void UnSubscribeToEvents()
    {
        if (!IsSubscribedToEvents)
            return;
        CloseButton?.OnClick.RemoveListener(OnCloseButtonClickedEvent);
        secondsBus?.UnSubscribe<Data.Clock.ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        secondsBus = null;
        UnSubscribeToEventsInternal();
        IsSubscribedToEvents = false;
    }

    public void OnCloseButtonClickedEvent() => OnClose();

    /// <summary>Asks the popup system to hide this popup, then gives up the focus.</summary>
    public void HidePopoup()
    {
        HidePopup();
        LoseFocus();
    }

    public void HidePopup()
    {
        OnCloseButtonClickedInternal();
        OnCloseButtonClicked?.Invoke();
    }

    public virtual void OnClose()
    {
        if (!isOpenAnimation)
        {
            HidePopoup();
            OnAfterCloseEvent();
        }
        else if (CloseCallBackList.Count > 0)
        {
            var step = CloseCallBackList[^1];
            CloseCallBackList.RemoveAt(CloseCallBackList.Count - 1);
            step();
        }
        else
            StartRoutine(CloseAfterClips());
    }

    public void Close() => OnClose();

    IEnumerator CloseAfterClips()
    {
        OnBeforeAnimaiton();
        yield return new WaitSeconds(exitAnimationLengths.Count > 0 ? exitAnimationLengths.Max() : 0);
        HidePopoup();
        OnAfterCloseEvent();
    }

    public virtual void OnAfterCloseEvent() { }

    public virtual void OnBeforeAnimaiton() { }

    public virtual void LoseFocus() { }

    protected virtual void InitializeInternal() { }

    protected virtual void ShowInternal(float duration) { }

    protected virtual void HideInternal(float duration) { }

    protected virtual void SubscribeToEventsInternal() { }

    protected virtual void UnSubscribeToEventsInternal() { }

    protected virtual void DisposeInternal() { }

    protected virtual void OnCloseButtonClickedInternal() { }

    public virtual void RefreshInternal() { }
}
