/*
 * Caches the sprites of the atlas templates under one resource folder and serves them to UI code
 * by name, prefix or atlas. LoadAll, or LoadAllAync spread over frames, walks the descriptors and
 * passes each to Add, which turns its sprites or paths into cache entries through Put. The lookups
 * start a load themselves when they need one, so callers only need a PublisherWorld to be present.
 * The lists and HasLoaded are static and keep their contents until ResetProcessState clears them.
 * ImageSpriteAnimation takes its frames from the cache once, on creation, and then steps through
 * them by time.
 */
using System.Collections;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>One sprite entry of an atlas descriptor by resource path.</summary>
public sealed class AtlasItem
{
    public string name = "";
    public string path = "";
}

/// <summary>An atlas descriptor on a template under "UI/Atals/": its name and its sprites or sprite paths.</summary>
public sealed class AtlasMap : Component
{
    /// <summary>
    /// Static, so it switches every atlas at once: true makes Add read the name and path items,
    /// false the ready Sprite objects.
    /// </summary>
    public static bool dontSerialized;

    public string mAtalsName = "";
    readonly List<Sprite> sprites = [];
    readonly List<AtlasItem> items = [];

    public IReadOnlyList<Sprite> Sprites => sprites;

    public IReadOnlyList<AtlasItem> SpriteItems => items;

    public void SetName(string name) => mAtalsName = name;

    public void AddSprite(Sprite sprite) => sprites.Add(sprite);

    public void AddSprite(string name, string path) => items.Add(new AtlasItem { name = name, path = path });

    public Sprite? GetSpriteByName(string name) => sprites.Find(s => s.Name == name);
}

/// <summary>One cached sprite by name; setting a path loads the sprite at once.</summary>
public sealed class __ImageCache
{
    public string spriteName = "";
    public Sprite? sprite;
    string path = "";

    /// <summary>
    /// The path is kept even when loading fails; with no current world, or when TryLoad reports
    /// false, sprite is set to null.
    /// </summary>
    public string Path
    {
        get => path;
        set
        {
            path = value;
            sprite = PublisherWorld.Current?.Resources.TryLoad<Sprite>(value, out var found) == true ? found : null;
        }
    }
}

/// <summary>A process-wide cache of UI sprites from the atlas descriptors, by name, prefix or atlas.</summary>
public static class ImageUtil
{
    public const string Folder = "UI/Atals/";

    static readonly List<AtlasMap> atlasMapCache = [];
    static readonly List<__ImageCache> imageCache = [];
    public static bool HasLoaded;

    /// <summary>
    /// Being an iterator, this does nothing until enumerated, which is why both loaders call
    /// ToList. ToArray copies the matching paths first, so loading a template inside the loop
    /// cannot disturb the enumeration. Templates that fail to load or hold no AtlasMap are skipped
    /// without a message.
    /// </summary>
    static IEnumerable<AtlasMap> Descriptors()
    {
        var world = PublisherWorld.Require();
        foreach (
            var path in world
                .Resources.TemplatePaths.Where(p => p.StartsWith(Folder, StringComparison.OrdinalIgnoreCase))
                .ToArray()
        )
            if (world.Resources.TryLoadTemplate(path, out var template) && template.GetComponent<AtlasMap>() is { } map)
                yield return map;
    }

    public static void LoadAll()
    {
        // The flag alone is not enough: a load may finish without yielding any sprite, and then
        // the next call tries again.
        if (HasLoaded && imageCache.Count > 0)
            return;
        var maps = Descriptors().ToList();
        if (maps.Count == 0)
        {
            PublisherWorld.Log?.Warning("在Images下面没有找到图片资源");
            return;
        }
        // Only the atlas list is emptied. Entries made through AddSprite stay in imageCache unless
        // an atlas brings the same name, in which case Put replaces them.
        atlasMapCache.Clear();
        foreach (var map in maps)
            Add(map);
        HasLoaded = true;
    }

    /// <summary>The same load, one atlas a frame.</summary>
    public static IEnumerator LoadAllAync()
    {
        if (HasLoaded && imageCache.Count > 0)
            yield break;
        var maps = Descriptors().ToList();
        yield return null;
        if (maps.Count == 0)
        {
            PublisherWorld.Log?.Warning("在Images下面没有找到图片资源");
            yield break;
        }
        atlasMapCache.Clear();
        foreach (var map in maps)
        {
            Add(map);
            yield return null;
        }
        // Set only after the last atlas, so a LoadAll call made between two frames of a first load
        // does not return early.
        HasLoaded = true;
        yield return null;
    }

    static void Add(AtlasMap map)
    {
        atlasMapCache.Add(map);
        if (AtlasMap.dontSerialized)
        {
            foreach (var item in map.SpriteItems.Where(i => i.name.Length > 0))
                Put(new __ImageCache { spriteName = item.name, Path = item.path });
        }
        else
            foreach (var sprite in map.Sprites)
                Put(new __ImageCache { spriteName = sprite.Name, sprite = sprite });
    }

    /// <summary>
    /// Keeps names unique. A later sprite takes over the slot of an earlier one with the same name,
    /// so the last atlas loaded wins and the list order does not change.
    /// </summary>
    static void Put(__ImageCache entry)
    {
        int at = imageCache.FindIndex(e => e.spriteName == entry.spriteName);
        if (at >= 0)
            imageCache[at] = entry;
        else
            imageCache.Add(entry);
    }

    /// <summary>
    /// A miss triggers one load and a second search; once the cache is loaded, LoadAll returns
    /// early and an unknown name costs just the extra search and a warning. An entry whose sprite
    /// is null counts as found, so it returns null without a warning.
    /// </summary>
    public static Sprite? GetSprite(string name)
    {
        var entry = imageCache.Find(e => e.spriteName == name);
        if (entry is null)
        {
            LoadAll();
            entry = imageCache.Find(e => e.spriteName == name);
        }
        if (entry is null)
            PublisherWorld.Log?.Warning(
                "在Images文件夹下面没有找到:" + name + "的图片资源,尝试更新图片资源或者检查是否资源丢失"
            );
        return entry?.sprite;
    }

    public static void SetSprite(Image image, string name) => image.Sprite = GetSprite(name);

    /// <summary>
    /// Goes through GetSprite, so a mere check can start the load and log the warning.
    /// </summary>
    public static bool HasImage(string name) => GetSprite(name) is not null;

    public static IReadOnlyList<Sprite>? GetSpritesAt(string folder)
    {
        LoadAll();
        return atlasMapCache.Find(m => m.mAtalsName == folder)?.Sprites;
    }

    /// <summary>
    /// The match is case-sensitive and the result follows cache order, not name order;
    /// ImageSpriteAnimation plays its frames in that order.
    /// </summary>
    public static List<Sprite> GetSpriteWithPrefix(string prefix)
    {
        LoadAll();
        return imageCache
            .Where(e => e.spriteName.StartsWith(prefix, StringComparison.Ordinal) && e.sprite is not null)
            .Select(e => e.sprite!)
            .ToList();
    }

    public static void AddSprite(string name, Sprite sprite)
    {
        if (imageCache.Find(e => e.spriteName == name) is { } entry)
            entry.sprite = sprite;
        else
            imageCache.Add(new __ImageCache { spriteName = name, sprite = sprite });
    }

    internal static void ResetProcessState()
    {
        atlasMapCache.Clear();
        imageCache.Clear();
        HasLoaded = false;
    }
}

/// <summary>Plays a frame animation on an image from the sprites whose names share a prefix.</summary>
public sealed class ImageSpriteAnimation : Component, IUpdatable
{
    public string imagePrefix = "finger";
    public float m_fps = 5;
    public bool m_loop = true;

    Image? image;
    List<Sprite> frames = [];
    bool playing;
    float accumulator;
    int index;

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        frames = ImageUtil.GetSpriteWithPrefix(imagePrefix);
        playing = frames.Count > 0;
    }

    public void Update()
    {
        if (!playing || m_fps <= 0)
            return;
        accumulator += Time.Delta;
        // At 5 frames a second a frame lasts 0.2 s: an accumulated 0.25 s advances one frame and
        // carries 0.05 s over. One call advances by one frame at most.
        if (accumulator > 1 / m_fps)
        {
            accumulator -= 1 / m_fps;
            index++;
            if (index >= frames.Count)
            {
                // The index wraps before it is used below, so it stays inside the list, and a run
                // without looping ends on the first frame.
                index = 0;
                playing = m_loop;
            }
        }
        if (image is not null)
            image.Sprite = frames[index];
    }
}
