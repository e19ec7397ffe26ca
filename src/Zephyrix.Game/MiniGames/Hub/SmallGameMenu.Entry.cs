using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>The start of a mini-game from the menu and the return to the park.</summary>
public sealed partial class SmallGameMenu
{
    /// <summary>The loading canvas and its screen, shown for a start and for the white screen of a return.</summary>
    public SmallGameLoading? loadingScreen;

    /// <summary>Where the loading screen's game icons are found, by the table's icon name.</summary>
    public const string IconFolder = "Sprites/MiniGames/";

    /// <summary>Coins paid for the start that is under way, given back when the entry fails.</summary>
    int paidForEntry;

    /// <summary>A game opened for a visitor who asked for it has ended: game index, visitor id, success.</summary>
    public event Action<int, int, bool>? VisitorGameEnded;

    MarketWhiteScreen? WhiteScreen => World.FindComponent<MarketWhiteScreen>(includeInactive: true);

    bool TutorialDone =>
        Hub?._marketSystem?.tutorialSystem is not { } tutorials || tutorials.IsCompleted(ParkETutorial);

    public void PlaySmallGame()
    {
        if (!TutorialDone || !isCanClickStartBtn || smallgame is null || Hub?.Items is not { } items)
            return;
        World.Log.Info("开始小游戏" + curGameId);
        if (World.Scenes.Definition(smallgame.SmallGameSceneName) is null)
        {
            // A booth whose game is not in this build takes no coins and starts nothing.
            uiSystem?.Popups?.ShowLabelPopup("MINIGAME_SOON_TITLE", "MINIGAME_SOON");
            return;
        }
        Hub.dataController?.ResetNoneOpera();
        int coins = (int)items.GetItem(SmallGameManager.GameCoinItem).Count;
        if (coins < smallgame.gameCoin)
        {
            isCanClickArrowbtn = true;
            isCanClickStartBtn = true;
            uiSystem?.Popups?.ShowSmallGameCoinInsuffPopup(PlaySmallGame);
            return;
        }
        isCanClickArrowbtn = false;
        isCanClickStartBtn = false;
        // Refused before the packs are asked for, so that a fetch that fails at once can give the menu back.
        isForbidEsc = true;
        Prepare();
    }

    void Prepare()
    {
        var control = SmallGameLoadResourceControl.instance;
        if (control is not null)
            control.subPackageRead = control.ReadsPacks(curGameId);
        if (control is not { subPackageRead: true })
        {
            InsertCoin();
            return;
        }
        World.Log.Info("进入分包加载资源");
        control.StartLoadResourceSingle(curGameId, InsertCoin, PackFetchFailed);
    }

    /// <summary>A failed or cancelled fetch charges nothing and gives the menu back to the player.</summary>
    void PackFetchFailed()
    {
        World.Log.Error("加载分包资源失败");
        isCanClickArrowbtn = true;
        isCanClickStartBtn = true;
        isForbidEsc = false;
        uiSystem?.Popups?.ShowLabelPopup("MINIGAME_PACK_FAILED_TITLE", "MINIGAME_PACK_FAILED");
    }

    void InsertCoin()
    {
        if (smallgame is null || Hub?.Items is not { } items)
            return;
        coinAnimator?.SetActive(true);
        ParkAudio?.Play("Tap_CoinInsert", AudioSystem.EPlayMode.OneShot);
        ParkPaymentManager.SendSmallGameLog(ParkPaymentManager.EventName_SmallGame, curGameId + 1, 1);
        items.UseItem(SmallGameManager.GameCoinItem, smallgame.gameCoin);
        paidForEntry = smallgame.gameCoin;
        RefreshCoins();
        Invoke(FlyToBooth, CoinAudioTime);
    }

    void FlyToBooth()
    {
        isCLickOk = true;
        if (Hub is null)
            return;
        if (Hub.TryGetGameBoxGroup(curGameId, out var booth))
            booth.StartGame(Hub._marketSystem, Startgame, WhiteScreenEnded);
        else
            // A game without a booth runs the white screen where the camera stands, with the booth defaults.
            GameboxGroup.RunWhiteScreen(
                WhiteScreen,
                GameboxGroup.DefaultWhiteScreenDuration,
                Startgame,
                WhiteScreenEnded
            );
    }

    Node? whiteScreenParent;

    /// <summary>At the white screen's peak: loading begins, the park pauses and this menu becomes the back handler.</summary>
    public void Startgame()
    {
        if (Hub is null || smallgame is null)
            return;
        var white = WhiteScreen;
        whiteScreenParent ??= white?.Transform.Parent?.Node;
        SmallGameLoading.smallGameId = curGameId;
        World.Resources.TryLoad<Engine.Rendering.Sprite>(IconFolder + smallgame.gameIcon, out var icon);
        SmallGameLoading.smallGameIcon = icon;
        Hub.loading?.SetActive(true);
        loadingScreen?.Node.SetActive(true);
        SetParkRunning(false);
        Hub.RegisterBackEvent(OnBackSmallGame);
        if (Hub.dataController?.Timers is { } timers)
        {
            timers.isInSmallGameState = true;
            timers.isFinishOnceGame = false;
            timers.smallgamePlayTimes = 0;
            timers.smallgameClocktimes = 0;
        }
        if (Hub._marketSystem is { } market)
            market.IsInSmallGame = true;
        isForbidEsc = false;
        OnBackButtonClicked();
        uiSystem?.HideMainmenuImmediate();
        ShowParkCanvases(false);
    }

    void WhiteScreenEnded()
    {
        if (ParkAudio is { } audio)
        {
            audio.StopAll();
            audio.isAudioEnable = false;
        }
    }

    /// <summary>The park's own canvases put away for a game, shown again on the way back.</summary>
    readonly List<Node> parkCanvasesAway = [];

    /// <summary>
    /// Pauses or resumes the park with its camera and back keys; a resumed park shows its interface again.
    /// </summary>
    void SetParkRunning(bool running)
    {
        if (uiSystem?._worldCameraMovement?.CurrentCamera is { } camera)
            camera.Enabled = running;
        if (running)
            ShowParkCanvases(true);
        if (running)
            Hub?.gameplaySystem?.Resume();
        else
            Hub?.gameplaySystem?.Pause();
        if (uiSystem is not null)
            uiSystem.isBackButtonDisable = !running;
        if (World.FindComponent<Kernel.Menus.NativeBackButtonController>(includeInactive: true) is { } back)
            back.isBackButtonDisable = !running;
    }

    /// <summary>
    /// Everything the park draws on screen below the loading screen (menus, popups, the world's bubbles) goes
    /// away while a game runs, since a paused park would leave its bubbles standing over the game.
    /// </summary>
    void ShowParkCanvases(bool show)
    {
        if (show)
        {
            foreach (var node in parkCanvasesAway)
                if (!node.IsDestroyed)
                    node.SetActive(true);
            parkCanvasesAway.Clear();
            return;
        }
        int loadingOrder = Hub?.loading?.GetComponent<Engine.Ui.Canvas>()?.SortingOrder ?? int.MaxValue;
        foreach (var canvas in World.FindComponents<Engine.Ui.Canvas>())
        {
            var node = canvas.Node;
            if (!canvas.IsRootCanvas || canvas.SortingOrder >= loadingOrder || parkCanvasesAway.Contains(node))
                continue;
            node.SetActive(false);
            parkCanvasesAway.Add(node);
        }
    }

    /// <summary>Restart from the result screen: charged again, or refused when the coins are short.</summary>
    public bool OnRestartGame(Action? callback, Transform? panelParent) => CostSmallGameCoin();

    public bool CostSmallGameCoin()
    {
        if (smallgame is null || Hub?.Items is not { } items)
            return false;
        int coins = (int)items.GetItem(SmallGameManager.GameCoinItem).Count;
        World.Log.Info("重玩扣币,当前游戏币：" + coins);
        if (coins < smallgame.gameCoin)
        {
            World.Log.Info("游戏币不足");
            return false;
        }
        items.UseItem(SmallGameManager.GameCoinItem, smallgame.gameCoin);
        World.Log.Info("投币后" + items.GetItem(SmallGameManager.GameCoinItem).Count);
        ParkPaymentManager.SendSmallGameLog(
            ParkPaymentManager.EventName_SmallGame,
            curGameId == 0 ? 9 : curGameId + 1,
            2
        );
        return true;
    }

    /// <summary>
    /// The way back from a game: white screen, the game's scene unloaded at its peak, the park restored. A second
    /// back event while a return runs is ignored, so it cannot unload whatever scene is active by then.
    /// </summary>
    public void OnBackSmallGame(bool success, Action? onComplete, bool isFinishOnce)
    {
        if (isReturning || Hub is null)
            return;
        isReturning = true;
        ParkPaymentManager.SendGameLog(ParkPaymentManager.EventName_Click, 11);
        Hub.loading?.SetActive(true);
        loadingScreen?.Node.SetActive(false);
        float duration = Hub.TryGetGameBoxGroup(curGameId, out var booth) ? booth.exitWhiteScreenDuration : 1f;
        var white = WhiteScreen;
        void Middle()
        {
            white?.Pause();
            onComplete?.Invoke();
            if (SmallGameSubPackageManager.smallgameStartPanel is { } panel)
                panel.isPauseGame = true;
            var active = World.Scenes.Active;
            if (active.Name != "Loading")
                while (World.Scenes.GetLoaded("Loading") is not null)
                    World.Scenes.Unload("Loading");
            var unload = World.Scenes.UnloadAsync(active.Name);
            unload.Completed += _ => Restored(success, isFinishOnce);
        }
        if (white is null)
            Middle();
        else
            white.ShowWhiteScreen(duration, Middle, null);
    }

    void Restored(bool success, bool isFinishOnce)
    {
        WhiteScreen?.Resume();
        RestorePark();
        if (npcId >= 0)
            VisitorGameEnded?.Invoke(curGameId, npcId, success);
        World.Log.Info("退出小游戲");
        if (Hub?.dataController?.Timers is { } timers && !isFinishOnce)
            timers.smallgamePlayTimes = 0;
        uiSystem?.HideAllMenu();
        uiSystem?.ShowMainMenu(0.2f);
        isReturning = false;
    }

    /// <summary>The park as it was before the entry: running, heard, its camera and back keys on.</summary>
    void RestorePark()
    {
        if (ParkAudio is { } audio)
        {
            audio.isAudioEnable = true;
            audio.PlayRandomMusic();
        }
        SetParkRunning(true);
        Hub?.loading?.SetActive(false);
        SmallGameLoadResourceControl.instance?.FreeResources();
        if (Hub?.dataController?.Timers is { } timers)
            timers.isInSmallGameState = false;
        if (Hub?._marketSystem is { } market)
            market.IsInSmallGame = false;
    }

    /// <summary>A pack that cannot be opened: the coins come back and the park is restored, no scene is unloaded.</summary>
    public void EntryFailed(string pack)
    {
        World.Log.Error("The mini-game could not be opened: its pack " + pack + " failed to load.");
        if (paidForEntry > 0)
            Hub?.Items?.AddItem(SmallGameManager.GameCoinItem, paidForEntry);
        paidForEntry = 0;
        RestorePark();
        uiSystem?.ShowMainMenu(0.2f);
        uiSystem?.Popups?.ShowLabelPopup("MINIGAME_PACK_FAILED_TITLE", "MINIGAME_PACK_FAILED");
    }
}
