using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Says why a hero cannot take a task: busy elsewhere (with a way to go and see), or not on the team yet. A hero
/// not on the team offers one of three rows: its unlock alone, a look at it with a one-task trial for a rewarded
/// video, or its unlock price with that trial.
/// </summary>
public sealed class HeroIsBusyPopup : MarketPopup, Engine.Scenes.IUpdatable
{
    /// <summary>Why the hero cannot go; the values are the stored and passed numbers 0 to 3.</summary>
    public enum LockType
    {
        Busy = 0,
        Locked = 1,
        LockedAndTrial = 2,
        UnlockAndTrial = 3,
    }

    /// <summary>The busy line of a hero carrying a visitor; other busy lines add the task's id to the prefix.</summary>
    public const string CarryText = "MissionIng_Carry",
        BusyTextPrefix = "MissionIng_";

    /// <summary>Video placements of a trial: for a dispatch mission (ids 10001 to 10999) and for anything else.</summary>
    public const int MissionTrialPlacement = -13,
        TrialPlacement = -11;

    public HeroSystem? heroSystem;
    public Image? portrait;
    public Text? titleText,
        bodyText;
    public Button? goButton,
        unlockButton,
        trialButton;

    /// <summary>The row of a locked hero with its unlock alone: one button that goes to the hero.</summary>
    public Engine.Scenes.Node? toUnlockField;
    public Button? lockedUnlockButton;

    /// <summary>The row of a locked hero to look at or try: a look at the hero, and the trial.</summary>
    public Engine.Scenes.Node? toLookAndtryUseField;
    public Button? lookButton,
        lookTrialButton;

    /// <summary>The row of a locked hero with its price: <see cref="unlockButton"/> and <see cref="trialButton"/>.</summary>
    public Engine.Scenes.Node? unlockAndtryUseField;
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;

    /// <summary>The unlock price of a locked hero: its item's icon, the amount, and the mark of a price in videos.</summary>
    public Image? unlockIcon;
    public Text? unlockPrice;
    public Engine.Scenes.Node? unlockPriceGroup,
        unlockAdsCorner;

    /// <summary>A price item's icon (1 gems, 2 money, 5 videos).</summary>
    public Func<int, Sprite?> ItemIcon { get; set; } = static _ => null;

    /// <summary>How many of an inventory item the player holds, for a price in that item.</summary>
    public Func<int, int> ItemCount { get; set; } = static _ => 0;

    /// <summary>Videos watched so far towards the hero priced in videos.</summary>
    public Func<int> VideosWatched { get; set; } = static () => 0;

    /// <summary>The one hero whose unlock counts watched videos.</summary>
    public const int VideoPricedHero = 3;

    /// <summary>Plays a rewarded video at a placement and tells whether it was watched.</summary>
    public Action<int, Action<bool>> PlayVideo { get; set; } =
        static (placement, done) => ParkPaymentManager.PlayVideo(placement, 0, 0, done);

    public LockType lockType { get; private set; }
    public HeroAttribute? hero { get; private set; }
    Action? goAction,
        unlockAction;
    Action<bool>? trialAction;

    /// <summary>The mission the hero was asked for, or -1.</summary>
    public int missionId { get; private set; } = -1;

    /// <summary>
    /// Fills the popup; <paramref name="trial"/> hears whether the trial started. <paramref name="missionText"/> is
    /// the id of the task that keeps a busy hero (a mission, a rescue or a ridden float), and names its busy line.
    /// </summary>
    public void Init(
        LockType type,
        HeroAttribute target,
        Action? go,
        Action? unlock = null,
        Action<bool>? trial = null,
        string missionText = "",
        bool carrying = false
    )
    {
        lockType = type;
        missionId = int.TryParse(missionText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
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
            bodyText.Value = busy ? BusyLine(name, missionText, carrying && target.level > 0) : LockedLine(type, name);
        goButton?.Node.SetActive(busy);
        toUnlockField?.SetActive(type == LockType.Locked);
        toLookAndtryUseField?.SetActive(type == LockType.LockedAndTrial);
        unlockAndtryUseField?.SetActive(type == LockType.UnlockAndTrial);
        unlockPriceGroup?.SetActive(type == LockType.UnlockAndTrial);
        if (type == LockType.UnlockAndTrial)
            RefreshLockPrice();
        // The hero says it cannot come, in its own voice.
        heroSystem?.Say(target.busySoundName);
    }

    /// <summary>What keeps the hero: carrying a visitor, else the task's own line, else a general one.</summary>
    string BusyLine(string name, string missionText, bool carrying)
    {
        var key = carrying ? CarryText : BusyTextPrefix + missionText;
        bool known = (carrying || missionText.Length > 0) && Language.Of(World).Has(key, "HERO");
        return known ? HeroTexts.Get(World, key) : HeroTexts.Format(World, "HeroBusyText", name);
    }

    /// <summary>A hero only to be unlocked says so; one that can be tried says that too.</summary>
    string LockedLine(LockType type, string name) =>
        HeroTexts.Format(World, type == LockType.Locked ? "MissionHeroLocked" : "HeroLockedText", name);

    /// <summary>
    /// Shows the hero's unlock price: gems or money by their amount, videos (for the video-priced hero) as watched
    /// out of needed, with the video mark.
    /// </summary>
    public void RefreshLockPrice()
    {
        if (hero is null)
            return;
        var entry = PriceCell.Parse(hero.getPrice).Entries.FirstOrDefault();
        bool videos = entry.ItemId == PriceCell.VideoItem;
        unlockAdsCorner?.SetActive(videos);
        if (unlockIcon is not null)
            unlockIcon.Sprite = ItemIcon(entry.ItemId);
        if (unlockPrice is null)
            return;
        if (entry.ItemId is PriceCell.GemsItem or PriceCell.MoneyItem)
            unlockPrice.Value = HeroTexts.Amount(entry.Amount);
        else if (!videos)
            unlockPrice.Value = $"{ItemCount(entry.ItemId)}/{(int)entry.Amount}";
        else if (hero.id == VideoPricedHero)
            unlockPrice.Value = $"{VideosWatched()}/{(int)entry.Amount}";
    }

    /// <summary>While a locked hero shows, its price follows the videos watched elsewhere.</summary>
    public void Update()
    {
        if (!IsVisible || lockType != LockType.UnlockAndTrial)
            return;
        // Unlocked meanwhile (the last video of its price): nothing is left to ask.
        if (hero is { level: > 0, isTryUse: false })
            Close();
        else
            RefreshLockPrice();
    }

    /// <summary>Drops a hero action queued while the popup asks (the player's answer replaces it); bound by the park.</summary>
    public Action? ClearPendingAction { get; set; }

    /// <summary>However the popup closes, a hero action left waiting on the answer is dropped.</summary>
    public override void OnClose()
    {
        base.OnClose();
        ClearPendingAction?.Invoke();
    }

    void OnGo()
    {
        Close();
        goAction?.Invoke();
    }

    /// <summary>
    /// The unlock with its price: the caller's unlock when given, else the way to the hero. The hero priced in
    /// videos keeps the popup open, so its count of videos watched moves on under the player's eyes.
    /// </summary>
    void OnUnlock()
    {
        if (!(hero?.id == VideoPricedHero && lockType == LockType.UnlockAndTrial))
            Close();
        (goAction ?? unlockAction)?.Invoke();
    }

    /// <summary>The locked rows' own button goes to the hero: the caller's action, else the unlock's.</summary>
    void OnLook()
    {
        Close();
        (goAction ?? unlockAction)?.Invoke();
    }

    /// <summary>
    /// A watched video lends the hero for one task and closes the popup; an unfinished one changes nothing and leaves
    /// the popup open. Either way the trial action hears the outcome.
    /// </summary>
    public void OnTrial()
    {
        if (hero is not { } target)
            return;
        PlayVideo(
            missionId is >= 10001 and <= 10999 ? MissionTrialPlacement : TrialPlacement,
            watched =>
            {
                var lent = watched && heroSystem?.OnSetHeroTryUse(target.id) is not null;
                if (lent)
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
        lockedUnlockButton?.OnClick.AddListener(OnLook);
        lookButton?.OnClick.AddListener(OnLook);
        lookTrialButton?.OnClick.AddListener(OnTrial);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        goButton?.OnClick.RemoveListener(OnGo);
        unlockButton?.OnClick.RemoveListener(OnUnlock);
        trialButton?.OnClick.RemoveListener(OnTrial);
        lockedUnlockButton?.OnClick.RemoveListener(OnLook);
        lookButton?.OnClick.RemoveListener(OnLook);
        lookTrialButton?.OnClick.RemoveListener(OnTrial);
    }
}
