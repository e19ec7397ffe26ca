using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>Lays the road of a level, in a fresh colour each time.</summary>
public sealed class RoadManager : Component
{
    public const string RoadPrefix = "Road";

    public static RoadManager? instance;

    /// <summary>-1 plays the road of the level; any other number always lays that road.</summary>
    public int testRoadIndex = -1;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public Node? LoadRoad(int index)
    {
        int hue = World.Random.Range(0, 360);
        var name = ClimbSubpackageControl.instance?.roadMaterailStr ?? ClimbSubpackageControl.DefaultRoadMaterial;
        if (SmallGameSubPackageManager.CreateClimbPrefab<Material>(World, name) is { } material)
            material.Color = FromHsv(hue / 360f, 0.5f, 0.7f);
        int n = testRoadIndex == -1 ? index : testRoadIndex;
        if (SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, RoadPrefix + n) is not { } template)
            return null;
        var road = World.Instantiate(template, Node.Parent);
        road.SetActive(true);
        return road;
    }

    /// <summary>The colour of hue, saturation and value, each from 0 to 1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        float c = v * s;
        float x = c * (1 - MathF.Abs(h * 6 % 2 - 1));
        float m = v - c;
        var (r, g, b) = (int)(h * 6) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, 1);
    }
}
