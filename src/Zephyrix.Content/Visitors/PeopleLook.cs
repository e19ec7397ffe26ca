using System.Numerics;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// A visitor's figure on the shared rig: a varied look drawn when the visitor first appears, walking or running
/// while it moves, idling while it stands, and frozen while the park is paused.
/// </summary>
public sealed class PeopleLook : Component, IUpdatable
{
    /// <summary>Blend between two motions, s.</summary>
    public const float Blend = 0.2f;

    PersonRig? rig;
    Animator? animator;
    UnitWalkController? walker;
    PeopleView? view;
    float appearLeft;
    Vector3 lastPosition;
    string motion = "";

    public PersonRig? Rig => rig;

    public string Motion => motion;

    protected override void OnStart()
    {
        walker = GetComponent<UnitWalkController>();
        view = GetComponent<PeopleView>();
        if (view is not null)
            view.EffectShown += OnEffect;
        rig = PersonRig.Build(World, PersonLook.FromSeed(World.Random.NextUInt()), Node, "Model");
        animator = PersonMotion.Play(rig, PersonMotion.Idle, World.Random.Value);
        shadow = ShadowDisc(World, rig.Node);
        role = rig.Node.AddComponent<Role3D>();
        role.propNodeName = rig.HandR.Name;
        role.customerShadow = shadow;
        role.Collect();
        role.Init();
        // Made with the figure, with room for what it may come to carry or wear: its first flash makes nothing.
        flashRenderers = new List<MeshRenderer>(role.Renderers.Count + 8);
        if (view is not null)
            view.m_Role3D = role;
        motion = PersonMotion.Idle;
        lastPosition = Transform.Position;
        tapBox = Node.FindChild(VisitorContent.TapColliderName)?.GetComponent<Zephyrix.Engine.Physics.BoxCollider>();
    }

    /// <summary>The box a tap selects the visitor through; it stays under the visitor's own object.</summary>
    Zephyrix.Engine.Physics.BoxCollider? tapBox;

    /// <summary>The figure's animated model: it stops the figure's motion while the visitor is out of view.</summary>
    public Role3D? Role => role;

    Role3D? role;

    /// <summary>How far past the screen's edges a figure still counts as in view, as a share of the screen.</summary>
    const float ViewMargin = 0.15f;

    bool InView()
    {
        if (walker!.isRendererShow || World.Rendering.MainCamera is not { } camera)
            return true;
        var at = FigurePosition();
        var v = camera.WorldToViewportPoint(at);
        return v.Z > 0 && v.X is > -ViewMargin and < 1 + ViewMargin && v.Y is > -ViewMargin and < 1 + ViewMargin
            || Rescues?.CheckPointInRenderCamera(at) == true;
    }

    /// <summary>
    /// Where the figure stands. A rig at its visitor's origin stands where the visitor does whatever its turn and
    /// scale, so the visitor's own position is read: working out the rig's world pose every frame would also make
    /// the next step of the walk mark the whole rig moved again.
    /// </summary>
    Vector3 FigurePosition()
    {
        if (rig is null)
            return Transform.Position;
        var figure = rig.Node.Transform;
        return figure.Parent == Transform && figure.LocalPosition == Vector3.Zero
            ? Transform.Position
            : figure.Position;
    }

    /// <summary>The sudden tasks, whose TV camera shows part of the park: visitors it sees are drawn too.</summary>
    Zephyrix.Game.SuddenTasks.HeroRescueManager? Rescues
    {
        get
        {
            LookUpPark();
            return rescues;
        }
    }

    /// <summary>The park's visitors, whose switch can hide every figure.</summary>
    PeopleSystem? People
    {
        get
        {
            LookUpPark();
            return people;
        }
    }

    Zephyrix.Game.SuddenTasks.HeroRescueManager? rescues;
    PeopleSystem? people;
    bool parkLookedUp;

    /// <summary>Finds the park's systems once; a figure outside a park (a test's) goes on without them.</summary>
    void LookUpPark()
    {
        if (parkLookedUp)
            return;
        parkLookedUp = true;
        rescues = World.FindComponent<Zephyrix.Game.SuddenTasks.HeroRescueManager>(includeInactive: true);
        people = World.FindComponent<GameplaySystem>(includeInactive: true)?.PeopleSystem as PeopleSystem;
    }

    public void Update()
    {
        if (animator is null || walker is null)
            return;
        DressAsNamed();
        SyncParachute();
        var aboard = view?.Aboard ?? AboardPose.None;
        // Aboard a ride or moved by a timeline, the figure's animator is the ride's to stop and start.
        bool seen = InView();
        if (aboard != AboardPose.None || view?.AnimatorCleared == true)
            role?.ResumeAnimator();
        else
            role?.Tick(seen);
        role?.SetRenderersVisible(seen && People?.isShowRenderer != false);
        bool shadows = People?.isShowShadow != false;
        role?.SetCastShadows(shadows);
        // A figure that is not drawn (a rider hidden inside a train or ship, every figure switched off) cannot
        // be tapped: its box would otherwise stand where the figure is not.
        if (tapBox is not null && role is not null && tapBox.Enabled != role.isShowRenderer)
            tapBox.Enabled = role.isShowRenderer;
        // A visitor a hero carries is held still by its walker but moves and hangs in the hero's grip; only the
        // park's pause stops it.
        bool carried = walker.isHeroCarry || walker.isCatchFall;
        bool frozen =
            carried ? People?.IsPaused == true
            : aboard == AboardPose.None ? walker.isPause
            : !GameplaySystem.IsRunning;
        animator.Speed = frozen ? 0 : 1;
        if (frozen)
            return;
        Pop();
        Flash();
        ShowProp(view?.HeldProp);
        bool disc = shadows && view?.ShadowShown == true;
        if (shadow is not null && shadow.ActiveSelf != disc)
            shadow.SetActive(disc);
        if (view?.AnimatorCleared == true)
        {
            lastPosition = Transform.Position;
            Show(PersonMotion.Dive);
            return;
        }
        if (carried)
        {
            var at = Transform.Position;
            bool walking = Vector3.DistanceSquared(at, lastPosition) >= 1e-10f;
            lastPosition = at;
            Show(
                at.Y > CarriedHeight ? PersonMotion.Hang
                : walking ? PersonMotion.Walk
                : PersonMotion.Idle
            );
            return;
        }
        if (walker.CurrentAnimName is { } held)
        {
            lastPosition = Transform.Position;
            Show(MotionFor(held));
            return;
        }
        if (view?.EventPose is { } pose && PersonMotion.All.Contains(pose))
        {
            lastPosition = Transform.Position;
            Show(pose);
            return;
        }
        if (aboard != AboardPose.None)
        {
            lastPosition = Transform.Position;
            Show(AboardMotion(aboard));
            return;
        }
        var position = Transform.Position;
        bool moving = Vector3.DistanceSquared(position, lastPosition) >= 1e-10f;
        lastPosition = position;
        Show(
            moving
                ? (walker.walkInfo?.moveType is PeopleMoveType.Walk or null ? PersonMotion.Walk : PersonMotion.Run)
                : StandingMotion()
        );
    }

    /// <summary>Above this height, units, a carried visitor is off the ground and hangs from the hero.</summary>
    const float CarriedHeight = 0.3f;

    string? propName;
    Node? prop;

    /// <summary>Puts the named prop in the right hand (or takes it away), one copy at a time.</summary>
    void ShowProp(string? name)
    {
        if (name == propName || rig is null)
            return;
        if (prop is not null)
        {
            // A balloon let go from a hidden figure (a rider inside a ride) is simply gone.
            if (propName == PeopleView.BalloonProp && prop.ActiveInHierarchy)
                LetFly(prop);
            else
                Life.PropStock.For(World).PutBack(prop);
        }
        propName = name;
        prop = name is null ? null : Life.PropStock.For(World).Take(name, rig.HandR);
    }

    /// <summary>A prop still in the hand goes with the figure.</summary>
    protected override void OnDestroy()
    {
        if (prop is not null)
            Life.PropStock.For(World).Forget(prop);
    }

    string? dressedAs;

    /// <summary>Puts on (or takes off) the named figure's clothes when the visitor's view asks for another.</summary>
    void DressAsNamed()
    {
        var name = view?.modelName;
        if (name == dressedAs || rig is null)
            return;
        MeshRenderer? hat = null,
            body = null;
        if (dressedAs is not null)
        {
            hat = Outfits.Worn(rig.Head);
            body = Outfits.Worn(rig.Torso);
            Outfits.Undress(World, rig);
        }
        dressedAs = name;
        if (name is not null && !Outfits.Dress(World, rig, name))
            World.Problems.Missing("visitor figure", name);
        if (role is not null)
        {
            role.Collect();
            // The new clothes are drawn exactly when the rest of the figure is.
            foreach (var renderer in role.Renderers)
                renderer.Enabled = role.isShowRenderer;
        }
        // The clothes taken off go on another wearer: this figure no longer shows, hides or tints them.
        Forget(hat);
        Forget(body);
    }

    void Forget(MeshRenderer? worn)
    {
        if (worn is null)
            return;
        role?.Renderers.Remove(worn);
        flashRenderers?.Remove(worn);
    }

    ParachuteCanopy? parachute;

    /// <summary>A rocket rider's canopy opens over the figure while it comes down and is gone once it has landed.</summary>
    void SyncParachute()
    {
        bool wanted = view?.Parachute is ParachuteStage.Open or ParachuteStage.Idle or ParachuteStage.Landing;
        if (wanted && parachute is null && rig is not null)
            parachute = ParachuteCanopy.Open(World, rig.Node, view!);
        else if (!wanted && parachute is not null)
        {
            ParachuteCanopy.Close(parachute);
            parachute = null;
        }
    }

    /// <summary>A balloon that leaves the hand rises and drifts away, then is gone, back in the stock.</summary>
    void LetFly(Node balloon)
    {
        var stock = Life.PropStock.For(World);
        // A balloon put away with its hidden holder has nowhere to be seen rising: it goes at once.
        balloon.Transform.SetParent(null, worldPositionStays: true);
        if (!balloon.ActiveInHierarchy)
        {
            stock.Forget(balloon);
            World.Destroy(balloon);
            return;
        }
        stock.LetGo(balloon);
        var flight = balloon.GetComponent<Balloon>() ?? stock.FlightFor(balloon);
        flight.onReturned = BalloonLanded;
        flight.StartFly();
    }

    /// <summary>
    /// A flight is over: the balloon, out of sight, goes back to the stock without its flight, as the copy it was
    /// handed out as.
    /// </summary>
    static readonly Action<Balloon> BalloonLanded = static flight => Life.PropStock.For(flight.World).Landed(flight);

    string AboardMotion(AboardPose pose) =>
        view!.IsIdleRandomAnimPlaying ? PersonMotion.Cheer
        : pose == AboardPose.Sit ? PersonMotion.Sit
        : pose == AboardPose.BalloonIdle ? PersonMotion.Wave
        : pose == AboardPose.Lie ? PersonMotion.Lie
        : PersonMotion.Idle;

    Node? shadow;

    /// <summary>The simple shadow under the feet, off until the visitor's view asks for it.</summary>
    static Node ShadowDisc(World world, Node figure)
    {
        var node = SoftShadow.Disc(world, figure, "customerShadow", 0.28f, 0.01f);
        node.SetActive(false);
        return node;
    }

    /// <summary>Length of the pop with which a visitor steps off a train, s.</summary>
    public const float AppearDuration = 0.35f;

    void OnEffect(PeopleEffect effect)
    {
        if (effect == PeopleEffect.Appear)
            appearLeft = AppearDuration;
        else if (effect == PeopleEffect.Heart)
            Hearts();
        else if (effect == PeopleEffect.Colour && rig is not null)
        {
            flashTime = 0;
            // Filled in place: a figure flashes each time its visitor boards.
            (flashRenderers ??= []).Clear();
            rig.Node.GetComponentsInChildren(flashRenderers, true);
        }
    }

    /// <summary>Length of the colour flash as a visitor boards, s, and its peak strength.</summary>
    public const float ColorEffectDuration = 1f;
    public const float MaxMainColorAlpha = 1f;

    /// <summary>The warm glow the flash tints the figure with at its peak.</summary>
    static readonly Color FlashColour = new(1f, 0.86f, 0.55f);

    float flashTime = -1;
    List<MeshRenderer>? flashRenderers;

    /// <summary>The flash's strength <paramref name="t"/> s in: 0 at the start, the peak half way, 0 at the end.</summary>
    public static float FlashAlpha(float t, float duration = ColorEffectDuration, float max = MaxMainColorAlpha) =>
        t >= duration || t < 0 ? 0 : max * (1 - MathF.Abs(2 * t / duration - 1));

    void Flash()
    {
        if (flashTime < 0 || flashRenderers is null)
            return;
        flashTime += Time.Delta;
        float a = FlashAlpha(flashTime);
        var tint = Color.Lerp(Color.White, FlashColour, a);
        foreach (var r in flashRenderers)
            if (!r.IsDestroyed && r.Node.Name != "customerShadow")
                r.Tint = tint;
        if (flashTime >= ColorEffectDuration)
            flashTime = -1;
    }

    /// <summary>A handful of pink and red hearts drifting up from over the head, gone in a second and a half.</summary>
    void Hearts()
    {
        var node = World.CreateNode("Heart", Node);
        node.Transform.LocalPosition = new Vector3(0, 1.35f, 0);
        // The burst leaves along the node's forward axis: turned to point up.
        node.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var hearts = Kit.Particles.Burst(
            node,
            new Kit.ParticleLook
            {
                Lifetime = new(0.8f, 1.2f),
                Speed = new(0.6f, 1.1f),
                Size = new(0.12f, 0.2f),
                Color = Kit.Palette.Pink,
                ColorAlt = Kit.Palette.Red,
                Gravity = -0.3f,
                ConeAngle = 30,
                Radius = 0.15f,
                Space = SimulationSpace.World,
            },
            0.4f,
            true,
            new ParticleBurst(0, 7),
            new ParticleBurst(0.25f, 5)
        );
        hearts.Play();
        World.Destroy(node, 1.6f);
    }

    void Pop()
    {
        if (appearLeft <= 0 || rig is null)
            return;
        appearLeft -= Time.Delta;
        float k = 1 - Math.Max(0, appearLeft) / AppearDuration;
        rig.Node.Transform.LocalScale =
            Vector3.One * (0.4f + 0.6f * MathF.Sin(k * MathF.PI * 0.5f) + 0.12f * MathF.Sin(k * MathF.PI));
        if (appearLeft <= 0)
            rig.Node.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The rig's motion for an animation the walker holds the visitor in.</summary>
    public static string MotionFor(string anim) =>
        anim switch
        {
            _ when PersonMotion.All.Contains(anim) => anim,
            PeopleWalkSets.Touch => PersonMotion.Wave,
            PeopleWalkSets.TouchShy => PersonMotion.Happy,
            PeopleWalkSets.TouchSkip => PersonMotion.Jump,
            UnitWalkController.IcecreamEatAnim => PersonMotion.Eat,
            "StandDown" => PersonMotion.Sit,
            Zephyrix.Game.Visitors.States.PeopleStateTakeBalloon.TakeAnim => PersonMotion.Wave,
            "idle_random_2" => PersonMotion.Wave,
            "idle_random_3" => PersonMotion.Clap,
            "idle_random_10" => PersonMotion.Cheer,
            "idle_random_11" => PersonMotion.Happy,
            "idle_random_12" => PersonMotion.Jump,
            "idle_random_14" => PersonMotion.Talk,
            "walk_random_1" => PersonMotion.Skip,
            "walk_random_2" => PersonMotion.WalkWave,
            _ => PersonMotion.Happy,
        };

    string StandingMotion() =>
        walker!.isAngryExit ? PersonMotion.Angry
        : walker.isProducting ? PersonMotion.Ride
        : PersonMotion.Idle;

    void Show(string next)
    {
        if (next == motion)
            return;
        motion = next;
        role?.ResumeAnimator();
        animator!.CrossFadeInFixedTime(next, Blend);
    }
}
