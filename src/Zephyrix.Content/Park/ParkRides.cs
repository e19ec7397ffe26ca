using Zephyrix.Content.Park.Rides;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park;

/// <summary>The eight attraction models, each built on its plot of the map and registered under "AmusementPark/" + its stem + "1".</summary>
public static class ParkRides
{
    public const string Folder = "AmusementPark/";

    /// <summary>Template stems in build order, one per plot of <see cref="ParkMap.Plots"/>.</summary>
    public static readonly string[] Stems =
    [
        "FerrisWheel",
        "Carrousel",
        "Music",
        "Cow",
        "BumperCar",
        "Rocket",
        "Swimming",
        "Rollercoaster",
    ];

    /// <summary>Builds the attraction of plot <paramref name="index"/> (build order) under <paramref name="parent"/>.</summary>
    public static GeneratorVisualModel Build(World world, Node parent, int index)
    {
        var plot = ParkMap.Plots[index];
        // Rides face the avenue; their local front is -z, so turn them by the plot's heading plus a half turn.
        float yaw = plot.Yaw + 180;
        return index switch
        {
            0 => FerrisWheelModel.Build(world, parent, plot.Centre),
            1 => CarouselModel.Build(world, parent, plot.Centre, yaw),
            2 => MusicStageModel.Build(world, parent, plot.Centre, yaw),
            3 => CowRideModel.Build(world, parent, plot.Centre, yaw),
            4 => BumperCarsModel.Build(world, parent, plot.Centre, yaw),
            5 => RocketModel.Build(world, parent, plot.Centre, yaw),
            6 => WaterParkModel.Build(world, parent, plot.Centre, yaw),
            7 => RollerCoasterModel.Build(world, parent, plot.Centre, yaw),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The park has eight attractions."),
        };
    }

    /// <summary>Registers the eight ride templates, each built inactive at its plot.</summary>
    public static void Register(World world)
    {
        for (int i = 0; i < Stems.Length; i++)
        {
            int index = i;
            world.Resources.RegisterTemplate(Folder + Stems[i] + "1", w =>
            {
                var holder = w.CreateDetached(Stems[index]);
                Build(w, holder, index);
                return holder;
            });
        }
    }
}
