using System.Diagnostics;

namespace Zephyrix.Engine.Platform;

/// <summary>
/// The application and the device as game code sees them: quitting, web links, language, screen and safe area,
/// sleep timeout, frame rate, a stable device id, memory, and where files live. The host fills in what it knows.
/// </summary>
public sealed class ApplicationServices
{
    public const string DeviceIdFile = "device-id.txt";

    /// <summary>The id reported when there is no data folder to keep one in (tests, driver runs).</summary>
    public const string UnkeptDeviceId = "0000000000000000";

    /// <summary>Sleep timeout value meaning the screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep timeout value meaning the device's own setting applies.</summary>
    public const int SystemSleepSetting = -2;

    readonly World world;
    readonly DataFolder? folder;
    readonly ApplicationSettings settings;
    string? deviceId;
    Rect? safeArea;

    public ApplicationServices(World world, DataFolder? folder, ApplicationSettings? settings = null)
    {
        this.world = world;
        this.folder = folder;
        this.settings = settings ?? new ApplicationSettings();
        Language = this.settings.Language ?? SystemLanguages.FromEnvironment();
    }

    /// <summary>Raised for each address game code asks to open, whether or not it is handed on.</summary>
    public event Action<string>? UrlRequested;

    public SystemLanguage Language { get; }

    public bool IsDevelopmentBuild => world.IsDevelopment;

    public int ScreenWidth => (int)world.Input.ScreenSize.X;

    public int ScreenHeight => (int)world.Input.ScreenSize.Y;

    /// <summary>The part of the screen clear of notches and bars, in pixels from the bottom left; the whole screen unless set.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, world.Input.ScreenSize.X, world.Input.ScreenSize.Y);
        set => safeArea = value;
    }

    /// <summary>Seconds before the screen dims, or <see cref="NeverSleep"/> or <see cref="SystemSleepSetting"/>.</summary>
    public int SleepTimeout { get; set; } = SystemSleepSetting;

    public int TargetFrameRate
    {
        get => world.Time.TargetFrameRate;
        set => world.Time.TargetFrameRate = value;
    }

    /// <summary>Megabytes of memory the machine makes available to the game.</summary>
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The writable data folder, or "" when the game runs without one.</summary>
    public string PersistentDataPath => folder?.Path ?? "";

    public string StreamingAssetsPath =>
        settings.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>An id for this installation, made once and kept in the data folder.</summary>
    public string DeviceUniqueId => deviceId ??= LoadOrMakeDeviceId();

    /// <summary>Raised when game code asks for another screen (width and height in pixels, full screen or not).</summary>
    public event Action<int, int, bool>? ResolutionRequested;

    /// <summary>Asks the host for a screen of <paramref name="width"/> by <paramref name="height"/> pixels; a host without a window ignores it.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 1 || height < 1)
        {
            world.Log.Warning($"Not setting a screen of {width}x{height} pixels.");
            return;
        }
        world.Log.Info($"Screen resolution {width}x{height}" + (fullScreen ? ", full screen" : ""));
        ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    /// <summary>Asks the host to close the game.</summary>
    public void Quit() => world.RequestQuit();

    /// <summary>
    /// Logs the address; hands a web address to the desktop only when the settings allow it. Other schemes are
    /// never handed on, and the address goes as one argument, so it cannot change what is run.
    /// </summary>
    public void OpenUrl(string url)
    {
        world.Log.Info($"Open URL: {url}");
        UrlRequested?.Invoke(url);
        if (!settings.OpenUrls)
            return;
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        )
        {
            world.Log.Warning($"Not opening '{url}': only web addresses are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(
                OperatingSystem.IsWindows() ? "explorer"
                : OperatingSystem.IsMacOS() ? "open"
                : "xdg-open"
            )
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            world.Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }

    string LoadOrMakeDeviceId()
    {
        if (folder is null)
            return UnkeptDeviceId;
        var kept = folder.ReadText(DeviceIdFile)?.Trim();
        if (!string.IsNullOrEmpty(kept) && kept.Length <= 64 && kept.All(char.IsAsciiLetterOrDigit))
            return kept;
        // A real id must differ between machines, so it comes from the system's randomness, not the seeded game's.
        var made = Guid.NewGuid().ToString("N");
        try
        {
            folder.WriteAtomic(DeviceIdFile, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The device id could not be kept in {folder.Path}: {e.Message}");
        }
        return made;
    }
}
