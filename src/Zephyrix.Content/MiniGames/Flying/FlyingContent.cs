using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Flying;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>The flying game on the hub: index 0, the Ferris wheel's booth, its scene "FlyBird" and its pack.</summary>
public sealed class FlyingContent : MiniGameContent
{
    public override int HubIndex => 0;

    public override int Number => BirdQuestController.BandStart / 1000;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(FlyingScene.Name, FlyingScene.Build)];

    public override string Icon => "icon_flybird";

    public override Sprite Picture(World world) => FlyingArt.Plane();

    public override void RegisterTemplates(World world) => FlyingTemplates.Register(world);

    public override IReadOnlyList<MiniGamePack> Packs => [FlyingPack.Pack];

    public override IReadOnlyList<MiniGameSound> Sounds => FlyingSounds.All;
}
