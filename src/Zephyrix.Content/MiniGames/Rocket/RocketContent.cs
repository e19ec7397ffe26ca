/*
 * Describes the rocket game to the hub through overrides that hold a constant or forward to the
 * rocket's own classes. Two scenes are offered, the game's and then the shell's, each pairing a
 * name with its build method.
 */
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>The rocket launch on the hub: index 5, the rocket ride's booth, its scene "Ingame".</summary>
public sealed class RocketContent : MiniGameContent
{
    public override int HubIndex => 5;

    public override int Number => 5;

    public override IReadOnlyList<MiniGameScene> Scenes =>
        [new(RocketScene.Name, RocketScene.Build), new(RocketShell.SceneName, RocketShell.BuildScene)];

    public override string Icon => "icon_rocket";

    public override Sprite Picture(World world) => RocketArt.Icon();

    public override void RegisterTemplates(World world) => RocketTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => RocketSounds.All;
}
