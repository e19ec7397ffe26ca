namespace Zephyrix.Engine.Injection;

/// <summary>
/// The container shared by every scene, kept across scene changes. <see cref="Ensure"/> makes it from the
/// template at resource path "ProjectContext" when the game registers one (installers on that tree bind
/// project-wide services), or as a bare node otherwise.
/// </summary>
[ExecutionOrder(-1_000_001)]
public sealed class ProjectContext : Context
{
    public const string TemplatePath = "ProjectContext";

    /// <summary>The world's project context, made now if there is none yet.</summary>
    public static ProjectContext Ensure(World world)
    {
        var existing = world.Services.TryGet<ProjectContext>();
        if (existing != null && existing.IsInstalled)
            return existing!;
        if (world.Resources.TryLoadTemplate(TemplatePath, out var template))
        {
            var copy = world.Instantiate(template);
            copy.Name = TemplatePath;
            world.Scenes.KeepAcrossScenes(copy);
            var made = copy.GetComponent<ProjectContext>();
            if (made != null)
                return made!;
            world.Problems.Report("injection", $"The \"{TemplatePath}\" template has no ProjectContext component.");
        }
        var node = world.CreateNode("ProjectContext", world.Scenes.Persistent);
        return node.AddComponent<ProjectContext>();
    }

    protected internal override void OnCreate()
    {
        World.Services.Set(this);
        base.OnCreate();
    }

    protected override DiContainer? ParentContainer() => null;

    protected override IEnumerable<Installer> FoundInstallers() =>
        Node.GetComponentsInChildren<Installer>(includeInactive: true);

    protected override void InjectOwnObjects() => Container.InjectTree(Node);
}
