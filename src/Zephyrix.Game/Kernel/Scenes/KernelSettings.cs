namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>The scene list and the limits of the kernel and the restart manager.</summary>
public sealed class KernelSettings
{
    /// <summary>A language forced over the device's; this build always lets the device decide.</summary>
    public enum LANGUAGE_CODE
    {
        DISABLED = 0,
        ES = 1,
        EN = 2,
        DE = 3,
        PT = 4,
        RU = 5,
        IT = 6,
        FR = 7,
        ZH = 8,
        ZH_TW = 9,
    }

    public SceneModel[] scenes = [];
    public int initialSceneId;
    public string defaultLoadingScreenName = "";

    /// <summary>Seconds minimised before a return restarts the game.</summary>
    public float maxMinimizedDuration = 60f;

    /// <summary>Seconds without a touch before the game restarts, when the check is on.</summary>
    public float maxInactivityDuration = 60f;

    public bool _blockCallOnInvalidSession = true;

    /// <summary>Loading screens by the name the UI registers them under.</summary>
    public Func<string, LoadingScreen?>? findLoadingScreen;

    public bool BlockCallOnInvalidSession => _blockCallOnInvalidSession;

    public bool autoStartTasks => true;

    public LANGUAGE_CODE forcedLanguage => LANGUAGE_CODE.DISABLED;

    /// <summary>Hours of absence forced on the welcome-back offer; 0 uses the real absence.</summary>
    public int forceTimeElapsed => 0;

    public SceneModel? GetSceneById(int id) => Array.Find(scenes, s => s.id == id);

    public SceneModel? GetSceneByName(string name) => Array.Find(scenes, s => s.sceneName == name);

    public int GetSceneIndexById(int id) => Math.Max(0, Array.FindIndex(scenes, s => s.id == id));

    public LoadingScreen? defaultLoadingScreen =>
        string.IsNullOrEmpty(defaultLoadingScreenName) ? null : findLoadingScreen?.Invoke(defaultLoadingScreenName);
}
