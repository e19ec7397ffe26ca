using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;

namespace Zephyrix.Content.Life;

/// <summary>
/// One built model of each hand-held prop, kept hidden; visitors take copies that share its meshes, so a
/// crowd of ice creams costs no more meshes than one.
/// </summary>
public sealed class PropStock
{
    readonly World world;
    readonly Node shelf;
    readonly Dictionary<string, Node> prototypes = [];

    PropStock(World world)
    {
        this.world = world;
        shelf = world.CreateNode("Prop Stock");
        shelf.SetActive(false);
    }

    public static PropStock For(World world) => world.Services.GetOrAdd(w => new PropStock(w));

    /// <summary>A new copy of the prop called <paramref name="name"/>, or null when the park has no such prop.</summary>
    public Node? Take(string name, Node parent)
    {
        if (!prototypes.TryGetValue(name, out var prototype))
        {
            if (Build(name) is not { } built)
            {
                world.Problems.Missing("prop", name);
                return null;
            }
            built.Transform.SetParent(shelf.Transform, false);
            prototypes[name] = prototype = built;
        }
        var copy = world.Instantiate(prototype, parent);
        copy.SetActive(true);
        return copy;
    }

    Node? Build(string name) =>
        name switch
        {
            "IPhone" => PersonProps.Phone(world, Palette.Blue),
            "Icecream" => PersonProps.IceCream(world, Palette.Pink),
            "CottonCandy" => PersonProps.Balloon(world, Palette.Blossom),
            "Balloon" => PersonProps.Balloon(world, Palette.Red),
            "WaterGun" => PersonProps.Phone(world, Palette.Teal),
            _ => null,
        };
}
