using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>The visitor's template: walker, path requester and smoothing, view and figure.</summary>
public static class VisitorContent
{
    public static void Register(World world) => world.Resources.RegisterTemplate(PeopleSystem.ViewTemplate, Build);

    static Node Build(World world)
    {
        var node = world.CreateDetached(PeopleSystem.ViewTemplate);
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWalkController>();
        node.AddComponent<PeopleView>();
        node.AddComponent<PeopleLook>();
        return node;
    }
}
