using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// The round of the 2D basketball: the shot clock, the goal streak and its points, smoke and fire on a hot ball,
/// crazy mode, the baskets that alternate between the screen's edges, the bonus score tools, and the end of the
/// round. Taps keep the ball up (see <see cref="PlayerController"/>); the HUD shows all of it
/// (<see cref="BallUIManager"/>).
/// </summary>
public sealed partial class GameManager : SceneSingleton<GameManager>, IUpdatable
{
    public const string TimeUpLog = "倒计时为0，游戏结束";

    public static GameManager? Instance => Live;

    // Tuning.
    public float timeLimit = 8;
    public float reduceTime = 0.2f;
    public float minTime = 3;
    public int highestScoreOneTime = 8;
    public int ballSmokingLowestTime = 7;
    public int ballFireLowestTime = 8;
    public float crazyTime = 8;
    public float crazyModeLimitDuration = 8;
    public bool crazyTimeIsOver = true;
    public int ballScoreToolNum = 3;
    public float stopTime = 2;
    public float guideStopTime = 3;
    public Transform? startPoint;
    public Node? vct1,
        vct2;
    public Node? gameBg;

    // Round state.
    public int goalScore;
    public int continuousGoalTime;
    public float totalTime;
    public float timeJishi;
    public float overTime;
    public float remainTime;
    public float normalTime;
    public float crazyModeLimitTimer;
    public bool isCrazyTime;
    public bool ishaveTool;
    public bool canPlay;
    public bool isOver;
    public int GetToolTime;
    public int playerGoalNum;
    public bool isMove;
    public bool isRight = true;
    public Vector2 leftPos,
        rightPos;
    public RenderTarget? gameScene;
    public Node? ballCreate,
        ballEffect,
        ballSmokingEffect,
        ballFireEffect;
    public Node? basket;
    public Animator? basketAni;
    public Node? finerEffectObj;
    public ParticleSystem? fingerEffect;
    public Node? eatToolEffectObj;
    public ParticleSystem? eatToolEffect;

    static BallUIManager? Ui => BallUIManager.Live;
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    /// <summary>The game camera of the scene's root, which draws the court into <see cref="gameScene"/>.</summary>
    public static Camera? GameCamera => BasketBallSubPackageControl.Live?.mainCamera;

    /// <summary>The best 2D round ever, kept and flushed the moment it is passed.</summary>
    public int RecordScore
    {
        get => World.Preferences.GetInt(BasketballNames.RecordKey, 0);
        set
        {
            World.Preferences.SetInt(BasketballNames.RecordKey, value);
            World.Preferences.Save();
        }
    }

    /// <summary>Whether a tap has started the shot clock; stays set across rounds until the guide clears it.</summary>
    public bool IsGuideCountTimeStart
    {
        get => World.Preferences.GetInt(BasketballNames.ClockStartedKey, 0) == 1;
        set => World.Preferences.SetInt(BasketballNames.ClockStartedKey, value ? 1 : 0);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        guideId = GuideBasketBall2D;
        isMove = false;
        isRight = true;
        if (GameCamera is { } camera)
        {
            var screen = World.Input.ScreenSize;
            float depth = -camera.Transform.Position.Z;
            var left = camera.ScreenToWorldPoint(new Vector3(0, 0, depth));
            var right = camera.ScreenToWorldPoint(new Vector3(screen.X, 0, depth));
            leftPos = new Vector2(left.X, left.Y);
            rightPos = new Vector2(right.X, right.Y);
            gameScene = CourtPicture(Math.Max(1, (int)screen.X), Math.Max(1, (int)screen.Y));
            camera.TargetTexture = gameScene;
        }
        if (gameBg is not null)
            gameBg.Transform.LocalScale = new Vector3(
                MathF.Abs(leftPos.X / 2.8f) * 0.53f * 3.77f,
                MathF.Abs(leftPos.Y / 5f) * 0.53f * 3.77f,
                1
            );
    }

    static RenderTarget? courtPicture;

    /// <summary>
    /// The screen-sized picture the game camera draws the court into. The renderer keeps the pixels of every picture
    /// it was handed, so every visit draws into the same one while the screen keeps its size.
    /// </summary>
    static RenderTarget CourtPicture(int width, int height)
    {
        if (courtPicture is not { } picture || picture.Width != width || picture.Height != height)
            courtPicture = picture = new RenderTarget("BasketballGameScene", width, height);
        return picture;
    }

    protected override void OnDestroy()
    {
        if (GameCamera is { } camera && ReferenceEquals(camera.TargetTexture, gameScene))
            camera.TargetTexture = null;
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        finerEffectObj = Effect(BasketballNames.TapEffect, out fingerEffect);
        eatToolEffectObj = Effect(BasketballNames.CatchEffect, out eatToolEffect);
        guideId = GuideBasketBall2D;
        if (BallGameQuestController.instance is { } quests)
        {
            quests.GetToolTime = () => GetToolTime;
            quests.GoalScore = () => goalScore;
        }
    }

    /// <summary>A hidden copy of an effect template; its particles are on its first child.</summary>
    Node? Effect(string name, out ParticleSystem? particles)
    {
        particles = null;
        if (SmallGameSubPackageManager.CreateBasketBallPrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, Node);
        node.SetActive(false);
        if (node.Transform.ChildCount > 0)
            particles = node.Transform.GetChild(0).Node.GetComponent<ParticleSystem>();
        return node;
    }

    /// <summary>A new round: the clock full, no streak, the first basket on the right and the ball at its start.</summary>
    public void StartGame()
    {
        timeJishi = 0;
        totalTime = 0;
        continuousGoalTime = 0;
        GetToolTime = 0;
        crazyModeLimitTimer = 0;
        overTime = timeLimit;
        normalTime = timeLimit;
        isCrazyTime = false;
        ishaveTool = false;
        CreateBasket();
        CreateBall();
        isOver = false;
        remainTime = timeLimit;
    }

    /// <summary>Back to the waiting state of a fresh round: no ball, no basket, no score.</summary>
    public void StopGame()
    {
        foreach (var tag in new[] { BasketballNames.BallTag, BasketballNames.BasketTag })
        foreach (var node in World.FindAllWithTag(tag))
            World.Destroy(node);
        ballCreate = null;
        basket = null;
        basketAni = null;
        playerGoalNum = 0;
        isMove = false;
        isRight = true;
        goalScore = 0;
    }

    /// <summary>The next basket, against the right edge or the left, still or moving by its number in the round.</summary>
    public void CreateBasket()
    {
        if (SmallGameSubPackageManager.CreateBasketBallPrefab<Node>(World, BasketballNames.Basket) is not { } template)
            return;
        var node = World.Instantiate(template, Node);
        node.SetActive(true);
        float halfWidth = 0;
        if (
            node.Transform.ChildCount > 1
            && node.Transform.GetChild(1).Node.GetComponent<SpriteRenderer>() is { } picture
        )
            halfWidth = picture.WorldBounds.Size.X / 2;
        float x = isRight ? rightPos.X - halfWidth : leftPos.X + halfWidth;
        node.Transform.Position = new Vector3(x, 1, node.Transform.Position.Z);
        if (node.GetComponent<Basket>() is { } b)
            b.SetDir(isMove, isRight);
        basket = node;
        basketAni = node.Transform.ChildCount > 0 ? node.Transform.GetChild(0).Node.GetComponent<Animator>() : null;
        playerGoalNum++;
        if (playerGoalNum >= 4)
            isMove = (playerGoalNum & 4) != 0;
        isRight = !isRight;
    }

    /// <summary>The ball at its start point, with its trail hidden.</summary>
    public void CreateBall()
    {
        if (SmallGameSubPackageManager.CreateBasketBallPrefab<Node>(World, BasketballNames.Ball) is not { } template)
            return;
        var at = startPoint?.Position ?? Vector3.Zero;
        ballCreate = World.Instantiate(template, at, Quaternion.Identity, Node);
        ballCreate.SetActive(true);
        ballEffect = null;
        ballSmokingEffect = ballFireEffect = null;
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, BasketballNames.Trail) is { } trail)
        {
            ballEffect = World.Instantiate(trail, ballCreate);
            ballEffect.Transform.LocalPosition = Vector3.Zero;
            if (ballEffect.Transform.ChildCount > 1)
            {
                ballSmokingEffect = ballEffect.Transform.GetChild(0).Node;
                ballFireEffect = ballEffect.Transform.GetChild(1).Node;
                ballSmokingEffect.Transform.LocalScale = new Vector3(3, 3, 3);
                ballFireEffect.Transform.LocalScale = new Vector3(3, 3, 3);
            }
        }
        BallEffectClose();
        CrazyEffectControl(false);
    }

    public void Update()
    {
        if (Panel is not { } panel || panel.isPauseGame || !canPlay)
            return;
        if (IsGuideCountTimeStart)
        {
            float dt = World.Time.Delta;
            timeJishi += dt;
            crazyModeLimitTimer += dt;
            if (crazyModeLimitTimer > crazyModeLimitDuration)
            {
                BallEffectClose();
                continuousGoalTime = 0;
            }
            ClockStep();
        }
        BallGameQuestController.instance?.CheckGetSocreQuest();
    }

    /// <summary>The shot clock: its end finishes the round, or, in crazy mode, only crazy mode; a tool is kept waiting.</summary>
    void ClockStep()
    {
        remainTime = overTime - timeJishi;
        if (isOver)
            return;
        if (remainTime <= 0)
        {
            if (!isCrazyTime)
            {
                GameOver();
                return;
            }
            continuousGoalTime = 0;
            isCrazyTime = false;
            BallEffectClose();
            CrazyEffectControl(false);
            StartCountDown();
        }
        if (!ishaveTool)
        {
            ishaveTool = true;
            CreateScoreTool();
        }
    }

    /// <summary>The ball dropped onto a basket from above: points by the streak, a fresh shot period, the net swishes.</summary>
    public void Goal(Vector2 ballPos)
    {
        int points = Math.Clamp(continuousGoalTime + 1, 1, highestScoreOneTime);
        if (!isCrazyTime)
            totalTime += 1;
        continuousGoalTime++;
        crazyModeLimitTimer = 0;
        AddPlayerScore(points, ballPos, false);
        basketAni?.SetTrigger(BasketballNames.NetTouch);
        Ui?.PlayerGetScore();
        StartCountDown();
        Sound(SmallGameMusicControl.Game3_shoot);
    }

    /// <summary>The next shot period, with smoke from the seventh goal in a row and fire and crazy mode from the eighth.</summary>
    public void StartCountDown()
    {
        if (isCrazyTime)
            return;
        if (continuousGoalTime >= ballFireLowestTime)
        {
            ballEffect?.SetActive(true);
            ballSmokingEffect?.SetActive(false);
            ballFireEffect?.SetActive(true);
            isCrazyTime = true;
            normalTime = crazyTime;
            overTime = timeJishi + crazyTime;
            CrazyEffectControl(true);
            Sound(SmallGameMusicControl.Game3_进入狂暴模式);
            BallGameQuestController.instance?.CheckEnterAwardModeQuest();
            return;
        }
        normalTime = Math.Max(minTime, timeLimit - totalTime * reduceTime);
        if (continuousGoalTime < ballSmokingLowestTime)
        {
            ballEffect?.SetActive(false);
            ballSmokingEffect?.SetActive(false);
            ballFireEffect?.SetActive(false);
        }
        else
        {
            ballEffect?.SetActive(true);
            ballSmokingEffect?.SetActive(true);
            ballFireEffect?.SetActive(false);
        }
        overTime = timeJishi + normalTime;
    }

    /// <summary>
    /// The ball touched the floor: in crazy mode that ends it at once, the streak kept; the rest of the crazy period
    /// is then the shot clock.
    /// </summary>
    public void FloorTouched()
    {
        if (!crazyTimeIsOver || !isCrazyTime)
            return;
        isCrazyTime = false;
        BallEffectClose();
        CrazyEffectControl(false);
    }

    /// <summary>Points for a goal or a caught tool: shown where they were won, and the best ever kept.</summary>
    public void AddPlayerScore(int num, Vector2 pos, bool istool)
    {
        goalScore += num;
        Ui?.ShowGetScoreText(num, new Vector3(pos, 0), istool);
        if (RecordScore < goalScore)
            RecordScore = goalScore;
    }

    /// <summary>Prepares the next score tool out of view; it shows after its delay at a place drawn in the tool area.</summary>
    public void CreateScoreTool()
    {
        int kind = World.Random.Range(1, ballScoreToolNum + 1);
        Vector3 show;
        if (vct1 is not null && vct2 is not null)
        {
            var a = vct1.Transform.Position;
            var b = vct2.Transform.Position;
            show = new Vector3(Between(a.X, b.X), Between(a.Y, b.Y), 0);
        }
        else
            show = new Vector3(World.Random.Range(-2, 2), World.Random.Range(-4, 4), 0);
        string name = BasketballNames.Tool + kind;
        if (
            Panel is not { } panel
            || SmallGameSubPackageManager.CreateBasketBallPrefab<Node>(World, name) is not { } template
        )
        {
            ishaveTool = false;
            return;
        }
        var tool = panel.GetPrefabPool(name, template, BasketBallToolControl.Away, Quaternion.Identity);
        tool.SetActive(true);
        tool.Transform.Position = BasketBallToolControl.Away;
        if (tool.GetComponent<BasketBallToolControl>() is { } control)
        {
            control.Init();
            control.showPos = show;
        }
    }

    float Between(float a, float b) => Math.Min(a, b) + World.Random.Value * Math.Abs(b - a);

    /// <summary>The tap effect at a world point.</summary>
    public void ShowFingerEffect(Vector2 pos) => Play(finerEffectObj, fingerEffect, pos);

    /// <summary>The catch effect where a tool was caught.</summary>
    public void ShowEatToolEffect(Vector2 pos) => Play(eatToolEffectObj, eatToolEffect, pos);

    static void Play(Node? holder, ParticleSystem? particles, Vector2 pos)
    {
        if (holder is null)
            return;
        holder.SetActive(true);
        holder.Transform.Position = new Vector3(pos, holder.Transform.Position.Z);
        particles?.Play();
    }

    /// <summary>Hides the ball's smoke and fire.</summary>
    public void BallEffectClose() => ballEffect?.SetActive(false);

    /// <summary>The HUD's crazy-mode glow, when it has one.</summary>
    public void CrazyEffectControl(bool isshow) => Ui?.crazyBlood?.SetActive(isshow);

    /// <summary>The shot clock ran out outside crazy mode: the round stops, the "time's up" banner, then the result.</summary>
    void GameOver()
    {
        World.Log.Info(TimeUpLog);
        canPlay = false;
        isOver = true;
        totalTime = 0;
        Ui?.RoundStopped();
        StartRoutine(StopAni());
    }

    IEnumerator StopAni()
    {
        Sound(SmallGameMusicControl.Game3_BattleStart);
        yield return new WaitSeconds(ClipLength(SmallGameMusicControl.Game3_BattleStart));
        Sound(SmallGameMusicControl.Game3_游戏结束语音);
        yield return new WaitSeconds(Math.Max(stopTime - ClipLength(SmallGameMusicControl.Game3_游戏结束语音), 0.1f));
        Ui?.OnShowOverPanel(true);
        Ui?.stopObj?.SetActive(false);
    }

    /// <summary>Seconds of a sound key's clip; 0 when the sound players lack it.</summary>
    float ClipLength(string key) =>
        SmallGameAudioSystem.instance?.FindClip(SmallGameAudioSystem.ClipName(World, key), false)?.Length ?? 0;

    void Sound(string key) => SmallGameAudioSystem.instance?.PlayKey(key);
}
