/*
 * Builds template paths from a prefix and a level number and resolves them against the world's
 * resources. The Find methods give back a path, the Load methods the template itself; both step
 * down from the requested level to 0 and log a warning at each miss. No state is kept, so each
 * call probes the resources again.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.Root;

/// <summary>Resource paths of the park and parking templates, with fallback to fewer attractions built.</summary>
public static class ResourcesUtils
{
    /// <summary>
    /// Prefix "a" with n = 2 gives "SuperMarket/market/market_a_lvl_2"; a null or empty prefix
    /// gives "SuperMarket/market/market_lvl_2".
    /// </summary>
    public static string GenerateMarketPrefabPath(string? prefix, int n) =>
        "SuperMarket/market/market_" + Prefixed(prefix) + "lvl_" + n;

    public static string GenerateParkingPrefabPath(string? prefix, int n) =>
        "SuperMarket/parking/parking_" + Prefixed(prefix) + "lvl_" + n;

    static string Prefixed(string? prefix) => string.IsNullOrEmpty(prefix) ? "" : prefix + "_";

    public static bool Exist(World world, string path) => world.Resources.HasTemplate(path);

    public static string FindMarketPrefabPath(World world, string? prefix, int n) =>
        FindPath(world, n, i => GenerateMarketPrefabPath(prefix, i), "#Resources# No market prefab exists at path ");

    public static string FindParkingPrefabPath(World world, string? prefix, int n) =>
        FindPath(world, n, i => GenerateParkingPrefabPath(prefix, i), "#Resources# No parking prefab exists at path ");

    /// <summary>
    /// With n = 2 it tests levels 2, 1 and 0 and stops at the first hit. A negative n skips the
    /// loop, so nothing is logged. Failure still yields a non-null string, so a null check cannot
    /// detect it.
    /// </summary>
    static string FindPath(World world, int n, Func<int, string> path, string warning)
    {
        for (var i = n; i >= 0; i--)
        {
            var candidate = path(i);
            if (Exist(world, candidate))
                return candidate;
            world.Log.Warning(warning + candidate + ". Trying with the previous one.");
        }
        return "";
    }

    /// <summary>
    /// The prefix stays the same at each step down, so an unprefixed template is not tried in its
    /// place. Null means no level matched or n was negative.
    /// </summary>
    public static Node? LoadMarketPrefab(World world, string? prefix, int n)
    {
        for (var i = n; i >= 0; i--)
        {
            if (world.Resources.TryLoadTemplate(GenerateMarketPrefabPath(prefix, i), out var template))
                return template;
            world.Log.Warning(
                "#Resources# Missing market prefab for "
                    + i
                    + " shops with prefix "
                    + prefix
                    + ". Trying to load previous prefab."
            );
        }
        return null;
    }

    public static Node? LoadParkingPrefab(World world, string? prefix, int n)
    {
        for (var i = n; i >= 0; i--)
        {
            if (world.Resources.TryLoadTemplate(GenerateParkingPrefabPath(prefix, i), out var template))
                return template;
            world.Log.Warning(
                "#Resources# Missing parking prefab for level "
                    + i
                    + " with prefix "
                    + prefix
                    + ". Trying to load previous prefab."
            );
        }
        return null;
    }

    /// <summary>
    /// Takes the path as given, without stepping down a level: one miss logs and returns null.
    /// </summary>
    public static Node? LoadPrefab(World world, string path)
    {
        if (world.Resources.TryLoadTemplate(path, out var template))
            return template;
        world.Log.Warning("#Resources# No prefab found in resources at path " + path);
        return null;
    }
}
