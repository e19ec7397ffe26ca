using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>Scene changes of a rocket app of its own: a scene loaded beside the others and made active, or behind a fade.</summary>
public static class SceneHandler
{
    public const string LoadingScreenTemplate = "LoadingScreen",
        InitScene = "Init",
        TutorialScene = "Tutorial";

    /// <summary>Loads <paramref name="name"/> beside the loaded scenes and makes it active; a loaded one is unloaded first.</summary>
    public static void LoadScene(World world, string name)
    {
        if (world.Scenes.Definition(name) is null)
        {
            world.Problems.Missing("Scene", name);
            return;
        }
        if (world.Scenes.GetLoaded(name) is not null)
            world.Scenes.UnloadAsync(name).Completed += _ => LoadAndActivate(world, name);
        else
            LoadAndActivate(world, name);
    }

    static void LoadAndActivate(World world, string name) =>
        world.Scenes.LoadAsync(name, LoadMode.Additive).Completed += op =>
        {
            if (op.Scene is { } scene)
                world.Scenes.SetActive(scene);
        };

    public static LoadingScreen? LoadSceneWithLoadingScreen(World world, string name)
    {
        if (SmallGameSubPackageManager.CreateRocketPrefab<Node>(world, LoadingScreenTemplate) is not { } template)
        {
            world.Problems.Missing("Template", "Rocket/Prefab/" + LoadingScreenTemplate);
            return null;
        }
        var screen = world.Instantiate(template).GetComponent<LoadingScreen>();
        screen?.StartLoad(name);
        return screen;
    }

    public static LoadingScreen? LoadTutorial(World world) => LoadSceneWithLoadingScreen(world, TutorialScene);

    public static LoadingScreen? RestartLevel(World world) =>
        LoadSceneWithLoadingScreen(world, world.Scenes.Active.Name);

    /// <summary>
    /// Forgets the rocket's own progress and starts over. The store is the whole park's, so only the rocket's
    /// keys go: its records, guide counters, stages, skins, coins and sound switch.
    /// </summary>
    public static void WipeProgressAndRestart(World world)
    {
        SaveData.EraseRocketProgress(world.Preferences);
        LoadSceneWithLoadingScreen(world, StartScene(world));
    }

    /// <summary>Where a fresh start begins: the app's first scene, or the scene that runs when there is none.</summary>
    static string StartScene(World world) =>
        world.Scenes.Definition(InitScene) is not null ? InitScene : world.Scenes.Active.Name;
}

/// <summary>A full-screen veil that fades in, changes the scene, and fades out while the new scene loads.</summary>
public sealed class LoadingScreen : Component
{
    public float m_fadeTime = 0.4f;
    public Image? m_image;
    public string m_scene = "";

    protected override void OnStart() => World.Scenes.KeepAcrossScenes(Node);

    public void StartLoad(string name)
    {
        m_scene = name;
        StartRoutine(Fade());
    }

    IEnumerator Fade()
    {
        for (float t = 0; t < 1; t += Time.Delta / MathF.Max(0.01f, m_fadeTime))
        {
            Opacity(t);
            yield return null;
        }
        Opacity(1);
        SceneHandler.LoadScene(World, m_scene);
        for (float t = 0; t < 1; t += Time.Delta / MathF.Max(0.01f, m_fadeTime))
        {
            Opacity(1 - t);
            yield return null;
        }
        World.Destroy(Node);
    }

    void Opacity(float a)
    {
        if (m_image is not null)
            m_image.Color = m_image.Color.WithAlpha(a);
    }
}

/// <summary>Developer keys of a rocket app of its own: R plays the scene again, D forgets the rocket's progress.</summary>
public sealed class CommonShortcutKeys : Component, IUpdatable
{
    public void Update()
    {
        if (World.Input.WasPressed(Key.R))
            World.Scenes.Load(World.Scenes.Active.Name);
        if (World.Input.WasPressed(Key.D))
            SaveData.EraseRocketProgress(World.Preferences);
    }
}

/// <summary>A developer panel: coins to test with, a fresh start, the launch scene and the boost read-out.</summary>
public sealed class DebugStuff : SingletonBehaviour<DebugStuff>
{
    public Text? m_boostText;

    protected override void OnStart()
    {
        if (!World.IsDevelopment)
            Node.SetActive(false);
    }

    public void Add123Coins() => ResourceManager.AddCoins(World, 123);

    public void AddManyCoins() => ResourceManager.AddCoins(World, 50000000);

    public void DeleteProgress() => SceneHandler.WipeProgressAndRestart(World);

    public void UpdateBoostValue(float value)
    {
        if (m_boostText is not null)
            m_boostText.Value = "BOOST: " + (1 - value).ToString("N3", CultureInfo.InvariantCulture);
    }

    public void LoadGame() => SceneHandler.LoadScene(World, IngameUIManager.SceneName);
}

/// <summary>An on-screen log: each message it is handed is added on a line of its own.</summary>
public sealed class AttachDebug : Component
{
    public Text? m_text;

    protected override void OnStart() => m_text = GetComponent<Text>();

    public void Log(string message, string stackTrace, string kind)
    {
        if (m_text is not null)
            m_text.Value += message + "\n";
    }
}
