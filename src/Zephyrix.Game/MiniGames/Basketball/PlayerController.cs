using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// The ball: every tap stops it and kicks it up and sideways towards the current basket; it leaves one screen
/// edge and comes back at the other; dropping onto a basket from above scores; the floor thuds and ends crazy
/// mode. It sleeps while the game is paused.
/// </summary>
public sealed class PlayerController : Component, IUpdatable, ICollisionHandler2D
{
    public const string GoalLog = "进球";

    public static PlayerController? instance;

    public float bounceForce = 380;
    public float horizontalSpeed = 95;
    public Vector2 moveDir = Vector2.UnitX;
    public Rigidbody2D? rb2d;
    public Node? clickEffectClone;
    public float timeEffect = 0.2f;
    public float timeJishi;
    public float timeColliderLimit = 0.5f;
    public float fallTimer;
    public bool enterThirdGuide;

    static GameManager? Manager => GameManager.Live;
    static BallUIManager? Ui => BallUIManager.Live;
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    protected override void OnCreate()
    {
        instance = this;
        rb2d = Node.GetComponent<Rigidbody2D>();
        moveDir = Vector2.UnitX;
        clickEffectClone = BasketBallSubPackageControl.Live?.clickEffect;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Update()
    {
        if (PanelWaits.Paused)
        {
            if (rb2d is { IsAwake: true })
                rb2d.Sleep();
            return;
        }
        rb2d?.WakeUp();
        TapStep();
        WrapStep();
        float dt = World.Time.Delta;
        fallTimer += dt;
        timeJishi += dt;
        if (timeJishi > timeEffect && clickEffectClone is { ActiveSelf: true } effect)
            effect.SetActive(false);
    }

    void TapStep()
    {
        Ui?.ShowClickGuide();
        if (Manager is not { canPlay: true } manager || !World.Input.PointerPressed)
            return;
        if (Panel is { } panel && panel.CheckIsClickPauseBtn(Ui?.pauseBtn?.Node))
            return;
        Ui?.HideClickGuide();
        if (GameManager.GameCamera is { } camera)
        {
            var touch = World.Input.PointerPosition;
            var at = camera.ScreenToWorldPoint(new Vector3(touch.X, touch.Y, -camera.Transform.Position.Z));
            manager.ShowFingerEffect(new Vector2(at.X, at.Y));
        }
        Kick();
        timeJishi = 0;
        ShowClickEffect();
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game3_woof_1);
        if (!manager.IsGuideCountTimeStart)
            manager.IsGuideCountTimeStart = true;
        if (manager.GuideBasketBall2D == 2 && !enterThirdGuide)
        {
            enterThirdGuide = true;
            manager.CreateGuidePrefab(2);
        }
    }

    /// <summary>The ball's speed cancelled and one step's push up and towards the basket.</summary>
    public void Kick()
    {
        if (rb2d is null)
            return;
        rb2d.Velocity = Vector2.Zero;
        rb2d.AddForce(Vector2.UnitY * bounceForce + moveDir * horizontalSpeed, ForceMode2D.Force);
    }

    /// <summary>The screen's ring of light on the ball where it was tapped.</summary>
    void ShowClickEffect()
    {
        if (clickEffectClone is null)
            return;
        clickEffectClone.SetActive(true);
        Ui?.PlaceOverWorld(clickEffectClone, Transform.Position);
    }

    /// <summary>Past one screen edge the ball comes back at the other, at the same height.</summary>
    void WrapStep()
    {
        if (Manager is not { } manager)
            return;
        var p = Transform.Position;
        if (p.X < manager.leftPos.X)
            Transform.Position = p with { X = manager.rightPos.X };
        else if (p.X > manager.rightPos.X)
            Transform.Position = p with { X = manager.leftPos.X };
    }

    /// <summary>A new basket stands on the other edge: taps now push the other way.</summary>
    public void ChangeForceDir() => moveDir = -moveDir;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (
            other.UsedByEffector
            && collision.ContactCount > 0
            && collision.GetContact(0).Normal.Y > 0
            && Manager is { isOver: false } manager
            && other.Node.Tag == BasketballNames.BasketTag
        )
        {
            if (other.Node.GetComponentInParent<Basket>() is { } basket)
                basket.StartDisappear();
            World.Log.Info(GoalLog);
            manager.Goal(rb2d?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y));
            return;
        }
        if (other.Node.Tag != BasketballNames.FloorTag)
            return;
        if (fallTimer >= timeColliderLimit)
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game3_Ban1);
        fallTimer = 0;
        Manager?.FloorTouched();
    }
}
