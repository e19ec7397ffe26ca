using Newtonsoft.Json;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Kernel.Assets;

/// <summary>Which packed atlases ship with the game and which are loaded from bundles at start.</summary>
public sealed class CustomAtlasSettings
{
    public const string DefaultFileName = "CustomAtlasSettings";

    public sealed class Settings
    {
        /// <summary>Atlases shipped with the application; listed only so that they are packed.</summary>
        public SpriteAtlas[]? BuildAtlases = [];

        /// <summary>Atlases to take from bundles when the asset chain is made.</summary>
        public string[]? BundleAtlasesNames = [];
    }

    public Settings? Atlases = new();

    /// <summary>Binds these settings into <paramref name="container"/>.</summary>
    public void Install(DiContainer container) => container.Bind<CustomAtlasSettings>().FromInstance(this);
}

/// <summary>The sprites of one packing tag: sprite name to asset id, in insertion order.</summary>
public sealed class AtlasData
{
    [JsonProperty("spriteAtlas", Order = 0)]
    public Dictionary<string, string> spriteAtlas = new(StringComparer.Ordinal);

    [JsonProperty("Count", Order = 1)]
    public int Count => spriteAtlas.Count;

    [JsonProperty("Name", Order = 2)]
    public string Name = "";

    [JsonIgnore]
    public Action<string>? log;

    public void AddSprite(string name, string guid)
    {
        try
        {
            spriteAtlas.TryAdd(name, guid);
        }
        catch (ArgumentNullException e)
        {
            log?.Invoke(e.Message);
        }
    }

    public List<string> GetAllGUID() => [.. spriteAtlas.Values];

    public string GetGUIDAt(int index) => spriteAtlas.Values.ElementAt(index);

    public void Delete(string name) => spriteAtlas.Remove(name);

    public void Delete(IEnumerable<string> names)
    {
        foreach (var name in names)
            spriteAtlas.Remove(name);
    }

    /// <summary>Removes every sprite stored under <paramref name="guid"/>.</summary>
    public void DeleteGUID(string guid)
    {
        foreach (var name in spriteAtlas.Where(e => e.Value == guid).Select(e => e.Key).ToList())
            spriteAtlas.Remove(name);
    }
}

/// <summary>The sprites of the project by packing tag, written out for the atlas build.</summary>
public sealed class SpritesDB
{
    public const string SavePath = "Assets/Resources/Atlas.json";

    [JsonProperty("atlases", Order = 0)]
    public Dictionary<string, AtlasData> atlases = new(StringComparer.Ordinal);

    [JsonProperty("AtlasCount", Order = 1)]
    public int AtlasCount => atlases.Count;

    [JsonProperty("SpritesCount", Order = 2)]
    public int SpritesCount => atlases.Values.Sum(a => a.Count);

    [JsonIgnore]
    public Action<string>? log;

    public void Add(string packingTag, string spriteName, string guid)
    {
        if (!atlases.TryGetValue(packingTag, out var data))
            atlases[packingTag] = data = new AtlasData { Name = packingTag, log = log };
        data.AddSprite(spriteName, guid);
    }

    public List<string> GetAllPackingTags() => [.. atlases.Keys];

    public Dictionary<string, AtlasData> GetAllSprites() => atlases;

    public AtlasData? GetAtlasAt(int index)
    {
        try
        {
            return atlases.Values.ElementAt(index);
        }
        catch (ArgumentOutOfRangeException e)
        {
            log?.Invoke(e.ToString());
            return null;
        }
    }

    public void DeleteAtlas(int index)
    {
        if (index >= 0 && index < atlases.Count)
            atlases.Remove(atlases.Keys.ElementAt(index));
    }

    /// <summary>Writes the database as JSON to <see cref="SavePath"/> under <paramref name="projectRoot"/>, replacing the file.</summary>
    public void Save(string projectRoot)
    {
        var path = Path.Combine(projectRoot, SavePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path))
            File.Delete(path);
        File.WriteAllText(path, JsonConvert.SerializeObject(this));
    }
}

/// <summary>
/// Developer check of bundled assets: every <see cref="maxTime"/> seconds it places a copy of the chosen asset
/// under <see cref="parent"/>; key 1 leaves the scene for the bundles, key 2 releases the last copy's asset.
/// </summary>
public sealed class AtlasBundleTester : Component, IUpdatable
{
    public enum TestAsset
    {
        redGoldIcon = 0,
        goldIcon = 1,
        Slime_Blue = 2,
    }

    public TestAsset asset;
    public float maxTime = 5f;
    public Node? parent;

    [Inject(Optional = true)]
    public IAssetProvider? _assetProvider;

    [Inject(Optional = true)]
    public IMessageBus? _messageBus;

    readonly List<Node> placed = [];
    float waited;

    public IReadOnlyList<Node> Placed => placed;

    public void Update()
    {
        waited += Time.Delta;
        if (waited >= maxTime)
        {
            waited = 0;
            if (
                _assetProvider?.ProvideResourceByName<Node>(asset.ToString(), false, CleanType.ON_EXIT_SCENE) is
                { } template
            )
            {
                var copy = World.Instantiate(template, parent);
                copy.Name = asset.ToString();
                placed.Add(copy);
            }
        }
        if (World.Input.WasPressed(Key.Digit1))
            _messageBus?.Notify(new ExitSceneEvent());
        if (World.Input.WasPressed(Key.Digit2) && placed.Count > 0)
        {
            _assetProvider?.UnloadResource(placed[^1].Name);
            placed.RemoveAt(placed.Count - 1);
        }
    }
}
