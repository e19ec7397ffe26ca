namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The templates of park life: the visitor train and ship, and the ambient event spots.</summary>
    static partial void InstallParkLife(World world)
    {
        Vehicles.VehicleContent.Register(world);
        Life.LifeContent.Register(world);
    }
}
