namespace Zephyrix.Engine.Scenes;

/// <summary>
/// The 32 layer names, project-wide. Cameras draw and ray casts hit by layer mask.
/// The engine names 0 Default and 5 UI; the game names the rest at start-up with <see cref="Define"/>. Naming a
/// layer that already has another name, or giving a name a second layer, is a clash: every world records it as a
/// problem as it steps, since they all draw with this one table.
/// </summary>
public static class Layers
{
    static readonly string?[] names = new string?[32];
    static readonly List<string> clashes = [];

    // The clashes' count, read without the lock by every world's every frame: it only grows (tests aside).
    static int clashCount;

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

    /// <summary>Names layer <paramref name="index"/>; naming it again the same is harmless.</summary>
    public static void Define(int index, string name)
    {
        lock (names)
        {
            int other = Array.IndexOf(names, name);
            if (names[index] is { } held && held != name)
                clashes.Add($"layer {index} is \"{held}\" and is named \"{name}\" again");
            else if (other >= 0 && other != index)
                clashes.Add($"layer \"{name}\" is {other} and is given to {index} too");
            names[index] = name;
            Volatile.Write(ref clashCount, clashes.Count);
        }
    }

    /// <summary>Records every clash since the <paramref name="seen"/>th in <paramref name="problems"/>.</summary>
    internal static void ReportClashes(Platform.ProblemLog problems, ref int seen)
    {
        if (Volatile.Read(ref clashCount) <= seen)
            return;
        string[] fresh;
        lock (names)
        {
            if (clashes.Count <= seen)
                return;
            fresh = [.. clashes.Skip(seen)];
            seen = clashes.Count;
        }
        foreach (var clash in fresh)
            problems.Report("doubled layer", clash);
    }

    /// <summary>Unnames a layer and forgets the clashes (tests only).</summary>
    internal static void Forget(int index)
    {
        lock (names)
        {
            names[index] = null;
            clashes.Clear();
            Volatile.Write(ref clashCount, 0);
        }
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
