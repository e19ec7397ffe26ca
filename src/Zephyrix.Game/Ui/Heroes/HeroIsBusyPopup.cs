using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Says why a hero cannot take a task: busy elsewhere (with a way to go and see), or not on the team yet (with
/// its unlock and a one-task trial for a rewarded video).
/// </summary>
public sealed class HeroIsBusyPopup : MarketPopup
{
    public enum LockType
    {
        Busy,
        UnlockAndTrial,
    }

    public const int TrialPlacement = -4;

    public HeroSystem? heroSystem;
    public Image? portrait;
    public Text? titleText,
        bodyText;
    public Button? goButton,
        unlockButton,
        trialButton;
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;

    public LockType lockType { get; private set; }
    public HeroAttribute? hero { get; private set; }
    Action? goAction,
        unlockAction;
    Action<bool>? trialAction;

    /// <summary>Fills the popup; <paramref name="trial"/> hears whether the trial started.</summary>
    public void Init(LockType type, HeroAttribute target, Action? go, Action? unlock = null, Action<bool>? trial = null)
    {
        lockType = type;
        hero = target;
        goAction = go;
        unlockAction = unlock;
        trialAction = trial;
        var name = heroSystem?.HeroName(target) ?? target.name;
        if (portrait is not null)
            portrait.Sprite = Portrait(target.id);
        bool busy = type == LockType.Busy;
        if (titleText is not null)
            titleText.Value = HeroTexts.Format(World, busy ? "HeroBusyTitle" : "HeroLockedTitle", name);
        if (bodyText is not null)
            bodyText.Value = HeroTexts.Format(World, busy ? "HeroBusyText" : "HeroLockedText", name);
        goButton?.Node.SetActive(busy);
        unlockButton?.Node.SetActive(!busy);
        trialButton?.Node.SetActive(!busy);
        if (!busy && target.level > 0 && heroSystem is not null)
            heroSystem.Say(target.busySoundName);
    }

    void OnGo()
    {
        Close();
        goAction?.Invoke();
    }

    void OnUnlock()
    {
        Close();
        unlockAction?.Invoke();
    }

    /// <summary>A watched video lends the hero for one task; an unfinished one changes nothing.</summary>
    void OnTrial()
    {
        if (hero is not { } target)
            return;
        ParkPaymentManager.PlayVideo(
            TrialPlacement,
            0,
            0,
            watched =>
            {
                var lent = watched && heroSystem?.OnSetHeroTryUse(target.id) is not null;
                Close();
                trialAction?.Invoke(lent);
            }
        );
    }

    protected override void SubscribeToEventsInternal()
    {
        goButton?.OnClick.AddListener(OnGo);
        unlockButton?.OnClick.AddListener(OnUnlock);
        trialButton?.OnClick.AddListener(OnTrial);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        goButton?.OnClick.RemoveListener(OnGo);
        unlockButton?.OnClick.RemoveListener(OnUnlock);
        trialButton?.OnClick.RemoveListener(OnTrial);
    }
}
