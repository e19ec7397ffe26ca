using Zephyrix.Game.Heroes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

// The hero menu's offer of a locked hero: its price, the unlock, the trial and the photo button.
public sealed partial class HeroMenu
{
    void ShowLocked(HeroAttribute hero)
    {
        LockedObj?.SetActive(true);
        Write(heroState, HeroTexts.Get(World, "HeroStateLocked"));
        var price = PriceCell.Parse(hero.getPrice);
        var entry = price.Entries.FirstOrDefault();
        if (unlockIcon is not null)
            unlockIcon.Sprite = ItemIcon(entry.ItemId);
        Write(
            unlockPrice,
            LentForTheLesson(hero) ? HeroTexts.Get(World, "HeroUnlockFree") : UnlockPriceText(hero, entry)
        );
    }

    /// <summary>
    /// The builder is only lent for the first build: the lesson that brings him in locks him again once the ride
    /// stands, so unlocking him there costs the player nothing.
    /// </summary>
    bool LentForTheLesson(HeroAttribute hero) =>
        hero.id == HeroSystem.BuilderHero
        && uiSystem is { } ui
        && !ui.IsLessonCompleted((int)Tutorials.ParkETutorial.解锁角色);

    /// <summary>
    /// A price in gems or money by its amount; one in videos as counted out of needed; one in another item as the
    /// player's count of it out of needed.
    /// </summary>
    string UnlockPriceText(HeroAttribute hero, PriceEntry entry) =>
        entry.ItemId switch
        {
            PriceCell.GemsItem or PriceCell.MoneyItem => HeroTexts.Amount(entry.Amount),
            PriceCell.VideoItem => $"{UnlockCount(hero)}/{(int)entry.Amount}",
            _ => $"{wallet?.Items.GetItem(entry.ItemId).Count ?? 0}/{(int)entry.Amount}",
        };

    /// <summary>Heroes whose video price counts the daily gifts' own tallies rather than the shared video count.</summary>
    public const int BraskHero = 4,
        OlweHero = 5;

    int UnlockCount(HeroAttribute hero) =>
        hero.id switch
        {
            BraskHero => SignGetBraskTimes,
            OlweHero => SignGetOlweTimes,
            _ => VideoGetFennTimes,
        };

    /// <summary>Rewarded videos watched towards a video-priced hero (one count for all such heroes).</summary>
    public int VideoGetFennTimes
    {
        get => heroSystem?.Prefs?.GetInt("VideoGetFenn", 0) ?? 0;
        set => heroSystem?.Prefs?.Save("VideoGetFenn", value);
    }

    /// <summary>The daily gifts' tallies towards two heroes; read here, written by the gifts.</summary>
    public int SignGetBraskTimes => heroSystem?.Prefs?.GetInt("SignGetBraskTimes", 0) ?? 0;

    public int SignGetOlweTimes => heroSystem?.Prefs?.GetInt("SignGetOlweTimes", 0) ?? 0;

    public void OnUnlockHero()
    {
        if (CurrentHero is not { } hero || hero.level > 0 || heroSystem is null)
            return;
        // The lesson that pointed at the unlock has been answered, whatever the price turns out to allow.
        if (uiSystem?.IsAnyTutorialRunning() == true)
            uiSystem.HideTutorialPointer();
        if (LentForTheLesson(hero))
        {
            BuySucced(hero);
            return;
        }
        var price = PriceCell.Parse(hero.getPrice);
        var entry = price.Entries.FirstOrDefault();
        if (entry.ItemId == PriceCell.VideoItem)
        {
            ParkPaymentManager.PlayVideo(
                UnlockPlacement,
                0,
                0,
                watched =>
                {
                    if (!watched)
                        return;
                    VideoGetFennTimes++;
                    if (VideoGetFennTimes >= (int)entry.Amount)
                        BuySucced(hero);
                    else
                        SelectHeroState();
                }
            );
            return;
        }
        if (wallet is null)
            return;
        if (entry.ItemId is not (PriceCell.GemsItem or PriceCell.MoneyItem))
        {
            // An item of the inventory pays only in full, and a short count simply leaves the hero locked.
            if (wallet.Items.GetItem(entry.ItemId).Count < entry.Amount)
            {
                SelectHeroState();
                return;
            }
            wallet.Items.AddItem(entry.ItemId, -(int)entry.Amount);
            BuySucced(hero);
            return;
        }
        if (!wallet.TryCharge(price, out var shortfall))
        {
            if (shortfall is { } s)
                uiSystem?.Popups?.ShowUnifyCurrencyInsufPopup(
                    true,
                    s.Currency,
                    s.Missing,
                    flyEndEvent: SetTextAnimation,
                    coinTarget: coinLanding?.target,
                    gemsTarget: starLanding?.target
                );
            SelectHeroState();
            return;
        }
        BuySucced(hero);
    }

    /// <summary>Bought money or gems reached the menu's counter: "+n", and a roll from the amount before.</summary>
    public void SetTextAnimation(bool isCoin, double amount)
    {
        RefreshMoney();
        if (wallet is not null)
            (isCoin ? coinLanding : starLanding)?.Land(amount, isCoin ? wallet.Money : wallet.Gems);
    }

    /// <summary>The hero is bought: level 1, the menu closes and the hero is born in front of the camera.</summary>
    void BuySucced(HeroAttribute hero)
    {
        isBuySucceed = true;
        hero.level = 1;
        if (hero.isTryUse)
            hero.isTryUse = false;
        OnBackButtonClicked();
        heroSystem?.OnGetNewHero(hero.id, false);
    }

    /// <summary>A locked hero can be lent for one task after a video; the card then offers its missions.</summary>
    public void OnClickTry()
    {
        if (CurrentHero is not { level: < 1 } hero || heroSystem?.ShowHeroIsbusyPopup is not { } popup)
            return;
        var id = hero.id;
        popup(
            HeroIsBusyPopup.LockType.UnlockAndTrial,
            hero,
            OnUnlockHero,
            lent =>
            {
                if (lent)
                    OnStart(id);
            }
        );
    }

    public void OnClickPhoto()
    {
        isShowARFinger = false;
        ARFinger?.SetActive(false);
        if (CurrentHero is { level: > 0 } hero)
            OpenPhoto?.Invoke(hero.id);
    }
}
