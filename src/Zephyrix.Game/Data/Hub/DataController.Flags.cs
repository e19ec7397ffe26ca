using System.Numerics;

namespace Zephyrix.Game.Data.Hub;

/// <summary>The hub's tuning values, its shared run-long flags and the player's small stored flags.</summary>
public sealed partial class DataController
{
    /// <summary>Seconds of the park's common camera moves.</summary>
    public const float CommonCamMoveDura = 0.3f;

    /// <summary>A countdown with at most this many seconds left is finished for free.</summary>
    public const int leftFreeTime = 5;

    /// <summary>Seconds between the long-wait refreshes of several popups.</summary>
    public const float LongWaitUITime = 40f;

    /// <summary>Camera zoom while it follows a hero.</summary>
    public const int HeroFollowZoom = -10;

    /// <summary>Zoom speed factor of the world camera.</summary>
    public float cameZoomFactor = 10;

    /// <summary>Chances, in percent, of a postcard for building, playing, finding a hero and a sudden task.</summary>
    public int buildGenerateRate = 100,
        playGenerateRate = 100,
        findHeroRate = 100,
        sudenTaskRate = 100;

    /// <summary>Seconds of a dispatched hero's flight in, and of its landing.</summary>
    public float testDispatchTime = 0.5f,
        DispatchFallDownTime = 0.5f;

    /// <summary>Control offsets of a dispatched hero's flight curve.</summary>
    public Vector3[] curvePoints = [new(0, 0, 0.2f), new(0, 1, 0.6f)];

    /// <summary>In a development run, 1 stands in for the remote switches of rescue and special-visitor creation.</summary>
    public int isFinishResceCreate,
        isFinishNPCreate;

    /// <summary>The no-charge edition switch of the research menu.</summary>
    public bool isFreeCharge;

    /// <summary>The account's user id.</summary>
    public string userId = "123456798";

    /// <summary>The flags shared for the whole run.</summary>
    public HubSharedFlags Shared => World.Services.GetOrAdd(_ => new HubSharedFlags());

    public bool isEverRescueCat
    {
        get => Flag("isEverRescueCat");
        set => SetFlag("isEverRescueCat", value);
    }

    public bool isOpenBramUnlock
    {
        get => Flag("isOpenBramUnlock");
        set => SetFlag("isOpenBramUnlock", value);
    }

    /// <summary>The rating bubble was shown.</summary>
    public bool isPresentedGoodPrise
    {
        get => Flag("isPresentedGoodPrise");
        set => SetFlag("isPresentedGoodPrise", value);
    }

    /// <summary>The player accepted the rating request.</summary>
    public bool isClickGoodPrise
    {
        get => Flag("isClickGoodPrise");
        set => SetFlag("isClickGoodPrise", value);
    }

    public int commentPageShowTimes
    {
        get => Number("commentPageShowTimes");
        set => SetNumber("commentPageShowTimes", value);
    }

    public int highFiveTimes
    {
        get => Number("highFiveTimes");
        set => SetNumber("highFiveTimes", value);
    }

    /// <summary>The birth-year question was answered.</summary>
    public bool isShownStatistics
    {
        get => Flag("isShownStatistics");
        set => SetFlag("isShownStatistics", value);
    }

    /// <summary>The quality seal was bought.</summary>
    public bool isBuyQualitySeal
    {
        get => Flag("isBuyQualitySeal");
        set => SetFlag("isBuyQualitySeal", value);
    }

    /// <summary>The first login on this channel; the current time when none is stored.</summary>
    public int MorvelinFirstLoginTime
    {
        get => prefs?.GetInt("MorvelinFirstLoginTime", _serverTimeController?.GetServerTimestamp() ?? 0) ?? 0;
        set => prefs?.Save("MorvelinFirstLoginTime", value);
    }

    bool Flag(string key) => Number(key) == 1;

    void SetFlag(string key, bool value) => SetNumber(key, value ? 1 : 0);

    // Without the store (a hub that was never injected) the values live as long as the hub.
    readonly Dictionary<string, int> unstored = new(StringComparer.Ordinal);

    int Number(string key) => prefs?.GetInt(key, 0) ?? unstored.GetValueOrDefault(key);

    void SetNumber(string key, int value)
    {
        if (prefs is null)
            unstored[key] = value;
        else
            prefs.Save(key, value);
    }
}
