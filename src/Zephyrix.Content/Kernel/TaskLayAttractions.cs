using Zephyrix.Content.Park;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Content.Kernel;

/// <summary>Once the park has read its save: lays the attractions already built on their plots and fits the camera's bounds to them.</summary>
public sealed class TaskLayAttractions : Zephyrix.Game.Kernel.Tasks.Task
{
    public MarketSystem? market;

    /// <summary>Where the map puts the attractions.</summary>
    public string attractionsPath = "Park/Attractions";
    public CameraMovementController? camera;

    public override void DoStart()
    {
        if (market is not null && market.HasModel && World.Find(attractionsPath) is { } attractions)
        {
            var built = Math.Clamp(market.GetModel().shopsBuilded, 0, ParkMap.Plots.Count);
            for (int i = attractions.Transform.ChildCount; i < built; i++)
                ParkRides.Build(World, attractions, i);
            camera?.InitBoundsData(built);
        }
        Complete();
    }
}
