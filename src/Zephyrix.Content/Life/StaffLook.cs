using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>A member of staff in the uniform of its kind, walking or doing the job its stop names.</summary>
public sealed class StaffLook : Component, IUpdatable
{
    public static PersonLook For(WorkerType kind) =>
        kind switch
        {
            WorkerType.Cleaner => new PersonLook
            {
                Shirt = Palette.Teal,
                Trousers = Palette.Metal,
                Hat = Palette.Teal,
                HairStyle = HairStyle.Cap,
            },
            WorkerType.Gardener => new PersonLook
            {
                Shirt = Palette.Leaves,
                Trousers = Palette.Wood,
                Hat = Palette.Yellow,
                HairStyle = HairStyle.Cap,
            },
            WorkerType.Guide => new PersonLook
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

    Animator? animator;
    MarketWorkerView? worker;
    string motion = "";

    protected override void OnStart()
    {
        worker = GetComponent<MarketWorkerView>();
        var rig = PersonRig.Build(World, For(worker?.curWorkerType ?? WorkerType.Hamal), Node, "Model");
        animator = PersonMotion.Play(rig, PersonMotion.Walk);
        motion = PersonMotion.Walk;
    }

    public void Update()
    {
        if (animator is null || worker is null)
            return;
        var next = PersonMotion.All.Contains(worker.CurrentMotion) ? worker.CurrentMotion : PersonMotion.Idle;
        if (next == motion)
            return;
        motion = next;
        animator.CrossFadeInFixedTime(next, 0.2f);
    }
}
