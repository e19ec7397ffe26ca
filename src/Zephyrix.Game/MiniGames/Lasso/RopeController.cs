using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The player's lasso: it patrols along the bottom of the field, flies up at a throw, drops onto the upper lane
/// and catches a cow that runs into its loop. A caught cow drags it down in steps while the player mashes; one
/// roll decides. A won cow is hauled back in an arc and scores with the run's growing multiplier; a lost one
/// snaps the rope and taunts. The loop narrows as the run goes on.
/// </summary>
[ExecutionOrder(-10)]
public sealed partial class RopeController : Component, IUpdatable, ILateUpdatable, ITriggerHandler2D
{
    public static RopeController? instance;

    public const string ThrowTrigger = "Throw",
        TouchTrigger = "Touch",
        IdleTrigger = "Idle",
        BreakTrigger = "Break";

    /// <summary>Launch speed of the haul-back arc, world units a second.</summary>
    public float ropeUpSpeed = 10;

    /// <summary>Deceleration of the haul-back arc, world units a second squared.</summary>
    public float ropeUpAcceleration = 6;

    /// <summary>Patrol speed, world units a second.</summary>
    public float moveSpeed;

    /// <summary>The loop stops narrowing at this width.</summary>
    public float minBoxWidth = 0.61f;

    /// <summary>Unpaused seconds between two narrowings of the loop, and the share of its width each one takes.</summary>
    public float narrowInterval = 15,
        narrowShare = 0.05f;

    public Animator? ropeAni;
    public SpriteRenderer? sp;
    public BoxCollider2D? ropeBoxCollider;

    public bool moveRight = true;
    public bool moveUp;
    public bool isGround;
    public bool startAccelerate;
    public float tempSpeed,
        speed;
    public float velocity;
    public bool startSuspend;
    public bool canSuspend;
    public bool canHorizontalMove;
    public Vector2 startPos;
    public float rightBorderX,
        leftBorderX;
    public int scoreMultiple;
    public bool canRope;
    public int struggleTimes;
    public int totalStruggleTimes;
    public float struggleSpeed = 1;
    public int currentCowRate;
    public float startSpeed;
    public bool ropeButtonLimit;
    public float gameRunTime;
    public bool isRopeCow;
    public int ropeCowCount;
    public bool isLaugh;
    public int catchCowNum;
    public bool isCatch;
    public Cow? catchCow;
    public Node? shadow;
    public float yy;
    public Vector3 childPosition;

    /// <summary>A struggle check is scheduled and has not run yet.</summary>
    bool suspendPending;

    /// <summary>Seconds of unpaused play until the pending check runs.</summary>
    float suspendIn;

    static GameManager_02? Manager => GameManager_02.Instance;

    static bool Paused => SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true };

    protected override void OnCreate()
    {
        instance = this;
        ropeAni ??= GetComponentInChildren<Animator>(true);
        sp ??= GetComponent<SpriteRenderer>();
        ropeBoxCollider ??= GetComponent<BoxCollider2D>();
        Arm();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        if (shadow is not null)
            World.Destroy(shadow);
    }

    /// <summary>Re-arms the rope where it stands, at the end of the countdown.</summary>
    public void RefreshInit()
    {
        Arm();
        if (Manager is { } manager)
            manager.catchCowYPos = manager.initY;
    }

    void Arm()
    {
        canHorizontalMove = true;
        startPos = new Vector2(Transform.Position.X, Transform.Position.Y);
        isCatch = false;
        moveUp = true;
        canRope = true;
        canSuspend = true;
        struggleTimes = 1;
        startSpeed = ropeUpSpeed;
        ropeButtonLimit = true;
    }

    public void Update()
    {
        if (Paused)
            return;
        Narrow();
        if (startAccelerate)
        {
            tempSpeed += 0.5f * Time.Delta;
            speed = tempSpeed;
        }
        else
            tempSpeed = 0;
    }

    /// <summary>Every <see cref="narrowInterval"/> unpaused seconds the loop loses a share of its width, down to <see cref="minBoxWidth"/>.</summary>
    void Narrow()
    {
        gameRunTime += Time.Delta;
        if (ropeBoxCollider is not { } box || box.Size.X <= minBoxWidth || gameRunTime < narrowInterval)
            return;
        box.Size = new Vector2(box.Size.X * (1 - narrowShare), box.Size.Y);
        gameRunTime = 0;
    }

    public void LateUpdate()
    {
        if (Paused || Manager is not { } manager)
            return;
        if (suspendPending && (suspendIn -= Time.Delta) <= 0)
            Suspend();
        Patrol(manager);
        if (manager.isRoping)
        {
            canHorizontalMove = false;
            MoveVertically(manager);
            TestPhase(manager);
            if (manager.success)
            {
                manager.ResetTime();
                StopAllRoutines();
                suspendPending = false;
            }
        }
        GuardCowPosition();
        if (manager.isStart)
        {
            ropeAni?.SetTrigger(ThrowTrigger);
            moveUp = true;
        }
    }

    void Patrol(GameManager_02 manager)
    {
        if (!manager.CanClick || manager.isRoping || !canHorizontalMove)
            return;
        Move(new Vector3((moveRight ? 1 : -1) * moveSpeed * Time.Delta, 0, 0));
        float half = (sp?.WorldBounds.Extents.X) ?? 0;
        float centre = (sp?.WorldBounds.Center.X) ?? Transform.Position.X;
        rightBorderX = centre + half;
        leftBorderX = centre - half;
        float cameraX = manager.mainCamera?.Transform.Position.X ?? 0;
        if (rightBorderX > cameraX + manager.halfCameraWidth)
        {
            Move(new Vector3(-(rightBorderX - cameraX - manager.halfCameraWidth), 0, 0));
            moveRight = !moveRight;
        }
        if (leftBorderX < cameraX - manager.halfCameraWidth)
        {
            Move(new Vector3(cameraX - manager.halfCameraWidth - leftBorderX, 0, 0));
            moveRight = !moveRight;
        }
    }

    void Move(Vector3 by) => Transform.Position += by;

    void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    float Y => Transform.Position.Y;

    void MoveVertically(GameManager_02 manager)
    {
        if (moveUp)
        {
            startAccelerate = false;
            SetY(MathX.SmoothDamp(Y, manager.farestY, ref velocity, 0.15f, Time.Delta));
        }
        else if (!isGround)
            SetY(Y - tempSpeed);
        else if (manager.success)
            PullBack();
        else if (!manager.IsTouch)
            SetY(Y - speed);
        else if (!startSuspend && canSuspend && struggleTimes <= totalStruggleTimes)
        {
            float depth = 0.5f / Math.Max(1, totalStruggleTimes);
            SetY(MathX.SmoothDamp(Y, Y - depth, ref velocity, 0.8f / struggleSpeed, Time.Delta));
        }
    }

    void TestPhase(GameManager_02 manager)
    {
        if (moveUp)
        {
            if (manager.farestY - Y <= 0.1f)
            {
                moveUp = false;
                startAccelerate = true;
            }
        }
        else if (startAccelerate)
        {
            if (MathF.Abs(Y - manager.catchCowYPos) <= 0.1f)
            {
                isGround = true;
                startAccelerate = false;
                ScheduleSuspend();
            }
        }
        else if (manager.IsTouch && canSuspend && !startSuspend)
        {
            float depth = 0.5f / Math.Max(1, totalStruggleTimes);
            if (manager.catchCowYPos - Y >= depth * struggleTimes)
            {
                struggleTimes++;
                ScheduleSuspend();
            }
        }
        else if (!isLaugh)
            TestLanding(manager);
    }

    /// <summary>A pause of the struggle: the rope stands still until the check half a second later.</summary>
    void ScheduleSuspend()
    {
        startSuspend = true;
        suspendPending = true;
        suspendIn = 0.5f;
    }

    /// <summary>The scheduled check: after the last step the roll, else the next step.</summary>
    public void Suspend()
    {
        suspendPending = false;
        if (Manager is not { IsTouch: true })
            return;
        if (struggleTimes > totalStruggleTimes)
        {
            canSuspend = false;
            Roll();
        }
        else
            startSuspend = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<Cow>() is { } cow)
            Catch(cow);
    }

    /// <summary>A cow ran into the loop of a grounded, empty rope.</summary>
    public void Catch(Cow cow)
    {
        if (Manager is not { } manager || !isGround || !canRope || moveUp || manager.IsTouch || cow.isCatched)
            return;
        catchCow = cow;
        cow.isCatched = true;
        cow.ScoreTextObj?.SetActive(false);
        isCatch = true;
        ropeAni?.SetTrigger(TouchTrigger);
        canRope = false;
        manager.IsTouch = true;
        CountCombo();
        World.Log.Info("套中");
        manager.IsEncourage();
        CowUIManager.instance?.CreateGuidePrefab(
            2,
            4,
            CowUIManager.instance.guideFingerPoint?.Position ?? Vector3.Zero
        );
        bool upper = cow.cowNum != 0;
        manager.catchCowYPos = upper ? manager.initY1 : manager.initY;
        manager.cowNum = upper ? 1 : 0;
        SetY(manager.catchCowYPos);
        cow.Transform.SetParent(Transform, false);
        cow.Transform.LocalPosition = cow.catchCowPos;
        cow.ChangeAni();
        childPosition = cow.Transform.LocalPosition;
        totalStruggleTimes = cow.struggleTimes;
        struggleSpeed = cow.struggleSpeed <= 0 ? 1 : cow.struggleSpeed;
        currentCowRate = cow.winRate;
        canSuspend = true;
        struggleTimes = 1;
        // A catch on the way down, after the grounding's check has run, schedules its own, or nothing would end it.
        if (!suspendPending)
            ScheduleSuspend();
        var audio = SmallGameAudioSystem.instance;
        audio?.PlayKey(SmallGameMusicControl.Game4_拉绳, loop: true, isSpecial: true);
        audio?.StopAllSame(SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game4_牛跑), false, false);
        audio?.PlayKey(SmallGameMusicControl.Game4_牛挣扎, loop: true, isSpecial: true);
    }

    /// <summary>The series of throws that each caught a cow: from the second one on, a voice and a word of praise.</summary>
    void CountCombo()
    {
        isRopeCow = true;
        int before = ropeCowCount;
        ropeCowCount = before + 1;
        var (voice, word) = ComboPraise(before);
        if (voice is null)
            return;
        SmallGameAudioSystem.instance?.PlayKey(voice, isSpecial: true);
        CowUIManager.instance?.ShowEncourageWord(word);
    }

    /// <summary>The voice and word for a catch after <paramref name="before"/> catching throws in a row; none for the first.</summary>
    public static (string? Voice, int Word) ComboPraise(int before) =>
        before switch
        {
            0 => (null, -1),
            1 => (SmallGameMusicControl.RookVoice03_好酷啊_Combo01, 0),
            2 => (SmallGameMusicControl.RookVoice04_真酷_Combo02, 1),
            3 => (SmallGameMusicControl.RookVoice08_太好了_Combo03, 2),
            _ => (SmallGameMusicControl.RookVoice10_太棒啦_Combo04, 3),
        };

    /// <summary>The roll that settles the struggle: the cow's chance plus one point a mash tap, certain while the guide shows.</summary>
    void Roll()
    {
        if (Manager is not { } manager)
            return;
        int r = World.Random.Range(1, 101);
        bool guided = CowUIManager.instance?.createGuideObj is { ActiveSelf: true };
        currentCowRate = WinChance(currentCowRate, manager.clickTimes, guided);
        if (r <= currentCowRate)
            Win(manager);
        else
            StartRoutine(IWaitForTime());
    }

    public static int WinChance(int winRate, int clickTimes, bool guided) => guided ? 200 : winRate + clickTimes;

    void Win(GameManager_02 manager)
    {
        manager.success = true;
        if (SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, RopeCowNames.HaulShadow) is { } template)
        {
            shadow = World.Instantiate(template, Transform.Position, Quaternion.Identity);
            shadow.SetActive(true);
        }
        yy = Y;
        catchCow?.positiveShadow?.SetActive(false);
        if (CowUIManager.instance is { } ui)
        {
            ui.createGuideObj?.SetActive(false);
            ui.CreateGuidePrefab(3, -1, ui.guideFingerPoint?.Position ?? Vector3.Zero);
        }
    }
}
