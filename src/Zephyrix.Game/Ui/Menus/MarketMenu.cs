using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Menus;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Ui.Menus;

/// <summary>
/// Base of every full-screen park menu. The hub shows and hides it; the menu closes itself through a close
/// request, which may first play its exit clips and keep every button off meanwhile.
/// </summary>
public abstract class MarketMenu : BasicMenu
{
    /// <summary>The menu plays exit clips before it closes.</summary>
    public bool isOpenAnimation;

    /// <summary>Length of each exit clip, in seconds; the close waits for the longest.</summary>
    public List<float> exitAnimationLengths = [];

    /// <summary>Extra seconds after the exit clips before the menu is hidden.</summary>
    public float externalWaitTime;

    public string openAudio = "";
    public string closeAudio = "";
    public bool isBanAllBtn = true;
    public bool RefreshEachSecond;
    public bool StartsHidden = true;
    public Button? BackButton;

    public event Action<MarketMenu>? OnOpened;
    public event Action<MarketMenu>? OnClosed;

    List<Button>? allbuttons;
    UISystem? hub;
    Kernel.Messaging.IMessageBus? secondsBus;

    /// <summary>Each second of the server clock refreshes a menu that asks for it.</summary>
    void OnSecondElapsed(Kernel.Messaging.IMessageBusEvent _) => Refresh();

    public bool IsInitialized { get; private set; }
    public bool IsSubscribedToEvents { get; private set; }
    public bool IsVisible { get; private set; }

    /// <summary>True while an exit clip is playing.</summary>
    public bool IsClosing { get; private set; }

    public UISystem? uiSystem
    {
        get => hub ??= World.FindComponent<UISystem>(includeInactive: true);
        set => hub = value;
    }

    public AudioSystem? audioSystem => World.FindComponent<AudioSystem>(includeInactive: true);

    public override void Initialize()
    {
        if (IsInitialized)
            return;
        base.Initialize();
        if (StartsHidden)
        {
            HideAnimatedInternal();
            IsVisible = false;
        }
        IsInitialized = true;
    }

    public override void LoseFocus()
    {
        if (uiSystem is { } ui && !ui.IsAnyTutorialRunning())
            ui.WorldTapsBlocked = false;
    }

    public override void OnNativeBackButtonClick() => OnBackButtonClicked();

    /// <summary>Runs just before the hub shows this menu through <see cref="UISystem.ShowCurrentMenu"/>.</summary>
    public virtual void OnDataInitial() { }

    protected abstract void ShowAnimatedInternal();

    protected abstract void HideAnimatedInternal();

    protected abstract void SubscribeToEventsInternal();

    protected abstract void UnSubscribeToEventsInternal();

    public virtual void OnbeforeCloseEvent() { }

    public virtual void OnAfterCloseEvent() { }

    public virtual void OnBeforeAnimation() { }

    public virtual void OnClose() => RequestClose();

    public virtual void OnCloseWithESC() => RequestClose();

    public virtual void OnBackButtonClicked() => RequestClose();

    public virtual void Refresh() { }

    public void ShowAnimated()
    {
        ShowAnimatedInternal();
        IsVisible = true;
        OnOpened?.Invoke(this);
        PlaySound(openAudio);
        if (isBanAllBtn)
            SetButtonsInteractable(true);
    }

    /// <summary>Hides the menu's contents; the hub passes a duration the menus do not use.</summary>
    public void HideAnimated(float duration = 0.2f)
    {
        HideAnimatedInternal();
        IsVisible = false;
    }

    public void SubscribeToEvents()
    {
        if (IsSubscribedToEvents)
            UnSubscribeToEvents(playSound: false);
        BackButton?.OnClick.AddListener(OnBackButtonClicked);
        if (RefreshEachSecond)
        {
            secondsBus = uiSystem?.MessageBus;
            secondsBus?.Subscribe<Data.Clock.ServerTimeController.SecondElapsedEvent>(OnSecondElapsed);
        }
        SubscribeToEventsInternal();
        IsSubscribedToEvents = true;
    }

    public void UnSubscribeToEvents() => UnSubscribeToEvents(playSound: true);

    void UnSubscribeToEvents(bool playSound)
    {
        if (playSound)
            PlaySound(closeAudio);
        if (!IsSubscribedToEvents)
            return;
        BackButton?.OnClick.RemoveListener(OnBackButtonClicked);
        secondsBus?.UnSubscribe<Data.Clock.ServerTimeController.SecondElapsedEvent>(OnSecondElapsed);
        secondsBus = null;
        UnSubscribeToEventsInternal();
        IsSubscribedToEvents = false;
    }

    /// <summary>Closes the hub's current menu, after the exit clips and the extra wait when the menu has them.</summary>
    protected void RequestClose()
    {
        if (IsClosing)
            return;
        if (!isOpenAnimation)
        {
            FinishClose();
            return;
        }
        StartRoutine(CloseAfterClips());
    }

    IEnumerator CloseAfterClips()
    {
        float longest = StartExitClips();
        yield return new WaitSeconds(longest + externalWaitTime);
        EndExitClips();
        FinishClose();
    }

    /// <summary>Plays the exit clips with every button off; returns the longest clip's seconds. The caller closes.</summary>
    protected float StartExitClips()
    {
        IsClosing = true;
        if (isBanAllBtn)
            SetButtonsInteractable(false);
        OnClosed?.Invoke(this);
        OnBeforeAnimation();
        return exitAnimationLengths.Count > 0 ? exitAnimationLengths.Max() : 0;
    }

    /// <summary>The exit clips are over: the buttons work again for the next opening.</summary>
    protected void EndExitClips()
    {
        if (isBanAllBtn)
            SetButtonsInteractable(true);
        IsClosing = false;
    }

    void FinishClose()
    {
        OnbeforeCloseEvent();
        uiSystem?.HideCurrentMenu(false);
        OnAfterCloseEvent();
    }

    void SetButtonsInteractable(bool on)
    {
        if (allbuttons is null || allbuttons.Count == 0)
            allbuttons = Node.GetComponentsInChildren<Button>(includeInactive: true).ToList();
        foreach (var button in allbuttons)
            button.Interactable = on;
    }

    protected void PlaySound(string key)
    {
        if (!string.IsNullOrEmpty(key))
            audioSystem?.Play(key, AudioSystem.EPlayMode.OneShot);
    }
}
