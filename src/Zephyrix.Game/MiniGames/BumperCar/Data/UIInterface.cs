using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;
using Zephyrix.Game.Publisher.Tools.Views;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The game scene's interface: it registers the game's data bridge, holds the UI camera and the test switches,
/// and starts an arena load.
/// </summary>
public sealed class UIInterface : Component
{
    public static UIInterface? instance;

    /// <summary>Test mode: a level load takes <see cref="testGameLevel"/>, and the frame rate shows.</summary>
    public bool isTest = true;
    public int testGameLevel = -1;
    public bool CloseDeBug;
    public Camera? UICamera;
    public MDataSup? dataSup;

    protected override void OnCreate()
    {
        instance = this;
        if (CloseDeBug)
            PavricLog.Close();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        if (dataSup is not null && UDataSupport.Instance == dataSup)
            UDataSupport.Instance = null;
    }

    protected override void OnStart()
    {
        dataSup = new MDataSup();
        UDataSupport.Instance = dataSup;
        if (!isTest)
            return;
        World.Log.Error("当前项目已开启测试");
        if (GetComponent<PavricFPS>() is null)
            AddComponent<PavricFPS>();
    }

    /// <summary>Readies the arena load, clears the hub panel's screens and opens the loading screen.</summary>
    public void LoadScene(LoadingScene sceneVal, int mapLevel, bool isFadeLoad)
    {
        LoadingGameUI.InitScene(sceneVal, mapLevel, isFadeLoad);
        CarUIPancel.instance?.DestroyAllPanel();
        CarUIPancel.instance?.OpenPanel(BumperNames.LoadingGameUI);
    }
}
