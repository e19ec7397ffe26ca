using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Platform;

/// <summary>A rewarded video started.</summary>
public sealed class VideoPlaybackStartedEvent(int videoCountToday, int videoCountTotal) : IMessageBusEvent
{
    public int videoCountToday = videoCountToday;
    public int videoCountTotal = videoCountTotal;
}

/// <summary>A rewarded video ended.</summary>
public sealed class VideoPlaybackFinishedEvent(bool success, int videoCountToday, int videoCountTotal)
    : IMessageBusEvent
{
    public bool success = success;
    public int videoCountToday = videoCountToday;
    public int videoCountTotal = videoCountTotal;
}

/// <summary>The ad networks a provider may serve.</summary>
public enum EProvider
{
    None = -1,
    Network0 = 0,
    Network1 = 1,
    Network2 = 2,
    Network3 = 3,
    Network4 = 4,
    Network5 = 5,
    MaxServiceId = 6,
}

/// <summary>One ad network's rewarded videos and offer wall.</summary>
public abstract class VideoAdProvider : Component
{
    public Action? OnVideoReceivedAction;
    public Action? OnVideoNotReceivedAction;
    public Action<string, bool>? OnVideoFinishedAction;
    public Action? OnVideoCanceledAction;
    public Action? OnVideoPlaybackFailed;
    public Action? OnOfferwallOpened;
    public Action? OnOfferwallClosed;

    public EProvider AdProvider { get; set; } = EProvider.None;

    public abstract string UserId { set; }
    public abstract bool IsVideoAvailable { get; set; }

    public abstract void Initialize();

    public abstract void Dispose();

    public abstract void PreloadVideo();

    /// <summary>Starts a video; false when none could be started.</summary>
    public abstract bool ShowVideo();

    public abstract bool ShowOfferWall();

    public abstract bool IsOfferwallAvailable();

    /// <summary>Stores the seven answers a provider gives, in the order of the callback fields.</summary>
    public void SetCallbacks(
        Action? received,
        Action? notReceived,
        Action<string, bool>? finished,
        Action? canceled,
        Action? failed,
        Action? offerwallOpened,
        Action? offerwallClosed
    )
    {
        OnVideoReceivedAction = received;
        OnVideoNotReceivedAction = notReceived;
        OnVideoFinishedAction = finished;
        OnVideoCanceledAction = canceled;
        OnVideoPlaybackFailed = failed;
        OnOfferwallOpened = offerwallOpened;
        OnOfferwallClosed = offerwallClosed;
    }
}

/// <summary>The identifiers an ad network gives the game, one per store.</summary>
public sealed class VideoAdNetworkSettings
{
    public string androidGameId = "";
    public string iosGameId = "";

    public string gameId => OperatingSystem.IsAndroid() ? androidGameId : iosGameId;
}

/// <summary>
/// The facade for rewarded videos of the framework: counters of watched videos and playback events. The park's
/// own videos go through the advertising module; here a show answers at once with success.
/// </summary>
public class VideoAdSystem : Component
{
    public const string KEY_WATCHED_VIDEOS = "VIDEO/WATCHED_VIDEOS_TODAY";
    public const string KEY_WATCHED_VIDEOS_TOTAL = "VIDEO/WATCHED_VIDEOS_TOTAL";
    public const string KEY_LAST_WATCHED_VIDEOS_RESET_DATE = "VideoAdSystem_lastWatchedVideosResetDate";

    public VideoAdProvider[] adProviders = [];
    public EProvider[] _adProvidersOrder = [];

    [Inject(Optional = true, Id = "localplayer")]
    public Zephyrix.Game.Data.User.UserModel? _userModel;

    [Inject(Optional = true)]
    public Zephyrix.Game.Data.Static.IGameStaticModel? _gameStaticModel;

    [Inject(Optional = true)]
    public ServerTimeController? _serverTime;

    [Inject(Optional = true)]
    public RestartManager? restartManager;

    [Inject(Optional = true)]
    public IMessageBus? _messageBus;

    // Requests are answered at once and keep no callback, so nothing is pending when a provider reports on its
    // own; the answer paths below still hand a pending callback its result.
#pragma warning disable CS0649
    Action<bool>? _onVideoReceivedAction;
    Action<bool>? _onVideoShownAction;
    Action? _onOferwallOpenedAction;
    Action? _onOferwallClosedAction;
#pragma warning restore CS0649
    int _adProviderReplies;
    bool _adProviderTracked;
    string _context = "";
    bool _showingVideo;

    /// <summary>Preload answers counted so far.</summary>
    public int AdProviderReplies => _adProviderReplies;

    /// <summary>Whether a preload answer has been counted as decisive.</summary>
    public bool AdProviderTracked => _adProviderTracked;

    /// <summary>The placement of the request under way.</summary>
    public string Context => _context;

    /// <summary>Whether a show request is under way.</summary>
    public bool ShowingVideo => _showingVideo;

    PreferenceStore Prefs => World.Preferences;

    public int VideosWatchedToday
    {
        get => Prefs.GetInt(KEY_WATCHED_VIDEOS, 0);
        set => Prefs.SetInt(KEY_WATCHED_VIDEOS, value);
    }

    public int TotalVideosWatched
    {
        get => Prefs.GetInt(KEY_WATCHED_VIDEOS_TOTAL, 0);
        set => Prefs.SetInt(KEY_WATCHED_VIDEOS_TOTAL, value);
    }

    public DateTime lastWatchedVideosResetDate
    {
        get
        {
            if (!Prefs.HasKey(KEY_LAST_WATCHED_VIDEOS_RESET_DATE))
                lastWatchedVideosResetDate = _serverTime?.GetServerTime() ?? World.WallClock.GetUtcNow().UtcDateTime;
            return DateTimeExtensions.ToDateTime(Prefs.GetInt(KEY_LAST_WATCHED_VIDEOS_RESET_DATE, 0));
        }
        set
        {
            Prefs.SetInt(KEY_LAST_WATCHED_VIDEOS_RESET_DATE, value.ToTimestamp());
            Prefs.Save();
        }
    }

    public void Initialize() { }

    /// <summary>Videos are not preloaded here: the callback is never answered.</summary>
    public void PreloadVideo(Action<bool>? onReceived) { }

    public void ShowVideo(string placement, Action<bool> onShown) => onShown(true);

    public static bool IsVideoAvailable() => false;

    public static bool IsMaxWatchedVideosReached() => false;

    public static bool IsOfferwallAvailable() => true;

    public bool ShowOfferwall(Action? opened, Action? closed) => true;

    public void EnableRestartByInactivity()
    {
        if (restartManager is not null)
            restartManager.isInactivityCheckDisabled = false;
    }

    public void DisableRestartByInactivity()
    {
        if (restartManager is not null)
            restartManager.isInactivityCheckDisabled = true;
    }

    /// <summary>Shows through the providers in server order when an order is known.</summary>
    public void DoShowVideo(Action<bool>? onShown)
    {
        if (_adProvidersOrder.Length > 0)
            ShowVideoInServerOrder(onShown);
        else
            ShowVideoInDefaultOrder(onShown);
    }

    /// <summary>Without an order from the server no provider is asked.</summary>
    public void ShowVideoInDefaultOrder(Action<bool>? onShown) { }

    /// <summary>Asks the providers in server order; the first that starts a video is announced.</summary>
    public void ShowVideoInServerOrder(Action<bool>? onShown = null)
    {
        World.Log.Info("#Video# Showing video in server order.");
        foreach (var id in _adProvidersOrder)
        foreach (var provider in adProviders.Where(p => p.AdProvider == id))
            if (provider.ShowVideo())
            {
                _messageBus?.Notify(new VideoPlaybackStartedEvent(VideosWatchedToday, TotalVideosWatched));
                return;
            }
    }

    public void OnVideoReceived()
    {
        World.Log.Info("#Video# Received new video.");
        _showingVideo = false;
        _adProviderReplies++;
        _adProviderTracked = true;
        var pending = _onVideoReceivedAction;
        _onVideoReceivedAction = null;
        pending?.Invoke(true);
    }

    public void OnVideoNotReceived()
    {
        World.Log.Info("#Video# Recived NO new video.");
        _adProviderReplies++;
        if (_adProviderReplies == adProviders.Length)
            _adProviderTracked = true;
        if (_showingVideo)
        {
            _showingVideo = false;
            _onVideoShownAction?.Invoke(false);
        }
        else
            _onVideoReceivedAction?.Invoke(false);
        _onVideoReceivedAction = null;
    }

    public void OnVideoFinishes(string providerId, bool rewarded)
    {
        World.Log.Info("#Video# Video has finished. Rewarded: " + (rewarded ? "True" : "False"));
        _showingVideo = false;
        VideosWatchedToday++;
        TotalVideosWatched++;
        Prefs.Save();
        World.Log.Info("#Video# Preloading the next video after finishing one.");
        EnableRestartByInactivity();
        _messageBus?.Notify(new VideoPlaybackFinishedEvent(rewarded, VideosWatchedToday, TotalVideosWatched));
        _onVideoShownAction?.Invoke(rewarded);
    }

    public void OnVideoCanceled()
    {
        World.Log.Info("#Video# Video has been canceled by the user.");
        _showingVideo = false;
        World.Log.Info("#Video# Preloading the next video after canceling one.");
        _onVideoShownAction?.Invoke(false);
    }

    public void OnVideoFailed()
    {
        World.Log.Info("#Video# Video failed to be shown.");
        _showingVideo = false;
        World.Log.Info("#Video# Preloading the next video after failing to show the previous one.");
        _onVideoShownAction?.Invoke(false);
    }

    public void OnOfferwallOpened()
    {
        World.Log.Info("#Video# Offerwall opened");
        _onOferwallOpenedAction?.Invoke();
    }

    public void OnOfferwallClosed()
    {
        World.Log.Info("#Video# Offerwall closed");
        _onOferwallClosedAction?.Invoke();
    }
}

/// <summary>Readies the video facade; completes at once.</summary>
public class TaskInitVideoAds : Zephyrix.Game.Kernel.Tasks.Task
{
    [Inject(Optional = true)]
    public VideoAdSystem? _videoAdSystem;

    public override void DoStart()
    {
        _videoAdSystem?.Initialize();
        Complete();
    }
}

/// <summary>Completes when the facade answers a preload, whatever the answer.</summary>
public class TaskPreloadVideoAd : Zephyrix.Game.Kernel.Tasks.Task
{
    [Inject(Optional = true)]
    public VideoAdSystem? _videoAdSystem;

    public override void DoStart()
    {
        if (_videoAdSystem is null)
            return;
        _videoAdSystem.PreloadVideo(_ => Complete());
    }
}

/// <summary>Checks the ad network's integration; there is nothing to check without a network, so it completes at once.</summary>
public class TaskTestVideoAdNetwork : Zephyrix.Game.Kernel.Tasks.Task
{
    public override void DoStart() => Complete();
}
