using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Assets;

/// <summary>
/// Assets and templates by resource path, case-insensitive ("SuperMarket/market/Wall" finds "supermarket/market/wall").
/// A template is a function that builds a detached node tree once; instances are deep copies of it.
/// Unknown paths are recorded as problems; use the Try forms where a miss is expected.
/// </summary>
public sealed class ResourceRegistry
{
    readonly World world;
    readonly Dictionary<string, Func<World, Node>> templateBuilders = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, Node> templates = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<(Type, string), Func<object>> loaders = new(PathKeyComparer.Instance);
    readonly Dictionary<(Type, string), object> loaded = new(PathKeyComparer.Instance);
    readonly HashSet<(Type, string)> registered = new(PathKeyComparer.Instance);
    readonly List<IAssetSource> sources = [];

    internal ResourceRegistry(World world) => this.world = world;

    /// <summary>Adds a template; a second one at the same path replaces the first and is recorded as a problem.</summary>
    public void RegisterTemplate(string path, Func<World, Node> build)
    {
        if (templateBuilders.ContainsKey(Normalise(path)))
            world.Problems.Report("doubled template", path);
        templateBuilders[Normalise(path)] = build;
        templates.Remove(Normalise(path));
    }

    public bool HasTemplate(string path) => templateBuilders.ContainsKey(Normalise(path));

    public IEnumerable<string> TemplatePaths => templateBuilders.Keys;

    /// <summary>The template tree (detached, never live). Copy it with <see cref="World.Instantiate(Node, Node?, bool)"/>.</summary>
    public Node? LoadTemplate(string path)
    {
        if (TryLoadTemplate(path, out var template))
            return template;
        world.Problems.Missing("template", path);
        return null;
    }

    public bool TryLoadTemplate(string path, out Node template)
    {
        var key = Normalise(path);
        if (templates.TryGetValue(key, out template!) && !template.IsDestroyed)
            return true;
        if (!templateBuilders.TryGetValue(key, out var build))
            return false;
        template = build(world);
        if (template.Scene is not null)
            throw new InvalidOperationException(
                $"Template '{path}' must build a detached tree (World.CreateDetached)."
            );
        templates[key] = template;
        return true;
    }

    /// <summary>A live copy of the template at <paramref name="path"/>, or null (recorded) if there is none.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        var template = LoadTemplate(path);
        return template is null ? null : world.Instantiate(template, parent);
    }

    /// <summary>Adds an asset; a second asset of its type at the same path replaces the first and is recorded as a problem.</summary>
    public void Register<T>(string path, T asset)
        where T : class
    {
        var key = (typeof(T), Normalise(path));
        Claim(key, path);
        loaded[key] = asset;
    }

    /// <summary>Registers a loader run on first request (a second at the same path is recorded, as above).</summary>
    public void Register<T>(string path, Func<T> load)
        where T : class
    {
        var key = (typeof(T), Normalise(path));
        Claim(key, path);
        loaders[key] = load;
        loaded.Remove(key);
    }

    void Claim((Type, string) key, string path)
    {
        if (!registered.Add(key))
            world.Problems.Report("doubled resource", $"{key.Item1.Name} {path}");
    }

    public void AddSource(IAssetSource source) => sources.Add(source);

    public T? Load<T>(string path)
        where T : class
    {
        if (TryLoad<T>(path, out var asset))
            return asset;
        world.Problems.Missing(typeof(T).Name, path);
        return null;
    }

    public bool TryLoad<T>(string path, out T asset)
        where T : class
    {
        var key = (typeof(T), Normalise(path));
        if (loaded.TryGetValue(key, out var found))
        {
            asset = (T)found;
            return true;
        }
        if (loaders.TryGetValue(key, out var load))
        {
            asset = (T)load();
            loaded[key] = asset;
            return true;
        }
        foreach (var source in sources)
            if (source.TryLoad(typeof(T), key.Item2, out var fromSource) && fromSource is T typed)
            {
                loaded[key] = typed;
                asset = typed;
                return true;
            }
        asset = null!;
        return false;
    }

    /// <summary>Every known path of assets of <typeparamref name="T"/>.</summary>
    public IEnumerable<string> Paths<T>()
    {
        var set = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (type, path) in loaded.Keys)
            if (type == typeof(T))
                set.Add(path);
        foreach (var (type, path) in loaders.Keys)
            if (type == typeof(T))
                set.Add(path);
        foreach (var s in sources)
        foreach (var p in s.List(typeof(T)))
            set.Add(p);
        return set;
    }

    /// <summary>Forgets a loaded asset so that the next load reads it again.</summary>
    public void Unload<T>(string path) => loaded.Remove((typeof(T), Normalise(path)));

    static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    sealed class PathKeyComparer : IEqualityComparer<(Type, string)>
    {
        public static readonly PathKeyComparer Instance = new();

        public bool Equals((Type, string) a, (Type, string) b) =>
            a.Item1 == b.Item1 && string.Equals(a.Item2, b.Item2, StringComparison.OrdinalIgnoreCase);

        public int GetHashCode((Type, string) k) =>
            HashCode.Combine(k.Item1, StringComparer.OrdinalIgnoreCase.GetHashCode(k.Item2));
    }
}
