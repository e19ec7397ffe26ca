using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>The donut ring toss on the hub: index 8, no booth (the menu's draw opens it), its scene "Donut".</summary>
public sealed class DonutContent : MiniGameContent
{
    public override int HubIndex => 8;

    public override int Number => 12;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(DonutScene.Name, DonutScene.Build)];

    public override string Icon => "icon_donut";

    public override Sprite Picture(World world) => DonutArt.Icon();

    public override void RegisterTemplates(World world) => DonutTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => DonutSounds.All;
}
