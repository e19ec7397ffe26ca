/*
 * Describes the lasso game to the hub, taking its scene, picture, templates and sounds from the
 * other lasso classes.
 */
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>The lasso game on the hub: index 3, the corral's booth, its scene "RopeCow".</summary>
public sealed class LassoContent : MiniGameContent
{
    public override int HubIndex => 3;

    /// <summary>
    /// Not the hub index: the start line's text key, Game_7_RoundUp, carries this same 7.
    /// </summary>
    public override int Number => 7;

    public override IReadOnlyList<MiniGameScene> Scenes => [new(LassoScene.Name, LassoScene.Build)];

    public override string Icon => "icon_ropecow";

    public override Sprite Picture(World world) => LassoArt.Picture();

    public override void RegisterTemplates(World world) => LassoTemplates.Register(world);

    public override IReadOnlyList<MiniGameSound> Sounds => LassoSounds.All;
}
