using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>One scrolling background layer: its groups of items and each group's own extra speed.</summary>
public sealed class BgUIGroup : Component
{
    public Transform? points;
    public List<Transform> bguiGroups = [];
    public List<float> bguiSpeed = [];

    protected override void OnCreate()
    {
        if (bguiGroups.Count > 0 || points is null)
            return;
        foreach (var group in points.Children)
        {
            bguiGroups.Add(group);
            bguiSpeed.Add(World.Random.Range(1, 3));
        }
    }
}
