using System.Numerics;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>
/// One booster bus: it drives to the stop, sounds its horn, lets its visitors out one after another around a
/// point behind it, and drives off once the last one is out.
/// </summary>
public sealed class BusBoosterController(
    BusBoosterModel model,
    BusBoosterView view,
    BusBoosterSystem busSystem,
    AudioSystem? audio
)
{
    /// <summary>Seconds over which the whole load steps out, shared among the visitors.</summary>
    public const float UnloadSeconds = 2.5f;

    public BusBoosterModel Model { get; } = model;
    public BusBoosterView View { get; } = view;
    public BusBoosterSystem BusSystem { get; } = busSystem;

    /// <summary>Told once the bus has left the map.</summary>
    public Action? OnLeavesMap;

    readonly Queue<(float At, Vector3 Point)> drops = new();
    IReadOnlyList<Vector3> exit = [];
    float clock;

    public bool IsUnloading => drops.Count > 0;

    public void Start(IReadOnlyList<Vector3> entry, IReadOnlyList<Vector3> exitPath)
    {
        exit = exitPath;
        View.Drive(entry, OnArrivedAtStop);
    }

    void OnArrivedAtStop()
    {
        audio?.Play("bus_horn", AudioType.Fx);
        var drop = View.VisualWorldPoint - Vector3.UnitZ * 3;
        var n = Model.PeopleInsideCount;
        var random = View.World.Random;
        float at = 0;
        for (var i = 0; i < n; i++)
        {
            at += UnloadSeconds / n + random.Range(0.1f, 0.3f);
            drops.Enqueue((at, drop + new Vector3(random.Range(-2f, 2f), 0, random.Range(-2f, 2f))));
        }
        clock = 0;
        if (n == 0)
            Leave();
    }

    public void Tick(float deltaTime)
    {
        if (drops.Count == 0)
            return;
        clock += deltaTime;
        while (drops.TryPeek(out var next) && next.At <= clock)
        {
            drops.Dequeue();
            BusSystem.LetVisitorOut?.Invoke(next.Point);
            if (drops.Count == 0)
                Leave();
        }
    }

    void Leave() => View.Drive(exit, () => OnLeavesMap?.Invoke());
}
