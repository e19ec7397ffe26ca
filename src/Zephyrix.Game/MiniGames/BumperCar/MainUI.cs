/*
 * Swaps music and camera each time the menu is enabled, and passes the start click on to the
 * showroom models and the arena loader. The mute setting takes a separate path: InitUI reads it
 * from the saved preferences into isMusicMute, and ShowMusicBtn turns that field into icons. The
 * static instance is set on creation and gives other classes access to the screen.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The bumper game's main screen: it owns the menu music and hands a round's start to the arena loading.</summary>
public sealed class MainUI : Component
{
    public static MainUI? instance;

    public Transform? SetBtnPar;
    public Node? MoreGameBtnObj,
        MuteImg,
        MuscinImg,
        CDKeyBtn,
        EscBtnObj;
    public bool hasPlayGame;
    public bool isSetOpen;
    public bool isMusicMute;

    public const string MusicMuteKey = "RecordMusicMute";

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference if it is still this screen, so the late destruction of an old one
        // cannot blank its successor.
        if (instance == this)
            instance = null;
    }

    protected override void OnEnable()
    {
        ShowUI();
        var audio = SmallGameAudioSystem.instance;
        audio?.StopKey(SmallGameMusicControl.Game5_碰碰车游戏背景音乐, isMusic: true);
        audio?.PlayKey(SmallGameMusicControl.Game5_碰碰车UI背景音乐, isMusic: true, loop: true);
        World.Find(BumperNames.SmallGameCam)?.SetActive(false);
    }

    /// <summary>The level picker has stopped: the showroom shows the car in use, and a level arena loads.</summary>
    public void OnStartGameClick()
    {
        hasPlayGame = true;
        if (ModelManager.Instance is { } models)
        {
            models.ShowRoleMolde(RoleDataManger.Instance.curUseID);
            models.ShowCarModel(1, 1);
        }
        // Outside level mode the click ends here, with the models shown and no scene requested.
        if (GameModelManager.IsLevel)
            UIInterface.instance?.LoadScene(LoadingScene.Level, -1, true);
    }

    public void ShowUI() => CDKeyBtn?.SetActive(ServeDataManager.Instance.isCDKey);

    public void InitUI()
    {
        isMusicMute = UPlayerUtils.GetInt(MusicMuteKey, 0) == 1;
        ShowMusicBtn();
        EscBtnObj?.SetActive(true);
    }

    public void ShowMusicBtn()
    {
        MuscinImg?.SetActive(!isMusicMute);
        MuteImg?.SetActive(isMusicMute);
    }
}
