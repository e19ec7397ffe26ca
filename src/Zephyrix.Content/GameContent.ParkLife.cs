namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The templates of park life: the visitor train, ship and cars with their car park, the money vans, the ambient event spots, the clowns and the staff with their routes.</summary>
    static partial void InstallParkLife(World world)
    {
        Vehicles.VehicleContent.Register(world);
        Vehicles.CarContent.Register(world);
        Vehicles.VanContent.Register(world);
        Vehicles.VanSounds.Register(world);
        Life.LifeContent.Register(world);
        Life.ClownContent.Register(world);
        Life.StaffContent.Register(world);
    }
}
