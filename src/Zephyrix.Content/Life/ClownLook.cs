using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.Life;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Life;

/// <summary>
/// A clown's figure: yellow and red with orange spiky hair, a striped hat and a bunch of balloons; it walks,
/// waves its balloons at a stop and jumps when tapped, and can be tapped through its collider.
/// </summary>
public sealed class ClownLook : Component, IUpdatable
{
    public static readonly PersonLook Look = new()
    {
        Skin = Palette.Skins[0],
        Hair = Palette.Orange,
        HairStyle = HairStyle.Spiky,
        Shirt = Palette.Yellow,
        Trousers = Palette.Red,
        Shoes = Palette.Purple,
        Hat = Palette.Teal,
        Height = 1.1f,
        Build = 1.15f,
    };

    PersonRig? rig;
    Animator? animator;
    MarketClownView? clown;
    string motion = "";

    protected override void OnStart()
    {
        clown = GetComponent<MarketClownView>();
        rig = PersonRig.Build(World, Look, Node, "Model");
        rig.Attach(PersonProps.PartyHat(World, Palette.Teal), rig.HeadTop);
        foreach (var (colour, lean) in new[] { (Palette.Red, -12f), (Palette.Blue, 0f), (Palette.Yellow, 12f) })
        {
            var balloon = PersonProps.Balloon(World, colour);
            rig.Attach(balloon, rig.HandL);
            balloon.Transform.LocalRotation = MathX.Euler(0, 0, lean);
        }
        animator = PersonMotion.Play(rig, PersonMotion.Walk, World.Random.Value);
        motion = PersonMotion.Walk;
        var hit = World.CreateNode("Clown Collider", Node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.6f, 1.2f);
        hit.AddComponent<SelectController>().type = SelectController.eType.Clown;
    }

    public void Update()
    {
        if (animator is null || clown is null)
            return;
        animator.Speed = clown.isPause ? 0 : 1;
        var next = clown.CurrentMotion switch
        {
            MarketClownView.Motion.Click => PersonMotion.Jump,
            MarketClownView.Motion.Balloon => PersonMotion.Wave,
            MarketClownView.Motion.Idle => PersonMotion.Idle,
            _ => PersonMotion.Walk,
        };
        if (next == motion)
            return;
        motion = next;
        animator.CrossFadeInFixedTime(next, 0.2f);
    }
}
