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

/// <summary>One ad network's rewarded videos.</summary>
public abstract class VideoAdProvider : Component
{
    public EProvider AdProvider { get; set; } = EProvider.None;

    public abstract bool ShowVideo();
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

    [Inject(Optional = true)]
    public ServerTimeController? _serverTime;

    [Inject(Optional = true)]
    public RestartManager? restartManager;

    [Inject(Optional = true)]
    public IMessageBus? _messageBus;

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

    /// <summary>Asks the providers in server order; the first that starts a video is announced.</summary>
    public void ShowVideoInServerOrder()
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

    public void OnVideoFinishes(string providerId, bool rewarded)
    {
        World.Log.Info("#Video# Video has finished. Rewarded: " + (rewarded ? "True" : "False"));
        VideosWatchedToday++;
        TotalVideosWatched++;
        Prefs.Save();
        World.Log.Info("#Video# Preloading the next video after finishing one.");
        EnableRestartByInactivity();
        _messageBus?.Notify(new VideoPlaybackFinishedEvent(rewarded, VideosWatchedToday, TotalVideosWatched));
    }

    public void OnVideoCanceled()
    {
        World.Log.Info("#Video# Video has been canceled by the user.");
        World.Log.Info("#Video# Preloading the next video after canceling one.");
    }

    public void OnVideoFailed()
    {
        World.Log.Info("#Video# Video failed to be shown.");
        World.Log.Info("#Video# Preloading the next video after failing to show the previous one.");
    }
}
