/*
 * Hooks the climbing game into the hub by handing over its scene, icon, picture, templates, pack
 * and sounds, each of which is built or listed in a class of its own.
 */
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Climbing;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>The climbing game on the hub: index 7, the roller coaster's booth, its scene "ClimbGame" and its pack.</summary>
public sealed class ClimbingContent : MiniGameContent
{
    public override int HubIndex => 7;

    /// <summary>
    /// Whole-number division of the quest band's start, so it follows BandStart and not HubIndex.
    /// </summary>
    public override int Number => ClimbGameQuestController.BandStart / 1000;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(ClimbingScene.Name, ClimbingScene.Build)];

    public override string Icon => "icon_climbing";

    public override Sprite Picture(World world) => ClimbingArt.Picture();

    public override void RegisterTemplates(World world) => ClimbingTemplates.Register(world);

    public override IReadOnlyList<MiniGamePack> Packs => [ClimbingPack.Pack];

    public override IReadOnlyList<MiniGameSound> Sounds => ClimbingSounds.All;
}
