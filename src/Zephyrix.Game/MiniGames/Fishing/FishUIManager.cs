using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>Fits the background to the screen, plays the music, and hands pause and result to the shared panel.</summary>
public sealed class FishUIManager : Component
{
    public static FishUIManager? instance;

    public Transform? bgSprite,
        bg1,
        bg2;
    public float changeScale = 1;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        FishGameMainPanel.Sfx(SmallGameMusicControl.Game7_钓鱼游戏背景音乐, music: true);
        var size = World.Input.ScreenSize;
        changeScale = ChangeScale(size.X, size.Y);
        foreach (var t in new[] { bgSprite, bg1, bg2 })
            if (t is not null)
                t.LocalScale = t.LocalScale with { X = t.LocalScale.X * changeScale };
    }

    /// <summary>How much wider than 9:16 the screen is; 1 on a 9:16 portrait screen.</summary>
    public static float ChangeScale(float width, float height) =>
        height <= 0 ? 1 : (float)((decimal)(width * 1600) * 0.01m) / (height * 9);

    /// <summary>
    /// The end of a game: after the end-of-game advert, the score, the best, the gold it pays and the best
    /// before it go to the panel's result page, with the restart.
    /// </summary>
    public void InitResultPanel()
    {
        if (HookControl.instance is not { } hook || FishGameMainPanel.instance is not { } main)
            return;
        main.HandOff.RequestResult(new RoundScore(hook.curScore, hook.highestScore, hook.oldHighestScore));
    }

    public void InitPausePanel()
    {
        Panel?.OpenUIPanel();
        Panel?.InitContinueCallBack(OnClickContinueButton);
    }

    public void OnClickRestartButton()
    {
        if (Panel is { } panel)
            panel.isPauseGame = false;
        var main = FishGameMainPanel.instance;
        if (HookControl.instance is not { } hook)
            return;
        hook.FishTotalScore += hook.curScore;
        main?.tapToStart?.Node.SetActive(true);
        main?.logo?.SetActive(main.GuideFish > 2);
        main?.RefreshTotals();
        main?.showPauseButton(true);
        hook.OnInit();
    }

    public void OnClickContinueButton() => FishGameMainPanel.instance?.StartCountDownTime();
}
