using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Lasso;
using Zephyrix.Game.Tests.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Lasso;

/// <summary>
/// A lasso field without its content: the hub, a shared panel, the manager with lanes at 0 and -1 and the apex at 1,
/// and a rope resting at -3 with a loop box 1 wide.
/// </summary>
public sealed class LassoFixture
{
    public readonly MiniGameFixture Hub = new();
    public readonly SmallGameStartPanel Panel;
    public readonly GameManager_02 Manager;
    public readonly RopeController Rope;

    public World World => Hub.World;

    public LassoFixture()
    {
        Panel = World.CreateNode("panel").AddComponent<SmallGameStartPanel>();
        Panel.isPauseGame = false;
        SmallGameSubPackageManager.smallgameStartPanel = Panel;
        Manager = World.CreateNode("manager").AddComponent<GameManager_02>();
        (Manager.initY, Manager.initY1, Manager.farestY, Manager.halfCameraWidth) = (0, -1, 1, 2.8f);
        Manager.catchCowYPos = 0;
        var rope = World.CreateNode("rope");
        rope.SetActive(false);
        rope.Transform.Position = new Vector3(0, -3, -5);
        rope.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.6f);
        World.CreateNode("Loop", rope);
        Rope = rope.AddComponent<RopeController>();
        rope.SetActive(true);
        Manager.rope = rope;
        Manager.gameStart = true;
        Manager.CanClick = true;
    }

    /// <summary>A cow of a lane, not yet running (its manager is not in a lane of the scene).</summary>
    public Cow Cow(int point = 10, int struggles = 0, int winRate = 100, int lane = 0)
    {
        var node = World.CreateNode("cow");
        node.SetActive(false);
        node.Transform.Position = new Vector3(0, lane == 0 ? 0 : -1, 0);
        var cow = node.AddComponent<Cow>();
        (cow.point, cow.struggleTimes, cow.winRate, cow.cowNum) = (point, struggles, winRate, lane);
        node.SetActive(true);
        return cow;
    }

    /// <summary>The rope as it is after a throw has come down to the lane and grounded, its check already run.</summary>
    public void GroundedThrow(float y)
    {
        Manager.isRoping = true;
        (Rope.moveUp, Rope.isGround, Rope.startAccelerate, Rope.startSuspend) = (false, true, false, false);
        Rope.speed = 0;
        var p = Rope.Transform.Position;
        Rope.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    public void Step(float seconds) => Hub.Step(seconds);
}
