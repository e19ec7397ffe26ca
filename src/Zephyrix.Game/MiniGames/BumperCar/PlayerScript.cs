/*
 * Steers the player's car and adds camera and sound feedback to the shared car behaviour. Update
 * sets the heading and the base class pushes the body along it in FixedUpdate, so steering changes
 * rotation and not velocity. Update handles three exclusive cases in order: paused, falling,
 * driving. AddKill raises the target view nowView, and later frames ease the camera towards it.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.Sound;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The player's car: faces where the joystick points, widens the camera with every knock-off, cries out when
/// bumped, and gives the loss feedback when it falls.
/// </summary>
public sealed class PlayerScript : RoleBase
{
    public static PlayerScript? instance;

    public int powerInit = 1000;
    public float strongInit = 300;
    public float speedInit = 2.6f;
    public float startView,
        nowView;
    public Camera? camera;
    public bool isShowResult;
    public Vector3 direction;
    public float hitTime;

    protected override void Created()
    {
        base.Created();
        roleType = RoleType.PLAYER;
        instance = this;
        // Init copies strong and maxSpeed as the values OnReset restores, so they must be set
        // before it runs.
        strong = strongInit;
        power = powerInit;
        maxSpeed = speedInit;
        camera = CameraScript.Instance?.GetComponent<Camera>();
        if (camera is not null)
            startView = nowView = camera.FieldOfView;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public override void Update()
    {
        if (Paused)
        {
            if (body is { IsSleeping: false })
                body.Sleep();
            return;
        }
        if (isDown)
        {
            time += Time.Delta;
            if (time >= showResultTime && !isShowResult)
            {
                isShowResult = true;
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_CarDefaut);
                World.Log.Error("失败音效");
                CarUIPancel.instance?.ShowResultText(false);
            }
            Fall();
            return;
        }
        Backstep();
        if (!isBackstep && LevelManagerScript.Instance is { IsRun: true } && InputControl.HasInput)
        {
            var d = InputControl.Dir;
            if (d.LengthSquared() > 1e-8f)
            {
                // The stick's Y becomes world Z: a Dir of (3, 4) gives the heading (0.6, 0, 0.8).
                // The length check keeps a near-zero vector from being normalized.
                d = Vector2.Normalize(d);
                direction = new Vector3(d.X, 0, d.Y);
                self.Rotation = Engine.Maths.MathX.LookRotation(direction);
            }
        }
        if (camera is not null && MathF.Abs(camera.FieldOfView - nowView) > 0.01f)
            camera.FieldOfView = Engine.Maths.MathX.MoveTowards(
                camera.FieldOfView,
                nowView,
                Time.Delta * (CameraScript.Instance?.speed ?? 1f)
            );
    }

    public override bool OnDead()
    {
        if (!base.OnDead())
            return false;
        if (GameModelManager.IsLevel)
            LevelManagerScript.Instance?.GameEnd(false);
        return true;
    }

    public override void AddKill(int val)
    {
        base.AddKill(val);
        // The base class passes the fallen car's kills plus one: knocking off a car with 2 kills
        // gives 3, which at the fallback of 3 widens the target by 9.
        nowView += (CameraScript.Instance?.addCameraView ?? 3f) * val;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.RookVoice10_太棒啦_Combo04);
    }

    public override void OnRoleHit(RoleBase other, float dot)
    {
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_撞击);
        if (ani is not null && ani.GetCurrentStateInfo(0).NormalizedTime >= 1)
            ani.SetTrigger(BumperNames.HitTrigger);
        float now = Time.Elapsed;
        // Hits at 1.0, 1.1 and 1.25 seconds play this sound at 1.0 and 1.25, because a skipped hit
        // leaves hitTime alone.
        if (now - hitTime > 0.2f)
        {
            USoundManager.Play(BumperNames.HitSound, (Action?)null);
            hitTime = now;
        }
    }
}
