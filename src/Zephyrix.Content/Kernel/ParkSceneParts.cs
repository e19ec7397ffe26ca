using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// The park scene's main objects, handed to each area of the game while the scene is built so that it can hang
/// its own systems under them and give them their references.
/// </summary>
/// <param name="Root">"Gameplay", the parent of the park's systems.</param>
/// <param name="Installers">The node whose installers the scene context runs.</param>
/// <param name="Visuals">The park world's root, or null when the park opens on its bare lawn.</param>
public sealed record ParkSceneParts(
    World World,
    Node Root,
    Node Installers,
    GameplaySystem Gameplay,
    MarketSystem Market,
    PeopleSystem People,
    UISystem Hub,
    Node? Visuals
);
