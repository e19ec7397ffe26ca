namespace Zephyrix.Game.Data;

/// <summary>
/// The zone ids of the park's departments in build order: the eight attractions a player builds, then the three later
/// shop zones that the data tables still number. A department's place in this list is its construction number.
/// </summary>
public static class DepartmentIds
{
    /// <summary>How many of the departments are attractions of the park.</summary>
    public const int AttractionCount = 8;

    static readonly string[] all =
    [
        "FRUIT",
        "BAKERY",
        "MEAT",
        "FISH",
        "CLOTHING",
        "FRAGANCE",
        "ELECTRONICS",
        "SMARTPHONE",
        "JEWEL",
        "CARS",
        "HOUSE",
    ];

    /// <summary>Every department, attractions first.</summary>
    public static IReadOnlyList<string> All => all;

    /// <summary>The eight attractions in build order.</summary>
    public static IReadOnlyList<string> Attractions { get; } = new ArraySegment<string>(all, 0, AttractionCount);

    /// <summary>The construction number of a department, or -1 for any other id.</summary>
    public static int IndexOf(string zoneId) => Array.IndexOf(all, zoneId);
}
