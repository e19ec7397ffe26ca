using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Basketball;

/// <summary>
/// The 2D basketball on the hub: index 2, the music stage's booth, which it shares with the 3D game (this one on
/// odd days of the year); its scene "Basketball".
/// </summary>
public sealed class BasketballContent : MiniGameContent
{
    public override int HubIndex => 2;

    public override int Number => 8;

    public override int FirstSlot => 5;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(BasketballScene.Name, BasketballScene.Build)];

    public override string Icon => "icon_basketball";

    public override Sprite Picture(World world) => BasketballArt.Icon();

    public override void RegisterTemplates(World world) => BasketballTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => BasketballSounds.All;
}
