namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The templates of park life: the visitor train and ship, the ambient event spots, the clowns and their routes.</summary>
    static partial void InstallParkLife(World world)
    {
        Vehicles.VehicleContent.Register(world);
        Life.LifeContent.Register(world);
        Life.ClownContent.Register(world);
    }
}
