using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Life;

/// <summary>A route walked by porters (and the guide).</summary>
public sealed class MarketWorkerEventHamal : MarketWorkerEventBase
{
    public WorkerStopPointData[] workerStopPoint = [];

    public override void SerializeData(JObject record) { }

    public override void DeserializeData(JObject record) { }
}
