namespace Zephyrix.Content.Kit.People;

/// <summary>The hair a person wears; each reads differently in silhouette.</summary>
public enum HairStyle
{
    Short,
    Bob,
    Spiky,
    Bun,
    Ponytail,
    Cap,
}
