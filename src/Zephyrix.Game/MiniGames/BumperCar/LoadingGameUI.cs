using System.Collections;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.MiniGames.BumperCar;

public enum LoadingScene
{
    Loading = 0,
    Menu = 1,
    Level = 2,
    Moba = 14,
}

/// <summary>
/// The loading screen between the picker and a round: a white fade, the game music, the chosen arena loaded
/// beside the game's scene, the previous round's arena unloaded, the round's screens opened, and the fade out.
/// </summary>
public sealed class LoadingGameUI : Component
{
    public const int LEVEL_START = BumperNames.LevelStart,
        MOBA_START = BumperNames.MobaStart;

    public static LoadingScene currScene;
    public static int sceneInd = LEVEL_START;
    public static bool isFadeLoad;

    public Image? fadeImg;
    public int oldScene = -1;

    /// <summary>Readies the next load: the kind of scene, and for a level the arena the picker chose (or the test arena).</summary>
    public static void InitScene(LoadingScene sceneVal, int mapLevel, bool isFadeLoadVal)
    {
        currScene = sceneVal;
        isFadeLoad = isFadeLoadVal;
        if (sceneVal == LoadingScene.Moba)
            sceneInd = MOBA_START;
        else if (sceneVal != LoadingScene.Level)
            sceneInd = (int)sceneVal;
        else if (UIInterface.instance is { isTest: true } ui)
            sceneInd = ui.testGameLevel + 8;
        PavricLog.Log("InitScene", sceneInd);
    }

    protected override void OnEnable()
    {
        if (isFadeLoad)
        {
            isFadeLoad = false;
            DoFadeLoad();
        }
        else
            StartRoutine(Load());
    }

    public void DoFadeLoad()
    {
        if (fadeImg is null)
        {
            StartRoutine(Load());
            return;
        }
        fadeImg.Color = Color.White.WithAlpha(0);
        fadeImg.Node.SetActive(true);
        Fade(1, () => StartRoutine(Load()));
    }

    public void NormalLoad() => StartRoutine(Load());

    void Fade(float to, Action done)
    {
        var image = fadeImg!;
        World
            .Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), to, 0.3f)
            .SetId(BumperNames.TweenId)
            .OnComplete(done);
    }

    IEnumerator Load()
    {
        World.Log.Error("pppppppppppp----" + sceneInd + "____________" + World.Scenes.Active.Name);
        var audio = SmallGameAudioSystem.instance;
        audio?.StopKey(SmallGameMusicControl.Game5_碰碰车UI背景音乐, isMusic: true);
        audio?.PlayKey(SmallGameMusicControl.Game5_碰碰车游戏背景音乐, isMusic: true, loop: true);
        yield return null;
        int index = sceneInd;
        var load = World.Scenes.LoadAsync(BumperNames.ArenaScene(index), LoadMode.Additive);
        yield return load;
        if (oldScene >= BumperNames.LevelStart && oldScene <= BumperNames.MobaStart)
            yield return World.Scenes.UnloadAsync(BumperNames.ArenaScene(oldScene));
        if (load.Scene is { } arena)
            World.Scenes.SetActive(arena);
        oldScene = index;
        CarUIPancel.instance?.OpenPanel(BumperNames.GameUI);
        CarUIPancel.instance?.OpenPanel(BumperNames.ReadyGameWindows);
        LevelManagerScript.Instance?.SetState(GameState.PreLoad);
        if (fadeImg is null)
        {
            Node.SetActive(false);
            yield break;
        }
        Fade(0.3f, () => Node.SetActive(false));
    }
}

/// <summary>Spins its object steadily, in degrees a second about its own axes.</summary>
public sealed class LoadingRotate : Component, IUpdatable
{
    public System.Numerics.Vector3 AngleSpeed;

    public void Update() => Transform.Rotate(AngleSpeed * Time.Delta);
}

/// <summary>The publisher's plain loading window.</summary>
public sealed class LoadingUI : Publisher.Tools.Panels.UPanelBase<LoadingUI>
{
    public const string WindowName = "LoadingUI";
}
