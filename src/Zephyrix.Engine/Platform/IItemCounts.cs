namespace Zephyrix.Engine.Platform;

/// <summary>
/// How many of an item the player holds, by item id. The game's inventory sets itself as this world service
/// (<c>world.Services.Set&lt;IItemCounts&gt;(inventory)</c>) so that scripts and checks can read it.
/// </summary>
public interface IItemCounts
{
    /// <summary>False when <paramref name="itemId"/> names no item.</summary>
    bool TryGetCount(string itemId, out long count);
}
