using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>One point of a staff route: how long the worker stays and what it may do there (sweeping, watering, resting).</summary>
public sealed class WorkerStopPointData : Component
{
    /// <summary>The jobs that may be done here; one is drawn at each visit.</summary>
    public WorkerAniType[] aniType = [];

    /// <summary>Time spent at the point, s; 0 or less walks on through.</summary>
    public float stopTime = 5;

    /// <summary>The animator trigger of a job.</summary>
    public static string GetTri(WorkerAniType type) =>
        type switch
        {
            WorkerAniType.清洁工待机 or WorkerAniType.搬运工待机 or WorkerAniType.园丁待机 => "idle",
            WorkerAniType.清洁工清理1 => "cleanerRest1",
            WorkerAniType.清洁工清理2 => "cleanerRest2",
            WorkerAniType.清洁工清理3 => "cleanerRest3",
            WorkerAniType.搬运工休息1 => "hamalRest1",
            WorkerAniType.搬运工休息2 => "hamalrest2",
            WorkerAniType.园丁浇水 => "water",
            WorkerAniType.园丁拍照 => "photo",
            _ => "",
        };

    /// <summary>The trigger of one of the point's jobs drawn at random; empty when it has none.</summary>
    public string GetAniTrigger() => aniType.Length == 0 ? "" : GetTri(aniType[World.Random.Range(0, aniType.Length)]);

    /// <summary>The point's authoring record: placement and jobs.</summary>
    public JObject SerializeData() =>
        MarketWorkerEventBase.PlacementRecord(
            Node,
            GetType(),
            new JObject { ["aniType"] = new JArray(aniType.Select(a => (int)a)) }
        );

    public void DeserializeData(JObject record)
    {
        MarketWorkerEventBase.ReadPlacement(Node, record);
        if (record.TryGetValue("aniType", out var jobs))
            aniType = [.. jobs.Select(j => (WorkerAniType)(int)j.Value<float>())];
    }
}
