/*
 * Runs the plane during play: height, flight time, shield, sprint, game speed and distance.
 * OnStart notes the start position and calls OnInit, which resets the state for a run. Update then
 * passes one frame time through the control methods in a fixed order and checks touches last, so
 * contacts are judged after the movement. Timers and flags such as addSpeedTime, protectTime and
 * isWuDi link these steps with the collision handlers, and ShowDeadResult takes over when flight
 * time runs out.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// The plane: a tap lifts it, gravity pulls it down, the flight time drains by one a second and a missile hit
/// costs more; shields, sprints and pickups; the game speeds up with the time flown and distance becomes score.
/// </summary>
public sealed partial class BirdControl : SceneSingleton<BirdControl>, IUpdatable
{
    public float bird_V_Speed = 10;
    public float upStartSpeed = 5;
    public float hight_g = 9;
    public float upAngle = 30,
        downAngle = 30;
    /// <summary>
    /// Added to Data.hightPosY_min to give the floor, the lowest height at which the plane flies.
    /// </summary>
    public float minHeight = 2;
    public Node? protectObj;
    public TextMesh? protectText;
    public Node? scoreToolEffect;
    public float scoreToolEffect_ShowTime = 1;
    public Node? timeToolEffect;
    public float timeToolEffect_ShowTime = 1;
    public Node? addSpeedObj;
    public float addSpeedToolAddSpeedNum = 5;
    public float protect_wudiTime = 1.5f;
    public float GameStartSpeed = 1,
        GameMaxSpeed = 100,
        GameSpeed_G = 0.01f;
    public float reduceTime = 10;
    public Node? wakeFlame;
    public float shadowMaxValueX = 0.2f,
        shadowMaxValueY = 0.5f;
    public float translateTime = 1;
    public float endX = 1.8f;
    public int shakeTime = 2;
    public float shakeDistance = 0.5f;

    /// <summary>World units: the plane's touch radius.</summary>
    public float hitRadius = 0.45f;

    public Node? bird;
    public Vector3 birdStartPos;
    public BirdState birdState;
    /// <summary>
    /// Seconds into the current arc. To start a new arc, set this to 0 and also bring flySpeed back
    /// within bird_V_Speed, or BirdFlyControl will not compute the speed again.
    /// </summary>
    public float timeMove;
    public float flySpeed;
    public float timeCanFly;
    public bool isAlwaysProtect;
    public float protectTime;
    /// <summary>
    /// True for a short grace after a shield is lost, during which missiles do no damage.
    /// </summary>
    public bool isWuDi;
    /// <summary>
    /// Seconds of sprint left, while addSpeedToolTime keeps the full length to compare it with.
    /// </summary>
    public float addSpeedTime;
    public float addSpeedToolTime;
    /// <summary>
    /// True from the move out to endX until the move back begins, so each of the two tweens starts
    /// once.
    /// </summary>
    public bool isForward;
    public float GameSpeed = 1;
    public float flyTime;
    /// <summary>
    /// Allows one landing sound; PlayFallDownSound clears it when the sound plays.
    /// </summary>
    public bool canPlayFalldownSound;
    Routine? wobble;
    Routine? sprintSound;

    public static BirdControl? Instance => Live;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    static BirdDataManager Data => BirdDataManager.Instance;

    static BirdUIManager? Hud => BirdUIManager.instance;

    internal static void Sfx(string key) => SmallGameAudioSystem.instance?.PlayKey(key);

    protected override void OnStart()
    {
        bird = BirdSubPackageControl.instance?.bird ?? Node;
        // Must be noted before OnInit, which puts the node back at this position.
        birdStartPos = Transform.LocalPosition;
        OnInit();
    }

    float Floor => Data.hightPosY_min + minHeight;

    float Ceiling => Data.hightPosY_max - 0.5f;

    float BirdY => (bird ?? Node).Transform.Position.Y;

    /// <summary>
    /// Resets the run's timers, flags, HUD and effects. It can be called again for another run,
    /// since it relies on birdStartPos from OnStart and not on the present position.
    /// </summary>
    public void OnInit()
    {
        flyTime = 0;
        GameSpeed = GameStartSpeed;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = birdStartPos;
        birdState = BirdState.idle;
        timeMove = 0;
        flySpeed = 0;
        timeCanFly = Data.getLiveTime;
        if (Hud is { } hud)
        {
            hud.SetTime(timeCanFly, 1);
            hud.SetText(hud.scoreTxt, "0");
            hud.SetText(hud.roadsTxt, "0");
            hud.SetText(hud.roadsMaxTxt, (Data.HightestRoadNum * 10).ToString());
        }
        isAlwaysProtect = false;
        protectTime = 0;
        addSpeedTime = 0;
        isWuDi = false;
        protectObj?.SetActive(false);
        addSpeedObj?.SetActive(false);
        scoreToolEffect?.SetActive(false);
        timeToolEffect?.SetActive(false);
        wakeFlame?.SetActive(true);
        // The customer and gift from a delivery are still in the scene at this point, and Deliver
        // will create new ones.
        if (customer is not null && boxGift is not null)
        {
            World.Destroy(customer);
            World.Destroy(boxGift);
            customer = null;
            boxGift = null;
        }
    }

    public void Update()
    {
        ShadowControl();
        Hud?.HeadUIChange(Transform.LocalPosition.Y);
        // The shadow and head marker above follow the plane even when paused; the rest needs an
        // unpaused panel, a started game and isPointMouse. A missing panel or HUD also stops it.
        if (Panel is not { isPauseGame: false } || Hud is not { isStartGame: true } || !Data.isPointMouse)
            return;
        float dt = Time.Delta;
        BirdFlyControl(dt);
        LiveTimeControl(dt);
        ProtectControl(dt);
        AddSpeedTimeControl(dt);
        GameSpeedControl(dt);
        PlayFallDownSound();
        CheckTouches();
    }

    void ShadowControl()
    {
        if (BirdSubPackageControl.instance?.playerCreateShadowObj is not { } shadow || bird is null)
            return;
        var p = shadow.Transform.Position;
        shadow.Transform.Position = new Vector3(bird.Transform.Position.X, p.Y, p.Z);
        // Runs from 0 at the ceiling to 1 at the floor. Halfway, the default maxima give a shadow
        // 0.5 by 1.25 in scale with alpha 0.25, so it grows and darkens as the plane comes down.
        float h = Math.Clamp((BirdY - Ceiling) / (Floor - Ceiling), 0, 1);
        shadow.Transform.LocalScale = new Vector3(h * shadowMaxValueX, h * shadowMaxValueY, 1) * 5;
        if (shadow.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = new Engine.Maths.Color(0, 0, 0, h * 0.5f);
    }

    void Move(float dy, float tilt)
    {
        var b = (bird ?? Node).Transform;
        b.Position += new Vector3(0, dy, 0);
        b.LocalRotation = MathX.Euler(0, 0, tilt);
    }

    void Tilt(float tilt) => (bird ?? Node).Transform.LocalRotation = MathX.Euler(0, 0, tilt);

    void BirdFlyControl(float dt)
    {
        // A sprint holds the arc still. Because timeMove does not advance, the same arc goes on
        // when the sprint ends.
        if (Data.isSprint || Hud is { isSuccess: true })
            return;
        timeMove += dt;
        // Speed comes from the time in the arc: 5 at the start, 0.5 after half a second, -4 after
        // one. Once it passes the limit it is no longer computed, so the fall goes on at about
        // -10.
        if (MathF.Abs(flySpeed) <= bird_V_Speed)
            flySpeed = upStartSpeed - hight_g * timeMove;
        birdState = flySpeed > 0 ? BirdState.up : BirdState.down;
        float dy = flySpeed * dt - 0.5f * hight_g * dt * dt;
        float r = flySpeed / upStartSpeed;
        float y = BirdY;
        // At the ceiling a rising step is dropped and a falling one is let through; at the floor
        // it is the other way round, and the plane is set exactly on the floor.
        if (y >= Ceiling)
        {
            if (dy >= 0)
                Tilt(0);
            else
                Move(dy, downAngle * r);
        }
        else if (y <= Floor)
        {
            if (dy > 0)
                Move(dy, upAngle * r);
            else
            {
                Tilt(0);
                var b = (bird ?? Node).Transform;
                b.Position = new Vector3(b.Position.X, Floor, b.Position.Z);
            }
        }
        else
            Move(dy, r * (dy > 0 ? upAngle : downAngle));
    }

    void LiveTimeControl(float dt)
    {
        // Sprinting costs no flight time.
        if (Data.isSprint)
            return;
        timeCanFly -= dt;
        // The second value is the share of flight time left; the lower bound of 1 prevents a
        // division by zero.
        Hud?.SetTime(timeCanFly, timeCanFly / Math.Max(1, Data.getLiveTime));
        if (Hud is { } hud && timeCanFly <= hud.warningAppearHp && hud.couldPlayWarning)
        {
            // Cleared so that the warning sounds once; a time pickup sets it again.
            hud.couldPlayWarning = false;
            hud.ShowLowHpTips();
            Sfx(SmallGameMusicControl.Game1_报警);
            Sfx(SmallGameMusicControl.Game1_能量不足);
        }
        if (timeCanFly <= 0)
        {
            Hud?.SetText(Hud.timeTxt, "0L");
            ShowDeadResult();
        }
    }

    /// <summary>
    /// Counts down a timed shield. When its time is up it is hidden on a later frame, unless the
    /// grace after a hit is still running, which keeps it in view.
    /// </summary>
    void ProtectControl(float dt)
    {
        if (protectObj is not { ActiveSelf: true } || isAlwaysProtect)
            return;
        if (protectTime > 0)
        {
            protectTime -= dt;
            // Whole seconds are cut, not rounded, so the last second reads 0.
            if (protectText is not null)
                protectText.Text = "护盾:" + (int)MathF.Max(0, protectTime);
        }
        else if (!isWuDi)
            protectObj.SetActive(false);
    }

    /// <summary>
    /// Showing addSpeedObj is what switches on AddSpeedTimeControl, which sets Data.isSprint on its
    /// next run. A sound routine still waiting from an earlier sprint is stopped first.
    /// </summary>
    public void StartSprint(float time)
    {
        addSpeedObj?.SetActive(true);
        addSpeedTime = time;
        addSpeedToolTime = time;
        if (sprintSound is not null)
            StopRoutine(sprintSound);
        sprintSound = StartRoutine(SprintSound());
    }

    IEnumerator SprintSound()
    {
        Sfx(SmallGameMusicControl.Game1_Rook加速);
        var clip = SmallGameAudioSystem.instance?.FindClip(
            SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game1_Rook加速),
            false
        );
        // The second sound starts halfway through the first, or after 0.2 seconds when the clip is
        // missing.
        yield return new WaitSeconds((clip?.Length ?? 0.4f) / 2);
        Sfx(SmallGameMusicControl.Game1_冲刺);
    }

    /// <summary>
    /// Moves the plane forward, keeps it there and brings it home as the sprint ends. With 5
    /// seconds and the default times it leaves on the first frame and turns back with 1 second
    /// left.
    /// </summary>
    void AddSpeedTimeControl(float dt)
    {
        if (addSpeedObj is not { ActiveSelf: true })
            return;
        if (addSpeedTime <= 0)
        {
            addSpeedObj.SetActive(false);
            Data.isSprint = false;
            return;
        }
        Transform.Rotation = Quaternion.Identity;
        Data.isSprint = true;
        addSpeedTime -= dt;
        var local = Transform.LocalPosition;
        if (isForward)
        {
            if (addSpeedTime <= translateTime)
            {
                Transform.TweenLocalMove(new Vector3(birdStartPos.X, local.Y, 0), translateTime);
                isForward = false;
            }
        }
        else if (addSpeedTime > 0.8f * addSpeedToolTime)
        {
            Transform.TweenLocalMove(new Vector3(endX, local.Y, 0), translateTime);
            if (wobble is not null)
                StopRoutine(wobble);
            wobble = StartRoutine(IAddSpeedShake());
            isForward = true;
        }
    }

    /// <summary>
    /// Swings the plane up and down around its height while it is out in front. It first waits for
    /// the move forward to end.
    /// </summary>
    IEnumerator IAddSpeedShake()
    {
        yield return new WaitSeconds(translateTime);
        // In a sprint of 5 seconds about 4 are left here, so span is about 2 and v is 0.5 * 4 * 2
        // / 2 = 2 units a second. A sprint of about 3 seconds or less gets no swing.
        float span = addSpeedTime - 2 * translateTime;
        if (span <= 0)
            yield break;
        float v = shakeDistance * 4 * shakeTime / span;
        float h0 = Transform.Position.Y;
        float timer = 0,
            reverse = 0;
        // The loop lasts the full sprint less both moves, 3 seconds in that case, and so ends
        // about when the move home begins.
        while (timer < addSpeedToolTime - 2 * translateTime)
        {
            if (!PanelWaits.Paused)
            {
                float dt = Time.Delta;
                timer += dt;
                reverse += dt;
                float y = Transform.Position.Y;
                // Turns only outside the band and after at least a quarter swing, here 0.25
                // seconds. Without the time test it would turn again on the next frame while still
                // outside.
                if (reverse > span / shakeTime * 0.25f && (y > h0 + shakeDistance || y < h0 - shakeDistance))
                {
                    reverse = 0;
                    v = -v;
                }
                Transform.Position += new Vector3(0, v * dt, 0);
            }
            yield return null;
        }
    }

    void GameSpeedControl(float dt)
    {
        flyTime += dt;
        float speed;
        if (GameSpeed <= GameMaxSpeed)
        {
            // Computed afresh from the flight time, so the sprint bonus drops away by itself:
            // after 60 seconds it is 1.6, or 6.6 in a sprint.
            GameSpeed = GameStartSpeed + flyTime * GameSpeed_G + (addSpeedTime > 0 ? addSpeedToolAddSpeedNum : 0);
            speed = GameSpeed;
        }
        else
            speed = GameMaxSpeed;
        var data = Data;
        // At speed 1 a second adds 0.2, which the HUD shows as 2.
        data.getRoadNum += speed * dt / 5;
        Hud?.SetText(Hud.roadsTxt, ((int)(data.getRoadNum * 10)).ToString());
        if (data.getRoadNum > data.HightestRoadNum)
        {
            // The record keeps whole units, so a distance of 12.7 shows as 127 but sets the record
            // text to 120.
            data.HightestRoadNum = (int)data.getRoadNum;
            Hud?.SetText(Hud.roadsMaxTxt, (data.HightestRoadNum * 10).ToString());
        }
    }

    void PlayFallDownSound()
    {
        // Runs after BirdFlyControl, so state and height both belong to this frame's movement.
        if (canPlayFalldownSound && birdState == BirdState.down && BirdY <= Floor)
        {
            Sfx(SmallGameMusicControl.Game1_落地);
            canPlayFalldownSound = false;
        }
    }
}
