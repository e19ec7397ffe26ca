using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

// The level designer's preview of a line-up: floats and formations laid out under the troop without a parade.
public sealed partial class FlowerCarTroops
{
    /// <summary>Floats the designer's preview lays out.</summary>
    public int flowerCarCount;

    /// <summary>Names of the preview's children: the whole preview, and the formations ahead of and behind it.</summary>
    public const string PreviewName = "测试预览",
        PreviewFrontName = "前方阵",
        PreviewBackName = "后方阵";

    /// <summary>Keeps the preview's float count within the queue slots; always true.</summary>
    public bool FlowerCarCountLimit()
    {
        flowerCarCount = Math.Clamp(flowerCarCount, 0, flowerCarPoints.Count);
        return true;
    }

    /// <summary>A preview of no floats is an error the designer is shown.</summary>
    public bool IsFlowerCarCountError() => flowerCarCount == 0;

    /// <summary>
    /// Lays a fresh preview out under the troop: <see cref="flowerCarCount"/> floats of shuffled kinds placed as a
    /// real line-up is, and the first formations ahead and behind with one allowed dancer kind per point.
    /// </summary>
    public Node ScanTroops()
    {
        FlowerCarCountLimit();
        if (Node.Transform.Find(PreviewName) is { } old)
        {
            // Destruction waits for the frame's end: the old preview leaves the troop at once.
            old.SetParent(null, worldPositionStays: false);
            World.Destroy(old.Node);
        }
        var preview = World.CreateNode(PreviewName, Node);
        preview.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        var kinds = Enumerable.Range(0, flowerCarPrefabs.Count).ToList();
        World.Random.Shuffle(kinds);
        var p = flowerCarPoints.Count > 0 ? flowerCarPoints[0].Position : Transform.Position;
        var laid = 0;
        for (var i = 0; i < flowerCarCount && kinds.Count > 0; i++)
        {
            var figure = World.Instantiate(flowerCarPrefabs[kinds[i % kinds.Count]], preview);
            var length = figure.GetComponent<FlowerCarBase>()?.halfSize.Z ?? 0;
            figure.Transform.SetPositionAndRotation(p - Forward * length, Transform.Rotation);
            p -= Forward * 2 * length;
            p +=
                (i + 1 < flowerCarPoints.Count ? flowerCarPoints[i + 1].Position : flowerCarEndPoint?.Position ?? p)
                - flowerCarPoints[i].Position;
            laid++;
        }
        var groups = Math.Max(laid - 1, 0);
        PreviewFormations(World.CreateNode(PreviewFrontName, preview), paradeFrontData, groups, Vector3.Zero);
        PreviewFormations(
            World.CreateNode(PreviewBackName, preview),
            paradeBackData,
            groups,
            p - (flowerCarEndPoint?.Position ?? p)
        );
        return preview;
    }

    void PreviewFormations(Node parent, List<List<Transform>> formations, int groups, Vector3 shift)
    {
        if (paradePrefabs.Count == 0)
            return;
        for (var g = 0; g < Math.Min(groups, formations.Count); g++)
            foreach (var point in formations[g])
            {
                var figure = World.Instantiate(paradePrefabs[PickTemplate(point.Node.Name)], parent);
                figure.Transform.SetPositionAndRotation(point.Position + shift, point.Rotation);
            }
    }
}
