using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>
/// The shooting machine: its rack of balls, the grab, slide and flick of a ball, the streak of goals and the hoop
/// that starts to slide once the score is high enough. A press picks a rack ball through the game camera; while
/// held the ball sits on the rack line and follows the finger sideways; the release turns the flick (from the ball
/// to the finger, in rack units) into one push. Thrown balls roll back down the ramp to the rack by themselves.
/// </summary>
public sealed class BasketBallControl : SceneSingleton<BasketBallControl>, IUpdatable
{
    /// <summary>The ray of a press reaches everything in the scene.</summary>
    public const float RayLength = 2147483648f;

    public Node[] balls = [];
    public Node? ballList;
    public Vector3[] ballStartPos = [];

    public Node? basket;
    public Vector3 basketStartPoint;
    public Node? basketPoint1,
        basketPoint2;

    /// <summary>The confetti that bursts out of the net at a goal, and the net's swish as the ball drops through.</summary>
    public ParticleSystem? goalBurst;
    public AnimationPlayer? netSwish;

    /// <summary>World units a second.</summary>
    public float basketSpeed = 10;
    public bool isMoveToPoint1,
        basketIsMove;

    public float forceX = 100,
        forceY = 100,
        forceZ = 100;
    public float minForceY = 200,
        maxForceY = 320,
        minForceZ = 100,
        maxForceZ = 120;
    public Vector3 forceDic;

    public Node? jiqiPointLeft,
        jiqiPointRight;
    public float jiqiXchaValue,
        jiqiYchaValue,
        uiXchaValue,
        uiYchaValue;

    /// <summary>How far off the rack line (world units) a held ball still follows the finger.</summary>
    public float compensationHeight = 0.2f;

    public Node? ballMoveObj;
    public Rigidbody? ballMoveRig;
    public BallMove? ball;
    public bool isGetBall,
        isGetMouseDown;

    /// <summary>Throws and goals since the streak began.</summary>
    public int throwTime,
        throwInIt;

    /// <summary>The machine's three-digit displays: hundreds, tens, units.</summary>
    public SpriteRenderer?[] timeTxtImage = new SpriteRenderer?[3],
        scoreTxtImage = new SpriteRenderer?[3],
        hightestScoreTxtImage = new SpriteRenderer?[3];

    /// <summary>The guide's ball, the hoop's guide point, the release zone's half-size in pixels and its centre.</summary>
    public Node? basketBallGuide,
        guideUpPoint;
    public Vector2 guideVec = new(500, 500);
    public Vector2 guideRect;
    public bool isPointBall;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;
    static BasketBallUIManager? Ui => BasketBallUIManager.Live;

    /// <summary>The controller of the scene, or none (logged).</summary>
    public static BasketBallControl? Instance(World world)
    {
        if (Live is { } live)
            return live;
        world.Log.Warning(BasketBallNewNames.NoControlLog);
        return null;
    }

    /// <summary>Goals scored in this game today; the daily missions set it back on a new day.</summary>
    public int TodayFieldGoal
    {
        get => Prefs?.GetInt(BasketballNewQuestController.TodayFieldGoalKey, 0) ?? 0;
        set => Prefs?.Save(BasketballNewQuestController.TodayFieldGoalKey, value);
    }

    PlayerUtils? Prefs => ProjectContext.Ensure(World).Container.TryResolve<PlayerUtils>(out var p) ? p : null;

    Camera? MainCamera => BasketBallNewSubPackageControl.Live?.mainCamera;
    Camera? UICamera => BasketBallNewSubPackageControl.Live?.uiCamera;

    protected override void OnStart()
    {
        if (UICamera is { } ui)
        {
            var low = ui.ViewportToWorldPoint(Vector3.Zero);
            var high = ui.ViewportToWorldPoint(Vector3.One);
            uiXchaValue = high.X - low.X;
            uiYchaValue = high.Y - low.Y;
        }
        if (jiqiPointLeft is not null && jiqiPointRight is not null)
        {
            jiqiXchaValue = jiqiPointRight.Transform.Position.X - jiqiPointLeft.Transform.Position.X;
            jiqiYchaValue = jiqiPointRight.Transform.Position.Y - jiqiPointLeft.Transform.Position.Y;
        }
        if (guideUpPoint is not null && MainCamera is { } main)
        {
            var screen = main.WorldToScreenPoint(guideUpPoint.Transform.Position);
            guideRect = new Vector2(screen.X, screen.Y);
        }
        ballStartPos = new Vector3[balls.Length];
        for (int i = 0; i < balls.Length; i++)
            ballStartPos[i] = balls[i].Transform.Position;
        if (basket is not null)
            basketStartPoint = basket.Transform.Position;
        OnInit();
    }

    /// <summary>A fresh rack: no streak, nothing held, every ball back in its place asleep, the hoop still at its start.</summary>
    public void OnInit()
    {
        throwTime = throwInIt = 0;
        isGetBall = false;
        ballMoveObj = null;
        ballMoveRig = null;
        ball = null;
        isMoveToPoint1 = basketIsMove = false;
        for (int i = 0; i < balls.Length && i < ballStartPos.Length; i++)
        {
            var node = balls[i];
            node.Transform.Position = ballStartPos[i];
            if (node.GetComponent<SphereCollider>() is { } sphere)
                sphere.Enabled = true;
            if (node.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.UseGravity = true;
                body.Sleep();
            }
            node.GetComponent<BallMove>()?.ShowFire(false);
        }
        if (basket is not null)
            basket.Transform.Position = basketStartPoint;
    }

    /// <summary>The start button: the rack's balls may move.</summary>
    public void WakeUpBall()
    {
        foreach (var node in balls)
            node.GetComponent<Rigidbody>()?.WakeUp();
    }

    public void Update()
    {
        if (Panel is not { } panel)
            return;
        if (!panel.isPauseGame && Ui is { isStartGame: true } ui)
        {
            if (ui.GuideBasketBallNew < BasketBallNewNames.GuideFlickPage && !ui.GuideFingerShown)
                return;
            ui.FingerMoveGuideControl();
            var input = World.Input;
            if (input.PointerPressed)
                PointerDown(ui, input.PointerPosition);
            if (isGetMouseDown && ballMoveObj is not null)
                HoldBall(input.PointerPosition);
            if (input.PointerReleased)
                PointerUp(ui, input.PointerPosition);
        }
        BasketMove();
    }

    /// <summary>A pointer position as a point of the rack: through the UI camera into the world, then scaled.</summary>
    public Vector2 RackPoint(Vector2 screen)
    {
        var world = UICamera?.ScreenToWorldPoint(new Vector3(screen, 0)) ?? Vector3.Zero;
        float x = uiXchaValue != 0 ? world.X * jiqiXchaValue / uiXchaValue : 0;
        float y = uiYchaValue != 0 ? world.Y * jiqiYchaValue / uiYchaValue : 0;
        return new Vector2(x, y);
    }

    void PointerDown(BasketBallUIManager ui, Vector2 screen)
    {
        isGetMouseDown = true;
        ui.FingerMoveGuideTimerReset();
        if (MainCamera is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(screen);
        if (
            !World.Physics.Raycast(ray, out var hit, RayLength, Layers.Everything)
            || hit.Node.Tag != BasketBallNewNames.BallTag
        )
            return;
        var hitBall = hit.Node;
        bool inGuide = ui.GuideBasketBallNew <= BasketBallNewNames.GuideFlickPage;
        if (inGuide)
            basketBallGuide = hitBall;
        isPointBall = inGuide;
        if (ui.isFingerMove && inGuide)
            return;
        Grab(hitBall);
        if (ui.GuideBasketBallNew == BasketBallNewNames.GuideFlickPage)
            ui.GuideControl();
    }

    void Grab(Node hitBall)
    {
        ballMoveObj = hitBall;
        ballMoveRig = hitBall.GetComponent<Rigidbody>();
        ball = hitBall.GetComponent<BallMove>();
        if (throwInIt > 5)
            ball?.ShowFire(true);
        if (ballMoveRig is not null)
        {
            ballMoveRig.UseGravity = false;
            ballMoveRig.Sleep();
        }
        isGetBall = true;
    }

    /// <summary>A held ball sits on the rack line and follows the finger sideways while the finger stays near the rack.</summary>
    void HoldBall(Vector2 screen)
    {
        if (ballMoveObj is null || jiqiPointLeft is null || jiqiPointRight is null)
            return;
        var r = RackPoint(screen);
        var left = jiqiPointLeft.Transform.Position;
        float rightX = jiqiPointRight.Transform.Position.X;
        float half = ballMoveObj.Transform.LocalScale.X / 2;
        var at = ballMoveObj.Transform.Position;
        float x = at.X;
        if (MathF.Abs(r.Y - left.Y) < compensationHeight + half && r.X > left.X + half && r.X < rightX - half)
            x = r.X;
        ballMoveObj.Transform.Position = new Vector3(x, left.Y, left.Z);
    }

    void PointerUp(BasketBallUIManager ui, Vector2 screen)
    {
        isGetMouseDown = false;
        if (
            MathF.Abs(screen.X - guideRect.X) <= guideVec.X
            && MathF.Abs(screen.Y - guideRect.Y) <= guideVec.Y
            && isPointBall
            && ui.GuideBasketBallNew < BasketBallNewNames.GuideDone
        )
            ui.GuideFinished();
        if (ui.GuideBasketBallNew < BasketBallNewNames.GuideDone)
            return;
        if (isGetBall)
        {
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game3_投球炸弹);
            if (throwTime - throwInIt > 0)
                throwTime = throwInIt = 0;
            throwTime++;
        }
        isGetBall = false;
        if (ballMoveObj is not null)
            Throw(RackPoint(screen));
    }

    /// <summary>The push of a flick from the held ball to rack point <paramref name="r"/>.</summary>
    public Vector3 ThrowForce(Vector2 r, Vector3 b)
    {
        float dy = MathF.Abs(r.Y - b.Y);
        float x = forceX * (r.X - b.X);
        return new Vector3(
            r.Y > b.Y ? x : -x,
            Math.Clamp(forceY * dy, minForceY, maxForceY),
            Math.Clamp(forceZ * dy, minForceZ, maxForceZ)
        );
    }

    void Throw(Vector2 r)
    {
        var node = ballMoveObj!;
        forceDic = ThrowForce(r, node.Transform.Position);
        if (ballMoveRig is { } body)
        {
            body.UseGravity = true;
            body.WakeUp();
            body.AddForce(forceDic, ForceMode.Force);
        }
        ballMoveObj = null;
        ballMoveRig = null;
        ball = null;
    }

    /// <summary>Slides the hoop to and fro between its two ends once it moves; it starts toward the second.</summary>
    public void BasketMove()
    {
        if (!basketIsMove || basket is null || basketPoint1 is null || basketPoint2 is null)
            return;
        var at = basket.Transform.Position;
        if (at.X == basketPoint1.Transform.Position.X)
            isMoveToPoint1 = false;
        else if (at.X == basketPoint2.Transform.Position.X)
            isMoveToPoint1 = true;
        var target = (isMoveToPoint1 ? basketPoint1 : basketPoint2).Transform.Position;
        basket.Transform.Position = MathX.MoveTowards(at, target, basketSpeed * World.Time.Delta);
    }
}
