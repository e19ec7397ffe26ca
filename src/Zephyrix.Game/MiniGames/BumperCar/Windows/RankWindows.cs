using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.Panels;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The leader board: the best made-up rankers with the player among them, and a way back to the fight.</summary>
public sealed class RankPanel : UPanelBase<RankPanel>
{
    public const int BoardPlaces = 50;

    public Node? rankerItem;
    public Node? rankerPar;
    public Text? myNameUI,
        myRankScoreUI,
        myRankNum;
    public Image? myHeadIcon,
        myRankIocn;
    public List<UIClassManager.RankPanelUI> rankUIList = [];

    public void ShowMyRank()
    {
        var player = PlayerDataManger.Instance;
        myHeadIcon.Show(player?.GetPlayerHeadSprite());
        myNameUI.Set(player?.GetPlayerName() ?? "");
        myRankIocn.Show(player?.GetPlayerRankSprite());
        myRankScoreUI.Set("我的积分:" + (player?.GetPlayerRankScore() ?? 0).ToString(CultureInfo.InvariantCulture));
        var place = (RankDataManager.Instance?.myDataIndex ?? BoardPlaces) + 1;
        myRankNum.Set("我的排名:" + (place <= BoardPlaces ? place.ToString(CultureInfo.InvariantCulture) : "未上榜"));
    }

    public void UpdateRankUI()
    {
        if (rankerPar is not null)
            rankerPar.Transform.LocalPosition = new Vector3(0, -2916, 0);
        if (RankDataManager.Instance is not { } ranks)
            return;
        var board = ranks.GetRankList();
        var sprites = SpriteManager.Instance;
        for (var i = 0; i < rankUIList.Count && i < board.Count; i++)
        {
            var row = rankUIList[i];
            var entry = board[i];
            row.rankNum.Set(i + 1);
            row.rankerName.Set(entry.rankName);
            row.rankHead.Show(sprites?.GetSprite(EnumManger.SpriteEnum.玩家头像, entry.rankIcon));
            row.rankIcon.Show(ranks.GetRankSprite(entry.rankScore));
            row.rankName.Set(ranks.GetBaseDataByScore(entry.rankScore).name);
            row.rankScore.Set(entry.rankScore);
            row.rankBg.Show(sprites?.GetSprite(EnumManger.SpriteEnum.段位背景, i < 3 ? 0 : 1));
        }
    }

    public void ClickFight()
    {
        HidePanelSelf(false);
        BottomBtnPanel.Live?.ShowUI(2);
    }

    public void CreatRankUI()
    {
        // The board's rows are the template's own.
    }

    public void ShowUI()
    {
        // The board is filled by UpdateRankUI when the template asks for it.
    }
}

/// <summary>The rank groups, the player's marker at theirs, and a number field that sets the player's tier.</summary>
public sealed class RankInfoWindows : UPanelBase<RankInfoWindows>
{
    public Node[] rankObjList = [];
    public Node? myPosition;
    public Image? playerHeadUI;
    public Text? playerNameUI;
    public InputField? curField;

    protected override void _OnEnable()
    {
        ScaleInPanel();
        if (PlayerDataManger.Instance is { } player)
            SetPlayerPosition(player.GetPlayerRankMark()[0] - 1);
        ShowUI();
    }

    public void ScaleInPanel()
    {
        Node.Transform.LocalScale = Vector3.Zero;
        Node.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void SetPlayerPosition(int group)
    {
        if (myPosition is null || group < 0 || group >= rankObjList.Length)
            return;
        myPosition.Transform.SetParent(rankObjList[group].Transform, false);
        myPosition.Transform.LocalPosition = new Vector3(320, 0, 0);
        myPosition.Transform.LocalScale = Vector3.One;
    }

    public void ShowUI()
    {
        playerHeadUI.Show(PlayerDataManger.Instance?.GetPlayerHeadSprite());
        playerNameUI.Set(PlayerDataManger.Instance?.GetPlayerName() ?? "");
    }

    /// <summary>Closes; a whole number in the field (clamped to the tiers) sets the player's score to that tier's lowest.</summary>
    public void ClickClose()
    {
        HidePanelSelf(false);
        var text = curField?.Value ?? "";
        if (
            text.Length == 0
            || RankDataManager.Instance is not { } ranks
            || PlayerDataManger.Instance is not { } player
        )
            return;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return;
        n = Math.Clamp(n, 1, ranks.maxDataCount);
        player.SetPlayerRankScore(ranks.GetBaseDataByIndex(n - 1).rankScore);
    }
}

/// <summary>An empty window of the shell.</summary>
public sealed class RankingWindows : UPanelBase<RankingWindows>;

/// <summary>A chapter picked here starts a level round after the showroom car drives off.</summary>
public sealed class ChapterPanel : UPanelBase<ChapterPanel>
{
    public int curChaptID;
    public int curChapter;

    public void ClickChooseChapter(int curChapter)
    {
        this.curChapter = curChapter;
        HidePanelSelf(false);
        ModelManager.Instance?.DoMoveCar();
        ModelCameraManager.Instance?.DoMoveCamera();
        if (StartPanel.Live is { } start)
            start.HidePanelSelf(false);
        // The window is hidden by now, so the wait runs on the window manager, which stays active.
        UPanelManager.Instance.Invoke(StartGame, 3f);
    }

    public void StartGame()
    {
        ModelCameraManager.Instance?.ShowCamera(false);
        UIInterface.instance?.LoadScene(LoadingScene.Level, curChapter, true);
    }

    public void ClickClose() => HidePanelSelf(false);
}
