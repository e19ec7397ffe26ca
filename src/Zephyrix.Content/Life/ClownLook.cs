using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.Life;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Life;

/// <summary>
/// A clown's figure: the balloon clown in yellow and red with orange spiky hair, a striped hat and a bunch of
/// balloons, the jester in purple and teal with its own bunch; it walks, waves a balloon over, cheers or hops now and then while it
/// stands, jumps when tapped, and can be tapped through its collider.
/// </summary>
public sealed class ClownLook : Component, IUpdatable
{
    /// <summary>A clown stands a head above the crowd (visitors are about 1.1 m), so it is found at a glance.</summary>
    public const float ClownHeight = 1.45f;

    public static readonly PersonLook Look = new()
    {
        Skin = Palette.Skins[0],
        Hair = Palette.Orange,
        HairStyle = HairStyle.Spiky,
        Shirt = Palette.Yellow,
        Trousers = Palette.Red,
        Shoes = Palette.Purple,
        Hat = Palette.Teal,
        Height = ClownHeight,
        Build = 1.3f,
    };

    public static readonly PersonLook JesterLook = new()
    {
        Skin = Palette.Skins[1],
        Hair = Palette.Teal,
        HairStyle = HairStyle.Spiky,
        Shirt = Palette.Purple,
        Trousers = Palette.Teal,
        Shoes = Palette.Yellow,
        Hat = Palette.Red,
        Height = ClownHeight,
        Build = 1.3f,
    };

    /// <summary>The flourishes a clown plays while it stands, by their number from 1.</summary>
    public static readonly string[] Flourishes = [PersonMotion.Cheer, PersonMotion.Jump, PersonMotion.Happy];

    /// <summary>Dressed as the jester rather than the clown.</summary>
    public bool Jester;

    bool HoldsBalloons => GetComponent<MarketClownView>()?.isClownBalloon ?? true;

    Animator? animator;
    UnitClownWalkController? walker;
    string motion = "";
    bool flourish;

    /// <summary>The figure's motion for a walker trigger.</summary>
    public static string MotionFor(string trigger) =>
        trigger switch
        {
            "walk" => PersonMotion.Walk,
            "click" => PersonMotion.Jump,
            "balloonTrigger" => PersonMotion.Wave,
            _ => PersonMotion.Idle,
        };

    protected override void OnStart()
    {
        var rig = PersonRig.Build(World, Jester ? JesterLook : Look, Node, "Model");
        rig.Attach(PersonProps.PartyHat(World, Jester ? Palette.Yellow : Palette.Teal), rig.HeadTop);
        if (HoldsBalloons)
            foreach (var (colour, lean) in new[] { (Palette.Red, -12f), (Palette.Blue, 0f), (Palette.Yellow, 12f) })
            {
                var balloon = PersonProps.Balloon(World, colour);
                rig.Attach(balloon, rig.HandL);
                balloon.Transform.LocalRotation = MathX.Euler(0, 0, lean);
            }
        animator = PersonMotion.Play(rig, PersonMotion.Walk, World.Random.Value);
        motion = PersonMotion.Walk;
        walker = GetComponent<UnitClownWalkController>();
        if (walker is not null)
        {
            walker.role3DAni = animator;
            walker.onTrigger = trigger => Show(MotionFor(trigger));
            walker.onIdleRandom = index =>
            {
                Show(Flourishes[Math.Clamp(index - 1, 0, Flourishes.Length - 1)]);
                flourish = true;
            };
        }
        var hit = World.CreateNode("Clown Collider", Node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, ClownHeight * 0.55f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(1.4f, ClownHeight * 1.45f, 1.4f);
        hit.AddComponent<SelectController>().type = SelectController.eType.Clown;
    }

    void Show(string next)
    {
        if (animator is null)
            return;
        flourish = false;
        if (next == motion)
        {
            // Asked again for what it shows: the motion starts over, so its one play is counted afresh.
            animator.Play(next, 0, 0);
            return;
        }
        motion = next;
        animator.CrossFadeInFixedTime(next, 0.2f);
    }

    /// <summary>A flourish plays once, then the clown goes back to its idle; a paused park holds the figure still.</summary>
    public void Update()
    {
        if (animator is null)
            return;
        animator.Speed = Game.Park.Root.GameplaySystem.IsRunning ? 1 : 0;
        if (flourish && !animator.IsInTransition(0) && animator.GetCurrentStateInfo(0).NormalizedTime >= 1)
            Show(PersonMotion.Idle);
    }
}
