/*
 * Ties a route to gardeners through its class, which the staff manager tests when it draws a
 * route.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Life;

/// <summary>A route walked by gardeners.</summary>
public sealed class MarketWorkerEventGardener : MarketWorkerEventBase
{
    public WorkerStopPointData[] workerStopPoint = [];

    public override void SerializeData(JObject record) { }

    public override void DeserializeData(JObject record) { }
}
