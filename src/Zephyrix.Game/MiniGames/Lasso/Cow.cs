using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>Which way a cow runs along its lane.</summary>
public enum MoveDir
{
    left = 0,
    right = 1,
}

/// <summary>The temperament a cow template is drawn with; the game itself reads none of it.</summary>
public enum CowBehaviour
{
    Mode1,
    Mode2,
    Mode3,
    Mode4,
    Mode5,
}

/// <summary>
/// One cow: its kind (speed, points, struggle), its run along a lane and the hand-over to the next cow of that
/// lane, its despawn past the far edge, the size it takes by its height on screen, and the poses the rope asks of it.
/// </summary>
public sealed class Cow : Component, IUpdatable, ILateUpdatable
{
    /// <summary>World units a second along the lane.</summary>
    public float moveSpeed;

    /// <summary>Points before the multiplier.</summary>
    public int point;

    /// <summary>Struggle steps once caught.</summary>
    public int struggleTimes;

    /// <summary>Base chance, in percent, that the player wins the struggle.</summary>
    public int winRate;

    /// <summary>Pace of the struggle steps: a step takes 0.8 / this seconds to settle.</summary>
    public float struggleSpeed = 1;

    public CowBehaviour behaviour;

    public Node? modelAniObj;
    public Animator? modelAni;

    /// <summary>Legacy clip played with the taunt.</summary>
    public AnimationPlayer? ani;
    public List<Node> dust1 = [];
    public Node? positiveShadow;
    public ParticleSystem? xuanyunEffect;
    public Node? ScoreTextObj;
    public Transform? scorePoint;
    public Transform? particalPoint;
    public Node? smoke2;
    public Node? dust2;
    public TextMesh? scoreText;

    /// <summary>Solid used while the cow faces right, and the one used while it faces left.</summary>
    public Collider2D? capsuleCollider;
    public CircleCollider2D? circleCollider;

    public Vector3 catchCowPos = new(0, 0.08f, 0.92f);
    public Vector3 catchCowRotate = new(0, -90, 15);
    public Vector3 downCowRotate = new(0, -90, 0);
    public float creatChangeValue0 = 0.008f,
        creatChangeValue1 = 3;
    public float catchValue0 = 0.012f,
        catchValue1 = 3;
    public float maxCatchChangeLocalScale = 1;

    public MoveDir moveDir,
        startMoveDir;
    public float startScale;
    public float scale;
    public float startPosX;
    public bool canCreateNext;
    public float timeCreate;
    public float timeJiShi;
    public int cowNum;
    public bool isCatched;
    public bool isCreateSelf;
    public float cameraPosX;

    public const string Run = "run",
        Struggle = "zhengzha",
        Taunt = "chaofeng",
        Dizzy = "xuanyun";

    static GameManager_02? Manager => GameManager_02.Instance;

    protected override void OnCreate()
    {
        smoke2 = CreateShared(RopeCowNames.Puff);
        dust2 = CreateShared(RopeCowNames.Dust);
        startPosX = Transform.Position.X;
        moveDir = startMoveDir = startPosX > 0 ? MoveDir.left : MoveDir.right;
        startScale = Transform.LocalScale.X;
        timeJiShi = 0;
        canCreateNext = true;
        isCatched = false;
        timeCreate = World.Random.Range(1f, 1.5f);
        scorePoint = Node.FindChild(RopeCowNames.ScorePoint)?.Transform;
        particalPoint = Node.FindChild(RopeCowNames.CoinPoint)?.Transform;
        if (modelAniObj is not null)
            modelAni = modelAniObj.GetComponent<Animator>();
        if (scoreText is null && ScoreTextObj is not null)
            if (SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, RopeCowNames.ScoreLabel) is { } label)
            {
                var node = World.Instantiate(label, ScoreTextObj);
                node.SetActive(true);
                scoreText = node.GetComponentInChildren<TextMesh>(true);
                if (scoreText is not null)
                    scoreText.Text = point.ToString();
            }
    }

    protected override void OnStart() => scale = startScale;

    Node? CreateShared(string name)
    {
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, Node);
        node.SetActive(true);
        return node;
    }

    /// <summary>Readies a spawned or reused cow for a fresh run along its lane.</summary>
    public void Init()
    {
        timeJiShi = 0;
        canCreateNext = true;
        isCatched = false;
        timeCreate = World.Random.Range(1f, 1.5f);
        xuanyunEffect?.Node.SetActive(false);
        Node.SetActive(true);
        isCreateSelf = true;
        ScoreTextObj?.SetActive(true);
        if (scoreText is not null)
            scoreText.Text = WorthNow.ToString();
    }

    /// <summary>What this cow scores if it is the next one won.</summary>
    public int WorthNow => point * ((RopeController.instance?.scoreMultiple ?? 0) + 1);

    static bool Paused => SmallGameSubPackageManager.smallgameStartPanel is not { isPauseGame: false };

    public void Update()
    {
        if (Paused || !isCreateSelf)
            return;
        Flip();
        if (Manager is { success: true })
            foreach (var d in dust1)
                d.SetActive(false);
        timeJiShi += Time.Delta;
    }

    /// <summary>The cow's size by its height (higher is further away) or, pulled in, growing towards the player; then its facing.</summary>
    public void Flip()
    {
        var manager = Manager;
        float y = Transform.Position.Y;
        if (manager is not { success: true })
            scale = startScale - creatChangeValue0 / creatChangeValue1 * y;
        else if (y > 0)
            scale = Math.Clamp(
                scale + catchValue0 / catchValue1 * Time.Delta,
                startScale,
                MathF.Max(startScale, maxCatchChangeLocalScale)
            );
        if (moveDir == MoveDir.right)
        {
            Transform.LocalScale = new Vector3(scale, scale, scale);
            SetSolids(capsule: true);
        }
        else
        {
            Transform.LocalScale = new Vector3(scale, scale, -scale);
            dust2?.SetActive(true);
            SetSolids(capsule: false);
        }
    }

    void SetSolids(bool capsule)
    {
        if (capsuleCollider is not null && capsuleCollider.Enabled != capsule)
            capsuleCollider.Enabled = capsule;
        if (circleCollider is not null && circleCollider.Enabled == capsule)
            circleCollider.Enabled = !capsule;
    }

    public void LateUpdate()
    {
        if (Paused || !isCreateSelf || Manager is not { } manager)
            return;
        cameraPosX = manager.mainCamera?.Transform.Position.X ?? 0;
        if (!isCatched)
        {
            if (manager.IsTouch)
                FastRun(manager);
            else
                NormalRun(manager);
        }
        if (!manager.CanClick)
        {
            SmallGameAudioSystem.instance?.StopAllSame(RunSound, false, false);
            Node.SetActive(false);
            isCreateSelf = false;
        }
        dust2?.SetActive(Transform.Parent is null && RopeController.instance is not { isLaugh: true });
    }

    string? runSound;

    /// <summary>The running sound's clip name, looked up once.</summary>
    string RunSound => runSound ??= SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game4_牛跑);

    void Step(float speed)
    {
        var forward = Transform.Forward * (moveDir == MoveDir.right ? 1 : -1);
        Transform.Position += forward * speed * Time.Delta;
    }

    bool PastTheEnd(GameManager_02 manager) => Transform.Position.X < -startPosX - manager.Value;

    void NormalRun(GameManager_02 manager)
    {
        if (!manager.gameStart)
            return;
        manager.isStart = false;
        Step(moveSpeed);
        if (PastTheEnd(manager) && !canCreateNext)
            Despawn();
        else if (timeJiShi > timeCreate && canCreateNext)
        {
            canCreateNext = false;
            manager.CreateCow(cowNum);
        }
    }

    /// <summary>While another cow is on the rope the free ones hurry off at three times their speed.</summary>
    void FastRun(GameManager_02 manager)
    {
        if (!manager.gameStart)
            return;
        Step(moveSpeed * 3);
        if (PastTheEnd(manager) && !canCreateNext)
            Despawn();
        if (timeJiShi > timeCreate && canCreateNext)
        {
            canCreateNext = false;
            manager.CreateCow(cowNum);
        }
        manager.isStart = false;
    }

    void Despawn()
    {
        SmallGameAudioSystem.instance?.Stop(RunSound, false, false);
        Node.SetActive(false);
        isCreateSelf = false;
    }

    /// <summary>Caught: the struggle motion, tilted on the rope.</summary>
    public void ChangeAni()
    {
        modelAni?.Play(Struggle);
        Transform.LocalRotation = MathX.Euler(catchCowRotate);
    }

    /// <summary>Pulled in: lying along the arc.</summary>
    public void ChangeCatchRotate() => Transform.LocalRotation = MathX.Euler(downCowRotate);

    /// <summary>The cow broke free: it taunts the player from its lane.</summary>
    public void ChaoFeng()
    {
        ani?.Play();
        modelAni?.Play(Taunt);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_嘲讽, isSpecial: true);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Manager?.catchCowYPos ?? p.Y, p.Z);
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>After the taunt the cow runs on down its lane.</summary>
    public void ResetPosition()
    {
        modelAni?.Play(Run);
        Transform.Rotation = MathX.Euler(0, 90, 0);
    }
}
