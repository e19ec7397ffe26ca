/*
 * Runs the driver carousel: opening shows the driver in use, the arrows bring a neighbour to the
 * centre, and closing commits the choice. curIndex is the driver being looked at, while
 * curRoleIndexList records which heads stand left, centre and right. During a slide the two
 * differ, since Move works from the old layout and EndMove rebuilds it afterwards. isMoving spans
 * that time and makes the arrow, buy, video and close handlers return at once. A driver is
 * unlocked with coins or by watching videos, and both ways end in Roles.BuyRole and a refresh
 * through ShowRoleBuy.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk.ToolBridge;
using Zephyrix.Game.Publisher.Tools.Panels;
using Zephyrix.Game.Publisher.Tools.Sound;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The driver choice: three heads on a carousel, the chosen one's name and voice, and its unlock.</summary>
public sealed class ChooseRoleWindows : UPanelBase<ChooseRoleWindows>
{
    public const float SideScale = 0.7f;

    /// <summary>Shop page the consume log names for this window.</summary>
    public const int LogPage = 12;

    public Text? roleNameUI;
    public VideoLockBtn? videoLockBtn;
    public VideoLockBtn? lockCarBtnSingle;
    public Node? buyBtn;
    public Text? buyCoinText;
    public Node? roleState;
    public Node? lightKuang;
    public UIClassManager.ChooseRole[] chooseRoleList = [];
    public Node? rolePar;
    public int curIndex;
    public int[] curRoleIndexList = new int[3];
    public float scaleF = 0.9f;
    public float moveDur = 0.5f;
    public Vector3 firstPos = new(-240, 0, 0);
    public Vector3 thirdPos = new(240, 0, 0);
    public bool isMoving;
    public int curBuyCoinNum;
    public int curBuyVideoNum;
    public int oldRoleUseID;
    public string oldRoleSound = "";
    /// <summary>
    /// Distance from the centre to a side place. It matches the x of firstPos and thirdPos, so a
    /// slide ends where ShowRoleHead would put the heads.
    /// </summary>
    public float posXLeft = 240;
    /// <summary>
    /// Distance at which the outgoing head leaves one side and re-enters on the other.
    /// </summary>
    public float posXLeftMove = 720;

    static RoleDataManger Roles => RoleDataManger.Instance;

    protected override void _Awake() => specialBackFunction = ClickClose;

    protected override void _OnEnable() => ShowUI();

    public void ShowUI()
    {
        // The calls below read curIndex, so it is set before them.
        curIndex = oldRoleUseID = Roles.curUseID;
        ShowRoleName();
        ShowRoleHead();
        ShowRoleBuy();
        ShowRoleChoose(curIndex);
    }

    public void ShowRoleName()
    {
        roleNameUI.Set(Roles.GetDataForInd(curIndex).name);
        PlayRoleMusic();
    }

    public void PlayRoleMusic()
    {
        // Stops the remembered sound before looking up the new one. oldRoleSound is what
        // StopRoleMusic goes by, so overwriting it first would leave the former voice playing.
        StopRoleMusic();
        oldRoleSound = Roles.GetDataForInd(curIndex).musicChooseRole;
        if (oldRoleSound.Length > 0)
            USoundManager.Play(oldRoleSound);
    }

    public void StopRoleMusic()
    {
        if (oldRoleSound.Length > 0)
            USoundManager.Stop(oldRoleSound);
    }

    /// <summary>
    /// An index past the end of the list gives null, which callers take as nothing to move. The
    /// index must not be negative.
    /// </summary>
    Node? Head(int slot) => slot < chooseRoleList.Length ? chooseRoleList[slot].chooseRoleObj : null;

    public void ShowRoleHead()
    {
        // The slots are rebuilt first because the placing below reads them.
        ChangeData();
        Place(Head(curRoleIndexList[0]), firstPos);
        Place(Head(curRoleIndexList[1]), Vector3.Zero);
        Place(Head(curRoleIndexList[2]), thirdPos);
        for (var i = 0; i < chooseRoleList.Length; i++)
            if (Head(i) is { } head)
                head.Transform.LocalScale = new Vector3(i == curIndex ? scaleF : SideScale);
    }

    static void Place(Node? head, Vector3 at)
    {
        if (head is not null)
            head.Transform.LocalPosition = at;
    }

    public void ShowRoleChoose(int curShowUIIndex)
    {
        if (lightKuang is not null && Head(curShowUIIndex) is { } head)
        {
            lightKuang.Transform.SetParent(head.Transform, false);
            lightKuang.Transform.SetAsFirstSibling();
            if (lightKuang.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            lightKuang.Transform.LocalPosition = Vector3.Zero;
            lightKuang.Transform.LocalScale = new Vector3(scaleF);
        }
        // The chosen head hides its own label, since roleNameUI carries that name; the other heads
        // show theirs.
        for (var i = 0; i < chooseRoleList.Length; i++)
            chooseRoleList[i].chooseRoleNameUI?.Node.SetActive(i != curShowUIIndex);
    }

    public void ShowRoleBuy()
    {
        if (Roles.IsHave(curIndex, true))
        {
            videoLockBtn?.Node.SetActive(false);
            lockCarBtnSingle?.Node.SetActive(false);
            buyBtn?.SetActive(false);
            return;
        }
        var price = Roles.GetBuyType(curIndex, true);
        // A negative count means that way of paying is not offered. Coins 500 with videos 3 shows
        // buyBtn and videoLockBtn; coins -1 with videos 3 shows lockCarBtnSingle alone.
        int coins = BuyType.Coins(price),
            videos = BuyType.Videos(price);
        buyBtn?.SetActive(coins >= 0);
        videoLockBtn?.Node.SetActive(coins >= 0 && videos >= 0);
        lockCarBtnSingle?.Node.SetActive(coins < 0 && videos >= 0);
        if (coins >= 0)
        {
            buyCoinText.Set(coins);
            // ClickBuy spends this stored figure, so ShowRoleBuy has to run again whenever
            // curIndex changes.
            curBuyCoinNum = coins;
        }
        if (videos >= 0)
        {
            (coins >= 0 ? videoLockBtn : lockCarBtnSingle)?.UpdateVideoCount(
                Roles.GetRoleVideoCount(curIndex, true),
                videos
            );
            curBuyVideoNum = videos;
        }
    }

    /// <summary>
    /// The slots wrap over indices 0 to 2: centre 0 gives 2, 0, 1 and centre 2 gives 1, 2, 0.
    /// </summary>
    public void ChangeData() => curRoleIndexList = CarouselSlots(curIndex);

    /// <summary>The slots at the left, centre and right of a three-place carousel centred on an index.</summary>
    public static int[] CarouselSlots(int centre) =>
        [centre - 1 < 0 ? 2 : centre - 1, centre, centre + 1 > 2 ? 0 : centre + 1];

    public void ClickArrow(bool isLeft)
    {
        if (isMoving)
            return;
        roleState?.SetActive(false);
        isMoving = true;
        lightKuang?.SetActive(false);
        var count = Roles.maxCount;
        // Adding count keeps the remainder from going negative. With three drivers, stepping back
        // from 0 gives (0 - 1 + 3) % 3 = 2.
        curIndex = isLeft ? (curIndex + 1) % count : (curIndex - 1 + count) % count;
        if (Roles.IsHave(curIndex, true))
            roleState?.SetActive(true);
        ModelManager.Instance?.ShowRoleMolde(curIndex);
        ShowRoleName();
        ShowRoleBuy();
        Move(isLeft);
    }

    void Move(bool isLeft)
    {
        // These slots still describe the layout before the click. Going left from driver 0 they
        // are 2, 0, 1: head 1 comes to the centre, head 0 slides to x -240, and head 2 leaves on
        // the left to return on the right.
        var (left, centre, right) = (curRoleIndexList[0], curRoleIndexList[1], curRoleIndexList[2]);
        int incoming = isLeft ? right : left,
            outgoing = isLeft ? left : right;
        float side = isLeft ? -1 : 1;
        ShowRoleChoose(incoming);
        lightKuang?.SetActive(true);
        if (Head(centre) is { } c)
        {
            c.Transform.TweenScale(SideScale, moveDur).SetId(SmallGameStartPanel.TweenId);
            c.Transform.TweenLocalMove(new Vector3(side * posXLeft, 0, 0), moveDur).SetId(SmallGameStartPanel.TweenId);
        }
        if (Head(incoming) is { } inHead)
        {
            inHead.Transform.TweenLocalMove(Vector3.Zero, moveDur).SetId(SmallGameStartPanel.TweenId);
            inHead.Transform.TweenScale(scaleF, moveDur).SetId(SmallGameStartPanel.TweenId);
        }
        if (Head(outgoing) is not { } outHead)
        {
            // Without an outgoing head there is no tween to call EndMove, and isMoving would stay
            // true and block the window's buttons.
            EndMove();
            return;
        }
        // The outgoing head takes half the time to leave, jumps to the opposite side, and takes
        // the other half to come in. Its trip therefore lasts as long as the other two slides, and
        // EndMove runs at its end.
        outHead
            .Transform.TweenLocalMove(new Vector3(side * posXLeftMove, 0, 0), moveDur / 2)
            .SetId(SmallGameStartPanel.TweenId)
            .OnComplete(() =>
            {
                lightKuang?.SetActive(true);
                outHead.Transform.LocalPosition = new Vector3(-side * posXLeftMove, 0, 0);
                outHead.Transform.TweenLocalMove(new Vector3(-side * posXLeft, 0, 0), moveDur / 2).OnComplete(EndMove);
            });
    }

    void EndMove()
    {
        isMoving = false;
        ChangeData();
    }

    public void ClickBuy()
    {
        // The isMoving test comes first so that no coins are spent during a slide. When UseItem
        // returns false, nothing is logged or granted.
        if (isMoving || !ItemDataManager.Instance.UseItem((int)EnumManger.ItemID.金币, curBuyCoinNum))
            return;
        var role = Roles.GetDataForInd(curIndex);
        ConsumeLog(role.id, curBuyCoinNum);
        Roles.BuyRole(curIndex, true);
        roleState?.SetActive(true);
        ShowRoleBuy();
    }

    static void ConsumeLog(int id, int price) =>
        USDKUtils.ULogSender.send307ConsumeLog(
            0,
            id,
            price,
            (int)EnumManger.ItemID.金币,
            ItemDataManager.Instance.Coins,
            PlayerDataManger.Instance?.GetPlayerRankInt() ?? 1,
            LogPage
        );

    public void ClickVideoUnlock()
    {
        if (isMoving)
            return;
        // The callback may run after the player has moved on, so the driver is fixed here rather
        // than read from curIndex later.
        var index = curIndex;
        VideoPlayerManager.PlayVideoAds(
            EnumManger.VideoPosition.解锁人物,
            () =>
            {
                Roles.AddRoleVideoCount(index, true);
                var price = Roles.GetBuyType(index, true);
                // Each finished video adds one to the saved count. At a price of 3 videos, the
                // third callback reaches 3 >= 3 and grants the driver.
                if (Roles.GetRoleVideoCount(index, true) >= BuyType.Videos(price))
                {
                    ConsumeLog(Roles.GetDataForInd(index).id, BuyType.Coins(price));
                    Roles.BuyRole(index, true);
                    if (index == curIndex)
                        roleState?.SetActive(true);
                }
                ShowRoleBuy();
            },
            null
        );
    }

    /// <summary>Closes: a driver not owned gives way to the one in use before, and the driver sits in the car again.</summary>
    public void ClickClose()
    {
        if (isMoving)
            return;
        StopRoleMusic();
        var keep = Roles.IsHave(curIndex, true) ? curIndex : oldRoleUseID;
        if (ModelManager.Instance is { } models)
        {
            // The kept driver's model is shown before SetRoleInCar, so that the car does not
            // receive a driver who was only being previewed.
            models.ShowRoleMolde(keep);
            models.SetRoleInCar();
        }
        Roles.curUseID = keep;
        ModelCameraManager.Instance?.ShowCamera(true);
        HidePanelSelf(false);
    }
}
