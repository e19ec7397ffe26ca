using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The park's owner of its walking graph: lays it when the park starts and again whenever the park's visuals
/// change, and counts every finished scan, whoever started it.
/// </summary>
public sealed class PathFindingSystem(World world, Action layGraph)
{
    bool subscribed;
    bool scanning;

    /// <summary>Scans finished since <see cref="Init"/>.</summary>
    public int gridVersion { get; private set; }

    /// <summary>Starts counting afresh and lays the graph.</summary>
    public void Init()
    {
        gridVersion = 0;
        if (!subscribed)
            world.Navigation.Scanned += OnScanned;
        subscribed = true;
        Scan();
    }

    /// <summary>Lays the graph again after the park's visuals changed.</summary>
    public void Manage()
    {
        world.Log.Info("Rebuilding...");
        Scan();
    }

    public void Dispose()
    {
        if (subscribed)
            world.Navigation.Scanned -= OnScanned;
        subscribed = false;
    }

    /// <summary>One lay counts as one scan, however many passes over the graph it takes.</summary>
    void Scan()
    {
        scanning = true;
        try
        {
            layGraph();
        }
        finally
        {
            scanning = false;
        }
        OnRebuildEnds();
    }

    void OnScanned()
    {
        if (!scanning)
            OnRebuildEnds();
    }

    void OnRebuildEnds()
    {
        world.Log.Info("Rebuild complete!");
        gridVersion++;
    }
}
