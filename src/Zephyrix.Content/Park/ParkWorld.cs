namespace Zephyrix.Content.Park;

/// <summary>Lays the whole park into a world: scenery, service buildings, the attractions built so far, and the world camera.</summary>
public static class ParkWorld
{
    public static Game.ParkWorld.Camera.CameraMovementController Build(World world, int attractionsBuilt)
    {
        var park = world.CreateNode("Park");
        ParkScenery.Build(world, world.CreateNode("Scenery", park));
        ParkBuildings.Build(world, park);
        var rides = world.CreateNode("Attractions", park);
        for (int i = 0; i < Math.Clamp(attractionsBuilt, 0, ParkMap.Plots.Count); i++)
            ParkRides.Build(world, rides, i);
        ParkBoat.Build(world, park);
        var camera = ParkCamera.Build(world);
        camera.InitBoundsData(attractionsBuilt);
        return camera;
    }
}
