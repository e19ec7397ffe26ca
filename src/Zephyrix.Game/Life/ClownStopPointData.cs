using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>What a clown may do at a stop.</summary>
public enum ClownAniType
{
    小丑待机 = 0,
}

/// <summary>
/// One point of a clown's route: how long the clown stands there and what it does; its child nodes, when it has
/// any, are the places where visitors come to take a balloon.
/// </summary>
public sealed class ClownStopPointData : Component
{
    public ClownAniType[] aniType = [];

    /// <summary>Time the clown stands at this point, s; 0 or less walks on through.</summary>
    public float stopTime = 5;

    public bool isAttactCuto;

    /// <summary>Balloons a balloon clown hands out here.</summary>
    public int maxHandOutBalloonCount = 2;

    public static string GetTri(ClownAniType type) => type == ClownAniType.小丑待机 ? "idle" : "";

    public string GetAniTrigger() => aniType.Length == 0 ? "" : GetTri(aniType[World.Random.Range(0, aniType.Length)]);

    /// <summary>A balloon stop: its child nodes are where visitors come to take a balloon.</summary>
    public bool HasChildNode() => Node.ChildCount > 0;

    /// <summary>The point's authoring record: placement only.</summary>
    public JObject SerializeData() => MarketWorkerEventBase.PlacementRecord(Node, GetType(), []);

    public void DeserializeData(JObject record) => MarketWorkerEventBase.ReadPlacement(Node, record);
}
