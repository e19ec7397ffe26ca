using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The knife holder below the target: it builds the level's stack, throws the top knife on a tap (the next
/// one slides up into place) and takes a knife back after a bad hit.
/// </summary>
public sealed class BallPos : Component, IUpdatable
{
    /// <summary>Local distance between two knives of the stack, and the holder's step per throw.</summary>
    public const float Spacing = 8,
        Step = 1.98f;

    /// <summary>Extra height of the stack while an advert banner takes the bottom of the screen.</summary>
    public const float BannerLift = 2;

    public static BallPos? Instance;

    /// <summary>Knives not yet thrown; the top is thrown next.</summary>
    public static Stack<Node> balls = new();

    public int ballNum;
    public Node? fireBall;
    public Node? knifePrefab;
    public Text? numText;
    public Transform? forkIconParent;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        if (forkIconParent?.Node.GetComponent<Image>() is { } image)
            image.Sprite = SmallGameSubPackageManager.DartPNGSpriteAtlas(World)?.GetSprite(DartsNames.ForkRow);
        forkIconParent?.Node.SetActive(false);
    }

    float BannerOffset => DartSubpackageControl.BannerShown(World) ? BannerLift : 0;

    /// <summary>Local height of stack place <paramref name="j"/> (0 the bottom) in a stack of <paramref name="count"/>.</summary>
    public static float StackY(int count, int j) => -Spacing * (count - 1 - j);

    /// <summary>Builds the current level's stack, every knife as narrow as the chosen knife's level makes it.</summary>
    public void InitBall()
    {
        if (GameManager.instance is { } game)
        {
            game.startLiftNum = game.curLifeNum;
            game.isWin = true;
            game.roundOver = false;
        }
        World.Log.Error("当前关卡为：" + DataManager.GetGameLevel().ToString(CultureInfo.InvariantCulture));
        FailUI.reviveTime = 0;
        balls = new Stack<Node>();
        ballNum = CenterRotate.ballNum;
        knifePrefab = SmallGameSubPackageManager.CreateDartPrefab<Node>(World, DartsNames.Knife);
        if (knifePrefab?.GetComponent<MoveUp>() is { } prefabMove)
            prefabMove.Enabled = false;
        float narrow = MathF.Pow(
            GameManager.instance?.levelReduce ?? GameManager.DefaultLevelReduce,
            DataManager.getLevel(DataManager.curKnifeID) - 1
        );
        for (int j = 0; j < ballNum && knifePrefab is not null; j++)
        {
            var knife = MakeKnife("ball" + (ballNum - j).ToString(CultureInfo.InvariantCulture));
            knife.Transform.LocalPosition = new Vector3(0, StackY(ballNum, j) + BannerOffset, 0);
            var s = knife.Transform.LocalScale;
            knife.Transform.LocalScale = s with { X = s.X * narrow };
            balls.Push(knife);
        }
        ShowCount(": ");
        if (forkIconParent is not null)
        {
            UIManager.ClearChildren(forkIconParent);
            for (int i = 0; i < balls.Count; i++)
                AddForkIcon();
        }
        if (GameManager.instance is { } g)
            g.isGame = true;
    }

    Node MakeKnife(string name)
    {
        var knife = World.Instantiate(knifePrefab!, Node, false);
        knife.Name = name;
        if (knife.GetComponent<MoveUp>() is { } move)
            move.Enabled = false;
        CenterRotate.SetHandle(knife, GameManager.instance?.curDartHanleSprite);
        knife.SetActive(true);
        return knife;
    }

    void AddForkIcon()
    {
        if (
            forkIconParent is null
            || SmallGameSubPackageManager.CreateDartPrefab<Node>(World, DartsNames.Fork) is not { } icon
        )
            return;
        World.Instantiate(icon, forkIconParent.Node, false).SetActive(true);
    }

    void ShowCount(string colon)
    {
        if (numText is not null)
            numText.Value =
                LanguageManager.GetString(World, "剩余") + colon + balls.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void Update()
    {
        if (Panel is not { isPauseGame: false } panel)
            return;
        var ui = DartUIPanel.instance;
        ui?.ShowClickGuide();
        if (!World.Input.PointerPressed || GameManager.instance is not { canFire: true })
            return;
        if (ui is not null && panel.CheckIsClickPauseBtn(ui.pauseButton?.Node))
            return;
        if (ui is not null)
        {
            ui.clickGuide?.SetActive(false);
            ui.clickGuideTimer = 0;
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game2_叉子飞出);
        Fire();
        if (ui is not null && ui.GuideDart <= 2)
            ui.GuideControl();
    }

    /// <summary>Throws the top knife; the stack slides up a place.</summary>
    public void Fire()
    {
        if (balls.Count == 0)
            return;
        fireBall = balls.Pop();
        if (fireBall.GetComponent<MoveUp>() is { } move)
            move.Enabled = true;
        Transform.TweenBlendableLocalMoveBy(new Vector3(0, Step, 0), 0.4f);
        ShowCount("：");
        if (forkIconParent is { ChildCount: > 0 } icons)
            World.Destroy(icons.GetChild(icons.ChildCount - 1).Node);
        if (DartQuestController.instance is { } quest)
        {
            quest.consumeForkNum += 1;
            quest.CheckConsumeForkQuest();
        }
    }

    /// <summary>Puts a knife of the template's full width back under the stack; the holder slides down a place.</summary>
    public void RestoreKnife()
    {
        if (knifePrefab is null)
            return;
        int c = balls.Count;
        var knife = MakeKnife("ball" + (c + 1).ToString(CultureInfo.InvariantCulture));
        knife.Transform.LocalRotation = Quaternion.Identity;
        knife.Transform.LocalPosition = new Vector3(0, -Spacing * (ballNum - c - 1) + BannerOffset, 0);
        balls.Push(knife);
        AddForkIcon();
        ShowCount(": ");
        Transform.TweenBlendableLocalMoveBy(new Vector3(0, -Step, 0), 0.2f);
    }
}
