namespace Zephyrix.Engine.Scenes;

/// <summary>
/// The scene list and the loaded scenes. Loads are single (replacing all but the kept scene) or additive,
/// at once or spread over frames with progress. New parentless nodes join <see cref="Active"/>.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    readonly SortedDictionary<int, SceneDefinition> byIndex = [];
    readonly List<Scene> loaded = [];
    readonly List<SceneOperation> running = [];

    /// <summary>Frames an asynchronous load takes before its scene is built; keeps loading screens visible.</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("KeptAcrossScenes", -1) { IsLoaded = true };
        Active = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(Active);
    }

    /// <summary>The scene that new parentless nodes join.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds nodes that outlive scene changes.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Raised after a scene is built and awake.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public IEnumerable<SceneDefinition> Definitions => byIndex.Values;

    /// <summary>
    /// Adds a scene to the list. A second scene of the same name or build index replaces the first, and is
    /// recorded as a problem: the first one drops out of the list.
    /// </summary>
    public void Register(SceneDefinition definition)
    {
        if (byName.TryGetValue(definition.Name, out var sameName))
        {
            world.Problems.Report(
                "doubled scene",
                $"\"{definition.Name}\" is registered twice (build indexes {sameName.BuildIndex} and {definition.BuildIndex})"
            );
            byIndex.Remove(sameName.BuildIndex);
        }
        if (byIndex.TryGetValue(definition.BuildIndex, out var sameIndex) && sameIndex.Name != definition.Name)
        {
            world.Problems.Report(
                "doubled scene",
                $"build index {definition.BuildIndex} is \"{sameIndex.Name}\" and \"{definition.Name}\""
            );
            byName.Remove(sameIndex.Name);
        }
        byName[definition.Name] = definition;
        byIndex[definition.BuildIndex] = definition;
    }

    public SceneDefinition? Definition(string name) => byName.GetValueOrDefault(name);

    public SceneDefinition? Definition(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    public Scene? GetLoaded(string name) => loaded.Find(s => s.Name == name);

    public Scene? GetLoaded(int buildIndex) => loaded.Find(s => s.BuildIndex == buildIndex);

    /// <summary>Moves <paramref name="node"/> (a root) into the kept scene so that it survives single loads.</summary>
    public void KeepAcrossScenes(Node node)
    {
        var root = node.Transform.Root.Node;
        world.Lifecycle.PlaceRoot(root, Persistent);
    }

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, Active))
            return;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Builds and wakes the scene now.</summary>
    public Scene Load(string name, LoadMode mode = LoadMode.Single) => LoadNow(Require(name), mode);

    public Scene Load(int buildIndex, LoadMode mode = LoadMode.Single) => LoadNow(Require(buildIndex), mode);

    /// <summary>Starts a load that completes over the next frames.</summary>
    public SceneOperation LoadAsync(string name, LoadMode mode = LoadMode.Single) => StartAsync(Require(name), mode);

    public SceneOperation LoadAsync(int buildIndex, LoadMode mode = LoadMode.Single) =>
        StartAsync(Require(buildIndex), mode);

    /// <summary>Unloads a loaded scene now, destroying its nodes. Returns false if it was not loaded.</summary>
    public bool Unload(string name)
    {
        var scene = GetLoaded(name);
        if (scene is null)
            return false;
        UnloadNow(scene);
        return true;
    }

    public bool Unload(int buildIndex)
    {
        var scene = GetLoaded(buildIndex);
        if (scene is null)
            return false;
        UnloadNow(scene);
        return true;
    }

    public SceneOperation UnloadAsync(string name)
    {
        var op = new SceneOperation(name, unload: true) { FramesLeft = 1 };
        running.Add(op);
        return op;
    }

    public SceneOperation UnloadAsync(int buildIndex) =>
        UnloadAsync(GetLoaded(buildIndex)?.Name ?? Definition(buildIndex)?.Name ?? $"#{buildIndex}");

    SceneDefinition Require(string name) =>
        byName.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene named '{name}' in the scene list.");

    SceneDefinition Require(int index) =>
        byIndex.GetValueOrDefault(index) ?? throw new ArgumentException($"No scene with build index {index}.");

    SceneOperation StartAsync(SceneDefinition definition, LoadMode mode)
    {
        var op = new SceneOperation(definition.Name, unload: false) { FramesLeft = Math.Max(1, AsyncLoadFrames) };
        op.Definition = definition;
        op.Mode = mode;
        running.Add(op);
        return op;
    }

    /// <summary>Advances asynchronous operations; called once a frame by the world.</summary>
    internal void Advance()
    {
        if (running.Count == 0)
            return;
        foreach (var op in running.ToArray())
        {
            if (op.IsUnload)
            {
                if (--op.FramesLeft > 0)
                    continue;
                Unload(op.SceneName);
                running.Remove(op);
                op.Finish();
                continue;
            }
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * (1f - op.FramesLeft / (float)Math.Max(1, AsyncLoadFrames));
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowActivation)
                continue;
            running.Remove(op);
            op.Scene = LoadNow(op.Definition!, op.Mode);
            op.Finish();
        }
    }

    Scene LoadNow(SceneDefinition definition, LoadMode mode)
    {
        if (mode == LoadMode.Single)
            foreach (var s in loaded.ToArray())
                UnloadNow(s, replacing: true);

        var scene = new Scene(definition.Name, definition.BuildIndex);
        loaded.Add(scene);
        var outer = building;
        building = scene;
        try
        {
            definition.Build(world, scene);
        }
        catch (Exception e)
        {
            world.Problems.Exception($"building scene '{definition.Name}'", e);
        }
        finally
        {
            building = outer;
        }
        scene.IsLoaded = true;
        if (mode == LoadMode.Single)
            SetActive(scene);
        world.Lifecycle.ActivateScene(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    void UnloadNow(Scene scene, bool replacing = false)
    {
        if (!loaded.Contains(scene))
            return;
        world.Lifecycle.DeactivateScene(scene);
        foreach (var root in scene.Roots.ToArray())
            world.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(scene, Active))
        {
            if (loaded.Count > 0)
                SetActive(loaded[0]);
            else if (!replacing)
            {
                var empty = new Scene("Untitled", -1) { IsLoaded = true };
                loaded.Add(empty);
                SetActive(empty);
            }
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The scene a node is being built into, when a scene builder is running.</summary>
    internal Scene? TargetFor(Node? parent) => parent is not null ? parent.Scene : building ?? Active;

    Scene? building;
}
