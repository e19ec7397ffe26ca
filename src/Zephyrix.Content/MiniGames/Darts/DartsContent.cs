/*
 * Gives the hub what it asks of the darts game by passing each request on: DartsScene builds the
 * scene, DartsTemplates registers the prefabs, DartsArt paints the menu picture and DartsSounds
 * lists the sounds.
 */
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.Darts;

/// <summary>The darts game on the hub: index 1, the carousel's booth, its scene "Dart".</summary>
public sealed class DartsContent : MiniGameContent
{
    public override int HubIndex => 1;

    public override int Number => 2;

    /// <summary>
    /// Hands over the build method itself, so reading the list builds no scene.
    /// </summary>
    public override IReadOnlyList<MiniGameScene> Scenes => [new(DartsScene.Name, DartsScene.Build)];

    public override string Icon => "icon_dart";

    public override Sprite Picture(World world) => DartsArt.Icon();

    public override void RegisterTemplates(World world) => DartsTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => DartsSounds.All;
}
