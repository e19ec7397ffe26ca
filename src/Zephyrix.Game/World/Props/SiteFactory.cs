using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>
/// Binds the park template's construction-site maker: a site is the template <see cref="Folder"/> + zone id,
/// instantiated at its slot under the slot's parent.
/// </summary>
public sealed class SiteFactory : Component
{
    public const string Folder = "Sites/";

    protected override void OnCreate()
    {
        if (GetComponent<MarketVisualModel>() is { } model)
            model.CreateSite = Create;
    }

    GeneratorVisualModelBuilding? Create(string shop, Transform? slot)
    {
        if (!World.Resources.TryLoadTemplate(Folder + shop, out var template))
        {
            World.Problems.Missing("construction site", Folder + shop);
            return null;
        }
        var site = World.Instantiate(template!, slot?.Parent?.Node ?? Node);
        if (slot != null)
            site.Transform.Position = slot.Position;
        return site.GetComponent<GeneratorVisualModelBuilding>();
    }
}
