using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Says why a hero cannot take a task: busy elsewhere (with a way to go and see), or not on the team yet (with
/// its unlock and a one-task trial for a rewarded video).
/// </summary>
public sealed class HeroIsBusyPopup : MarketPopup, Engine.Scenes.IUpdatable
{
    public enum LockType
    {
        Busy,
        UnlockAndTrial,
    }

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
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;

    /// <summary>The unlock price of a locked hero: its item's icon, the amount, and the mark of a price in videos.</summary>
    public Image? unlockIcon;
    public Text? unlockPrice;
    public Engine.Scenes.Node? unlockPriceGroup,
        unlockAdsCorner;

    /// <summary>A price item's icon (1 gems, 2 money, 5 videos).</summary>
    public Func<int, Sprite?> ItemIcon { get; set; } = static _ => null;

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

    /// <summary>Fills the popup; <paramref name="trial"/> hears whether the trial started.</summary>
    public void Init(
        LockType type,
        HeroAttribute target,
        Action? go,
        Action? unlock = null,
        Action<bool>? trial = null,
        int mission = -1
    )
    {
        lockType = type;
        missionId = mission;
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
        unlockPriceGroup?.SetActive(!busy);
        if (!busy)
            RefreshLockPrice();
        if (!busy && target.level > 0 && heroSystem is not null)
            heroSystem.Say(target.busySoundName);
    }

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
        if (!videos)
            unlockPrice.Value = HeroTexts.Amount(entry.Amount);
        else if (hero.id == VideoPricedHero)
            unlockPrice.Value = $"{VideosWatched()}/{(int)entry.Amount}";
    }

    /// <summary>While a locked hero shows, its price follows the videos watched elsewhere.</summary>
    public void Update()
    {
        if (IsVisible && lockType == LockType.UnlockAndTrial)
            RefreshLockPrice();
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
    }

    protected override void UnSubscribeToEventsInternal()
    {
        goButton?.OnClick.RemoveListener(OnGo);
        unlockButton?.OnClick.RemoveListener(OnUnlock);
        trialButton?.OnClick.RemoveListener(OnTrial);
    }
}
