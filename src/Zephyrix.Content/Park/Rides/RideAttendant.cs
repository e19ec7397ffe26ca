using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The attendant every ride keeps at its queue: the park's red uniform and cap, idling on the spot.</summary>
static class RideAttendant
{
    public const string Name = "RideAttendant";

    /// <summary>Registers the model once per world; every ride built asks for it.</summary>
    public static void Register(World world)
    {
        if (!world.Resources.HasTemplate(GeneratorVisualModel.WorkerFolder + Name))
            world.Resources.RegisterTemplate(GeneratorVisualModel.WorkerFolder + Name, Build);
    }

    static Node Build(World world)
    {
        var look = new PersonLook
        {
            Shirt = Palette.Red,
            Trousers = Palette.Ink,
            Hat = Palette.Red,
            HairStyle = HairStyle.Cap,
        };
        var rig = PersonRig.BuildTemplate(world, look, Name);
        PersonMotion.Play(rig, PersonMotion.Idle);
        return rig.Node;
    }
}
