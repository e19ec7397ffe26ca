using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.Kernel.Assets;

/// <summary>The game's own atlas: sprites by name, the first entry of a name winning.</summary>
public sealed class Atlas
{
    /// <summary>A sprite and the name it is found by; equal when the names are.</summary>
    public sealed record SpriteData(string name, Sprite sprite)
    {
        public bool Equals(SpriteData? other) => other is not null && other.name == name;

        public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);
    }

    public Sprite[] IconSprite = [];
    public List<SpriteData>? spritesData = [];
    readonly Dictionary<string, Sprite> atlasDict = new(StringComparer.Ordinal);

    public void Setup()
    {
        atlasDict.Clear();
        foreach (var entry in spritesData ?? [])
            atlasDict.TryAdd(entry.name, entry.sprite);
    }

    public Sprite? GetSprite(string name) => atlasDict.GetValueOrDefault(name);

    public void AddSprite(string name, Sprite sprite)
    {
        if (spritesData is not null && !spritesData.Exists(s => s.name == name))
            spritesData.Add(new SpriteData(name, sprite));
    }

    public void FindAllSprite()
    {
        foreach (var sprite in IconSprite.Where(s => s is not null))
            AddSprite(sprite.Name, sprite);
    }

    public void ClearASprite() => spritesData?.Clear();
}
