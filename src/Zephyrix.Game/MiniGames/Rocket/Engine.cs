/*
 * Runs a single stage's timed ring and what becomes of the stage afterwards, and the capsule that
 * rides on top. StartSequence starts the Ring routine, which updates Scale and BoostAmount each
 * unpaused frame until StopScale ends it or the ring closes and raises OnEngineBurntOut. Use then
 * drops the stage on its own body, while Explode throws it clear through Blast, a routine the
 * capsule shares. Both detach the part from the rocket first, so that it no longer moves with the
 * stack.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// One stage of the rocket. In its turn, after a pause, it shows a ring that closes over
/// <see cref="m_scaleTime"/> seconds; a tap grades it and drops it, a ring that closes untapped blows the
/// rocket up.
/// </summary>
public sealed class Engine : Component
{
    /// <summary>
    /// Static, so one subscription hears every stage, and it does not say which stage missed. A
    /// subscriber must remove itself when it goes, or the event keeps it alive.
    /// </summary>
    public static event Action? OnEngineBurntOut;

    public Transform? m_scaleable;
    public Node? m_attachPiece;
    public Material? m_perfectMaterial;
    public float m_scaleTime = 1.6f;
    /// <summary>
    /// Gathered once in OnCreate, inactive renderers included, so some entries may have been
    /// destroyed by the time Box reads them.
    /// </summary>
    public MeshRenderer[] MeshRenderers = [];
    /// <summary>
    /// Set by Use and not cleared in this class: a stage is dropped once.
    /// </summary>
    public bool m_used;
    public float ThrusterScale = 1;
    public Node? m_perfectObj;
    public Transform? topCenterPosition;
    /// <summary>
    /// Rises as the ring closes: the boost curve at the ring's progress times BoostPerPiece.
    /// Without a curve or a rocket, halfway gives 0.5 × 150 = 75.
    /// </summary>
    public float BoostAmount;
    /// <summary>
    /// Openness of the ring, from 1 at the start towards 0 when shut, as the curve shapes it.
    /// </summary>
    public float Scale = 1;
    Routine? m_scaleRoutine;

    protected override void OnCreate() =>
        MeshRenderers = [.. Node.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];

    protected override void OnStart()
    {
        Scale = 1;
        if (m_perfectMaterial is not null && m_scaleable?.Node.GetComponent<MeshRenderer>() is { } body)
            body.SharedMaterial = m_perfectMaterial;
    }

    /// <summary>Raises the missed-ring event, as a ring that closes untapped does.</summary>
    public static void RaiseBurntOut() => OnEngineBurntOut?.Invoke();

    /// <summary>Tints the body in <paramref name="colour"/> and the trim in the skin's trim colour.</summary>
    public void SetMaterial(CustomizationItem item, Color colour)
    {
        if (m_scaleable?.Node.GetComponent<MeshRenderer>() is { } body)
            body.Tint = colour;
        if (m_attachPiece?.GetComponent<MeshRenderer>() is { } trim)
            trim.Tint = item.AttachColor;
    }

    /// <summary>
    /// Starts from a point at the stage's position and grows over the live renderers. With none
    /// left, the box has no size and the top and bottom positions are both the stage's own
    /// position.
    /// </summary>
    Bounds Box()
    {
        var b = new Bounds(Transform.Position, Vector3.Zero);
        foreach (var r in MeshRenderers)
            if (!r.IsDestroyed)
                b = b.Encapsulate(r.WorldBounds);
        return b;
    }

    public Vector3 GetBoundsTopPosition()
    {
        var b = Box();
        return new Vector3(b.Center.X, b.Max.Y, b.Center.Z);
    }

    public Vector3 GetBoundsBottomPosition()
    {
        var b = Box();
        return new Vector3(b.Center.X, b.Min.Y, b.Center.Z);
    }

    /// <summary>
    /// Stops a ring already running first, so two routines can't write Scale and BoostAmount at
    /// once.
    /// </summary>
    public void StartSequence(float pauseTime)
    {
        StopScale();
        m_scaleRoutine = StartRoutine(Ring(pauseTime));
    }

    /// <summary>
    /// Leaves Scale and BoostAmount at their last values, so they can still be read after the ring
    /// has stopped.
    /// </summary>
    public void StopScale()
    {
        StopRoutine(m_scaleRoutine);
        m_scaleRoutine = null;
    }

    IEnumerator Ring(float pauseTime)
    {
        var rocket = Rocket.Instance;
        // Taps are off during the pause, when there is no ring to grade, and come back on as the
        // ring appears.
        UserInput.SetInput(World, false);
        if (rocket is not null)
            rocket.isReduceSpeed = false;
        yield return new WaitSeconds(pauseTime);
        // Speed reduction is asked for only while the rocket climbs faster than 10: at 12 it is
        // set, at 10 or below it stays off.
        if (rocket?.RB is { } rb && rb.Velocity.Y > 10)
            rocket.isReduceSpeed = true;
        UserInput.SetInput(World, true);
        // Given the same duration as the ring, so the flame and the ring run over the same time.
        RocketEffects.Instance?.StartBasicFlameScale(m_scaleTime);
        var page = MainPage.instance;
        page?.circleSlider?.Node.SetActive(true);
        page?.circleBlack?.Node.SetActive(true);
        var tutorial = IngameTutorial.instance;
        // Only before the first guided tap; for the second ring the guide's button has already put
        // up its own prompt.
        if (tutorial is { enableTutorial: true } && IngameTutorial.Counter(World) < 1)
        {
            tutorial.ShowTutorialText(tutorial.tutorial_Wait);
            Panel.Audio?.PlayKey(K.Game6_教程2, isGuide: true);
        }
        if (page?.circleEffect is { } fx)
            fx.Transform.LocalRotation = Quaternion.Identity;
        var scaleCurve = rocket?.ScaleCurve;
        var boostCurve = rocket?.BoostCurve;
        float perPiece = rocket?.FlyingVariables.BoostPerPiece ?? 150;
        float t = 0;
        while (true)
        {
            // While paused the loop only yields and t stands still, so the ring carries on from
            // the same point afterwards.
            if (!Panel.Paused)
            {
                // Tested before t advances, so the closed ring lasts until the next step, and a
                // StopScale in between still prevents the miss.
                if (t >= 1)
                {
                    RaiseBurntOut();
                    m_scaleable?.Node.SetActive(false);
                    m_scaleRoutine = null;
                    yield break;
                }
                // Without a curve Scale is 1 - t: with m_scaleTime at 1.6, after 0.8 seconds t is
                // 0.5 and so is Scale.
                Scale = 1 - (scaleCurve?.Evaluate(t) ?? t);
                BoostAmount = (boostCurve?.Evaluate(t) ?? t) * perPiece;
                // The floor of 0.01 keeps a zero or negative m_scaleTime from dividing by zero or
                // running the ring backwards.
                t += Time.Delta / MathF.Max(0.01f, m_scaleTime);
                if (page is not null)
                    page.DrawRing(Scale, scaleCurve?.Evaluate(t) ?? t);
                // The smaller of 0.1 and tapTutorialPrecent decides, so raising the field above
                // 0.1 changes nothing. Without a curve, 0.1 is reached at about t = 0.9, leaving a
                // tenth of the ring's time to spare.
                if (
                    Scale <= 0.1f
                    && tutorial is { enableTutorial: true }
                    && Scale <= tutorial.tapTutorialPrecent
                    && IngameTutorial.Counter(World) <= 1
                )
                    tutorial.WaitClickTutorial();
            }
            yield return null;
        }
    }

    /// <summary>Drops the stage: it tumbles away on its own body and is gone a second later.</summary>
    public void Use()
    {
        if (m_used)
            return;
        m_used = true;
        var rocketVelocity = Rocket.Instance?.RB?.Velocity ?? Vector3.Zero;
        Transform.SetParent(null, true);
        var body = Node.AddComponent<Rigidbody>();
        body.Mass = 1;
        // Keeps 40% of the climb and no sideways speed, so the stage falls behind the rocket: at
        // 50 upwards it leaves with 20.
        body.Velocity = new Vector3(0, rocketVelocity.Y * 0.4f, 0);
        body.AngularVelocity = RandomSpin();
        if (Node.Name.Contains("Head", StringComparison.Ordinal) && Node.ChildCount > 0)
        {
            var shell = Node.GetChild(0);
            for (int i = 0; i < Math.Min(2, shell.ChildCount); i++)
            {
                var piece = shell.GetChild(0);
                piece.Transform.SetParent(null, true);
                var b = piece.AddComponent<Rigidbody>();
                b.Mass = 1;
                // Shell pieces keep the rocket's full velocity, with up to 2 either way added on X
                // and Z to part them.
                b.Velocity = new Vector3(World.Random.Range(-2f, 2f), 0, World.Random.Range(-2f, 2f)) + rocketVelocity;
                b.AngularVelocity = RandomSpin();
                World.Destroy(piece, 1.5f);
            }
        }
        // Added once per dropped stage, which the m_used check above guarantees.
        if (MainPage.instance is { } page)
            page.offset += page.stageOffset;
        RocketEffects.Instance?.PlaySeparation(Transform.Position);
        World.Destroy(Node, 1);
    }

    Vector3 RandomSpin() => new(World.Random.Range(-2f, 2f), World.Random.Range(-2f, 2f), World.Random.Range(-2f, 2f));

    /// <summary>Blows the stage off the rocket in a burst; it tumbles and bursts again on the ground.</summary>
    public void Explode()
    {
        RocketEffects.Instance?.GenerateEngineExplosion(Transform.Position);
        Transform.SetParent(null, true);
        // A ring left running would close later and report a miss from a stage that is already
        // gone.
        StopScale();
        m_perfectObj?.SetActive(false);
        var forward = Rocket.Instance?.Transform.Forward ?? Vector3.UnitY;
        // Sets the heading that Blast then turns by 90 degrees and pushes along, so it comes
        // before the routine starts.
        Transform.LookAt(Transform.Position + forward, Vector3.UnitY);
        StartRoutine(Blast(this, World.Random.Range(-100f, 100f)));
    }

    /// <summary>Pushes a blown part along its forward axis and turns it with its flight until it reaches the ground.</summary>
    internal static IEnumerator Blast(Component part, float r)
    {
        var node = part.Node;
        // A body means the part is already flying, dropped by Use or blown before, so it gets no
        // second body or push.
        if (node.GetComponent<Rigidbody>() is not null)
        {
            yield return null;
            yield break;
        }
        var body = node.AddComponent<Rigidbody>();
        body.Mass = 1;
        part.Transform.Rotate(new Vector3(0, 90, 0));
        // A tenth of r becomes the change of speed: a stage's -100 to 100 gives up to 10 either
        // way, the capsule's 30 to 80 gives 3 to 8 forwards. The next push adds 6 upwards.
        body.AddForce(part.Transform.Forward * (r * 0.1f), ForceMode.VelocityChange);
        body.AddForce(Vector3.UnitY * 6, ForceMode.VelocityChange);
        while (!node.IsDestroyed)
        {
            var v = body.Velocity;
            // Below a speed of 0.1 the velocity gives no steady heading, so the part keeps its
            // last one.
            if (v.LengthSquared() > 0.01f)
            {
                part.Transform.LookAt(part.Transform.Position + v, Vector3.UnitY);
                // LookAt points the forward axis along the flight; the quarter turn about X then
                // lays the part's upright axis along it.
                part.Transform.Rotate(new Vector3(90, 0, 0));
            }
            if (part.Transform.Position.Y < -0.1f)
            {
                RocketEffects.Instance?.GenerateGenericExplosion(part.Transform.Position);
                part.World.Destroy(node);
                yield break;
            }
            yield return null;
        }
    }
}

/// <summary>The return capsule on top of the stack.</summary>
public sealed class EngineTop : Component
{
    public Transform? m_topModelParent;
    public Node? m_topModel;
    public Animator? m_animator;
    public MeshRenderer[] MeshRenderers = [];

    protected override void OnCreate() =>
        MeshRenderers = [.. Node.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];

    protected override void OnStart() => m_animator ??= Node.GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>Puts a fresh copy of <paramref name="template"/>'s model in the capsule.</summary>
    public void ChangeModel(Node template)
    {
        // Removed at once rather than later, so the old model's renderers are not gathered again
        // below.
        if (m_topModel is { IsDestroyed: false })
            World.DestroyImmediate(m_topModel);
        var parent = m_topModelParent ?? Transform;
        // The template's "Model" child is copied if it has one, otherwise the whole template,
        // which may bring its own EngineTop along; the loop below strips those from the copy.
        var source = template.FindChild("Model") ?? template;
        m_topModel = World.Instantiate(source, parent.Node);
        m_topModel.Transform.LocalPosition = Vector3.Zero;
        foreach (var stray in m_topModel.GetComponentsInChildren<EngineTop>(includeInactive: true))
            World.DestroyImmediate(stray);
        // Gathered again because the array from OnCreate still points at the old model.
        MeshRenderers = [.. Node.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    /// <summary>The capsule's lights and fins wake up over three seconds after lift-off.</summary>
    public void OnLaunch() => StartRoutine(Launch());

    IEnumerator Launch()
    {
        if (m_animator is null)
            yield break;
        float t = 0;
        while (t < 1)
        {
            // Playback speed follows t, so it is 0.5 after a second and a half. The loop ends
            // without writing full speed, hence the assignment after it.
            m_animator.Speed = t;
            t += Time.Delta / 3;
            yield return null;
        }
        m_animator.Speed = 1;
    }

    public void Hide() => Node.SetActive(false);

    public void Explode()
    {
        Transform.SetParent(null, true);
        StartRoutine(Engine.Blast(this, World.Random.Range(30f, 80f)));
        RocketEffects.Instance?.GenerateEngineExplosion(Transform.Position);
        var forward = Rocket.Instance?.Transform.Forward ?? Vector3.UnitY;
        Transform.LookAt(Transform.Position + forward, Vector3.UnitY);
    }
}
