using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper cars on the hub: index 4, the bumper cars' booth, its scene "Loading" and the five arenas that load
/// beside it (the four of the wheel, then the team deck).
/// </summary>
public sealed class BumperContent : MiniGameContent
{
    public override int HubIndex => 4;

    public override int Number => 9;

    public override IReadOnlyList<MiniGameScene> Scenes =>
        [
            new(BumperScene.Name, BumperScene.Build),
            .. BumperNames.ArenaNumbers.Select(
                (n, i) => new MiniGameScene(BumperNames.ArenaScene(n), (w, _) => BumperArenas.Build(w, i))
            ),
        ];

    public override string Icon => "icon_bumper";

    public override Sprite Picture(World world) => BumperPictures.Icon();

    public override void RegisterTemplates(World world) => BumperTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => BumperSounds.All;
}
