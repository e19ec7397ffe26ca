/*
 * Builds the visible figure of a worker at start and then turns the walker's trigger names into
 * motions. OnStart reads the kind from the MarketWorkerView beside it, builds the rig with
 * matching clothes and tool, and hooks Play to the UnitWorkerWalkController. From then on each
 * trigger passes through MotionFor to the shared animator, while Update only sets the animator's
 * speed. The kind is read once, so it must be set on the view before this component starts.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>A member of staff in the uniform of its kind with the tool of its trade, playing what its walker asks for.</summary>
public sealed class StaffLook : Component, IUpdatable
{
    /// <summary>
    /// The last arm dresses 搬运工 and also catches any kind without an arm of its own, so a new kind
    /// appears in orange and blue until it is given one.
    /// </summary>
    public static PersonLook For(WorkerType kind) =>
        kind switch
        {
            WorkerType.清洁工 => new PersonLook
            {
                Shirt = Palette.Teal,
                Trousers = Palette.Metal,
                Hat = Palette.Teal,
                HairStyle = HairStyle.Cap,
            },
            WorkerType.园丁 => new PersonLook
            {
                Shirt = Palette.Leaves,
                Trousers = Palette.Wood,
                Hat = Palette.Yellow,
                HairStyle = HairStyle.Cap,
            },
            WorkerType.导游 => new PersonLook
            {
                Shirt = Palette.Purple,
                Trousers = Palette.Ink,
                Hair = Palette.Hair[2],
                HairStyle = HairStyle.Bun,
            },
            _ => new PersonLook
            {
                Shirt = Palette.Orange,
                Trousers = Palette.Blue,
                Hat = Palette.Orange,
                HairStyle = HairStyle.Cap,
            },
        };

    /// <summary>The figure's motion for a walker trigger.</summary>
    public static string MotionFor(string trigger) =>
        trigger switch
        {
            "walk" or "seeWalk" => PersonMotion.Walk,
            "cleanerRest1" => PersonMotion.Clap,
            "cleanerRest2" => PersonMotion.Wave,
            "cleanerRest3" => PersonMotion.Happy,
            "hamalRest1" => PersonMotion.Sit,
            "water" => PersonMotion.Wave,
            "photo" => PersonMotion.Phone,
            _ => PersonMotion.Idle,
        };

    /// <summary>
    /// Null until OnStart has built the rig; Play and Update both do nothing before then.
    /// </summary>
    Animator? animator;
    /// <summary>
    /// The motion last asked for, compared in Play to choose between a restart and a blend.
    /// </summary>
    string motion = "";

    protected override void OnStart()
    {
        var worker = GetComponent<MarketWorkerView>();
        // Without a view the figure falls back to the porter, in clothes and tool alike.
        var kind = worker?.curWorkerType ?? WorkerType.搬运工;
        var rig = PersonRig.Build(World, For(kind), Node, "Model");
        if (Tool(kind) is { } tool)
            rig.Attach(tool, rig.HandR);
        animator = PersonMotion.Play(rig, PersonMotion.Walk, World.Random.Value);
        motion = PersonMotion.Walk;
        if (GetComponent<UnitWorkerWalkController>() is { } walker)
        {
            walker.role3DAni = animator;
            walker.onTrigger = Play;
            // The walker may have entered a state before the handler was attached, so its current
            // state is played once by hand. This needs the animator set above, or Play would
            // return at once.
            Play(walker.CurrentState);
        }
    }

    void Play(string trigger)
    {
        if (animator is null)
            return;
        var next = MotionFor(trigger);
        // Motions are compared, not triggers: "cleanerRest2" followed by "water" restarts Wave,
        // since both map to it, whereas "walk" followed by "photo" blends from Walk to Phone.
        if (next == motion)
        {
            // Asked again for what it shows: the motion starts over, so its one play is counted afresh.
            animator.Play(next, 0, 0);
            return;
        }
        motion = next;
        animator.CrossFadeInFixedTime(next, 0.2f);
    }

    /// <summary>A paused park holds the figure still.</summary>
    public void Update()
    {
        if (animator is not null)
            animator.Speed = Game.Park.Root.GameplaySystem.IsRunning ? 1 : 0;
    }

    Node? Tool(WorkerType kind)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        switch (kind)
        {
            case WorkerType.清洁工:
                b.Rod(new Vector3(0, 0.1f, 0), new Vector3(0, -0.75f, 0.12f), 0.015f, Palette.Wood);
                b.RoundedBox(new Vector3(0, -0.78f, 0.13f), new Vector3(0.22f, 0.06f, 0.08f), 0.02f, Palette.Yellow);
                break;
            case WorkerType.园丁:
                b.Cylinder(new Vector3(0, -0.2f, 0.05f), 0.07f, 0.16f, Palette.Leaves.Shade(0.8f));
                b.Rod(new Vector3(0, -0.1f, 0.1f), new Vector3(0, -0.02f, 0.26f), 0.015f, Palette.Leaves.Shade(0.8f));
                break;
            case WorkerType.搬运工:
                b.RoundedBox(new Vector3(0, -0.05f, 0.12f), new Vector3(0.24f, 0.2f, 0.24f), 0.02f, Palette.Wood);
                break;
            case WorkerType.导游:
                b.Rod(new Vector3(0, 0, 0), new Vector3(0, 0.6f, 0), 0.012f, Palette.Metal);
                b.RoundedBox(new Vector3(0.1f, 0.52f, 0), new Vector3(0.2f, 0.13f, 0.01f), 0.005f, Palette.Yellow);
                break;
            default:
                // Leaves before a node is created, so a kind without a tool puts no stray node in
                // the world and OnStart skips the attaching.
                return null;
        }
        var node = World.CreateNode("Tool");
        node.AddComponent<MeshRenderer>().Mesh = b.ToMesh("Staff Tool " + (int)kind);
        return node;
    }
}
