using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;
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
    public const string ReviewTitleKey = "REVIEW_TITLE";
    public const string ReviewMessageKey = "REVIEW_DESCRIPTION";

    /// <summary>The app store's address for its app scheme, before the country path.</summary>
    public string storeLinkHost = "itms-apps://itunes.apple.com";

    /// <summary>The game's id in the app store; empty until the game is listed there.</summary>
    public string storeAppId = "";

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
        get => !Zephyrix.Game.Publisher.Ads.PlatManager.IsEditor && Prefs.GetInt(HasReviewedKey, 0) == 1;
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
        {
            AskCount++;
            if (OperatingSystem.IsIOS())
                IOSGoodPrise(callback);
            else
                AskForAndroidReview(callback);
        }
    }

    /// <summary>The iOS rating prompt; this platform has none, so nothing is shown and the callback waits.</summary>
    public void IOSGoodPrise(Action? callback) { }

    /// <summary>The Android rating prompt; this platform has none, so nothing is shown and the callback waits.</summary>
    public void AskForAndroidReview(Action? callback) { }

    /// <summary>The store's write-a-review page of the game.</summary>
    public string ReviewPageLink => $"{storeLinkHost}/cn/app/id{storeAppId}?mt=8&action=write-review";

    /// <summary>Opens the store's write-a-review page; without a store id there is no page to open.</summary>
    public void jumpTOIOS()
    {
        if (string.IsNullOrEmpty(storeAppId))
        {
            world.Log.Info("#Review# The game has no store id; no review page to open.");
            return;
        }
        world.Application.OpenUrl(ReviewPageLink);
    }

    /// <summary>The remote parameter of <paramref name="key"/>, or <paramref name="def"/> when the server gave none.</summary>
    public string GetStringParam(string key, string def)
    {
        var value = RemoteParam(key);
        return string.IsNullOrEmpty(value) ? def : value;
    }

    /// <summary>The remote parameter of <paramref name="key"/> as a whole number; <paramref name="def"/> when absent or not a number.</summary>
    public int GetIntParam(string key, int def) =>
        int.TryParse(
            RemoteParam(key),
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : def;

    /// <summary>Reads a remote parameter; the server library's by default.</summary>
    public Func<string, string> RemoteParam = key => Zephyrix.Game.Publisher.Sdk.User.getRemoteStringParam(key, "");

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

/// <summary>Actions of the iOS branch of a state machine.</summary>
public abstract class iOSAction
{
    public const string Category = "iOS";

    public bool Finished { get; private set; }

    public abstract void OnEnter();

    protected void Finish() => Finished = true;
}

/// <summary>Prepares the store's rating prompt from two texts of the "UI" sheet and the game's store id.</summary>
public sealed class AskForAppStoreReview(World world) : iOSAction
{
    public string TitleKey = ReviewSystem.ReviewTitleKey;
    public string MessageKey = ReviewSystem.ReviewMessageKey;
    public string AppId = "";

    /// <summary>The title, message and store id of the last request.</summary>
    public (string title, string message, string appId) Request { get; private set; }

    /// <summary>Makes the store's rating request, which this platform does not show, and finishes.</summary>
    public override void OnEnter()
    {
        var language = Zephyrix.Game.Kernel.Localisation.Language.Of(world);
        Request = (language.Get(TitleKey, "UI"), language.Get(MessageKey, "UI"), AppId);
        Finish();
    }
}

/// <summary>Actions of the Android branch of a state machine; they reach the review service.</summary>
public abstract class AndroidActions
{
    public const string Category = "Android";

    [Zephyrix.Engine.Injection.Inject(Optional = true)]
    public ReviewSystem? ReviewSystem;
}

/// <summary>Copies a label's text; this platform has no clipboard to put it on.</summary>
public sealed class CopyToClipboard : Component
{
    public Zephyrix.Engine.Ui.Text? _textLabel;
    public Zephyrix.Engine.Ui.Text? _secondLabel;

    /// <summary>The text the last copy took.</summary>
    public string? Copied { get; private set; }

    public void Copy()
    {
        if (_textLabel != null)
            Copied = _textLabel.Value;
        else if (_secondLabel != null)
            Copied = _secondLabel.Value;
    }
}

/// <summary>Raises a sample notification when the UI elements send the game event "Notification".</summary>
public sealed class UINotificationController : Component
{
    public void OnGameEvent(string gameEvent)
    {
        if (gameEvent == "Notification")
            World.UiElements.Notify("Notification", 5f, true, "", "Quick notification \n 5 seconds lifetime");
    }
}
