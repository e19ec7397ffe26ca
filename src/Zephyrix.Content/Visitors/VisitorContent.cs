using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>The visitor's template: walker, path requester and smoothing, view and figure.</summary>
public static class VisitorContent
{
    public static void Register(World world) => world.Resources.RegisterTemplate(PeopleSystem.ViewTemplate, Build);

    static Node Build(World world) => Build<PeopleView>(world, PeopleSystem.ViewTemplate);

    /// <summary>A visitor under the given view type (the VIP visitor is one).</summary>
    public static Node Build<TView>(World world, string name)
        where TView : PeopleView, new()
    {
        var node = world.CreateDetached(name);
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWalkController>();
        node.AddComponent<TView>();
        node.AddComponent<PeopleLook>();
        return node;
    }
}
