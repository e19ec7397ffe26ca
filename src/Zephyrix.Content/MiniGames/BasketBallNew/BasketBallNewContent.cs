using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// The arcade hoop shot on the hub: index 2, the music stage's booth (on even days of the year; the other days it
/// opens the flat basketball game), its scene "BasketBallNew".
/// </summary>
public sealed class BasketBallNewContent : MiniGameContent
{
    public override int HubIndex => 2;

    public override int Number => 11;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(BasketBallNewScene.Name, BasketBallNewScene.Build)];

    public override string Icon => "icon_basketball";

    public override Sprite Picture(World world) => BasketBallNewArt.Icon();

    public override void RegisterTemplates(World world) => BasketBallNewTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => BasketBallNewSounds.All;
}
