using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// One bumper car: a body that always drives forward up to its speed cap, is pushed away and stunned for a moment
/// when another car bumps it, grows faster, heavier and bigger with every car it knocks off, and sinks away when
/// it falls into the kill zone under the platform.
/// </summary>
public abstract class RoleBase : Component, IUpdatable, IFixedUpdatable, ILateUpdatable, ICollisionHandler
{
    public Transform self = null!;
    public Rigidbody? body;
    public float rotateSpeed = 10;
    public float rotateAngle = 90;
    public float downSpeed = 1;
    public float carDownTime = 3;
    public float showResultTime;
    public bool isDown;
    public bool isLife;
    public int roleInd;
    public int roleGroup;
    public RoleType roleType;
    public int power = 100;
    public float maxSpeed = 3;
    public bool isBackstep;
    public float backstepTime;
    public float strong = 10;
    public int killCount,
        deadCount;
    public float strongSav,
        maxSpeedSav;
    public Vector3 birthPos;
    public RoleBase? lastRole;

    /// <summary>Growth of the car's scale per kill unit.</summary>
    public static readonly Vector3 SCALE_BASE = new(0.2f, 0.2f, 0.2f);

    public Transform? modelParent;
    public Transform? roleModel;
    public UDataRole? roleData;
    public Animator? ani;
    public Transform? carModel;
    public UDataCar? carData;
    public float killAddSpeed = 0.15f;
    public float killAddStrong = 40;
    public float hitForceMul = 4;
    public float hitBackTimeMin = 0.05f,
        hitBackTimeMax = 0.4f;
    public float hitBackStrongMin = -200,
        hitBackStrongMax = 200;
    public float hitBackBigDot = 0.3f;
    public float hitBackBigTime = 0.2f;

    /// <summary>Seconds since the fall.</summary>
    public float time;

    public Transform Self => self;
    public int RoleGroup => roleGroup;
    public RoleType GetRoleType => roleType;
    public int KillCount => killCount;
    public int DeadCount => deadCount;
    public UDataRole? DataRole => roleData;
    public UDataCar? DataCar => carData;

    protected static bool Paused => SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true };

    protected override void OnCreate() => Created();

    /// <summary>The creation step: the car's transform, body and model holder.</summary>
    protected virtual void Created()
    {
        self = Transform;
        body = GetComponent<Rigidbody>();
        modelParent = Node.FindChild(BumperNames.Model)?.Transform;
    }

    public virtual void Init(int roleIndVal)
    {
        roleInd = roleIndVal;
        strongSav = strong;
        maxSpeedSav = maxSpeed;
        birthPos = self.Position;
        SetGroupLayer();
    }

    void SetGroupLayer()
    {
        roleGroup =
            GameModelManager.IsLevel ? GameUtilBump.LAYER_ROLE_3
            : roleInd < LevelManagerScript.ROLE_HALF ? GameUtilBump.LAYER_ROLE_1
            : GameUtilBump.LAYER_ROLE_2;
        Node.Layer = roleGroup;
    }

    public void AddCarModel(Transform model, UDataCar data, Material? carSkin)
    {
        carModel = model;
        carData = data;
        ani = model.ChildCount > 0 ? model.GetChild(0).Node.GetComponent<Animator>() : null;
        var parent = modelParent ?? self;
        model.SetParent(parent, false);
        PavricMonoUtil.ResetLocal(model);
        if (carSkin is null)
            return;
        if (model.Node.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } first)
            first.SharedMaterial = carSkin;
        for (int i = model.ChildCount - 1; i >= 0; i--)
            if (model.GetChild(i).Node.GetComponent<MeshRenderer>() is { SharedMaterial: null } renderer)
                renderer.SharedMaterial = carSkin;
    }

    public void AddRoleModel(Transform model, UDataRole? data)
    {
        roleModel = model;
        roleData = data;
        var parent =
            (carModel is not null ? PavricMonoUtil.SearchChild(carModel, BumperNames.RoleParent) : null)
            ?? modelParent
            ?? self;
        model.SetParent(parent, false);
        PavricMonoUtil.ResetLocal(model);
        model.Position += new Vector3(0, 0.05f, 0);
    }

    public void ShowRole() => Node.SetActive(true);

    public virtual void StartGame() => Enabled = true;

    public virtual void StopMove()
    {
        Enabled = false;
        ZeroVelocity();
        Node.SetActive(false);
    }

    public virtual void StopMoveEnd()
    {
        Enabled = false;
        ZeroVelocity();
    }

    public virtual void OnRefreshDeadInfor()
    {
        Enabled = false;
        Node.SetActive(false);
    }

    public void OnReset()
    {
        Enabled = false;
        Node.SetActive(false);
        self.LocalScale = Vector3.One;
        killCount = 0;
        deadCount = 0;
        strong = strongSav;
        maxSpeed = maxSpeedSav;
        ResetSelf();
        GameUI.Instance?.UpdateGameNamePosition(roleInd, birthPos);
    }

    public void ResetSelf()
    {
        self.Rotation = Quaternion.Identity;
        self.Position = birthPos;
        ZeroVelocity();
        lastRole = null;
        isBackstep = false;
        backstepTime = 0;
        isLife = true;
    }

    public void SetBackstep(float timeVal)
    {
        backstepTime = timeVal;
        isBackstep = backstepTime > 0;
    }

    protected void ZeroVelocity()
    {
        if (body is not null && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Drives forward with the acceleration of its power, never faster than its cap.</summary>
    public void AddRoleForce()
    {
        if (body is null)
            return;
        body.AddForce(self.Forward * (power * Time.FixedDelta * 2), ForceMode.Acceleration);
        var v = body.Velocity;
        float speed = v.Length();
        if (speed > maxSpeed)
            body.Velocity = v / speed * maxSpeed;
    }

    public void FixedUpdate()
    {
        if (Paused)
        {
            if (body is { IsSleeping: false })
                body.Sleep();
            return;
        }
        if (!isDown && !isBackstep)
            AddRoleForce();
    }

    public abstract void Update();

    /// <summary>The stun runs down in unpaused frames.</summary>
    protected void Backstep()
    {
        if (!isBackstep)
            return;
        backstepTime -= Time.Delta;
        if (backstepTime <= 0)
            isBackstep = false;
    }

    /// <summary>The fall: tilt and sink for <see cref="carDownTime"/>, then hidden.</summary>
    protected void Fall()
    {
        if (time < carDownTime)
        {
            var e = MathX.ToEuler(self.LocalRotation);
            self.LocalRotation = Quaternion.Lerp(
                self.LocalRotation,
                MathX.Euler(rotateAngle, e.Y, e.Z),
                MathX.Clamp01(Time.Delta * rotateSpeed)
            );
            self.Position -= new Vector3(0, downSpeed * Time.Delta, 0);
        }
        else
            OnRefreshDeadInfor();
    }

    public void LateUpdate()
    {
        if (!Paused)
            GameUI.Instance?.UpdateGameNamePosition(roleInd, self.Position);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if ((GameUtilBump.MASK_ROLE & (1 << collision.Layer)) == 0)
            return;
        if (collision.Node.GetComponent<RoleBase>() is not { } other)
            return;
        OnHit(other, collision.ContactCount > 0 ? collision.GetContact(0).Point : self.Position);
    }

    /// <summary>A bump from <paramref name="other"/> at <paramref name="contact"/>: pushed away and stunned by the weight difference.</summary>
    public void OnHit(RoleBase other, Vector3 contact)
    {
        lastRole = other;
        var dir = self.Position - other.self.Position;
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.Zero;
        float dot = GameUtilBump.VecDot(self.Forward, dir);
        body?.AddForce(dir * (other.strong * hitForceMul), ForceMode.Force);
        float t = MathX.Clamp01(MathX.InverseLerp(hitBackStrongMin, hitBackStrongMax, other.strong - strong));
        float stun = MathX.Lerp(hitBackTimeMin, hitBackTimeMax, t);
        if (dot > hitBackBigDot)
            stun += hitBackBigTime;
        backstepTime = stun;
        isBackstep = stun > 0;
        if (roleInd < other.roleInd)
            EffectPool.Instance?.Show(EffectPath.ROLE_HIT, contact + new Vector3(0, 2, 0));
        OnRoleHit(other, dot);
    }

    public virtual void OnRoleHit(RoleBase other, float dot) { }

    /// <summary>
    /// Leaving play, the part every car shares: the car that touched this one last gains its kill units plus one,
    /// and the round counts one car fewer. Returns false when there is no in-game UI and nothing happened.
    /// </summary>
    public virtual bool OnDead()
    {
        if (GameUI.Instance is not { } ui)
            return false;
        isLife = false;
        ZeroVelocity();
        if (lastRole is { } killer && killer.Enabled && !killer.IsDestroyed)
        {
            ui.UpdateKillData(roleInd, 1, killer.roleInd, killer.killCount);
            killer.AddKill(killCount + 1);
        }
        else
            ui.UpdateKillData(roleInd, 1, -1, -1);
        deadCount++;
        LevelManagerScript.Instance?.AddRoleDead();
        // In team mode a fall is not the end: the car waits its revival.
        if (GameModelManager.IsMoba)
            MobaFlagManager.Instance.SetRoleDead(roleInd);
        return true;
    }

    /// <summary>The kill units of a knocked-off car: in level mode faster, heavier and bigger.</summary>
    public virtual void AddKill(int val)
    {
        killCount += val;
        if (!GameModelManager.IsLevel)
            return;
        maxSpeed += killAddSpeed * val;
        strong += killAddStrong * val;
        self.LocalScale += SCALE_BASE * val;
    }

    /// <summary>Revival in team mode: back at the start point, upright, at rest and in play.</summary>
    public void Revival()
    {
        ResetSelf();
        isDown = false;
        time = 0;
        if (GetComponent<ConstantForce>() is { } force)
            force.Force = new Vector3(0, BumperCarDatacontroller.instance?.addFallForce ?? -100f, 0);
        Node.SetActive(true);
        if (Node.FindChildByName(BumperNames.Quad) is { } quad)
            quad.SetActive(false);
        StartGame();
        GameUI.Instance?.Revival(roleInd);
        GameUI.Instance?.UpdateGameNamePosition(roleInd, birthPos);
    }
}
