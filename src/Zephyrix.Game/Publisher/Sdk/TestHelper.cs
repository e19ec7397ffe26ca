using System.Reflection;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The editor stubs' optional test bridge: hands a request to a test component from a loaded module whose
/// name contains "UTestHelper", when one is loaded and its instance exists. The game ships no such module.
/// </summary>
public static class TestHelper
{
    public const string ModuleName = "UTestHelper";
    public const string ServerTestClass = "UServerTest";
    public const string Operation = "getFromServer_";

    // The lookup is made once per name and remembered, also when nothing is found.
    static readonly Dictionary<string, Type?> serverTestTypes = new(StringComparer.Ordinal);

    /// <summary>Whether a test component took the request; without one nothing happens and the callback is not called.</summary>
    public static bool invoke(string tag, string PLAT, Dictionary<string, string> datas, Action<string>? callback)
    {
        var type = ServerTestType();
        var instance = type?.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        var method = type?.GetMethod(Operation, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        if (instance is null || method is null)
            return false;
        method.Invoke(instance, [tag, PLAT, datas, callback]);
        return true;
    }

    static Type? ServerTestType()
    {
        if (serverTestTypes.TryGetValue(ModuleName, out var known))
            return known;
        var module = AppDomain
            .CurrentDomain.GetAssemblies()
            .FirstOrDefault(a => a.GetName().Name?.Contains(ModuleName, StringComparison.Ordinal) == true);
        var type = module?.GetTypes().FirstOrDefault(t => t.Name == ServerTestClass);
        serverTestTypes[ModuleName] = type;
        return type;
    }
}
