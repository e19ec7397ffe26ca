namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The templates of park life: the visitor train and ship.</summary>
    static partial void InstallParkLife(World world) => Vehicles.VehicleContent.Register(world);
}
