using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Kernel.Platform;

/// <summary>
/// Whether the player may be asked to rate the game: at most three asks, never after rating. The store prompt
/// itself is not shown on this platform, so asking only counts.
/// </summary>
public sealed class ReviewSystem(World world)
{
    /// <summary>
    /// A review system that also asks on a shop build: it listens for <see cref="ShopBuildEvent"/> on
    /// <paramref name="bus"/>, and <paramref name="tutorialRunning"/> says whether a tutorial holds the screen.
    /// </summary>
    public ReviewSystem(World world, IMessageBus bus, Func<bool> tutorialRunning)
        : this(world)
    {
        this.tutorialRunning = tutorialRunning;
        bus.Subscribe<ShopBuildEvent>(OnGeneratorLeveledUp);
    }

    Func<bool> tutorialRunning = () => false;

    public const int AskCountMax = 3;
    public const string AskForReviewOnShopBuildKey = "REVIEW_ASK_ON_SHOP_BUILD";
    public const string AskCountKey = "REVIEW_ASK_COUNT";
    public const string HasReviewedKey = "REVIEW_HAS_REVIEWED";

    PreferenceStore Prefs => world.Preferences;

    public bool HasToAskForReviewOnShopBuild
    {
        get => Prefs.GetInt(AskForReviewOnShopBuildKey, 0) == 1;
        set => Store(AskForReviewOnShopBuildKey, value ? 1 : 0);
    }

    public int AskCount
    {
        get => Prefs.GetInt(AskCountKey, 0);
        set => Store(AskCountKey, value);
    }

    public bool HasReviewed
    {
        get => Prefs.GetInt(HasReviewedKey, 0) == 1;
        set => Store(HasReviewedKey, value ? 1 : 0);
    }

    public void AskForReview(Action? callback)
    {
        if (AskCount >= AskCountMax)
        {
            world.Log.Info("#Review# Review has been asked too many times. Ignoring review request.");
            callback?.Invoke();
        }
        else if (HasReviewed)
        {
            world.Log.Info("#Review# User has already reviewed the game. Ignoring review request.");
            callback?.Invoke();
        }
        else
            AskCount++;
    }

    /// <summary>A shop build: asks when the flag is on, no tutorial runs and the shop's zone has just reached level 1.</summary>
    public void OnGeneratorLeveledUp(IMessageBusEvent e)
    {
        if (e is ShopBuildEvent { Generator: { } generator })
            OnShopBuilt(generator.GetModel().level, tutorialRunning());
    }

    /// <summary>Asks on a shop build when the flag is on, no tutorial runs and the shop has just been built.</summary>
    public void OnShopBuilt(int level, bool tutorialRunning)
    {
        if (HasToAskForReviewOnShopBuild && !tutorialRunning && level == 1)
            AskForReview(null);
    }

    void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
