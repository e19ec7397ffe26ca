using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>The fishing game on the hub: index 6, the water park's booth, its scene "Game3_2D".</summary>
public sealed class FishingContent : MiniGameContent
{
    public override int HubIndex => 6;

    public override int Number => 4;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(FishingScene.Name, FishingScene.Build)];

    public override string Icon => "icon_fishing";

    public override Sprite Picture(World world) => FishingArt.Picture();

    public override void RegisterTemplates(World world) => FishingTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => FishingSounds.All;
}
