using Zephyrix.Content.Park.Rides;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Park;

/// <summary>The eight attraction models, each built on its plot of the map and registered under "AmusementPark/" + its stem + "1".</summary>
public static class ParkRides
{
    public const string Folder = "AmusementPark/";

    /// <summary>Template stems in build order, one per plot of <see cref="ParkMap.Plots"/>.</summary>
    public static readonly string[] Stems =
    [
        "Fruit",
        "Bakery",
        "Meat",
        "Fish",
        "Clothing",
        "Fragance",
        "Electronics",
        "Smartphone",
    ];

    /// <summary>Builds the attraction of plot <paramref name="index"/> (build order) under <paramref name="parent"/>.</summary>
    public static GeneratorVisualModel Build(World world, Node parent, int index, bool atPlot = true)
    {
        var plot = ParkMap.Plots[index];
        var at = atPlot ? plot.Centre : Vector3.Zero;
        // Rides face the avenue; their local front is -z, so turn them by the plot's heading plus a half turn.
        float yaw = plot.Yaw + 180;
        GeneratorVisualModel ride = index switch
        {
            0 => FerrisWheelModel.Build(world, parent, at),
            1 => CarouselModel.Build(world, parent, at, yaw),
            2 => MusicStageModel.Build(world, parent, at, yaw),
            3 => CowRideModel.Build(world, parent, at, yaw),
            4 => BumperCarsModel.Build(world, parent, at, yaw),
            5 => RocketModel.Build(world, parent, at, yaw),
            6 => WaterParkModel.Build(world, parent, at, yaw),
            7 => RollerCoasterModel.Build(world, parent, at, yaw),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The park has eight attractions."),
        };
        Tappable(world, ride.Node, plot.Radius);
        return ride;
    }

    /// <summary>Makes the ride a zone the player can tap: a selector on its root and a collider over its plot.</summary>
    static void Tappable(World world, Node root, float radius)
    {
        ParkLayers.Define();
        root.AddComponent<SelectController>().type = SelectController.eType.ZONE;
        var hit = world.CreateNode("Tap Area", root);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(radius * 1.7f, 5, radius * 1.7f);
    }

    /// <summary>Registers the eight ride templates, each built round its own origin for the zone's anchor to place.</summary>
    public static void Register(World world)
    {
        Rides.RideAttendant.Register(world);
        for (int i = 0; i < Stems.Length; i++)
        {
            int index = i;
            world.Resources.RegisterTemplate(
                Folder + Stems[i] + "1",
                w =>
                {
                    var holder = w.CreateDetached(Stems[index]);
                    Build(w, holder, index, atPlot: false);
                    return holder;
                }
            );
        }
    }
}
