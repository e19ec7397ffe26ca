/*
 * Marks a route as the cleaners' by its class alone, adding no keys to the common authoring
 * record.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Life;

/// <summary>A route walked by cleaners.</summary>
public sealed class MarketWorkerEventCleaner : MarketWorkerEventBase
{
    public WorkerStopPointData[] workerStopPoint = [];

    public override void SerializeData(JObject record) { }

    public override void DeserializeData(JObject record) { }
}
