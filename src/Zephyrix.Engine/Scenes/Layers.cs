namespace Zephyrix.Engine.Scenes;

/// <summary>
/// The 32 layer names, project-wide. Cameras draw and ray casts hit by layer mask.
/// The engine names 0 Default and 5 UI; the game names the rest at start-up with <see cref="Define"/>.
/// </summary>
public static class Layers
{
    static readonly string?[] names = new string?[32];

    static Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public const int Default = 0;
    public const int UI = 5;

    /// <summary>All layers.</summary>
    public const int Everything = -1;

    public static void Define(int index, string name)
    {
        lock (names)
            names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int IndexOf(string name)
    {
        lock (names)
            return Array.IndexOf(names, name);
    }

    public static string? NameOf(int index) => index is >= 0 and < 32 ? names[index] : null;

    /// <summary>A mask with the named layers set; unknown names are skipped.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = IndexOf(n);
            if (i >= 0)
                mask |= 1 << i;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
