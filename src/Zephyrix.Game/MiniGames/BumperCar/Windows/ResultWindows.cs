/*
 * Settles a finished round and shows the result, with separate windows for a win, a loss, a tier
 * gained and a tier under protection. VictoryUI and FailureUI record the old tier, then change
 * score and coins in AddData; ShowUI later compares old and new tiers to move the bar. When it
 * finds a rise, it hides the result's content and hands the old tier to LevelPlayerWindows, whose
 * ClickClose brings the content back. A loss that would break the tier's lower bound goes to
 * LevelProtectWindows instead, which returns through OpenFailUI. The order matters throughout,
 * because these windows read the live score and the protection count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Panels;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>What both result windows share: the settled round's tier bar, its texts and its move.</summary>
public abstract class BumperResultWindow<T> : UPanelBase<T>
    where T : BumperResultWindow<T>
{
    /// <summary>The bar's travel from empty to full.</summary>
    public const float BarLength = 957f;

    public Image? rankProgressSli;
    public Text? defeatEnemyText,
        curRankScore,
        nextRankScore,
        coinText;
    public Node? upImg;
    public UIClassManager.RankMark curRankMark = new();
    public Vector3 sliderBasePos;
    public int playerOldRank;
    public bool isOpenLevelPanel;
    public int curCoinCount;

    protected abstract bool FromFail { get; }

    /// <summary>The content that a tier change hides while the rank-up window plays.</summary>
    protected abstract Node? Content { get; }

    /// <summary>
    /// Throws when the profile is missing, so a round cannot be settled against no player.
    /// </summary>
    protected static PlayerDataManger Player =>
        PlayerDataManger.Instance ?? throw new InvalidOperationException("The bumper profile is not loaded.");

    /// <summary>The player's place in the round just ended, from 1.</summary>
    protected static int Place => GameUI.Instance?.GetPlayerNum() ?? 10;

    protected void PayCoins(int place)
    {
        // Kept in the field because ShowCurCoin displays it later; paying must therefore come
        // before ShowUI.
        curCoinCount = Player.GetPlayerCoin(place);
        ItemDataManager.Instance.AddItemCount((int)EnumManger.ItemID.金币, curCoinCount);
    }

    public void ShowUI()
    {
        // Expects playerOldRank to be recorded and the score already changed, since ShowRankSlider
        // measures the tier change from them.
        ShowRankMark();
        ShowRankSlider(false);
        ShowDefeatEnemy();
        ShowCurCoin();
    }

    public virtual void ShowRankMark()
    {
        curRankMark.curRankImg.Show(Player.GetPlayerRankSprite());
        curRankMark.curRankNumText.Set(Player.GetPlayerRankStr() + " " + Player.GetPlayerSecondStr());
    }

    public void ShowDefeatEnemy() => defeatEnemyText.Set(GameUI.Instance?.playerKillCount ?? 0);

    public void ShowCurCoin() => coinText.Set(curCoinCount);

    /// <summary>Where the bar stands for the present score: 0 full, −<see cref="BarLength"/> empty.</summary>
    public static float BarPosition(int score, int lower, int next) =>
        ((float)(score - lower) / (next - lower) - 1) * BarLength;

    public void ShowRankSlider(bool isBefore)
    {
        var side = Player.GetSideScore();
        var top = RankDataManager.Instance?.GetBaseDataByIndex(RankDataManager.END_ID - RankDataManager.START_ID);
        // In the highest tier there is no next bound to count towards, so the figures are hidden
        // and the bar stands full at zero. The same exit covers missing tier data.
        if (top is null || side[1] >= top.rankScore)
        {
            curRankScore?.Node.SetActive(false);
            nextRankScore?.Node.SetActive(false);
            if (rankProgressSli is not null)
                rankProgressSli.Node.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var score = Player.GetPlayerRankScore();
        curRankScore?.Node.SetActive(true);
        nextRankScore?.Node.SetActive(true);
        // Both figures count from the tier's lower bound: a score of 150 between 100 and 200 reads
        // 50 and /100.
        curRankScore.Set(score - side[1]);
        nextRankScore.Set("/" + (side[2] - side[1]).ToString(CultureInfo.InvariantCulture));
        // The same score of 150 is half way, giving (0.5 - 1) * 957 = -478.5.
        var movePro = BarPosition(score, side[1], side[2]);
        if (isBefore)
        {
            if (rankProgressSli is not null)
                rankProgressSli.Node.Transform.LocalPosition = new Vector3(movePro, 0, 0);
            return;
        }
        // Tiers gained in this round: zero for the same tier, negative after a drop. Only a rise
        // goes on to the level window.
        var loopCount = Player.GetPlayerRankInt() - playerOldRank;
        MoveSlider(loopCount, movePro);
        if (loopCount >= 1)
        {
            Content?.SetActive(false);
            // The static data is set before the level window reads it, and FromFail tells that
            // window which result to reveal afterwards.
            LevelPlayerWindows.SetData(playerOldRank, FromFail);
            isOpenLevelPanel = true;
        }
    }

    public virtual void MoveSlider(int loopCount, float movePro)
    {
        if (rankProgressSli is null)
            return;
        var bar = rankProgressSli.Node.Transform;
        if (loopCount < 1)
            bar.TweenLocalMove(new Vector3(movePro, 0, 0), 0.5f).SetId(SmallGameStartPanel.TweenId);
        else
            bar.LocalPosition = new Vector3(movePro, 0, 0);
    }

    /// <summary>Back to the main screen through the bumper panel.</summary>
    protected void BackToMain()
    {
        HidePanelSelf(false);
        if (CarUIPancel.instance is { } panel)
        {
            panel.OpenPanel(PanelName.Main);
            panel.OpenUI();
        }
    }
}

/// <summary>The win: first place's rank score and coins, the protection points cleared, the tier bar moved.</summary>
public sealed class VictoryUI : BumperResultWindow<VictoryUI>
{
    public Node? vicUIObj;

    protected override bool FromFail => false;

    protected override Node? Content => vicUIObj;

    /// <summary>
    /// Places the bar at the score from before the round; AddData changes the score only when the
    /// window is enabled.
    /// </summary>
    protected override void _Awake() => ShowRankSlider(true);

    protected override void _OnEnable() => AddData();

    public void AddData()
    {
        curCoinCount = Player.GetPlayerCoin(1);
        // Must be read before AddRankScore, otherwise old and new tiers would be equal and no rise
        // would be found.
        playerOldRank = Player.GetPlayerRankInt();
        Player.AddRankScore(1);
        Player.ResetProCount();
        ItemDataManager.Instance.AddItemCount((int)EnumManger.ItemID.金币, curCoinCount);
    }

    public void ShowVideo()
    {
        // A pending rank-up takes the place of the video. The flag is used up here, so the next
        // call plays one.
        if (!isOpenLevelPanel)
            VideoPlayerManager.PlayVideoAds(EnumManger.VideoPosition.结算界面插屏, null, null);
        else
            isOpenLevelPanel = false;
    }

    public void OpenVicUI(bool isUp)
    {
        // Undoes the hiding done by ShowRankSlider once the level window has closed.
        vicUIObj?.SetActive(true);
        if (isUp)
            upImg?.SetActive(true);
    }

    public void OnGameStart()
    {
        HidePanelSelf(false);
        if (GameModelManager.IsLevel)
            UIInterface.instance?.LoadScene(LoadingScene.Level, -1, true);
    }

    public void OnClose() => BackToMain();
}

/// <summary>
/// The loss: the first two places still win score; from the eleventh tier a drop out of the tier first spends
/// protection points; coins by place; a replay that sometimes asks for a video.
/// </summary>
public sealed class FailureUI : BumperResultWindow<FailureUI>
{
    /// <summary>The first tier in which losses count and protection points guard the tier.</summary>
    public const int ProtectedTier = 7011;

    public Node? failureObj;
    public Image? gameScore;
    public Node? downImg;
    public int curReliveCount;

    protected override bool FromFail => true;

    protected override Node? Content => failureObj;

    protected override void _Awake()
    {
        curReliveCount = 0;
        ShowRankSlider(true);
        // An empty action takes the place of the back function, so it does not close the loss.
        specialBackFunction = () => { };
    }

    protected override void _OnEnable()
    {
        // Clears the mark left by an earlier round before Settle may set it again.
        isOpenLevelPanel = false;
        AddData();
    }

    public void AddData() => Settle(Place);

    /// <summary>Settles a lost round finished at a place.</summary>
    public void Settle(int place)
    {
        var player = Player;
        // Score and tier are taken before any change, as the tests below and the later comparison
        // need the old values.
        var s = player.GetPlayerRankScore();
        playerOldRank = player.GetPlayerRankInt();
        var ranks = RankDataManager.Instance!;
        // Places 1 and 2 go straight to AddRankScore. From place 3 on, a player whose score is
        // below the protected tier's threshold keeps it unchanged.
        if (place <= 2)
            player.AddRankScore(place);
        else if (s >= ranks.GetBaseDataByID(ProtectedTier).rankScore)
        {
            // True when the loss would fall below the current tier. With a lower bound of 1000 and
            // a penalty of, say, 20, a score of 1010 would end at 990 and be protected, while 1030
            // would simply lose.
            if (s - PlayerDataManger.LossPenalty < player.GetSideScore()[1])
            {
                // The count is read before LevelProtectWindows raises it. At 0 or 1 the score is
                // left alone; at 2 the protection is used up and the loss is applied before that
                // window opens.
                if (player.GetRankProteCount() >= 2)
                    player.AddRankScore(place);
                failureObj?.SetActive(false);
                isOpenLevelPanel = true;
                UPanelManager.Instance.OpenPanel(PanelName.LevelProtectWindows, panelName, true);
            }
            else
                player.AddRankScore(place);
        }
        // Coins are paid by place whichever branch ran, protected losses included.
        PayCoins(place);
    }

    public void InitUI()
    {
        var side = Player.GetSideScore();
        var score = Player.GetPlayerRankScore();
        curRankScore.Set(score - side[1]);
        nextRankScore.Set("/" + (side[2] - side[1]).ToString(CultureInfo.InvariantCulture));
        if (rankProgressSli is not null)
            rankProgressSli.Node.Transform.LocalPosition = new Vector3(BarPosition(score, side[1], side[2]), 0, 0);
    }

    public override void ShowRankMark()
    {
        base.ShowRankMark();
        // Sprites count from 0 and places from 1, so place 3 uses index 2.
        gameScore.Show(SpriteManager.Instance?.GetSprite(EnumManger.SpriteEnum.结算名次, Place - 1));
    }

    public override void MoveSlider(int loopCount, float movePro)
    {
        if (loopCount >= 1)
            PavricLog.Log("升级");
        base.MoveSlider(loopCount, movePro);
    }

    public void OpenFailUI(bool isDown, bool isUp)
    {
        failureObj?.SetActive(true);
        if (isDown)
            downImg?.SetActive(true);
        if (isUp)
            upImg?.SetActive(true);
    }

    public void ClcikRelive()
    {
        curReliveCount++;
        // The saved count decides, not curReliveCount. When a video is due, ReGame runs from its
        // callback, so the screen does not change before then.
        if (IsVideoRelive())
            VideoPlayerManager.PlayVideoAds(EnumManger.VideoPosition.再来一局游戏, ReGame, null);
        else
            ReGame();
    }

    /// <summary>
    /// A video is asked for at counts 4, 8 and from 12 upwards; a missing record counts as 0 and
    /// asks for none.
    /// </summary>
    public bool IsVideoRelive() => GetFailVideoCount() is 4 or 8 or > 11;

    public void AddFailVideoCount() =>
        Publisher.Sdk.UPlayerUtils.Save(RecordData.FAILUREVIDEO, GetFailVideoCount() + 1);

    public int GetFailVideoCount() => Publisher.Sdk.UPlayerUtils.GetInt(RecordData.FAILUREVIDEO, 0);

    /// <summary>
    /// Returns to the main screen rather than loading a new round.
    /// </summary>
    public void ReGame() => BackToMain();

    public void OnClose()
    {
        // A loss is left by its replay button only.
    }
}

/// <summary>The rank-up: the tier icon shakes, the bar fills once per tier gained, then the new tier shows.</summary>
public sealed class LevelPlayerWindows : UPanelBase<LevelPlayerWindows>
{
    /// <summary>
    /// Shared through statics so that a result window can fill them before this window exists;
    /// SetData has to run before it opens.
    /// </summary>
    public static int playerOldRank;
    public static bool isFromFail;

    public Image? playerRankIcon,
        LittleRankImg;
    public Text? playerRankName;
    public Image? rankProgressSli;
    public UIClassManager.RankMark playerRank = new();
    public int oldScore,
        curScore;
    public Vector3 sliderBasePos;
    public float moveTime = 0.7f;
    public bool isCanClick;

    public static void SetData(int oldRank, bool isFromFail)
    {
        playerOldRank = oldRank;
        // The parameter hides the field of the same name, so the type name is needed to reach the
        // field.
        LevelPlayerWindows.isFromFail = isFromFail;
    }

    static PlayerDataManger Player => PlayerDataManger.Instance!;

    protected override void _Awake()
    {
        ShowRankSlider(true);
        ShowRank(true);
    }

    protected override void _OnEnable() => ChangeRank();

    public void ChangeRank()
    {
        // Closing is locked until Delay ends at 2.1 + 1 = 3.1 seconds, just after the 3-second
        // shake.
        isCanClick = false;
        playerRankIcon?.Node.Transform.TweenShakePosition(3f, 10f, 10, 90f, true).SetId(SmallGameStartPanel.TweenId);
        ShowRankSlider(false);
        StartRoutine(Delay());
    }

    IEnumerator Delay()
    {
        yield return new Engine.Routines.WaitSeconds(2.1f);
        ShowRank(false);
        yield return new Engine.Routines.WaitSeconds(1f);
        isCanClick = true;
    }

    public void ShowRankSlider(bool isBefore)
    {
        var side = Player.GetSideScore();
        // Equal bounds would make BarPosition divide by zero, so the bar is shown full instead.
        // The type argument only selects a closed generic type and does not affect the result.
        var movePro =
            side[2] > side[1]
                ? BumperResultWindow<VictoryUI>.BarPosition(Player.GetPlayerRankScore(), side[1], side[2])
                : 0f;
        if (isBefore)
        {
            if (rankProgressSli is not null)
                rankProgressSli.Node.Transform.LocalPosition = new Vector3(movePro, 0, 0);
            return;
        }
        MoveSlider(Player.GetPlayerRankInt() - playerOldRank, movePro);
    }

    /// <summary>The bar fills once for every tier gained, then settles at the new progress.</summary>
    public void MoveSlider(int loopCount, float movePro)
    {
        if (rankProgressSli is null)
            return;
        var bar = rankProgressSli.Node.Transform;
        // At least one full run is played, even if the tier did not rise.
        var fills = Math.Max(1, loopCount);
        // Each run starts from the previous one's completion, so they play in turn. For two tiers:
        // fill, jump to sliderBasePos, fill, jump again, then glide to movePro, 3 * 0.7 = 2.1
        // seconds in all.
        void Fill(int left)
        {
            bar.TweenLocalMove(Vector3.Zero, moveTime)
                .SetId(SmallGameStartPanel.TweenId)
                .OnComplete(() =>
                {
                    bar.LocalPosition = sliderBasePos;
                    if (left > 1)
                        Fill(left - 1);
                    else
                        bar.TweenLocalMove(new Vector3(movePro, 0, 0), moveTime).SetId(SmallGameStartPanel.TweenId);
                });
        }
        Fill(fills);
    }

    public void ShowRank(bool isBefore)
    {
        if (RankDataManager.Instance is not { } ranks)
            return;
        // Tier numbers start at 1 and the data at 0; the clamp keeps an out-of-range tier on the
        // first or last entry.
        var index = (isBefore ? playerOldRank : Player.GetPlayerRankInt()) - 1;
        index = Math.Clamp(index, 0, ranks.maxDataCount - 1);
        var sprites = ranks.GetRankSpriteTwo(index);
        playerRankIcon.Show(sprites[0]);
        LittleRankImg.Show(sprites[1]);
        playerRankName.Set(ranks.GetBaseDataByIndex(index).name);
    }

    public void ClickClose()
    {
        if (!isCanClick)
            return;
        HidePanelSelf(false);
        // Hands control back to the result window that SetData named, which shows its content
        // again with the up mark.
        if (isFromFail)
            FailureUI.Live?.OpenFailUI(false, true);
        else
            VictoryUI.Live?.OpenVicUI(true);
    }
}

/// <summary>A loss that would drop the player a tier spends a protection point instead; the third drops it.</summary>
public sealed class LevelProtectWindows : UPanelBase<LevelProtectWindows>
{
    public Image? rankIcon,
        LittleRankImg;
    public Text? rankName;
    public Node[] proIcon = [];
    public int curProCount;

    static PlayerDataManger Player => PlayerDataManger.Instance!;

    protected override void _OnEnable()
    {
        // Must come first: it sets curProCount, on which the tier shown and the icons depend.
        AddData();
        ShowRank(true);
        ShowProPoint();
        ChangePro();
    }

    public void AddData()
    {
        // Holds the points spent before this loss, as it is read ahead of the increment: 0 or 1
        // means protected, 2 means the tier is lost.
        curProCount = Player.GetRankProteCount();
        Player.AddRankProteCount();
    }

    public void ShowRank(bool isBefore)
    {
        if (RankDataManager.Instance is not { } ranks)
            return;
        var index = Player.GetPlayerRankInt() - 1;
        // At count 2 Settle has already lowered the score, so the former tier is one above the
        // present one. After a drop from tier 12 to 11 the index is 10; the before view uses 11,
        // and the after view stays at 10.
        if (isBefore && curProCount == 2)
            index++;
        else if (!isBefore && curProCount != 2)
            index--;
        index = Math.Clamp(index, 0, ranks.maxDataCount - 1);
        var sprites = ranks.GetRankSpriteTwo(index);
        rankIcon.Show(sprites[0]);
        LittleRankImg.Show(sprites[1]);
        rankName.Set(ranks.GetBaseDataByIndex(index).name);
    }

    public void ShowProPoint()
    {
        // Hides the points already spent. With one spent, icon 0 is off and the later ones are on;
        // ChangePro then shakes icon 1 and hides it.
        for (var i = 0; i < proIcon.Length; i++)
            proIcon[i].SetActive(i >= curProCount);
    }

    public void ChangePro()
    {
        if (curProCount < proIcon.Length)
        {
            // Held in a local so the completion hides the icon that was shaken, even if
            // curProCount has changed meanwhile.
            var icon = proIcon[curProCount];
            icon.Transform.TweenShakePosition(2f, 10f, 10, 90f, true)
                .SetId(SmallGameStartPanel.TweenId)
                .OnComplete(() => icon.SetActive(false));
        }
        if (curProCount == 2)
        {
            ShowRank(false);
            // Resetting after the drop gives the next threatened tier its full protection; it has
            // to follow the increment in AddData, which would otherwise leave a point spent.
            Player.ResetProCount();
        }
    }

    public void ClickContinue()
    {
        HidePanelSelf(false);
        // Above 1 the tier was lost, so the loss window also shows its down mark.
        FailureUI.Live?.OpenFailUI(curProCount > 1, false);
    }

    public void ClickTryAgain() => HidePanelSelf(false);
}
