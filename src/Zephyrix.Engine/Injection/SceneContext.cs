namespace Zephyrix.Engine.Injection;

/// <summary>
/// The container of one scene. It wakes before every ordinary component of the scene, runs the scene's
/// installers (wherever they sit in the scene), and injects every component of the scene, inactive ones too,
/// so that marked fields are set and inject methods have run by the time the scene's creation hooks run.
/// Its parent is the <see cref="ProjectContext"/>, made on first need.
/// </summary>
[ExecutionOrder(-1_000_000)]
public sealed class SceneContext : Context
{
    protected override DiContainer? ParentContainer() => ProjectContext.Ensure(World).Container;

    protected override IEnumerable<Installer> FoundInstallers()
    {
        var found = new List<Installer>();
        foreach (var root in SceneRoots())
            root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    protected override void InjectOwnObjects()
    {
        foreach (var root in SceneRoots())
            Container.InjectTree(root);
    }

    IEnumerable<Node> SceneRoots() => Node.Scene is { } scene ? scene.Roots.ToArray() : [Transform.Root.Node];
}
