using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Selection;

/// <summary>The park's named layers: tappable objects, the ruins under construction, and the people's shadows.</summary>
public static class ParkLayers
{
    public const int Gameplay = 8;
    public const int Building = 9;
    public const int People = 10;

    /// <summary>Names the three layers (idempotent).</summary>
    public static void Define()
    {
        Layers.Define(Gameplay, "Gameplay");
        Layers.Define(Building, "Building");
        Layers.Define(People, "People");
    }
}
