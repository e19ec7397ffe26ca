/*
 * Carries a donut from hanging to a hit or a break by way of four flags. The push buttons call
 * PressedLeftButton and PressedRightButton, which share BeginPush and EndPush around their own
 * kicks. Update applies the pull and lets HitTest compare the height with the manager's mark,
 * while DonutCore reports entering and leaving the pillar. A ground collision may lead to Break.
 * Both endings drop the button listeners and then report to DonutGameManager, which decides
 * whether the next donut hangs.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// One donut: it hangs at the play point until its first push; each press of a push button cancels its motion and
/// kicks it up and sideways with a spin; a constant force pulls it down; sliding down the pillar below the mark
/// makes it a hit that joins the stack; landing on the ground breaks it into flying pieces. It freezes while the
/// game is paused.
/// </summary>
public sealed class DonutControl : Component, IUpdatable, ICollisionHandler
{
    /// <summary>The node holding the donut's pieces, hidden until it breaks.</summary>
    public const string FragmentsName = "Fragments";

    /// <summary>The meshes that take the donut's icing texture are named so.</summary>
    public const string GlazeName = "Glaze";

    public const string GroundLog = "撞到地面，碎裂",
        PauseLog = "暂停游戏";

    public Rigidbody? body;
    public ConstantForce? constantForce;
    /// <summary>
    /// The pull as set on the ConstantForce, remembered because the component's own Force is zeroed
    /// while the donut hangs or the game is paused.
    /// </summary>
    public Vector3 constanceForceValue;

    public float addSpeedValueLeft = -5,
        addSpeedValueRight = 5;
    public Vector3 forceValueLeft,
        forceValueRight,
        guideForceValueLeft,
        guideForceValueRight;
    public Vector3 torqueForceLeft,
        torqueForceLeft_Special,
        torqueForceRight,
        torqueForceRight_Special;
    /// <summary>
    /// Usual spins given since the last special one, 0 to 2 for each direction. The left count is
    /// used by PressedRightButton, since that button sends the donut left.
    /// </summary>
    public int leftPressedTimes,
        rightPressedTimes;

    /// <summary>The whole donut's look, hidden when it breaks.</summary>
    public Node? model;
    public Node[] fragmentsArray = [];
    public float minPower = 15,
        maxPower = 20,
        radius = 2,
        upwardsModifier = 2,
        extraForceY = -10;

    /// <summary>Seconds a broken donut's pieces fly before it goes.</summary>
    public float brokenLife = 3;

    /// <summary>How near the guide's pause point the first guided push must pass.</summary>
    public float guidePauseDistance = 1;

    /// <summary>
    /// Init clears all four. Only isEnterIntoPillar can fall back by itself, when the sensor leaves
    /// the pillar; the others hold until the next Init.
    /// </summary>
    public bool isSuccess,
        isDonutMove,
        isEnterIntoPillar,
        isGrounded;

    /// <summary>
    /// Keeps OnEnable from calling Init before OnCreate has found the components and saved the
    /// pull.
    /// </summary>
    bool made;

    static DonutGameManager? Manager => DonutGameManager.Live;
    static DonutUIManager? Ui => DonutUIManager.Live;
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;
    /// <summary>
    /// With no live UI the guide counts as done, so pushes use the usual forces.
    /// </summary>
    static int GuideCounter => Ui?.GuideDonut ?? DonutNames.GuideDone;

    protected override void OnCreate()
    {
        body ??= Node.GetComponent<Rigidbody>();
        constantForce ??= Node.GetComponent<ConstantForce>();
        // Must be read before Init below, which sets Force to zero.
        if (constantForce is not null)
            constanceForceValue = constantForce.Force;
        made = true;
        Init();
    }

    protected override void OnEnable()
    {
        if (made)
            Init();
    }

    /// <summary>Hanging still: no pull, no gravity, asleep, nothing happened to it yet.</summary>
    public void Init()
    {
        if (constantForce is not null)
            constantForce.Force = Vector3.Zero;
        if (body is not null)
        {
            // The fall is driven by constantForce, which Update switches on once isDonutMove is
            // set, so engine gravity stays off.
            body.UseGravity = false;
            body.Sleep();
        }
        isSuccess = isDonutMove = isEnterIntoPillar = isGrounded = false;
    }

    public void Update()
    {
        // A hit donut is left to the physics on the pole, so neither a pause nor the end of the
        // round puts it to sleep from here.
        if (isSuccess || Manager is not { IsGameOver: false } manager)
            return;
        if (PanelWaits.Paused)
        {
            if (constantForce is not null)
                constantForce.Force = Vector3.Zero;
            body?.Sleep();
            return;
        }
        if (isGrounded)
            return;
        // Set again on each update because a pause zeroes it; this is what resumes the fall
        // afterwards.
        if (constantForce is not null && isDonutMove)
            constantForce.Force = constanceForceValue;
        if (!isDonutMove)
        {
            // Repeated on each update so that a hanging donut stays put even if a contact wakes
            // it.
            body?.Sleep();
            return;
        }
        body?.WakeUp();
        HitTest(manager);
    }

    void HitTest(DonutGameManager manager)
    {
        // Both conditions are needed: being low beside the pole is no hit, nor is sitting high on
        // it. With a mark of 1.63, a donut at 1.63 still waits and one at 1.62 counts.
        if (!isEnterIntoPillar || Transform.Position.Y >= manager.CurSuccessHeight)
            return;
        // Set first, so that Update, BeginPush and the guide watch leave this donut alone from
        // here on.
        isSuccess = true;
        // Replaces the whole set of constraints: depth and turning about the upright axis are
        // locked, while sinking and tilting stay free.
        if (body is not null)
            body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY;
        // Has to come before ConsumeDonut, which may hang the next donut and add its listeners;
        // the other way round, those would be removed.
        Ui?.RemoveButtonListeners();
        if (manager.Pillar is { } pillar)
        {
            Transform.SetParent(pillar.Transform, true);
            pillar.ChildDonutList.Add(Node);
        }
        Ui?.SuccessAddSocre();
        Ui?.PlayAddPointAnim(Transform.Position);
        manager.ConsumeDonut(true);
    }

    /// <summary>The round starts and the donut falls without a push.</summary>
    public void FinshGuide()
    {
        if (Manager is { } manager)
            manager.isGameStart = true;
        StartMoving();
    }

    void StartMoving()
    {
        // Both buttons come through here on each accepted push, but only the first one starts the
        // motion.
        if (isDonutMove)
            return;
        isDonutMove = true;
        if (constantForce is not null)
            constantForce.Force = constanceForceValue;
        body?.WakeUp();
    }

    /// <summary>The right button: the donut goes left.</summary>
    public void PressedRightButton()
    {
        if (!BeginPush(Ui?.RightButtonAnim, DonutNames.RightButtonScale) || body is null)
            return;
        // Dropping the old velocity gives each push the same kick, however fast the donut was
        // falling.
        body.Velocity = Vector3.Zero;
        forceValueLeft = GuideCounter < DonutNames.GuideDone ? guideForceValueLeft : forceValueLeft;
        body.AddForce(forceValueLeft, ForceMode.Impulse);
        // A velocity change ignores mass, while the impulse above is divided by it. With mass 2,
        // an impulse X of -4 and the default -5, the donut leaves at -7 sideways.
        body.AddForce(new Vector3(addSpeedValueLeft, 0, 0), ForceMode.VelocityChange);
        body.AngularVelocity = Vector3.Zero;
        body.AddTorque(Spin(ref leftPressedTimes, torqueForceLeft, torqueForceLeft_Special), ForceMode.Impulse);
        if (GuideCounter <= 3)
        {
            // No second push may disturb the guide's flight while the watch waits for the pause
            // point.
            Ui?.RightButton?.OnClick.RemoveAllListeners();
            StartRoutine(GuidePauseWatch());
        }
        EndPush();
    }

    /// <summary>The left button: the donut goes right.</summary>
    public void PressedLeftButton()
    {
        if (!BeginPush(Ui?.LeftButtonAnim, DonutNames.LeftButtonScale) || body is null)
            return;
        body.Velocity = Vector3.Zero;
        forceValueRight = GuideCounter < DonutNames.GuideDone ? guideForceValueRight : forceValueRight;
        body.AddForce(forceValueRight, ForceMode.Impulse);
        body.AngularVelocity = Vector3.Zero;
        body.AddForce(new Vector3(addSpeedValueRight, 0, 0), ForceMode.VelocityChange);
        body.AddTorque(Spin(ref rightPressedTimes, torqueForceRight, torqueForceRight_Special), ForceMode.Impulse);
        if (GuideCounter <= 3)
        {
            // Lifts the pause that GuidePauseWatch set, or Update would put the donut back to
            // sleep despite this kick.
            if (Panel is { } panel)
                panel.isPauseGame = false;
            Ui?.LeftButton?.OnClick.RemoveAllListeners();
        }
        EndPush();
    }

    /// <summary>Every third press in one direction gets the special spin.</summary>
    static Vector3 Spin(ref int presses, Vector3 usual, Vector3 special)
    {
        // Counts 0 and 1 give the usual spin and count 2 gives the special one and starts over, so
        // presses 1 and 2 are usual, 3 is special and 4 is usual again.
        if (presses < 2)
        {
            presses++;
            return usual;
        }
        presses = 0;
        return special;
    }

    /// <summary>
    /// Returns false, with nothing changed, when the donut is already hit or broken or no manager
    /// lives. Otherwise it starts the round if needed, then the motion and the feedback, and the
    /// caller adds the kick.
    /// </summary>
    bool BeginPush(Engine.Animation.AnimationPlayer? buttonAnim, string clip)
    {
        if (isSuccess || isGrounded || Manager is not { } manager)
            return false;
        if (!manager.isGameStart)
        {
            manager.isGameStart = true;
            Ui?.OnClickTapToStart();
        }
        StartMoving();
        manager.PlayClickParticle(this);
        buttonAnim?.Play(clip);
        return true;
    }

    void EndPush()
    {
        if (Ui is not { } ui)
            return;
        ui.ClickHideGuideFinger();
        ui.HideClickGuide();
        ui.ClickGuideTimer = 0;
    }

    /// <summary>During the guide the first push's flight freezes near the pause point and the left button is shown.</summary>
    IEnumerator GuidePauseWatch()
    {
        // Checked once per frame: at the default distance of 1 the loop goes on at 1.2 and ends at
        // 1. Without a pause point it ends at once and the pause follows.
        while (
            Manager?.GuidePausePoint is { } point
            && Vector3.Distance(Transform.Position, point.Position) > guidePauseDistance
        )
        {
            // A donut that is hit or broken on the way ends the watch without pausing.
            if (isSuccess || isGrounded)
                yield break;
            yield return null;
        }
        if (Panel is { } panel)
            panel.isPauseGame = true;
        World.Log.Info(PauseLog);
        if (Ui is { } ui)
        {
            // From here only the left button answers, and its press is what ends the pause.
            if (ui.LeftButton is { } left)
                left.Interactable = true;
            if (ui.RightButton is { } right)
                right.Interactable = false;
            ui.CreateGuidePrefab(2, DonutNames.GuideFinger, ui.Guide2FingerTrans?.Position ?? Vector3.Zero);
        }
    }

    /// <summary>The sensor in the hole has entered a volume (see <see cref="DonutCore"/>).</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == DonutNames.PillarTag)
            isEnterIntoPillar = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag == DonutNames.PillarTag)
            isEnterIntoPillar = false;
    }

    /// <summary>
    /// Gives up to three independent reactions: a knock sound for anything but the ground, crumbs
    /// for the pillar or a wall, and the break on the ground. All of them need the sensor to be
    /// outside the pillar.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        string tag = collision.Tag;
        if (tag != DonutNames.GroundTag && !isEnterIntoPillar && SmallGameAudioSystem.instance is { } audio)
            audio.Play(
                SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game9_碰撞),
                false,
                false,
                1f,
                false,
                false,
                true
            );
        if ((tag == DonutNames.PillarTag || tag == DonutNames.WallTag) && !isEnterIntoPillar)
            if (Manager?.ColliderCrumbParticle is { } crumbs)
            {
                crumbs.Transform.Position = collision.Collider.ClosestPoint(Transform.Position);
                crumbs.Play();
            }
        // Keeps a broken donut from breaking twice and one around the pole from breaking at all.
        if (isGrounded || isEnterIntoPillar)
            return;
        // Levels with isBroken false let the donut touch the ground and stay whole.
        if (tag == DonutNames.GroundTag && Manager?.CurLevelInfo is { isBroken: true })
            Break();
    }

    /// <summary>The donut shatters: its pieces fly on bodies of their own and it goes a little later.</summary>
    public void Break()
    {
        isGrounded = true;
        // Done before BrokenDonut at the end, which may hang the next donut and add its listeners.
        Ui?.RemoveButtonListeners();
        if (body is not null)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (constantForce is not null)
            constantForce.Force = Vector3.Zero;
        World.Log.Info(GroundLog);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game9_破碎);
        DonutHeroManager.Live?.PlayDefeatAnim();
        Scatter();
        World.Destroy(Node, brokenLife);
        Manager?.BrokenDonut();
    }

    void Scatter()
    {
        model?.SetActive(false);
        // The pieces sit below the donut, so they are skipped here and handled one by one in the
        // loop below.
        foreach (var collider in Node.GetComponentsInChildren<Collider>(false))
            if (!collider.IsTrigger && collider.Node != Node && !IsFragment(collider.Node))
                collider.Enabled = false;
        if (body is not null)
            body.IsKinematic = true;
        foreach (var piece in fragmentsArray)
        {
            piece.SetActive(true);
            // Moved out of the donut, keeping their place, so that each piece flies by itself and
            // not as part of the frozen body.
            piece.Transform.SetParent(Node.Parent?.Transform, true);
            World.Destroy(piece, brokenLife);
            var pieceBody = piece.AddComponent<Rigidbody>();
            pieceBody.AngularDrag = 1.5f;
            // Half the mass doubles the speed that the same impulse gives.
            pieceBody.Mass *= 0.5f;
            pieceBody.Constraints = RigidbodyConstraints.FreezePositionZ;
            pieceBody.UseGravity = false;
            pieceBody.AddExplosionForce(
                World.Random.Range(minPower, maxPower),
                piece.Transform.Position,
                radius,
                upwardsModifier,
                ForceMode.Impulse
            );
            // The routines run on this component, whose node is destroyed after the same
            // brokenLife as the pieces.
            StartRoutine(ExtraFall(pieceBody));
            // Without colliders the pieces fly through walls, the pillar and each other.
            foreach (var mesh in piece.GetComponentsInChildren<Collider>(true))
                mesh.Enabled = false;
        }
    }

    bool IsFragment(Node node)
    {
        foreach (var piece in fragmentsArray)
            if (node == piece || node.Transform.IsChildOf(piece.Transform))
                return true;
        return false;
    }

    IEnumerator ExtraFall(Rigidbody piece)
    {
        while (!piece.IsDestroyed)
        {
            if (!PanelWaits.Paused)
                piece.AddForce(new Vector3(0, extraForceY, 0));
            yield return null;
        }
    }
}
